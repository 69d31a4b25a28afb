using System.Numerics;

namespace Larkspur.Splash;

/// <summary>A lerper between two fixed vectors (positions, Euler angles or scales).</summary>
public abstract class SplashLerper_Vector3 : SplashLerper
{
    protected SplashLerper_Vector3(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }

    public Vector3 Start { get; set; }
    public Vector3 End { get; set; }
    public Vector3 CurrentValue { get; protected set; }

    /// <summary>The straight blend at <paramref name="t"/>, clamped to the two ends.</summary>
    protected Vector3 Blend(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);
}
