/*
 * Checks a troop's health from the hit to its side effects: shield, blocks, returned damage,
 * heals, changes of the maximum and death. The constructor builds one friendly troop with 100
 * health and gives its health a toast template, so that hits can spawn numbers in the scene. The
 * tests drive the troop or its health directly and move time on by hand through Host, because
 * return grants and the delayed report run on game time. Results are read from health values, from
 * counters subscribed to events before the action, and from the toasts found in the scene.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class TroopHealthTests : BattleTest
{
    private readonly Troop _troop;
    private readonly TroopHealth _health;

    public TroopHealthTests()
    {
        _troop = Troop("Friendly", Vector3.Zero);
        _health = HealthOf(_troop);
        // The toast is built as a template and searched for later as live objects. The exact
        // arrays expected of ShownNumbers hold only because the template itself is not found by
        // that search.
        var template = GameObject.CreateTemplate("Number");
        var toast = template.AddComponent<WorldTextToast>();
        toast.txtMessage = template.AddComponent<Text>();
        _health.damageToast = toast;
        Host.Step();
    }

    [Fact]
    public void Shield_absorbs_before_health_and_the_number_shows_the_whole_hit()
    {
        _health.AddShield(30f);
        // The shield takes 30 of the 50 and health the other 20, so 100 falls to 80, while the
        // toast still reads 50.
        _troop.TakeDamage(new DamagePack(null, 50f));

        Assert.Equal(0f, _health.CurrentShield);
        Assert.Equal(80f, _health.CurrentHealth);
        Assert.Equal(new[] { "50" }, ShownNumbers());
    }

    [Fact]
    public void Blocks_stop_whole_hits_without_a_number_then_hits_land_again()
    {
        var counts = new List<int>();
        // The handler reads the count at the moment of the signal, so the list records 2 for the
        // grant and then 1 and 0 as hits are stopped. The third hit finds no block left, raises no
        // signal and takes 10.
        _health.AttackBlockEvent.Subscribe(() => counts.Add(_health.BlockAttack));
        _troop.BlockAttack(2);
        for (int i = 0; i < 3; i++) _troop.TakeDamage(new DamagePack(null, 10f));

        Assert.Equal(new[] { 2, 1, 0 }, counts);
        Assert.Equal(90f, _health.CurrentHealth);
        Assert.Equal(new[] { "10" }, ShownNumbers());
    }

    [Fact]
    public void Damage_return_hits_the_attacker_once_and_shrinks_the_hit()
    {
        var enemy = Troop("Enemies", new Vector3(1, 0, 0));
        var enemyHealth = HealthOf(enemy);
        enemyHealth.BlockPercentage(0.5f, 10f); // the returned hit must not bounce back again
        _health.BlockPercentage(0.4f, 10f);
        Host.Step();

        _troop.TakeDamage(new DamagePack(enemy, 50f));

        // 0.4 of the 50 goes back, which is 20, so the attacker drops from 100 to 80.
        Assert.Equal(80f, enemyHealth.CurrentHealth);
        Assert.Equal(80f, _health.CurrentHealth);
    }

    [Fact]
    public void Damage_return_goes_only_to_a_living_attacker()
    {
        var enemy = Troop("Enemies", new Vector3(1, 0, 0));
        Host.Step();
        _health.BlockPercentage(1f, 10f);
        int enemyHits = 0;
        // Subscribed before the death, so a hit returned to the fallen attacker would be counted
        // even if it changed no health.
        enemy.TakeDamageEvent.Subscribe(_ => enemyHits++);
        enemy.DamageableDeath();

        _troop.TakeDamage(new DamagePack(enemy, 20f));

        Assert.Equal(0, enemyHits);
    }

    [Fact]
    public void Overlapping_return_grants_add_up_clamped_and_each_takes_back_its_own()
    {
        _health.BlockPercentage(0.6f, 1f);
        Host.StepSeconds(0.5f);
        _health.BlockPercentage(0.6f, 1f);
        // The sum is clamped as it is stored: 0.6 + 0.6 is kept as 1, not 1.2. When the first
        // grant ends at 1 s it takes its 0.6 back and leaves 0.4; the second, ending at 1.5 s,
        // would go below zero and stops at 0.
        Assert.Equal(1f, _health.ReturnRate);

        Host.StepSeconds(0.55f);
        Assert.Equal(0.4f, _health.ReturnRate, 4);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, _health.ReturnRate);
    }

    /// <summary>
    /// From 30 of 100, a share of 0.5 adds 50 and gives 80, -0.5 takes 50 and stops at 0 with a
    /// death, and 2 would add 200 but stops at the maximum. Only the positive shares raise the
    /// healed signal.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 80f, true, false)]
    [InlineData(-0.5f, 0f, false, true)]
    [InlineData(2f, 100f, true, false)]
    public void Heals_are_fractions_of_the_maximum_and_negative_ones_can_kill(float percentage, float expected, bool effects, bool dies)
    {
        _health.CurrentHealth = 30f;
        int healed = 0, deaths = 0;
        _health.HealedEvent.Subscribe(() => healed++);
        _troop.DamageableDeathEvent.Subscribe(_ => deaths++);

        _troop.HealthPercentage(percentage);

        Assert.Equal(expected, _health.CurrentHealth);
        Assert.Equal(effects ? 1 : 0, healed);
        Assert.Equal(dies ? 1 : 0, deaths);
    }

    /// <summary>
    /// Starting at 80 of 100, a maximum of 150 adds the rise of 50 to reach 130, and a maximum of
    /// 50 cuts the health to 50. The unchanged maximum must still raise the signal, or the reported
    /// pair would stay at its default.
    /// </summary>
    [Theory]
    [InlineData(150f, 130f)]
    [InlineData(50f, 50f)]
    [InlineData(100f, 80f)]
    public void LoadMaxHealth_heals_by_a_rise_and_caps_on_a_fall(float newMax, float expectedCurrent)
    {
        _health.CurrentHealth = 80f;
        (float, float) reported = default;
        _health.HealthChangedEvent.Subscribe((c, m) => reported = (c, m));

        _health.LoadMaxHealth(newMax);

        Assert.Equal((expectedCurrent, newMax), reported);
        Assert.Equal(expectedCurrent, _health.CurrentHealth);
    }

    [Fact]
    public void LoadMultiplier_scales_the_maximum_and_fills_the_troop()
    {
        _health.CurrentHealth = 10f;
        _health.LoadMultiplier(1.5f);
        Assert.Equal(150f, _health.MaxHealth);
        Assert.Equal(150f, _health.CurrentHealth);
    }

    [Fact]
    public void SetCurrentValue_is_silent_then_reports_a_moment_later()
    {
        int reports = 0;
        _health.HealthChangedEvent.Subscribe((_, _) => reports++);
        // 400 is capped at the maximum of 100. The signal comes later than the call, so listeners
        // that need the value at once have to read it themselves.
        _health.SetCurrentValue(400f);
        Assert.Equal(100f, _health.CurrentHealth);
        Assert.Equal(0, reports);
        Host.StepSeconds(0.05f);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void A_troop_dies_once_even_when_told_twice_in_one_frame()
    {
        var meat = new MeatAResource { name = "Meat", prefKey = "Meat" };
        var drop = _troop.gameObject.AddComponent<EnemyTroopDeath>();
        drop.troop = _troop;
        drop.troopHealth = _health;
        drop.resource = meat;
        drop.deathReward = 30f;
        Host.Step();
        int deaths = 0;
        _troop.DamageableDeathEvent.Subscribe(_ => deaths++);

        // No frame passes between the three calls, so the rule of a single death cannot depend on
        // the troop being cleared away in between. A repeated death would also show as 60 or 90
        // meat instead of 30.
        _troop.TakeDamage(new DamagePack(null, 500f));
        _troop.TakeDamage(new DamagePack(null, 500f));
        _troop.DamageableDeath();

        Assert.Equal(1, deaths);
        Assert.Equal(30f, meat.LocalValue, 3);
        Assert.False(_troop.IsActive);
    }

    [Fact]
    public void GetTargets_gives_no_list_before_any_troop_of_the_side_and_an_empty_one_after_all_died()
    {
        // The out list is null before a side has had a troop, but empty once its troops have died.
        // Callers should go by the returned bool before they touch the list.
        Assert.False(Damageables.GetTargets("Enemies", out var none));
        Assert.Null(none);

        var enemy = Troop("Enemies", Vector3.One);
        Host.Step();
        Assert.True(Damageables.GetTargets("Enemies", out var live));
        Assert.Single(live!);

        enemy.DamageableDeath();
        Assert.False(Damageables.GetTargets("Enemies", out var empty));
        Assert.NotNull(empty);
        Assert.Empty(empty!);
    }

    private static string[] ShownNumbers() =>
        EngineObject.FindObjectsByType<WorldTextToast>().Select(t => t.txtMessage!.text).ToArray();
}
