/*
 * Builds the widget tree for the enemy close-up and wires it to a PreviewPanel component. Create
 * first makes a counter-card template, then describes the panel, catching the widgets the
 * component needs in locals as the tree is written down. The wiring callback at the end reads
 * those locals, so it depends on the tree having been built. The visible frame starts inactive,
 * while the PreviewPanel sits on the root above it and so stays active when the frame is switched
 * off.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>One enemy kind up close, at the foot of the screen over the camp: its picture, name, what it does and the cards that answer it.</summary>
public static class PreviewPanelView
{
    /// <summary>
    /// The texts are stacked by hand against this height: name from 40 to 120 below the top, info
    /// 122 to 232, heading 236 to 292, cards 300 to 490. That leaves 70 of the 560 under the cards,
    /// so a taller row needs a taller frame.
    /// </summary>
    public static readonly Vector2 FrameSize = new(1000f, 560f);
    private static readonly Vector2 CardSize = new(150f, 190f);
    /// <summary>
    /// Distance from one card's left edge to the next, not the gap: the row's spacing is 166 - 150
    /// = 16. Four cards take 4 * 150 + 3 * 16 = 648 of the row's 660 width.
    /// </summary>
    private const float CardStep = 166f;

    public static Widget Create(UiKit kit)
    {
        // One template serves the whole row; the panel receives its CounterCardPreviewUI below as
        // the card to show under countCardParent.
        var counter = kit.BuildTemplate(CounterCard());
        // These are null only until the initializer below assigns them. The wiring callback
        // captures the variables, not their values, so it sees the finished widgets as long as it
        // runs after the tree is made.
        Widget content = null!, cards = null!;
        ImageWidget picture = null!;
        LabelWidget name = null!, info = null!;
        ButtonWidget close = null!;
        return new Widget("PreviewPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new ImageWidget("Content")
                {
                    Sprite = UiKit.PanelSprite,
                    Sliced = true,
                    Size = FrameSize,
                    Anchor = Anchors.BottomCentre,
                    Position = new Vector2(0f, 420f),
                    CatchesClicks = true,
                    Active = false,
                    Clips = { PreviewPanel.ShowClip, PreviewPanel.HideClip },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        (picture = new ImageWidget("Picture") { PixelScale = 12, Anchor = Anchors.MiddleLeft, Position = new Vector2(140f, 40f) }),
                        (name = new LabelWidget("Name")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(280f, -40f), Size = new Vector2(600f, 80f),
                            FontSize = 60, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink,
                        }),
                        (info = new LabelWidget("Info")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(280f, -122f), Size = new Vector2(640f, 110f),
                            FontSize = 38, Align = TextAnchor.UpperLeft, Color = UiPalette.Ink,
                        }),
                        new LabelWidget("Counters", "Good against it:")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(280f, -236f), Size = new Vector2(600f, 56f),
                            FontSize = 36, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink,
                        },
                        (cards = new Widget("Cards")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(280f, -300f), Size = new Vector2(660f, CardSize.Y),
                            Components = { (HorizontalLayoutGroup row) => { row.spacing = CardStep - CardSize.X; row.childAlignment = TextAnchor.UpperLeft; } },
                        }),
                        (close = new ButtonWidget("Close") { Framed = false, Icon = "ui/close", IconScale = 6, Anchor = Anchors.TopRight, Position = new Vector2(-64f, -64f), Size = new Vector2(110f, 110f) }),
                    },
                }),
            },
            Components =
            {
                (PreviewPanel panel) =>
                {
                    // The GameObject handed over is the frame, not the root, so switching it off
                    // leaves this component's own object active.
                    panel.content = content.gameObject;
                    // The show and hide clips are listed on the frame, so the player has to come
                    // from that same widget.
                    panel.anim = content.player;
                    panel.enemyPicture = picture.image;
                    panel.txtEnemyName = name.label;
                    panel.txtEnemyInfo = info.label;
                    panel.countCardParent = cards.rectTransform;
                    panel.counterCardPreviewUI = counter.Get<CounterCardPreviewUI>();
                    close.button.onClick.Subscribe(panel.HidePanel);
                },
            },
        };
    }

    /// <summary>
    /// The card's own widgets are wired inside the template, so whoever fills a card needs only its
    /// CounterCardPreviewUI.
    /// </summary>
    private static Widget CounterCard()
    {
        ImageWidget icon = null!;
        LabelWidget name = null!, cost = null!;
        // The size is given twice on purpose: Size sets the card's own rectangle, and the
        // LayoutElement states the same 150 by 190 as the preferred size for the row's layout
        // group. Change CardSize and both follow.
        return new ImageWidget("CounterCard")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            Size = CardSize,
            Components =
            {
                (LayoutElement layout) => { layout.preferredWidth = CardSize.X; layout.preferredHeight = CardSize.Y; },
                (CounterCardPreviewUI card) => { card.cardIcon = icon.image; card.txtCardName = name.label; card.txtCardCost = cost.label; },
            },
            Children =
            {
                (icon = new ImageWidget("Face") { PixelScale = 6, Position = new Vector2(0f, 14f) }),
                (cost = new LabelWidget("Cost") { Anchor = Anchors.TopLeft, Position = new Vector2(28f, -28f), Size = new Vector2(50f, 50f), FontSize = 34, Bold = true, Color = UiPalette.Gold }),
                (name = new LabelWidget("Name") { Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 26f), Size = new Vector2(140f, 40f), FontSize = 24, Bold = true }),
            },
        };
    }
}
