/*
 * Builds one canvas with two services on it, the screen cover with its top toast and the message
 * toast with its countdown, and returns both components. Each service is assembled under an
 * inactive root, which is activated once the references are set. Player and ToastAnimator supply
 * the animation parts, and both find their clips by name through Clip, which tolerates a missing
 * clip.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The screen-wide services of the gameplay scene on a canvas above everything else: the screen
/// cover and touch blocker with the top toast (<see cref="ScreenPanelManager"/>), and the short
/// message toast with its countdown (<see cref="ToastPanel"/>), which also says when progress is not
/// being saved (<see cref="StoreProblemToast"/>).
/// </summary>
public static class ScreenServicesBuilder
{
    public const int SortingOrder = 50;
    private static readonly Vector2 ToastSize = new(900f, 130f);

    public static (ScreenPanelManager Screen, ToastPanel Toast) Build(GameLibrary library)
    {
        var kit = new UiKit(library);
        var canvas = kit.Canvas("ScreenCanvas", SortingOrder);
        // Tuple elements are evaluated from left to right, so the toast panel becomes the later
        // sibling and draws over the screen cover.
        return (BuildScreen(kit, canvas, library), BuildToast(kit, canvas, library));
    }

    private static ScreenPanelManager BuildScreen(UiKit kit, RectTransform canvas, GameLibrary library)
    {
        var root = kit.Group(canvas, "ScreenPanelManager");
        // The component is added while its object is inactive, so it does not start before the
        // fields below are set.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<ScreenPanelManager>();

        // The cover begins fully transparent. The white sprite leaves the visible colour to the
        // image's tint alone.
        var cover = kit.Backdrop(root, Color.clear);
        cover.sprite = library.sprites.whitePixel;
        screen.screenCover = cover;

        // A clear Image draws nothing visible but gives clicks something to hit, which is what
        // makes the object a blocker while it is active.
        var blocker = kit.Group(root, "TouchBlocker");
        var catcher = blocker.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        screen.touchBlocker = blocker.gameObject;

        var toast = kit.Panel(root, "TopToast", ToastSize);
        UiKit.Place(toast.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        // The toast is for reading only, so clicks go through it to whatever is underneath.
        toast.raycastTarget = false;
        screen.toastRectTransform = toast.rectTransform;
        screen.toastCanvasGroup = toast.gameObject.AddComponent<CanvasGroup>();
        // The label is smaller than the toast by 60 and 20, giving 840 by 110, which leaves a
        // margin of 30 at the sides and 10 above and below when centred.
        var message = kit.Label(toast.rectTransform, "Message", "", 48, ToastSize - new Vector2(60f, 20f), TextAnchor.MiddleCenter, UiPalette.Ink);
        message.richText = true;
        screen.txtToastMessage = message;
        screen.toastMessage = message.rectTransform;
        screen.toastAnim = Player(toast.gameObject, library, "ShowToast", "HideToast");
        root.gameObject.SetActive(true);
        return screen;
    }

    private static ToastPanel BuildToast(UiKit kit, RectTransform canvas, GameLibrary library)
    {
        var root = kit.Group(canvas, "ToastPanel");
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<ToastPanel>();

        var toast = kit.Panel(root, "NormalToast", ToastSize);
        UiKit.Place(toast.rectTransform, new Vector2(0.5f, 0.62f), Vector2.Zero);
        toast.raycastTarget = false;
        // The toast stays active but invisible at alpha 0 until an animation raises it.
        toast.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var message = kit.Label(toast.rectTransform, "Message", "", 48, ToastSize - new Vector2(60f, 20f), TextAnchor.MiddleCenter, UiPalette.Ink);
        message.richText = true;
        panel.txtNormalToastMessage = message;
        panel.normalToastAnim = ToastAnimator(toast.gameObject, library);

        var counter = kit.Group(root, "Counter");
        UiKit.Place(counter, new Vector2(0.5f, 0.7f), Vector2.Zero);
        counter.sizeDelta = new Vector2(200f, 200f);
        var filler = counter.gameObject.AddComponent<Image>();
        filler.sprite = library.sprites.whitePixel;
        filler.color = new Color(0.1f, 0.09f, 0.15f, 0.7f);
        // fillAmount has an effect only on a filled image. At 0 the radial shade shows nothing, so
        // the counter is invisible until a countdown sets it.
        filler.type = Image.Type.Filled;
        filler.fillMethod = Image.FillMethod.Radial360;
        filler.fillAmount = 0f;
        filler.raycastTarget = false;
        panel.filler = filler;
        var count = kit.Label(counter, "Count", "", 96, counter.sizeDelta);
        count.bold = true;
        panel.txtCounter = count;
        // No clip names are passed, so this player starts without clips.
        panel.timerAnimation = Player(counter.gameObject, library);
        // The watcher sits on the same root and gets its panel before the root is activated.
        root.gameObject.AddComponent<StoreProblemToast>().toast = panel;
        root.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>Idle until "PlayToast"; the toast clip plays once (again on each trigger) and falls back to idle.</summary>
    private static Animator ToastAnimator(GameObject target, GameLibrary library)
    {
        // Two states: Idle has no clip, and the trigger leads from any state to the toast state,
        // which returns to Idle at the end of its clip.
        var controller = new AnimatorController { name = "Toast", defaultState = "Idle" };
        controller.AddTrigger(ToastPanel.PlayToastTrigger);
        controller.AddState("Idle", null);
        // Without a "Toast" clip in the library, a new clip of length 1.6 fills the state, so it
        // still has an end to reach before it returns to Idle.
        controller.AddState(ToastPanel.ToastState, Clip(library, "Toast") ?? new AnimationClip("Toast", 1.6f));
        // The transition to self lets a trigger that arrives during a toast restart it, where it
        // would otherwise have no effect on the running state.
        controller.AddAnyStateTransition(ToastPanel.ToastState).If(ToastPanel.PlayToastTrigger).canTransitionToSelf = true;
        controller.AddTransition(ToastPanel.ToastState, "Idle").AtExitTime();
        var animator = target.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    private static AnimationPlayer Player(GameObject target, GameLibrary library, params string[] clipNames)
    {
        var player = target.AddComponent<AnimationPlayer>();
        // Clips wait for an explicit play call, so a toast does not appear just because its object
        // became active.
        player.playAutomatically = false;
        foreach (var clipName in clipNames)
        {
            var clip = Clip(library, clipName);
            // A name the library lacks is passed over, so the player may hold fewer clips than
            // were asked for.
            if (clip != null) player.AddClip(clip);
        }
        return player;
    }

    /// <summary>
    /// Scans in library order and returns the first clip with exactly this name, or null; both
    /// callers handle the null.
    /// </summary>
    private static AnimationClip? Clip(GameLibrary library, string clipName)
    {
        foreach (var clip in library.clips)
        {
            if (clip.name == clipName) return clip;
        }
        return null;
    }
}
