/*
 * Checks which widget receives a press, release or click, given sibling order, canvas order and
 * layer, canvas groups, masks, disabled objects, dragging and letterboxing. Most tests build
 * overlapping widgets with UiFixture, step a frame, aim Host.Click at one object and count what
 * the candidates received. The aimed object only supplies the screen point and the engine decides
 * who is hit, so several tests aim at a covered widget and expect the one on top to answer. Tests
 * that need a held or moving finger queue pointer states at canvas coordinates and step after each
 * one.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class ClickRoutingTests : EngineTest
{
    /// <summary>
    /// Positions are lower-left corners in canvas units, so two widgets of this size at the same
    /// position cover each other completely.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Fact]
    public void The_later_sibling_gets_the_click_where_widgets_overlap()
    {
        var canvas = UiFixture.MakeCanvas();
        var (_, below) = UiFixture.ButtonWidget(canvas, "Below", new Vector2(100f, 100f), Size);
        // Below spans x 100 to 300 and y 100 to 200, and this one x 150 to 350 and y 120 to 220.
        // Its centre (250, 170) therefore lies inside both, and only sibling order can decide.
        var (top, above) = UiFixture.ButtonWidget(canvas, "Above", new Vector2(150f, 120f), Size);
        Host.Step();

        Host.Click(top.gameObject);

        Assert.Equal(1, above.clicks);
        Assert.Equal(0, below.clicks);
    }

    [Fact]
    public void A_child_is_above_its_parent_and_a_label_clicks_the_button_it_sits_on()
    {
        var canvas = UiFixture.MakeCanvas();
        var (button, clicks) = UiFixture.ButtonWidget(canvas, "Button", new Vector2(100f, 100f), Size);
        // The label has no click counter of its own; a click that lands on it has to be handed up
        // to the button.
        var label = UiFixture.Widget(button, "Label", Vector2.Zero, new Vector2(50f, 50f)).gameObject.AddComponent<Text>();
        label.text = "Go";
        Host.Step();

        Host.Click(label.gameObject);

        Assert.Equal(1, clicks.clicks);
    }

    /// <summary>
    /// The back canvas is created first in both cases, so the second case shows that sorting order
    /// beats creation order.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Front")]   // higher order on the same layer wins
    [InlineData(5, 0, "Back")]
    public void The_canvas_drawn_last_gets_the_click(int backOrder, int frontOrder, string expectedWinner)
    {
        var back = UiFixture.MakeCanvas("BackCanvas", backOrder);
        var front = UiFixture.MakeCanvas("FrontCanvas", frontOrder);
        var backRecorder = UiFixture.ImageWidget(back, "Back", new Vector2(100f, 100f), Size).gameObject.AddComponent<PointerRecorder>();
        var frontRecorder = UiFixture.ImageWidget(front, "Front", new Vector2(100f, 100f), Size).gameObject.AddComponent<PointerRecorder>();
        Host.Step();

        // Both images fill the same rectangle, so aiming at the back one gives a point that the
        // front one covers as well.
        Host.Click(backRecorder.gameObject);

        var winner = expectedWinner == "Front" ? frontRecorder : backRecorder;
        var loser = expectedWinner == "Front" ? backRecorder : frontRecorder;
        Assert.Equal(1, winner.clicks);
        // Checks downs rather than clicks, because the losing canvas must not even see the press.
        Assert.Equal(0, loser.downs);
    }

    [Fact]
    public void The_tutorial_layer_is_above_the_default_layer_whatever_the_order()
    {
        // The layer is compared before the order: -10 on the tutorial layer still beats 100 on the
        // default layer.
        var tutorial = UiFixture.MakeCanvas("Tutorial", sortingOrder: -10, layer: SortingLayers.Tutorial);
        var game = UiFixture.MakeCanvas("Game", sortingOrder: 100);
        var gameRecorder = UiFixture.ImageWidget(game, "GameButton", new Vector2(100f, 100f), Size).gameObject.AddComponent<PointerRecorder>();
        // Covers the full 1080 by 1920 canvas, so it lies over the game button wherever that is
        // placed.
        var dimRecorder = UiFixture.ImageWidget(tutorial, "Dim", Vector2.Zero, new Vector2(1080f, 1920f)).gameObject.AddComponent<PointerRecorder>();
        Host.Step();

        Host.Click(gameRecorder.gameObject);

        Assert.Equal(1, dimRecorder.clicks);
        Assert.Equal(0, gameRecorder.clicks);
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_draws_in_its_own_order()
    {
        var low = UiFixture.MakeCanvas("Low", sortingOrder: 0);
        var high = UiFixture.MakeCanvas("High", sortingOrder: 10);
        var popupHolder = UiFixture.Widget(low, "Popup", new Vector2(100f, 100f), Size);
        var nested = popupHolder.gameObject.AddComponent<Canvas>();
        // The popup sits inside Low, which has order 0, but sorts by its own 20 and so lands above
        // High with 10.
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        var popup = UiFixture.ImageWidget(popupHolder, "PopupImage", Vector2.Zero, Size).gameObject.AddComponent<PointerRecorder>();
        var cover = UiFixture.ImageWidget(high, "Cover", new Vector2(100f, 100f), Size).gameObject.AddComponent<PointerRecorder>();
        Host.Step();

        Host.Click(cover.gameObject);

        Assert.Equal(1, popup.clicks);
        Assert.Equal(0, cover.clicks);
        var order = new List<Canvas>();
        Canvas.GetCanvasesInDrawOrder(order);
        // The list runs from back to front, so the last canvas in it is the one that gets the
        // click.
        Assert.Equal(new[] { "Low", "High", "Popup" }, order.Select(c => c.name));
    }

    [Fact]
    public void Canvases_switched_off_and_on_again_draw_by_order_then_by_when_they_were_enabled()
    {
        var names = new[] { "A", "B", "C", "D", "E" };
        // The remainder gives A, C and E order 0, and B and D order 1.
        var canvases = names.Select((n, i) => UiFixture.MakeCanvas(n, sortingOrder: i % 2)).ToArray();
        canvases[1].enabled = false;
        // A is switched off through its object and B through the component; both ways must send
        // the canvas behind its equals when it comes back. E stays off and so is missing from the
        // list.
        canvases[0].gameObject.SetActive(false);
        canvases[4].enabled = false;
        canvases[1].enabled = true;
        canvases[0].gameObject.SetActive(true);

        var order = new List<Canvas>();
        Canvas.GetCanvasesInDrawOrder(order);

        // Order 0: C, then A (enabled again last); order 1: D, then B (enabled again).
        Assert.Equal(new[] { "C", "A", "D", "B" }, order.Select(c => c.name));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_click_through()
    {
        var canvas = UiFixture.MakeCanvas();
        var (below, belowClicks) = UiFixture.ButtonWidget(canvas, "Below", new Vector2(100f, 100f), Size);
        var overlay = UiFixture.ImageWidget(canvas, "Overlay", new Vector2(100f, 100f), Size);
        var recorder = overlay.gameObject.AddComponent<PointerRecorder>();
        // The overlay is the later sibling and would take the click; the group on it makes the hit
        // test pass over it to the button below.
        overlay.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Host.Step();

        Host.Click(below.gameObject);

        Assert.Equal(1, belowClicks.clicks);
        Assert.Equal(0, recorder.downs);
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_click_without_firing()
    {
        var canvas = UiFixture.MakeCanvas();
        var (below, belowClicks) = UiFixture.ButtonWidget(canvas, "Below", new Vector2(100f, 100f), Size);
        var (above, aboveClicks) = UiFixture.ButtonWidget(canvas, "Above", new Vector2(100f, 100f), Size);
        above.interactable = false;
        Host.Step();

        Host.Click(below.gameObject);

        // Both counts stay at zero: the disabled button does not fire, yet it still blocks the
        // button under it.
        Assert.Equal(0, aboveClicks.clicks);
        Assert.Equal(0, belowClicks.clicks);
        Assert.Equal(above.disabledColor, above.targetGraphic!.tint);
    }

    [Fact]
    public void A_non_interactable_canvas_group_switches_off_the_buttons_in_it()
    {
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.Widget(canvas, "Panel", Vector2.Zero, new Vector2(500f, 500f));
        // The group sits on the parent and the button's own interactable flag is left alone, so
        // IsInteractable has to take the groups above it into account.
        panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        var (button, clicks) = UiFixture.ButtonWidget(panel, "Button", new Vector2(100f, 100f), Size);
        Host.Step();

        Host.Click(button.gameObject);

        Assert.Equal(0, clicks.clicks);
        Assert.False(button.IsInteractable());
    }

    /// <summary>A button with a pointer recorder, held down by a finger at its middle.</summary>
    private (Button Button, ClickCounter Clicks, PointerRecorder Recorder) PressedButton()
    {
        var canvas = UiFixture.MakeCanvas();
        var (button, clicks) = UiFixture.ButtonWidget(canvas, "Button", new Vector2(100f, 100f), Size);
        var recorder = button.gameObject.AddComponent<PointerRecorder>();
        Host.Step();
        // The point is inside the button, which spans x 100 to 300 and y 100 to 200. No release is
        // queued, so the button is still held when the caller gets it.
        Host.QueuePointer(true, UiFixture.ScreenPoint(150f, 150f));
        Host.Step();
        return (button, clicks, recorder);
    }

    [Fact]
    public void Releasing_outside_the_pressed_widget_does_not_click()
    {
        var (button, clicks, recorder) = PressedButton();
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedColor, button.targetGraphic!.tint);
        // The finger slides far off the button while still down, and is lifted there.
        Host.QueuePointer(true, UiFixture.ScreenPoint(700f, 900f));
        Host.Step();
        Host.QueuePointer(false, UiFixture.ScreenPoint(700f, 900f));
        Host.Step();

        Assert.Equal(0, clicks.clicks);
        // The up goes to the widget that was pressed, not to whatever is under the finger; only
        // the click is withheld.
        Assert.Equal((1, 1, 0), (recorder.downs, recorder.ups, recorder.clicks));
        Assert.Equal(button.normalColor, button.targetGraphic.tint);
    }

    [Fact]
    public void A_cancelled_press_lets_go_of_the_button_and_its_release_clicks_nothing()
    {
        var (button, clicks, recorder) = PressedButton();
        EventSystem.CancelPress();
        Assert.False(button.isPressed);
        Host.QueuePointer(false, UiFixture.ScreenPoint(150f, 150f));
        Host.Step();
        // A complete second click shows that the cancelled press left nothing behind that blocks
        // the next one.
        Host.Click(button.gameObject);

        // Two presses give two downs and two ups, so the cancel and the later release together
        // produce a single up. The one click belongs to the second press.
        Assert.Equal((2, 2, 1), (recorder.downs, recorder.ups, recorder.clicks));
        Assert.Equal(1, clicks.clicks);
    }

    [Fact]
    public void A_child_clipped_outside_its_viewport_is_not_hit()
    {
        var canvas = UiFixture.MakeCanvas();
        // Fills the whole canvas, so it catches each click that the masked widgets let through.
        var (behind, behindClicks) = UiFixture.ButtonWidget(canvas, "Behind", new Vector2(0f, 0f), new Vector2(1080f, 1920f));
        var viewport = UiFixture.Widget(canvas, "Viewport", new Vector2(100f, 100f), new Vector2(300f, 300f));
        viewport.gameObject.AddComponent<Mask>();
        var (inside, insideClicks) = UiFixture.ButtonWidget(viewport, "Inside", new Vector2(10f, 10f), Size);
        // The viewport ends at y 400 on the canvas, while this button starts at 100 + 400 = 500
        // and is clipped away entirely.
        var (outside, outsideClicks) = UiFixture.ButtonWidget(viewport, "Outside", new Vector2(10f, 400f), Size);
        Host.Step();

        Host.Click(outside.gameObject);
        Host.Click(inside.gameObject);

        Assert.Equal(0, outsideClicks.clicks);
        Assert.Equal(1, behindClicks.clicks);
        Assert.Equal(1, insideClicks.clicks);
        // The clip rectangle is in canvas coordinates and equals the viewport's own position and
        // size.
        Assert.Equal(new Rect(100f, 100f, 300f, 300f), viewport.GetComponent<Mask>()!.GetCanvasClipRect());
    }

    [Fact]
    public void Inactive_widgets_and_disabled_canvases_are_not_hit()
    {
        var back = UiFixture.MakeCanvas("Back");
        var front = UiFixture.MakeCanvas("Front", sortingOrder: 1);
        // All three buttons share one rectangle, and the other two would lie above this one:
        // Hidden as the later sibling, FrontButton through its canvas order. The target is only
        // reached if both are skipped.
        var (target, targetClicks) = UiFixture.ButtonWidget(back, "Target", new Vector2(100f, 100f), Size);
        var (hidden, hiddenClicks) = UiFixture.ButtonWidget(back, "Hidden", new Vector2(100f, 100f), Size);
        var (_, frontClicks) = UiFixture.ButtonWidget(front, "FrontButton", new Vector2(100f, 100f), Size);
        hidden.gameObject.SetActive(false);
        front.enabled = false;
        Host.Step();

        Host.Click(target.gameObject);

        Assert.Equal(1, targetClicks.clicks);
        Assert.Equal(0, hiddenClicks.clicks + frontClicks.clicks);
    }

    [Fact]
    public void Dragging_a_scroll_list_cancels_the_press_on_the_button_under_the_finger()
    {
        var canvas = UiFixture.MakeCanvas();
        var viewport = UiFixture.Widget(canvas, "Viewport", new Vector2(100f, 100f), new Vector2(400f, 400f));
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        var content = UiFixture.Widget(viewport, "Content", Vector2.Zero, new Vector2(400f, 1200f));
        // Anchor and pivot at the top left line up the top edges. The content, 1200 high, then
        // runs from y -700 to 500, which puts a row at 1000 inside it at canvas y 300.
        content.anchorMin = content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // Without inertia the content stops where the finger leaves it, which the exact position
        // check at the end relies on.
        scroll.inertia = false;
        var (_, clicks) = UiFixture.ButtonWidget(content, "Row", new Vector2(0f, 1000f), new Vector2(400f, 100f));
        Host.Step();

        // The row sits at canvas y 300 … 400 and follows the finger up, so the release is over it too.
        Host.QueuePointer(true, UiFixture.ScreenPoint(200f, 350f));
        Host.Step();
        Host.QueuePointer(true, UiFixture.ScreenPoint(200f, 400f));
        Host.Step();
        Host.QueuePointer(true, UiFixture.ScreenPoint(200f, 450f));
        Host.Step();
        Host.QueuePointer(false, UiFixture.ScreenPoint(200f, 450f));
        Host.Step();

        // After the drag the row spans y 400 to 500 and the release at 450 is still over it, so
        // only the drag itself can have prevented the click.
        Assert.Equal(0, clicks.clicks);
        // The finger went from 350 to 450, and the content has to follow the full 100 units, with
        // nothing lost at the start of the drag.
        Assert.Equal(100f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Pointer_over_ui_counts_blocking_graphics_but_not_pass_through_ones()
    {
        var canvas = UiFixture.MakeCanvas();
        // A plain image with no button or recorder, which still counts as UI because it blocks
        // raycasts.
        UiFixture.ImageWidget(canvas, "Backdrop", new Vector2(0f, 0f), new Vector2(500f, 500f));
        var decoration = UiFixture.ImageWidget(canvas, "Decoration", new Vector2(600f, 600f), new Vector2(200f, 200f));
        decoration.raycastTarget = false;
        Host.Step();

        Assert.True(PointerOverUiAt(250f, 250f));
        // This point is inside the decoration, which spans 600 to 800 both ways, and the next one
        // is over no widget at all.
        Assert.False(PointerOverUiAt(700f, 700f));
        Assert.False(PointerOverUiAt(900f, 1500f));
        Assert.False(EventSystem.IsPointerOverUI(1));
    }

    /// <summary>
    /// Moves the pointer without pressing it; the step is needed before the query because a queued
    /// state is only handled in a frame.
    /// </summary>
    private bool PointerOverUiAt(float canvasX, float canvasY)
    {
        Host.QueuePointer(false, UiFixture.ScreenPoint(canvasX, canvasY));
        Host.Step();
        return EventSystem.IsPointerOverUI(0);
    }

    [Fact]
    public void Clicks_land_where_the_widget_is_drawn_on_a_letterboxed_screen()
    {
        Screen.SetSize(1600, 1200);
        var canvas = UiFixture.MakeCanvas();
        // Close to the top right corner of the canvas, where a wrong scale or offset shows up
        // most.
        var (button, clicks) = UiFixture.ButtonWidget(canvas, "Button", new Vector2(980f, 1820f), new Vector2(100f, 100f));
        Host.Step();

        var screenArea = Canvas.screenArea;
        // The canvas is 1080 by 1920, and the tighter ratio wins: 1200 / 1920 = 0.625 against 1600
        // / 1080, about 1.48. The width becomes 1080 * 0.625 = 675, leaving (1600 - 675) / 2 =
        // 462.5 on each side.
        Assert.Equal(0.625f, Canvas.scaleFactor, 4);
        Assert.Equal(new Rect(462.5f, 0f, 675f, 1200f), screenArea);
        Host.Click(button.gameObject);

        Assert.Equal(1, clicks.clicks);
        // The button's centre is (980 + 50, 1820 + 50) = (1030, 1870), which maps to (1106.25,
        // 1168.75) on the screen.
        var expected = screenArea.min + new Vector2(1030f, 1870f) * 0.625f;
        Assert.True(Vector2.Distance(expected, PointerTargets.ScreenPointOf(button.gameObject)) < 0.01f);
    }
}
