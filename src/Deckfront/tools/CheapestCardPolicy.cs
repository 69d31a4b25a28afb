using Deckfront.Cards;

namespace Deckfront.Tools;

/// <summary>
/// Plays the cheapest affordable card (the leftmost among equals) as soon as it can. Like any
/// player reading the card's face, it never pays a blood card with the knight's last health.
/// </summary>
public sealed class CheapestCardPolicy : ICardPlayPolicy
{
    public CardDataUI? Choose(IReadOnlyList<CardDataUI> slots, float energy, float maxEnergy)
    {
        CardDataUI? best = null;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var card = slot.CardData;
            if (card == null || !slot.CanClick || slot.skip || card.cost > energy) continue;
            if (card is BloodStrikeCardData blood && !blood.CasterCanPay()) continue;
            if (best == null || card.cost < best.CardData!.cost) best = slot;
        }
        return best;
    }
}
