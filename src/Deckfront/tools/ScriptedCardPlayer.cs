using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// A headless player: whenever its policy picks a slot (by default the cheapest affordable card)
/// it clicks the slot's real button, so every rule a player's click meets applies. Each
/// <see cref="Step"/> is one click (two frames) or, with nothing to play, one frame. It counts the
/// cards played, by name, including those the all-in card plays.
/// </summary>
public sealed class ScriptedCardPlayer
{
    public const string Cheapest = "bot";
    public const string Smart = "smart";
    public const string Casual = "casual";

    /// <summary>How long the casual player takes between two cards.</summary>
    public const float CasualInterval = 4f;

    private readonly HeadlessHost _host;
    private readonly CardManagerPanel _hand;
    private readonly EnergyProducer _energy;
    private readonly ICardPlayPolicy _policy;
    // Room for every card of the catalogue: a card played for the first time adds no room.
    private readonly Dictionary<string, int> _playedByName = new(32, StringComparer.Ordinal);

    public ScriptedCardPlayer(HeadlessHost host, CardManagerPanel hand, EnergyProducer energy, ICardPlayPolicy? policy = null)
    {
        _host = host;
        _hand = hand;
        _energy = energy;
        _policy = policy ?? new CheapestCardPolicy();
        _hand.CardActivatedEvent.Subscribe((_, card) =>
        {
            CardsPlayed++;
            _playedByName[card.cardName] = _playedByName.GetValueOrDefault(card.cardName) + 1;
        });
    }

    /// <summary>The policy a player name stands for ("bot": the cheapest card, "smart", "casual": the cheapest card every few seconds); null for none.</summary>
    public static ICardPlayPolicy? PolicyFor(string? player) => player switch
    {
        Cheapest => new CheapestCardPolicy(),
        Smart => new SmartCardPolicy(),
        Casual => new PacedPolicy(new CheapestCardPolicy(), CasualInterval),
        _ => null,
    };

    public int CardsPlayed { get; private set; }

    /// <summary>How often each card was played, by card name.</summary>
    public IReadOnlyDictionary<string, int> PlayedByName => _playedByName;

    public void Step()
    {
        var slot = Choice();
        if (slot != null) _host.Click(slot.gameObject);
        else _host.Step();
    }

    private CardDataUI? Choice()
    {
        if (!_hand.IsActive || !_hand.gameObject.activeInHierarchy) return null;
        return _policy.Choose(_hand.cards, _energy.CurrentEnergy, _energy.max);
    }
}
