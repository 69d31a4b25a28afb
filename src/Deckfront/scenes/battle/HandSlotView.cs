using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// One card of the battle hand (<see cref="CardDataUI"/>): the face with its icon, name and the
/// shade that drains as energy comes in, the cost badge at its top left, the key that plays it, and
/// the dim back shown while the slot is empty. A playable slot is a kit button, so it sinks and
/// clicks when pressed; the next-card preview is the same face without one.
/// </summary>
public static class HandSlotView
{
    private static readonly Vector2 IconOffset = new(0f, -110f);
    private static readonly Vector2 IconSize = new(144f, 144f);
    private static readonly Vector2 NameOffset = new(0f, 60f);
    private static readonly Vector2 NameSize = new(196f, 84f);
    private const int NameFontSize = 30;
    private const int NameMinFontSize = 18;
    private static readonly Vector2 CostOffset = new(26f, -26f);
    private static readonly Vector2 CostSize = new(76f, 76f);
    // The cost sits on its own dark plate: whichever drop the badge shows, the number stays readable.
    private static readonly Vector2 CostPlateSize = new(56f, 52f);
    private static readonly Color CostPlate = new(0.05f, 0.04f, 0.1f, 0.85f);
    private const int CostFontSize = 40;
    private static readonly Vector2 KeyOffset = new(-20f, 20f);
    private static readonly Vector2 KeySize = new(44f, 44f);
    private const int KeyFontSize = 30;
    private static readonly Color KeyPlate = new(0.05f, 0.04f, 0.1f, 0.75f);
    /// <summary>
    /// At about a third of full opacity, the empty back lets the screen behind it show through.
    /// </summary>
    private static readonly Color EmptyTint = new(1f, 1f, 1f, 0.35f);

    /// <param name="key">The key that plays the slot, shown on it; null for the preview.</param>
    /// <param name="names">The size group the card's name shares with the other slots' names.</param>
    public static Widget Create(string name, BattleHudAssets assets, Vector2 position, string? key, TextSizeGroup? names = null)
    {
        ImageWidget face, shade, badge, icon;
        LabelWidget cardName, cost;
        Widget empty;
        var parts = new Widget[]
        {
            (face = new ImageWidget("Card")
            {
                Stretch = Insets.None,
                Sprite = "cards/frame",
                Sliced = true,
                Clips = { CardDataUI.LoadClip, CardDataUI.ActivateClip },
                Children =
                {
                    (icon = new ImageWidget("Icon") { Anchor = Anchors.TopCentre, Position = IconOffset, Size = IconSize }),
                    (cardName = new LabelWidget("Name")
                    {
                        Anchor = Anchors.BottomCentre,
                        Position = NameOffset,
                        Size = NameSize,
                        FontSize = NameFontSize,
                        MinFontSize = NameMinFontSize,
                        Color = BattleHudLayout.CardText,
                        SizeGroup = names,
                    }),
                    (shade = new ImageWidget("Charge")
                    {
                        Stretch = Insets.None,
                        Color = BattleHudLayout.Shade,
                        Fill = Image.FillMethod.Vertical,
                        FillOrigin = 1,
                        FillAmount = 0f,
                    }),
                    (badge = new ImageWidget("Cost")
                    {
                        Anchor = Anchors.TopLeft,
                        Position = CostOffset,
                        Size = CostSize,
                        Clips = { CardDataUI.CostBaseClip, CardDataUI.CostChangedClip, CardDataUI.CostIdleClip },
                        Children =
                        {
                            new ImageWidget("CostPlate") { Size = CostPlateSize, Color = CostPlate },
                            (cost = new LabelWidget("CostValue") { Stretch = Insets.None, FontSize = CostFontSize, Bold = true }),
                        },
                    }),
                    key == null ? null : new ImageWidget("KeyHint")
                    {
                        Anchor = Anchors.BottomRight,
                        Position = KeyOffset,
                        Size = KeySize,
                        Color = KeyPlate,
                        Children = { new LabelWidget("Key", key) { Stretch = Insets.None, FontSize = KeyFontSize, Color = UiPalette.Gold } },
                    },
                },
            }),
            (empty = new ImageWidget("Empty")
            {
                Stretch = Insets.None,
                Sprite = "cards/frame_disabled",
                Sliced = true,
                Color = EmptyTint,
                Active = false,
            }),
        };

        Widget slot = key == null
            ? new Widget(name)
            : new ButtonWidget(name) { Framed = false };
        slot.Anchor = Anchors.BottomLeft;
        slot.Position = position;
        slot.Size = BattleHudLayout.SlotSize;
        slot.Children.Add(parts);
        slot.Components.Add((CardDataUI view) =>
        {
            view.cardContent = face.gameObject;
            view.emptyContent = empty.gameObject;
            view.chargeProgress = shade.image;
            view.dropIcon = badge.image;
            view.activeDropIcon = assets.kit.Sprite("cards/cost_gem");
            view.inactiveDropIcon = assets.kit.Sprite("items/energy_0") ?? view.activeDropIcon;
            view.energyCostContent = badge.rectTransform;
            view.txtCardCost = cost.label;
            view.txtName = cardName.label;
            view.energyCostAnimation = badge.player;
            view.anim = face.player;
            view.cardActivationSound = assets.findSound("card_play");
            view.refusedSound = assets.findSound("card_refused");
            view.cardIcon = icon.image;
        });
        return slot;
    }
}
