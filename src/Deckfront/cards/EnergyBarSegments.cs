using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// Splits the energy bar into one segment per unit, so "3/10" reads as three of ten and never as a
/// full bar: the whole units fill their segments, and the bar of the unit in production
/// (<see cref="EnergyProducerUI.progressBar"/>) is moved onto the segment after them.
/// </summary>
public sealed class EnergyBarSegments : Behaviour
{
    public int segments = EnergyProducerUI.ShownMaximum;
    /// <summary>Filled horizontally to the whole units.</summary>
    public Image? units;
    /// <summary>The bar of the unit in production, spanning one segment.</summary>
    public RectTransform? production;
    private EnergyProducer? _producer;
    private int _shownWhole = int.MinValue;
    private readonly Action<float> _onEnergyChanged;

    public EnergyBarSegments() => _onEnergyChanged = OnEnergyChanged;

    protected override void Start()
    {
        _producer = EnergyProducer.Instance;
        if (_producer == null) return;
        _producer.EnergyChangedEvent.Subscribe(_onEnergyChanged);
        OnEnergyChanged(_producer.CurrentEnergy);
    }

    protected override void OnDestroy() => _producer?.EnergyChangedEvent.Unsubscribe(_onEnergyChanged);

    public void OnEnergyChanged(float energy)
    {
        int whole = Math.Clamp((int)MathF.Floor(energy), 0, segments);
        if (whole == _shownWhole) return;
        _shownWhole = whole;
        if (units != null) units.fillAmount = (float)whole / segments;
        if (production == null) return;
        // At the cap there is no unit in production: the bar hides inside the last, full segment.
        int at = Math.Min(whole, segments - 1);
        production.anchorMin = new Vector2((float)at / segments, 0f);
        production.anchorMax = new Vector2((float)(at + 1) / segments, 1f);
    }
}
