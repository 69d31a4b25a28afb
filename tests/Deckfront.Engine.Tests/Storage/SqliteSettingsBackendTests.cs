/*
 * Exercises the SQLite settings backend against a real file in the test's own temp folder. The
 * round-trip tests go through the static SettingsStore: Reopen puts a backend on the file, the
 * test writes, Reopen replaces that backend, and the asserts read what the file kept. The later
 * tests open backends directly, to put two connections on one file, measure allocations or call
 * one after Dispose; there values travel as strings tagged with a SettingKind. SettingsStore is
 * shared static state, so each test that uses it calls Reopen before its first write.
 */
namespace Deckfront.Engine.Tests.Storage;

public class SqliteSettingsBackendTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    /// <summary>
    /// The first call in a test finds an empty folder, so Open has to create the file; later calls
    /// find the rows already there.
    /// </summary>
    private void Reopen()
    {
        // Closing the previous backend first proves the values came from the file, not the connection.
        SettingsStore.Use(new MemorySettingsBackend());
        SettingsStore.Use(SqliteSettingsBackend.Open(StorePath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_survives_a_reopen(int value)
    {
        Reopen();
        SettingsStore.SetInt("gold", value);
        Reopen();
        // The fallback 12345 is none of the tested values, so a lost key cannot pass as a stored
        // 0.
        Assert.Equal(value, SettingsStore.GetInt("gold", 12345));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(3.14159274f)]
    [InlineData(-1234.5678f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    public void Float_survives_a_reopen_bit_for_bit(float value)
    {
        Reopen();
        SettingsStore.SetFloat("volume", value);
        Reopen();
        // Comparing raw bits demands an exact round trip, even for float.Epsilon, whose bit
        // pattern is just 1. The fallback 99 is not among the tested values.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(SettingsStore.GetFloat("volume", 99f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Ünïcödé ☠ 骑士 🂡")]
    [InlineData("quote ' and \" and ; DROP TABLE settings; --")]
    [InlineData("line\nbreak\0nul")]
    public void String_survives_a_reopen(string value)
    {
        Reopen();
        SettingsStore.SetString("name", value);
        Reopen();
        // An empty string has to count as a stored value, not as a missing key.
        Assert.True(SettingsStore.HasKey("name"));
        Assert.Equal(value, SettingsStore.GetString("name", "default"));
    }

    [Fact]
    public void Unicode_keys_are_distinct_keys()
    {
        Reopen();
        SettingsStore.SetInt("é", 1);
        // This key is an e followed by a combining accent, which looks the same as the key above
        // but has other code points. A store that normalized its keys would merge the two, and the
        // first assert would read 2.
        SettingsStore.SetInt("e\u0301", 2);
        Reopen();
        Assert.Equal(1, SettingsStore.GetInt("é"));
        Assert.Equal(2, SettingsStore.GetInt("e\u0301"));
    }

    [Fact]
    public void Overwrite_keeps_the_last_value_across_a_reopen()
    {
        Reopen();
        SettingsStore.SetInt("level", 1);
        SettingsStore.SetInt("level", 2);
        Reopen();
        Assert.Equal(2, SettingsStore.GetInt("level"));
    }

    [Fact]
    public void Value_stored_as_one_kind_reads_as_the_default_for_another()
    {
        Reopen();
        SettingsStore.SetInt("count", 7);
        SettingsStore.SetString("label", "7");
        Reopen();
        // A kind mismatch gives the caller's default and converts nothing: the int 7 is not
        // widened to 7f, and the string "7" is not parsed as an int.
        Assert.Equal(-1f, SettingsStore.GetFloat("count", -1f));
        Assert.Equal("none", SettingsStore.GetString("count", "none"));
        Assert.Equal(-1, SettingsStore.GetInt("label", -1));
        // HasKey takes no kind, so the key is reported even though the float and string reads
        // above fell back.
        Assert.True(SettingsStore.HasKey("count"));

        // Storing another kind under the key replaces the old kind.
        SettingsStore.SetFloat("count", 2.5f);
        Reopen();
        Assert.Equal(-1, SettingsStore.GetInt("count", -1));
        Assert.Equal(2.5f, SettingsStore.GetFloat("count"));
    }

    [Fact]
    public void DeleteKey_removes_only_that_key_for_good()
    {
        Reopen();
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetInt("b", 2);
        SettingsStore.DeleteKey("a");
        // Deleting a key that was never set must neither throw nor disturb the others.
        SettingsStore.DeleteKey("never-set");
        Reopen();
        Assert.False(SettingsStore.HasKey("a"));
        Assert.Equal(-1, SettingsStore.GetInt("a", -1));
        Assert.Equal(2, SettingsStore.GetInt("b"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_for_good_and_it_stays_writable()
    {
        Reopen();
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetString("b", "x");
        SettingsStore.DeleteAll();
        Reopen();
        Assert.False(SettingsStore.HasKey("a"));
        Assert.False(SettingsStore.HasKey("b"));
        // Writing through the reopened backend shows that DeleteAll left a usable store behind,
        // not just an empty one.
        SettingsStore.SetInt("c", 3);
        Reopen();
        Assert.Equal(3, SettingsStore.GetInt("c"));
    }

    [Fact]
    public void Store_file_runs_in_wal_mode()
    {
        Reopen();
        SettingsStore.SetInt("a", 1);
        // The WAL file exists while a connection is open in WAL mode.
        Assert.True(File.Exists(StorePath + "-wal"));
    }

    [Fact]
    public void Two_backends_on_one_file_see_each_others_interleaved_writes()
    {
        using var first = SqliteSettingsBackend.Open(StorePath);
        using var second = SqliteSettingsBackend.Open(StorePath);
        for (int i = 0; i < 50; i++)
        {
            first.Set($"first{i}", SettingKind.Int, i.ToString());
            second.Set($"second{i}", SettingKind.Int, (-i).ToString());
            // Both backends write this key in every round, second after first, so the value that
            // must remain at the end is "second49".
            first.Set("shared", SettingKind.String, $"first{i}");
            second.Set("shared", SettingKind.String, $"second{i}");
        }
        first.Delete("first0");

        foreach (var backend in new[] { first, second })
        {
            // Starts at 1 because first0 was deleted above, which both backends must notice,
            // including the one that did not delete it.
            for (int i = 1; i < 50; i++)
            {
                Assert.True(backend.TryGet($"first{i}", SettingKind.Int, out var a));
                Assert.Equal(i.ToString(), a);
                Assert.True(backend.TryGet($"second{i}", SettingKind.Int, out var b));
                Assert.Equal((-i).ToString(), b);
            }
            Assert.False(backend.HasKey("first0"));
            Assert.True(backend.TryGet("shared", SettingKind.String, out var shared));
            Assert.Equal("second49", shared);
        }
        // Right values are not enough: a log entry at any level other than Info fails the test
        // too.
        Assert.DoesNotContain(Log.entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_value_read_before_another_process_writes_it_is_read_fresh_afterwards()
    {
        using var reader = SqliteSettingsBackend.Open(StorePath);
        using var writer = SqliteSettingsBackend.Open(StorePath);
        writer.Set("IsSoundPrefKey", SettingKind.Int, "1");
        // These two reads give the reader a chance to remember both a value and a miss. The writes
        // below then go through the other backend, so answering either key from stale memory would
        // fail the asserts.
        Assert.True(reader.TryGet("IsSoundPrefKey", SettingKind.Int, out var before));
        Assert.False(reader.TryGet("missing", SettingKind.Int, out _));

        writer.Set("IsSoundPrefKey", SettingKind.Int, "0");
        writer.Set("missing", SettingKind.Int, "7");

        Assert.Equal("1", before);
        Assert.True(reader.TryGet("IsSoundPrefKey", SettingKind.Int, out var after));
        Assert.Equal("0", after);
        Assert.True(reader.TryGet("missing", SettingKind.Int, out var found));
        Assert.Equal("7", found);
    }

    [Fact]
    public void Reading_the_same_settings_again_allocates_nothing()
    {
        using var store = SqliteSettingsBackend.Open(StorePath);
        store.Set("SoundEffectVolumePrefKey", SettingKind.Float, "0.5");
        // Warm-up reads, one for a key that exists and one for a key that does not, so the cost of
        // a first lookup stays out of the measurement.
        store.TryGet("SoundEffectVolumePrefKey", SettingKind.Float, out _);
        store.TryGet("IsSoundPrefKey", SettingKind.Int, out _);

        var allocated = AllocationProbe.MeasureSteady(100, () =>
        {
            store.TryGet("SoundEffectVolumePrefKey", SettingKind.Float, out _);
            store.TryGet("IsSoundPrefKey", SettingKind.Int, out _);
        });
        // The second argument puts the measured result into the failure message.
        Assert.True(allocated.Total == 0, allocated.ToString());
    }

    [Fact]
    public void Use_after_dispose_throws()
    {
        var backend = SqliteSettingsBackend.Open(StorePath);
        backend.Dispose();
        Assert.Throws<ObjectDisposedException>(() => backend.Set("a", SettingKind.Int, "1"));
    }
}
