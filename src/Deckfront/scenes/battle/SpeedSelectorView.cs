/*
 * Builds the rate button, or nothing when there is no choice to offer. Create checks the energy
 * settings first, then lays out the caption, the drop and the rate label, and links them to
 * EnergyProducerSpeedChanger. That component receives the speeds and the label, and its Clicked
 * method runs when the button is pressed. The rate label has no text here, so the component must
 * supply it.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The energy rate the player picks (<see cref="EnergyProducerSpeedChanger"/>): a button in the top
/// quarter, clear of the resource bar, reading "Energy" over the rate ("x1.5") in dark ink on the
/// gold button, with the energy drop beside it.
/// </summary>
public static class SpeedSelectorView
{
    public const string Caption = "Energy";
    private static readonly Vector2 CaptionOffset = new(0f, -8f);
    private static readonly Vector2 CaptionSize = new(180f, 40f);
    private const int CaptionFontSize = 28;
    /// <summary>
    /// Shifted 22 to the right of centre to leave room for the drop, which spans x 13 to 55 from
    /// the left edge.
    /// </summary>
    private static readonly Vector2 RateOffset = new(22f, 20f);
    private static readonly Vector2 RateSize = new(130f, 64f);
    private const int RateFontSize = 52;
    private static readonly Vector2 DropOffset = new(13f, 20f);
    private static readonly Vector2 DropSize = new(42f, 48f);

    public static Widget? Create(BattleHudAssets assets)
    {
        // One speed leaves nothing to switch between, so missing settings or a count of 0 or 1
        // give null, and 2 or more give a button. The caller must accept null.
        if (assets.energy == null || assets.energy.speeds.Count < 2) return null;
        LabelWidget rate;
        return new ButtonWidget("EnergySpeed")
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.MiddleLeft,
            Position = new Vector2(BattleHudLayout.SpeedSelectorLeft, BattleHudLayout.TopBandY),
            Size = BattleHudLayout.SpeedSelectorSize,
            Children =
            {
                new LabelWidget("Caption", Caption)
                {
                    Anchor = Anchors.TopCentre,
                    Pivot = Anchors.TopCentre,
                    Position = CaptionOffset,
                    Size = CaptionSize,
                    FontSize = CaptionFontSize,
                    Color = UiPalette.Ink,
                },
                new ImageWidget("Icon") { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Position = DropOffset, Size = DropSize, Sprite = "items/energy" },
                (rate = new LabelWidget("Speed")
                {
                    Anchor = Anchors.BottomCentre,
                    Pivot = Anchors.BottomCentre,
                    Position = RateOffset,
                    Size = RateSize,
                    FontSize = RateFontSize,
                    Bold = true,
                    Color = UiPalette.Ink,
                }),
            },
            Components =
            {
                (EnergyProducerSpeedChanger changer) =>
                {
                    // The speeds are copied into the component's own list and the label is set
                    // before the click is subscribed, so a press finds both in place.
                    changer.speeds.AddRange(assets.energy.speeds);
                    changer.txtText = rate.label;
                    changer.GetComponent<Button>()!.onClick.Subscribe(changer.Clicked);
                },
            },
        };
    }
}
