using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Moves its object (and the colliders on it and its children) in the physics step. Dynamic and
/// kinematic bodies move by their velocity; dynamic ones are also nudged apart when their solid
/// colliders overlap, so walkers queue up rather than stack. Static bodies never move.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for a dynamic body; the side-on battle uses none.</summary>
    public float gravityScale;

    private Vector2 _velocity;
    private Vector2 _moveTarget;
    private bool _hasMoveTarget;

    internal PhysicsWorld? _world;
    internal int _index = -1;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The object's world position in the plane; setting it moves the object at once and keeps its depth.</summary>
    public Vector2 position
    {
        get => transform.position.XY();
        set
        {
            var t = transform;
            t.position = new Vector3(value, t.position.Z);
        }
    }

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Moves a dynamic or kinematic body to <paramref name="target"/> in the next physics step, instead of its velocity's motion.</summary>
    public void MovePosition(Vector2 target)
    {
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    internal void Integrate(float deltaTime, Vector2 gravity)
    {
        if (bodyType == RigidbodyType2D.Static)
        {
            _hasMoveTarget = false;
            return;
        }
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            position = _moveTarget;
            return;
        }
        if (bodyType == RigidbodyType2D.Dynamic && gravityScale != 0f) _velocity += gravity * (gravityScale * deltaTime);
        if (_velocity != Vector2.Zero && deltaTime > 0f) position += _velocity * deltaTime;
    }

    protected internal override void ResetForReuse()
    {
        _velocity = Vector2.Zero;
        _moveTarget = Vector2.Zero;
        _hasMoveTarget = false;
    }

    internal override void HandleActivated()
    {
        if (!_destroyRequested) Physics2D.World.Register(this);
    }

    internal override void HandleDeactivated() => _world?.Unregister(this);

    internal override void HandleDestroyed() => _world?.Unregister(this);
}
