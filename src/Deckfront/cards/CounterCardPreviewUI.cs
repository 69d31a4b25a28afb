using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The small card face the enemy preview shows for each card that counters the enemy.</summary>
public sealed class CounterCardPreviewUI : Behaviour
{
    public Text? txtCardName;
    public Text? txtCardCost;
    public Image? cardIcon;
    private CardData? _counterCard;

    public CardData? CounterCard => _counterCard;

    public void LoadCardData(CardData counterCard)
    {
        _counterCard = counterCard;
        if (cardIcon != null) cardIcon.sprite = counterCard.cardIcon;
        if (txtCardName != null) txtCardName.text = counterCard.cardName;
        if (txtCardCost != null) txtCardCost.text = counterCard.cost.ToString();
    }
}
