/*
 * Drives PagedScrollView and ScrollRect in a headless scene and checks where their content ends
 * up. The paging tests get their scene from MakePager, move it with GoToPage or with queued
 * pointer input, and advance time through Host, since glides and drags take frames. They then
 * compare the centre of a page with the centre of the viewport through CentreX. The last test
 * builds a plain ScrollRect and checks both ends of its range.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class ScrollViewTests : EngineTest
{
    private (PagedScrollView Pager, RectTransform Viewport, RectTransform[] Pages) MakePager(int pageCount)
    {
        var canvas = UiFixture.MakeCanvas();
        var viewport = UiFixture.Widget(canvas, "Viewport", new Vector2(40f, 200f), new Vector2(1000f, 1200f));
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        var content = UiFixture.Widget(viewport, "Content", Vector2.Zero, Vector2.Zero);
        var pages = new RectTransform[pageCount];
        for (int i = 0; i < pageCount; i++) pages[i] = UiFixture.Widget(content, $"Page{i}", Vector2.Zero, Vector2.Zero);
        // The viewport is inactive while the pager is added, so the pager first becomes active
        // with its content already set. The step then runs a frame before a test reads positions.
        viewport.gameObject.SetActive(false);
        var pager = viewport.gameObject.AddComponent<PagedScrollView>();
        pager.content = content;
        viewport.gameObject.SetActive(true);
        Host.Step();
        return (pager, viewport, pages);
    }

    /// <summary>
    /// Takes the local centre of the rect to world space, so a page and the viewport compare
    /// directly although their parents differ.
    /// </summary>
    private static float CentreX(RectTransform rt) => rt.TransformPoint(new Vector3(rt.rect.center, 0f)).X;

    [Fact]
    public void GoToPage_glides_to_the_page_and_reports_the_change()
    {
        var (pager, viewport, pages) = MakePager(3);
        var changes = new List<int>();
        pager.onPageChanged.Subscribe(changes.Add);
        Assert.Equal(CentreX(viewport), CentreX(pages[0]), 2);

        pager.GoToPage(2);
        // One frame in, the glide must be under way and page 2 not yet centred, which tells it
        // from a jump. Stepping the full duration on top of that frame must finish it.
        Host.Step();
        Assert.True(pager.isMoving);
        Assert.NotEqual(CentreX(viewport), CentreX(pages[2]), 2);
        Host.StepSeconds(pager.transitionDuration);

        Assert.False(pager.isMoving);
        Assert.Equal(2, pager.currentPage);
        Assert.Equal(CentreX(viewport), CentreX(pages[2]), 2);
        // A single entry: page 1, passed on the way, is not reported.
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void GoToPage_clamps_to_the_pages_there_are()
    {
        var (pager, viewport, pages) = MakePager(2);
        // Index 9 of two pages becomes 1. Without animation the position must be right at once, so
        // no frame is stepped before the checks.
        pager.GoToPage(9, animate: false);
        Assert.Equal(1, pager.currentPage);
        Assert.Equal(CentreX(viewport), CentreX(pages[1]), 2);
    }

    [Theory]
    [InlineData(-600f, 1)]   // past half a page: the nearest page
    [InlineData(-200f, 1)]   // a swipe past the threshold (150 of 1000): the next page
    [InlineData(-100f, 0)]   // too short: back to the page
    [InlineData(300f, 0)]    // nothing before the first page
    public void A_drag_snaps_to_a_page(float dragCanvasUnits, int expectedPage)
    {
        var (pager, viewport, pages) = MakePager(3);
        // The centre of the viewport: 40 + 500 and 200 + 600. Press, two moves and release each
        // get their own frame. For -200 the pointer goes 540, 440, 340; for -600 it ends at -60,
        // left of the viewport's edge at 40, and the drag must still count.
        var start = new Vector2(540f, 800f);
        Host.QueuePointer(true, UiFixture.ScreenPoint(start.X, start.Y));
        Host.Step();
        Host.QueuePointer(true, UiFixture.ScreenPoint(start.X + dragCanvasUnits * 0.5f, start.Y));
        Host.Step();
        Host.QueuePointer(true, UiFixture.ScreenPoint(start.X + dragCanvasUnits, start.Y));
        Host.Step();
        Host.QueuePointer(false, UiFixture.ScreenPoint(start.X + dragCanvasUnits, start.Y));
        Host.Step();
        Host.StepSeconds(0.5f);

        Assert.Equal(expectedPage, pager.currentPage);
        Assert.Equal(CentreX(viewport), CentreX(pages[expectedPage]), 2);
    }

    [Fact]
    public void Scroll_rect_normalized_position_maps_to_the_content_ends_and_clamps()
    {
        var canvas = UiFixture.MakeCanvas();
        var viewport = UiFixture.Widget(canvas, "Viewport", new Vector2(100f, 100f), new Vector2(400f, 400f));
        // Content 1400 high in a viewport of 400 leaves 1000 to scroll. The viewport spans 100 to
        // 500 in height, so position 1 puts the content's top at 500 and position 0 its bottom at
        // 100.
        var content = UiFixture.Widget(viewport, "Content", Vector2.Zero, new Vector2(400f, 1400f));
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        Host.Step();

        // The content starts with its bottom on the viewport's bottom: scrolled to the end.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(500f, content.TransformPoint(new Vector3(content.rect.max, 0f)).Y, 2);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(100f, content.TransformPoint(new Vector3(content.rect.min, 0f)).Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        // From 0.5 there are 500 units left either way, so 5000 overshoots and must stop at the
        // end. Positive y scrolls towards 0, negative towards 1.
        scroll.ScrollBy(new Vector2(0f, 5000f));
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        scroll.ScrollBy(new Vector2(0f, -5000f));
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }
}
