using System.Diagnostics;
using Deckfront.Content;

namespace Deckfront.Tools;

/// <summary>
/// Many headless runs of one tool: one JSON line per seed, in seed order. A worker loads the
/// content once and plays its seeds one after another; with more than one job the seeds are cut
/// into contiguous shares, each played by a worker process (this executable again, with one job),
/// so the runs spread over the machine's cores and their lines still come out in seed order.
/// </summary>
public static class BatchRunner
{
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

    /// <param name="args">The command line this run was given, so worker processes repeat it for their share.</param>
    public static int Run(IReadOnlyList<string> args, int first, int last, int jobs, string? contentRoot, RunOne run, TextWriter output, TextWriter errors)
    {
        long count = (long)last - first + 1;
        int workers = (int)Math.Min(jobs, count);
        if (workers <= 1) return RunHere(first, last, contentRoot, run, output);
        return RunWorkers(args, first, count, workers, output, errors);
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

    private static int RunWorkers(IReadOnlyList<string> args, int first, long count, int workers, TextWriter output, TextWriter errors)
    {
        var shares = new (Process Process, Task<string> Output, Task<string> Errors)[workers];
        long start = first;
        for (int w = 0; w < workers; w++)
        {
            long size = count / workers + (w < count % workers ? 1 : 0);
            shares[w] = Start(WorkerArguments(args, $"{start}-{start + size - 1}"));
            start += size;
        }
        int exitCode = 0;
        foreach (var (process, lines, problems) in shares)
        {
            process.WaitForExit();
            output.Write(lines.Result);
            errors.Write(problems.Result);
            if (process.ExitCode != 0 && exitCode == 0) exitCode = process.ExitCode;
            process.Dispose();
        }
        return exitCode;
    }

    /// <summary>The same command line for one share of the seeds, played by one job.</summary>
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

    private static (Process, Task<string>, Task<string>) Start(List<string> arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A worker lives for a few dozen runs: without profile-guided tiering the JIT reaches its
        // optimised code in about half the runs (measured: 15 fights in 0.64 s instead of 1.2 s).
        info.Environment["DOTNET_TieredPGO"] = "0";
        // Started through the dotnet host, the worker names the game's assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(GameApp).Assembly.Location);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start a worker process.");
        return (process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }
}
