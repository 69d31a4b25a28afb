/*
 * Blends two stored sizes at each step a Splasher makes, and writes the result to the target's
 * local scale.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Scales its target (local scale) from one size to another.</summary>
public class SplashScaleLerper_Vector3 : SplashLerper_Vector3
{
    public Transform? targetTransform;
    public float duration;

    public SplashScaleLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // Each axis blends on its own: from (1, 1, 1) to (3, 1, 1), t = 0.5 gives (2, 1, 1).
        CurrentValue = Blend(t);
        // With no living target, only CurrentValue changes.
        if (targetTransform is { } target && target.Exists()) target.localScale = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
