/*
 * Pins down the rectangles that horizontal, vertical and grid groups give their children, and the
 * size a fitter gives its own object. Each test builds a panel through UiFixture, adds a group and
 * children, triggers a layout, then compares rectangles whose y axis runs upwards from the panel's
 * bottom edge. Layout is triggered in two ways: ForceRebuildLayoutImmediate for the pure
 * arithmetic, and Host.Step where the test is about changes being picked up by the frame itself.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class LayoutGroupTests : EngineTest
{
    /// <summary>
    /// Placed at the canvas origin on purpose: InPanel reads world corners without subtracting the
    /// panel's position, so a panel anywhere else would shift the expected rectangles.
    /// </summary>
    private static RectTransform Panel(Vector2 size)
    {
        var canvas = UiFixture.MakeCanvas();
        return UiFixture.Widget(canvas, "Panel", Vector2.Zero, size);
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 size) =>
        UiFixture.Widget(parent, name, Vector2.Zero, size);

    /// <summary>The child's rect relative to the panel's bottom left corner.</summary>
    private static Rect InPanel(RectTransform child)
    {
        // Corner 0 is the bottom left and corner 2 the top right, which is enough for an unrotated
        // rectangle.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 140f)]
    [InlineData(TextAnchor.MiddleCenter, 82.5f, 80f)]
    [InlineData(TextAnchor.LowerRight, 155f, 20f)]
    public void Horizontal_group_places_children_left_to_right_with_padding_spacing_and_alignment(TextAnchor alignment, float firstX, float firstY)
    {
        var panel = Panel(new Vector2(400f, 200f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Arguments run left, right, top, bottom. The children span 100 + 5 + 120 = 225 of the 370
        // units inside the padding, leaving 145: upper left starts at x 10, centre at 10 + 72.5,
        // right at 10 + 145. Vertically 150 units hold a height of 30, so y is 20 at the bottom,
        // 20 + 60 in the middle and 20 + 120 at the top.
        group.padding = new RectOffset(10, 20, 30, 20);
        group.spacing = 5f;
        group.childAlignment = alignment;
        // With control and expansion both off, the children keep their own sizes and the group
        // decides only where they go.
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var a = Child(panel, "A", new Vector2(100f, 30f));
        var b = Child(panel, "B", new Vector2(120f, 30f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Rect(firstX, firstY, 100f, 30f), InPanel(a));
        // B starts 105 further right: A's width of 100 plus the spacing of 5.
        Assert.Equal(new Rect(firstX + 105f, firstY, 120f, 30f), InPanel(b));
    }

    [Fact]
    public void Vertical_group_sizes_children_from_preferred_and_flexible_sizes()
    {
        var panel = Panel(new Vector2(300f, 600f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 10f;
        // With forced expansion off, spare height is shared by flexibleHeight, and only the body
        // has any.
        group.childForceExpandHeight = false;
        var header = Child(panel, "Header", Vector2.Zero);
        header.gameObject.AddComponent<LayoutElement>().preferredHeight = 100f;
        var body = Child(panel, "Body", Vector2.Zero);
        var bodyElement = body.gameObject.AddComponent<LayoutElement>();
        bodyElement.preferredHeight = 50f;
        bodyElement.flexibleHeight = 1f;
        var ignored = Child(panel, "Badge", new Vector2(40f, 40f));
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // 600 − 40 padding − 10 spacing = 550: header 100, body 50 + the 400 left.
        Assert.Equal(new Rect(10f, 480f, 280f, 100f), InPanel(header));
        // The body runs from the bottom padding at 20 up to 470, 10 below the header at 480. Width
        // is 300 less 10 on each side.
        Assert.Equal(new Rect(10f, 20f, 280f, 450f), InPanel(body));
        // An ignored child keeps the place and size it was made with, and takes neither height nor
        // spacing from the others.
        Assert.Equal(new Rect(0f, 0f, 40f, 40f), InPanel(ignored));
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_from_the_top_left()
    {
        var panel = Panel(new Vector2(500f, 500f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.padding = new RectOffset(10, 10, 10, 10);
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(5f, 8f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = new RectTransform[5];
        // The 10 × 10 size is there to be overridden: the grid gives each child its cellSize.
        for (int i = 0; i < cells.Length; i++) cells[i] = Child(panel, $"Cell{i}", new Vector2(10f, 10f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The top row sits at 500 − 10 − 50 = 440. Columns are 100 + 5 apart, so cell 2 is at 10 +
        // 210. Cell 4 wraps to the second row, second column: x 10 + 105, y 440 − (50 + 8).
        Assert.Equal(new Rect(10f, 440f, 100f, 50f), InPanel(cells[0]));
        Assert.Equal(new Rect(220f, 440f, 100f, 50f), InPanel(cells[2]));
        Assert.Equal(new Rect(115f, 382f, 100f, 50f), InPanel(cells[4]));
    }

    [Fact]
    public void Grid_centres_its_block_of_cells()
    {
        var panel = Panel(new Vector2(400f, 300f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var first = Child(panel, "A", Vector2.Zero);
        Child(panel, "B", Vector2.Zero);

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Two cells make a block of 200 × 100, which leaves 100 on each side of 400 and 100 above
        // and below in 300.
        Assert.Equal(new Rect(100f, 100f, 100f, 100f), InPanel(first));
    }

    [Fact]
    public void Adding_or_hiding_a_child_relays_out_at_the_end_of_the_frame()
    {
        var panel = Panel(new Vector2(300f, 300f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        var a = Child(panel, "A", new Vector2(50f, 100f));
        // No rebuild is requested here; adding, reordering and hiding children must each be
        // noticed by the next step. A alone sits at 300 − 100 = 200, drops to 100 when B goes in
        // front of it, and returns to 200 when B is inactive.
        Host.Step();
        Assert.Equal(200f, InPanel(a).y, 3);

        var b = Child(panel, "B", new Vector2(50f, 100f));
        b.SetAsFirstSibling();
        Host.Step();
        Assert.Equal(100f, InPanel(a).y, 3);
        Assert.Equal(200f, InPanel(b).y, 3);

        b.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal(200f, InPanel(a).y, 3);
    }

    [Fact]
    public void Nested_groups_and_a_size_fitter_grow_with_a_label()
    {
        var canvas = UiFixture.MakeCanvas();
        var column = UiFixture.Widget(canvas, "Column", Vector2.Zero, new Vector2(100f, 100f));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.padding = new RectOffset(5, 5, 5, 5);
        var fitter = column.gameObject.AddComponent<ContentSizeFitter>();
        // The fitter resizes the same object that carries the group, so the label's preferred size
        // has to pass up through the group's padding before the column can be sized.
        fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = Child(column, "Label", Vector2.Zero).gameObject.AddComponent<Text>();
        label.fontSize = 10;
        label.text = "Hello";
        Host.Step();

        // Monospace estimate: 5 characters × 6 units, one line of 12.
        Assert.Equal(new Vector2(40f, 22f), column.rect.size);
        label.text = "Hello there";
        Host.Step();
        // 11 characters × 6 plus 10 of padding gives 76. The height stays at one line, so the
        // longer text must not be wrapped to the old, narrower width.
        Assert.Equal(new Vector2(76f, 22f), column.rect.size);
    }
}
