namespace Deckfront.Engine;

/// <summary>The executable's start-up wiring of settings, analytics and the log to the data folder.</summary>
public static class StorageSetup
{
    public const string SettingsFileName = "settings.db";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "deckfront.log";

    /// <summary>
    /// Points <see cref="Log"/>, <see cref="SettingsStore"/> and <see cref="Analytics"/> at their files in
    /// <paramref name="folder"/> (created if missing). Only an uncreatable folder throws; a broken store
    /// or analytics file is recovered from and logged.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created.</exception>
    public static OpenedStorage UseDataFolder(string folder)
    {
        string full = DataFolder.Ensure(folder);
        string logPath = Path.Combine(full, LogFileName);
        string settingsPath = Path.Combine(full, SettingsFileName);
        string analyticsPath = Path.Combine(full, AnalyticsFileName);

        // The log first, so that whatever opening the store reports lands in the file.
        Log.UseFile(logPath);
        var settings = SqliteSettingsBackend.OpenOrRecover(settingsPath);
        SettingsStore.Use(settings);
        var sink = new FileAnalyticsSink(analyticsPath);
        Analytics.Use(sink);
        Log.Info($"Data folder {full}");
        return new OpenedStorage(full, settingsPath, analyticsPath, logPath, settings, sink);
    }
}
