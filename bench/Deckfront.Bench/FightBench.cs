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
    public void SetUpCrowd() => SetUpCrowd(withCardEffects: false);

    /// <summary>The same crowd with a meteor rolling through it, a nail board under it and a boomerang thrown every second.</summary>
    [GlobalSetup(Target = nameof(FrameAt500EnemiesWithCardEffects))]
    public void SetUpCrowdWithCardEffects() => SetUpCrowd(withCardEffects: true);

    private void SetUpCrowd(bool withCardEffects)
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
        if (withCardEffects) StartCardEffects(content);
    }

    // Effects that outlast any measurement: a slow endless roll, a board that stays, throws without end.
    private void StartCardEffects(ContentDatabase content)
    {
        var catalog = content.Get<Cards.CardCatalog>("Cards");
        var meteorCard = (Cards.MeteorCardData)catalog.Get("Meteor");
        var meteor = EngineObject.Instantiate(meteorCard.meteor!, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        meteor.rollDuration = 1e6f;
        meteor.rollDistance = 1e5f;
        meteor.LandMeteor(new Vector3(4f, 0f, 0f));
        var storm = (Cards.NailStormCardData)catalog.Get("Nail Storm");
        var board = EngineObject.Instantiate(storm.nailBoard!, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // Its bites take a share of health, which no health outlasts: a tiny share keeps the crowd at 500.
        board.damagePercentage = 1e-9f;
        var boomerangCard = (Cards.BoomrangCard)catalog.Get("Boomerang");
        // Feather-light like every other hit here: a boomerang's real damage thinned the crowd to 213 within seconds.
        boomerangCard.boomrang!.damage = FeatherLight;
        var boomerang = EngineObject.Instantiate(boomerangCard);
        boomerang.projectileCount = int.MaxValue;
        boomerang.ActivateCard(new GameObject("Slot").AddComponent<Cards.CardDataUI>());
        _host!.StepSeconds(5f);
        RequireCrowd(withCardEffects: true);
    }

    [Benchmark]
    public void FrameAt500EnemiesWithCardEffects() => _host!.Step();

    [Benchmark]
    public void FrameAt500Enemies() => _host!.Step();

    // The figures are those of the crowd described: checked again once every frame has been
    // measured, since a crowd thinned by the effects makes cheaper frames.
    [GlobalCleanup(Target = nameof(FrameAt500Enemies))]
    public void TearDown() => TearDown(withCardEffects: false);

    [GlobalCleanup(Target = nameof(FrameAt500EnemiesWithCardEffects))]
    public void TearDownWithCardEffects() => TearDown(withCardEffects: true);

    private void TearDown(bool withCardEffects)
    {
        try
        {
            RequireCrowd(withCardEffects);
        }
        finally
        {
            _host?.Dispose();
        }
    }

    /// <summary>Throws unless all 500 enemies stand and, when asked, the meteor, the board and a boomerang are in play.</summary>
    private static void RequireCrowd(bool withCardEffects)
    {
        int enemies = EngineObject.FindObjectsByType<EnemyTroop>().Length;
        if (enemies != Crowd) throw new InvalidOperationException($"The crowd did not hold at {Crowd} enemies: {enemies} left.");
        if (!withCardEffects) return;
        if (EngineObject.FindFirstObjectByType<Cards.Meteor>() == null || EngineObject.FindFirstObjectByType<Cards.NailBoard>() == null
            || EngineObject.FindFirstObjectByType<Cards.BoomrangCardProjecitle>() == null)
            throw new InvalidOperationException("The card effects were no longer in play.");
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
