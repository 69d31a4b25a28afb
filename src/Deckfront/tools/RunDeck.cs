using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// The deck a headless chapter run draws from, for balance studies: "all" (every card of the
/// catalogue, in its order) or named cards, less any cards left out. The first card stays the run's
/// starting card. Every card of it is equipped, since the hand deals equipped cards only (the
/// tools' store is in memory).
/// </summary>
public static class RunDeck
{
    public const string All = "all";

    public static bool TryApply(ContentDatabase content, string? deck, string? without, TextWriter errors)
    {
        var catalog = content.Get<CardCatalog>("Cards");
        var holder = content.Get<CardDataHolder>("Deck");
        var cards = new List<CardData>();
        if (deck == null) cards.AddRange(holder.cardData);
        else if (deck == All) cards.AddRange(catalog.cards.Select(c => catalog.Get(c.cardName)));
        else if (!TryNames(catalog, deck, errors, cards)) return false;

        var left = new List<CardData>();
        if (without != null && !TryNames(catalog, without, errors, left)) return false;
        cards.RemoveAll(c => left.Any(l => l.cardName == c.cardName));
        if (cards.Count == 0)
        {
            errors.WriteLine("The run's deck is empty.");
            return false;
        }
        foreach (var card in cards) card.IsEquipped = true;
        holder.cardData.Clear();
        holder.cardData.AddRange(cards);
        return true;
    }

    private static bool TryNames(CardCatalog catalog, string names, TextWriter errors, List<CardData> into)
    {
        foreach (var raw in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!catalog.TryGet(raw, out var card))
            {
                errors.WriteLine($"Unknown card '{raw}'. Known cards: {string.Join(", ", catalog.cards.Select(c => c.cardName))}");
                return false;
            }
            into.Add(card);
        }
        return true;
    }
}
