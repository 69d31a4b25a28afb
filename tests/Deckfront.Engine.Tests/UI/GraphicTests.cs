/*
 * Checks how images and labels turn their settings into what is drawn: fill clamping, opacity
 * inherited through canvas groups, line wrapping and reuse of parsed text. Each test builds its
 * own objects, sets properties and reads the result straight back without stepping a frame, so the
 * getters have to be up to date at once.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class GraphicTests : EngineTest
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_0_to_1(float set, float expected)
    {
        var image = new GameObject("Bar").AddComponent<Image>();
        // NaN compares false with both bounds, so a clamp built on comparisons alone could let it
        // through; its row requires 0.
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_hierarchy_unless_a_group_ignores_its_parents()
    {
        var canvas = UiFixture.MakeCanvas();
        var outer = UiFixture.Widget(canvas, "Outer", Vector2.Zero, Vector2.One);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiFixture.Widget(outer, "Inner", Vector2.Zero, Vector2.One);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var image = UiFixture.ImageWidget(inner, "Image", Vector2.Zero, Vector2.One);
        image.color = new Color(1f, 1f, 1f, 0.8f);

        // Both groups apply at first: 0.8 × 0.5 × 0.5 = 0.2. Once the inner group ignores its
        // parents, the outer 0.5 drops out and 0.8 × 0.5 = 0.4 remains.
        Assert.Equal(0.2f, image.GetDrawColor().a, 4);
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.4f, image.GetDrawColor().a, 4);
    }

    [Fact]
    public void Label_wraps_at_spaces_within_its_width()
    {
        var canvas = UiFixture.MakeCanvas();
        var label = UiFixture.Widget(canvas, "Label", Vector2.Zero, new Vector2(60f, 100f)).gameObject.AddComponent<Text>();
        label.fontSize = 10; // 6 units a character: 10 fit a line
        label.text = "<b>one</b> two three";

        var lines = label.GetLines().ToArray();

        Assert.Equal(2, lines.Length);
        // Tags take no width: "one two" counts as 7 characters, and adding " three" would make 13.
        // The ranges index the raw text, tags included, and leave out the space at the break.
        Assert.Equal("<b>one</b> two", label.text[lines[0].start..lines[0].end]);
        Assert.Equal("three", label.text[lines[1].start..lines[1].end]);
        Assert.Equal(24f, label.preferredHeight, 3);
    }

    [Fact]
    public void Runs_are_parsed_once_until_the_text_changes()
    {
        var label = new GameObject("Label").AddComponent<Text>();
        label.text = "<color=red>hot</color> cold";
        // Parses before the counter is read, so the loop sees only repeat calls to GetRuns.
        var first = label.GetRuns().ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = label.GetRuns();
            _ = label.GetLines();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, first.Length);
        label.text = "plain";
        Assert.Equal(1, label.GetRuns().Length);
    }
}
