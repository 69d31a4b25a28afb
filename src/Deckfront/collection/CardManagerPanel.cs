using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Collection;

/// <summary>
/// The battle hand. At a fight's start it deals the run's equipped cards into the slots one by one
/// and shows the next card waiting behind them; a click pays a card's cost and plays its live copy;
/// the played card joins the back of the draw queue and its slot is refilled from the front, the
/// waiting card flying in. Slots and lists match cards by <c>cardName</c>, never by identity.
/// </summary>
public sealed class CardManagerPanel : GameUIPanelSingletone<CardManagerPanel>
{
    public const int PreviewThreshold = 4;
    public const float ShowDelay = 2f;
    public const float RefillGap = 0.2f;
    public const float FlightDuration = 0.35f;
    public const float PreviewScale = 0.72f;
    public const int FlyingPreviewOrder = 3;

    public readonly Signal<CardDataUI, CardData> CardActivatedEvent = new();
    public List<CardDataUI> cards = new();
    public CardDataUI? nextCard;
    public GameObject? nextCardContent;
    public GameObject? blockTouchContent;
    public AudioClip? nextCardMoveAudio;
    public AnimationCurve? nextCardSpeedCurve;
    public AnimationPlayer? anim;
    private int _currentBlock;
    private readonly List<CardData> _stackedCardsData = new();
    private readonly List<CardData> _usedCardsData = new();
    private readonly List<CardData> _activeCards = new();
    private readonly Queue<PendingDeal> _newCardQueue = new();
    // Set while slots are being dealt; the dealer runs on one kept routine.
    private Routine? _newCardQueueManager;
    private Routine? _dealerHandle;
    private readonly RoutineLoop _dealer;
    private DealStage _dealStage;
    private PendingDeal _deal;
    private CardData? _dealt;
    private CardDataUI? _dealPreview;
    // Slots whose play is under way: a card effect that plays the hand must not play them again.
    private readonly List<CardDataUI> _slotsInPlay = new(4);
    private Action<CardDataUI>? _onCardClicked;
    private readonly TimedBlend _flight;
    private Transform? _flying;
    private Routine? _showRoutine;
    private Vector3 _flightFrom;
    private Vector3 _flightBend;
    private Vector3 _flightTo;
    // The next-card preview and each card's live copies come from pools filled at a fight's start,
    // so that dealing allocates nothing.
    private CopyPool<CardDataUI>? _previews;
    private readonly Dictionary<CardData, CopyPool<CardData>> _liveCopies = new();
    private readonly WaitForSeconds _refillGap = new(RefillGap);
    /// <summary>Live copies made per card kind when a fight starts: one in the slot, two still at work (a small hand deals a card again soon).</summary>
    public const int LiveCopiesPerCard = 3;

    public CardManagerPanel()
    {
        _flight = new TimedBlend(this, MoveFlyingPreview);
        _dealer = new RoutineLoop(DealStep);
    }

    protected override void Awake()
    {
        base.Awake();
        _onCardClicked = OnCardClicked;
        subscriptions.Add(GameManager.Instance?.LevelStartEvent, OnLevelStart);
    }

    protected override void Start() => subscriptions.Add(WebMapManager.Instance?.RewardCollectedEvent, OnLevelFinished);

    // Its show and hide clips are bound as the screen is built.
    protected override void WireOwnParts() => anim?.Prebind();

    protected override void OnShow() { }

    protected override void OnHide() { }

    public int CurrentBlock => _currentBlock;

    public IReadOnlyList<CardData> StackedCards => _stackedCardsData;

    public IReadOnlyList<CardData> UsedCards => _usedCardsData;

    public IReadOnlyList<CardData> ActiveCardsData => _activeCards;

    public bool IsRefilling => _newCardQueueManager != null;

    public new void ShowPanel()
    {
        CancelShow();
        _showRoutine = StartRoutine(ShowAfterDelay());
    }

    /// <summary>Hides the hand; a show still waiting for its delay is called off, so a fight that ended early leaves no hand over the map.</summary>
    public new void HidePanel()
    {
        CancelShow();
        StartRoutine(HideAfterClip());
    }

    private void CancelShow()
    {
        if (_showRoutine != null) StopRoutine(_showRoutine);
        _showRoutine = null;
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(ShowDelay);
        _showRoutine = null;
        anim?.Play("ShowPanel");
        Show();
    }

    private IEnumerator HideAfterClip()
    {
        float length = 0f;
        if (anim != null)
        {
            anim.Play("HidePanel");
            length = anim.GetClipLength("HidePanel");
        }
        yield return new WaitForSeconds(length);
        Hide();
    }

    public void OnLevelStart(LevelData levelData)
    {
        _currentBlock = 0;
        blockTouchContent?.SetActive(false);
        _stackedCardsData.Clear();
        _usedCardsData.Clear();
        _activeCards.Clear();
        _slotsInPlay.Clear();
        // The cards the last fight left dealt go back to their pools: the slots are dealt afresh.
        foreach (var slot in cards)
        {
            var held = slot.CardData;
            if (held == null) continue;
            slot.UnLoad();
            held.ReturnWithSlot();
        }

        var collected = GameManager.Instance?.CollectCards;
        if (collected != null)
        {
            foreach (var card in collected)
            {
                if (card != null && card.IsEquipped) _activeCards.Add(card);
            }
        }
        _stackedCardsData.AddRange(_activeCards);
        // Every card of the hand may be dealt and waiting for its return at once.
        _usedCardsData.EnsureCapacity(_activeCards.Count);
        _newCardQueue.EnsureCapacity(cards.Count);
        WarmPools();
        // The live copies dealt go under the hand: room for each card's copies at once.
        transform.ReserveChildren(_activeCards.Count * LiveCopiesPerCard);
        nextCardContent?.SetActive(_activeCards.Count > PreviewThreshold);

        foreach (var slot in cards) slot.ClickedEvent.Unsubscribe(_onCardClicked!);
        int dealt = Math.Min(cards.Count, _activeCards.Count);
        for (int i = 0; i < dealt; i++)
        {
            var slot = cards[i];
            slot.ChangeContent(true);
            slot.ClickedEvent.Subscribe(_onCardClicked!);
            QueueDeal(slot, levelStart: true);
        }
        for (int i = dealt; i < cards.Count; i++) cards[i].ChangeContent(false);
        ShowPanel();
    }

    private void WarmPools()
    {
        SoundEffects.Prepare(nextCardMoveAudio);
        // The host of timed effects is there before the first timed card is played.
        _ = CardEffectPeriods.Instance;
        foreach (var slot in cards)
        {
            // A slot's first play in a fight binds no clip and makes no routine handle.
            var pending = ReturnOf(slot);
            ReserveRoutine(ref pending.handle, pending.Loop);
            Prebinding.Animations(slot.gameObject);
            SoundEffects.Prepare(slot.cardActivationSound);
            SoundEffects.Prepare(slot.refusedSound);
        }
        if (nextCard != null)
        {
            _previews ??= CopyPool<CardDataUI>.Of(nextCard);
            _previews.Warm(2);
        }
        foreach (var card in _activeCards)
        {
            if (!_liveCopies.TryGetValue(card, out var pool)) _liveCopies[card] = pool = new CopyPool<CardData>(card);
            pool.Warm(Math.Max(LiveCopiesPerCard, card.LiveCopiesWarmed));
            card.WarmUp();
            SoundEffects.Prepare(card.activationAudio);
        }
    }

    /// <summary>Node rewards collected: pending refills are dropped and the hand hides. Returns already waiting still queue their refill.</summary>
    public void OnLevelFinished()
    {
        if (_newCardQueueManager != null) StopRoutine(_newCardQueueManager);
        _newCardQueueManager = null;
        _newCardQueue.Clear();
        DropFlyingPreview();
        HidePanel();
    }

    // A refill stopped mid-flight would leave its old preview where the flight left it, beside the
    // fresh one: it goes, as the flight's end would have made it go.
    private void DropFlyingPreview()
    {
        _flight.Cancel();
        if (_flying != null && _flying.gameObject.Exists() && (nextCard == null || _flying != nextCard.transform)) DropPreview(_flying.GetComponent<CardDataUI>()!);
        _flying = null;
    }

    public void OnCardClicked(CardDataUI slot)
    {
        var card = slot.CardData;
        var energy = EnergyProducer.Instance;
        if (card == null || energy == null) return;
        if (!slot.CanClick) return;
        if (energy.CurrentEnergy < card.cost)
        {
            slot.Refused();
            return;
        }
        energy.CurrentEnergy = energy.CurrentEnergy - card.cost;
        PlayCard(slot, card);
    }

    /// <summary>Plays, free of cost, every other loaded, clickable card of the hand (the all-in card's effect).</summary>
    public void ActiveCards(CardData activator)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var slot = cards[i];
            var card = slot.CardData;
            if (card == null || card == activator || !slot.CanClick || _slotsInPlay.Contains(slot)) continue;
            PlayCard(slot, card);
        }
    }

    private void PlayCard(CardDataUI slot, CardData card)
    {
        // Read now: the card's effect may destroy its own live copy.
        string cardName = card.cardName;
        _slotsInPlay.Add(slot);
        try
        {
            card.ActivateCard(slot);
            CardActivatedEvent.Raise(slot, card);
            float activation = slot.CardActivated();
            StartReturn(slot, cardName, activation);
        }
        finally
        {
            _slotsInPlay.Remove(slot);
        }
    }

    // A played slot empties and refills after its activation clip: one kept routine per slot.
    private sealed class SlotReturn
    {
        public readonly CardDataUI Slot;
        public readonly RoutineLoop Loop;
        public readonly WaitForSeconds Wait = new(0f);
        public string cardName = "";
        public bool waited;
        public Routine? handle;

        public SlotReturn(CardManagerPanel hand, CardDataUI slot)
        {
            Slot = slot;
            Loop = new RoutineLoop(() => hand.ReturnStep(this));
        }
    }

    private readonly Dictionary<CardDataUI, SlotReturn> _returns = new();

    private SlotReturn ReturnOf(CardDataUI slot)
    {
        if (!_returns.TryGetValue(slot, out var pending)) _returns[slot] = pending = new SlotReturn(this, slot);
        return pending;
    }

    private void StartReturn(CardDataUI slot, string cardName, float delay)
    {
        var pending = ReturnOf(slot);
        // A slot whose last return still waits (it cannot be played before its refill, but a card
        // effect might): the new return runs on its own.
        if (pending.handle is { isDone: false }) _returns[slot] = pending = new SlotReturn(this, slot);
        pending.cardName = cardName;
        pending.waited = false;
        pending.Wait.seconds = delay;
        StartRoutine(ref pending.handle, pending.Loop);
    }

    private object? ReturnStep(SlotReturn pending)
    {
        if (!pending.waited)
        {
            pending.waited = true;
            return pending.Wait;
        }
        StopRoutine(pending.handle);
        ReturnCard(pending.Slot, pending.cardName);
        return null;
    }

    private void ReturnCard(CardDataUI slot, string cardName)
    {
        int index = -1;
        for (int i = 0; i < _usedCardsData.Count; i++)
        {
            if (_usedCardsData[i].cardName == cardName)
            {
                index = i;
                break;
            }
        }
        if (index >= 0)
        {
            var template = _usedCardsData[index];
            _usedCardsData.RemoveAt(index);
            _stackedCardsData.Add(template);
        }
        var played = slot.CardData;
        slot.UnLoad();
        if (played != null && played.IdleOncePlayed) played.ReturnWithSlot();
        QueueDeal(slot, levelStart: false);
    }

    public bool HaveCardData(out CardData? card)
    {
        if (_stackedCardsData.Count == 0)
        {
            card = null;
            return false;
        }
        card = _stackedCardsData[0];
        _stackedCardsData.RemoveAt(0);
        return card != null;
    }

    public void BlockTouch(int block)
    {
        _currentBlock += block;
        blockTouchContent?.SetActive(_currentBlock > 0);
    }

    public List<CardDataUI> GetCardUIs() => new(cards);

    public bool HaveEmptySpot
    {
        get
        {
            foreach (var slot in cards)
            {
                if (slot.CardData == null) return true;
            }
            return false;
        }
    }

    public CardDataUI? GetEmptySlot()
    {
        foreach (var slot in cards)
        {
            if (slot.CardData == null) return slot;
        }
        return null;
    }

    public CardDataUI? GetCardHolder(CardData card)
    {
        foreach (var slot in cards)
        {
            if (slot.CardData != null && slot.CardData.cardName == card.cardName) return slot;
        }
        return null;
    }

    private void QueueDeal(CardDataUI slot, bool levelStart)
    {
        _newCardQueue.Enqueue(new PendingDeal(slot, levelStart));
        if (_newCardQueueManager != null) return;
        _dealStage = DealStage.Next;
        _newCardQueueManager = StartRoutine(ref _dealerHandle, _dealer);
    }

    private readonly record struct PendingDeal(CardDataUI Slot, bool LevelStart);

    private enum DealStage { Next, WaitingForCard, Flying, Gap }

    // Slots are dealt strictly one after another, at least 0.2 s apart. Each step goes on until it
    // has something to wait for: a frame while the deck is empty, the preview's flight, the gap.
    private object? DealStep()
    {
        while (true)
        {
            switch (_dealStage)
            {
                case DealStage.Next:
                    if (_newCardQueue.Count == 0)
                    {
                        _newCardQueueManager = null;
                        StopRoutine(_dealerHandle);
                        return null;
                    }
                    _deal = _newCardQueue.Dequeue();
                    _dealStage = DealStage.WaitingForCard;
                    continue;
                case DealStage.WaitingForCard:
                    if (!HaveCardData(out var template)) return null;
                    return StartDeal(template!);
                case DealStage.Flying:
                    LoadSlot(_deal.Slot, _dealt!, _deal.LevelStart);
                    DropPreview(_dealPreview!);
                    _flying = null;
                    _dealt = null;
                    _dealPreview = null;
                    _dealStage = DealStage.Gap;
                    return _refillGap;
                default:
                    _dealStage = DealStage.Next;
                    continue;
            }
        }
    }

    // The dealt card goes straight to its slot when no preview waits, else the preview flies there first.
    private object StartDeal(CardData dealt)
    {
        _usedCardsData.Add(dealt);
        var preview = nextCard;
        if (_stackedCardsData.Count == 0 || preview == null)
        {
            LoadSlot(_deal.Slot, dealt, _deal.LevelStart);
            _dealStage = DealStage.Gap;
            return _refillGap;
        }
        var fresh = _previews != null ? _previews.Take(preview.transform.parent) : Instantiate(preview, preview.transform.parent);
        PlaceLike(fresh.transform, preview.transform);
        fresh.LoadData(_stackedCardsData[0]);
        nextCard = fresh;
        _dealt = dealt;
        _dealPreview = preview;
        _dealStage = DealStage.Flying;
        return FlyPreview(preview, _deal.Slot);
    }

    private void DropPreview(CardDataUI preview)
    {
        if (_previews == null || !_previews.GiveBack(preview)) Destroy(preview.gameObject);
    }

    private void LoadSlot(CardDataUI slot, CardData template, bool levelStart)
    {
        CardData live;
        if (_liveCopies.TryGetValue(template, out var pool))
        {
            live = pool.Take(transform);
            live._pool = pool;
        }
        else live = Instantiate(template, transform);
        slot.LoadData(live);
        live.LoadCardData(slot);
        if (!levelStart) slot.LoadAnimation();
    }

    private static void PlaceLike(Transform copy, Transform original)
    {
        copy.localPosition = original.localPosition;
        copy.localRotation = original.localRotation;
        copy.localScale = original.localScale;
        copy.SetSiblingIndex(original.GetSiblingIndex() + 1);
    }

    // The waiting card flies to the slot on an arc that bends under the slot, growing to full size.
    private TimedBlend FlyPreview(CardDataUI preview, CardDataUI slot)
    {
        var layer = preview.GetComponent<Canvas>();
        if (layer != null) layer.sortingOrder = FlyingPreviewOrder;
        _flying = preview.transform;
        _flightFrom = _flying.position;
        _flightTo = slot.transform.position;
        _flightBend = new Vector3(_flightFrom.X, _flightTo.Y, _flightTo.Z);
        SoundEffects.Play(nextCardMoveAudio, 0.5f, 0.1f);
        return _flight.Play(FlightDuration, nextCardSpeedCurve);
    }

    private void MoveFlyingPreview(float p)
    {
        if (_flying == null) return;
        _flying.position = Arc.Quadratic(_flightFrom, _flightBend, _flightTo, p);
        float scale = PreviewScale + (1f - PreviewScale) * p;
        _flying.localScale = new Vector3(scale, scale, scale);
    }
}
