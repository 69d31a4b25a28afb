/*
 * Blends two stored rotations at each step a Splasher makes, and writes the result to the target's
 * world rotation.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Turns its target in the world from one rotation to another.</summary>
public class SplashRotationLerper_Quaternioin : SplashLerper_Quaternioin
{
    public Transform? targetTransform;
    public float duration;

    public SplashRotationLerper_Quaternioin(Quaternion start, Quaternion end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // From 0 to 90 degrees about one axis, t = 0.5 gives 45; a 270 degree turn goes 90 the
        // other way.
        CurrentValue = Blend(t);
        // CurrentValue is kept even when no target exists.
        if (targetTransform is { } target && target.Exists()) target.rotation = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
