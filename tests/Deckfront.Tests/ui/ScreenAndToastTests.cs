/*
 * Tests ScreenPanelManager, which fades a cover, blocks touches, lifts objects above the rest of
 * the interface and shows a top toast, and ToastPanel, which plays an animated message and a
 * countdown. NewScreen and NewToast build each of them in code on an inactive object and switch it
 * on once its fields are set. Most checks then step the host, since fades, animations, timers and
 * component removal advance with frames.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class ScreenAndToastTests : GameTest
{
    private static ScreenPanelManager NewScreen()
    {
        var go = new GameObject("screen");
        // Keeps the manager from starting up before its cover and blocker are assigned.
        go.SetActive(false);
        var screen = go.AddComponent<ScreenPanelManager>();
        var cover = new GameObject("cover");
        cover.transform.SetParent(go.transform);
        screen.screenCover = cover.AddComponent<Image>();
        // White differs from the expected clear colour, so the test on the starting state proves
        // that the manager itself resets the cover.
        screen.screenCover.color = Color.white;
        screen.baseScreenCoverColor = new Color(0f, 0f, 0f, 0.6f);
        screen.touchBlocker = new GameObject("blocker");
        screen.touchBlocker.transform.SetParent(go.transform);
        go.SetActive(true);
        return screen;
    }

    [Fact]
    public void Screen_starts_uncovered_and_unblocked()
    {
        var screen = NewScreen();
        Host.Step();

        Assert.Equal(Color.clear, screen.screenCover!.color);
        Assert.False(screen.touchBlocker!.activeSelf);
        screen.BlockTouch(true);
        Assert.True(screen.touchBlocker.activeSelf);
    }

    [Fact]
    public void Cover_fade_reaches_its_colour_in_0_15_s()
    {
        var screen = NewScreen();
        Host.Step();

        screen.CoverScreen(true);
        // Waits longer than the 0.15 s fade, so the alpha must have settled at the 0.6 of
        // baseScreenCoverColor.
        Host.StepSeconds(0.2f);

        Assert.Equal(0.6f, screen.screenCover!.color.a, 4);
    }

    [Fact]
    public void Cover_fade_turned_back_midway_starts_from_the_colour_reached()
    {
        var screen = NewScreen();
        Host.Step();
        screen.CoverScreen(true);
        Host.StepSeconds(0.1f);
        float reached = screen.screenCover!.color.a;
        // At 0.1 s of 0.15 s an even fade would stand at 0.6 * 2 / 3 = 0.4. The wide range leaves
        // room for easing and whole frames but still excludes both ends.
        Assert.InRange(reached, 0.2f, 0.55f);

        screen.CoverScreen(false);
        Host.Step();
        float afterTurn = screen.screenCover.color.a;

        // One frame of the way back from where it stood: no jump to full or to clear.
        Assert.InRange(afterTurn, reached * 0.6f, reached);
        // The way back takes no longer than a full fade, so 0.2 s is enough to reach clear.
        Host.StepSeconds(0.2f);
        Assert.Equal(0f, screen.screenCover.color.a, 4);
    }

    [Fact]
    public void Lifting_an_object_without_a_canvas_adds_one_on_the_tutorial_layer_and_takes_it_off_again()
    {
        var screen = NewScreen();
        var target = new GameObject("target");
        target.AddComponent<RectTransform>();

        // Sorting above other canvases needs a canvas on the object, and clicks on that canvas
        // need a raycaster, so both are added. The manager remembers the object, which haveKey
        // reports, in order to undo this later.
        screen.AddComponents(target);
        var canvas = target.GetComponent<Canvas>()!;
        Assert.True(screen.haveKey(target));
        Assert.True(canvas.overrideSorting);
        Assert.Equal(SortingLayers.Tutorial, canvas.sortingLayerName);
        Assert.Equal(1, canvas.sortingOrder);
        Assert.NotNull(target.GetComponent<GraphicRaycaster>());

        screen.RemoveComponents(target);
        // Destroyed components disappear only once the frame has run.
        Host.Step();

        Assert.False(screen.haveKey(target));
        Assert.Null(target.GetComponent<Canvas>());
        Assert.Null(target.GetComponent<GraphicRaycaster>());
    }

    [Fact]
    public void Lifting_an_object_with_its_own_canvas_restores_its_sorting_and_leaves_the_canvas()
    {
        // The layer is registered first so that its name is known when the canvas is given it.
        SortingLayers.Register("Hud");
        var screen = NewScreen();
        var target = new GameObject("target");
        var own = target.AddComponent<Canvas>();
        own.sortingOrder = 5;
        own.sortingLayerName = "Hud";
        own.overrideSorting = false;
        target.AddComponent<GraphicRaycaster>();

        screen.AddComponents(target);
        // A repeated lift must not save the lifted values as the original ones, or the restore
        // would leave the canvas on the tutorial layer. The repeated removal must likewise change
        // nothing.
        screen.AddComponents(target);
        Assert.Equal(SortingLayers.Tutorial, own.sortingLayerName);
        screen.RemoveComponents(target);
        screen.RemoveComponents(target);
        Host.Step();

        Assert.Same(own, target.GetComponent<Canvas>());
        Assert.Equal(5, own.sortingOrder);
        Assert.Equal("Hud", own.sortingLayerName);
        Assert.False(own.overrideSorting);
        // The raycaster was there before the lift, so it has to stay, unlike one that the manager
        // added.
        Assert.NotNull(target.GetComponent<GraphicRaycaster>());
    }

    [Fact]
    public void A_second_top_toast_while_one_shows_is_dropped()
    {
        var screen = NewScreen();
        var label = new GameObject("label").AddComponent<Text>();
        screen.txtToastMessage = label;
        screen.toastRectTransform = label.rectTransform;

        screen.ShowToast("first", 100f);
        screen.ShowToast("second", 300f);

        Assert.Equal("first", label.text);
        // The height stays at 100, so the dropped toast moved nothing either.
        Assert.Equal(100f, screen.toastRectTransform.anchoredPosition.Y);
        // Hiding ends the toast, after which the next one is accepted.
        screen.HideToast();
        screen.ShowToast("third", 50f);
        Assert.Equal("third", label.text);
    }

    private ToastPanel NewToast()
    {
        var go = new GameObject("toast");
        go.SetActive(false);
        var toast = go.AddComponent<ToastPanel>();
        toast.txtNormalToastMessage = new GameObject("message").AddComponent<Text>();
        var controller = new AnimatorController { name = "Toast", defaultState = "Idle" };
        controller.AddTrigger(ToastPanel.PlayToastTrigger);
        controller.AddState("Idle", null);
        controller.AddState(ToastPanel.ToastState, new AnimationClip("Toast", 1.5f));
        // Allowing a transition to itself lets a new message restart the clip while the toast
        // state is already playing.
        controller.AddAnyStateTransition(ToastPanel.ToastState).If(ToastPanel.PlayToastTrigger).canTransitionToSelf = true;
        controller.AddTransition(ToastPanel.ToastState, "Idle").AtExitTime();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        toast.normalToastAnim = animator;
        toast.txtCounter = new GameObject("counter").AddComponent<Text>();
        toast.filler = new GameObject("filler").AddComponent<Image>();
        go.SetActive(true);
        return toast;
    }

    [Fact]
    public void The_same_toast_twice_while_showing_restarts_nothing_and_another_restarts_at_once()
    {
        var toast = NewToast();
        Host.Step();
        toast.ShowNormalToasts("Not <color=red>Enough</color> Gems");
        // Half a second into a 1.5 s clip is about a third of the way, so both a further advance
        // and a restart can be seen in normalizedTime.
        Host.StepSeconds(0.5f);
        Assert.True(toast.normalToastAnim!.IsInState(ToastPanel.ToastState));
        float playedFor = toast.normalToastAnim.normalizedTime;

        toast.ShowNormalToasts("Not <color=red>Enough</color> Gems");
        Host.Step();
        // Progress went on from where it was, so the repeated message did not fire the trigger
        // again.
        Assert.True(toast.normalToastAnim.normalizedTime > playedFor);

        toast.ShowNormalToasts("Other");
        Host.Step();
        Assert.Equal("Other", toast.txtNormalToastMessage!.text);
        // Progress fell back below the noted point, so a different message restarts the clip
        // without waiting for the first to end.
        Assert.True(toast.normalToastAnim.normalizedTime < playedFor);
    }

    /// <summary>
    /// The limit itself counts as long enough: 0.5 s runs and 0.4 s does not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.5f, true)]
    public void Countdowns_shorter_than_half_a_second_do_not_start(float seconds, bool runs)
    {
        var toast = NewToast();
        toast.StartTimer(seconds);
        Host.Step();

        // A countdown that did not start leaves the counter text empty, so any text means it is
        // running.
        Assert.Equal(runs, toast.txtCounter!.text != "");
    }

    [Fact]
    public void A_three_second_countdown_reads_4_first_and_1_last_with_the_filler_empty()
    {
        var toast = NewToast();
        var seen = new List<string>();
        toast.StartTimer(3f);
        for (int i = 0; i < 200; i++)
        {
            Host.Step();
            // Notes the text only when it changes, which turns many frames into the short list of
            // values a player would read.
            if (seen.Count == 0 || seen[^1] != toast.txtCounter!.text) seen.Add(toast.txtCounter!.text);
        }

        // The counter shows one more than the whole seconds left, so it opens on 4 at 3 s and ends
        // on 1. It never shows 0, and the last 1 stays in place when the time is up.
        Assert.Equal(new[] { "4", "3", "2", "1" }, seen);
        Assert.Equal(0f, toast.filler!.fillAmount, 4);
    }
}
