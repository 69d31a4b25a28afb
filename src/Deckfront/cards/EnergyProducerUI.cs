using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The energy as a number over the constant 10, and a bar that fills once per whole unit.</summary>
public sealed class EnergyProducerUI : Behaviour
{
    public const string ValueFormat = "{0}<size=30>/{1}</size>";
    // The label always reads "/10", whatever the producer's cap.
    public const int ShownMaximum = 10;

    public Image? progressBar;
    public Image? progressBarContent;
    public Text? txtValue;
    public Sprite? normalIconSprite;
    public Sprite? boosterIconSprite;
    private EnergyProducer? _producer;
    private int _shownWhole = int.MinValue;

    private static readonly Color BoostedTextColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    // The labels of every whole energy a fight can show, built once: a change allocates nothing.
    private const int CachedValues = 64;
    private static readonly string[] ValueTexts = BuildValueTexts();
    private readonly Action<float> _onEnergyChanged;
    private readonly Action<float> _onEnergyProduce;
    private readonly Action<bool> _onBoosterActive;

    public EnergyProducerUI()
    {
        _onEnergyChanged = OnEnergyChanged;
        _onEnergyProduce = OnEnergyProduce;
        _onBoosterActive = OnBoosterActive;
    }

    private static string[] BuildValueTexts()
    {
        var texts = new string[CachedValues];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(ValueFormat, i, ShownMaximum);
        return texts;
    }

    // The list its subscriptions are kept in is made as the screen is built.
    protected override void WireOwnParts() => _ = subscriptions;

    protected override void Start()
    {
        _producer = EnergyProducer.Instance;
        if (_producer == null) return;
        subscriptions.Add(_producer.EnergyChangedEvent, _onEnergyChanged);
        subscriptions.Add(_producer.EnergyProduceEvent, _onEnergyProduce);
        subscriptions.Add(_producer.BoosterIsActiveEvent, _onBoosterActive);
        // Read as every later change reads, from the first frame (a plain number was shown until the first whole unit).
        OnEnergyChanged(_producer.CurrentEnergy);
        if (progressBar != null) progressBar.fillAmount = 0f;
    }

    // Raised every frame of a fight: the label is rebuilt only when the whole number changes.
    public void OnEnergyChanged(float currentEnergy)
    {
        int whole = (int)MathF.Floor(currentEnergy);
        if (whole == _shownWhole || txtValue == null) return;
        _shownWhole = whole;
        txtValue.text = whole >= 0 && whole < CachedValues ? ValueTexts[whole] : string.Format(ValueFormat, whole, ShownMaximum);
    }

    public void OnEnergyProduce(float progress)
    {
        if (progressBar == null || _producer == null) return;
        int lastIndex = _producer.LastIndex;
        progressBar.fillAmount = progress == lastIndex ? 1f : progress - lastIndex;
    }

    public void OnBoosterActive(bool isActive)
    {
        if (progressBarContent != null) progressBarContent.sprite = isActive ? boosterIconSprite : normalIconSprite;
        if (txtValue != null) txtValue.color = isActive ? BoostedTextColor : Color.white;
    }
}
