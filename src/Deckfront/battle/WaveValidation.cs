using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The limits a level's waves must keep, checked when content loads. A broken one would hang the
/// pack choice (a cost below 1), leave a wave that can never clear (nothing affordable) or spawn
/// empty packs, so it is refused with the file, the entry and the limit.
/// </summary>
public static class WaveValidation
{
    public static void Check(LevelData level, ContentValidation check)
    {
        check.Require(level.friendlyTroop != null || level.troopBlueprint != null, "troopBlueprint must be set (the player's troop is built from it)");
        for (int w = 0; w < level.waves.Count; w++) CheckWave(level.waves[w], check.At($"waves[{w}]"));
    }

    private static void CheckWave(WaveData wave, ContentValidation check)
    {
        check.RequirePositive(wave.spawnRate, nameof(wave.spawnRate));
        check.Require(wave.randomizer >= 0f && wave.randomizer < 1f, $"randomizer must be within 0 … 1, 1 excluded (is {wave.randomizer})");
        check.RequireAtLeast(wave.wavePoints, 0, nameof(wave.wavePoints));
        bool affordable = false;
        for (int i = 0; i < wave.enemyWights.Count; i++)
        {
            var wight = wave.enemyWights[i];
            var at = check.At($"enemyWights[{i}]");
            at.Require(wight.cost >= 1, $"cost must be ≥ 1 (is {wight.cost})");
            at.Require(wight.crowdCount.x >= 1, $"crowdCount.x must be ≥ 1 (is {wight.crowdCount.x})");
            at.Require(wight.crowdCount.x <= wight.crowdCount.y, $"crowdCount.x must be ≤ crowdCount.y (is {wight.crowdCount})");
            at.RequireAtLeast(wight.weight, 0, nameof(wight.weight));
            if (wight.weight > 0) at.RequireSet(wight.troop, nameof(wight.troop));
            if (wight.weight > 0 && wight.troop != null && wight.cost <= wave.wavePoints) affordable = true;
        }
        check.Require(affordable, $"wavePoints {wave.wavePoints} afford no entry of positive weight with an enemy set (the wave could never clear)");
    }
}
