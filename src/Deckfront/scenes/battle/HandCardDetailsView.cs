/*
 * Builds the hidden details box and gives its parts to the component that fills, places and sizes
 * it. The box is fixed by its bottom edge, a little above the energy bar, while its contents hang
 * from its top edge, so a change of height moves the top and the contents together. Create assigns
 * the widgets first, and the callback at the end passes on the built objects. The component sits
 * on the root, outside the inactive content, so it can show the box.
 */
using System.Numerics;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The box that tells what a hand card does (<see cref="HandCardDetails"/>): above the energy bar,
/// over the slot it describes, the cost on its gem and the name on one row, the description with its
/// numbers below. Nothing in it takes a click, so it never stands between a finger and a card.
/// </summary>
public static class HandCardDetailsView
{
    /// <summary>
    /// The height is the starting one. The width matters for placing: a centre between 360 and 720
    /// keeps the box inside the 1080-wide screen, while slot 0, centred at 289, would put its left
    /// edge at -71.
    /// </summary>
    public static readonly Vector2 BoxSize = new(720f, 400f);
    // Under the name row the description runs down from the top; the box ends a margin below its last line.
    private const float InformationTop = 136f;
    private const float BottomMargin = 34f;
    /// <summary>
    /// The bar's centre is at 40 + 290 + 60 = 390 and half its height is 30, so with a gap of 24
    /// the box starts at 444. It follows the hand's layout if the slots change size.
    /// </summary>
    private static readonly float BoxBottom = BattleHudLayout.EnergyRowCentre.Y + BattleHudLayout.EnergyBarSize.Y / 2f + 24f;
    private static readonly Vector2 GemSize = new(96f, 96f);
    /// <summary>
    /// The gem spans 34 to 130 below the top edge, which leaves 6 before the description at 136.
    /// </summary>
    private static readonly Vector2 GemPosition = new(40f, -34f);
    /// <summary>
    /// Starts 20 to the right of the gem, which ends at 40 + 96 = 136, and shares its top and
    /// height so that both form one row.
    /// </summary>
    private static readonly Vector2 NamePosition = new(156f, -34f);
    /// <summary>
    /// Ends at 156 + 530 = 686, 34 short of the right edge. The label does not wrap, so a long name
    /// has to shrink from 54 towards 30 to fit.
    /// </summary>
    private static readonly Vector2 NameSize = new(530f, 96f);
    private static readonly Vector2 InformationPosition = new(0f, -InformationTop);
    /// <summary>
    /// Centred, this leaves 35 on either side. The description may wrap, and its font may shrink
    /// from 40 to 24 within the area.
    /// </summary>
    private static readonly Vector2 InformationSize = new(650f, 240f);
    private static readonly Color Backing = new(1f, 1f, 1f, 0.96f);

    public static Widget Create(BattleHudAssets assets)
    {
        // Assigned inside Children before the callback captures them, so Components must stay
        // after Children.
        Widget content;
        ImageWidget box;
        LabelWidget name, cost, information;
        return new Widget("CardDetails")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Children =
                    {
                        (box = new ImageWidget("Box")
                        {
                            Anchor = Anchors.BottomLeft,
                            Pivot = Anchors.BottomCentre,
                            Position = new Vector2(Screen.ReferenceWidth / 2f, BoxBottom),
                            Size = BoxSize,
                            Sprite = UiKit.PanelDarkSprite,
                            Sliced = true,
                            Color = Backing,
                            Children =
                            {
                                new ImageWidget("Gem")
                                {
                                    // Anchored to the box's top, like the name and the
                                    // description, so the row keeps its distance from the top edge
                                    // whatever the height.
                                    Anchor = Anchors.TopLeft,
                                    Pivot = Anchors.TopLeft,
                                    Position = GemPosition,
                                    Size = GemSize,
                                    Sprite = "cards/cost_gem",
                                    Children = { (cost = new LabelWidget("Cost") { Stretch = Insets.None, FontSize = 44, Bold = true }) },
                                },
                                (name = new LabelWidget("Name")
                                {
                                    Anchor = Anchors.TopLeft,
                                    Pivot = Anchors.TopLeft,
                                    Position = NamePosition,
                                    Size = NameSize,
                                    FontSize = 54,
                                    MinFontSize = 30,
                                    Bold = true,
                                    Wrap = false,
                                    Align = TextAnchor.MiddleLeft,
                                    Color = UiPalette.Gold,
                                }),
                                (information = new LabelWidget("Information")
                                {
                                    Anchor = Anchors.TopCentre,
                                    Pivot = Anchors.TopCentre,
                                    Position = InformationPosition,
                                    Size = InformationSize,
                                    FontSize = 40,
                                    MinFontSize = 24,
                                    Align = TextAnchor.UpperLeft,
                                    Color = BattleHudLayout.CardText,
                                }),
                            },
                        }),
                    },
                }),
            },
            Components =
            {
                (HandCardDetails details) =>
                {
                    details.content = content.gameObject;
                    // The rect itself is handed over so that the box can be moved and resized. It
                    // is anchored at the bottom left, so its x counts from the screen's left edge,
                    // as SlotCentreX does.
                    details.box = box.rectTransform;
                    details.txtName = name.label;
                    details.txtCost = cost.label;
                    details.txtInformation = information.label;
                    // The height that does not depend on the text: 136 above the description and
                    // 34 below it, 170 in all. A description 100 high thus needs a box of 270.
                    details.frameHeight = InformationTop + BottomMargin;
                },
            },
        };
    }
}
