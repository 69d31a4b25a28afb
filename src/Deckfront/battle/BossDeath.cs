using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>When the boss falls, its rider jumps off and runs away.</summary>
public sealed class BossDeath : Behaviour
{
    public Troop? troop;
    public BossRiderMovement? bossRider;
    public Vector3 spawnOffset = new(0f, 1.5f, 0f);

    protected override void Start()
    {
        if (!reused) subscriptions.Add(troop?.DamageableDeathEvent, OnDeath);
    }

    private void OnDeath(IDamageable boss)
    {
        if (bossRider == null) return;
        Instantiate(bossRider, boss.transform.position + spawnOffset, Quaternion.Identity);
    }
}
