using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>
/// Where the battle screen's pieces sit on the 1080 × 1920 reference screen, named once. The hand
/// runs along the bottom edge with the next card at its left; the energy bar sits just above the
/// hand's top edge, clear of a card raised by its play clip only while that clip runs; the fight's
/// own readouts (wave, boss, speed selector) fill the top quarter below the resource bar.
/// </summary>
public static class BattleHudLayout
{
    public const int SlotCount = 4;
    public static readonly Vector2 SlotSize = new(210f, 290f);
    public const float SlotGap = 14f;
    public const float SlotsBottom = 40f;

    /// <summary>The x of slot <paramref name="index"/>'s centre: the slots fill the width from the right edge.</summary>
    public static float SlotCentreX(int index) =>
        1080f - SlotGap - SlotSize.X / 2f - (SlotSize.X + SlotGap) * (SlotCount - 1 - index);

    public static float SlotCentreY => SlotsBottom + SlotSize.Y / 2f;

    /// <summary>The next card waits at this scale in the strip left of the first slot, its foot level with the slots'.</summary>
    public const float PreviewScale = Collection.CardManagerPanel.PreviewScale;
    private const float PreviewLeft = 24f;
    public static Vector2 PreviewCentre => new(PreviewLeft + SlotSize.X * PreviewScale / 2f, SlotsBottom + SlotSize.Y * PreviewScale / 2f);

    /// <summary>The energy bar's row: the number and icon at its left, ten segments across.</summary>
    public static readonly Vector2 EnergyRowCentre = new(540f, SlotsBottom + SlotSize.Y + 60f);
    public static readonly Vector2 EnergyBarSize = new(700f, 60f);
    public const float EnergyBarRight = 1040f;

    /// <summary>The top quarter, below the resource bar: the wave readout at the centre, the speed selector at its left.</summary>
    public const float TopBandY = -235f;
    public static readonly Vector2 SpeedSelectorSize = new(200f, 120f);
    public const float SpeedSelectorLeft = 24f;

    public static readonly Color CardText = new(1f, 0.96f, 0.86f, 1f);
    public static readonly Color Shade = new(0.05f, 0.04f, 0.1f, 0.62f);
}
