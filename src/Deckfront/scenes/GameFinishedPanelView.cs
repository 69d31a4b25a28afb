/*
 * Lays out the end-of-run panel as a widget tree and wires its pieces into a `GameFinishedPanel`
 * component. `Create` first builds the payout tile as a template, then describes the tree, keeping
 * the widgets it needs in locals. The component callback at the end of the tree reads those locals
 * and hands the panel the objects, labels, sounds and button it works with. The run's data is not
 * set here: `GamePlayScene.ConfigureResult` finds the built panel and gives it the chapter, stats
 * and resources.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The end of a run: a victory or defeat banner, how far the road went, the coins paid and the way back to the menu.</summary>
public static class GameFinishedPanelView
{
    public static readonly Vector2 FrameSize = new(940f, 1080f);
    private static readonly Vector2 HeaderSize = new(860f, 150f);
    /// <summary>
    /// Shared by the payout tile and the "Rewards" slot that receives it, so one tile fills the
    /// slot exactly; a second one would need a larger slot.
    /// </summary>
    private static readonly Vector2 PayoutSize = new(420f, 170f);
    /// <summary>
    /// An alpha of 0.8 lets a fifth of the scene show through; the layer using it stretches over
    /// the whole panel and also catches clicks.
    /// </summary>
    private static readonly Color Dim = new(0.04f, 0.03f, 0.08f, 0.8f);
    private static readonly Color Victory = Color.FromBytes(0xf4, 0xb4, 0x1b);
    private static readonly Color Defeat = Color.FromBytes(0xc2, 0x30, 0x3c);

    /// <summary>
    /// Returns only the description; the caller's `kit.Build` turns it into objects. The panel
    /// component sits on the root while only the "Content" child starts inactive, so hiding the
    /// visible part leaves the component's own object active.
    /// </summary>
    public static Widget Create(UiKit kit)
    {
        var payout = kit.BuildTemplate(PayoutTile());
        // These start as null and are assigned inside the initializer below, as each widget is
        // created. The component callback captures the variables, so every one it reads must be
        // assigned somewhere in the tree.
        Widget content = null!, rewards = null!;
        LabelWidget won = null!, lost = null!, progress = null!;
        ImageWidget crown = null!, skull = null!;
        ButtonWidget back = null!;
        return new Widget("GameFinishedPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { "ShowPanel" },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        new ImageWidget("Dim") { Stretch = Insets.None, Color = Dim, CatchesClicks = true },
                        new ImageWidget("Frame")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Size = FrameSize,
                            Children =
                            {
                                (crown = new ImageWidget("Victory")
                                {
                                    Sprite = "knight/dance_0", PixelScale = 9, Anchor = Anchors.TopCentre, Position = new Vector2(0f, -200f),
                                    Children = { (won = Header("Header", "Victory!", Victory)) },
                                }),
                                (skull = new ImageWidget("Defeat")
                                {
                                    Sprite = "knight/hurt_0", PixelScale = 9, Anchor = Anchors.TopCentre, Position = new Vector2(0f, -200f),
                                    Children = { (lost = Header("Header", "Defeat", Defeat)) },
                                }),
                                (progress = new LabelWidget("Progress")
                                {
                                    Position = new Vector2(0f, 10f), Size = new Vector2(820f, 80f), FontSize = 50, Color = UiPalette.Ink,
                                }),
                                new LabelWidget("Earned", "Coins earned")
                                {
                                    Position = new Vector2(0f, -80f), Size = new Vector2(820f, 70f), FontSize = 44, Color = UiPalette.Ink,
                                },
                                (rewards = new Widget("Rewards") { Size = PayoutSize, Position = new Vector2(0f, -190f) }),
                                (back = new ButtonWidget("Back", "Back to menu")
                                {
                                    Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 120f), Size = new Vector2(560f, 140f), FontSize = 58,
                                }),
                            },
                        },
                    },
                }),
            },
            Components =
            {
                (GameFinishedPanel panel) =>
                {
                    panel.content = content.gameObject;
                    panel.anim = content.player;
                    // The heading is a child of the picture, so switching this one object shows or
                    // hides both. Victory and defeat pictures share the same anchor and position,
                    // and would overlap if both were active.
                    panel.completeHeader = crown.gameObject;
                    panel.defeatedHeader = skull.gameObject;
                    panel.txtProgress = progress.label;
                    panel.rewardParent = rewards.rectTransform;
                    panel.rewardUITemplate = payout.Get<RewardUI>();
                    panel.victoryAudio = kit.Sound("victory");
                    panel.defeatAudio = kit.Sound("defeat");
                    back.button.onClick.Subscribe(panel.OnClicked);
                    panel.backButton = back.button;
                },
            },
        };
    }

    /// <summary>
    /// Hangs the heading from the bottom edge of its picture, 50 units down. At 860 wide it leaves
    /// 40 units on either side within the 940 frame when centred.
    /// </summary>
    private static LabelWidget Header(string name, string text, Color color) => new(name, text)
    {
        Anchor = Anchors.BottomCentre,
        Position = new Vector2(0f, -50f),
        Size = HeaderSize,
        FontSize = 104,
        Bold = true,
        Color = color,
    };

    /// <summary>
    /// The icon has no sprite and the value no text here; `RewardUI` receives both widgets to fill.
    /// With its pivot on the left, the value starts at 180 and ends at 180 + 230 = 410, 10 units
    /// inside the 420 tile, so a wider icon or longer amount has little room.
    /// </summary>
    private static Widget PayoutTile()
    {
        ImageWidget icon = null!;
        LabelWidget value = null!;
        return new ImageWidget("Payout")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            Size = PayoutSize,
            Children =
            {
                (icon = new ImageWidget("Icon") { PixelScale = 8, Anchor = Anchors.MiddleLeft, Position = new Vector2(100f, 0f) }),
                (value = new LabelWidget("Value")
                {
                    Anchor = Anchors.MiddleLeft, Pivot = Anchors.MiddleLeft, Position = new Vector2(180f, 0f), Size = new Vector2(230f, 120f),
                    FontSize = 76, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Gold,
                }),
            },
            Components = { (RewardUI tile) => { tile.icon = icon.image; tile.txtValue = value.label; } },
        };
    }
}
