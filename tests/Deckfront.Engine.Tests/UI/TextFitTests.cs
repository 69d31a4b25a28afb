/*
 * Checks how Text wraps and shrinks a string inside a fixed rect. Each test builds one label
 * through Label, may change a property, and then reads fitScale, GetLines or preferredHeight. No
 * frame is stepped in between, so the layout has to be brought up to date by the read itself.
 * LinesOf turns the line ranges back into strings for comparison.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

/// <summary>Labels break at spaces and shrink to fit their rect before they break a word (headless metrics: 0.6 em a character, 1.2 em a line).</summary>
public sealed class TextFitTests : EngineTest
{
    private static Text Label(string text, float width, float height, int fontSize = 40)
    {
        var canvas = UiFixture.MakeCanvas();
        var label = UiFixture.Widget(canvas, "Label", Vector2.Zero, new Vector2(width, height)).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.text = text;
        return label;
    }

    private static string[] LinesOf(Text label)
    {
        var lines = label.GetLines().ToArray();
        // Each line is a range into the label's text with its end exclusive. Trimming drops the
        // space at a break, so it does not matter which line keeps it.
        return lines.Select(l => label.text[l.start..l.end].Trim()).ToArray();
    }

    [Theory]
    // A word a little wider than the rect (9 × 24 = 216 > 200): one line, a step smaller.
    [InlineData("Frostbite", 200f, 100f, new[] { "Frostbite" })]
    // "3/10" over 4 × 24 = 96 > 80: shrunk whole instead of "3/1" over "0".
    [InlineData("3/10", 80f, 60f, new[] { "3/10" })]
    // Two words that fit on their own lines within the height: broken at the space, not shrunk.
    [InlineData("Blade Mail", 150f, 100f, new[] { "Blade", "Mail" })]
    public void A_label_breaks_at_spaces_and_shrinks_rather_than_break_a_word(string text, float width, float height, string[] expected)
    {
        var label = Label(text, width, height);

        Assert.Equal(expected, LinesOf(label));
        Assert.All(label.GetLines().ToArray(), line => Assert.True(line.width <= width + 0.01f, $"a line of {line.width} in {width}"));
        // Only a single line too wide at full size must have shrunk: 216 in 200 and 96 in 80.
        // "Blade Mail" is left out because it wraps instead.
        if (expected.Length == 1 && text.Length * 24f > width) Assert.True(label.fitScale < 1f);
    }

    [Fact]
    public void A_label_that_fits_is_drawn_at_its_own_size()
    {
        // "Blade" takes 120 of 150 and two lines take 96 of 100, so wrapping is enough.
        var label = Label("Blade Mail", 150f, 100f);

        Assert.Equal(1f, label.fitScale);
    }

    [Fact]
    public void Wrapped_lines_taller_than_the_rect_shrink_until_they_fit()
    {
        // Two lines of 48 do not fit 60: shrunk until the lines fit the height.
        var label = Label("Blade Mail", 150f, 60f);

        Assert.True(label.fitScale < 1f);
        // 96 × 0.625 = 60. At that scale the whole text is also just 150 wide and could go on one
        // line, so the test checks the height and not the number of lines.
        Assert.True(label.preferredHeight <= 60.01f, $"lines {label.preferredHeight} high in 60");
    }

    [Fact]
    public void A_single_line_a_little_taller_than_its_box_keeps_its_size()
    {
        // The line is 48 high in a box of 40 but only 96 wide in 400: a single line's height alone
        // does not shrink it.
        var label = Label("Wave", 400f, 40f);

        Assert.Equal(1f, label.fitScale);
    }

    [Fact]
    public void At_its_smallest_size_a_label_breaks_a_word_it_still_cannot_fit()
    {
        var label = Label("Overcharge", 60f, 200f);
        // The smallest scale is 20 / 40 = 0.5. Ten characters are then still 120 wide in 60, so
        // the word has to break.
        label.minFontSize = 20;

        Assert.Equal(0.5f, label.fitScale, 4);
        Assert.True(label.GetLines().Length > 1);
    }

    [Fact]
    public void Without_shrinking_a_long_word_breaks_inside()
    {
        var label = Label("Frostbite", 200f, 100f);
        label.shrinkToFit = false;

        Assert.Equal(1f, label.fitScale);
        // Eight characters take 192 of 200; a ninth would make 216.
        Assert.Equal(new[] { "Frostbit", "e" }, LinesOf(label));
    }

    [Fact]
    public void An_unwrapped_line_wider_than_its_rect_shrinks()
    {
        // 15 × 24 = 360 in 300, so the scale can be at most 0.833.
        var label = Label("Coconut Barrage", 300f, 60f);
        label.wrap = false;

        Assert.True(label.fitScale < 1f);
        Assert.Single(label.GetLines().ToArray());
        Assert.True(label.GetLines()[0].width <= 300.01f);
    }

    [Fact]
    public void Sized_runs_shrink_with_the_label()
    {
        // "7" at 52 and "/10" at 30: 31.2 + 54 = 85.2 wide in 70.
        var label = Label("7<size=30>/10</size>", 70f, 80f, fontSize: 52);

        float scale = label.fitScale;
        // The size set by the tag must shrink by the same factor as the label's own. The width is
        // worked out from the scale found, so the test does not depend on how finely the fit
        // searches.
        float expected = 0.6f * (52f * scale + 3 * 30f * scale);
        Assert.True(scale < 1f);
        Assert.Equal(expected, label.GetLines()[0].width, 3);
    }

    [Fact]
    public void A_change_of_rect_fits_the_label_again()
    {
        var label = Label("Frostbite", 200f, 100f);
        Assert.True(label.fitScale < 1f);

        // Setting the size must discard the earlier fit: 216 now fits in 400.
        label.rectTransform.sizeDelta = new Vector2(400f, 100f);

        Assert.Equal(1f, label.fitScale);
    }

    [Fact]
    public void A_fitted_label_lays_out_once_until_something_changes()
    {
        var label = Label("Frostbite and more words to wrap", 200f, 100f);
        // The first read does the layout. The hundred rounds after it must allocate nothing on
        // this thread, which a repeated layout would be likely to do.
        _ = label.GetLines();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = label.GetLines();
            _ = label.fitScale;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
