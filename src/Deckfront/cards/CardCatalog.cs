using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// Every card of the game as authored data, and the deck a new player starts with. Loading checks
/// what the game relies on: names are unique and non-empty (they are stored keys and the hand
/// matches cards by them), each kind is known and acts on a side whose troops carry its order,
/// and the starting deck names cards of this catalog. The card templates are built once, here.
/// </summary>
public sealed class CardCatalog : DataAsset
{
    public List<CardDefinition> cards = new();
    public CardDataHolder? deck;
    public List<string> startingDeck = new();

    private readonly Dictionary<string, CardData> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _icons = new(StringComparer.Ordinal);
    private ContentValidation? _origin;

    /// <summary>Where the catalog was authored, for checks made once the whole content has loaded.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("data/cards", name);

    public IReadOnlyCollection<CardData> Templates => _templates.Values;

    public CardData Get(string cardName) =>
        _templates.TryGetValue(cardName, out var card) ? card : throw new KeyNotFoundException($"No card named '{cardName}' in {name}.");

    public bool TryGet(string cardName, out CardData card) => _templates.TryGetValue(cardName, out card!);

    /// <summary>The atlas name of each card's icon, by card name.</summary>
    public IReadOnlyDictionary<string, string> IconNames => _icons;

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.RequireNotEmpty(cards, "cards");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < cards.Count; i++)
        {
            var definition = cards[i];
            var at = check.At(string.IsNullOrWhiteSpace(definition.cardName) ? $"cards[{i}]" : $"cards[{i}] '{definition.cardName}'");
            at.Require(!string.IsNullOrWhiteSpace(definition.cardName), "cardName must not be empty (it is the prefix of the card's stored keys)");
            at.Require(seen.Add(definition.cardName), $"cardName '{definition.cardName}' is used by another card (names are stored keys and the hand matches cards by them)");
            at.RequireAtLeast(definition.cost, 0, "cost");
            at.RequireAtLeast(definition.price, 0, "price");
            at.Require(!string.IsNullOrWhiteSpace(definition.icon), "icon must name a sprite");
            CardKinds.Validate(definition, at);
            at.Require(!string.IsNullOrWhiteSpace(definition.cardInformation), "cardInformation must say what the card does (the card faces and the reward screens show it)");
            if (CardFigures.Stray(definition) is { } stray)
                at.Require(false, $"cardInformation shows {stray} in bold, which is none of the card's values (keep the text in step with the values)");
        }
        for (int i = 0; i < startingDeck.Count; i++)
        {
            check.At($"startingDeck[{i}]").Require(seen.Contains(startingDeck[i]), $"'{startingDeck[i]}' is not a card of this catalog");
        }
        BuildTemplates();
    }

    private void BuildTemplates()
    {
        _templates.Clear();
        _icons.Clear();
        foreach (var definition in cards)
        {
            var template = GameObject.CreateTemplate(definition.cardName);
            _templates.Add(definition.cardName, CardKinds.AddTo(template, definition));
            _icons.Add(definition.cardName, definition.icon);
        }
        if (deck == null || deck.cardData.Count > 0) return;
        foreach (var cardName in startingDeck) deck.cardData.Add(_templates[cardName]);
    }

    /// <summary>Gives every template its icon from <paramref name="findSprite"/>; a name the atlas lacks leaves the icon empty.</summary>
    public void AttachIcons(Func<string, Sprite?> findSprite)
    {
        foreach (var (cardName, card) in _templates) card.cardIcon = findSprite(_icons[cardName]);
    }
}
