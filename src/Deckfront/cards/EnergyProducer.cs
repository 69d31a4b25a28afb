using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// The fight's one source of energy: while a level runs it adds energy every frame at a steady
/// rate, raised for a while by speed boosts, up to a cap. Every write goes through
/// <see cref="CurrentEnergy"/>, which bounces the counter whenever the whole-unit count changes.
/// </summary>
public sealed class EnergyProducer : Behaviour
{
    public const string BounceClip = "UpdateBounce";

    private static EnergyProducer? _instance;

    public readonly Signal<float> EnergyChangedEvent = new();
    public readonly Signal<float> EnergyProduceEvent = new();
    public readonly Signal<bool> BoosterIsActiveEvent = new();
    public AnimationPlayer? anim;
    public float produceSpeed = 0.5f;
    public int max = 10;
    public AudioClip? manaCollectAudio;
    private bool _canProduce;
    private float _currentEnergy;
    // Room for a few boosts running at once; more are made when more overlap.
    private const int BoostsReserved = 3;
    private readonly List<KeptPeriod> _boosts = new(BoostsReserved);

    public static EnergyProducer? Instance => SceneInstance.Find(ref _instance);

    /// <summary>Whole part of the last value assigned, taken before the cap, so the bounce does not repeat while the energy sits at the cap.</summary>
    public int LastIndex { get; set; }

    public float SpeedBoosters { get; set; }

    public bool CanProduce => _canProduce;

    public float CurrentEnergy
    {
        get => _currentEnergy;
        set
        {
            int whole = (int)value;
            if (whole != LastIndex)
            {
                if (anim != null)
                {
                    anim.Rewind();
                    anim.Play(BounceClip);
                }
                SoundEffects.Play(manaCollectAudio, 1f, 0.1f);
                LastIndex = whole;
            }
            _currentEnergy = Math.Min(value, max);
            EnergyChangedEvent.Raise(_currentEnergy);
        }
    }

    protected override void Awake()
    {
        var game = GameManager.Instance;
        subscriptions.Add(game?.LevelStartEvent, OnLevelStart);
        subscriptions.Add(game?.LevelFinishedEvent, OnLevelFinished);
    }

    protected override void Update()
    {
        if (!_canProduce) return;
        CurrentEnergy = CurrentEnergy + (produceSpeed + SpeedBoosters) * GameTime.deltaTime;
        EnergyProduceEvent.Raise(CurrentEnergy);
    }

    public void OnLevelStart(LevelData levelData) => _canProduce = true;

    public void OnLevelFinished()
    {
        _canProduce = false;
        CurrentEnergy = 0f;
    }

    /// <summary>Boosts add up and each ends on its own, whatever becomes of the level meanwhile.</summary>
    public void AddSpeedBoost(float value, float duration) => (KeptPeriod.FirstIdle(_boosts) ?? AddBoost()).Begin(value, duration);

    // Listeners the energy signals have room for: the screen's readouts and every slot and preview of the hand.
    private const int ListenersReserved = 16;

    protected override void WireOwnParts()
    {
        for (int i = 0; i < BoostsReserved; i++) AddBoost();
        EnergyChangedEvent.Reserve(ListenersReserved);
        EnergyProduceEvent.Reserve(ListenersReserved);
        BoosterIsActiveEvent.Reserve(ListenersReserved);
        // The counter's first bounce and chime bind and make nothing in the fight.
        anim?.Prebind();
        SoundEffects.Prepare(manaCollectAudio);
    }

    private KeptPeriod AddBoost()
    {
        var made = new KeptPeriod(this, RaiseBoost, LowerBoost);
        _boosts.Add(made);
        return made;
    }

    private void RaiseBoost(float value)
    {
        SpeedBoosters += value;
        BoosterIsActiveEvent.Raise(true);
    }

    private void LowerBoost(float value)
    {
        SpeedBoosters -= value;
        BoosterIsActiveEvent.Raise(SpeedBoosters > 0f);
    }
}
