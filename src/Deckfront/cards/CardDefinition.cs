namespace Deckfront.Cards;

/// <summary>One authored card: its kind (the card class) and the values of that kind. Fields a kind does not use are ignored.</summary>
public sealed class CardDefinition
{
    public string kind = "";
    public string cardName = "";
    public string cardInformation = "";
    public int cost;
    public string icon = "";
    public float price = CardData.DefaultPrice;
    public bool isUnlocked;
    public bool isEquipped;
    public string type = "";
    public int blockCount;
    public float restorePercentage;
    public float duration;
    public int jumpCount;
}
