/*
 * Prices one offered card against costResource and turns a click into a payment. SelectCardPanel
 * calls LoadData, which sets the card and its own price, then LoadPrice(0) on a tile it gives
 * away; both end in UpdateUI, which repaints from the current price and balance. OnClicked checks
 * the balance again, deducts the price and raises ClickedEvent, which the panel answers by adding
 * the card to the run.
 */
using System.Globalization;
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Collection;

/// <summary>
/// One offered card of the card choice: its face, name, energy cost and what it does, and its
/// price in the run's collected resource ("Free", or the amount, red when it cannot be paid). A
/// click pays the price and picks the card; a click that cannot be paid is refused.
/// </summary>
public sealed class SelectCardDataUI : Behaviour
{
    public const string ShowCardClip = "ShowCard";
    public static readonly Color Affordable = new(1f, 1f, 1f, 1f);
    public static readonly Color Unaffordable = new(1f, 0f, 0f, 1f);

    public readonly Signal<SelectCardDataUI> ClickedEvent = new();
    public RectTransform? mainContent;
    public Image? icon;
    public Image? costIcon;
    public Image? buttonBackground;
    public AnimationPlayer? anim;
    public Text? txtName;
    public Text? txtInformation;
    public Text? txtEnergyCost;
    public Text? txtCost;
    public CanvasGroup? canvasGroup;
    public Sprite? activeButton;
    public Sprite? inactiveButton;
    public AResource? costResource;
    public List<RectTransform> layoutManager = new();
    public Button? button;
    public CardData? CardData;
    private float _currentPrice;

    public float CurrentPrice => _currentPrice;

    /// <summary>
    /// A missing resource counts as a balance of 0, and a price equal to the balance passes: 30
    /// against 30 can be paid, 31 cannot.
    /// </summary>
    public bool CanAfford => _currentPrice <= (costResource?.LocalValue ?? 0f);

    protected override void Awake() => button?.onClick.Subscribe(OnClicked);

    protected override void OnEnable()
    {
        // The panel activates its tiles before dealing cards onto them, so alpha 0 keeps a tile
        // that still holds no card, or an earlier one, out of sight.
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        foreach (var rect in layoutManager) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (costIcon != null) costIcon.sprite = costResource?.resourceSprite;
    }

    public void LoadData(CardData card)
    {
        anim?.Play(ShowCardClip);
        CardData = card;
        if (txtName != null) txtName.text = card.cardName;
        if (txtInformation != null) txtInformation.text = card.cardInformation;
        if (txtEnergyCost != null) txtEnergyCost.text = card.cost.ToString(CultureInfo.InvariantCulture);
        if (icon != null)
        {
            icon.sprite = card.cardIcon;
            icon.enabled = card.cardIcon != null;
        }
        // Overwrites any earlier price, a free 0 included, so LoadPrice has to come after
        // LoadData.
        _currentPrice = card.price;
        UpdateUI();
    }

    public void LoadPrice(int value)
    {
        _currentPrice = value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        bool affordable = CanAfford;
        if (txtCost != null)
        {
            txtCost.text = _currentPrice <= 0f ? "Free" : _currentPrice.ToString(CultureInfo.InvariantCulture);
            txtCost.color = affordable ? Affordable : Unaffordable;
        }
        if (buttonBackground != null) buttonBackground.sprite = affordable ? activeButton : inactiveButton;
        if (costIcon != null) costIcon.enabled = _currentPrice > 0f;
    }

    public void OnClicked()
    {
        if (CardData == null || costResource == null) return;
        if (!CanAfford)
        {
            ToastPanel.Instance?.ShowNormalToasts($"Not enough {costResource.resourceName.ToLowerInvariant()}");
            return;
        }
        // Deducted before the event is raised, because the panel's handler rereads the balance for
        // its purse text.
        costResource.LocalValue -= _currentPrice;
        ClickedEvent.Raise(this);
    }
}
