using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>Unlocks a card, marked new on the cards page; the amount is not used.</summary>
public sealed class CardChallengeReward : ChallengeReward
{
    /// <summary>The card, by name in the card catalog; resolved when content loads.</summary>
    public string cardName = "";
    private ContentValidation? _origin;

    public CardData? Card { get; private set; }

    public override Sprite? Icon => icon ?? Card?.cardIcon;

    public override void Claim(int value)
    {
        if (Card == null || Card.IsUnlocked) return;
        Card.Unlock();
        Card.IsNew = true;
    }

    public override CollectPointType? FliesTo => CollectPointType.Card;

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(cardName), "cardName must name a card of the catalog");
    }

    internal void Resolve(IEnumerable<CardCatalog> catalogs)
    {
        foreach (var catalog in catalogs)
        {
            if (!catalog.TryGet(cardName, out var found)) continue;
            // A card every player starts with would be a step that pays nothing.
            if (found.isUnlocked) throw Origin.Fail($"card '{cardName}' is unlocked from the start, so unlocking it pays nothing");
            Card = found;
            return;
        }
        throw Origin.Fail($"cardName '{cardName}' is not a card of the catalog");
    }

    private ContentValidation Origin => _origin ?? new ContentValidation("(code)", name);
}
