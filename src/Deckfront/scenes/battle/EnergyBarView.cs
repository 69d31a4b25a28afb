/*
 * Describes the energy bar as a widget tree and wires its parts to the two components that drive
 * it. Create makes the dividers, then the tree, keeping the widgets it needs in locals; the
 * lambdas under Components use those locals once the engine objects behind them exist.
 * EnergyProducerUI gets the production fill, the icon and the number, while EnergyBarSegments gets
 * the whole-unit fill and the rectangle of the production segment. Children has to stay ahead of
 * Components, because C# demands that a captured local be assigned before the lambda that captures
 * it.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The energy bar above the hand (<see cref="EnergyProducerUI"/>): the number over 10 on a dark
/// plate and the energy drop at its left, then ten segments, the whole units full and the unit in
/// production filling in the next one.
/// </summary>
public static class EnergyBarView
{
    private const float TrackInset = 6f;
    private const float DividerWidth = 4f;
    private static readonly Color DividerColor = new(0.05f, 0.04f, 0.1f, 0.9f);
    /// <summary>
    /// Partial opacity makes the unit in production paler than the finished ones, though both use
    /// the same fill sprite.
    /// </summary>
    private static readonly Color ProductionTint = new(1f, 1f, 1f, 0.55f);
    /// <summary>
    /// Negative x, measured from the bar's left edge, puts the icon outside the frame; ValueOffset
    /// puts the number further left still.
    /// </summary>
    private static readonly Vector2 IconOffset = new(-50f, 0f);
    private static readonly Vector2 IconSize = new(84f, 84f);
    private static readonly Vector2 ValueOffset = new(-175f, 0f);
    private static readonly Vector2 ValueSize = new(170f, 76f);
    private const int ValueFontSize = 52;

    public static Widget Create(BattleHudAssets assets)
    {
        ImageWidget units, production, icon;
        LabelWidget value;
        var dividers = new Widget[EnergyProducerUI.ShownMaximum - 1];
        for (int i = 0; i < dividers.Length; i++)
        {
            // The 1f makes this a float division; between ints the quotient would be 0 for these
            // values. With ten segments the nine dividers land at 0.1, 0.2 and so on to 0.9,
            // leaving the bar's two ends to the frame.
            float at = (i + 1f) / EnergyProducerUI.ShownMaximum;
            dividers[i] = new ImageWidget($"Divider{i + 1}")
            {
                AnchorMin = new Vector2(at, 0f),
                AnchorMax = new Vector2(at, 1f),
                Size = new Vector2(DividerWidth, 0f),
                Color = DividerColor,
            };
        }
        // The pivot is the middle of the right edge, so Position fixes that edge and a wider bar
        // grows to the left.
        return new ImageWidget("EnergyBar")
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.MiddleRight,
            Position = new Vector2(BattleHudLayout.EnergyBarRight, BattleHudLayout.EnergyRowCentre.Y),
            Size = BattleHudLayout.EnergyBarSize,
            Sprite = UiKit.BarFrameSprite,
            Sliced = true,
            Children =
            {
                new Widget("Track")
                {
                    Stretch = Insets.All(TrackInset),
                    Children =
                    {
                        (units = new ImageWidget("Units") { Stretch = Insets.None, Sprite = "ui/bar_fill_energy", Fill = Image.FillMethod.Horizontal, FillAmount = 0f }),
                        (production = new ImageWidget("Fill")
                        {
                            AnchorMin = Vector2.Zero,
                            AnchorMax = new Vector2(1f / EnergyProducerUI.ShownMaximum, 1f),
                            Sprite = "ui/bar_fill_energy",
                            Color = ProductionTint,
                            Fill = Image.FillMethod.Horizontal,
                            FillAmount = 0f,
                        }),
                        dividers,
                    },
                },
                (icon = new ImageWidget("EnergyIcon")
                {
                    Anchor = Anchors.MiddleLeft,
                    Position = IconOffset,
                    Size = IconSize,
                    Sprite = "items/energy",
                    Clips = { EnergyProducer.BounceClip },
                }),
                new ImageWidget("EnergyValueBack")
                {
                    Anchor = Anchors.MiddleLeft,
                    Position = ValueOffset,
                    Size = ValueSize,
                    Color = BattleHudLayout.Shade,
                    Children = { (value = new LabelWidget("EnergyValue", "0") { Stretch = Insets.None, FontSize = ValueFontSize, Bold = true }) },
                },
            },
            Components =
            {
                (EnergyProducerUI view) =>
                {
                    view.progressBar = production.image;
                    view.progressBarContent = icon.image;
                    view.txtValue = value.label;
                    view.normalIconSprite = icon.image.sprite;
                    // The normal sprite is used when the kit returns null for this one.
                    view.boosterIconSprite = assets.kit.Sprite("items/energy_1") ?? icon.image.sprite;
                    // Skipped when no producer exists as this lambda runs, so the producer has to
                    // be there first to receive the icon's player.
                    if (EnergyProducer.Instance is { } producer) producer.anim = icon.player;
                },
                (EnergyBarSegments segments) =>
                {
                    segments.units = units.image;
                    segments.production = production.rectTransform;
                },
            },
        };
    }
}
