/*
 * Checks how the army's troop lives through one fight and into the next, and how its stats and
 * walking respond. The constructor adds a finish panel and an army manager whose stats holder is
 * also read by the hero template from Level(). Fight tests step the engine, call Game.StartFight,
 * let time pass and then act on Troop0 or end the level. xUnit makes a new instance for every test
 * case, so changed stats do not leak.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;

namespace Deckfront.Tests.Battle;

public class ArmyTests : BattleTest
{
    private readonly FriendlyTroopManager _army;
    private readonly FriendlyTroopStatsHolder _stats = new() { name = "Stats", baseHealth = 250f, baseDamage = 30f };

    public ArmyTests()
    {
        new GameObject("Panels").AddComponent<GameFinishedPanel>();
        _army = new GameObject("Army").AddComponent<FriendlyTroopManager>();
        _army.statsHolder = _stats;
    }

    /// <summary>
    /// The hero is a template, so it does not fight itself; the army's troop is made from it. Its
    /// health reads the same _stats as the army, so a test can change the maximum before or during
    /// a fight.
    /// </summary>
    private LevelData Level()
    {
        var root = GameObject.CreateTemplate("Hero");
        var troop = root.AddComponent<FriendlyTroop>();
        var health = root.AddComponent<FriendlyTroopHealth>();
        health.troop = troop;
        health.statsHolder = _stats;
        var finder = root.AddComponent<TroopTargetFinder>();
        finder.troop = troop;
        finder.attackingType = "Enemies";
        var movement = root.AddComponent<FriendlyTroopMovement>();
        movement.targetFinder = finder;
        movement.baseSpeed = 2f;
        movement.stopDistance = 1.5f;
        return new LevelData { name = "Level", friendlyTroop = troop };
    }

    /// <summary>
    /// Looked up on every use, because a new fight can put a different troop in the army; keep the
    /// result in a local to compare old with new.
    /// </summary>
    private IDamageable Troop0 => _army.GetTroop();

    /// <summary>
    /// The starting health is min(300, maximum): 250 stays 250, while 400 is cut to 300.
    /// </summary>
    [Theory]
    [InlineData(250f, 250f)]
    [InlineData(400f, 300f)]
    public void The_first_fight_starts_at_the_smaller_of_300_and_the_maximum(float maxHealth, float expected)
    {
        _stats.baseHealth = maxHealth;
        Host.Step();
        Game.StartFight(Level(), () => { });
        Host.StepSeconds(0.2f);
        Assert.Equal(expected, HealthOf(Troop0).CurrentHealth);
    }

    [Fact]
    public void Health_is_carried_from_one_fight_to_the_next_and_a_victory_removal_is_no_defeat()
    {
        Host.Step();
        Game.StartFight(Level(), () => { });
        Host.StepSeconds(0.2f);
        HealthOf(Troop0).CurrentHealth = 40f;
        Game.LevelFinished();
        // The clean-up after a win falls within 3.1 s of LevelFinished. It empties the army, and
        // the closed panel shows that the removal was not taken for a death.
        Host.StepSeconds(3.1f);
        Assert.False(_army.HaveTroop);
        Assert.False(GameFinishedPanel.Instance!.IsOpen);

        Game.StartFight(Level(), () => { });
        Host.StepSeconds(0.2f);
        Assert.Equal(40f, HealthOf(Troop0).CurrentHealth);
    }

    [Fact]
    public void A_fight_started_before_the_last_clean_up_replaces_the_old_troop_and_outlives_that_clean_up()
    {
        Host.Step();
        Game.StartFight(Level(), () => { });
        Host.StepSeconds(0.2f);
        var first = Troop0;
        Game.LevelFinished();
        Host.StepSeconds(1f);

        Game.StartFight(Level(), () => { });
        Assert.NotSame(first, Troop0);
        Assert.Single(_army.Troops);
        // With the 1 s above this ends 3.5 s after LevelFinished, past the point where the first
        // fight's clean-up has run.
        Host.StepSeconds(2.5f);

        Assert.True(_army.HaveTroop);
        Assert.False(GameFinishedPanel.Instance!.IsOpen);
    }

    [Fact]
    public void Falling_in_battle_opens_the_defeat_and_stops_the_level_without_completing_it()
    {
        int completions = 0, finishes = 0;
        Game.LevelFinishedEvent.Subscribe(() => finishes++);
        Host.Step();
        Game.StartFight(Level(), () => completions++);
        Host.StepSeconds(0.2f);
        // The damage far exceeds the 250 health, and the checks follow without a step, so the
        // defeat has to be handled within TakeDamage.
        Troop0.TakeDamage(new DamagePack(null, 10000f));

        Assert.True(GameFinishedPanel.Instance!.IsOpen);
        Assert.False(GameFinishedPanel.Instance.IsVictory);
        Assert.Equal(1, finishes);
        Assert.Equal(0, completions);
        Assert.False(_army.HaveTroop);
        Host.StepSeconds(3.5f); // the clean-up after a defeat finds an empty army and no troop to dance
    }

    [Fact]
    public void Stats_add_talents_rewards_and_stacking_damage_boosts()
    {
        var talents = new TalentTreeDatas { prefsKey = "T", baseHealth = 50f, healthPerLevel = 10f, baseDamage = 20f };
        var stats = new FriendlyTroopStatsHolder { talentTreeDatas = talents, baseHealth = 100f, baseDamage = 100f };
        stats.AddTempHealth(20f);
        // 100 from the holder, 50 from the talent base and 20 temporary; healthPerLevel adds
        // nothing here.
        Assert.Equal(170f, stats.Health);

        Assert.Equal(120f, stats.Damage);
        stats.AddDamageBooster(1f);
        Assert.Equal(240f, stats.Damage);
        stats.AddDamageBooster(1f);
        // Boosters are summed before they multiply: 120 × (1 + 1 + 1) = 360, where compounding
        // would give 480.
        Assert.Equal(360f, stats.Damage);
        stats.AddDamageBooster(-1f);
        stats.AddDamageBooster(-1f);
        Assert.Equal(120f, stats.Damage);

        stats.ResetValues();
        Assert.Equal(150f, stats.Health);
    }

    [Fact]
    public void A_rise_of_the_health_stat_raises_the_troop_and_heals_by_the_rise()
    {
        Host.Step();
        Game.StartFight(Level(), () => { });
        Host.StepSeconds(0.2f);
        var health = HealthOf(Troop0);
        health.CurrentHealth = 100f;
        _stats.AddTempHealth(50f);
        // The maximum goes from 250 to 300, and the same 50 is added to the current 100.
        Assert.Equal(300f, health.MaxHealth);
        Assert.Equal(150f, health.CurrentHealth);
    }

    [Fact]
    public void The_walk_starts_a_second_in_stops_at_stopDistance_and_resumes_when_the_target_is_gone()
    {
        Host.Step();
        Game.StartFight(Level(), () => { });
        var enemy = Troop("Enemies", new Vector3(6f, 0f, 0f));
        Host.StepSeconds(0.9f);
        Assert.Equal(0f, Troop0.transform.position.X);

        Host.StepSeconds(4f);
        float stoppedAt = Troop0.transform.position.X;
        // The 4.5 units to walk take 2.25 s at speed 2. One step covers about 0.033, so the troop
        // may end that little inside 1.5.
        Assert.InRange(6f - stoppedAt, 1.45f, 1.5f);
        Host.StepSeconds(1f);
        Assert.Equal(stoppedAt, Troop0.transform.position.X);

        var movement = Troop0.gameObject.GetComponent<FriendlyTroopMovement>()!;
        enemy.DamageableDeath();
        Host.StepSeconds(0.5f);
        Assert.True(Troop0.transform.position.X > stoppedAt + 0.9f);

        movement.ForceStop(true);
        // One step lets the stop take hold before the position is noted.
        Host.Step();
        float held = Troop0.transform.position.X;
        Host.StepSeconds(0.5f);
        Assert.Equal(held, Troop0.transform.position.X);
        movement.ForceStop(false);
        Host.StepSeconds(0.5f);
        Assert.True(Troop0.transform.position.X > held);
    }
}
