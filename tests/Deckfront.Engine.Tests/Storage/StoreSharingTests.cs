/*
 * Checks that several processes can use one settings file at once without losing writes, counts or
 * claims. StoreWriterProcess starts the children in different modes, and the parent judges them by
 * exit code, output and the final content of the store. The first test also has the parent write
 * alongside its child and measures the write-ahead log while the store is still open.
 */
namespace Deckfront.Engine.Tests.Storage;

/// <summary>A second game process on the same store: real child processes, as players start them.</summary>
public class StoreSharingTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    [Fact]
    public void Two_processes_reading_and_writing_one_store_lose_nothing_and_keep_the_log_small()
    {
        const int pairs = 3000;
        // A checkpoint every 1000 pages keeps the log near 4 MB; one that never runs grows it by a page or two per write.
        const long mostLogBytes = 8L * 1024 * 1024;
        SettingsStore.Use(SqliteSettingsBackend.Open(StorePath));
        using (var other = StoreWriterProcess.Run("pairs", StorePath, "child", pairs.ToString()))
        {
            for (int i = 0; i < pairs; i++)
            {
                // The result is ignored; the call puts a read between the writes, and in
                // write-ahead mode readers can hold up the reset of the log.
                SettingsStore.GetInt("shared");
                SettingsStore.SetInt("parent" + i, i);
            }
            Assert.Equal(0, other.WaitForExit());
            Assert.Empty(other.ReadCompleteLinesToEnd()); // would say "unsaved"
            Assert.DoesNotContain("[error]", other.Errors);
            Assert.DoesNotContain("[warning]", other.Errors);
        }

        Assert.True(SettingsStore.allWritesStored);
        Assert.DoesNotContain(Log.entries, e => e.Level != LogLevel.Info);
        // Measured before the backend is let go, because SQLite normally removes the -wal file
        // when the last connection closes.
        long logBytes = new FileInfo(StorePath + "-wal").Length;
        // Without checkpoints, 6000 writes of at least one 4096-byte page each would come to some
        // 24 MB, well over the limit.
        Assert.True(logBytes < mostLogBytes, $"the write-ahead log is {logBytes} bytes after {2 * pairs} writes: checkpoints do not run");

        SettingsStore.Use(new MemorySettingsBackend());
        using var store = SqliteSettingsBackend.Open(StorePath);
        for (int i = 0; i < pairs; i++)
        {
            Assert.True(store.TryGet("parent" + i, SettingKind.Int, out var mine) && mine == i.ToString(), $"parent{i} is lost");
            Assert.True(store.TryGet("child" + i, SettingKind.Int, out var theirs) && theirs == i.ToString(), $"child{i} is lost");
        }
    }

    [Fact]
    public void Processes_counting_at_once_on_one_store_all_count()
    {
        const int processes = 6;
        const int counts = 40;
        // Creates the store beforehand, so the children compete over counting and not over setting
        // up the file.
        using (SqliteSettingsBackend.Open(StorePath)) { }
        // ToList starts all the processes right away. Left lazy, Select would start each one when
        // the loop reaches it, after the previous one had ended, and nothing would overlap.
        var counters = Enumerable.Range(0, processes).Select(_ => StoreWriterProcess.Run("count", StorePath, "GameStatsPlay", counts.ToString())).ToList();
        foreach (var counter in counters)
        {
            Assert.True(counter.WaitForExit() == 0, counter.Errors);
            Assert.DoesNotContain("[error]", counter.Errors);
            counter.Dispose();
        }

        using var store = SqliteSettingsBackend.Open(StorePath);
        Assert.True(store.TryGet("GameStatsPlay", SettingKind.Int, out var total));
        // 6 processes with 40 counts each make 240; two that read the same old total and both
        // wrote it plus one would leave less.
        Assert.Equal((processes * counts).ToString(), total);
    }

    [Fact]
    public void Of_processes_claiming_one_marker_at_once_exactly_one_claims_it()
    {
        const int processes = 8;
        using (SqliteSettingsBackend.Open(StorePath)) { }
        var claimers = Enumerable.Range(0, processes).Select(_ => StoreWriterProcess.Run("claim", StorePath, "UniqueProgression:1:1")).ToList();
        int claimed = 0;
        foreach (var claimer in claimers)
        {
            Assert.True(claimer.WaitForExit() == 0, claimer.Errors);
            // Losing the claim is a normal outcome with exit code 0, so the winner is recognised
            // by its printed line.
            claimed += claimer.ReadCompleteLinesToEnd().Count(l => l == "claimed");
            claimer.Dispose();
        }

        Assert.Equal(1, claimed);
    }
}
