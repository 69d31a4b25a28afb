/*
 * Puts the settings store in situations where writing fails and checks that the session still
 * reads its own values, that the player gets a reason, and that the file is not harmed. Writes go
 * through SettingsStore, which keeps what the backend could not take and reports it through
 * allWritesStored and problem. Where the obstacle goes away, a later write or read must bring the
 * kept values into the file. Those tests then swap in a memory backend or poll the flag to see
 * that it happened.
 */
namespace Deckfront.Engine.Tests.Storage;

/// <summary>Stores that cannot take writes: read-only files and folders, a full disk.</summary>
public class StoreFaultTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    /// <summary>
    /// Disposes the store before returning, so the caller can read the file's bytes and change its
    /// permissions with this connection closed.
    /// </summary>
    private void StoreGoodProgress()
    {
        using var store = SqliteSettingsBackend.Open(StorePath);
        store.Set("gold", SettingKind.Int, "120");
        store.Set("name", SettingKind.String, "Parry");
    }

    public static TheoryData<string> ReadOnlyPlaces => new() { "file", "folder" };

    [Theory]
    [MemberData(nameof(ReadOnlyPlaces))]
    public void Read_only_store_is_read_with_a_warning_and_keeps_the_sessions_writes_readable(string readOnly)
    {
        StoreGoodProgress();
        byte[] before = File.ReadAllBytes(StorePath);
        // On Windows the test ends here and passes without checking the read-only behaviour.
        if (OperatingSystem.IsWindows()) return; // read-only here means Unix modes or a read-only mount
        using (new ReadOnlyPath(readOnly == "file" ? StorePath : FolderPath))
        {
            var store = SqliteSettingsBackend.OpenOrRecover(StorePath);
            SettingsStore.Use(store);

            Assert.Equal(120, SettingsStore.GetInt("gold"));
            Assert.Equal("Parry", SettingsStore.GetString("name"));
            Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains(StorePath, StringComparison.Ordinal));
            Assert.Equal("the save file is read-only", SettingsStore.problem);
            // A problem is already reported, yet nothing is waiting to be stored, so the flag
            // stays true until the first write below.
            Assert.True(SettingsStore.allWritesStored);

            SettingsStore.SetInt("gold", 150);
            // A missing key counts as 0, so adding 2 returns 2 even though the file cannot take
            // the result.
            Assert.Equal(2, SettingsStore.AddInt("wins", 2));
            SettingsStore.DeleteKey("name");

            Assert.Equal(150, SettingsStore.GetInt("gold"));
            Assert.Equal(2, SettingsStore.GetInt("wins"));
            // The deletion has to hide a value that is still in the file, so kept changes include
            // removals as well as new values.
            Assert.False(SettingsStore.HasKey("name"));
            Assert.False(SettingsStore.allWritesStored);
            // Swapped out while the path is still read-only, ahead of the byte comparison below.
            SettingsStore.Use(new MemorySettingsBackend());
        }
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.DoesNotContain(FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void Full_disk_keeps_writes_readable_warns_once_and_stores_them_when_space_returns()
    {
        var store = SqliteSettingsBackend.Open(StorePath);
        SettingsStore.Use(store);
        SettingsStore.SetInt("gold", 1);
        // The present size of the database in pages becomes its upper limit below, so any write
        // needing a new page fails with SQLite's "full" error.
        long pages = long.Parse(store.ReadPragma("page_count"));
        // The file may not grow by a single page: as a disk with no room left.
        store.SetPragma("max_page_count", pages);

        // At 4096 bytes a page, 20,000 characters take about five pages, which cannot fit under
        // the limit.
        SettingsStore.SetString("big", new string('x', 20_000));
        // The small gems value is grouped with a text too big to store, so it must be kept along
        // with it and stay readable.
        SettingsStore.WriteTogether(() =>
        {
            SettingsStore.SetInt("gems", 5);
            SettingsStore.SetString("more", new string('y', 20_000));
        });
        // Adds to the value the session sees: the stored 1 plus 4 gives 5, whether or not the sum
        // itself reaches the file.
        SettingsStore.AddInt("gold", 4);

        Assert.Equal(new string('x', 20_000), SettingsStore.GetString("big"));
        Assert.Equal(5, SettingsStore.GetInt("gems"));
        Assert.Equal(5, SettingsStore.GetInt("gold"));
        Assert.False(SettingsStore.allWritesStored);
        Assert.Equal("the disk is full", SettingsStore.problem);
        // Several writes went wrong by now, but the log must hold a single warning for the whole
        // episode.
        Assert.Single(Log.entries, e => e.Level == LogLevel.Warning);
        Assert.True(SettingsStore.TryTakeProblemToShow(out var shown));
        Assert.Equal("the disk is full", shown);
        // Taking the problem uses it up, so the player is told once and the second call returns
        // false.
        Assert.False(SettingsStore.TryTakeProblemToShow(out _));

        store.SetPragma("max_page_count", 1_000_000);
        // An ordinary new write is what triggers storing the kept ones; they must all be in the
        // file when it returns.
        SettingsStore.SetInt("after", 1);

        Assert.True(SettingsStore.allWritesStored);
        // Dropping the session's backend and reopening the file shows that the values below come
        // from disk and not from the kept writes.
        SettingsStore.Use(new MemorySettingsBackend());
        using var reopened = SqliteSettingsBackend.Open(StorePath);
        SettingsStore.Use(reopened);
        Assert.Equal(new string('x', 20_000), SettingsStore.GetString("big"));
        Assert.Equal(new string('y', 20_000), SettingsStore.GetString("more"));
        Assert.Equal(5, SettingsStore.GetInt("gems"));
        Assert.Equal(5, SettingsStore.GetInt("gold"));
        Assert.Equal(1, SettingsStore.GetInt("after"));
    }

    [Fact]
    public void Kept_writes_are_stored_by_a_later_read_once_the_disk_has_room()
    {
        var store = SqliteSettingsBackend.Open(StorePath);
        SettingsStore.Use(store);
        store.SetPragma("max_page_count", long.Parse(store.ReadPragma("page_count")));
        SettingsStore.SetString("big", new string('x', 20_000));
        Assert.False(SettingsStore.allWritesStored);

        store.SetPragma("max_page_count", 1_000_000);
        // Reads retry now and then, not on every call; a reading game stores them within seconds.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!SettingsStore.allWritesStored && DateTime.UtcNow < deadline)
        {
            // The value does not matter, and gold was never set here; the call just gives the
            // store a chance to retry.
            SettingsStore.GetInt("gold");
            Thread.Sleep(50);
        }

        Assert.True(SettingsStore.allWritesStored);
    }

    [Fact]
    public void A_write_blocked_past_the_timeout_by_another_connection_is_kept_and_stored_after()
    {
        // A 50 ms lock timeout makes the blocked write below give up quickly.
        var store = SqliteSettingsBackend.Open(StorePath, TimeSpan.FromMilliseconds(50));
        SettingsStore.Use(store);
        SettingsStore.SetInt("gold", 1);
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            holder.Open();
            // A non-deferred transaction takes SQLite's write lock at once; a deferred one would
            // wait for its first write and block nothing here.
            using var hold = holder.BeginTransaction(deferred: false); // the write lock, held past our timeout

            SettingsStore.SetInt("gold", 2);

            Assert.Equal(2, SettingsStore.GetInt("gold"));
            Assert.False(SettingsStore.allWritesStored);
            Assert.Equal("another copy of the game is holding the save file", SettingsStore.problem);
        }

        // The holder has been disposed and its lock is gone, so this write succeeds and must take
        // the kept gold value of 2 along.
        SettingsStore.SetInt("gems", 3);

        Assert.True(SettingsStore.allWritesStored);
        SettingsStore.Use(new MemorySettingsBackend());
        using var reopened = SqliteSettingsBackend.Open(StorePath);
        Assert.True(reopened.TryGet("gold", SettingKind.Int, out var gold) && gold == "2");
        Assert.True(reopened.TryGet("gems", SettingKind.Int, out var gems) && gems == "3");
    }

    [Fact]
    public void Store_that_cannot_be_opened_at_all_says_so_to_the_player()
    {
        // A folder in the place of the file makes opening impossible, so the session has nothing
        // but memory to run on.
        Directory.CreateDirectory(StorePath);

        var store = SqliteSettingsBackend.OpenOrRecover(StorePath);
        SettingsStore.Use(store);
        SettingsStore.SetInt("gold", 3);

        Assert.Equal(3, SettingsStore.GetInt("gold"));
        Assert.Equal("the save file cannot be opened", SettingsStore.problem);
        Assert.False(SettingsStore.allWritesStored);
    }
}
