using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>Bare card templates for a deck that is still empty, so that a run always has cards to play; the card catalog's starting deck normally fills it first.</summary>
public static class DefaultDeck
{
    private static readonly (string Name, int Cost)[] Starters =
    {
        ("Shield", 2), ("Smash", 2), ("Parry", 1), ("Boomerang", 3), ("Meteor", 5),
    };

    public static void FillIfEmpty(CardDataHolder holder)
    {
        if (holder.cardData.Count > 0) return;
        foreach (var (name, cost) in Starters)
        {
            var template = GameObject.CreateTemplate(name);
            var card = template.AddComponent<CardData>();
            card.cardName = name;
            card.cost = cost;
            holder.cardData.Add(card);
        }
    }
}
