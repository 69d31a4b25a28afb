using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Collection;

/// <summary>
/// The cards page: every card as a tile, in an unlocked and a locked list, and the deck slots.
/// Tiles follow their card's stored flags through its signals: an equipped card sits in the first
/// free slot (or, with every slot full, the player picks the slot it replaces), an unequipped one
/// goes back to the unlocked list, an unlocked one leaves the locked list. A repeated signal
/// changes nothing: one card is never in two slots, and a locked card is never placed in the deck.
/// </summary>
public sealed class CardsPanel : GameUIPanelSingletone<CardsPanel>
{
    public const int MinimumDeck = 5;

    // Every tile's name at one size, so the deck and the lists read as one set of cards.
    private readonly TextSizeGroup _names = new();

    public CardSelectPanel? cardSelectPanel;
    public CardInfoUI? cardDataUITemplate;
    public GameObject? cardsCanvasGroup;
    public Transform? unlockedContent;
    public Transform? lockedContent;
    public GameObject? warningTip;
    public CardDataHolderUI? swapCardData;
    public GameObject? swapCanvasGroup;
    public List<CardDataHolderUI> cardDataHolderUis = new();
    public List<RectTransform> layoutManager = new();
    public List<CardData> cardsData = new();
    public CardDataHolder? cardDataHolder;
    private readonly List<CardInfoUI> _LoadedCardInfoUIList = new();
    private Action<CardData>? _onEquipChanged;
    private Action<CardData>? _onUnlocked;
    private Action<CardInfoUI>? _onCardClicked;
    private Action<CardDataHolderUI>? _onSlotPicked;
    private CardInfoUI? _swapping;
    private bool _built;

    public IReadOnlyList<CardInfoUI> Tiles => _LoadedCardInfoUIList;

    public bool InSwapMode => _swapping != null;

    public int EquippedCount
    {
        get
        {
            int count = 0;
            foreach (var slot in cardDataHolderUis)
            {
                if (!slot.IsEmpty) count++;
            }
            return count;
        }
    }

    /// <summary>The first unlocked card not in the deck, for pointing the player at it.</summary>
    public CardInfoUI? GetUnequippedCard
    {
        get
        {
            foreach (var tile in _LoadedCardInfoUIList)
            {
                if (tile.CardData is { IsUnlocked: true, IsEquipped: false }) return tile;
            }
            return null;
        }
    }

    protected override void Start()
    {
        LoadCards();
        UpdateWarning();
        swapCanvasGroup?.SetActive(false);
        cardsCanvasGroup?.SetActive(true);
        RebuildLayouts();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void LoadCards()
    {
        if (_built || cardDataUITemplate == null) return;
        _built = true;
        _onEquipChanged = OnEquipChanged;
        _onUnlocked = OnUnlocked;
        _onCardClicked = OnCardClicked;
        foreach (var card in cardsData)
        {
            var parent = card.IsUnlocked ? unlockedContent : lockedContent;
            var tile = Instantiate(cardDataUITemplate, parent);
            tile.gameObject.SetActive(true);
            tile.Load(card);
            if (tile.txtCardName != null) _names.Add(tile.txtCardName);
            card.IsEquippedEvent.Subscribe(_onEquipChanged);
            card.UnlockEvent.Subscribe(_onUnlocked);
            tile.ClickedEvent.Subscribe(_onCardClicked);
            // More stored equipped cards than slots: the extra ones stay in the list, their flag untouched.
            if (card.IsEquipped && card.IsUnlocked && FirstEmptySlot() is { } slot) slot.LoadCard(tile);
            _LoadedCardInfoUIList.Add(tile);
        }
        RebuildLayouts();
    }

    /// <summary>Writes the deck the next run deals: the filled slots' cards, in slot order.</summary>
    public void LoadEquipCards(out int currentCount)
    {
        LoadCards();
        currentCount = 0;
        if (cardDataHolder != null) cardDataHolder.cardData.Clear();
        foreach (var slot in cardDataHolderUis)
        {
            if (slot.CardData == null) continue;
            cardDataHolder?.cardData.Add(slot.CardData);
            currentCount++;
        }
        RebuildLayouts();
    }

    public void OnCardClicked(CardInfoUI tile)
    {
        if (tile.CardData != null) cardSelectPanel?.ShowMenu(tile.CardData);
    }

    public void OnEquipChanged(CardData card)
    {
        var tile = TileOf(card);
        if (tile == null) return;
        var holding = SlotHolding(card);
        if (card.IsEquipped)
        {
            if (holding != null || tile == _swapping || !card.IsUnlocked) return;
            if (FirstEmptySlot() is { } slot) slot.LoadCard(tile);
            else SwapCard(tile);
        }
        else
        {
            holding?.UnloadCard();
            if (tile == _swapping) EndSwap();
            ReturnToList(tile);
        }
        UpdateWarning();
        RebuildLayouts();
    }

    public void OnUnlocked(CardData card)
    {
        var tile = TileOf(card);
        if (tile == null || SlotHolding(card) != null || tile == _swapping) return;
        ReturnToList(tile);
        RebuildLayouts();
    }

    /// <summary>Every slot is full: the incoming card waits in the swap holder until the player picks the slot it replaces.</summary>
    public void SwapCard(CardInfoUI tile)
    {
        _swapping = tile;
        swapCardData?.LoadCard(tile);
        _onSlotPicked ??= OnSlotPicked;
        foreach (var slot in cardDataHolderUis)
        {
            slot.ActivateButton(true);
            slot.ClickedEvent.Subscribe(_onSlotPicked);
        }
        swapCanvasGroup?.SetActive(true);
        cardsCanvasGroup?.SetActive(false);
        RebuildLayouts();
    }

    /// <summary>The swap overlay's way out without a swap: the incoming card stays out of the deck.</summary>
    public void CancelSwap()
    {
        if (_swapping?.CardData is { } card) card.IsEquipped = false;
    }

    protected override void OnDestroy()
    {
        foreach (var tile in _LoadedCardInfoUIList)
        {
            if (_onCardClicked != null) tile.ClickedEvent.Unsubscribe(_onCardClicked);
            if (tile.CardData is not { } card) continue;
            if (_onEquipChanged != null) card.IsEquippedEvent.Unsubscribe(_onEquipChanged);
            if (_onUnlocked != null) card.UnlockEvent.Unsubscribe(_onUnlocked);
        }
        if (_onSlotPicked != null)
        {
            foreach (var slot in cardDataHolderUis) slot.ClickedEvent.Unsubscribe(_onSlotPicked);
        }
        base.OnDestroy();
    }

    private void OnSlotPicked(CardDataHolderUI slot)
    {
        var tile = _swapping;
        if (tile == null) return;
        _swapping = null;
        // The old card leaves the deck first (its signal empties the slot and returns its tile).
        if (slot.CardData is { } old) old.IsEquipped = false;
        swapCardData?.UnloadCard();
        slot.LoadCard(tile);
        EndSwap();
        UpdateWarning();
        RebuildLayouts();
    }

    private void EndSwap()
    {
        _swapping = null;
        swapCardData?.UnloadCard();
        swapCanvasGroup?.SetActive(false);
        cardsCanvasGroup?.SetActive(true);
        if (_onSlotPicked == null) return;
        foreach (var slot in cardDataHolderUis)
        {
            slot.ActivateButton(false);
            slot.ClickedEvent.Unsubscribe(_onSlotPicked);
        }
    }

    private void ReturnToList(CardInfoUI tile)
    {
        var parent = tile.CardData is { IsUnlocked: true } ? unlockedContent : lockedContent;
        if (parent == null) return;
        tile.transform.SetParent(parent, false);
        // Back in its place: the lists keep the catalog's order.
        int sibling = 0;
        foreach (var other in _LoadedCardInfoUIList)
        {
            if (other.transform.parent != parent) continue;
            other.transform.SetSiblingIndex(sibling++);
        }
    }

    private void UpdateWarning() => warningTip?.SetActive(EquippedCount < MinimumDeck);

    private CardDataHolderUI? FirstEmptySlot()
    {
        foreach (var slot in cardDataHolderUis)
        {
            if (slot.IsEmpty) return slot;
        }
        return null;
    }

    private CardDataHolderUI? SlotHolding(CardData card)
    {
        foreach (var slot in cardDataHolderUis)
        {
            if (slot.CardData == card) return slot;
        }
        return null;
    }

    private CardInfoUI? TileOf(CardData card)
    {
        foreach (var tile in _LoadedCardInfoUIList)
        {
            if (tile.CardData == card) return tile;
        }
        return null;
    }

    private void RebuildLayouts()
    {
        foreach (var rect in layoutManager) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
