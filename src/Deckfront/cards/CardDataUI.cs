using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// One slot of the battle hand: shows the live card dealt into it and whether it is affordable,
/// accepts the click that plays it and runs the load, activation and cost-change feedback. Dealing,
/// the energy check and payment belong to the hand.
/// </summary>
public sealed class CardDataUI : Behaviour
{
    public const string LoadClip = "CardLoad";
    public const string ActivateClip = "CardActivate";
    public const string CostBaseClip = "CardCostChangedBase";
    public const string CostChangedClip = "CardCostChanged";
    public const string CostIdleClip = "CardCostChangedIdle";
    public const string HologramFade = "_HologramFade";

    public readonly Signal<CardDataUI> ClickedEvent = new();
    public GameObject? cardContent;
    public GameObject? emptyContent;
    public Image? chargeProgress;
    public Image? dropIcon;
    public Sprite? activeDropIcon;
    public Sprite? inactiveDropIcon;
    public Transform? energyCostContent;
    public Text? txtCardCost;
    public Text? txtName;
    public ParticleSystem? explosionParticle;
    public AnimationPlayer? energyCostAnimation;
    public AnimationPlayer? anim;
    public AnimationCurve? speedCurve;
    public AudioClip? cardActivationSound;
    public AudioClip? refusedSound;
    public bool skip;
    public Image? cardIcon;
    private bool _canClick = true;
    private CardData? _cardData;
    private Material? _iconMaterial;
    private EnergyProducer? _energy;
    private Button? _button;
    private readonly Action _clicked;
    private readonly Action<float> _onEnergyChanged;

    public CardDataUI()
    {
        _clicked = Clicked;
        _onEnergyChanged = OnEnergyChanged;
    }

    // A slot built ahead binds its clips and makes its icon material before the hand first deals.
    protected override void WireOwnParts()
    {
        anim?.Prebind();
        energyCostAnimation?.Prebind();
        IconMaterial.Reserve(2);
        GetComponent<Button>()?.onClick.Reserve(4);
    }

    public bool CanClick
    {
        get => _canClick;
        set => _canClick = value;
    }

    public CardData? CardData
    {
        get => _cardData;
        set => _cardData = value;
    }

    public Transform? EnergyCost => energyCostContent;

    /// <summary>
    /// The icon's own material, made on first use so that per-card shader values never reach other
    /// slots. Interface images carry no material of their own here, so the copy lives on the slot.
    /// </summary>
    public Material IconMaterial => _iconMaterial ??= new Material("CardIcon");

    // Bound here rather than by the builder, so that copies of a slot (the next-card preview) keep the binding.
    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.onClick.Subscribe(_clicked);
    }

    protected override void Start()
    {
        // A pooled copy (the next-card preview) is still subscribed from its last life.
        if (!reused || _energy == null)
        {
            _energy = EnergyProducer.Instance;
            if (_energy == null) return;
            _energy.EnergyChangedEvent.Subscribe(_onEnergyChanged);
        }
        OnEnergyChanged(_energy.CurrentEnergy);
    }

    protected override void OnDestroy()
    {
        _energy?.EnergyChangedEvent.Unsubscribe(_onEnergyChanged);
        _button?.onClick.Unsubscribe(_clicked);
    }

    protected override void ResetForReuse()
    {
        _canClick = true;
        _cardData = null;
        _iconMaterial?.SetFloat(HologramFade, 0f);
    }

    public void OnEnergyChanged(float energy)
    {
        var card = _cardData;
        if (card == null || !_canClick)
        {
            ShowCharge(0f, activeDropIcon);
            return;
        }
        // A free card is affordable with no energy at all: 0 / 0 must not reach the fill.
        float missing = card.cost <= 0 ? 0f : Math.Max(0f, 1f - energy / card.cost);
        ShowCharge(missing, card.cost > energy ? inactiveDropIcon : activeDropIcon);
    }

    private void ShowCharge(float fill, Sprite? drop)
    {
        if (chargeProgress != null) chargeProgress.fillAmount = fill;
        if (dropIcon != null) dropIcon.sprite = drop;
    }

    public void ChangeContent(bool isActive)
    {
        cardContent?.SetActive(isActive);
        emptyContent?.SetActive(!isActive);
    }

    public void LoadData(CardData cardData)
    {
        if (anim != null)
        {
            anim.Rewind();
            anim.Play(LoadClip);
        }
        IconMaterial.SetFloat(HologramFade, 0f);
        _cardData = cardData;
        if (cardIcon != null) cardIcon.sprite = cardData.cardIcon;
        energyCostAnimation?.Play(CostBaseClip);
        if (txtCardCost != null) txtCardCost.text = Deckfront.Battle.DamageNumbers.Format(cardData.cost);
        if (txtName != null) txtName.text = cardData.cardName;
        _canClick = true;
    }

    public void LoadAnimation()
    {
        if (gameObject.activeInHierarchy) anim?.Play(LoadClip);
    }

    /// <summary>The slot does not check the energy; the hand does.</summary>
    public void Clicked()
    {
        if (_canClick && !skip) ClickedEvent.Raise(this);
    }

    /// <summary>Plays the activation feedback and returns how long the hand waits before it empties and refills the slot.</summary>
    public float CardActivated()
    {
        SoundEffects.Play(cardActivationSound, 1f, 0.1f);
        SoundEffects.Play(_cardData?.activationAudio, 0.8f, 0.1f);
        _canClick = false;
        if (anim == null) return 0f;
        anim.Play(ActivateClip);
        return anim.GetClipLength(ActivateClip);
    }

    /// <summary>The answer to a click the energy does not cover: the cost badge pops and a low buzz sounds; nothing is spent.</summary>
    public void Refused()
    {
        SoundEffects.Play(refusedSound, 0.8f, 0.1f);
        if (energyCostAnimation == null) return;
        energyCostAnimation.Play(CostChangedClip);
        energyCostAnimation.PlayQueued(CostIdleClip);
    }

    public void UnLoad() => _cardData = null;

    /// <summary>Changes the live card only; its template keeps its cost, so the next copy dealt costs the original again.</summary>
    public void ChangedCost(int i)
    {
        explosionParticle?.Play();
        if (energyCostAnimation != null)
        {
            energyCostAnimation.Play(CostChangedClip);
            energyCostAnimation.PlayQueued(CostIdleClip);
        }
        if (_cardData != null) _cardData.cost = i;
        if (txtCardCost != null) txtCardCost.text = Deckfront.Battle.DamageNumbers.Format(i);
    }

    public void UpdateCardGraphics(CardData cardData)
    {
        if (cardIcon != null) cardIcon.sprite = cardData.cardIcon;
        if (txtCardCost != null) txtCardCost.text = Deckfront.Battle.DamageNumbers.Format(cardData.cost);
        energyCostAnimation?.Play(CostBaseClip);
    }
}
