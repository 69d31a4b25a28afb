/*
 * Blends the current world rotations of two objects at each step a Splasher makes, and turns the
 * target to the result.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Turns its target between the world rotations of two objects, following both as they turn.</summary>
public class SplashRotationLerper_Transform : SplashLerper_Transform<Quaternion>
{
    public Transform? targetTransform;
    public float duration;

    public SplashRotationLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // Lerp normalises and takes the shorter way, so ends at 350 and 10 degrees about one axis
        // pass through 0, not 180.
        CurrentValue = Quaternion.Lerp(Start.rotation, End.rotation, Math.Clamp(t, 0f, 1f));
        // A target destroyed midway is skipped and the splash runs on.
        if (targetTransform is { } target && target.Exists()) target.rotation = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
