using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Battle;

/// <summary>When the boss falls, its rider jumps off and runs away.</summary>
public sealed class BossDeath : Behaviour
{
    public Troop? troop;
    public BossRiderMovement? bossRider;
    public Vector3 spawnOffset = new(0f, 1.5f, 0f);

    protected override void WireOwnParts() => subscriptions.Add(troop?.DamageableDeathEvent, OnDeath);

    /// <summary>Makes the rider while the fight loads (called on the boss's template), so the fall makes nothing.</summary>
    public void WarmRider()
    {
        if (bossRider != null) CopyPools.For(bossRider).Warm(1);
    }

    private void OnDeath(IDamageable boss)
    {
        if (bossRider == null) return;
        var riders = CopyPools.For(bossRider);
        var rider = riders.Take(boss.transform.position + spawnOffset, Quaternion.Identity);
        rider.Pool = riders;
    }
}
