namespace Deckfront.Engine;

/// <summary>Finds the <c>content/</c> folder: beside the executable when shipped, or at the repository root when run from a checkout.</summary>
public static class ContentPaths
{
    public static string FindContentRoot(string? startDirectory = null)
    {
        var start = startDirectory ?? AppContext.BaseDirectory;
        var beside = Path.Combine(start, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Deckfront.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException($"No content folder beside {start} or above it.");
    }
}
