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
/// feather-light, so that both live), placed at once in a strip ahead of the knight through the
/// spawner (from the pool filled beforehand, as a fight's load fills it); it reports
/// placing them (the copies and the first frame after: registrations, first targeting) per enemy,
/// that first frame alone, then, once the crowd has walked in and piled up, the median of several
/// blocks of frames as microseconds per enemy, the log-log slope of frame cost (and of placing cost)
/// against crowd size from the previous size, the frame thread's CPU time per frame (which waiting for a
/// core on a loaded machine does not inflate) and the share of physics syncs that kept the grid's
/// layout. The last lines give the least-squares slopes over all sizes and the steepest steps.
/// Each measurement runs in a process of its own (one untimed round first, so the JIT has optimised
/// the frame): in one process the JIT's profile and the heap left by earlier sizes moved a 2,000
/// crowd's frame between 0.9 and 4 ms. The rounds go over every size in turn, so a change in the
/// machine's load falls on all sizes alike; each figure is the median over the rounds.
/// Two layouts: <c>pile</c> (the default) places every crowd in the same 25 × 4 strip, so a bigger
/// crowd is a denser one and most of it ends up standing packed around the knight, denser than any
/// fight; <c>spread</c> makes the strip as long as the crowd needs to keep 1,000 enemies' density
/// (the same as the pile at 1,000), so a bigger crowd is a longer march at the same density. The
/// <c>standing</c> column is the share of the crowd standing (stopped) when timing starts.
/// Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- crowd [--rounds R] [--layout pile|spread] [SIZE ...]</c>.
/// </summary>
public static class CrowdScalingBench
{
    private const int BlockFrames = 60;
    private const int Blocks = 5;
    private const string OneSize = "--one";
    private static readonly string[] Kinds = ["Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter"];

    private const float StripLength = 25f;
    private const int SpreadDensityCrowd = 1_000;

    private readonly record struct Sample(double PlacingMs, double FirstFrameMs, double FrameMs, double CpuMs, double GridKept, double Standing);

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == OneSize) return RunOne(int.Parse(args[1]), args.Length > 2 && args[2] == "spread");
        int rounds = 3;
        var rest = args.ToList();
        bool spread = false;
        int layoutAt = rest.IndexOf("--layout");
        if (layoutAt >= 0)
        {
            spread = rest[layoutAt + 1] switch
            {
                "spread" => true,
                "pile" => false,
                var other => throw new ArgumentException($"Unknown crowd layout '{other}' (pile or spread)."),
            };
            rest.RemoveRange(layoutAt, 2);
        }
        int at = rest.IndexOf("--rounds");
        if (at >= 0)
        {
            rounds = int.Parse(rest[at + 1]);
            rest.RemoveRange(at, 2);
        }
        var sizes = rest.Count > 0 ? rest.Select(int.Parse).ToArray() : [50, 200, 1_000, 2_000, 4_000];
        var samples = sizes.ToDictionary(size => size, _ => new List<Sample>());
        for (int r = 0; r < rounds; r++)
            foreach (int size in sizes) samples[size].Add(MeasureInChild(size, spread));

        Console.WriteLine($"layout: {(spread ? "spread" : "pile")}");
        Console.WriteLine($"{"enemies",8} {"placing µs/enemy",17} {"slope",6} {"1st frame ms",13} {"frame ms",9} {"µs/enemy",9} {"slope",6} {"cpu ms",7} {"slope",6} {"grid kept",10} {"standing",9}   frame ms min / median / max");
        var frameMs = new List<double>();
        var cpuMs = new List<double>();
        var placingMs = new List<double>();
        for (int k = 0; k < sizes.Length; k++)
        {
            int size = sizes[k];
            var frameStats = RatioStats.Of(samples[size].Select(x => x.FrameMs).ToList());
            double placing = RatioStats.Of(samples[size].Select(x => x.PlacingMs).ToList()).median;
            double firstFrame = RatioStats.Of(samples[size].Select(x => x.FirstFrameMs).ToList()).median;
            double cpu = RatioStats.Of(samples[size].Select(x => x.CpuMs).ToList()).median;
            double kept = RatioStats.Of(samples[size].Select(x => x.GridKept).ToList()).median;
            double standing = RatioStats.Of(samples[size].Select(x => x.Standing).ToList()).median;
            frameMs.Add(frameStats.median);
            cpuMs.Add(cpu);
            placingMs.Add(placing);
            string frameSlope = k > 0 ? $"{Slope(sizes[k - 1], frameMs[k - 1], size, frameMs[k]),6:0.00}" : "";
            string cpuSlope = k > 0 ? $"{Slope(sizes[k - 1], cpuMs[k - 1], size, cpu),6:0.00}" : "";
            string placingSlope = k > 0 ? $"{Slope(sizes[k - 1], placingMs[k - 1], size, placing),6:0.00}" : "";
            Console.WriteLine($"{size,8} {placing * 1000 / size,17:0.00} {placingSlope,6} {firstFrame,13:0.0} {frameStats.median,9:0.000} {frameStats.median * 1000 / size,9:0.00} {frameSlope,6} {cpu,7:0.000} {cpuSlope,6} {kept,10:P0} {standing,9:P0}   {frameStats.min:0.000} / {frameStats.median:0.000} / {frameStats.max:0.000}");
        }
        if (sizes.Length > 1)
        {
            double steepest = Enumerable.Range(1, sizes.Length - 1).Max(k => Slope(sizes[k - 1], frameMs[k - 1], sizes[k], frameMs[k]));
            double steepestCpu = Enumerable.Range(1, sizes.Length - 1).Max(k => Slope(sizes[k - 1], cpuMs[k - 1], sizes[k], cpuMs[k]));
            Console.WriteLine($"frame slope over {sizes[0]}–{sizes[^1]}: {FitSlope(sizes, frameMs):0.00} (least squares), steepest step {steepest:0.00}");
            Console.WriteLine($"cpu slope over {sizes[0]}–{sizes[^1]}: {FitSlope(sizes, cpuMs):0.00} (least squares), steepest step {steepestCpu:0.00}");
            Console.WriteLine($"placing slope over {sizes[0]}–{sizes[^1]}: {FitSlope(sizes, placingMs):0.00} (least squares)");
        }
        return 0;
    }

    private static double Slope(int sizeA, double msA, int sizeB, double msB) => Math.Log(msB / msA) / Math.Log((double)sizeB / sizeA);

    private static double FitSlope(IReadOnlyList<int> sizes, IReadOnlyList<double> ms)
    {
        var x = sizes.Select(s => Math.Log(s)).ToArray();
        var y = ms.Select(m => Math.Log(m)).ToArray();
        double mx = x.Average(), my = y.Average();
        double sxy = 0, sxx = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sxy += (x[i] - mx) * (y[i] - my);
            sxx += (x[i] - mx) * (x[i] - mx);
        }
        return sxy / sxx;
    }

    private static int RunOne(int size, bool spread)
    {
        var library = GameLibrary.Load();
        library.data.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = 0.0001f;
        // One untimed round first, so the JIT has optimised the frame before it is timed.
        Measure(library, size, spread);
        var sample = Measure(library, size, spread);
        Console.WriteLine(FormattableString.Invariant($"{sample.PlacingMs} {sample.FrameMs} {sample.GridKept} {sample.FirstFrameMs} {sample.CpuMs} {sample.Standing}"));
        return 0;
    }

    private static Sample MeasureInChild(int size, bool spread)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(CrowdScalingBench).Assembly.Location);
        foreach (var a in new[] { "crowd", OneSize, size.ToString(System.Globalization.CultureInfo.InvariantCulture), spread ? "spread" : "pile" }) info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("Could not start the measuring process.");
        string line = child.StandardOutput.ReadToEnd().Trim().Split('\n')[^1];
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"The crowd of {size} failed (exit {child.ExitCode}).");
        var parts = line.Split(' ').Select(p => double.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Sample(parts[0], parts[3], parts[1], parts[4], parts[2], parts[5]);
    }

    private static Sample Measure(GameLibrary library, int size, bool spread)
    {
        using var host = HeadlessHost.Create(5);
        var content = library.data;
        var level = new LevelData { name = "Crowd", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        var fight = FightRun.Start(library, level);
        // No waves (their end would end the fight): the crowd is placed here instead, through the
        // spawner's own door, so the pool, the readout stacker and the fight's count see it as a wave's.
        var spawner = fight.Spawner;
        spawner.StopAllRoutines();
        // The pool is filled while a fight loads, before it is timed, as a level's would be.
        foreach (string kind in Kinds) spawner.Enemies.Warm(content.Get<EnemyTroopData>(kind).enemyTroop!, (size + Kinds.Length - 1) / Kinds.Length);
        host.StepSeconds(1.5f);
        var rng = new Random(5);
        float length = spread ? StripLength * size / SpreadDensityCrowd : StripLength;
        var placed = new List<EnemyTroop>(size);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < size; i++)
        {
            var template = content.Get<EnemyTroopData>(Kinds[i % Kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + (float)rng.NextDouble() * length, (float)(rng.NextDouble() * 4 - 2), 0f);
            var enemy = spawner.SpawnAt(template, position);
            // Hits still land, swing by swing, but too light to kill the knight while it is measured.
            enemy.attacker!.damage = 0.0001f;
            placed.Add(enemy);
        }
        double copies = clock.Elapsed.TotalMilliseconds;
        host.Step();
        double placing = clock.Elapsed.TotalMilliseconds;
        host.StepSeconds(20f);
        if (placed.Any(e => !e.Exists()) || !fight.Army.HaveTroop)
            throw new InvalidOperationException($"The crowd of {size} did not hold.");

        double standingShare = (double)placed.Count(e => e.GetComponent<Rigidbody2D>()!.bodyType == RigidbodyType2D.Kinematic) / size;
        var grid = Physics2D.World.grid;
        int syncsBefore = grid.syncCount, keptBefore = grid.refreshCount;
        var blocks = new List<double>();
        var cpuBlocks = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            double cpu = ThreadCpu.Milliseconds();
            clock.Restart();
            for (int f = 0; f < BlockFrames; f++) host.Step();
            blocks.Add(clock.Elapsed.TotalMilliseconds / BlockFrames);
            cpuBlocks.Add((ThreadCpu.Milliseconds() - cpu) / BlockFrames);
        }
        double kept = (double)(grid.refreshCount - keptBefore) / Math.Max(1, grid.syncCount - syncsBefore);
        return new Sample(placing, placing - copies, RatioStats.Of(blocks).median, RatioStats.Of(cpuBlocks).median, kept, standingShare);
    }
}
