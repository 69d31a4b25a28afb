/*
 * Exercises the cards and objects that hurt enemies: nail boards, meteors, stones, coconuts,
 * shield bolts and boomerangs. Some tests launch a projectile or place a board directly, to pin
 * down its contacts and damage; others play a live card, to check which targets it picks, when it
 * throws and whether the copy is spent. Where copies are pooled, a test calls WarmUp on one card,
 * plays others made from the same template, and compares the number of copies made before and
 * after. Health, speed and existence are read only after stepping the host far enough for the
 * effect to show.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tests.Cards;

/// <summary>
/// Enemies come from the fixture with a base speed of 1, so a speed read here is directly 1 minus
/// the slows in force.
/// </summary>
public class DamageCardTests : CardFieldTest
{
    [Fact]
    public void A_board_tick_that_kills_walks_on_and_hurts_every_victim()
    {
        var enemies = new[] { Enemy(0f), Enemy(0.3f), Enemy(-0.3f) };
        // Each enemy's death removes it from the board's list in the middle of the walk.
        Board(0f, damagePercentage: 1f);

        // The board ticks each 0.5 s by default, so 0.6 s covers a single tick. At a damage share
        // of 1 that tick must kill all three, whose colliders lie within the 2 wide box.
        Host.StepSeconds(0.6f);

        Assert.All(enemies, e => Assert.False(e.IsActive));
    }

    [Fact]
    public void A_board_slows_by_half_while_stood_on_and_two_boards_add_up()
    {
        // The boxes reach from -1 to 1 and from -0.5 to 1.5, so the enemy at 0 stands on both. A
        // damage share of 0 keeps it alive while only the slow is measured.
        var enemy = Enemy(0f);
        var first = Board(0f, damagePercentage: 0f);
        var second = Board(0.5f, damagePercentage: 0f);
        Host.Step();
        Host.Step();

        // The slows are summed, not multiplied: 1 - 0.5 - 0.5 gives 0, where halving twice would
        // give 0.25. Removing one board must therefore give back exactly 0.5.
        Assert.Equal(0f, SpeedOf(enemy), 3);
        EngineObject.Destroy(first.gameObject);
        Host.Step();
        Assert.Equal(0.5f, SpeedOf(enemy), 3);

        // Walking off the board ends its contact and lifts its slow.
        enemy.transform.position = new Vector3(10f, 0f, 0f);
        Host.Step();
        Host.Step();
        Assert.Equal(1f, SpeedOf(enemy), 3);
        Assert.Empty(second.InRange);
    }

    [Fact]
    public void A_board_destroyed_under_an_enemy_lifts_its_slow_and_stops_listening_to_its_death()
    {
        var enemy = Enemy(0f);
        var board = Board(0f, damagePercentage: 0f);
        Host.Step();
        Host.Step();
        Assert.Equal(0.5f, SpeedOf(enemy), 3);

        // The enemy has not moved, so the slow has to be lifted by the board's own end rather than
        // by the enemy walking off.
        EngineObject.Destroy(board.gameObject);
        Host.Step();

        Assert.Equal(1f, SpeedOf(enemy), 3);
        // The death of an enemy that left with the board reaches no destroyed listener.
        enemy.TakeDamage(new DamagePack(null, 1000f));
        Host.Step();
        Assert.False(enemy.IsActive);
    }

    [Fact]
    public void A_meteor_burns_what_it_rolls_through_and_its_first_tick_hits_nothing()
    {
        var meteor = MeteorTemplate();
        meteor.damageRate = 0.5f;
        var enemy = Enemy(2f, maxHealth: 1000f);
        var health = HealthOf(enemy);
        var copy = EngineObject.Instantiate(meteor, Vector3.Zero, Quaternion.Identity);

        // The meteor is landed by hand, without a card, so the test controls where it comes down:
        // it falls for 0.5 s and then rolls 4 in 1 s past the enemy at 2.
        copy.LandMeteor(Vector3.Zero);
        Host.Step();
        Assert.Equal(1000f, health.CurrentHealth);

        float slowest = 1f;
        // The slow lasts only while the boulder touches the enemy, so the lowest speed is sampled
        // on each call of the condition. RunUntil returns false if the meteor is still there after
        // 3 s, which fails the test.
        Assert.True(Host.RunUntil(() =>
        {
            slowest = Math.Min(slowest, SpeedOf(enemy));
            return !copy.Exists();
        }, 3f));
        Host.Step();

        // 2.25 × the army's 10 per tick, on each tick the boulder touched it.
        float taken = 1000f - health.CurrentHealth;
        // Any whole number of ticks is accepted, 22.5 or 45 for instance, because the test fixes
        // the damage of a tick and not how many of them touch.
        Assert.True(taken > 0f && taken % 22.5f < 0.01f, $"took {taken}");
        // A slowAmount of 0.4 leaves 0.6 of the base speed, and the full 1 returns once the
        // boulder is gone.
        Assert.Equal(0.6f, slowest, 3);
        Assert.Equal(1f, SpeedOf(enemy), 3);
    }

    [Fact]
    public void A_meteor_from_its_pool_leaves_its_shatter_frees_what_it_slowed_and_falls_again_restored_for_the_next_play()
    {
        Knight();
        var meteor = MeteorTemplate();
        meteor.groundShatter = GameObject.CreateTemplate("Shatter").transform;
        // Each call makes a new card around the same meteor template. The pools are looked up by
        // template, so warming one card serves the others.
        MeteorCardData Card() => Live<MeteorCardData>(c => { c.casterType = "Friendly"; c.meteor = meteor; });
        Card().WarmUp();
        var meteors = Deckfront.Toolkit.CopyPools.For(meteor);
        var shatters = Deckfront.Toolkit.CopyPools.For(meteor.groundShatter);
        // The counts are taken after WarmUp and compared after both plays; a copy made during a
        // play would raise them.
        int madeMeteors = meteors.MadeCount, madeShatters = shatters.MadeCount;
        // Under the boulder at its second tick, halfway along its roll.
        var enemy = Enemy(3f, maxHealth: 1000f);
        var health = HealthOf(enemy);
        Host.Step();

        Meteor? first = null;
        for (int play = 0; play < 2; play++)
        {
            float before = health.CurrentHealth;
            Card().ActivateCard(Slot());
            var falling = EngineObject.FindFirstObjectByType<Meteor>()!;
            // Handed out again as its template made it: in the sky, not landed.
            Assert.False(falling.HasLanded);
            // The knight stands at the origin, so the landing point is LandingOffset itself and
            // the boulder starts spawnOffset, 6 up, above it. A copy returned to the pool without
            // being restored would still be where its last roll ended.
            Assert.Equal(MeteorCardData.LandingOffset + meteor.spawnOffset, falling.transform.position);
            if (first != null) Assert.Same(first, falling);
            first = falling;

            // The fall takes 0.5 s, so at 0.6 s the boulder has just landed and is rolling.
            Host.StepSeconds(0.6f);
            Assert.True(falling.HasLanded);
            // The shatter template is a bare Transform with no component to search for, so its
            // copy is found by the start of its name.
            var shatter = Assert.Single(EngineObject.FindObjectsByType<Transform>(), t => t.name.StartsWith("Shatter"));
            Assert.Equal(MeteorCardData.LandingOffset, shatter.position);
            float slowest = 1f;
            // These steps must outlast the roll, as the boulder has to be gone after them, yet end
            // before the shatter's own lifetime does.
            for (int frame = 0; frame < 60; frame++)
            {
                Host.Step();
                slowest = Math.Min(slowest, SpeedOf(enemy));
            }
            Assert.Null(EngineObject.FindFirstObjectByType<Meteor>());
            Assert.Equal(0.6f, slowest, 3);
            Assert.Equal(1f, SpeedOf(enemy), 3);
            Assert.True(health.CurrentHealth < before, "the boulder did not burn what it rolled through");
            // The shatter outlasts its boulder, then goes too.
            Assert.True(shatter.gameObject.Exists(), "the shatter went with its boulder");
            Host.StepSeconds(Meteor.ShatterLifetime);
            Assert.DoesNotContain(EngineObject.FindObjectsByType<Transform>(), t => t.name.StartsWith("Shatter"));
        }
        Assert.Equal(madeMeteors, meteors.MadeCount);
        Assert.Equal(madeShatters, shatters.MadeCount);
    }

    /// <summary>
    /// The expected sets show that the limit of 3 is applied before the colour. Red takes the first
    /// three enemies (red, blue, red) and strikes 0 and 2; the red enemy at index 3 is left
    /// standing although only two stones fly. Blue strikes 1 alone, and All strikes the first
    /// three.
    /// </summary>
    [Theory]
    [InlineData(ColorType.Red, new[] { 0, 2 })]
    [InlineData(ColorType.Blue, new[] { 1 })]
    [InlineData(ColorType.All, new[] { 0, 1, 2 })]
    public void Stones_kill_the_first_enemies_of_their_colour_a_tenth_of_a_second_apart(ColorType colour, int[] killed)
    {
        Knight();
        var enemies = new[] { Enemy(4f, color: ColorType.Red), Enemy(5f, color: ColorType.Blue), Enemy(6f, color: ColorType.Red), Enemy(7f, color: ColorType.Red) };
        var card = Live<StoneCard>(c =>
        {
            c.colorType = colour;
            c.projectileCount = 3;
            c.casterType = "Friendly";
            c.damageType = "Enemies";
            c.stoneProjectiles.Add(StoneTemplate());
        });
        Host.Step();
        var thrown = new List<float>();
        int flying = 0;

        card.ActivateCard(Slot());
        for (int frame = 0; frame < 90; frame++)
        {
            int now = EngineObject.FindObjectsByType<StoneProjectile>().Length;
            // A throw is noticed when more stones are in the air than at any frame before. This
            // works only while the earlier stones are still flying as the next one leaves; a stone
            // that landed first would hide the following throw.
            for (int i = flying; i < now; i++) thrown.Add(GameTime.time);
            flying = Math.Max(flying, now);
            Host.Step();
        }

        Assert.Equal(killed, Enumerable.Range(0, 4).Where(i => !enemies[i].IsActive));
        Assert.Equal(killed.Length, thrown.Count);
        // Throws can only be seen at whole frames, so the gap is compared to two decimals.
        for (int i = 1; i < thrown.Count; i++) Assert.Equal(0.1f, thrown[i] - thrown[i - 1], 2);
        Assert.False(card.Exists());
    }

    [Fact]
    public void A_stone_against_another_colour_takes_a_tenth_of_the_health_left()
    {
        Knight();
        var blue = Enemy(4f, maxHealth: 200f, color: ColorType.Blue);
        var template = StoneTemplate();
        var stone = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        // The stone is launched directly, red against blue. A tenth of 200 is 20, which leaves
        // 180, where a matching colour would have killed.
        stone.Launch(ColorType.Red, blue);
        Host.StepSeconds(1f);

        Assert.Equal(180f, HealthOf(blue).CurrentHealth, 3);
    }

    [Fact]
    public void A_coconut_volley_passes_over_a_target_that_fell_before_its_turn_and_ends_when_the_thrower_falls()
    {
        var knight = Knight();
        var enemies = new[] { Enemy(4f), Enemy(5f), Enemy(6f), Enemy(7f) };
        var coconutTemplate = GameObject.CreateTemplate("Coconut").AddComponent<CoconutProjectile>();
        var card = Live<CoconutsCard>(c =>
        {
            c.coconut = coconutTemplate;
            c.projectileCount = 4;
            c.casterType = "Friendly";
            c.damageType = "Enemies";
        });
        Host.Step();

        // The targets stand in the order they were made, and the turns run along that order: the
        // first is hit, the second is already down, the third is thrown at before the knight
        // falls, and the fourth turn never comes.
        card.ActivateCard(Slot());
        // The second target falls to something else before its turn; it still uses up a place.
        enemies[1].TakeDamage(new DamagePack(null, 1000f));
        Host.Step();
        Host.Step();
        // The thrower falls after the third throw's turn has come.
        Host.StepSeconds(0.12f);
        knight.TakeDamage(new DamagePack(null, 1000f));
        // The long wait gives coconuts already thrown time to land, and would also give a fourth
        // throw time to strike if the volley went on.
        Host.StepSeconds(1.5f);

        Assert.False(enemies[0].IsActive);
        Assert.False(enemies[2].IsActive);
        Assert.True(enemies[3].IsActive);
        Assert.False(card.Exists());
    }

    [Fact]
    public void A_coconut_burst_shows_where_it_lands_goes_back_after_its_time_and_shows_again_for_the_next_volley()
    {
        Knight();
        var burstTemplate = GameObject.CreateTemplate("Burst").AddComponent<ParticleSystem>();
        // The burst throws 12 particles at once and none afterwards, each living 0.5 s. Particles
        // still showing 1 s after the play therefore mean that the coconut landed within the last
        // half second.
        burstTemplate.looping = false;
        burstTemplate.emissionRate = 0f;
        burstTemplate.bursts = new[] { new ParticleBurst(0f, 12) };
        burstTemplate.startLifetime = new FloatRange(0.5f);
        var coconutTemplate = GameObject.CreateTemplate("Coconut").AddComponent<CoconutProjectile>();
        coconutTemplate.explosionParticle = burstTemplate;
        CoconutsCard Volley() => Live<CoconutsCard>(c =>
        {
            c.coconut = coconutTemplate;
            c.projectileCount = 1;
            c.casterType = "Friendly";
            c.damageType = "Enemies";
        });
        Volley().WarmUp();
        var pool = Deckfront.Toolkit.CopyPools.For(burstTemplate);
        int made = pool.MadeCount;
        Host.Step();

        ParticleSystem? first = null;
        for (int volley = 0; volley < 2; volley++)
        {
            // Each volley kills its target, so the next one needs a fresh enemy.
            var enemy = Enemy(4f);
            Host.Step();
            Volley().ActivateCard(Slot());
            Host.StepSeconds(1f);
            Assert.False(enemy.IsActive);
            var burst = Assert.Single(EngineObject.FindObjectsByType<ParticleSystem>());
            Assert.True(burst.particleCount > 0, "the burst shows no shell");
            Assert.Equal(enemy.transform.position.X, burst.transform.position.X, 3);
            // The copy that has lived goes out again, restored.
            if (first != null) Assert.Same(first, burst);
            first = burst;
            // The burst has to be back in its pool before the next volley, or that volley would be
            // given another copy and the check for the same one would fail.
            Host.StepSeconds(CoconutProjectile.ExplosionLifetime);
            Assert.Empty(EngineObject.FindObjectsByType<ParticleSystem>());
        }
        Assert.Equal(made, pool.MadeCount);
    }

    [Fact]
    public void Coconuts_aimed_at_the_horde_pass_over_a_boss_that_every_enemy_card_still_reaches()
    {
        Knight();
        var boss = Enemy(4f, maxHealth: 1000f, name: "boss");
        var horde = new[] { Enemy(5f), Enemy(6f) };
        // The boss keeps its default rank, so it is found under the type Enemies but not under
        // Horde.
        foreach (var enemy in horde) enemy.rank = DamageableManager.Horde;
        var card = Live<CoconutsCard>(c =>
        {
            c.coconut = GameObject.CreateTemplate("Coconut").AddComponent<CoconutProjectile>();
            // There is one coconut more than there are horde enemies; the spare one must not fall
            // on the boss, though the boss stands nearest.
            c.projectileCount = 3;
            c.casterType = "Friendly";
            c.damageType = DamageableManager.Horde;
        });
        Host.Step();

        card.ActivateCard(Slot());
        Host.StepSeconds(1.5f);

        Assert.All(horde, enemy => Assert.False(enemy.IsActive));
        Assert.Equal(1000f, HealthOf(boss).CurrentHealth);
        Assert.True(DamageableManager.Instance!.GetTargets("Enemies", out var enemies));
        Assert.Equal(new IDamageable[] { boss }, enemies!);
        // With its last member down, the horde has no targets and GetTargets returns false, while
        // the boss is still listed among the enemies.
        Assert.False(DamageableManager.Instance.GetTargets(DamageableManager.Horde, out _));
    }

    /// <summary>
    /// The damage is the larger of shield and minimum: a shield of 2 is raised to 5 and leaves 95,
    /// a shield of 12 hits for 12 and leaves 88.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(12f, 12f)]
    public void Shield_bolts_hit_the_first_three_enemies_as_hard_as_the_shield_or_the_minimum(float shield, float damage)
    {
        var knight = Knight();
        HealthOf(knight).AddShield(shield);
        var enemies = new[] { Enemy(3f), Enemy(4f), Enemy(5f), Enemy(6f) };
        var bolt = GameObject.CreateTemplate("Bolt").AddComponent<ShieldAttackProjectile>();
        var card = Live<ShieldAttackCard>(c =>
        {
            c.shieldAttackProjectile = bolt;
            c.minimumDamage = 5f;
            c.maxTargetCount = 3;
        });
        Host.Step();

        card.ActivateCard(Slot());
        Host.StepSeconds(1f);

        Assert.Equal(new[] { 100f - damage, 100f - damage, 100f - damage, 100f }, enemies.Select(e => HealthOf(e).CurrentHealth));
        // The shield sets the strength of the bolts but is not spent by them.
        Assert.Equal(shield, HealthOf(knight).CurrentShield);
    }

    [Fact]
    public void A_boomerang_cuts_an_enemy_out_and_back_and_vanishes_when_its_thrower_falls()
    {
        var knight = Knight();
        var enemy = Enemy(2.5f, maxHealth: 1000f);
        var template = GameObject.CreateTemplate("Boomerang");
        var boomerang = template.AddComponent<BoomrangCardProjecitle>();
        boomerang.throwDistnace = 5f;
        boomerang.damage = 10f;
        var circle = template.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.5f;
        // The circle hangs 1 below the boomerang, so contact is judged there and not at the
        // boomerang's own position.
        circle.offset = new Vector2(0f, -1f);
        Host.Step();

        var first = EngineObject.Instantiate(boomerang, knight.transform.position, Quaternion.Identity);
        first.Launch(knight);
        Host.StepSeconds(1.6f);
        // The enemy stands halfway along the throw of 5 and is cut once each way: 1000 - 2 × 10 =
        // 980.
        Assert.Equal(980f, HealthOf(enemy).CurrentHealth);
        Assert.False(first.Exists());

        var second = EngineObject.Instantiate(boomerang, knight.transform.position, Quaternion.Identity);
        second.Launch(knight);
        Host.StepSeconds(0.1f);
        knight.TakeDamage(new DamagePack(null, 1000f));
        Host.Step();
        Host.Step();
        Assert.False(second.Exists());
    }

    [Fact]
    public void A_meteor_or_nail_storm_with_no_target_creates_nothing_and_spends_the_copy()
    {
        // No troop is on the field, so the types Enemies and Friendly both come up empty.
        var meteor = Live<MeteorCardData>(c => { c.casterType = "Enemies"; c.meteor = GameObject.CreateTemplate("M").AddComponent<Meteor>(); });
        var storm = Live<NailStormCardData>(c => { c.type = "Friendly"; c.nailBoard = GameObject.CreateTemplate("B").AddComponent<NailBoard>(); });

        meteor.ActivateCard(Slot());
        storm.ActivateCard(Slot());
        Host.Step();

        Assert.False(meteor.Exists());
        Assert.False(storm.Exists());
        Assert.Null(EngineObject.FindFirstObjectByType<Meteor>());
        Assert.Null(EngineObject.FindFirstObjectByType<NailBoard>());
    }

    [Fact]
    public void A_nail_storm_board_frees_what_it_slowed_when_its_time_is_up_and_lies_again_for_the_next_play()
    {
        var enemy = Enemy(0f);
        var board = Board(0f, damagePercentage: 0f);
        // Board returns a live copy, so the template is made by copying that one, collider
        // included, before it is destroyed. Left inactive, the template neither slows the enemy
        // nor turns up in the search for a remaining board.
        var template = EngineObject.Instantiate(board.gameObject.GetComponent<NailBoard>()!);
        EngineObject.Destroy(board.gameObject);
        template.gameObject.SetActive(false);
        NailStormCardData Storm() => Live<NailStormCardData>(c =>
        {
            c.type = "Enemies";
            c.nailBoard = template;
            c.boardDuration = 1f;
            // A distance of 0 lays the board on the enemy itself, so the slow shows at once.
            c.spawnDistance = 0f;
        });
        Storm().WarmUp();
        Host.Step();

        for (int play = 0; play < 2; play++)
        {
            Storm().ActivateCard(Slot());
            Host.StepSeconds(0.5f);
            Assert.Equal(0.5f, SpeedOf(enemy), 3);
            // This brings the play to 1.2 s, past the board's duration of 1 s.
            Host.StepSeconds(0.7f);
            Assert.Null(EngineObject.FindFirstObjectByType<NailBoard>());
            Assert.Equal(1f, SpeedOf(enemy), 3);
        }
    }

    private static StoneProjectile StoneTemplate() => GameObject.CreateTemplate("Stone").AddComponent<StoneProjectile>();

    // A boulder for the army's 10 damage: falls from 6 up in 0.5 s, then rolls 4 in 1 s, slowing by 0.4.
    private static Meteor MeteorTemplate()
    {
        var template = GameObject.CreateTemplate("Meteor");
        var meteor = template.AddComponent<Meteor>();
        meteor.statsHolder = new FriendlyTroopStatsHolder { baseDamage = 10f };
        meteor.slowAmount = 0.4f;
        meteor.spawnOffset = new Vector3(0f, 6f, 0f);
        meteor.landDuration = 0.5f;
        meteor.rollDuration = 1f;
        meteor.rollDistance = 4f;
        var circle = template.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        // With an enemy collider of 0.4, the two touch when their centres are less than 0.9 apart.
        circle.radius = 0.5f;
        return meteor;
    }
}
