using System.Collections;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// A patch of ground that slows and hurts the enemies standing in it (the meteor, the nail board).
/// An enemy is slowed once when its contact begins and freed once when it ends, including the end
/// that comes from the zone itself going away; one that dies inside simply leaves the list. The
/// damage ticks walk a copy of the list and pass over the fallen, so a kill during the walk
/// neither throws nor spares the next victim. The enemies are freed when the zone is switched
/// off, so a pooled zone given back frees them as a destroyed one does.
/// </summary>
public abstract class AreaDamageZone : Behaviour
{
    // Room for a crowd on the zone, made with the zone.
    private readonly List<IDamageable> _inRangeDamageables = new(32);
    private readonly List<IDamageable> _tickTargets = new(32);
    private readonly Action<IDamageable> _onDamageableDeath;
    private WaitForSeconds? _tickWait;
    private readonly RoutineLoop _ticking;
    private Routine? _tickHandle;

    protected AreaDamageZone()
    {
        _onDamageableDeath = OnDamageableDeath;
        _ticking = new RoutineLoop(Tick);
    }

    // A pooled zone's first life starts its ticks on a handle made while loading.
    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        ReserveRoutine(ref _tickHandle, _ticking);
        _tickWait ??= new WaitForSeconds(0f);
    }

    /// <summary>The enemies in the zone, in the order they came in.</summary>
    public IReadOnlyList<IDamageable> InRange => _inRangeDamageables;

    /// <summary>Taken off an enemy's speed while it stands in the zone.</summary>
    protected abstract float SlowAmount { get; }

    /// <summary>What one tick takes from <paramref name="target"/>.</summary>
    protected abstract float TickDamage(IDamageable target);

    /// <summary>Hurts everything in the zone at once, then again every <paramref name="damageRate"/> seconds while the zone exists.</summary>
    protected IEnumerator DamageTicks(float damageRate)
    {
        _tickWait ??= new WaitForSeconds(damageRate);
        _tickWait.seconds = damageRate;
        while (true)
        {
            DealDamage();
            yield return _tickWait;
        }
    }

    /// <summary>As <see cref="DamageTicks"/>, on a kept routine: a pooled zone's ticks allocate nothing.</summary>
    protected void StartTicks(float damageRate)
    {
        _tickWait ??= new WaitForSeconds(damageRate);
        _tickWait.seconds = damageRate;
        StartRoutine(ref _tickHandle, _ticking);
    }

    private object? Tick()
    {
        DealDamage();
        return _tickWait;
    }

    public void DealDamage()
    {
        _tickTargets.Clear();
        _tickTargets.AddRange(_inRangeDamageables);
        for (int i = 0; i < _tickTargets.Count; i++)
        {
            var target = _tickTargets[i];
            if (!target.IsActive) continue;
            target.TakeDamage(new DamagePack(null, TickDamage(target)));
        }
        _tickTargets.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(BattleLayers.EnemyTag)) return;
        var damageable = other.gameObject.GetComponent<Troop>();
        if (damageable == null || !damageable.IsActive) return;
        other.gameObject.GetComponent<EnemyTroopMovement>()?.Slow(SlowAmount);
        damageable.DamageableDeathEvent.Subscribe(_onDamageableDeath);
        _inRangeDamageables.Add(damageable);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(BattleLayers.EnemyTag)) return;
        var damageable = other.gameObject.GetComponent<Troop>();
        if (damageable == null || !_inRangeDamageables.Remove(damageable)) return;
        Release(damageable);
    }

    private void OnDamageableDeath(IDamageable damageable)
    {
        damageable.DamageableDeathEvent.Unsubscribe(_onDamageableDeath);
        _inRangeDamageables.Remove(damageable);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _inRangeDamageables.Count; i++) Release(_inRangeDamageables[i]);
        _inRangeDamageables.Clear();
    }

    private void Release(IDamageable damageable)
    {
        damageable.gameObject.GetComponent<EnemyTroopMovement>()?.Slow(-SlowAmount);
        damageable.DamageableDeathEvent.Unsubscribe(_onDamageableDeath);
    }
}
