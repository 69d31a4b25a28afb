/*
 * Checks that pointing the engine at a data folder connects settings, analytics and log to files
 * there. The tests drive the shared SettingsStore, Engine.Analytics and Log after
 * StorageSetup.UseDataFolder, then compare the object it returns with the files on disk. The
 * second test plants a broken settings.db first, so the log must be in place early enough to
 * receive the recovery warning.
 */
namespace Deckfront.Engine.Tests.Storage;

public class StorageSetupTests : StorageTest
{
    [Fact]
    public void Data_folder_gets_the_store_the_analytics_and_the_log()
    {
        string folder = Path.Combine(FolderPath, "data");

        var opened = StorageSetup.UseDataFolder(folder);
        SettingsStore.SetInt("gold", 3);
        Engine.Analytics.DesignEvent("run:start");
        Log.Warning("hello log");

        Assert.True(opened.SettingsOnDisk);
        Assert.Same(opened.Settings, SettingsStore.backend);
        Assert.Same(opened.AnalyticsSink, Engine.Analytics.sink);
        Assert.Equal(Path.Combine(folder, "settings.db"), opened.SettingsPath);
        Assert.Equal(Path.Combine(folder, "analytics.jsonl"), opened.AnalyticsPath);
        Assert.Equal(Path.Combine(folder, "deckfront.log"), opened.LogPath);
        Assert.Contains("run:start", File.ReadAllText(opened.AnalyticsPath));
        Assert.Contains("hello log", ReadShared(opened.LogPath));

        // Shutting the engine down first means the 3 is read back from the file by a second
        // backend, not from the session that wrote it.
        Host.Dispose();
        using var reopened = SqliteSettingsBackend.Open(opened.SettingsPath);
        Assert.True(reopened.TryGet("gold", SettingKind.Int, out var gold));
        Assert.Equal("3", gold);
    }

    [Fact]
    public void Recovery_warning_of_a_corrupt_store_lands_in_the_log_file()
    {
        // Longer than SQLite's 100-byte file header, so the file is rejected for its content and
        // not merely for being too short.
        File.WriteAllText(FileIn("settings.db"), "this is not a database, not even close, and long enough to be read as one ... "
            + new string('x', 600));

        var opened = StorageSetup.UseDataFolder(FolderPath);

        Assert.True(opened.SettingsOnDisk);
        string log = ReadShared(opened.LogPath);
        Assert.Contains("settings.db.corrupt-", log);
        Assert.Contains("[warning]", log);
    }

    private static string ReadShared(string path)
    {
        // The engine still has the log open for writing here, so the reader must share write
        // access or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
