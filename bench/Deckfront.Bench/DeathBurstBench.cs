using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// The cost of an enemy's death burst: one headless fight frame in which a death burst plays,
/// against the same frame without one. Bursts keep playing frame after frame, so the steady state
/// (copies made, shown for their time and put back) is what is measured.
/// Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- --filter '*DeathBurstBench*'</c>.
/// </summary>
[MemoryDiagnoser]
public class DeathBurstBench
{
    private HeadlessHost? _host;
    private TroopEffectManager? _effects;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create(1);
        var library = GameLibrary.Load();
        var content = library.data;
        var fight = FightRun.Start(library, content.Get<LevelData>("Forest1"));
        EngineObject.Destroy(fight.Spawner.gameObject);
        _host.StepSeconds(1.5f);
        // One enemy far from the knight, its death effects played on demand.
        var template = content.Get<EnemyTroopData>("Shambler").enemyTroop!;
        var enemy = EngineObject.Instantiate(template, new Vector3(60f, 0f, 0f), Quaternion.Identity);
        _effects = enemy.GetComponentInChildren<TroopEffectManager>(true)
            ?? throw new InvalidOperationException("The enemy has no effects.");
        // Past the burst's lifetime, so copies are already coming back.
        for (int i = 0; i < 300; i++) BurstFrame();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutBurst() => _host!.Step();

    [Benchmark]
    public void FrameWithBurst() => BurstFrame();

    private void BurstFrame()
    {
        _effects!.OnTroopDeath(null!);
        _host!.Step();
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();
}
