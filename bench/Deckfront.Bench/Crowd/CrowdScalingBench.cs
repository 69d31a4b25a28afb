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
/// feather-light, so that both live), placed at once in a strip ahead of the knight; it reports
/// placing them (the copies and the first frame after: registrations, first targeting) per enemy,
/// then, once the crowd has walked in and piled up, the median of several blocks of frames as
/// microseconds per enemy, and the log-log slope of frame cost against crowd size from the
/// previous size and from the first. Each size runs in processes of its own (one untimed round,
/// then the timed one; the median over the rounds is shown): in one process the JIT's profile and
/// the heap left by earlier sizes moved a 2,000 crowd's frame between 0.9 and 4 ms.
/// Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- crowd [--rounds R] [SIZE ...]</c>.
/// </summary>
public static class CrowdScalingBench
{
    private const int BlockFrames = 60;
    private const int Blocks = 5;
    private const string OneSize = "--one";
    private static readonly string[] Kinds = ["Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter"];

    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == OneSize) return RunOne(int.Parse(args[1]));
        int rounds = 3;
        var rest = args.ToList();
        int at = rest.IndexOf("--rounds");
        if (at >= 0)
        {
            rounds = int.Parse(rest[at + 1]);
            rest.RemoveRange(at, 2);
        }
        var sizes = rest.Count > 0 ? rest.Select(int.Parse).ToArray() : [50, 200, 1_000, 2_000, 4_000];
        Console.WriteLine($"{"enemies",8} {"placing µs/enemy",17} {"frame ms",9} {"µs/enemy",9} {"slope",6} {"from first",10}   frame ms min / median / max");
        double? previousMs = null, firstMs = null;
        int previousSize = 0, firstSize = 0;
        foreach (int size in sizes)
        {
            var placings = new List<double>();
            var frames = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                var (placing, frame) = MeasureInChild(size);
                placings.Add(placing);
                frames.Add(frame);
            }
            var frameStats = RatioStats.Of(frames);
            double ms = frameStats.median;
            string slope = previousMs is double p ? $"{Math.Log(ms / p) / Math.Log((double)size / previousSize),6:0.00}" : "";
            string fromFirst = firstMs is double f ? $"{Math.Log(ms / f) / Math.Log((double)size / firstSize),10:0.00}" : "";
            Console.WriteLine($"{size,8} {RatioStats.Of(placings).median * 1000 / size,17:0.00} {ms,9:0.000} {ms * 1000 / size,9:0.00} {slope,6} {fromFirst,10}   {frameStats.min:0.000} / {frameStats.median:0.000} / {frameStats.max:0.000}");
            previousMs = ms;
            previousSize = size;
            firstMs ??= ms;
            if (firstSize == 0) firstSize = size;
        }
        return 0;
    }

    private static int RunOne(int size)
    {
        var library = GameLibrary.Load();
        library.data.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = 0.0001f;
        // One untimed round first, so the JIT has optimised the frame before it is timed.
        Measure(library, size);
        var (placing, frame) = Measure(library, size);
        Console.WriteLine(FormattableString.Invariant($"{placing} {frame}"));
        return 0;
    }

    private static (double PlacingMs, double FrameMs) MeasureInChild(int size)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(CrowdScalingBench).Assembly.Location);
        foreach (var a in new[] { "crowd", OneSize, size.ToString(System.Globalization.CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("Could not start the measuring process.");
        string line = child.StandardOutput.ReadToEnd().Trim().Split('\n')[^1];
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"The crowd of {size} failed (exit {child.ExitCode}).");
        var parts = line.Split(' ');
        return (double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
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
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < size; i++)
        {
            var template = content.Get<EnemyTroopData>(Kinds[i % Kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + (float)rng.NextDouble() * 25f, (float)(rng.NextDouble() * 4 - 2), 0f);
            var enemy = EngineObject.Instantiate(template, position, Quaternion.Identity);
            // Hits still land, swing by swing, but too light to kill the knight while it is measured.
            enemy.attacker!.damage = 0.0001f;
            placed.Add(enemy);
        }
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
