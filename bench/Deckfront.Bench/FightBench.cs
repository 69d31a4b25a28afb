using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// A fight held at 500 living enemies around the knight (both sides too sturdy to die, so the
/// crowd stays at 500): one headless frame of walking, targeting, attacking, hits and readouts.
/// And the first Forest fight through the fight tool, start to finish, for simulated seconds per
/// wall second.
/// </summary>
[MemoryDiagnoser]
public class FightBench
{
    public const int Crowd = 500;
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(FrameAt500Enemies))]
    public void SetUpCrowd()
    {
        _host = HeadlessHost.Create(1);
        var library = GameLibrary.Load();
        var content = library.data;
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseHealth = 1e12f;
        var level = new LevelData { name = "Crowd", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        var fight = FightRun.Start(library, level);
        // The crowd is placed here, not by waves: without a spawner no victory ends the fight.
        EngineObject.Destroy(fight.Spawner.gameObject);
        _host.StepSeconds(1.5f);
        fight.Army.GetTroop().gameObject.GetComponent<TroopHealth>()!.CurrentHealth = 1e12f;
        var kinds = new[] { "Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter" };
        var rng = new Random(5);
        for (int i = 0; i < Crowd; i++)
        {
            var template = content.Get<EnemyTroopData>(kinds[i % kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + (float)rng.NextDouble() * 25f, (float)(rng.NextDouble() * 4 - 2), 0f);
            var enemy = EngineObject.Instantiate(template, position, Quaternion.Identity);
            enemy.troopHealth!.LoadMultiplier(1e9f);
        }
        // Let the crowd close in and settle into its steady state of swings and hits.
        _host.StepSeconds(20f);
        if (EngineObject.FindObjectsByType<EnemyTroop>().Length != Crowd || !fight.Army.HaveTroop)
            throw new InvalidOperationException("The crowd did not hold at 500 enemies.");
    }

    [Benchmark]
    public void FrameAt500Enemies() => _host!.Step();

    [GlobalCleanup(Target = nameof(FrameAt500Enemies))]
    public void TearDown()
    {
        _host?.Dispose();
    }

    /// <summary>The whole first Forest fight, content load included, as the fight tool runs it.</summary>
    [Benchmark]
    public int FirstForestFight() => FightTool.Run("Forest1", 1, null, TextWriter.Null);
}
