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

    public void Fly(Transform badge, Action arrived) => StartRoutine(Flight(badge, arrived));

    private IEnumerator Flight(Transform badge, Action arrived)
    {
        var start = transform.position;
        var previous = start;
        var end = badge.position;
        float timer = 0f;
        while (timer < FlightDuration)
        {
            yield return null;
            timer = Math.Min(timer + GameTime.deltaTime, FlightDuration);
            if (badge.Exists()) end = badge.position;
            var control = (start + end) * 0.5f + ArcHeight * Vector3.UnitY;
            float p = Math.Clamp(dropCurve?.Evaluate(timer / FlightDuration) ?? timer / FlightDuration, 0f, 1f);
            transform.position = Arc.Quadratic(start, control, end, p);
            var back = previous - transform.position;
            if (back.LengthSquared() > 1e-10f)
                transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(back.Y, back.X) - MathF.PI / 2f);
            previous = transform.position;
        }
        arrived();
    }
}
