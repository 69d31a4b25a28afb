using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Fills a curve with keys drawn at random, for effects that should not look the same twice. Each
/// clears the curve, then puts a key at every i / <c>mapCount</c> for i = 1 … <c>mapCount</c>, joined
/// smoothly. The numbers come from the looks stream: what is shown never changes a run.
/// </summary>
public static class CurveGenerator
{
    private const float Wobble = 0.25f;
    private const float GlowJitterLow = 0.8f;
    private const float GlowJitterHigh = 1.2f;

    /// <summary>A wobble about <paramref name="scale"/>: the first and last keys are <paramref name="scale"/>, the others within a quarter of it either way.</summary>
    public static void RandomizeCurve(AnimationCurve curve, int mapCount, float scale)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curve.keys = [];
        for (int i = 1; i <= mapCount; i++)
        {
            float factor = i == 1 || i == mapCount ? 1f : 1f + Rng.Looks.Range(-Wobble, Wobble);
            curve.AddKey(i / (float)mapCount, scale * factor);
        }
        curve.SetInterpolation(KeyInterpolation.Smooth);
    }

    /// <summary>A flickering rise to <paramref name="scale"/>: each key near <paramref name="scale"/> × its time (never past <paramref name="scale"/>), the last exactly <paramref name="scale"/>.</summary>
    public static void GlowCurve(AnimationCurve curve, int mapCount, float scale)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curve.keys = [];
        for (int i = 1; i <= mapCount; i++)
        {
            float t = i / (float)mapCount;
            float value = i == mapCount ? t : Math.Clamp(t * Rng.Looks.Range(GlowJitterLow, GlowJitterHigh), 0f, 1f);
            curve.AddKey(t, scale * value);
        }
        curve.SetInterpolation(KeyInterpolation.Smooth);
    }
}
