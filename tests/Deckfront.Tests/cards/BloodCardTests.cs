/*
 * Plays the blood strike card on a small battlefield and follows its chain: the card charges each
 * caster a share of health and leaves a drop, the drop bursts after about a second into one
 * missile per enemy, and each missile takes its share on landing. The tests step the host by
 * fractions of a second and look on either side of a stage, so they depend on that one-second wait
 * and on the 0.3 s flight set here. One test launches a missile by itself, without card or drop.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tests.Cards;

public class BloodCardTests : CardFieldTest
{
    /// <summary>
    /// The shares are fractions of health: with the defaults a caster of 100 pays 10 and an enemy
    /// of 200 loses 40.
    /// </summary>
    private static BloodStrikeCardData Card(float casterShare = 0.1f, float targetShare = 0.2f)
    {
        var missile = GameObject.CreateTemplate("Missile").AddComponent<BloodDropMissile>();
        missile.duration = 0.3f;
        var drop = GameObject.CreateTemplate("Drop").AddComponent<BloodDrop>();
        drop.bloodDropMissile = missile;
        return Live<BloodStrikeCardData>(c =>
        {
            c.casterType = "Friendly";
            c.damageType = "Enemies";
            c.casterDamagePercentage = casterShare;
            c.targetDamagePercentage = targetShare;
            c.bloodDrop = drop;
        });
    }

    [Fact]
    public void The_knight_pays_first_and_the_drop_bursts_into_one_missile_per_enemy_after_a_second()
    {
        var knight = Knight(maxHealth: 100f);
        var enemies = new[] { Enemy(3f, maxHealth: 50f), Enemy(4f, maxHealth: 200f), Enemy(5f, maxHealth: 100f) };
        var card = Card();
        Host.Step();

        card.ActivateCard(Slot());
        Host.Step();
        Assert.Equal(90f, HealthOf(knight).CurrentHealth);
        // The drop waits from the moment of the play, so 0.95 s lies just before its burst and
        // 1.05 s just after. The last 0.4 s outlasts the 0.3 s flight.
        Host.StepSeconds(0.95f);
        Assert.Empty(EngineObject.FindObjectsByType<BloodDropMissile>());
        Host.StepSeconds(0.1f);
        Assert.Equal(3, EngineObject.FindObjectsByType<BloodDropMissile>().Length);
        Host.StepSeconds(0.4f);

        Assert.Equal(new[] { 40f, 160f, 80f }, enemies.Select(e => HealthOf(e).CurrentHealth));
        Assert.True(card.Exists());
    }

    [Fact]
    public void Drops_missiles_and_bursts_come_from_their_pools_and_go_back_play_after_play()
    {
        Knight(maxHealth: 1000f);
        var enemies = new[] { Enemy(3f, maxHealth: 1000f), Enemy(4f, maxHealth: 1000f) };
        var card = Card(casterShare: 0.01f, targetShare: 0.1f);
        var missileTemplate = card.bloodDrop!.bloodDropMissile!;
        // The burst is set on the template before WarmUp so that its pool is filled along with the
        // other two; otherwise the first landing would count as a miss in the final check.
        missileTemplate.bloodExplosion = GameObject.CreateTemplate("Burst").AddComponent<ParticleSystem>();
        card.WarmUp();
        var drops = Deckfront.Toolkit.CopyPools.For(card.bloodDrop);
        var missiles = Deckfront.Toolkit.CopyPools.For(missileTemplate);
        var bursts = Deckfront.Toolkit.CopyPools.For(missileTemplate.bloodExplosion);
        Host.Step();

        for (int play = 0; play < 3; play++)
        {
            card.ActivateCard(Slot());
            Host.Step();
            Assert.True(drops.Owns(EngineObject.FindFirstObjectByType<BloodDrop>()!));
            Host.StepSeconds(1.1f);
            Assert.All(EngineObject.FindObjectsByType<BloodDropMissile>(), m => Assert.True(missiles.Owns(m)));
            Assert.Equal(2, EngineObject.FindObjectsByType<BloodDropMissile>().Length);
            Host.StepSeconds(0.5f);
            Assert.Empty(EngineObject.FindObjectsByType<BloodDropMissile>());
            Assert.All(EngineObject.FindObjectsByType<ParticleSystem>(), b => Assert.True(bursts.Owns(b)));
            Assert.Equal(2, EngineObject.FindObjectsByType<ParticleSystem>().Length);
            // The bursts show their time, then go back.
            Host.StepSeconds(BloodDropMissile.ExplosionLifetime);
            Assert.Empty(EngineObject.FindObjectsByType<ParticleSystem>());
        }

        Assert.Empty(EngineObject.FindObjectsByType<BloodDrop>());
        // Each play takes 0.1 of the maximum 1000, so three leave 700. Shares of the health left
        // would compound to 729.
        Assert.All(enemies, e => Assert.Equal(1000f - 3 * 100f, HealthOf(e).CurrentHealth, 3));
        Assert.Equal(0, drops.MissCount + missiles.MissCount + bursts.MissCount);
    }

    [Fact]
    public void Casters_who_fall_paying_leave_the_walk_unharmed_and_each_still_makes_its_drop()
    {
        // Both have less health left than the price: the first one's death changes the registry mid-walk.
        var first = Knight(0f);
        var second = Knight(1f);
        first.TakeDamage(new DamagePack(null, 95f));
        second.TakeDamage(new DamagePack(null, 95f));
        Enemy(4f);
        var card = Card(casterShare: 0.1f);
        Host.Step();

        card.ActivateCard(Slot());

        // No step comes before these checks: both payments, both deaths and both drops happen
        // inside ActivateCard. Each knight has 5 health left against a price of 10.
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(2, EngineObject.FindObjectsByType<BloodDrop>().Length);
    }

    [Fact]
    public void A_drop_whose_troop_is_gone_stays_where_it_was_and_still_fires()
    {
        var knight = Knight();
        var enemy = Enemy(4f, maxHealth: 100f);
        var card = Card(casterShare: 0f, targetShare: 0.5f);
        Host.Step();

        card.ActivateCard(Slot());
        Host.StepSeconds(0.3f);
        var drop = EngineObject.FindFirstObjectByType<BloodDrop>()!;
        var where = drop.transform.position;
        EngineObject.Destroy(knight.gameObject);
        Host.StepSeconds(0.5f);
        Assert.Equal(where, drop.transform.position);
        // The waits now add up to 1.5 s, enough for the one-second drop and the 0.3 s flight.
        Host.StepSeconds(0.7f);

        Assert.Equal(50f, HealthOf(enemy).CurrentHealth);
    }

    [Fact]
    public void A_missile_whose_enemy_fell_in_flight_harms_nothing()
    {
        Knight();
        var enemy = Enemy(4f);
        var missile = EngineObject.Instantiate(GameObject.CreateTemplate("Missile").AddComponent<BloodDropMissile>(), Vector3.Zero, Quaternion.Identity);
        missile.duration = 0.3f;
        Host.Step();

        missile.Lauch(enemy, 0.5f);
        Host.StepSeconds(0.1f);
        // The missile is a third of the way through its flight here, and must still remove itself
        // although its target is no longer active.
        enemy.TakeDamage(new DamagePack(null, 1000f));
        Host.StepSeconds(0.4f);

        Assert.False(missile.Exists());
    }
}
