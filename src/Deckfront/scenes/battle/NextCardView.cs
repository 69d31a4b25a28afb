using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The next card, waiting at the hand's left at a size it can still be read at. It sits on a layer
/// of its own so that, flying into a slot, it passes over the hand.
/// </summary>
public static class NextCardView
{
    public static Widget Create(BattleHudAssets assets, out Widget preview)
    {
        preview = HandSlotView.Create("Preview", assets, default, key: null);
        preview.Anchor = Anchors.Centre;
        preview.Scale = BattleHudLayout.PreviewScale;
        preview.Components.Add((Canvas layer) =>
        {
            layer.overrideSorting = true;
            layer.sortingOrder = 1;
        });
        return new Widget("NextCard")
        {
            Anchor = Anchors.BottomLeft,
            Position = BattleHudLayout.PreviewCentre,
            Size = BattleHudLayout.SlotSize * BattleHudLayout.PreviewScale,
            Children = { preview },
        };
    }
}
