/*
 * Checks that labels sharing a TextSizeGroup settle on one fitScale, set by the visible member
 * that needs the most shrinking. GroupOfTwo builds a short and a long label in 200-wide boxes and
 * puts both in a fresh group; the tests then read the scale off the short one, as it stands or
 * after hiding, showing or retexting the long one.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

/// <summary>Labels of one size group are drawn at the size the tightest visible member fits at (headless metrics: 0.6 em a character).</summary>
public sealed class TextSizeGroupTests : EngineTest
{
    private static Text Label(Component parent, string text)
    {
        var label = UiFixture.Widget(parent, text, Vector2.Zero, new Vector2(200f, 60f)).gameObject.AddComponent<Text>();
        // At 40 the headless metrics give 0.6 × 40 = 24 a character, the figure the widths in
        // these tests rest on.
        label.fontSize = 40;
        label.wrap = false;
        label.text = text;
        return label;
    }

    // 5 × 24 = 120 fits 200; 12 × 24 = 288 does not.
    private static (Text Short, Text Long) GroupOfTwo()
    {
        var canvas = UiFixture.MakeCanvas();
        var group = new TextSizeGroup();
        var shortLabel = Label(canvas, "Cards");
        var longLabel = Label(canvas, "Achievements");
        group.Add(shortLabel);
        group.Add(longLabel);
        return (shortLabel, longLabel);
    }

    [Fact]
    public void Every_member_is_drawn_at_the_scale_of_the_one_that_needs_the_most_shrinking()
    {
        var (shortLabel, longLabel) = GroupOfTwo();

        Assert.True(longLabel.fitScale < 1f);
        Assert.Equal(longLabel.fitScale, shortLabel.fitScale);
        Assert.All(shortLabel.GetLines().ToArray(), line => Assert.True(line.width < 120f, $"the short caption still laid out at full width: {line.width}"));
    }

    [Fact]
    public void A_hidden_member_does_not_shrink_the_visible_ones_and_a_change_reaches_the_others()
    {
        var (shortLabel, longLabel) = GroupOfTwo();

        longLabel.gameObject.SetActive(false);
        Assert.Equal(1f, shortLabel.fitScale);

        longLabel.gameObject.SetActive(true);
        // 7 × 24 = 168 fits 200, so neither label needs shrinking although both are visible again.
        longLabel.text = "Talents";
        Assert.Equal(1f, shortLabel.fitScale);
        longLabel.text = "Achievements";
        Assert.Equal(longLabel.fitScale, shortLabel.fitScale);
    }
}
