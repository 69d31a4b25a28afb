/*
 * Each method describes a piece as a tree of widgets, adds its behaviour through a typed callback,
 * and lets the kit build the tree into a template. The callbacks tie a behaviour's fields to
 * images, labels, players or transforms of that tree, so widgets needed there are captured in
 * locals while the tree is written. Clips and components must be added before BuildTemplate, and
 * Get comes after it. No method keeps its result, so a caller that wants to reuse a template has
 * to hold on to it.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// The interface pieces that cards send over the screen, built once as templates with the widget
/// kit: the running-effect badge, the shield and boost icons that fly to the knight, the shield-up
/// token, the boost timer over the knight and the energetic card's pointer.
/// </summary>
public static class CardInterfaceTemplates
{
    /// <summary>
    /// The insets in Badge are taken from this square on both sides: 104 - 2 x 14 leaves the icon
    /// 76, and 104 - 2 x 10 leaves the countdown shade 84, so the shade covers the whole icon.
    /// </summary>
    public static readonly Vector2 BadgeSize = new(104f, 104f);
    private static readonly Vector2 IconSize = new(150f, 150f);
    private static readonly Vector2 TokenSize = new(130f, 80f);
    private static readonly Vector2 TimerSize = new(150f, 46f);
    private static readonly Vector2 PointerSize = new(56f, 88f);
    // The boost timer sits above the knight's health readout.
    private static readonly Vector3 TimerOffset = new(0f, 2.55f, 0f);

    private static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    /// <summary>
    /// The alpha of 0.7 keeps the icon readable under the shade.
    /// </summary>
    private static readonly Color CountdownShade = new(0.05f, 0.04f, 0.1f, 0.7f);

    public static TimeStatsEffectUI Badge(UiKit kit)
    {
        ImageWidget icon, filler;
        var tree = new ImageWidget("EffectBadge")
        {
            Sprite = "cardfx/badge_frame",
            Size = BadgeSize,
            Children =
            {
                (icon = new ImageWidget("Icon") { Stretch = Insets.All(14f), PreserveAspect = true }),
                // The shade grows from the bottom as the effect runs out.
                (filler = new ImageWidget("Countdown") { Stretch = Insets.All(10f), Color = CountdownShade, Fill = Image.FillMethod.Vertical, FillAmount = 0f }),
            },
        };
        // The images are read inside the callback because the tree is only a description until the
        // kit builds it. The icon has no sprite yet; statsIcon is the handle for giving it one.
        tree.Components.Add((TimeStatsEffectUI badge) =>
        {
            badge.statsIcon = icon.image;
            badge.filler = filler.image;
        });
        return kit.BuildTemplate(tree).Get<TimeStatsEffectUI>();
    }

    /// <summary>An icon that flies to a troop; a <paramref name="shieldMaxValue"/> above 0 adds the shield card's counting label.</summary>
    public static CardIconFlight FlyingIcon(UiKit kit, string name, string sprite, float shieldMaxValue = 0f)
    {
        var tree = new ImageWidget(name) { Sprite = sprite, Size = IconSize, PreserveAspect = true };
        // With the default of 0 the icon carries only its flight; with 50, say, it also gets the
        // label, the clip and a ShieldUI whose maximum is 50.
        if (shieldMaxValue > 0f)
        {
            LabelWidget value;
            tree.Children.Add(value = new LabelWidget("Value", "") { Stretch = Insets.None, FontSize = 54, Bold = true, Color = Color.white });
            // The clip goes on the root widget because ShieldUI is handed that widget's player as
            // its anim.
            tree.Clips.Add(ShieldUI.ShowClip);
            tree.Components.Add((ShieldUI label) =>
            {
                label.txtShieldValue = value.label;
                label.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                label.anim = tree.player;
                label.shieldMaxValue = shieldMaxValue;
            });
        }
        // Both variants carry the flight on the root, so the return type stays the same; the
        // ShieldUI, when present, sits on that root too.
        tree.Components.Add((CardIconFlight flight) => flight.smashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        return kit.BuildTemplate(tree).Get<CardIconFlight>();
    }

    public static ShieldUpCollected ShieldToken(UiKit kit)
    {
        LabelWidget value;
        var tree = new ImageWidget("ShieldToken")
        {
            Sprite = "items/shield",
            Size = TokenSize,
            PreserveAspect = true,
            Children = { (value = new LabelWidget("Value", "") { Stretch = Insets.None, FontSize = 44, Bold = true, Color = Gold }) },
        };
        // The label is built empty, so the token shows no number until something writes to
        // txtValue.
        tree.Components.Add((ShieldUpCollected token) =>
        {
            token.txtValue = value.label;
            token.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
        return kit.BuildTemplate(tree).Get<ShieldUpCollected>();
    }

    /// <summary>The boost timer: its own canvas that follows the troop it is put under, with a draining bar and the seconds left.</summary>
    public static DoubleDamageUI BoostTimer(UiKit kit)
    {
        ImageWidget panel = null!, fill = null!;
        LabelWidget seconds = null!;
        var tree = new CanvasWidget("BoostTimer")
        {
            SortingOrder = CanvasOrder.WorldReadouts + 1,
            Children =
            {
                (panel = new ImageWidget("Panel")
                {
                    Sprite = UiKit.BarFrameSprite,
                    Sliced = true,
                    Anchor = Anchors.BottomLeft,
                    Size = TimerSize,
                    Children =
                    {
                        (fill = new ImageWidget("Fill") { Sprite = UiKit.BarFillSprite, Stretch = Insets.All(6f), Fill = Image.FillMethod.Horizontal, Color = Gold }),
                        new ImageWidget("Sword") { Sprite = "cardfx/sword_icon", Anchor = Anchors.MiddleLeft, Size = new Vector2(48f, 48f), PreserveAspect = true },
                        (seconds = new LabelWidget("Seconds", "") { Stretch = new Insets(40f, 0f, 0f, 0f), FontSize = 28, Bold = true }),
                    },
                }),
            },
        };
        panel.Clips.Add(DoubleDamageUI.ShowClip);
        // The behaviour and its clip sit on the panel, while holder points at the canvas around
        // it, so the timer can reach the whole piece and not just its own object.
        panel.Components.Add((DoubleDamageUI timer) =>
        {
            timer.progressBar = fill.image;
            timer.txtTimer = seconds.label;
            timer.anim = panel.player;
            timer.holder = tree.gameObject;
        });
        // The anchor is the canvas's own transform, so the panel follows whatever the canvas is
        // parented to, raised by TimerOffset.
        tree.Components.Add((WorldAnchoredUI follower) =>
        {
            follower.anchor = tree.gameObject.transform;
            follower.worldOffset = TimerOffset;
            follower.target = panel.rectTransform;
        });
        kit.BuildTemplate(tree);
        // Taken from the panel, not from the built root, because that is where the component was
        // added. The returned object is therefore a child of the template; its root is reached
        // through holder.
        return panel.Get<DoubleDamageUI>();
    }

    public static ManaPointer Pointer(UiKit kit)
    {
        var tree = new ImageWidget("ManaPointer") { Sprite = "cardfx/mana_pointer", Size = PointerSize, PreserveAspect = true };
        tree.Components.Add((ManaPointer pointer) => pointer.dropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        return kit.BuildTemplate(tree).Get<ManaPointer>();
    }
}
