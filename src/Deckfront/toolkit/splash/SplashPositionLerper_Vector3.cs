/*
 * Blends two stored world points at each step a Splasher makes, and writes the result to the
 * target's position.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Moves its target in the world from one point to another.</summary>
public class SplashPositionLerper_Vector3 : SplashLerper_Vector3
{
    public Transform? targetTransform;
    public float duration;

    public SplashPositionLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // From x 2 to x 6, t = 0.25 gives 3; t = 1 lands on End.
        CurrentValue = Blend(t);
        // A missing or destroyed target is skipped, while CurrentValue still advances.
        if (targetTransform is { } target && target.Exists()) target.position = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
