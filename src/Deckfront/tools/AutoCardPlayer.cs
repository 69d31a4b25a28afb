using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// Plays the hand in the window, for demonstrations and screenshots: every <see cref="interval"/>
/// seconds the cheapest affordable card (the leftmost among equals) is played by pressing its
/// slot's button, so every rule and feedback of a player's click applies.
/// </summary>
public sealed class AutoCardPlayer : Behaviour
{
    public float interval = 0.6f;
    private float _wait;

    public int CardsPlayed { get; private set; }

    protected override void Update()
    {
        _wait -= GameTime.deltaTime;
        if (_wait > 0f) return;
        var hand = CardManagerPanel.Instance;
        var energy = EnergyProducer.Instance;
        if (hand == null || energy == null || !hand.IsActive) return;
        CardDataUI? best = null;
        foreach (var slot in hand.cards)
        {
            var card = slot.CardData;
            if (card == null || !slot.CanClick || slot.skip || card.cost > energy.CurrentEnergy) continue;
            if (best == null || card.cost < best.CardData!.cost) best = slot;
        }
        if (best?.GetComponent<Button>() is not { } button || !button.IsInteractable()) return;
        button.onClick.Raise();
        CardsPlayed++;
        _wait = interval;
    }
}
