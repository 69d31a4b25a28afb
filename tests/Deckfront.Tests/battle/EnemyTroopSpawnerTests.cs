/*
 * Checks the enemy spawner from choosing packs to reporting victory. StartLevel hands a level to
 * the game, the spawner waits, sends out each wave's packs and moves on when a wave is cleared,
 * and the tests kill enemies by hand to drive it along. Many of them rest on exact timing: the
 * first wave starts between 1.2 and 1.3 seconds after StartLevel, and the next one a second after
 * the last is cleared. The meat resource and the victory counter record what the fight paid out
 * and how often it was won.
 */
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class EnemyTroopSpawnerTests : BattleTest
{
    private readonly EnemyTroopSpawner _spawner;
    /// <summary>
    /// Shared by every enemy that Entry makes, so one value shows whether any of them dropped meat.
    /// </summary>
    private readonly MeatAResource _meat = new() { name = "Meat", prefKey = "Meat" };
    /// <summary>
    /// A count and not a flag, so that a victory reported twice would show.
    /// </summary>
    private int _victories;

    public EnemyTroopSpawnerTests()
    {
        _spawner = new GameObject("Spawner").AddComponent<EnemyTroopSpawner>();
        _spawner.spawnOffset = 0.5f;
    }

    private static WaveData Wave(int points, float spawnRate, params EnemyWight[] menu) =>
        new() { wavePoints = points, spawnRate = spawnRate, randomizer = 0f, enemyWights = menu.ToList() };

    /// <summary>
    /// With the default crowd range of 1 to 1, a pack is exactly one enemy and the tests can count
    /// packs by counting enemies.
    /// </summary>
    private EnemyWight Entry(string name, int weight, int cost, int crowdMin = 1, int crowdMax = 1) =>
        new() { troop = Kind(EnemyTemplate(name, meat: _meat, reward: 20f)), weight = weight, cost = cost, crowdCount = new Vector2Int(crowdMin, crowdMax) };

    private void StartLevel(params WaveData[] waves)
    {
        var level = new LevelData { name = "Test", waves = waves.ToList() };
        Host.Step();
        Game.StartFight(level, () => _victories++);
    }

    private static EnemyTroop[] Alive() => EngineObject.FindObjectsByType<EnemyTroop>().Where(e => e.IsActive).ToArray();

    [Fact]
    public void Pack_choice_follows_the_weights_of_the_affordable_entries_and_drops_the_leftover()
    {
        var a = Entry("A", weight: 1, cost: 4);
        var b = Entry("B", weight: 3, cost: 3);
        var wave = Wave(10, 1f, a, b);
        int firstIsA = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            // LoadTroops adds to the list without clearing it, so this draw's packs are those
            // after the old count.
            int before = _spawner.SelectedTroops.Count;
            _spawner.LoadTroops(wave);
            var packs = _spawner.SelectedTroops.Skip(before).ToList();
            int spent = packs.Sum(p => p.Troop == a.troop!.enemyTroop ? 4 : 3);
            // For example, 4 + 3 + 3 leaves 0 points, 3 + 3 + 3 leaves 1 and 4 + 4 leaves 2, too
            // few for either entry.
            Assert.InRange(10 - spent, 0, 2); // picking goes on while 3 or more points remain
            if (packs[0].Troop == a.troop!.enemyTroop) firstIsA++;
        }
        // weight 1 of 4: a quarter, within about four standard deviations of 4000 draws
        Assert.InRange(firstIsA / (double)draws, 0.22, 0.28);
    }

    [Fact]
    public void A_pack_brings_a_crowd_within_its_range_each_at_its_own_point()
    {
        StartLevel(Wave(1, 1f, Entry("Crowd", 1, 1, crowdMin: 2, crowdMax: 4)));
        Host.StepSeconds(1.3f);
        var alive = Alive();
        Assert.InRange(alive.Length, 2, 4);
        // As many distinct positions as enemies means that no two share a point.
        Assert.Equal(alive.Length, alive.Select(e => e.transform.position).Distinct().Count());
    }

    [Fact]
    public void A_wave_clears_only_when_every_pack_is_out_and_every_enemy_is_dead()
    {
        StartLevel(Wave(2, 1f, Entry("E", 1, 1)), Wave(1, 1f, Entry("F", 1, 1)));
        Host.StepSeconds(1.3f);
        // The field is empty here although a pack is still to come; taking that for a cleared wave
        // would bring on F too early.
        Alive().Single().DamageableDeath(); // the first pack dies before the second arrives
        Host.StepSeconds(1.0f);
        Assert.Single(Alive());            // second pack of the same wave, not the next wave
        Assert.Equal("E", Alive()[0].name.Replace("(Clone)", "").Trim());
        Alive()[0].DamageableDeath();
        // Half a second is less than the pause between waves, so the second wave is still pending
        // and there is no victory yet.
        Host.StepSeconds(0.5f);
        Assert.Empty(Alive());
        Assert.Equal(0, _victories);
    }

    [Fact]
    public void Waves_are_one_second_apart_and_the_victory_comes_the_frame_after_the_last_death()
    {
        StartLevel(Wave(1, 0.2f, Entry("E", 1, 1)), Wave(1, 0.2f, Entry("F", 1, 1)));
        Host.StepSeconds(1.5f);
        Alive().Single().DamageableDeath();
        // 0.9 seconds is just short of the pause between waves, and the 0.2 that follow carry the
        // clock past it.
        Host.StepSeconds(0.9f);
        Assert.Empty(Alive());
        Host.StepSeconds(0.2f);
        var last = Alive().Single();
        Host.StepSeconds(0.5f);

        last.DamageableDeath();
        // The death call itself must not report the victory; it comes with the next step.
        Assert.Equal(0, _victories);
        Host.Step();
        Assert.Equal(1, _victories);
    }

    [Fact]
    public void Progress_counts_enemies_from_zero_in_each_wave()
    {
        var reports = new List<(int, int)>();
        _spawner.EnemiesDefeatedEvent.Subscribe((d, m) => reports.Add((d, m)));
        StartLevel(Wave(2, 0.1f, Entry("Pair", 1, 1, crowdMin: 2, crowdMax: 2)));
        Host.StepSeconds(1.6f);
        foreach (var enemy in Alive()) enemy.DamageableDeath();

        // Two points buy two packs at cost 1, each of two enemies, so the total is 4 from the
        // first report on. That report, with 0 defeated, comes before any death.
        Assert.Equal(new[] { (0, 4), (1, 4), (2, 4), (3, 4), (4, 4) }, reports);
    }

    [Fact]
    public void After_a_defeat_the_enemies_stay_three_seconds_then_die_without_dropping_meat()
    {
        StartLevel(Wave(3, 0.1f, Entry("E", 1, 1)));
        Host.StepSeconds(1.7f);
        Assert.Equal(3, Alive().Length);
        Game.LevelStopped();

        // 2.9 and then 3.1 seconds after the stop, on either side of the three-second delay.
        Host.StepSeconds(2.9f);
        Assert.Equal(3, Alive().Length);
        Host.StepSeconds(0.2f);
        Assert.Empty(Alive());
        Assert.Equal(0f, _meat.LocalValue);
        Assert.Equal(0, _victories);
    }

    [Fact]
    public void A_fight_lost_before_its_waves_start_spawns_nothing_and_never_completes()
    {
        StartLevel(Wave(1, 0.1f, Entry("E", 1, 1)));
        // The fight is stopped while the spawner is still waiting to send the first wave.
        Host.StepSeconds(0.5f);
        Game.LevelStopped();
        Host.StepSeconds(5f);
        Assert.Empty(Alive());
        Assert.Equal(0, _victories);
    }

    [Fact]
    public void A_level_with_no_waves_is_won_as_soon_as_the_waves_would_start()
    {
        StartLevel();
        Host.StepSeconds(1.2f);
        Assert.Equal(0, _victories);
        // This pins the start of the waves between 1.2 and 1.3 seconds, which the other tests'
        // first waits rely on.
        Host.StepSeconds(0.1f);
        Assert.Equal(1, _victories);
    }

    [Fact]
    public void Enemies_take_the_chapter_multiplier_once_when_spawned()
    {
        var template = EnemyTemplate("Scaled", maxHealth: 100f);
        var attacker = template.gameObject.AddComponent<EnemyTroopAttacker>();
        attacker.damage = 10f;
        template.attacker = attacker;
        _spawner.currentChapterData = new CurrentChapterData { chapterData = new Deckfront.Map.ChapterData { multiplier = 1.2f } };
        StartLevel(Wave(1, 1f, new EnemyWight { troop = Kind(template), weight = 1, cost = 1 }));
        Host.StepSeconds(1.3f);

        var enemy = Alive().Single();
        // 100 times 1.2 is 120 and 10 times 1.2 is 12; applying the multiplier twice would give
        // 144 and 14.4.
        Assert.Equal(120f, enemy.troopHealth!.CurrentHealth, 3);
        Assert.Equal(120f, enemy.troopHealth.MaxHealth, 3);
        Assert.Equal(12f, enemy.attacker!.damage, 3);
        Assert.True(enemy.IsLoaded);
    }
}
