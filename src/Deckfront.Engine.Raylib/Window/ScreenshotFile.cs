namespace Deckfront.Engine.Raylib;

/// <summary>
/// Whether a screenshot can be written where it was asked for. The executable asks before it runs
/// any frame, so a bad path is reported at once and with its reason, not after the whole run.
/// </summary>
public static class ScreenshotFile
{
    public const string Extension = ".png";

    /// <summary>Why <paramref name="path"/> cannot take the PNG, or null when it can (its folder is created).</summary>
    public static string? ProblemWith(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the screenshot to '{path}': not a valid path ({ex.Message})";
        }

        string cannot = $"cannot write the screenshot to {full}";
        if (!full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) return $"{cannot}: the file must end in {Extension}.";
        if (Directory.Exists(full)) return $"{cannot}: it is a folder.";
        string folder = Path.GetDirectoryName(full)!;
        for (string? above = folder; above != null; above = Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above)) break;
            if (File.Exists(above)) return $"{cannot}: {above} is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(folder);
            // Opened for writing without truncating, so an existing picture is untouched until the real write.
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{cannot}: {ex.Message}";
        }
        return null;
    }
}
