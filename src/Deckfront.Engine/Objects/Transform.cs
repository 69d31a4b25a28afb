using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent, and the hierarchy. Sibling order is the
/// hierarchy order of lookups and the drawing order of interface widgets.
/// </summary>
public class Transform : Component
{
    [Authored] private Vector3 _localPosition;
    [Authored] private Quaternion _localRotation = Quaternion.Identity;
    [Authored] private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// Zero capacity means a transform without children allocates no backing array.
    /// </summary>
    internal readonly List<Transform> _children = new(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnTransformChanged(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Kept at unit length so that repeated products, as in Rotate, do not drift away from a
        // pure rotation.
        set { _localRotation = Quaternion.Normalize(value); OnTransformChanged(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; OnTransformChanged(); }
    }

    public Vector3 position
    {
        // The local position is a point in the parent's space, so the parent converts it; this
        // transform's own rotation and scale play no part.
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        // World rotation is parent times local, so the parent's inverse goes on the left. With a
        // parent at 30 degrees about z and a value of 90, the local rotation becomes 60.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>Rotation in degrees, applied z first, then x, then y.</summary>
    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales up the hierarchy (ignoring skew from rotated parents).</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>Makes room for <paramref name="extra"/> more children, so that effects put on the object later add none.</summary>
    public void ReserveChildren(int extra) => _children.EnsureCapacity(_children.Count + extra);

    /// <summary>The children in sibling order, which is drawing order for interface widgets.</summary>
    public ReadOnlyListView<Transform> children => new(_children);

    public Transform GetChild(int index) => _children[index];

    /// <summary>The matrix taking local points to world points (row vectors: p × M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Scale, then rotation, then translation, the same order as TransformPoint; the two
            // must change together.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint)
    {
        // With scale 2, a 90 degree turn about z and position (5, 0, 0), the point (1, 0, 0)
        // becomes (2, 0, 0), then (0, 2, 0), then (5, 2, 0).
        var scaled = localPoint * _localScale;
        var world = Vector3.Transform(scaled, _localRotation) + _localPosition;
        return _parent == null ? world : _parent.TransformPoint(world);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // Undoes TransformPoint in reverse order: ancestors first, then this position, rotation
        // and scale.
        var inParent = _parent == null ? worldPoint : _parent.InverseTransformPoint(worldPoint);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(SafeDivide(unrotated.X, _localScale.X), SafeDivide(unrotated.Y, _localScale.Y), SafeDivide(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>
    /// An axis scaled to zero has lost its coordinate, so 0 is returned in place of infinity or
    /// NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>
    /// The delta is in world axes and is not turned by this rotation.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Rotations.Euler(eulerDegrees);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse parenting to itself.
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");

        // World values are read before relinking, because their getters go through _parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var go = gameObject;

        if (_parent != null) _parent._children.Remove(this);
        else go._scene?.RemoveRoot(go);

        _parent = newParent;
        // Detaching to no parent keeps the object in its current scene.
        var scene = newParent != null ? newParent.gameObject._scene : go._scene;
        if (newParent != null) newParent._children.Add(this);
        else scene?.AddRoot(go);
        if (scene != go._scene) go.SetSceneRecursive(scene);

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 gives a local scale of 3. The field is
            // written directly, and the rotation setter below raises the change callback.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            rotation = worldRot;
            position = worldPos;
        }
        OnHierarchyChanged();
        // Comes after relinking, since the active state now depends on the new parent.
        go.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent._children.IndexOf(this);
        return gameObject._scene?.IndexOfRoot(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            var list = _parent._children;
            list.Remove(this);
            // The index counts positions after removal: moving A to 1 in A, B, C gives B, A, C.
            // The clamp lets int.MaxValue mean last.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            gameObject._scene?.MoveRoot(gameObject, index);
        }
        OnHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Children in order; a snapshot, safe to walk while the hierarchy changes.</summary>
    public Transform[] GetChildren() => _children.ToArray();

    /// <summary>Called when the local position, rotation or scale changes.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Called when the parent or the sibling order changes.</summary>
    protected virtual void OnHierarchyChanged() { }

    /// <summary>Takes the place of <paramref name="old"/> in its object and hierarchy (used when a specialised transform replaces the plain one).</summary>
    internal void TakeOverFrom(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent != null)
        {
            // The old transform must still be in its parent's list; reusing its slot preserves the
            // sibling order.
            int index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
        }
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        // Cleared after the loop, since changing the list during the walk would throw. The old
        // transform ends with no links to the hierarchy.
        old._children.Clear();
        old._parent = null;
        OnHierarchyChanged();
    }

    /// <summary>Rebuilds the parent link of a freshly copied hierarchy without lifecycle or scene bookkeeping.</summary>
    internal void AttachCopiedChild(Transform child)
    {
        // Nothing is removed from a previous parent, so the child must not be listed under one.
        child._parent = this;
        _children.Add(child);
        child.OnHierarchyChanged();
    }
}
