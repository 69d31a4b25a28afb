using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Base of the layout groups: places the active children of its rect (in sibling order, skipping
/// those that ignore layout) inside <see cref="padding"/>, aligned by <see cref="childAlignment"/>.
/// Children are anchored to the group's top left corner. Changing a setting marks the layout dirty;
/// it is rebuilt at the end of the frame's Update, or at once by
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    [Authored] private RectOffset _padding = new();
    [Authored] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private bool _dirty = true;
    private readonly List<RectTransform> _rectChildren = new(8);

    /// <summary>Mutating the returned object in place needs <see cref="SetLayoutDirty"/> afterwards.</summary>
    public RectOffset padding
    {
        get => _padding;
        set { _padding = value ?? new RectOffset(); SetLayoutDirty(); }
    }

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    bool ILayoutController.isLayoutDirty => _dirty;

    void ILayoutController.MarkLayoutDirty() => _dirty = true;

    public void SetLayoutDirty()
    {
        if (isAttached) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        _dirty = true;
    }

    void ILayoutController.ApplyLayoutNow(int axis) => ApplyLayoutNow(axis);

    internal void ApplyLayoutNow(int axis)
    {
        if (axis == 1) _dirty = false;
        CollectChildren(_rectChildren);
        ArrangeChildren(_rectChildren, axis);
    }

    internal abstract float GetMinSize(int axis);
    internal abstract float GetPreferredSize(int axis);
    internal virtual float GetFlexibleSize(int axis) => 0f;

    /// <summary>Sets the children's anchors, sizes and positions along one axis.</summary>
    private protected abstract void ArrangeChildren(List<RectTransform> children, int axis);

    /// <summary>The children that take part in layout, in sibling order.</summary>
    private protected void CollectChildren(List<RectTransform> into)
    {
        into.Clear();
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt && LayoutUtility.TakesPartInLayout(rt)) into.Add(rt);
        }
    }

    /// <summary>Scratch list for the size queries (not kept between calls).</summary>
    private protected List<RectTransform> ChildrenForMeasuring()
    {
        CollectChildren(_rectChildren);
        return _rectChildren;
    }

    private protected float PaddingAlong(int axis) => axis == 0 ? _padding.horizontal : _padding.vertical;

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis: from the left, or from the top.</summary>
    private protected float GetStartOffset(int axis, float requiredSpace)
    {
        float available = rectTransform.rect.size[axis];
        float surplus = available - (requiredSpace + PaddingAlong(axis));
        float alignment = axis == 0 ? TextAnchorMath.Horizontal(_childAlignment) : TextAnchorMath.FromTop(_childAlignment);
        return (axis == 0 ? _padding.left : _padding.top) + surplus * alignment;
    }

    private protected float AlignmentAlong(int axis) =>
        axis == 0 ? TextAnchorMath.Horizontal(_childAlignment) : TextAnchorMath.FromTop(_childAlignment);

    /// <summary>Places a child <paramref name="pos"/> from the left (axis 0) or the top (axis 1), resizing it when <paramref name="size"/> is given.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        float extent = size ?? child.rect.size[axis];
        if (size.HasValue)
        {
            var delta = child.sizeDelta;
            delta[axis] = size.Value;
            child.sizeDelta = delta;
        }
        var anchored = child.anchoredPosition;
        anchored[axis] = axis == 0 ? pos + extent * child.pivot.X : -pos - extent * (1f - child.pivot.Y);
        child.anchoredPosition = anchored;
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable()
    {
        if (transform.parent is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    protected override void LateUpdate() => LayoutRebuilder.RebuildIfDirty(this, rectTransform);

    internal override void AfterCopiedFrom(Component source)
    {
        // The copy must not share the original's padding object.
        var p = _padding;
        _padding = new RectOffset(p.left, p.right, p.top, p.bottom);
    }
}
