using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// Sends a boost icon to every troop of <see cref="type"/>, each landing on a timer over its troop;
/// every landing raises the army's damage multiplier by <see cref="damageMultiplier"/> for
/// <see cref="duration"/> seconds. The boost runs on the scene's <see cref="CardEffectPeriods"/>,
/// so the multiplier always comes back down, whatever becomes of the hand or the card. Icons,
/// timers and bursts come from pools warmed with the hand; the live copy goes back to the hand's
/// pool when its last boost is over.
/// </summary>
public sealed class DoubleDamageCard : CardData
{
    public const float ImpactScale = 0.5f;
    public const float ImpactLifetime = 4f;

    /// <summary>Icons, timers and bursts made while a fight loads: a few plays' worth in the air or counting down.</summary>
    public const int EffectsWarmed = 4;

    public float duration;
    public float damageMultiplier;
    public FriendlyTroopStatsHolder? statsHolder;
    public CardIconFlight? flyingIcon;
    public DoubleDamageUI? troopTimer;
    public AnimationCurve? smashCurve;
    public ParticleSystem? impact;
    public TimeStatsEffectUI? timeStatsEffect;
    public string type = "";
    private readonly List<IDamageable> _targets = new();
    // The icons in the air, each with its timer and troop; one report serves them all.
    private readonly List<Delivery> _deliveries = new(EffectsWarmed);
    private readonly Action<CardIconFlight, bool> _landed;
    private readonly Action _boostEnds;
    // Boosts raised by this copy and not yet lowered, each with the stats and amount it raised.
    private readonly Queue<(FriendlyTroopStatsHolder Stats, float Amount)> _boosts = new(EffectsWarmed);

    private readonly record struct Delivery(CardIconFlight Icon, DoubleDamageUI Timer, IDamageable Target);

    public DoubleDamageCard()
    {
        _landed = Landed;
        _boostEnds = BoostEnds;
    }

    // A copy stays out until its boost ends: one in the slot, and one for each play (at most one a
    // cost's worth of seconds at the base energy rate) whose boost can still be running.
    public override int LiveCopiesWarmed => 1 + (int)MathF.Ceiling(Math.Max(0f, duration) / Math.Max(1, cost));

    public override void WarmUp()
    {
        EffectBadges.Warm(timeStatsEffect);
        if (flyingIcon != null) CopyPools.For(flyingIcon).Warm(EffectsWarmed);
        if (troopTimer != null) CopyPools.For(TimerRoot(troopTimer)).Warm(EffectsWarmed);
        if (impact != null) CopyPools.For(impact).Warm(EffectsWarmed);
        _ = DelayedGiveBacks.Instance;
    }

    // The timer's holder is what is copied, so that the copy keeps its canvas and follower.
    private static Transform TimerRoot(DoubleDamageUI timer) => (timer.holder ?? timer.gameObject).transform;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
        if (!CardTargets.TryGet(type, _targets))
        {
            ReturnWhenIdle();
            return;
        }
        foreach (var target in _targets)
        {
            if (troopTimer == null || flyingIcon == null) continue;
            var timers = CopyPools.For(TimerRoot(troopTimer));
            var placed = timers.Take(null);
            var timer = placed.GetComponentInChildren<DoubleDamageUI>(true)!;
            timer.Pool = timers;
            timer.Load(duration);
            var health = target.gameObject.GetComponent<TroopHealth>();
            if (health != null) health.AddProgressBar(placed);
            else placed.SetParent(target.transform, worldPositionStays: false);
            placed.localPosition = Vector3.Zero;
            var icon = CopyPools.For(flyingIcon).Take(InterfaceRoot.Of(transform));
            icon.smashCurve = smashCurve ?? icon.smashCurve;
            _deliveries.Add(new Delivery(icon, timer, target));
            icon.Fly(timer.transform, _landed);
        }
        _targets.Clear();
        ReturnWhenIdle();
    }

    private void Landed(CardIconFlight icon, bool arrived)
    {
        for (int i = 0; i < _deliveries.Count; i++)
        {
            var delivery = _deliveries[i];
            if (delivery.Icon != icon) continue;
            _deliveries.RemoveAt(i);
            Arrive(icon, delivery.Timer, delivery.Target, arrived);
            return;
        }
    }

    private void Arrive(CardIconFlight icon, DoubleDamageUI timer, IDamageable target, bool arrived)
    {
        // The burst goes on the troop: the timer is interface, drawn apart from the battlefield.
        if (arrived && impact != null && target.IsActive)
        {
            var bursts = CopyPools.For(impact);
            var burst = bursts.Take(target.transform);
            burst.transform.localPosition = Vector3.UnitY;
            burst.transform.localScale = new Vector3(ImpactScale, ImpactScale, ImpactScale);
            DelayedGiveBacks.Instance.After(bursts, burst, ImpactLifetime);
        }
        if (flyingIcon == null || !CopyPools.For(flyingIcon).GiveBack(icon)) Destroy(icon.gameObject);
        // One boost per icon that landed: an icon whose timer went with its troop brings none.
        if (!arrived)
        {
            ReturnWhenIdle();
            return;
        }
        if (timer.Exists()) timer.StartEffect();
        var stats = statsHolder;
        if (stats == null)
        {
            ReturnWhenIdle();
            return;
        }
        stats.AddDamageBooster(damageMultiplier);
        _boosts.Enqueue((stats, damageMultiplier));
        CardEffectPeriods.Instance.Run(duration, _boostEnds);
    }

    // Boosts of one copy all last the same time, so they end in the order they began.
    private void BoostEnds()
    {
        var (stats, amount) = _boosts.Dequeue();
        stats.AddDamageBooster(-amount);
        ReturnWhenIdle();
    }

    // With no icon in the air and no boost running, the copy has nothing left to do.
    private void ReturnWhenIdle()
    {
        if (_deliveries.Count == 0 && _boosts.Count == 0 && this.Exists()) ReturnLiveCopy();
    }
}
