using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>
/// A velocity-driven 3D body for movers (the 2D physics does not move things in depth): each frame,
/// after every Update, it adds gravity when it uses it and the accelerations asked for this frame,
/// moves by its velocity and takes the rotation asked for.
/// </summary>
public class MoverBody : Behaviour
{
    // Declared before gravity: static fields are set in the order they are written.
    private static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>The downward pull of bodies that use gravity, in units per second squared.</summary>
    public static Vector3 gravity = StandardGravity;

    // A test or a scene that changes the pull leaves it changed for the next one unless reset.
    static MoverBody() => EngineReset.Register(static () => gravity = StandardGravity);

    public Vector3 velocity;
    public bool useGravity = true;
    public bool isKinematic;

    private Vector3 _acceleration;
    private Quaternion? _nextRotation;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation => _nextRotation ?? transform.rotation;

    /// <summary>An acceleration applied over this frame's step.</summary>
    public void AddAcceleration(Vector3 acceleration) => _acceleration += acceleration;

    /// <summary>The rotation taken at this frame's step.</summary>
    public void MoveRotation(Quaternion next) => _nextRotation = next;

    protected override void LateUpdate() => Step(GameTime.deltaTime);

    internal void Step(float dt)
    {
        if (_nextRotation is { } next) transform.rotation = next;
        _nextRotation = null;
        if (isKinematic)
        {
            _acceleration = Vector3.Zero;
            return;
        }
        if (useGravity) velocity += gravity * dt;
        velocity += _acceleration * dt;
        _acceleration = Vector3.Zero;
        transform.position += velocity * dt;
    }
}
