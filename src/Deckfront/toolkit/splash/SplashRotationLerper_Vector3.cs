using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>Turns its target through Euler angles in degrees (blended angle by angle, so 0 to 360 is a full turn).</summary>
public class SplashRotationLerper_Vector3 : SplashLerper_Vector3
{
    public Transform? targetTransform;
    public float duration;

    public SplashRotationLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform) : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Blend(t);
        if (targetTransform is { } target && target.Exists()) target.rotation = Rotations.Euler(CurrentValue);
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
