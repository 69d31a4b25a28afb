using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Base of 2D colliders. A collider takes part in physics while it is enabled on an active object:
/// trigger contacts, crowding of dynamic bodies, and queries. Its shape follows the transform's
/// position and lossy scale; boxes stay axis-aligned (rotation is ignored).
/// </summary>
/// <remarks>
/// When a trigger and another collider start or stop overlapping, <see cref="Behaviour.OnTriggerEnter2D"/>
/// and <see cref="Behaviour.OnTriggerExit2D"/> reach the behaviours of both colliders' objects (and
/// of their bodies' objects). Disabling, deactivating or destroying a collider ends its contacts at
/// once: the partner hears the exit, and so does the collider's own object if it is still active.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    internal PhysicsWorld? _world;
    /// <summary>Position in the world's collider array while registered.</summary>
    internal int _index = -1;
    /// <summary>Given afresh at each registration; orders contacts and query results.</summary>
    internal int _id;
    internal Rigidbody2D? _attachedRigidbody;
    internal int _contactCount;

    /// <summary>The body this collider moves with: one on its object or the nearest parent.</summary>
    public Rigidbody2D? attachedRigidbody => _world != null ? _attachedRigidbody : FindActiveBody(this);

    /// <summary>The world-space box around the collider's current shape.</summary>
    public Bounds2D bounds
    {
        get
        {
            var shape = ComputeShape();
            return new Bounds2D(shape.Min, shape.Max);
        }
    }

    /// <summary>Whether the point lies inside the collider as it is now; false while the collider is disabled or inactive.</summary>
    public bool OverlapPoint(Vector2 point) => _world != null && ComputeShape().Contains(point);

    internal abstract ColliderShape ComputeShape();

    /// <summary>The offset carried through the transform (so it turns and scales with the object).</summary>
    private protected Vector2 WorldCenter(Transform t) =>
        offset == Vector2.Zero ? t.position.XY() : t.TransformPoint(new Vector3(offset, 0f)).XY();

    private protected static Vector2 AbsoluteScale(Transform t)
    {
        var scale = t.lossyScale;
        return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    protected sealed override void OnEnable() => Physics2D.World.Register(this);

    protected sealed override void OnDisable() => _world?.Unregister(this);

    protected sealed override void OnDestroy() => _world?.Unregister(this);

    internal static Rigidbody2D? FindActiveBody(Collider2D collider)
    {
        for (var t = collider.transform; t != null; t = t.parent)
        {
            var components = t.gameObject._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { _world: not null } body) return body;
            }
        }
        return null;
    }
}
