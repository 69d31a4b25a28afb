/*
 * Tests SettingsStore.WriteTogether, which holds back the writes made by an action and lands them
 * in the backend as one. While the action runs, reads through the store see the pending writes,
 * but reads on the backend itself do not. If the action throws, the writes are dropped; if the
 * backend refuses them, the file keeps its old values while the session goes on with the new ones.
 * SettingsStore is shared static state, so tests that need a certain backend select it with Use
 * first.
 */
using Microsoft.Data.Sqlite;

namespace Deckfront.Engine.Tests.Storage;

public class SettingsBatchTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    /// <summary>
    /// Any string other than "sqlite" selects the in-memory backend.
    /// </summary>
    private void Use(string backend) =>
        SettingsStore.Use(backend == "sqlite" ? SqliteSettingsBackend.Open(StorePath) : new MemorySettingsBackend());

    /// <summary>
    /// Goes by way of a memory backend so that the store lets go of its SQLite backend, and later
    /// reads can only come from the file.
    /// </summary>
    private void ReopenFromDisk()
    {
        SettingsStore.Use(new MemorySettingsBackend());
        SettingsStore.Use(SqliteSettingsBackend.Open(StorePath));
    }

    /// <summary>
    /// Three writes that belong together: a float, an int and a delete. Two of them build on a
    /// value read first, so inside a batch those reads must include pending writes. With 50 Gems
    /// and a price of 20 it leaves 30 Gems, and EvolveUpgrade goes from its default 0 to 1.
    /// </summary>
    private static void Purchase(int price)
    {
        SettingsStore.SetFloat("Gems", SettingsStore.GetFloat("Gems") - price);
        SettingsStore.SetInt("EvolveUpgrade", SettingsStore.GetInt("EvolveUpgrade") + 1);
        SettingsStore.DeleteKey("Offer");
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Writes_of_a_batch_are_read_back_at_once_and_all_stored_when_it_returns(string backend)
    {
        Use(backend);
        SettingsStore.SetFloat("Gems", 50f);
        SettingsStore.SetString("Offer", "Health");

        SettingsStore.WriteTogether(() =>
        {
            Purchase(20);
            Assert.True(SettingsStore.InBatch);
            Assert.Equal(30f, SettingsStore.GetFloat("Gems"));
            Assert.Equal(1, SettingsStore.GetInt("EvolveUpgrade"));
            Assert.False(SettingsStore.HasKey("Offer"));
            // Not in the backend yet: the batch lands as one.
            Assert.True(SettingsStore.backend.TryGet("Gems", SettingKind.Float, out var stored));
            // The backend holds values as text, and this is still the value from before the batch.
            Assert.Equal("50", stored);
            Assert.False(SettingsStore.backend.HasKey("EvolveUpgrade"));
        });

        Assert.False(SettingsStore.InBatch);
        Assert.Equal(30f, SettingsStore.GetFloat("Gems"));
        Assert.Equal(1, SettingsStore.GetInt("EvolveUpgrade"));
        Assert.False(SettingsStore.HasKey("Offer"));
        // Only the SQLite backend has a file whose content can be checked after a reopen.
        if (backend != "sqlite") return;
        ReopenFromDisk();
        Assert.Equal(30f, SettingsStore.GetFloat("Gems"));
        Assert.Equal(1, SettingsStore.GetInt("EvolveUpgrade"));
        Assert.False(SettingsStore.HasKey("Offer"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_batch_that_throws_stores_none_of_its_writes(string backend)
    {
        Use(backend);
        SettingsStore.SetFloat("Gems", 50f);

        Assert.Throws<InvalidOperationException>(() => SettingsStore.WriteTogether(() =>
        {
            Purchase(20);
            throw new InvalidOperationException("crashed between the writes");
        }));

        Assert.False(SettingsStore.InBatch);
        // Purchase had finished before the exception, so 50 means its writes were dropped, not
        // that they never ran.
        Assert.Equal(50f, SettingsStore.GetFloat("Gems"));
        Assert.False(SettingsStore.HasKey("EvolveUpgrade"));
        // The store works normally afterwards.
        SettingsStore.SetInt("EvolveUpgrade", 4);
        Assert.Equal(4, SettingsStore.GetInt("EvolveUpgrade"));
    }

    [Fact]
    public void A_batch_inside_a_batch_lands_with_the_outer_one()
    {
        SettingsStore.WriteTogether(() =>
        {
            SettingsStore.SetInt("a", 1);
            SettingsStore.WriteTogether(() => SettingsStore.SetInt("b", 2));
            // The inner call has returned, yet b is still pending: only the end of the outermost
            // batch writes to the backend.
            Assert.False(SettingsStore.backend.HasKey("b"));
            Assert.Equal(2, SettingsStore.GetInt("b"));
        });
        Assert.True(SettingsStore.backend.HasKey("a"));
        Assert.True(SettingsStore.backend.HasKey("b"));
    }

    [Fact]
    public void Inside_a_batch_the_last_write_of_a_key_wins_and_another_kind_reads_as_the_default()
    {
        SettingsStore.WriteTogether(() =>
        {
            SettingsStore.SetInt("k", 1);
            // The pending delete must hide the pending 1, and the string written next must in turn
            // replace the delete.
            SettingsStore.DeleteKey("k");
            Assert.False(SettingsStore.HasKey("k"));
            SettingsStore.SetString("k", "two");
            Assert.Equal(-1, SettingsStore.GetInt("k", -1));
            Assert.Equal("two", SettingsStore.GetString("k"));
        });
        Assert.Equal("two", SettingsStore.GetString("k"));
        // The same reads as inside the batch, now answered after landing, so pending and stored
        // values follow the same rule on kinds.
        Assert.Equal(-1, SettingsStore.GetInt("k", -1));
    }

    [Fact]
    public void Clearing_the_store_or_switching_backends_inside_a_batch_is_refused()
    {
        SettingsStore.SetInt("kept", 1);
        Assert.Throws<InvalidOperationException>(() => SettingsStore.WriteTogether(SettingsStore.DeleteAll));
        Assert.Throws<InvalidOperationException>(() => SettingsStore.WriteTogether(() => SettingsStore.Use(new MemorySettingsBackend())));
        // Reading 1 shows that neither call took effect before it threw: the value was not cleared
        // and the backend was not replaced.
        Assert.Equal(1, SettingsStore.GetInt("kept"));
    }

    [Fact]
    public void A_write_the_file_refuses_halfway_through_a_batch_rolls_back_the_writes_before_it()
    {
        Use("sqlite");
        // Stored before the trigger exists, so the file has an old value to fall back to.
        SettingsStore.SetFloat("Gems", 50f);
        // Another connection makes the file refuse one key, as a full disk or a broken page would refuse a write.
        using (var saboteur = new SqliteConnection($"Data Source={StorePath};Pooling=false"))
        {
            saboteur.Open();
            using var command = saboteur.CreateCommand();
            // RAISE(ABORT) undoes only the failing statement and leaves the transaction open. The
            // writes of Purchase therefore vanish from the file only if the batch itself is rolled
            // back.
            command.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON settings WHEN NEW.key = 'HealthLevel' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            command.ExecuteNonQuery();
        }

        // No exception is expected here: unlike a throw from the action, a refusal by the file is
        // reported through the log and allWritesStored.
        SettingsStore.WriteTogether(() =>
        {
            Purchase(20);
            SettingsStore.SetInt("HealthLevel", 1);
        });

        // Not stored, and not dropped either: the session still reads the purchase, and the store says it is not on disk.
        Assert.Contains(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains("together", StringComparison.Ordinal));
        Assert.False(SettingsStore.allWritesStored);
        Assert.Equal(1, SettingsStore.GetInt("HealthLevel"));
        // Drops what the session remembered, so the checks below see only the file.
        ReopenFromDisk();
        Assert.Equal(50f, SettingsStore.GetFloat("Gems"));
        Assert.False(SettingsStore.HasKey("EvolveUpgrade"));
        Assert.False(SettingsStore.HasKey("HealthLevel"));
    }
}
