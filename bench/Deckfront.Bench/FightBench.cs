using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// A fight held at 500 living enemies around the knight, with the game's own health values (hits
/// made feather-light instead, so that both sides live and the readouts show the numbers a fight
/// shows): one headless frame of walking, targeting, attacking, hits and readouts. Then content
/// loading and the first Forest fight apart: the fight is played on content loaded once, as the
/// batch tools play theirs, so it measures simulation only.
/// </summary>
[MemoryDiagnoser]
public class FightBench
{
    public const int Crowd = 500;
    private const float FeatherLight = 0.0001f;
    private HeadlessHost? _host;
    private GameLibrary? _library;

    [GlobalSetup(Target = nameof(FrameAt500Enemies))]
    public void SetUpCrowd()
    {
        _host = HeadlessHost.Create(1);
        var library = GameLibrary.Load();
        var content = library.data;
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = FeatherLight;
        var level = new LevelData { name = "Crowd", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        var fight = FightRun.Start(library, level);
        // The crowd is placed here, not by waves: without a spawner no victory ends the fight.
        EngineObject.Destroy(fight.Spawner.gameObject);
        _host.StepSeconds(1.5f);
        var kinds = new[] { "Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter" };
        var rng = new Random(5);
        for (int i = 0; i < Crowd; i++)
        {
            var template = content.Get<EnemyTroopData>(kinds[i % kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + (float)rng.NextDouble() * 25f, (float)(rng.NextDouble() * 4 - 2), 0f);
            var enemy = EngineObject.Instantiate(template, position, Quaternion.Identity);
            enemy.attacker!.damage = FeatherLight;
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

    /// <summary>Everything the tools load before a first run: data, art, templates.</summary>
    [Benchmark]
    public GameLibrary ContentLoad() => GameLibrary.Load();

    [GlobalSetup(Target = nameof(FirstForestFight))]
    public void LoadOnce() => _library = GameLibrary.Load();

    /// <summary>The whole first Forest fight, no card played, on content loaded once; returns its simulated seconds.</summary>
    [Benchmark]
    public float FirstForestFight()
    {
        using var host = HeadlessHost.Create(1);
        var fight = FightRun.Start(_library!, _library!.data.Get<LevelData>("Forest1"));
        while (fight.Outcome == null && GameTime.time < FightTool.DefaultLimitSeconds) host.Step();
        // Victory or defeat (without cards the tuning may let the knight fall); never the time limit.
        if (fight.Outcome == null) throw new InvalidOperationException("The first Forest fight did not finish.");
        return GameTime.time;
    }
}
