using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>A card template's data. Only the name and cost are here so far; stored flags, icon and effects come later.</summary>
public class CardData : Behaviour
{
    public string cardName = "";
    public string cardInformation = "";
    public int cost;
}
