using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// The glowing pointer the energetic card sends to another slot of the hand: it arcs over to the
/// slot's cost badge in 0.45 s, trailing its path, and reports its arrival.
/// </summary>
public sealed class ManaPointer : Behaviour
{
    public const float FlightDuration = 0.45f;
    /// <summary>The arc's rise above the midpoint of its path, in interface units (three battlefield units at the battle camera's zoom).</summary>
    public const float ArcHeight = 576f;

    public AnimationCurve? dropCurve;
    private readonly TimedBlend _flight;
    private Transform? _badge;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _previous;

    // The flight runs on one kept routine: the arc, then the report.
    private readonly RoutineLoop _flying;
    private Routine? _flyingHandle;
    private Action<ManaPointer>? _arrived;
    private bool _inAir;

    public ManaPointer()
    {
        _flight = new TimedBlend(this, Move);
        _flying = new RoutineLoop(FlightStep);
    }

    protected override void WireOwnParts() => ReserveRoutine(ref _flyingHandle, _flying);

    /// <summary>Flies to <paramref name="badge"/> and reports itself on landing, so that a sender keeps one report for all its pointers.</summary>
    public void Fly(Transform badge, Action<ManaPointer> arrived)
    {
        // Sent again while still flying: the new flight gets a routine of its own.
        if (_flyingHandle is { isDone: false })
        {
            StartRoutine(Flight(badge, arrived));
            return;
        }
        Begin(badge);
        _arrived = arrived;
        _inAir = false;
        StartRoutine(ref _flyingHandle, _flying);
    }

    private void Begin(Transform badge)
    {
        _badge = badge;
        _start = _previous = transform.position;
        _end = badge.position;
    }

    private object? FlightStep()
    {
        if (!_inAir)
        {
            _inAir = true;
            return _flight.Play(FlightDuration, dropCurve);
        }
        StopRoutine(_flyingHandle);
        var arrived = _arrived;
        _arrived = null;
        arrived?.Invoke(this);
        return null;
    }

    private IEnumerator Flight(Transform badge, Action<ManaPointer> arrived)
    {
        Begin(badge);
        yield return _flight.Play(FlightDuration, dropCurve);
        arrived(this);
    }

    private void Move(float eased)
    {
        if (_badge.Exists()) _end = _badge!.position;
        var control = (_start + _end) * 0.5f + ArcHeight * Vector3.UnitY;
        transform.position = Arc.Quadratic(_start, control, _end, Math.Clamp(eased, 0f, 1f));
        var back = _previous - transform.position;
        if (back.LengthSquared() > 1e-10f)
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(back.Y, back.X) - MathF.PI / 2f);
        _previous = transform.position;
    }
}
