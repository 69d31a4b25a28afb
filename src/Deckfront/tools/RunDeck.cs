using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// The deck a headless chapter run draws from, for balance studies: "all" (every card of the
/// catalogue, in its order) or named cards, less any cards left out. The first card stays the run's
/// starting card. Every card of it is equipped, since the hand deals equipped cards only (the
/// tools' store is in memory).
/// </summary>
/// <remarks>
/// A card left out stays in the deck's list but counts as already collected and is never dealt:
/// the card choice draws its offers from the same shuffle as the full deck's, so a run without a
/// card plays the full run's seed move for move until the card would have been offered. Paired runs
/// like that show a card's worth with far fewer seeds than two independent samples.
/// </remarks>
public static class RunDeck
{
    public const string All = "all";

    /// <param name="leftOut">Filled with the cards left out, for <see cref="LeaveOut"/> once the scene is built.</param>
    public static bool TryApply(ContentDatabase content, string? deck, string? without, TextWriter errors, List<CardData> leftOut)
    {
        var catalog = content.Get<CardCatalog>("Cards");
        var holder = content.Get<CardDataHolder>("Deck");
        var cards = new List<CardData>();
        if (deck == null) cards.AddRange(holder.cardData);
        else if (deck == All) cards.AddRange(catalog.cards.Select(c => catalog.Get(c.cardName)));
        else if (!TryNames(catalog, deck, errors, cards)) return false;

        var named = new List<CardData>();
        if (without != null && !TryNames(catalog, without, errors, named)) return false;
        leftOut.Clear();
        leftOut.AddRange(cards.Where(c => named.Any(l => l.cardName == c.cardName)));
        if (cards.Count == leftOut.Count)
        {
            errors.WriteLine("The run's deck is empty.");
            return false;
        }
        // A starting card left out trades places with the first card kept, which starts the run;
        // every other card keeps its place in the deck, so the offers' shuffle stays the same.
        if (leftOut.Contains(cards[0]))
        {
            int kept = cards.FindIndex(c => !leftOut.Contains(c));
            (cards[0], cards[kept]) = (cards[kept], cards[0]);
        }
        foreach (var card in cards) card.IsEquipped = true;
        holder.cardData.Clear();
        holder.cardData.AddRange(cards);
        return true;
    }

    /// <summary>
    /// Takes the left-out cards out of play once the scene is built: collected, so never offered,
    /// and unequipped, so never dealt, and kept so when the card choice equips the whole deck as it
    /// first opens.
    /// </summary>
    public static void LeaveOut(GameManager game, IReadOnlyList<CardData> leftOut)
    {
        foreach (var card in leftOut)
        {
            card.IsEquipped = false;
            card.IsEquippedEvent.Subscribe(KeepUnequipped);
            if (!game.CollectCards.Contains(card)) game.CollectCards.Add(card);
        }
    }

    private static void KeepUnequipped(CardData card)
    {
        if (card.IsEquipped) card.IsEquipped = false;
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
