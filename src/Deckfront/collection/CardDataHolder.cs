using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>The deck: card templates in deck order.</summary>
public class CardDataHolder : DataAsset
{
    public List<CardData> cardData = new();
}
