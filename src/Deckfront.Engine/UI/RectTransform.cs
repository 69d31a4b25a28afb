using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A transform laid out in the interface's reference space. The rectangle is resolved against the
/// parent's rectangle: the anchors are fractions of the parent rect (0, 0 its bottom left, 1, 1 its
/// top right), <see cref="anchoredPosition"/> places the pivot relative to the anchor point, and
/// <see cref="sizeDelta"/> is the size beyond the distance between the anchors. A rect transform
/// whose parent is not one resolves against the 1080 × 1920 reference rect with its origin at
/// (0, 0), so a full-screen canvas sits at (540, 960) and world positions under it are canvas
/// units with the origin at the bottom left of the canvas area, y up.
/// <para>The resolved rect and <see cref="Transform.localPosition"/> are kept in sync eagerly, as
/// a mature engine does: setting the local or world position moves <see cref="anchoredPosition"/>.</para>
/// </summary>
public class RectTransform : Transform
{
    public static readonly Rect ReferenceRect = new(0f, 0f, Screen.ReferenceWidth, Screen.ReferenceHeight);

    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchoredPosition;
    [Authored] private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    // The parent's anchor point for this rect, worked out when the rect is resolved (the parent resolves
    // its children whenever its own rect changes), so moving the widget reads nothing from the parent.
    private Vector2 _anchorReference;
    private Transform? _anchorReferenceParent;
    private bool _anchorReferenceKnown;
    private bool _applying;
    private RectTransform? _layoutParent;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; _anchorMin = value; Relayout(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; _anchorMax = value; Relayout(); }
    }

    /// <summary>The point the rect is placed and scaled about, as a fraction of the rect.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; Relayout(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition == value) return; _anchoredPosition = value; ApplyLocalPosition(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; _sizeDelta = value; Relayout(); }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - offsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - offsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            Relayout();
        }
    }

    /// <summary>The rect in local space: the pivot is the origin.</summary>
    public Rect rect => _rect;

    /// <summary>The parent rect this one resolves against (the reference rect at the top).</summary>
    public Rect parentRect => parent is RectTransform p ? p._rect : ReferenceRect;

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect.size;
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Relayout();
    }

    /// <summary>Corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("GetLocalCorners needs an array of 4.", nameof(corners));
        corners[0] = new Vector3(_rect.xMin, _rect.yMin, 0f);
        corners[1] = new Vector3(_rect.xMin, _rect.yMax, 0f);
        corners[2] = new Vector3(_rect.xMax, _rect.yMax, 0f);
        corners[3] = new Vector3(_rect.xMax, _rect.yMin, 0f);
    }

    /// <summary>Corners in world (canvas) space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Whether a world point lies inside the rect (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = InverseTransformPoint(worldPoint);
        return _rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The rect transform on <paramref name="go"/>, adding one in place of a plain transform.</summary>
    public static RectTransform Require(GameObject go) => go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    protected override void OnTransformChanged()
    {
        if (_applying) return;
        // Someone moved the widget directly: the anchored position follows.
        var local = localPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    protected override void OnHierarchyChanged()
    {
        var newParent = parent as RectTransform;
        if (_layoutParent != null && _layoutParent != newParent) LayoutRebuilder.MarkLayoutForRebuild(_layoutParent);
        _layoutParent = newParent;
        Relayout();
    }

    internal override void HandleActivated() => MarkParentLayout();

    internal override void HandleDeactivated() => MarkParentLayout();

    internal override void AfterCopiedFrom(Component source) => ApplyRect();

    protected internal override void ResetForReuse() => ApplyRect();

    private void MarkParentLayout()
    {
        if (parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    private void Relayout()
    {
        ApplyRect();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private Vector2 AnchorReferencePoint(Rect parent) =>
        parent.min + parent.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private Vector2 AnchorReference()
    {
        if (!_anchorReferenceKnown || _anchorReferenceParent != parent) RememberAnchorReference();
        return _anchorReference;
    }

    private void RememberAnchorReference()
    {
        _anchorReference = AnchorReferencePoint(parentRect);
        _anchorReferenceParent = parent;
        _anchorReferenceKnown = true;
    }

    /// <summary>Resolves the rect and position against the parent, then the children against this.</summary>
    private void ApplyRect()
    {
        var parentSize = parentRect.size;
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        _rect = new Rect(-_pivot * size, size);
        RememberAnchorReference();
        ApplyLocalPosition();
        var children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.ApplyRect();
        }
    }

    private void ApplyLocalPosition()
    {
        var point = AnchorReference() + _anchoredPosition;
        _applying = true;
        try
        {
            localPosition = new Vector3(point, localPosition.Z);
        }
        finally
        {
            _applying = false;
        }
    }
}
