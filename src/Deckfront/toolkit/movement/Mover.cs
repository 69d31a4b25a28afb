/*
 * Turns a requested motion or destination into a position change or a body velocity that suits the
 * ground below. The overloads with a step limit shorten the way to the target, or to the agent's
 * next corner, and hand it to one of the two basic Move overloads, which record it in
 * CurrentMotion. With slope handling or custom gravity on, the body overload also refreshes the
 * slope state that RotateTo reads, so moving comes before turning. Transforms change at once,
 * while a body applies its velocity and rotation in its own LateUpdate. A caller or subclass, such
 * as CharacterMover, has to call Move each frame.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>
/// Moves a 3D body: ground and slope checks swept down from the body against
/// <see cref="GroundSurface"/> patches, optional custom gravity, motion laid along walkable slopes,
/// and moves by direct translation, by a <see cref="MoverBody"/>'s velocity or along a
/// <see cref="NavigationAgent"/>'s path. A slope of 3° or less counts as flat; one steeper than
/// <see cref="maxSlopeLimit"/> is not walkable (0 turns slope handling off).
/// </summary>
public class Mover : Behaviour
{
    private const float FlatSlope = 3f;

    public Vector3 movingBodySize = Vector3.One;
    /// <summary>
    /// Marks the height the checks measure from, such as the feet; without it they measure from the
    /// object's own position.
    /// </summary>
    public Transform? groundReferencePoint;
    public float groundCheckOffset = 0.4f;
    public LayerMask groundLayer = new(-1);
    public float slopeCheckOffset = 0.4f;
    public float maxSlopeLimit;
    public LayerMask slopesLayer = new(-1);
    public bool setGraphicRotationOnSlope;
    public bool useCustomeGravity;
    public Vector3 customeGravity = new(0f, -20f, 0f);
    public float stoppingDistance = 0.5f;

    /// <summary>
    /// Reset to default when a slope check misses, so its normal is then zero; read it only after a
    /// hit.
    /// </summary>
    protected GroundHit slopeHit;
    private bool _hasSlopeHit;
    /// <summary>
    /// In degrees, and kept even when the slope is too steep to walk; 0 when the last check met
    /// nothing.
    /// </summary>
    public float angleWithWhatsUnder;
    /// <summary>
    /// Holds a horizontal direction across the slope, not angles; the Transform overload of
    /// RotateTo turns the right axis toward it.
    /// </summary>
    public Vector3 slopeEulerAngles;
    public Quaternion orientation = Quaternion.Identity;

    /// <summary>
    /// A displacement after a Transform move, but a velocity in units per second after a MoverBody
    /// move.
    /// </summary>
    public Vector3 CurrentMotion { get; protected set; }
    public bool IsOnSlope { get; protected set; }
    public bool IsGrounded { get; protected set; }

    /// <summary>The last slope check's hit, when it met a slope surface.</summary>
    public GroundHit? SlopeHit => _hasSlopeHit ? slopeHit : null;

    // --- checks ---

    public bool IsOnGround()
    {
        // The sweep starts 0.3 up so that ground slightly above the position is still met. The
        // box's half height of 0.1 counts toward the reach: with an offset of 0.4, flat ground is
        // found down to 0.3 - 0.1 - 0.4, or 0.2 below the reference height.
        IsGrounded = GroundSurface.Sweep(transform.position + Vector3.UnitY * 0.3f, CheckBox(), -Vector3.UnitY,
            groundCheckOffset + HeightAboveReference(), groundLayer, out _);
        return IsGrounded;
    }

    public bool IsOnSlopeSurface()
    {
        // Starting 0.5 up, the default offset of 0.4 reaches just down to the reference height,
        // 0.2 less than the ground check.
        _hasSlopeHit = GroundSurface.Sweep(transform.position + Vector3.UnitY * 0.5f, CheckBox(), -Vector3.UnitY,
            slopeCheckOffset + HeightAboveReference(), slopesLayer, out slopeHit);
        return _hasSlopeHit;
    }

    public bool IsSlopeValid()
    {
        if (IsOnSlopeSurface() && slopeHit.Normal.Length() >= VectorMath.NormalizeEpsilon)
        {
            angleWithWhatsUnder = MoverMath.AngleDegrees(Vector3.UnitY, slopeHit.Normal);
            // With a limit of 45, a 30° slope is walkable, while 2° and 60° are not. A limit of 0
            // leaves no angle that passes.
            IsOnSlope = angleWithWhatsUnder > FlatSlope && angleWithWhatsUnder <= maxSlopeLimit;
        }
        else
        {
            angleWithWhatsUnder = 0f;
            IsOnSlope = false;
        }
        return IsOnSlope;
    }

    /// <summary>On a walkable slope, the motion laid along the slope with its length kept; elsewhere unchanged.</summary>
    public Vector3 FixMotionBySlope(Quaternion bodyOrientation, Vector3 motion)
    {
        orientation = bodyOrientation;
        if (!IsSlopeValid()) return motion;
        // Projection shortens the motion, so its direction is scaled back to the full length: (3,
        // 0, 0) up a 30° slope projects to (2.25, 1.3, 0) and becomes (2.6, 1.5, 0).
        return MoverMath.ProjectOnPlane(motion, slopeHit.Normal).NormalizedOrZero() * motion.Length();
    }

    // --- moves ---

    public virtual void Move(Transform movingObject, Vector3 motion)
    {
        // The motion is added whole, with no frame time applied, so the caller scales it per step.
        ArgumentNullException.ThrowIfNull(movingObject);
        CurrentMotion = motion;
        movingObject.position += motion;
    }

    public virtual void Move(MoverBody body, Vector3 velocity)
    {
        ArgumentNullException.ThrowIfNull(body);
        orientation = body.rotation;
        if (useCustomeGravity)
        {
            body.useGravity = false;
        }
        else
        {
            body.useGravity = true;
            // Keeps the fall speed the body has gathered; the caller's Y is dropped, since writing
            // it back each frame would cancel gravity.
            velocity.Y = body.velocity.Y;
        }
        if (useCustomeGravity)
        {
            bool grounded = IsOnGround();
            bool onSlope = IsSlopeValid();
            // The angle test also holds the pull back on a slope too steep to walk; a missed check
            // leaves the angle at 0, which passes. The acceleration is only queued, and the body
            // adds it after the velocity set below.
            if (!grounded && !onSlope && angleWithWhatsUnder < FlatSlope) body.AddAcceleration(customeGravity);
        }
        if (maxSlopeLimit > 0f)
        {
            velocity = FixMotionBySlope(orientation, velocity);
            // IsOnSlope is fresh here because FixMotionBySlope has just run the check. A normal of
            // (-0.5, 0.87, 0) gives (0, 0, -0.5).
            var tilt = IsOnSlope ? Vector3.Cross(slopeHit.Normal, Vector3.UnitY) : Vector3.Zero;
            slopeEulerAngles = new Vector3(tilt.X, 0f, tilt.Z);
        }
        body.velocity = velocity;
        CurrentMotion = velocity;
    }

    public virtual void Move(Transform movingObject, Vector3 destination, float maxDistanceDelta)
    {
        ArgumentNullException.ThrowIfNull(movingObject);
        // Lands exactly on the destination once it is within maxDistanceDelta.
        Move(movingObject, MoverMath.ClampLength(destination - movingObject.position, maxDistanceDelta));
    }

    public virtual void Move(MoverBody body, Vector3 destination, float maxDistanceDelta)
    {
        ArgumentNullException.ThrowIfNull(body);
        // The clamped offset serves as a velocity, so the limit is a speed: with a limit of 3, a
        // body 10 units away gets 3 and one 1 unit away gets 1.
        Move(body, MoverMath.ClampLength(destination - body.position, maxDistanceDelta));
    }

    /// <summary>Lets the agent walk to <paramref name="destination"/> by itself, giving back control a mover took.</summary>
    public virtual void Move(NavigationAgent agent, Vector3 destination)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.updatePosition = true;
        agent.updateRotation = true;
        agent.SetDestination(destination);
    }

    /// <summary>
    /// Here maxAngleData is in radians, as the Transform overload of RotateTo takes it.
    /// </summary>
    public virtual void Move(NavigationAgent agent, Vector3 destination, float maxDistanceDelta, float maxAngleData, bool updateRotation)
    {
        ArgumentNullException.ThrowIfNull(agent);
        TakeControl(agent, destination);
        var moved = agent.transform;
        // The step ends at the corner at the latest, so a turn in the path is not cut; the next
        // call heads on from there.
        var step = MoverMath.ClampLength(agent.steeringTarget - moved.position, maxDistanceDelta);
        Move(moved, step);
        float length = step.Length();
        if (updateRotation && length > VectorMath.NormalizeEpsilon) RotateTo(moved, new Vector3(step.X, 0f, step.Z) / length, maxAngleData);
        agent.nextPosition = moved.position;
    }

    /// <summary>
    /// Here maxAngleData is in degrees, as the MoverBody overload of RotateTo takes it.
    /// </summary>
    public virtual void Move(NavigationAgent agent, MoverBody body, Vector3 destination, float maxDistanceDelta, float maxAngleData, bool updateRotation)
    {
        ArgumentNullException.ThrowIfNull(agent);
        ArgumentNullException.ThrowIfNull(body);
        TakeControl(agent, destination);
        var direction = (agent.steeringTarget - body.position).NormalizedOrZero();
        float distance = Vector3.Distance(body.position, destination);
        // Slow down over the last stretch instead of overshooting the stop.
        float speed = distance < stoppingDistance && distance < maxDistanceDelta ? distance : maxDistanceDelta;
        Move(body, direction * speed);
        // Faces the motion as Move left it, after any slope change, flattened so that the body
        // does not pitch.
        if (updateRotation) RotateTo(body, new Vector3(CurrentMotion.X, 0f, CurrentMotion.Z), maxAngleData);
        agent.nextPosition = body.position;
    }

    /// <summary>
    /// Like the agent move, but the object can only turn by <paramref name="maxAngleData"/> radians a
    /// step, so it drives round in arcs the way a wheeled chair does.
    /// </summary>
    public virtual void WheelchairMove(NavigationAgent agent, Vector3 destination, float maxDistanceDelta, float maxAngleData, bool updateRotation)
    {
        ArgumentNullException.ThrowIfNull(agent);
        TakeControl(agent, destination);
        var moved = agent.transform;
        var toTarget = agent.steeringTarget - moved.position;
        // Giving the forward axis the target's distance lets the clamp below still stop at a near
        // target. With the target 90° to the side and a limit of 0.1, the step leads 0.1 radians
        // off forward.
        var turned = MoverMath.RotateTowards(moved.forward * toTarget.Length(), toTarget, maxAngleData);
        var step = MoverMath.ClampLength(turned, maxDistanceDelta);
        Move(moved, step);
        float length = step.Length();
        if (updateRotation && length > VectorMath.NormalizeEpsilon) RotateTo(moved, step / length, maxAngleData);
        agent.nextPosition = moved.position;
    }

    // --- rotation ---

    /// <summary>Turns the object's forward toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/> radians.</summary>
    public virtual void RotateTo(Transform movingObject, Vector3 direction, float maxAngleDelta)
    {
        ArgumentNullException.ThrowIfNull(movingObject);
        var forward = MoverMath.RotateTowards(movingObject.forward, direction, maxAngleDelta);
        // Looking with the world's up drops any earlier roll, so the slope turn below does not
        // build up over calls.
        movingObject.rotation = MoverMath.LookRotation(forward, Vector3.UnitY);
        if (!setGraphicRotationOnSlope || !IsOnSlope) return;
        var right = movingObject.right;
        var tilted = MoverMath.RotateTowards(right, slopeEulerAngles, maxAngleDelta);
        movingObject.rotation = MoverMath.FromToRotation(right, tilted) * movingObject.rotation;
    }

    /// <summary>Turns the body toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/> degrees.</summary>
    public virtual void RotateTo(MoverBody body, Vector3 direction, float maxAngleDelta)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (setGraphicRotationOnSlope && IsOnSlope) direction = MoverMath.ProjectOnPlane(direction, slopeHit.Normal);
        // A zero direction would make LookRotation return the identity and swing the body round to
        // +z.
        if (direction.Length() < VectorMath.NormalizeEpsilon) return;
        var target = MoverMath.LookRotation(direction, Vector3.UnitY);
        // Includes a rotation already queued this frame, so a second call turns on from the first.
        var current = body.rotation;
        float angle = MoverMath.AngleDegrees(current, target);
        // Avoids dividing by zero below when the body already faces the target.
        if (angle < 0.000001f) return;
        // The limit becomes a share of the remaining angle: 9° allowed of 90° gives 0.1.
        body.MoveRotation(Quaternion.Slerp(current, target, Math.Min(1f, maxAngleDelta / angle)));
    }

    // --- arrival ---

    public bool HasRaeched(Vector3 currentPosition, Vector3 destination, float stopDistance) =>
        Vector3.Distance(currentPosition, destination) <= Math.Max(stoppingDistance, stopDistance);

    public bool HasRaeched(Vector3 currentPosition, Vector3 destination) =>
        Vector3.Distance(currentPosition, destination) <= stoppingDistance;

    /// <summary>
    /// Measures from this mover's own object, whichever transform, body or agent was moved.
    /// stopDistance can only widen the range: 0.2 with a stoppingDistance of 0.5 still counts as
    /// arrived at 0.5.
    /// </summary>
    public bool HasRaeched(Vector3 destination, float stopDistance) => HasRaeched(transform.position, destination, stopDistance);

    public bool HasRaeched(Vector3 destination) => HasRaeched(transform.position, destination);

    private static void TakeControl(NavigationAgent agent, Vector3 destination)
    {
        // Stops the agent's own Update from walking the object as well; control stays taken until
        // the two-argument agent Move gives it back.
        agent.updatePosition = false;
        agent.updateRotation = false;
        agent.SetDestination(destination);
    }

    /// <summary>
    /// Halves the full body size into the half extents Sweep expects; the height is a fixed thin
    /// slab, so movingBodySize.Y plays no part.
    /// </summary>
    private Vector3 CheckBox() => new(movingBodySize.X / 2f, 0.1f, movingBodySize.Z / 2f);

    /// <summary>
    /// Lengthens the sweep by the distance from the reference point up to the object's position. A
    /// reference above the position shortens it, and a total below zero finds nothing.
    /// </summary>
    private float HeightAboveReference() =>
        groundReferencePoint == null ? 0f : transform.position.Y - groundReferencePoint.position.Y;
}
