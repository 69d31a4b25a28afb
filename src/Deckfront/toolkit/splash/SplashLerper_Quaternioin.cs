using System.Numerics;

namespace Larkspur.Splash;

/// <summary>A lerper between two fixed rotations.</summary>
public abstract class SplashLerper_Quaternioin : SplashLerper
{
    protected SplashLerper_Quaternioin(Quaternion start, Quaternion end)
    {
        Start = start;
        End = end;
    }

    public Quaternion Start { get; set; }
    public Quaternion End { get; set; }
    public Quaternion CurrentValue { get; protected set; }

    /// <summary>The normalised linear blend at <paramref name="t"/>, clamped (the shorter way round).</summary>
    protected Quaternion Blend(float t) => Quaternion.Lerp(Start, End, Math.Clamp(t, 0f, 1f));
}
