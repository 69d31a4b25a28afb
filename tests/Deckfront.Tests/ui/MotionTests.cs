/*
 * Pins down the timing and geometry of interface motion with numbers that can be worked out by
 * hand. The path, screen mapping and curve tests call their functions directly and need no time to
 * pass. The mover, splash and glow tests build objects, take one Host.Step so that they are ready,
 * then step through chosen seconds and read positions or material values midway and after the end.
 * Durations are fixed in each setup, so a change of default does not shift the expected values.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

/// <summary>The interface's motion pieces: the element mover, the curve and path functions, the splash pool and the glow sweep.</summary>
public class MotionTests : GameTest
{
    [Fact]
    public void Hide_during_a_delayed_show_cancels_the_show_and_slides_to_the_hidden_place()
    {
        var mover = Mover();
        // Takes effect without a step: the shown place (100, 100) less 400 downwards is (100,
        // -300).
        mover.FastHide();
        Assert.Equal(new Vector2(100f, -300f), ((RectTransform)mover.transform).anchoredPosition);

        mover.Show(2f);
        Host.StepSeconds(1f);
        Assert.Equal(new Vector2(100f, -300f), Anchored(mover));
        mover.Hide();
        // Runs to 3.5 seconds after Show. A show that was still alive would have started at 2 and
        // arrived at 2.5, so the mover would be found at its shown place.
        Host.StepSeconds(2.5f);

        Assert.Equal(new Vector2(100f, -300f), Anchored(mover));
        Assert.False(mover.IsMoving);
        // The delay ends at 0.5 seconds. The checks fall at 0.45, still hidden; at 0.75, half of
        // the slide, near Y = -100; and at 1.1, past the arrival at 1.
        mover.Show(0.5f);
        Host.StepSeconds(0.45f);
        Assert.Equal(new Vector2(100f, -300f), Anchored(mover));
        Host.StepSeconds(0.3f);
        // About halfway through its half second on a linear curve.
        Assert.InRange(Anchored(mover).Y, -160f, -40f);
        Host.StepSeconds(0.35f);
        Assert.Equal(new Vector2(100f, 100f), Anchored(mover));
    }

    [Fact]
    public void Three_points_in_a_line_make_handles_on_the_line_with_no_back_handle_first_and_no_forward_handle_last()
    {
        var formula = new GameObject("Path").AddComponent<GeometricFormula>();
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(30f, 0f, 0f) };

        var path = formula.BezierList_MakeHandler(points);

        Assert.Equal(3, path.Count);
        // Handles are positions, not offsets from their point, and each lies 0.3 of the way to the
        // neighbour: around 10 that gives 10 - 0.3 * 10 = 7 and 10 + 0.3 * 20 = 16. The outer
        // handles of the two end points stay zero, even for the last point at 30.
        Assert.Equal(Vector3.Zero, path[0].BackHandle);
        Assert.Equal(new Vector3(3f, 0f, 0f), path[0].ForwardHandle);
        Assert.Equal(new Vector3(7f, 0f, 0f), path[1].BackHandle);
        Assert.Equal(new Vector3(16f, 0f, 0f), path[1].ForwardHandle);
        Assert.Equal(new Vector3(24f, 0f, 0f), path[2].BackHandle);
        Assert.Equal(Vector3.Zero, path[2].ForwardHandle);
        Assert.All(path, p => Assert.Equal(p.Point, p.points[1]));
        // Time is shared equally between segments, not by length: half of the path time is the
        // middle point at 10, although half of the distance would be 15.
        Assert.Equal(new Vector3(10f, 0f, 0f), GeometricFormula.PathPoint(path, 0.5f));
    }

    // t outside 0 … 1 is clamped; the quadratic at 0.5 is a quarter, half, quarter of its points.
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.5f, 5f, 2f)]
    [InlineData(2f, 10f, 0f)]
    public void Bezier_curves_clamp_their_time(float t, float x, float y)
    {
        var quadratic = GeometricFormula.BezierFromula(Vector3.Zero, new Vector3(5f, 4f, 0f), new Vector3(10f, 0f, 0f), t);
        // With the inner points placed on the ends, the cubic also passes X = 5 at 0.5: (3/8 +
        // 1/8) * 10. One expected X therefore serves both curves.
        var cubic = GeometricFormula.BezierFromula(Vector3.Zero, new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 0f), t);

        Assert.Equal(x, quadratic.X, 4);
        Assert.Equal(y, quadratic.Y, 4);
        Assert.Equal(x, cubic.X, 4);
    }

    [Fact]
    public void A_screen_point_maps_onto_a_rectangle_of_other_proportions_corner_to_corner()
    {
        var go = new GameObject("Panel");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(400f, 1600f);

        // Each axis is scaled on its own and measured from the centre, so the top right corner is
        // half the rectangle's size, (200, 800). The depth of 7 passes through unscaled.
        var topRight = GeometricFormula.ScreenToViewPort_anchorPosition(rect, new Vector3(Screen.width, Screen.height, 7f));
        var centre = GeometricFormula.ScreenToViewPort_anchorPosition(rect, new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));

        Assert.Equal(new Vector3(200f, 800f, 7f), topRight);
        Assert.Equal(Vector3.Zero, centre);
    }

    [Theory]
    [InlineData(4, 2f)]
    [InlineData(10, 0.5f)]
    public void Random_curves_keep_their_promised_keys(int mapCount, float scale)
    {
        // Starts with two keys at 9, outside the range allowed below, so the old keys must be
        // replaced and not added to.
        var wobble = AnimationCurve.Linear(0f, 9f, 1f, 9f);
        var glow = new AnimationCurve();

        CurveGenerator.RandomizeCurve(wobble, mapCount, scale);
        CurveGenerator.GlowCurve(glow, mapCount, scale);

        Assert.Equal(mapCount, wobble.length);
        Assert.Equal(mapCount, glow.length);
        for (int i = 0; i < mapCount; i++)
        {
            // Keys sit at 1/n, 2/n and so on up to 1, with none at 0: four keys give 0.25, 0.5,
            // 0.75 and 1.
            float t = (i + 1) / (float)mapCount;
            Assert.Equal(t, wobble[i].time, 5);
            Assert.Equal(t, glow[i].time, 5);
            Assert.InRange(wobble[i].value, 0.75f * scale - 1e-4f, 1.25f * scale + 1e-4f);
            Assert.InRange(glow[i].value, 0f, scale);
        }
        // The wobble is pinned to the scale at its first and last key; the glow only at its last.
        Assert.Equal(scale, wobble[0].value);
        Assert.Equal(scale, wobble[mapCount - 1].value);
        Assert.Equal(scale, glow[mapCount - 1].value);
    }

    [Fact]
    public void A_splash_flies_its_arc_returns_to_the_pool_and_is_reused()
    {
        var manager = new GameObject("Splashes").AddComponent<SplashManager>();
        var template = GameObject.CreateTemplate("Bit");
        var bit = template.AddComponent<SplashSolo>();
        // Ranges with equal ends leave nothing to chance, and no cross amount is set, so the
        // flight can be checked against exact times and heights.
        bit.durationRange = new Vector2(0.5f, 0.5f);
        bit.heightRange = new Vector2(3f, 3f);
        bit.crossAmount = 0f;
        manager.splashSolo = bit;
        manager.warmCount = 2;
        Host.Step();
        Assert.Equal(2, manager.IdleCount);
        var end = new GameObject("End").transform;
        end.position = new Vector3(4f, 0f, 0f);

        var splash = manager.CreatSplash(new GameObject("Start").transform, end)!;
        Assert.Equal(1, manager.IdleCount);
        Assert.StartsWith("choice_", splash.name);
        // Midway the arc is at half its middle point's height: a quarter of each end and half the middle.
        Host.StepSeconds(0.25f);
        Assert.Equal(1.5f, splash.transform.position.Y, 1);
        // Moved halfway through the flight. At 0.45 of the 0.5 seconds the splash is beyond X = 4,
        // where the old end lay.
        end.position = new Vector3(8f, 0f, 0f);
        Host.StepSeconds(0.2f);
        Assert.True(splash.transform.position.X > 4f, "the splash did not follow its moving end");
        Host.StepSeconds(0.2f);

        Assert.False(splash.gameObject.activeSelf);
        Assert.Equal(2, manager.IdleCount);
        // Two splashes are idle, and the one that has just come back is handed out first.
        Assert.Same(splash, manager.CreatSplash(Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void A_glow_sweeps_its_band_across_once_then_rests_and_leaves_the_sprite_when_switched_off()
    {
        // The sweep's rectangle is in screen space, so the scene is given a main camera to view
        // the sprite through.
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var knight = new GameObject("Knight");
        var sprite = knight.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("knight", new Texture2D("knight", 16, 16), new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0f), 16f);
        var glow = knight.AddComponent<GlowLine>();
        glow.Duration = 0.5f;
        glow.strengthCurve = AnimationCurve.Constant(0f, 1f, 1f);
        Host.Step();
        var material = Assert.Single(sprite.overlayMaterials);
        Assert.Same(glow.Glowmat, material);

        glow.Glow();
        // The bound holds two low and high pairs, X with Y and Z with W; both must have some
        // extent.
        var bound = material.GetVector(SpriteRenderer.ScreenBoundProperty);
        Assert.True(bound.Y > bound.X && bound.W > bound.Z, "the sweep has no screen rectangle");
        // The offset runs from (1, -1) to (-1, 1) over half a second, so it crosses zero at 0.25.
        Assert.Equal(new Vector2(1f, -1f), material.GetTextureOffset(SpriteRenderer.GlowTextureProperty));
        Host.StepSeconds(0.25f);
        Assert.Equal(0f, material.GetTextureOffset(SpriteRenderer.GlowTextureProperty).X, 1);
        Host.StepSeconds(0.3f);

        Assert.False(glow.IsSweeping);
        Assert.Equal(new Vector2(-1f, 1f), material.GetTextureOffset(SpriteRenderer.GlowTextureProperty));
        // At rest the rectangle is cleared, while the material stays on the sprite until the
        // component is disabled.
        Assert.Equal(Vector4.Zero, material.GetVector(SpriteRenderer.ScreenBoundProperty));
        glow.enabled = false;
        Assert.Empty(sprite.overlayMaterials);
    }

    private AUIElementMover Mover()
    {
        var go = new GameObject("Counter");
        // Inactive while the place, offset and duration are set, so the mover first becomes active
        // with its final values and (100, 100) as its shown place.
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(100f, 100f);
        var mover = go.AddComponent<AUIElementMover>();
        mover.offsetDirection = -Vector2.UnitY;
        mover.offsetDistance = 400f;
        mover.duration = 0.5f;
        go.SetActive(true);
        Host.Step();
        return mover;
    }

    private static Vector2 Anchored(AUIElementMover mover) => ((RectTransform)mover.transform).anchoredPosition;
}
