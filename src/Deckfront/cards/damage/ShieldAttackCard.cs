using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// Sends a bolt from the first troop of <see cref="casterType"/>'s shield at each of the first
/// <see cref="maxTargetCount"/> enemies, all at once, each as strong as that shield (at least
/// <see cref="minimumDamage"/>). The shield is not spent.
/// </summary>
public sealed class ShieldAttackCard : CardData
{
    public ShieldAttackProjectile? shieldAttackProjectile;
    public float minimumDamage = 5f;
    public string casterType = CardKinds.Friendly;
    public string attackingType = CardKinds.Enemies;
    public int maxTargetCount = 3;
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    public override bool IdleOncePlayed => true;

    public override void WarmUp()
    {
        if (shieldAttackProjectile != null) CopyPools.For(shieldAttackProjectile).Warm(maxTargetCount);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGetFirst(casterType, out var caster)) return;
        var health = caster.gameObject.GetComponent<TroopHealth>();
        if (health == null || !CardTargets.TryGet(attackingType, _targets)) return;
        float damage = Math.Max(minimumDamage, health.CurrentShield);
        var origin = (health.ShieldPoint ?? caster.transform).position;
        int count = Math.Min(_targets.Count, maxTargetCount);
        for (int i = 0; i < count; i++)
        {
            var target = _targets[i];
            if (shieldAttackProjectile == null || !target.IsActive) continue;
            var pool = CopyPools.For(shieldAttackProjectile);
            var bolt = pool.Take(origin, Quaternion.Identity);
            bolt._pool = pool;
            bolt.LaunchAttack(damage, target);
        }
        _targets.Clear();
    }
}
