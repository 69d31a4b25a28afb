namespace Deckfront.Engine;

/// <summary>
/// The player's per-user data directory, holding the settings store, analytics and the log.
/// On Linux it follows the XDG base directories; elsewhere it lives under the platform's local
/// application data. A folder given on the command line (<c>--data-dir</c>) takes precedence.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "Deckfront";

    /// <summary>Where the data lives when no folder is given on the command line.</summary>
    public static string DefaultPath =>
        DefaultFor(
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>
    /// The full path of the data folder (<paramref name="commandLinePath"/> when given, else the default),
    /// created if missing.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be determined or created.</exception>
    public static string Prepare(string? commandLinePath = null)
    {
        string folder = string.IsNullOrWhiteSpace(commandLinePath) ? DefaultPath : commandLinePath;
        return Ensure(folder);
    }

    /// <summary>Creates <paramref name="folder"/> if missing and returns its full path.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or is not a directory.</exception>
    public static string Ensure(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"The data folder '{folder}' is not a valid path: {ex.Message}", ex);
        }

        if (File.Exists(full))
            throw new DataFolderException($"The data folder '{full}' cannot be created: a file of that name is in the way.");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{full}' cannot be created: {ex.Message}", ex);
        }
        return full;
    }

    internal static string DefaultFor(bool isLinux, string? xdgDataHome, string home, string localApplicationData)
    {
        if (isLinux)
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
                return Path.Combine(xdgDataHome, FolderName);
            if (!string.IsNullOrEmpty(home))
                return Path.Combine(home, ".local", "share", FolderName);
        }
        else if (!string.IsNullOrEmpty(localApplicationData))
        {
            return Path.Combine(localApplicationData, FolderName);
        }
        throw new DataFolderException(
            "Cannot tell where the player's data folder is (no home or application data directory is set); pass one with --data-dir.");
    }
}
