using System.Diagnostics;
using Deckfront.Content;

namespace Deckfront.Tools;

/// <summary>
/// Many headless runs of one tool: one JSON line per seed, in seed order. A worker loads the
/// content once and plays seeds one after another. With more than one job, worker processes (this
/// executable again, with one job) are fed one seed at a time, each the next one not yet taken as
/// soon as it has finished its last: runs differ in length and the cores are shared, and fixed
/// shares left workers idle while another still played its share.
/// </summary>
public static class BatchRunner
{
    /// <summary>
    /// Set to 1 for a worker process: it reads its seeds from standard input, one a line, and
    /// ends the lines of each seed it has played with an empty line.
    /// </summary>
    public const string FeedVariable = "DECKFRONT_SEED_FEED";

    /// <summary>One run on loaded content; returns the tool's exit code.</summary>
    public delegate int RunOne(GameLibrary library, int seed, TextWriter output);

    /// <summary>"A-B" (A ≤ B) or a single seed "A".</summary>
    public static bool TryParseSeeds(string text, out int first, out int last)
    {
        first = last = 0;
        int dash = text.Length > 1 ? text.IndexOf('-', 1) : -1;
        if (dash < 0)
        {
            bool single = int.TryParse(text, out first);
            last = first;
            return single;
        }
        return int.TryParse(text.AsSpan(0, dash), out first) && int.TryParse(text.AsSpan(dash + 1), out last) && first <= last;
    }

    /// <param name="args">The command line this run was given, so worker processes repeat it.</param>
    public static int Run(IReadOnlyList<string> args, int first, int last, int jobs, string? contentRoot, RunOne run, TextWriter output, TextWriter errors)
    {
        if (Environment.GetEnvironmentVariable(FeedVariable) == "1") return RunFed(Console.In, first, last, contentRoot, run, output);
        long count = (long)last - first + 1;
        int workers = (int)Math.Min(jobs, count);
        if (workers <= 1) return RunHere(first, last, contentRoot, run, output);
        return RunWorkers(args, first, last, workers, output, errors);
    }

    private static int RunHere(int first, int last, string? contentRoot, RunOne run, TextWriter output)
    {
        var library = GameLibrary.Load(contentRoot);
        for (long seed = first; seed <= last; seed++)
        {
            int code = run(library, (int)seed, output);
            if (code != 0) return code;
        }
        return 0;
    }

    /// <summary>
    /// A worker: plays each seed it reads (one a line, within first … last) and writes its lines,
    /// then an empty line. Ends when its input ends, or at the first run that fails (no empty line then).
    /// </summary>
    internal static int RunFed(TextReader seeds, int first, int last, string? contentRoot, RunOne run, TextWriter output)
    {
        var library = GameLibrary.Load(contentRoot);
        while (seeds.ReadLine() is { } line)
        {
            if (!int.TryParse(line, out int seed) || seed < first || seed > last) return 2;
            int code = run(library, seed, output);
            if (code != 0) return code;
            output.WriteLine();
            output.Flush();
        }
        return 0;
    }

    private static int RunWorkers(IReadOnlyList<string> args, int first, int last, int workers, TextWriter output, TextWriter errors)
    {
        var lines = new List<string>?[(long)last - first + 1];
        long next = first;
        var feeds = new (Thread Thread, Process Process, Task<string> Errors)[workers];
        int exitCode = 0;
        for (int w = 0; w < workers; w++)
        {
            var process = Start(WorkerArguments(args, $"{first}-{last}"));
            // A thread of its own: the pool's threads would be held waiting for the worker's lines.
            var thread = new Thread(() =>
            {
                int code = Feed(process, () => Interlocked.Increment(ref next) - 1, last, (seed, played) => lines[seed - first] = played);
                if (code != 0) Interlocked.CompareExchange(ref exitCode, code, 0);
            });
            thread.Start();
            feeds[w] = (thread, process, process.StandardError.ReadToEndAsync());
        }
        foreach (var (thread, process, problems) in feeds)
        {
            thread.Join();
            errors.Write(problems.Result);
            process.Dispose();
        }
        foreach (var played in lines)
        {
            if (played == null) continue;
            foreach (var line in played) output.WriteLine(line);
        }
        return exitCode;
    }

    /// <summary>Gives one worker seeds until none is left or it fails; returns its exit code.</summary>
    private static int Feed(Process worker, Func<long> take, int last, Action<long, List<string>> played)
    {
        var input = worker.StandardInput;
        var reader = worker.StandardOutput;
        for (long seed = take(); seed <= last; seed = take())
        {
            input.WriteLine(seed);
            input.Flush();
            var seedLines = new List<string>();
            played(seed, seedLines);
            string? line;
            while ((line = reader.ReadLine()) is { Length: > 0 }) seedLines.Add(line);
            // This worker exited before printing its line: that run failed, and it is handed no other seed.
            if (line == null) break;
        }
        input.Close();
        reader.ReadToEnd();
        worker.WaitForExit();
        return worker.ExitCode;
    }

    /// <summary>The same command line for a worker: every seed of the batch within reach, one job.</summary>
    private static List<string> WorkerArguments(IReadOnlyList<string> args, string seeds)
    {
        var result = new List<string>(args.Count + 4);
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is GameCommandLine.Seeds or GameCommandLine.Jobs) { i++; continue; }
            result.Add(args[i]);
        }
        result.AddRange([GameCommandLine.Seeds, seeds, GameCommandLine.Jobs, "1"]);
        return result;
    }

    private static Process Start(List<string> arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A worker lives for a few dozen runs: without profile-guided tiering the JIT reaches its
        // optimised code in about half the runs (measured: 15 fights in 0.64 s instead of 1.2 s).
        info.Environment["DOTNET_TieredPGO"] = "0";
        // Blocking collections only: nothing waits on a worker's pauses, and background ones cost
        // CPU the other workers need (measured: 100 fights 12–19 % and 200 chapter runs 3–8 % less CPU).
        info.Environment["DOTNET_gcConcurrent"] = "0";
        info.Environment[FeedVariable] = "1";
        // Started through the dotnet host, the worker names the game's assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(GameApp).Assembly.Location);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("Could not start a worker process.");
    }
}
