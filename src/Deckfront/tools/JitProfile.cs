using System.Runtime;

namespace Deckfront.Tools;

/// <summary>
/// A single headless tool run (one <c>--fight</c> or <c>--chapter-run</c>, not a batch) spends
/// much of its short life compiling what the ahead-of-time images leave to the JIT. The runtime's
/// multi-core JIT records which methods a run compiled and has the next run compile them on spare
/// cores while it loads. The record is a cache (<c>$XDG_CACHE_HOME/Deckfront</c>, else
/// <c>~/.cache/Deckfront</c>): deleting it costs the next run its head start, nothing more, and a
/// folder that cannot be made leaves the run as it was.
/// </summary>
public static class JitProfile
{
    /// <summary>The record's name for a command line that starts a single tool run; null for anything else.</summary>
    public static string? NameFor(IReadOnlyList<string> args)
    {
        if (args.Contains(GameCommandLine.Seeds)) return null;
        if (args.Contains(GameCommandLine.ChapterRun)) return "chapter-run.jitprofile";
        if (args.Contains(GameCommandLine.Fight)) return "fight.jitprofile";
        return null;
    }

    public static void StartFor(IReadOnlyList<string> args)
    {
        if (NameFor(args) is not { } name) return;
        try
        {
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache)) cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            var folder = Directory.CreateDirectory(Path.Combine(cache, "Deckfront")).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // No cache: the run compiles as it goes.
        }
    }
}
