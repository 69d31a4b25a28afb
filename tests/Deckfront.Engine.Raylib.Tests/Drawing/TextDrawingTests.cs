using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

/// <summary>With the headless metrics every character is 0.6 of the font size wide and lines are 1.2 of it apart.</summary>
public sealed class TextDrawingTests : DrawingTest
{
    private Text MakeLabel(string text, Vector2 min, Vector2 size, int fontSize = 10, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = MakeWidget(MakeCanvas("canvas"), "label", min, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// Each run starts where the last one ends: "ab" is 2 * 6 = 12 wide, so "cd" begins at 112 and
    /// "e" at 124. All three share the top of the box, 500 + 100 = 600.
    /// </summary>
    [Fact]
    public void Rich_text_runs_draw_one_after_another_in_their_own_styles()
    {
        var label = MakeLabel("ab<color=red>cd</color><b>e</b>", new Vector2(100, 500), new Vector2(400, 100));
        label.color = new Color(1, 1, 1, 0.5f);

        var runs = DrawFrame().Of("text");

        Assert.Equal(["ab", "cd", "e"], runs.ConvertAll(r => r.name));
        Assert.Equal([100f, 112f, 124f], runs.ConvertAll(r => r.position.X));
        Assert.All(runs, r => Assert.Equal(600f, r.position.Y));
        // A tag's colour keeps the label's fade.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].color);
        Assert.Equal([false, false, true], runs.ConvertAll(r => r.bold));
    }

    [Fact]
    public void A_smaller_run_sits_on_the_bottom_of_the_line_s_largest()
    {
        // Positions are tops, so for both runs to end at 580 the smaller one must start lower by
        // the difference in size, 20 - 10 = 10.
        MakeLabel("a<size=20>B</size>", new Vector2(0, 500), new Vector2(400, 100));

        var runs = DrawFrame().Of("text");

        // The line is 24 high; the 10-size glyphs (10 of their 12) end where the 20-size ones do, 20 below the top.
        Assert.Equal(600f - 10f, runs[0].position.Y, 3);
        Assert.Equal(600f, runs[1].position.Y, 3);
        Assert.Equal(new Vector2(20), runs[1].size);
    }

    [Fact]
    public void Wrapped_lines_are_placed_by_the_alignment()
    {
        // 60 wide fits ten characters: "aaaa bbbbbb" breaks after the space.
        MakeLabel("aaaa bbbbbb", new Vector2(0, 0), new Vector2(60, 100), alignment: TextAnchor.MiddleCenter);

        // Two lines of 12 make a block 24 high centred on y = 50, so their tops are at 62 and 50.
        // Each line is centred by its own width, 24 and 36. The space at the break is neither
        // drawn nor counted, or the first line would start at 15 instead of 18.
        var lines = DrawFrame().Of("text");

        Assert.Equal(["aaaa", "bbbbbb"], lines.ConvertAll(l => l.name));
        Assert.Equal(new Vector2((60 - 24) / 2f, 50 + 12), lines[0].position);
        Assert.Equal(new Vector2((60 - 36) / 2f, 50), lines[1].position);
    }

    [Theory]
    [InlineData(TextAnchor.LowerLeft, 0f, 12f)]
    [InlineData(TextAnchor.LowerRight, 400f - 18f, 12f)]
    [InlineData(TextAnchor.UpperRight, 400f - 18f, 100f)]
    public void A_single_line_sits_in_the_corner_its_alignment_names(TextAnchor alignment, float x, float top)
    {
        // "abc" is 18 wide, so right alignment starts it at 382. A lower anchor puts the line's
        // bottom at 0 and its top one line height up, at 12.
        MakeLabel("abc", Vector2.Zero, new Vector2(400, 100), alignment: alignment);

        var line = Assert.Single(DrawFrame().Of("text"));

        Assert.Equal(new Vector2(x, top), line.position);
    }

    [Fact]
    public void Labels_scrolled_out_of_a_mask_are_not_drawn()
    {
        var canvas = MakeCanvas("canvas");
        var view = MakeWidget(canvas, "viewport", new Vector2(0, 0), new Vector2(200, 100));
        view.AddComponent<Mask>();
        var shown = MakeWidget(view.transform, "shown", new Vector2(0, 50), new Vector2(200, 40)).AddComponent<Text>();
        shown.text = "shown";
        // Spans y from 150 to 190, above the viewport's top at 100, so no call is made for it; the
        // other label, at 50 to 90, is inside.
        var gone = MakeWidget(view.transform, "gone", new Vector2(0, 150), new Vector2(200, 40)).AddComponent<Text>();
        gone.text = "gone";

        var names = DrawFrame().Names("text");

        Assert.Equal(["shown"], names);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    public void A_label_scales_with_its_widget(float scale, float drawnSize)
    {
        var label = MakeLabel("Meteor", new Vector2(0, 500), new Vector2(400, 100));
        // The scale reaches the surface as a changed font size, 10 * 0.5 = 5, since DrawText takes
        // no scale of its own.
        label.transform.localScale = new Vector3(scale, scale, 1f);

        var run = DrawFrame().Of("text").Single();

        Assert.Equal(new Vector2(drawnSize), run.size);
    }

    [Fact]
    public void A_label_shrunk_almost_to_nothing_is_not_drawn()
    {
        var label = MakeLabel("Meteor", new Vector2(0, 500), new Vector2(400, 100));
        // Leaves a drawn size of 10 * 0.1 = 1, at which the label is dropped. The scale test still
        // expects a call at size 5, so the cut-off has to stay between the two.
        label.transform.localScale = new Vector3(0.1f, 0.1f, 1f);

        Assert.Empty(DrawFrame().Of("text"));
    }

    /// <summary>Like the window's pixel font: sizes draw at whole steps of 10, rounded up past 0.4 of a step.</summary>
    private sealed class SteppedMeasurer : ITextMeasurer
    {
        private static float Stepped(float size) => MathF.Max(1f, MathF.Floor(size / 10f + 0.6f)) * 10f;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 0.6f * Stepped(fontSize);

        public float GetLineHeight(float fontSize) => 1.2f * Stepped(fontSize);
    }

    [Theory]
    // Size 13 draws at 10: 6 × 6 = 36 fits 60. Pulsed 8 % larger it would step to 20, and 72 overrun the 65 of the frame.
    [InlineData(13, 60f, 1.08f, 13f)]
    // Twice as large it steps to 30: 108 fits the frame's 120, so it grows with the widget.
    [InlineData(13, 60f, 2f, 26f)]
    // Size 26 draws at 30 (108 in 130). Drawn at 0.54, 14.04 still steps to 20: 72 overruns 70.2, so it steps down to 10.
    [InlineData(26, 130f, 0.54f, 12.64f)]
    public void A_label_on_a_scaled_widget_never_steps_past_its_frame(int fontSize, float width, float scale, float drawnSize)
    {
        TextMeasurement.measurer = new SteppedMeasurer();
        try
        {
            var label = MakeLabel("Meteor", new Vector2(0, 500), new Vector2(width, 40), fontSize);
            label.transform.localScale = new Vector3(scale, scale, 1f);

            var run = DrawFrame().Of("text").Single();

            Assert.Equal(drawnSize, run.size.X, 2);
        }
        finally
        {
            TextMeasurement.measurer = null!;
        }
    }
}
