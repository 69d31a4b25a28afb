/*
 * Checks how enemies from the real content behave in a fight: freezing, the meat they drop, damage
 * factors, returned damage, their walk towards a target, the boss's rider and the groups they are
 * listed under. Most tests spawn an enemy by name, step the host once and then act on it. Timed
 * behaviour is checked just before and just after the moment it should change, so altering a
 * duration in the game can move these checks.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class EnemyTests : BattleContentTest
{
    [Fact]
    public void A_new_freeze_replaces_the_remaining_time_of_the_old_one()
    {
        var enemy = Spawn("Shambler", new Vector3(4f, 0f, 0f));
        Host.Step();
        var effects = enemy.GetComponent<EnemyTroopEffectManager>()!;
        enemy.Freeze(2f);
        Host.StepSeconds(1f);
        // Frozen again at 1 s for 2 s, the enemy must thaw at 3 s: still held at 2.9 s and free at
        // 3.1 s. Adding the times up would hold it until 4 s, keeping the old one would free it at
        // 2 s.
        enemy.Freeze(2f);
        Host.StepSeconds(1.9f);
        Assert.False(effects.CanMove);
        Assert.True(effects.freezeEffect!.activeSelf);
        Host.StepSeconds(0.2f);
        Assert.True(effects.CanMove);
        Assert.False(effects.freezeEffect.activeSelf);
    }

    /// <summary>
    /// The reward is divided by ten, rounded down and capped at ten: 35 gives 3 parts of about
    /// 11.67 and 250 gives 10 parts of 25. A reward of 8 gives none, and the check on the size of
    /// the parts then has nothing to run on.
    /// </summary>
    [Theory]
    [InlineData(35f, 3)]
    [InlineData(250f, 10)]
    [InlineData(8f, 0)]
    [InlineData(10f, 1)]
    public void The_meat_drop_comes_in_equal_parts_one_per_tenth_at_most_ten(float reward, int parts)
    {
        var enemy = Spawn("Shambler", new Vector3(4f, 0f, 0f));
        var meat = Content.Get<MeatAResource>("Meat");
        var drop = enemy.GetComponent<EnemyTroopDeath>()!;
        drop.deathReward = reward;
        Host.Step();
        var landed = new List<float>();
        float last = meat.LocalValue;
        // The signal passes the new total, so each part is found as the difference from the total
        // before it.
        meat.LocalValueChangedEvent.Subscribe(v => { landed.Add(v - last); last = v; });

        enemy.TakeDamage(new DamagePack(null, 100000f));

        // No step comes between the kill and this check: all the parts must land within the
        // TakeDamage call.
        Assert.Equal(parts, landed.Count);
        Assert.All(landed, part => Assert.Equal(reward / parts, part, 3));
    }

    [Fact]
    public void Two_damage_factors_compound()
    {
        var enemy = Spawn("Shambler", new Vector3(4f, 0f, 0f));
        Host.Step();
        enemy.AddDamageMultiplier(1.5f);
        enemy.AddDamageMultiplier(1.5f);
        // 1.5 * 1.5 = 2.25; adding the two bonuses would give only 2.
        Assert.Equal(2.25f, enemy.attacker!.DamageMultiplierValue, 4);
    }

    [Fact]
    public void An_enemy_hit_carries_its_attacker_so_damage_return_can_answer()
    {
        var hero = Troop("Friendly", Vector3.Zero, maxHealth: 1000f);
        var enemy = Spawn("Shambler", new Vector3(1f, 0f, 0f));
        Host.Step();
        HealthOf(hero).BlockPercentage(0.5f, 10f);
        Host.Step();
        float enemyBefore = enemy.troopHealth!.CurrentHealth;
        enemy.attacker!.DealDamage();
        // The hero's block sends half of the hit back, which can reach the enemy only if the hit
        // names it as the attacker.
        Assert.Equal(enemyBefore - enemy.attacker.damage * 0.5f, enemy.troopHealth.CurrentHealth, 3);
    }

    [Fact]
    public void Far_from_its_target_an_enemy_walks_level_and_within_rush_distance_heads_straight_at_it()
    {
        Troop("Friendly", new Vector3(0f, 3f, 0f));
        var enemy = Spawn("Shambler", new Vector3(8f, 0f, 0f));
        var movement = enemy.GetComponent<EnemyTroopMovement>()!;
        Host.StepSeconds(0.5f);
        // The target stands three units higher, so an unchanged height shows that the enemy is not
        // yet heading straight for it.
        Assert.Equal(0f, enemy.transform.position.Y, 2);
        Assert.True(enemy.transform.position.X < 8f);

        // Goes 0.3 units past the rush distance, so that the climb has surely begun before the
        // height is read.
        Host.RunUntil(() => Vector3.Distance(enemy.transform.position, new Vector3(0f, 3f, 0f)) < movement.rushDistance - 0.3f, 20f);
        float y = enemy.transform.position.Y;
        Host.StepSeconds(0.3f);
        Assert.True(enemy.transform.position.Y > y);
    }

    [Fact]
    public void The_bosss_rider_falls_on_an_arc_to_the_ground_two_units_ahead_then_runs_off_and_is_gone()
    {
        var boss = Spawn("Ogre", new Vector3(5f, 0f, 0f));
        Host.Step();
        var offset = boss.GetComponent<BossDeath>()!.spawnOffset;
        boss.TakeDamage(new DamagePack(null, 1e6f));
        Host.Step();
        var rider = EngineObject.FindFirstObjectByType<BossRiderMovement>()!;
        var start = new Vector3(5f, 0f, 0f) + offset;
        Host.StepSeconds(0.3f);
        Assert.True(rider.transform.position.Y > 0.5f);

        Host.StepSeconds(0.29f); // the fall has just ended: on the ground line, two units on
        Assert.InRange(rider.transform.position.X, start.X + 2f, start.X + 2.1f);
        Assert.Equal(0f, rider.transform.position.Y, 2);
        Host.StepSeconds(1.1f);
        Assert.InRange(rider.transform.position.X, start.X + 2f + 3f, start.X + 2f + 4f); // half of the 7-unit run
        Host.StepSeconds(2.2f);
        Assert.False(rider.Exists());
    }

    [Fact]
    public void A_boss_removed_alive_by_the_clean_up_still_releases_its_rider_but_drops_no_meat()
    {
        var boss = Spawn("Ogre", new Vector3(5f, 0f, 0f));
        var meat = Content.Get<MeatAResource>("Meat");
        Host.Step();
        boss.DamageableDeath();
        // The second call must do nothing: a single rider is expected although the boss was told
        // to die twice.
        boss.DamageableDeath();
        Host.Step();
        Assert.Single(EngineObject.FindObjectsByType<BossRiderMovement>());
        Assert.Equal(0f, meat.LocalValue);
    }

    [Fact]
    public void Every_enemy_but_a_boss_is_found_in_the_horde_too()
    {
        var kinds = Content.All<EnemyTroopData>().ToList();
        // Makes sure that the content holds a boss at all, or the boss case in the loop below
        // would never be tried.
        Assert.Contains(kinds, k => BossBanner.IsBoss(k.enemyTroop!));
        foreach (var kind in kinds)
        {
            var enemy = kind.enemyTroop!;
            Assert.Equal("Enemies", enemy.Type);
            Assert.Equal(BossBanner.IsBoss(enemy) ? "" : DamageableManager.Horde, enemy.Rank);
        }
    }
}
