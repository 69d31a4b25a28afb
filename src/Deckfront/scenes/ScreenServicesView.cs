/*
 * Describes the screen cover, the touch blocker, the two toasts and the countdown as one canvas of
 * widgets. Create names the widgets it needs later while it nests them, and component callbacks
 * copy their built parts into ScreenPanelManager and ToastPanel. The message toast is driven by
 * the small state machine from ToastController, while the top toast and the counter use clip
 * players. A callback can read only what its widget declares, so the Clips and Components entries
 * belong together with the assignments further down.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The screen-wide services of the gameplay scene on a canvas above the other panels: the screen
/// cover and touch blocker with the top toast (<see cref="ScreenPanelManager"/>), and the short
/// message toast with its countdown (<see cref="ToastPanel"/>), which also says when progress is not
/// being saved (<see cref="StoreProblemToast"/>).
/// </summary>
public static class ScreenServicesView
{
    private static readonly Vector2 ToastSize = new(900f, 130f);
    /// <summary>
    /// Taken from a 900 by 130 toast, these margins leave 840 by 110 for the message.
    /// </summary>
    private static readonly Insets MessageInsets = Insets.Symmetric(30f, 10f);
    private static readonly Vector2 TopToastOffset = new(0f, -200f);
    private static readonly Vector2 NormalToastAnchor = new(0.5f, 0.62f);
    private static readonly Vector2 CounterAnchor = new(0.5f, 0.7f);
    private static readonly Vector2 CounterSize = new(200f, 200f);
    private static readonly Color CounterShade = new(0.1f, 0.09f, 0.15f, 0.7f);

    public static CanvasWidget Create(UiKit kit)
    {
        // Assigned inside the nested initialisers below and captured by the callbacks, which is
        // how a callback on the parent reaches widgets several levels down.
        ImageWidget cover, topToast, normalToast, counter;
        Widget blocker;
        LabelWidget topMessage, message, count;
        return new CanvasWidget("ScreenCanvas")
        {
            SortingOrder = CanvasOrder.ScreenServices,
            Children =
            {
                new Widget("ScreenPanelManager")
                {
                    // Sibling order sets the layering: cover, then blocker, then toast on top. The
                    // toast does not ask to catch clicks.
                    Stretch = Insets.None,
                    Children =
                    {
                        (cover = new ImageWidget("Backdrop") { Stretch = Insets.None, Color = Color.clear }),
                        (blocker = new ImageWidget("TouchBlocker") { Stretch = Insets.None, Color = Color.clear, CatchesClicks = true }),
                        (topToast = new ImageWidget("TopToast")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Anchor = Anchors.TopCentre,
                            Position = TopToastOffset,
                            Size = ToastSize,
                            Clips = { "ShowToast", "HideToast" },
                            Components = { typeof(CanvasGroup) },
                            Children = { (topMessage = new LabelWidget("Message") { Stretch = MessageInsets, FontSize = 48, Color = UiPalette.Ink }) },
                        }),
                    },
                    Components =
                    {
                        (ScreenPanelManager screen) =>
                        {
                            // Runs on the built tree; before that the widgets have no image, label
                            // or transform to hand over.
                            screen.screenCover = cover.image;
                            screen.touchBlocker = blocker.gameObject;
                            screen.toastRectTransform = topToast.rectTransform;
                            // Depends on the CanvasGroup listed in TopToast's Components; removing
                            // that entry would leave nothing to find here.
                            screen.toastCanvasGroup = topToast.Get<CanvasGroup>();
                            // The player holds the ShowToast and HideToast clips listed on the
                            // widget.
                            screen.toastAnim = topToast.player;
                            screen.txtToastMessage = topMessage.label;
                            screen.toastMessage = topMessage.rectTransform;
                        },
                    },
                },
                new Widget("ToastPanel")
                {
                    Stretch = Insets.None,
                    Children =
                    {
                        (normalToast = new ImageWidget("NormalToast")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Anchor = NormalToastAnchor,
                            Size = ToastSize,
                            Components =
                            {
                                (CanvasGroup group) => group.alpha = 0f,
                                (Animator animator) => animator.controller = ToastController(kit),
                            },
                            Children = { (message = new LabelWidget("Message") { Stretch = MessageInsets, FontSize = 48, Color = UiPalette.Ink }) },
                        }),
                        (counter = new ImageWidget("Counter")
                        {
                            Anchor = CounterAnchor,
                            Size = CounterSize,
                            Color = CounterShade,
                            Fill = Image.FillMethod.Radial360,
                            FillAmount = 0f,
                            Clips = { "CounterPopUp", "CounterClose" },
                            Children = { (count = new LabelWidget("Count") { Stretch = Insets.None, FontSize = 96, Bold = true, Color = UiPalette.Frost }) },
                        }),
                    },
                    Components =
                    {
                        (ToastPanel panel) =>
                        {
                            // The panel sits on the parent, so the message and count labels come
                            // from the captured widgets and not from a search by name.
                            panel.txtNormalToastMessage = message.label;
                            // This Animator is the one that received the toast controller in
                            // NormalToast's own component callback.
                            panel.normalToastAnim = normalToast.Get<Animator>();
                            panel.txtCounter = count.label;
                            // The same image is both the shade and the countdown dial: it fills
                            // radially and starts at 0, so nothing of it shows before the panel
                            // sets an amount.
                            panel.filler = counter.image;
                            // Plays the counter's pop-up and close clips, apart from the Animator
                            // that runs the message toast.
                            panel.timerAnimation = counter.player;
                        },
                        (StoreProblemToast watcher) => watcher.toast = watcher.GetComponent<ToastPanel>(),
                    },
                },
            },
        };
    }

    /// <summary>Idle until "PlayToast"; the toast clip plays once (again on each trigger) and falls back to idle.</summary>
    private static AnimatorController ToastController(UiKit kit)
    {
        // The default state is Idle, which has no clip, so the toast keeps the alpha of 0 set on
        // its CanvasGroup until the first trigger.
        var controller = new AnimatorController { name = "Toast", defaultState = "Idle" };
        controller.AddTrigger(ToastPanel.PlayToastTrigger);
        // Registered along with the toast state before the transitions that refer to them by name.
        controller.AddState("Idle", null);
        // If the kit knows no "Toast" clip, a new one of length 1.6 is used, so the state still
        // lasts a while and then exits instead of having no clip.
        controller.AddState(ToastPanel.ToastState, kit.Clip("Toast") ?? new AnimationClip("Toast", 1.6f));
        // Starting from any state covers both cases: from Idle the toast begins, and during a
        // toast the move to itself starts the clip again for the new message.
        controller.AddAnyStateTransition(ToastPanel.ToastState).If(ToastPanel.PlayToastTrigger).canTransitionToSelf = true;
        // No condition is set here: the end of the clip alone brings the state back to Idle, ready
        // for the next trigger.
        controller.AddTransition(ToastPanel.ToastState, "Idle").AtExitTime();
        return controller;
    }
}
