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

    public ManaPointer() => _flight = new TimedBlend(this, Move);

    public void Fly(Transform badge, Action arrived) => StartRoutine(Flight(badge, arrived));

    private IEnumerator Flight(Transform badge, Action arrived)
    {
        _badge = badge;
        _start = _previous = transform.position;
        _end = badge.position;
        yield return _flight.Play(FlightDuration, dropCurve);
        arrived();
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
