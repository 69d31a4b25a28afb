using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>A fight makes its enemies while it loads: as many of a kind as it can hold at once, so that no wave makes one.</summary>
public class EnemyWarmUpTests : GameTest
{
    private const int Waves = 3, PacksPerWave = 3, PackSize = 3;

    // Each wave's enemies live until its last pack is out and die together as late as the wave lets
    // them, so that all of them still rest when the next wave's first pack comes in.
    [Theory]
    [InlineData(1.5f, PacksPerWave * PackSize + PackSize)] // free again before the second pack: a wave and a pack
    [InlineData(0.5f, 2 * PacksPerWave * PackSize)] // packs too close for that: two whole waves
    public void Waves_whose_dead_still_rest_as_the_next_comes_in_find_every_copy_ready(float spawnRate, int made)
    {
        var library = TestContent.Library();
        var shambler = library.data.Get<EnemyTroopData>("Shambler");
        var level = new LevelData { name = "Crowds", friendlyTroop = library.data.Get<LevelData>("Forest1").friendlyTroop };
        for (int w = 0; w < Waves; w++)
        {
            level.waves.Add(new WaveData
            {
                wavePoints = 2 * PacksPerWave,
                spawnRate = spawnRate,
                enemyWights = { new EnemyWight { troop = shambler, cost = 2, weight = 1, crowdCount = new Vector2Int(PackSize, PackSize) } },
            });
        }
        var fight = FightRun.Start(library, level);
        fight.Spawner.EnemySpawnedEvent.Subscribe(enemy => enemy.troopHealth!.LoadMultiplier(1000f));
        Host.StepSeconds(0.5f);
        fight.Army.GetTroop().gameObject.GetComponent<TroopHealth>()!.LoadMaxHealth(1e6f);

        int wavesKilled = 0;
        while (fight.Outcome == null && GameTime.time < 60f)
        {
            if (fight.Spawner.TotalSpawned == (wavesKilled + 1) * PacksPerWave * PackSize)
            {
                // The next wave comes a pack's wait and a second after the last pack.
                Host.StepSeconds(spawnRate - 0.25f);
                foreach (var enemy in fight.Spawner.AliveTroops.ToArray()) enemy.DamageableDeath();
                wavesKilled++;
            }
            Host.Step();
        }

        Assert.Equal("victory", fight.Outcome);
        Assert.Equal(Waves * PacksPerWave * PackSize, fight.Spawner.TotalSpawned);
        Assert.Equal(0, fight.Spawner.Enemies.MissCount);
        Assert.Equal(made, fight.Spawner.Enemies.MadeCount);
    }
}
