namespace Deckfront.Engine;

/// <summary>What <see cref="StorageSetup.UseDataFolder"/> switched the engine to.</summary>
public sealed record OpenedStorage(
    string Folder,
    string SettingsPath,
    string AnalyticsPath,
    string LogPath,
    ISettingsBackend Settings,
    IAnalyticsSink AnalyticsSink)
{
    /// <summary>False when the store could not be opened and this session's settings live in memory only.</summary>
    public bool SettingsOnDisk => Settings is SqliteSettingsBackend;
}
