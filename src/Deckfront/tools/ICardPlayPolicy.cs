using Deckfront.Cards;

namespace Deckfront.Tools;

/// <summary>How a scripted player picks the slot to click: the slots of the hand, the energy it holds and its cap; none to wait.</summary>
public interface ICardPlayPolicy
{
    CardDataUI? Choose(IReadOnlyList<CardDataUI> slots, float energy, float maxEnergy);
}
