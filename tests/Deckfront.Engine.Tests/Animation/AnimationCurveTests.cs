/*
 * Checks curve evaluation, key insertion and key access against values worked out by hand. The
 * theory passes a kind name from Cases through Make, which builds the curve, and then compares
 * Evaluate at one time to four decimals. The facts build their own curves for tangents, smoothing,
 * ordering and copying. Outside the key range the expected result is the nearest end value, and a
 * curve without keys gives 0.
 */
namespace Deckfront.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", 0f, 0f },
        { "linear", 2f, 10f },
        { "linear", 0.5f, 2.5f },
        { "linear", 1.5f, 7.5f },
        { "linear", -1f, 0f },
        { "linear", 5f, 10f },
        { "easeInOut", 0f, 0f },
        { "easeInOut", 1f, 5f },
        { "easeInOut", 2f, 10f },
        { "easeInOut", 0.5f, 1.5625f }, // 10 · (3s² − 2s³) at s = 0.25
        { "easeInOut", 1.5f, 8.4375f },
        { "easeInOut", 3f, 10f },
        { "constant", 0.3f, 4f },
        { "constant", -2f, 4f },
        { "step", 0.99f, 1f },
        { "step", 1f, 3f },
        { "step", 1.5f, 3f },
        { "single", -5f, 7f },
        { "single", 5f, 7f },
        { "empty", 1f, 0f },
        { "threeLinear", 0.5f, 5f },
        { "threeLinear", 1.5f, 5f },
        { "threeLinear", 1f, 10f },
    };

    /// <summary>
    /// Turns the kind name in a data row into a fresh curve. The name "threeLinear" has no case of
    /// its own and lands in default, so a mistyped kind would also get the 0, 10, 0 curve.
    /// </summary>
    private static AnimationCurve Make(string kind)
    {
        switch (kind)
        {
            case "linear": return AnimationCurve.Linear(0f, 0f, 2f, 10f);
            case "easeInOut": return AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
            case "constant": return AnimationCurve.Constant(0f, 1f, 4f);
            case "single": return new AnimationCurve(new Keyframe(1f, 7f));
            case "empty": return new AnimationCurve();
            case "step":
                {
                    var c = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 3f), new Keyframe(2f, 5f));
                    c.SetInterpolation(KeyInterpolation.Step);
                    return c;
                }
            default:
                {
                    var c = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f));
                    c.SetInterpolation(KeyInterpolation.Linear);
                    return c;
                }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curve_evaluates_to_the_expected_value(string kind, float time, float expected)
    {
        Assert.Equal(expected, Make(kind).Evaluate(time), 4);
    }

    [Fact]
    public void Infinite_out_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 8f));
        // The held value must last right up to the next key, so 0.999 still gives 2 and the jump
        // to 8 comes exactly at time 1.
        Assert.Equal(2f, curve.Evaluate(0.999f));
        Assert.Equal(8f, curve.Evaluate(1f));
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Leaving at slope 30 over a 1 s segment to a flat key overshoots the end value on the way.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 30f), new Keyframe(1f, 1f));
        // Halfway, a cubic Hermite segment gives 0.125 · 30 from the out tangent plus 0.5 · 1 from
        // the end value, which is 4.25.
        Assert.True(curve.Evaluate(0.5f) > 1f);
    }

    [Fact]
    public void Smooth_interpolation_does_not_overshoot_a_monotone_run()
    {
        // The slope drops from 90 to about 1.1 at the middle key, so a tangent chosen too steep
        // there would carry the curve above 10.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 9f), new Keyframe(1f, 10f));
        curve.SetInterpolation(KeyInterpolation.Smooth);
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.InRange(curve.Evaluate(t), -1e-4f, 10f + 1e-4f);
    }

    [Fact]
    public void AddKey_keeps_keys_in_time_order_and_refuses_a_duplicate_time()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(2f, 20f));
        // AddKey returns the index where the key landed: time 0 goes in front of time 2 and takes
        // index 0, then time 1 takes index 1 between them. A duplicate time returns -1 and leaves
        // the stored value at 10.
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(3, curve.length);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_getter_is_a_copy()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var keys = curve.keys;
        keys[0].value = 50f;
        Assert.Equal(0f, curve.Evaluate(0f));
    }
}
