/*
 * Checks the particle burst played when an enemy dies: where it appears, that its pool hands out
 * faded copies again instead of making more, and that steady playing allocates nothing. Kill
 * spawns an enemy and deals it far more damage than it can take, and Bursts then lists the
 * particle pools that still have living particles. A burst that has faded drops out of that list
 * without having to be destroyed.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Battle;

public class DeathBurstTests : BattleContentTest
{
    private static ParticlePool[] Bursts() =>
        EngineObject.FindObjectsByType<ParticlePool>().Where(b => b.Particle is { particleCount: > 0 }).ToArray();

    private EnemyTroop Kill(Vector3 at)
    {
        var enemy = Spawn("Shambler", at);
        Host.Step();
        enemy.TakeDamage(new DamagePack(null, 1e6f));
        return enemy;
    }

    [Fact]
    public void A_death_bursts_above_the_troop_and_the_burst_is_reused_once_it_has_faded()
    {
        Kill(new Vector3(4f, 0f, 0f));
        Host.Step();
        var burst = Assert.Single(Bursts());
        Assert.Equal(new Vector3(4f, 0.5f, 0f), burst.transform.position);
        // The pool is looked up by the prefab's own particle reference, not by the burst in the
        // scene.
        var pool = Pool.GetPool(Content.Get<EnemyTroopData>("Shambler").enemyTroop!.GetComponentInChildren<TroopEffectManager>(true)!.deathParticles!);
        int made = pool.MadeCount;

        Host.StepSeconds(burst.ParticleDuration + 0.1f);
        Assert.Empty(Bursts());

        // One death more than there are copies, each after the last has faded: without reuse the
        // pool would run out and MadeCount would grow.
        for (int i = 0; i < made + 1; i++)
        {
            Kill(new Vector3(-2f, 1f, 0f));
            Host.StepSeconds(burst.ParticleDuration + 0.1f);
        }
        Kill(new Vector3(-2f, 1f, 0f));
        Host.Step();
        var again = Assert.Single(Bursts());
        Assert.Same(pool.transform, again.transform.parent);
        Assert.Equal(new Vector3(-2f, 1.5f, 0f), again.transform.position);
        Assert.Equal(made, pool.MadeCount);
    }

    [Fact]
    public void Bursts_played_frame_after_frame_allocate_nothing_once_the_pool_is_warm()
    {
        var enemy = Spawn("Shambler", new Vector3(40f, 0f, 0f));
        var effects = enemy.GetComponentInChildren<TroopEffectManager>(true)!;
        void Frame()
        {
            // The death handler is called directly on a living enemy, so each frame plays a burst
            // without the cost of a spawn and a kill in the measurement.
            effects.OnTroopDeath(enemy);
            Host.Step();
        }
        // These unmeasured frames let the pool grow to as many bursts as overlap at one per frame,
        // before the same frame is measured.
        for (int i = 0; i < 240; i++) Frame();

        var allocated = AllocationProbe.MeasureSteady(240, Frame);

        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
