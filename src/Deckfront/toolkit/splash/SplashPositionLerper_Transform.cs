/*
 * Blends the current world positions of two objects at each step a Splasher makes, and writes the
 * result to the target.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Moves its target in the world between two objects, following both as they move.</summary>
public class SplashPositionLerper_Transform : SplashLerper_Transform<Vector3>
{
    public Transform? targetTransform;
    public float duration;

    public SplashPositionLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // With the ends at x 2 and 6, t = 0.25 gives x 3; if the end then moves to 10, the same t
        // gives 4.
        CurrentValue = Vector3.Lerp(Start.position, End.position, Math.Clamp(t, 0f, 1f));
        // Without a living target only CurrentValue advances.
        if (targetTransform is { } target && target.Exists()) target.position = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
