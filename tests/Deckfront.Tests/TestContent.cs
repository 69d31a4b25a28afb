using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>The repository's real content, optionally with fixture files added.</summary>
public static class TestContent
{
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Deckfront.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No Deckfront.slnx above {AppContext.BaseDirectory}.");
    }

    public static string DataDirectory => Path.Combine(RepoRoot(), "content", "data");

    public static ContentDatabase Load(params (string File, string Json)[] extra)
    {
        var directory = DataDirectory;
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = files.Select(f => (Path.GetRelativePath(directory, f), File.ReadAllText(f))).Concat(extra);
        return GameContent.LoadSources(sources);
    }
}
