using System.Globalization;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>
/// One card tile of the cards page: the card's icon, cost and name, the locked overlay while the
/// card is locked, and the "new" sign and glow while it is unlocked and not looked at yet.
/// </summary>
public sealed class CardInfoUI : Behaviour
{
    public const string NewIdleClip = "CardInfoNewIdle";
    public const string NewBaseClip = "CardInfoNewBase";

    public readonly Signal<CardInfoUI> ClickedEvent = new();
    public Image? cardIcon;
    public Image? lockedCardIcon;
    public Text? txtCost;
    public Text? txtCardName;
    public GameObject? glowEffect;
    public GameObject? newSign;
    public GameObject? lockedContent;
    public AnimationPlayer? anim;
    /// <summary>The tile's own button (a copy answers its own).</summary>
    public Button? button;
    private Action<CardData>? _onUnlocked;

    public CardData? CardData { get; private set; }

    public bool ShowsNew => CardData is { IsNew: true, IsUnlocked: true };

    protected override void Awake() => button?.onClick.Subscribe(OnClick);

    public void Load(CardData card)
    {
        if (CardData != null && _onUnlocked != null) CardData.UnlockEvent.Unsubscribe(_onUnlocked);
        CardData = card;
        _onUnlocked ??= OnCardUnlocked;
        card.UnlockEvent.Subscribe(_onUnlocked);
        LoadUI();
    }

    public void LoadUI()
    {
        if (CardData == null) return;
        SetIcon(cardIcon, CardData.cardIcon);
        SetIcon(lockedCardIcon, CardData.cardIcon);
        if (txtCardName != null) txtCardName.text = CardData.cardName;
        if (txtCost != null) txtCost.text = CardData.cost.ToString(CultureInfo.InvariantCulture);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (CardData == null) return;
        bool locked = !CardData.IsUnlocked;
        bool showNew = ShowsNew;
        lockedContent?.SetActive(locked);
        glowEffect?.SetActive(showNew);
        newSign?.SetActive(showNew);
        if (anim == null) return;
        if (showNew) anim.Play(NewIdleClip);
        else
        {
            anim.Rewind();
            anim.Play(NewBaseClip);
        }
    }

    /// <summary>
    /// The tile's button: opens the card for the page. Looking at an unlocked card clears its "new"
    /// sign for good; a locked card keeps it for the day it unlocks.
    /// </summary>
    public void OnClick()
    {
        ClickedEvent.Raise(this);
        if (CardData is { IsUnlocked: true, IsNew: true }) CardData.IsNew = false;
        UpdateUI();
    }

    public void OnCardUnlocked(CardData card) => UpdateUI();

    protected override void OnDestroy()
    {
        if (CardData != null && _onUnlocked != null) CardData.UnlockEvent.Unsubscribe(_onUnlocked);
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.enabled = sprite != null;
    }
}
