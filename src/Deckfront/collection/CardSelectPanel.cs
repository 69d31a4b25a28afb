using System.Globalization;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>
/// The card detail popup of the cards page: the card's picture, name, text, energy cost and coin
/// price, and the control that puts it in the deck or takes it out. A locked card can be looked at,
/// not equipped.
/// </summary>
public sealed class CardSelectPanel : Behaviour
{
    public const string EquipCaption = "Equip";
    public const string UnequipCaption = "Unequip";
    public const string LockedCaption = "Locked";

    public GameObject? content;
    public Image? cardIcon;
    public Text? txtCardName;
    public Text? txtCardInfo;
    public Text? txtCardCost;
    public Text? txtEquip;
    public Text? txtCoinCost;
    public Image? equipButton;
    public Sprite? activeEquipButton;
    public Sprite? inactiveEquipButton;
    /// <summary>The equip control itself, switched off for a locked card.</summary>
    public Button? equipControl;
    private CardData? _cardData;
    private Action<CardData>? _onEquipChanged;

    public CardData? CardData => _cardData;

    public bool IsOpen => content != null && content.activeSelf;

    protected override void Start() => HideMenu();

    public void ShowMenu(CardData card)
    {
        _onEquipChanged ??= _ => UpdateUI();
        _cardData?.IsEquippedEvent.Unsubscribe(_onEquipChanged);
        _cardData = card;
        card.IsEquippedEvent.Subscribe(_onEquipChanged);
        if (cardIcon != null)
        {
            cardIcon.sprite = card.cardIcon;
            cardIcon.enabled = card.cardIcon != null;
        }
        if (txtCardCost != null) txtCardCost.text = card.cost.ToString(CultureInfo.InvariantCulture);
        if (txtCardInfo != null) txtCardInfo.text = card.cardInformation;
        if (txtCardName != null) txtCardName.text = card.cardName;
        if (txtCoinCost != null) txtCoinCost.text = card.price.ToString(CultureInfo.InvariantCulture);
        content?.SetActive(true);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_cardData == null) return;
        bool equipped = _cardData.IsEquipped;
        bool locked = !_cardData.IsUnlocked;
        if (equipButton != null) equipButton.sprite = equipped || locked ? inactiveEquipButton : activeEquipButton;
        if (txtEquip != null) txtEquip.text = locked ? LockedCaption : equipped ? UnequipCaption : EquipCaption;
        if (equipControl != null) equipControl.interactable = !locked;
    }

    /// <summary>Flips the card's stored place in the deck and closes; a locked card stays out of the deck.</summary>
    public void EquipButton()
    {
        var card = _cardData;
        if (card == null) return;
        if (!card.IsUnlocked)
        {
            UpdateUI();
            return;
        }
        HideMenu();
        card.IsEquipped = !card.IsEquipped;
    }

    public void CloseButton() => HideMenu();

    public void HideMenu()
    {
        if (_cardData != null && _onEquipChanged != null) _cardData.IsEquippedEvent.Unsubscribe(_onEquipChanged);
        _cardData = null;
        content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_cardData != null && _onEquipChanged != null) _cardData.IsEquippedEvent.Unsubscribe(_onEquipChanged);
    }
}
