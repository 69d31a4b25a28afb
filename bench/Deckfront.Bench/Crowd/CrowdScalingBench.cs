using System.Diagnostics;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark: how a fight's frame cost grows with the crowd. For each size a fresh fight
/// gets that many living enemies (the game's own health values; both sides' hits made
/// feather-light, so that both live), placed at once in a strip ahead of the knight; it reports the first frame
/// after placing them (registrations, first targeting), then, once the crowd has walked in and
/// piled up, the median of several blocks of frames as microseconds per enemy, and the log-log slope
/// of frame cost against crowd size from the previous size. Run: <c>dotnet run -c Release --project
/// bench/Deckfront.Bench -- crowd [SIZE ...]</c>.
/// </summary>
public static class CrowdScalingBench
{
    private const int BlockFrames = 60;
    private const int Blocks = 5;
    private static readonly string[] Kinds = ["Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter"];

    public static int Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [50, 200, 1_000, 2_000, 4_000];
        var library = GameLibrary.Load();
        library.data.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = 0.0001f;
        Console.WriteLine($"{"enemies",8} {"placing ms",11} {"frame ms",9} {"µs/enemy",9} {"slope",6}");
        // One untimed round first, so the JIT has optimised the frame before any size is timed.
        Measure(library, sizes[0]);
        double? previousMs = null;
        int previousSize = 0;
        foreach (int size in sizes)
        {
            var (placing, frame) = Measure(library, size);
            string slope = previousMs is double p ? $"{Math.Log(frame / p) / Math.Log((double)size / previousSize),6:0.00}" : "";
            Console.WriteLine($"{size,8} {placing,11:0.0} {frame,9:0.000} {frame * 1000 / size,9:0.00} {slope}");
            previousMs = frame;
            previousSize = size;
        }
        return 0;
    }

    private static (double PlacingMs, double FrameMs) Measure(GameLibrary library, int size)
    {
        using var host = HeadlessHost.Create(5);
        var content = library.data;
        var level = new LevelData { name = "Crowd", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        var fight = FightRun.Start(library, level);
        // Without a spawner no victory ends the fight; the crowd is placed here instead.
        EngineObject.Destroy(fight.Spawner.gameObject);
        host.StepSeconds(1.5f);
        var rng = new Random(5);
        var placed = new List<EnemyTroop>(size);
        for (int i = 0; i < size; i++)
        {
            var template = content.Get<EnemyTroopData>(Kinds[i % Kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + (float)rng.NextDouble() * 25f, (float)(rng.NextDouble() * 4 - 2), 0f);
            var enemy = EngineObject.Instantiate(template, position, Quaternion.Identity);
            // Hits still land, swing by swing, but too light to kill the knight while it is measured.
            enemy.attacker!.damage = 0.0001f;
            placed.Add(enemy);
        }
        var clock = Stopwatch.StartNew();
        host.Step();
        double placing = clock.Elapsed.TotalMilliseconds;
        host.StepSeconds(20f);
        if (placed.Any(e => !e.Exists()) || !fight.Army.HaveTroop)
            throw new InvalidOperationException($"The crowd of {size} did not hold.");

        var blocks = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            clock.Restart();
            for (int f = 0; f < BlockFrames; f++) host.Step();
            blocks.Add(clock.Elapsed.TotalMilliseconds / BlockFrames);
        }
        return (placing, RatioStats.Of(blocks).median);
    }
}
