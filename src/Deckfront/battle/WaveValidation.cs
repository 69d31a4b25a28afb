using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The limits a level's waves must keep, checked when content loads. A broken one would hang the
/// pack choice (a cost below 1), leave a wave that can never clear (nothing affordable), spawn
/// empty packs, or ask for more enemies than a fight can hold (the packs are chosen up front, one
/// per cost unit at worst), so it is refused with the file, the entry and the limit. A wave that
/// offers a boss offers bosses only: packs are picked at random until nothing is affordable, so
/// another kind picked first could leave the boss unaffordable and the boss fight without its boss.
/// </summary>
public static class WaveValidation
{
    public const int MaxWavePoints = 1000;
    public const int MaxCost = 1000;
    public const int MaxWeight = 100;
    public const int MaxCrowd = 50;
    /// <summary>The most enemies one wave may bring: its points spent on the cheapest entry, each pack as large as it gets.</summary>
    public const int MaxEnemiesPerWave = 2000;
    public const float MaxSpawnRate = 600f;

    public static void Check(LevelData level, ContentValidation check)
    {
        // A level without waves is won the moment it starts.
        check.RequireNotEmpty(level.waves, nameof(level.waves));
        for (int w = 0; w < level.waves.Count; w++) CheckWave(level.waves[w], check.At($"waves[{w}]"));
    }

    private static void CheckWave(WaveData wave, ContentValidation check)
    {
        check.RequirePositive(wave.spawnRate, nameof(wave.spawnRate));
        check.Require(wave.spawnRate <= MaxSpawnRate, $"spawnRate must be ≤ {MaxSpawnRate} s (is {wave.spawnRate})");
        check.Require(wave.randomizer >= 0f && wave.randomizer < 1f, $"randomizer must be within 0 … 1, 1 excluded (is {wave.randomizer})");
        check.Require(wave.wavePoints >= 0 && wave.wavePoints <= MaxWavePoints, $"wavePoints must be in 0 … {MaxWavePoints} (is {wave.wavePoints})");
        bool affordable = false;
        bool boss = false, other = false;
        long mostEnemies = 0;
        for (int i = 0; i < wave.enemyWights.Count; i++)
        {
            var wight = wave.enemyWights[i];
            var at = check.At($"enemyWights[{i}]");
            at.Require(wight.cost >= 1, $"cost must be ≥ 1 (is {wight.cost})");
            at.Require(wight.cost <= MaxCost, $"cost must be ≤ {MaxCost} (is {wight.cost})");
            at.Require(wight.crowdCount.x >= 1, $"crowdCount.x must be ≥ 1 (is {wight.crowdCount.x})");
            at.Require(wight.crowdCount.x <= wight.crowdCount.y, $"crowdCount.x must be ≤ crowdCount.y (is {wight.crowdCount})");
            at.Require(wight.crowdCount.y <= MaxCrowd, $"crowdCount.y must be ≤ {MaxCrowd} (is {wight.crowdCount.y})");
            at.Require(wight.weight >= 0 && wight.weight <= MaxWeight, $"weight must be in 0 … {MaxWeight} (is {wight.weight})");
            if (wight.weight > 0) at.RequireSet(wight.troop, nameof(wight.troop));
            if (wight.weight > 0 && wight.troop != null && wight.cost <= wave.wavePoints)
            {
                affordable = true;
                mostEnemies = Math.Max(mostEnemies, (long)(wave.wavePoints / wight.cost) * wight.crowdCount.y);
                if (wight.troop.blueprint is { boss: true }) boss = true;
                else other = true;
            }
        }
        check.Require(affordable, $"wavePoints {wave.wavePoints} afford no entry of positive weight with an enemy set (the wave could never clear)");
        check.Require(!(boss && other), "a wave that offers a boss must offer only bosses (a pick of another kind first could leave the boss unaffordable); give its escort a wave of its own");
        check.Require(mostEnemies <= MaxEnemiesPerWave, $"the wave may bring up to {mostEnemies} enemies (wavePoints / cost × crowdCount.y), more than {MaxEnemiesPerWave}");
    }
}
