using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// Shows cards off in the window (<c>--play-cards</c>): the run's hand holds the cards named (equipped
/// for the showing, from the whole catalog), and
/// once the first enemy is within <see cref="reach"/> of the troop each card in turn is played as soon
/// as its slot can be clicked, its energy given, one card every <see cref="gap"/> seconds, so their
/// effects fill one screen for a screenshot.
/// </summary>
public sealed class CardDemoPlayer : Behaviour
{
    public List<string> cardNames = new();
    /// <summary>Where the cards are found: every card of the game, equipped in the deck or not.</summary>
    public CardCatalog? catalog;
    public float gap = 0.25f;
    /// <summary>How near the troop the first enemy must be before the first card is played.</summary>
    public float reach = 2.5f;
    private float _next;
    // Each card once before any again: a slot refills faster than the gap, and would play its card over and over.
    private readonly HashSet<string> _played = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var game = Core.GameManager.Instance;
        if (game == null || catalog == null) return;
        game.CollectCards.Clear();
        foreach (var name in cardNames)
        {
            if (!catalog.TryGet(name, out var card))
            {
                Log.Warning($"--play-cards: no card named '{name}'.");
                continue;
            }
            // The hand deals equipped cards only; a showing equips what it shows.
            if (!card.IsEquipped) card.IsEquipped = true;
            game.CollectCards.Add(card);
        }
    }

    protected override void Update()
    {
        var hand = CardManagerPanel.Instance;
        var energy = EnergyProducer.Instance;
        if (hand == null || energy == null || !hand.IsActive || GameTime.time < _next) return;
        // Only once the first enemy is close to the troop, well inside the screen: the meteor falls
        // behind it and rolls on, and would roll out of sight from an enemy just coming in.
        if (!CardTargets.TryGetFirst(CardKinds.Enemies, out var enemy)) return;
        if (CardTargets.TryGetFirst(CardKinds.Friendly, out var troop)
            && enemy.transform.position.X - troop.transform.position.X > reach) return;
        // Full energy makes every dealt card clickable; the click pays as a player's would.
        energy.CurrentEnergy = energy.max;
        if (_played.Count >= cardNames.Count) _played.Clear();
        foreach (var slot in hand.cards)
        {
            if (slot.CardData == null || !slot.CanClick || slot.skip || _played.Contains(slot.CardData.cardName)) continue;
            _played.Add(slot.CardData.cardName);
            slot.Clicked();
            _next = GameTime.time + gap;
            return;
        }
    }
}
