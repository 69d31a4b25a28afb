/*
 * Blends the current local scales of two objects at each step a Splasher makes, and gives the
 * target the result.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Scales its target between the local scales of two objects, following both.</summary>
public class SplashScaleLerper_Transform : SplashLerper_Transform<Vector3>
{
    public Transform? targetTransform;
    public float duration;

    public SplashScaleLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // Local scales leave out the parents' scaling, so ends under differently scaled parents
        // may look unlike the target; from 1 to 3, t = 0.25 gives 1.5.
        CurrentValue = Vector3.Lerp(Start.localScale, End.localScale, Math.Clamp(t, 0f, 1f));
        if (targetTransform is { } target && target.Exists()) target.localScale = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
