/*
 * Checks what OpenOrRecover does with a store file it cannot use. Broken or foreign files must be
 * renamed to a stamped "corrupt" name with their bytes intact, and an empty store started at the
 * old path. A file that is merely locked, or a path that is a folder, must stay where it is while
 * the session gets a memory store. The tests build the bad state with raw bytes or a direct SQLite
 * connection, then look at the returned backend's type, the folder's file names and the log.
 */
using Microsoft.Data.Sqlite;

namespace Deckfront.Engine.Tests.Storage;

public class StoreRecoveryTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    public enum Damage { Garbage, TruncatedToHalf, TruncatedInsideHeader, PagesOverwritten }

    /// <summary>The bytes of a closed, healthy store holding a few hundred keys (several pages).</summary>
    private byte[] HealthyStoreBytes()
    {
        string path = FileIn("healthy.db");
        using (var backend = SqliteSettingsBackend.Open(path))
        {
            // The fill letter cycles with the index: key27 gives 27 % 26 = 1, so its value is
            // forty times "b".
            for (int i = 0; i < 400; i++) backend.Set($"key{i}", SettingKind.String, new string((char)('a' + i % 26), 40));
        }
        // Read after the backend is disposed, because in write-ahead mode recent pages may still
        // sit in the -wal file and be missing here.
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Returns the bytes of a broken store without placing them at StorePath; the caller writes
    /// them. The fixed seed makes the random damage the same on every run.
    /// </summary>
    private byte[] Damaged(Damage damage)
    {
        var random = new Random(7);
        switch (damage)
        {
            case Damage.Garbage:
                {
                    var bytes = new byte[8192];
                    random.NextBytes(bytes);
                    return bytes;
                }
            case Damage.TruncatedToHalf:
                {
                    var bytes = HealthyStoreBytes();
                    return bytes.AsSpan(0, bytes.Length / 2).ToArray();
                }
            case Damage.TruncatedInsideHeader:
                // 60 bytes end inside SQLite's 100-byte header, so the file starts like a database
                // but its header is incomplete.
                return HealthyStoreBytes().AsSpan(0, 60).ToArray();
            case Damage.PagesOverwritten:
                {
                    var bytes = HealthyStoreBytes();
                    // Keep the header page intact so the file still looks like a database.
                    random.NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
                    return bytes;
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TruncatedToHalf)]
    [InlineData(Damage.TruncatedInsideHeader)]
    [InlineData(Damage.PagesOverwritten)]
    public void Damaged_store_is_moved_aside_with_its_bytes_and_an_empty_store_starts(Damage damage)
    {
        byte[] broken = Damaged(damage);
        File.WriteAllBytes(StorePath, broken);

        var backend = SqliteSettingsBackend.OpenOrRecover(StorePath);
        SettingsStore.Use(backend);

        Assert.IsType<SqliteSettingsBackend>(backend);
        string movedName = Assert.Single(FileNames(), n => n.StartsWith("settings.db.corrupt-", StringComparison.Ordinal));
        // Eight digits, a dash and six digits with nothing after them: a first move needs no extra
        // suffix to be unique.
        Assert.Matches(@"^settings\.db\.corrupt-\d{8}-\d{6}$", movedName);
        Assert.Equal(broken, File.ReadAllBytes(FileIn(movedName)));
        // The space after StorePath matters: the moved file's path begins with StorePath too, so
        // without it that path alone would satisfy the check and the original might go unnamed.
        Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning
            && e.Message.Contains(StorePath + " ", StringComparison.Ordinal)
            && e.Message.Contains(FileIn(movedName), StringComparison.Ordinal));

        // Undamaged files held key1, so its absence shows that the new store starts empty and not
        // with salvaged rows.
        Assert.False(SettingsStore.HasKey("key1"));
        SettingsStore.SetInt("fresh", 5);
        // Letting go of the backend and opening the file again proves that the replacement store
        // really writes to disk.
        SettingsStore.Use(new MemorySettingsBackend());
        SettingsStore.Use(SqliteSettingsBackend.Open(StorePath));
        Assert.Equal(5, SettingsStore.GetInt("fresh"));
    }

    [Fact]
    public void Companion_wal_and_shm_files_move_aside_with_the_store()
    {
        File.WriteAllBytes(StorePath, Damaged(Damage.Garbage));
        File.WriteAllText(StorePath + "-wal", "old wal");
        File.WriteAllText(StorePath + "-shm", "old shm");

        using var backend = SqliteSettingsBackend.OpenOrRecover(StorePath);

        // The moved companions share the prefix, so they are filtered out to leave the main file's
        // new name.
        string moved = Assert.Single(FileNames(), n => n.StartsWith("settings.db.corrupt-", StringComparison.Ordinal) && !n.Contains("-wal") && !n.Contains("-shm"));
        // The ending comes after the stamp, so the moved database and its companions still match
        // by name as SQLite expects.
        Assert.Equal("old wal", File.ReadAllText(FileIn(moved + "-wal")));
        Assert.Equal("old shm", File.ReadAllText(FileIn(moved + "-shm")));
        Assert.IsType<SqliteSettingsBackend>(backend);
    }

    [Fact]
    public void Second_corruption_in_the_same_second_does_not_overwrite_the_first()
    {
        // 17 bytes here against 8192 for the garbage below, so the lengths tell later which moved
        // file is which.
        File.WriteAllBytes(StorePath, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 });
        SqliteSettingsBackend.OpenOrRecover(StorePath).Dispose();
        // The first recovery left a fresh store at this path; it makes way for the second broken
        // file.
        File.Delete(StorePath);
        File.WriteAllBytes(StorePath, Damaged(Damage.Garbage));
        SqliteSettingsBackend.OpenOrRecover(StorePath).Dispose();

        var moved = FileNames().Where(n => n.StartsWith("settings.db.corrupt-", StringComparison.Ordinal)).ToArray();
        // Had the second move reused the first one's name, one file would be left and the 17 bytes
        // would be gone.
        Assert.Equal(2, moved.Length);
        Assert.Contains(moved, n => File.ReadAllBytes(FileIn(n)).Length == 17);
        Assert.Contains(moved, n => File.ReadAllBytes(FileIn(n)).Length == 8192);
    }

    [Fact]
    public void Store_locked_by_another_process_is_left_alone_and_the_session_runs_from_memory()
    {
        using (var backend = SqliteSettingsBackend.Open(StorePath)) backend.Set("gold", SettingKind.Int, "120");
        byte[] before = File.ReadAllBytes(StorePath);

        // An exclusive-locking connection holds the file the way a crashed-open foreign tool would.
        using (var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            holder.Open();
            using (var lockIt = holder.CreateCommand())
            {
                // Setting value to itself changes no data but makes the transaction write. It is
                // never committed, so disposing the connection rolls it back and frees the file.
                lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
                lockIt.ExecuteNonQuery();
            }

            // The short timeout limits the wait for a lock that will not be released inside this
            // block.
            var fallback = SqliteSettingsBackend.OpenOrRecover(StorePath, TimeSpan.FromMilliseconds(100));

            Assert.IsType<MemorySettingsBackend>(fallback);
            Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains("locked", StringComparison.Ordinal)
                && e.Message.Contains(StorePath, StringComparison.Ordinal));
            // Locked is not corrupt: moving the file aside would cut the player off from good
            // progress, which the reopening below finds again.
            Assert.DoesNotContain(FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
        }

        using var reopened = SqliteSettingsBackend.OpenOrRecover(StorePath);
        Assert.True(reopened.TryGet("gold", SettingKind.Int, out var gold));
        Assert.Equal("120", gold);
        Assert.Equal(before.Length, new FileInfo(StorePath).Length);
    }

    [Fact]
    public void Store_path_that_is_a_folder_gives_a_memory_store_and_moves_nothing()
    {
        Directory.CreateDirectory(StorePath);

        using var backend = SqliteSettingsBackend.OpenOrRecover(StorePath);

        // The memory store keeps the session usable, while the folder must neither be renamed nor
        // replaced by a database.
        Assert.IsType<MemorySettingsBackend>(backend);
        Assert.True(Directory.Exists(StorePath));
        Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains(StorePath, StringComparison.Ordinal));
    }

    [Fact]
    public void Healthy_store_opens_without_warnings_and_keeps_its_values()
    {
        using (var backend = SqliteSettingsBackend.Open(StorePath)) backend.Set("gold", SettingKind.Int, "7");

        using var reopened = SqliteSettingsBackend.OpenOrRecover(StorePath);

        Assert.True(reopened.TryGet("gold", SettingKind.Int, out var gold));
        Assert.Equal("7", gold);
        // Info entries are allowed; anything above that level would be a false alarm on a healthy
        // file.
        Assert.DoesNotContain(Log.entries, e => e.Level != LogLevel.Info);
        Assert.DoesNotContain(FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void Foreign_database_is_moved_aside_not_written_into()
    {
        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            using var create = other.CreateCommand();
            // A valid SQLite file with a table of the expected name but other columns, so neither
            // a corruption check nor the table name is enough to recognise it.
            create.CommandText = "CREATE TABLE settings (id INTEGER PRIMARY KEY, blob BLOB); INSERT INTO settings (blob) VALUES (x'00');";
            create.ExecuteNonQuery();
        }

        using var backend = SqliteSettingsBackend.OpenOrRecover(StorePath);

        Assert.IsType<SqliteSettingsBackend>(backend);
        Assert.Single(FileNames(), n => n.StartsWith("settings.db.corrupt-", StringComparison.Ordinal));
        Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not a settings store", StringComparison.Ordinal));
    }
}
