using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// Base of anything that can be pooled, put on the template. Copies are taken with
/// <see cref="Get{T}(bool)"/> and its overloads and given back by switching them off: each time a
/// copy is disabled it switches its object off and raises <see cref="OnDestroyEvent"/>, which its
/// pool answers by taking it back.
/// </summary>
public class PooledComponent : Behaviour, IPooledObject
{
    /// <summary>How many copies the pool makes at a time; at least 1.</summary>
    public int initialPoolSize = 1;
    public bool OneTimeUse;
    /// <summary>Raised each time the copy is given back.</summary>
    public readonly Signal OnDestroyEvent = new();

    /// <summary>Set while the copy sits in its pool's queue, so a copy given back twice is held once.</summary>
    internal bool _available;

    /// <summary>Called once on each new copy, switched off, right after its pool made it.</summary>
    public virtual void ObjectInitiated() { }

    public virtual void PreLoad() => Pool.GetPool(this);

    /// <summary>Makes sure the pool of this template exists and holds at least <paramref name="Count"/> copies.</summary>
    public virtual void PreLoad(int Count) => Pool.GetPool(this, Count);

    protected override void OnDisable()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        OnDestroyEvent.Raise();
    }

    /// <summary>A copy of this template from its pool, switched on when <paramref name="enable"/>.</summary>
    public T Get<T>(bool enable = true) where T : Component
    {
        var copy = Pool.GetPool(this).Get<T>();
        if (enable) copy.gameObject.SetActive(true);
        return copy;
    }

    /// <summary>A copy switched on under <paramref name="parent"/>, keeping its local values or, when asked, at the parent's origin.</summary>
    public T Get<T>(Transform? parent, bool resetTransform) where T : Component
    {
        var copy = Pool.GetPool(this).Get<T>();
        copy.gameObject.SetActive(true);
        var t = copy.transform;
        t.SetParent(parent, worldPositionStays: false);
        if (resetTransform)
        {
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
        }
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> at a local position and rotation, switched on when <paramref name="enable"/>.</summary>
    public T Get<T>(Transform? parent, Vector3 relativePosition, Quaternion relativeRotation, bool enable = true) where T : Component
    {
        var copy = Pool.GetPool(this).Get<T>();
        var t = copy.transform;
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = relativePosition;
        t.localRotation = relativeRotation;
        if (enable) copy.gameObject.SetActive(true);
        return copy;
    }
}
