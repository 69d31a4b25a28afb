using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Collection;

/// <summary>
/// The card choice after a node: up to three cards of the deck the run has not collected, drawn
/// at random, each priced in the resource collected during the run; when none can be paid one tile
/// is free. The card picked joins the run's cards from the next fight on, flying first into an
/// empty hand slot if there is one. The player may also skip.
/// </summary>
public sealed class SelectCardPanel : GameUIPanelSingletone<SelectCardPanel>
{
    public const string ShowClip = "ShowPanel";
    public const string HideClip = "HidePanel";
    public const int MaxOffer = 3;
    public const float OpenDelay = 1f;
    public const float DealDelay = 0.15f;
    public const float DealGap = 0.1f;
    /// <summary>How far above the start the flight's arc rises, in reference units.</summary>
    public const float FlightLift = 380f;

    public AResource? resource;
    public GameObject? blockTouch;
    public SelectCardDataAnimation? selectCardDataAnimation;
    public float duration = 0.6f;
    public AnimationCurve? speedCurve;
    public CanvasGroup? canvasGroup;
    public CardDataHolder? cardDataHolder;
    public List<SelectCardDataUI> selectCardDataUis = new();
    public AnimationPlayer? anim;
    /// <summary>Where the flying card travels, above the panel's own widgets.</summary>
    public Transform? flightLayer;
    public AudioClip? pickAudio;
    /// <summary>Shows how much of <see cref="resource"/> the run has collected to pay with.</summary>
    public Text? txtPurse;
    public Button? skipButton;
    private Action? _onComplete;
    private readonly List<CardData> _offer = new();
    private readonly List<CardData> _order = new();
    private readonly Action<SelectCardDataUI> _onClicked;
    private Routine? _dealRoutine;
    private SelectCardDataUI? _freeTile;

    public SelectCardPanel() => _onClicked = OnClicked;

    /// <summary>The node's reward is waiting on this panel: from the request until it completes.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The cards offered by the current opening, in tile order.</summary>
    public IReadOnlyList<CardData> Offer => _offer;

    /// <summary>Every offered card is on its tile and can be picked.</summary>
    public bool IsDealt { get; private set; }

    // Every deck card the run collects takes part in its fights.
    protected override void Start()
    {
        // A tile must take its price from the meat the panel counts on, or a card it calls
        // unaffordable could be paid from another purse: one resource for all.
        foreach (var tile in selectCardDataUis)
        {
            if (resource == null || ReferenceEquals(tile.costResource, resource)) continue;
            Log.Error($"{nameof(SelectCardPanel)}: tile '{tile.name}' prices in '{tile.costResource?.name}', the panel in '{resource.name}'; the tile now uses '{resource.name}'.");
            tile.costResource = resource;
        }
        if (cardDataHolder == null) return;
        foreach (var card in cardDataHolder.cardData)
        {
            card.Unlock();
            card.IsEquipped = true;
        }
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void ShowPanel(Action onComplete)
    {
        IsOpen = true;
        StartRoutine(Opening(onComplete));
    }

    private IEnumerator Opening(Action onComplete)
    {
        yield return new WaitForSeconds(OpenDelay);
        anim?.Play(ShowClip);
        if (!HasUncollected())
        {
            IsOpen = false;
            onComplete();
            yield break;
        }
        ShowPurse();
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        blockTouch?.SetActive(false);
        _onComplete = onComplete;
        Show();
        GetCards();
        if (_dealRoutine != null) StopRoutine(_dealRoutine);
        _dealRoutine = StartRoutine(DealTiles());
        foreach (var tile in selectCardDataUis) tile.gameObject.SetActive(true);
    }

    private void ShowPurse()
    {
        if (txtPurse != null) txtPurse.text = (resource?.LocalValue ?? 0f).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool HasUncollected()
    {
        if (cardDataHolder == null) return false;
        foreach (var card in cardDataHolder.cardData)
        {
            if (!IsCollected(card)) return true;
        }
        return false;
    }

    private static bool IsCollected(CardData card)
    {
        var collected = GameManager.Instance?.CollectCards;
        if (collected == null) return false;
        foreach (var held in collected)
        {
            if (ReferenceEquals(held, card)) return true;
        }
        return false;
    }

    /// <summary>
    /// Up to three distinct uncollected deck cards, every one equally likely. The draw shuffles a
    /// copy: the deck's own order decides the card each run starts with, and stays as built.
    /// </summary>
    public List<CardData> GetCards()
    {
        _offer.Clear();
        if (cardDataHolder == null) return _offer;
        _order.Clear();
        _order.AddRange(cardDataHolder.cardData);
        for (int i = _order.Count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
        foreach (var card in _order)
        {
            if (_offer.Count < MaxOffer && !IsCollected(card) && !_offer.Contains(card)) _offer.Add(card);
        }
        return new List<CardData>(_offer);
    }

    /// <summary>True when the local amount of <see cref="resource"/> pays for none of <paramref name="cards"/>.</summary>
    public bool NeedFree(List<CardData> cards)
    {
        float local = resource?.LocalValue ?? 0f;
        foreach (var card in cards)
        {
            if (card.price <= local) return false;
        }
        return true;
    }

    private IEnumerator DealTiles()
    {
        IsDealt = false;
        _freeTile = null;
        yield return new WaitForSeconds(DealDelay);
        int dealt = Math.Min(selectCardDataUis.Count, _offer.Count);
        // Drawn among the tiles that get a card, so that a player who can pay for nothing always has one to take.
        int freeIndex = dealt > 0 && NeedFree(_offer) ? Rng.Range(0, dealt) : -1;
        for (int i = 0; i < dealt; i++)
        {
            var tile = selectCardDataUis[i];
            tile.LoadData(_offer[i]);
            tile.ClickedEvent.Unsubscribe(_onClicked);
            tile.ClickedEvent.Subscribe(_onClicked);
            if (i == freeIndex)
            {
                tile.LoadPrice(0);
                _freeTile = tile;
            }
            yield return new WaitForSeconds(DealGap);
        }
        for (int i = dealt; i < selectCardDataUis.Count; i++) selectCardDataUis[i].gameObject.SetActive(false);
        IsDealt = true;
        _dealRoutine = null;
    }

    /// <summary>The free tile of this opening, if one was needed.</summary>
    public SelectCardDataUI? FreeTile => _freeTile;

    public void OnClicked(SelectCardDataUI tile)
    {
        var card = tile.CardData;
        if (card == null || _onComplete == null) return;
        foreach (var each in selectCardDataUis) each.ClickedEvent.Unsubscribe(_onClicked);
        anim?.Play(HideClip);
        blockTouch?.SetActive(true);
        SoundEffects.Play(pickAudio, 1f, 0.1f);
        ShowPurse();
        var hand = CardManagerPanel.Instance;
        var slot = hand != null && hand.IsActive ? hand.GetEmptySlot() : null;
        if (slot != null) PlayCollectAnimation(tile, slot);
        else Complete();
        GameManager.Instance?.AddCard(card);
    }

    public void PlayCollectAnimation(SelectCardDataUI tile, CardDataUI slot)
    {
        if (selectCardDataAnimation == null || tile.CardData == null)
        {
            Complete();
            return;
        }
        var start = tile.mainContent != null ? tile.mainContent.position : tile.transform.position;
        var copy = Instantiate(selectCardDataAnimation, start, Quaternion.Identity, flightLayer ?? transform);
        copy.gameObject.SetActive(true);
        copy.LoadData(tile.CardData);
        StartRoutine(AnimationMovement(copy, slot, Complete));
    }

    public IEnumerator AnimationMovement(SelectCardDataAnimation animation, CardDataUI target, Action onComplete)
    {
        var flying = animation.transform;
        var start = flying.position;
        var end = target.transform.position;
        var control = new Vector3(end.X, start.Y + FlightLift, end.Z);
        yield return new WaitForSeconds(0.15f);
        animation.Play();
        var endOfFrame = new WaitForEndOfFrame();
        float timer = 0f;
        while (timer < duration)
        {
            yield return endOfFrame;
            timer = Math.Clamp(timer + GameTime.deltaTime, 0f, duration);
            float p = speedCurve?.Evaluate(timer / duration) ?? timer / duration;
            flying.position = Arc.Quadratic(start, control, end, p);
        }
        flying.SetParent(target.transform, worldPositionStays: false);
        flying.localPosition = Vector3.Zero;
        yield return new WaitForSeconds(0.25f);
        onComplete();
        yield return new WaitForSeconds(0.25f);
        Destroy(animation.gameObject);
    }

    private void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        HidePanel();
        IsOpen = false;
        onComplete?.Invoke();
    }

    /// <summary>The skip control: no card, nothing paid.</summary>
    public void Skip()
    {
        if (_onComplete == null) return;
        Complete();
    }

    /// <summary>Closes the choice: the dealing stops, so no tile is dealt (or subscribed) into a closed panel.</summary>
    public new void HidePanel()
    {
        if (_dealRoutine != null)
        {
            StopRoutine(_dealRoutine);
            _dealRoutine = null;
        }
        foreach (var tile in selectCardDataUis) tile.ClickedEvent.Unsubscribe(_onClicked);
        Hide();
    }
}
