using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// A headless player: whenever a card is affordable it plays the cheapest one (the leftmost among
/// equals) by clicking its slot's real button, so every rule a player's click meets applies. Like
/// any player reading the card's face, it never pays a blood card with the knight's last health.
/// Each <see cref="Step"/> is one click (two frames) or, with nothing to play, one frame.
/// </summary>
public sealed class ScriptedCardPlayer
{
    private readonly HeadlessHost _host;
    private readonly CardManagerPanel _hand;
    private readonly EnergyProducer _energy;

    public ScriptedCardPlayer(HeadlessHost host, CardManagerPanel hand, EnergyProducer energy)
    {
        _host = host;
        _hand = hand;
        _energy = energy;
        _hand.CardActivatedEvent.Subscribe((_, _) => CardsPlayed++);
    }

    public int CardsPlayed { get; private set; }

    public void Step()
    {
        var slot = CheapestAffordable();
        if (slot != null) _host.Click(slot.gameObject);
        else _host.Step();
    }

    public CardDataUI? CheapestAffordable()
    {
        if (!_hand.IsActive || !_hand.gameObject.activeInHierarchy) return null;
        CardDataUI? best = null;
        foreach (var slot in _hand.cards)
        {
            var card = slot.CardData;
            if (card == null || !slot.CanClick || slot.skip || card.cost > _energy.CurrentEnergy) continue;
            if (card is BloodStrikeCardData blood && !blood.CasterCanPay()) continue;
            if (best == null || card.cost < best.CardData!.cost) best = slot;
        }
        return best;
    }
}
