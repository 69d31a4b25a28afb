using System.Collections;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// A patch of ground that slows and hurts the enemies standing in it (the meteor, the nail board).
/// An enemy is slowed once when its contact begins and freed once when it ends, including the end
/// that comes from the zone itself going away; one that dies inside simply leaves the list. The
/// damage ticks walk a copy of the list and pass over the fallen, so a kill during the walk
/// neither throws nor spares the next victim.
/// </summary>
public abstract class AreaDamageZone : Behaviour
{
    private readonly List<IDamageable> _inRangeDamageables = new();
    private readonly List<IDamageable> _tickTargets = new();
    private readonly Action<IDamageable> _onDamageableDeath;
    private WaitForSeconds? _tickWait;

    protected AreaDamageZone() => _onDamageableDeath = OnDamageableDeath;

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
        while (true)
        {
            DealDamage();
            yield return _tickWait;
        }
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

    protected override void OnDestroy()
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
