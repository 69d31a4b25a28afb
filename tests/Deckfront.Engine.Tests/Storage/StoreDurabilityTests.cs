namespace Deckfront.Engine.Tests.Storage;

public class StoreDurabilityTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    [Fact]
    public void Store_really_runs_in_wal_mode_with_fully_synced_commits()
    {
        using var store = SqliteSettingsBackend.Open(StorePath);

        Assert.Equal("wal", store.ReadPragma("journal_mode"));
        Assert.Equal("2", store.ReadPragma("synchronous")); // FULL: the log is synced at every commit
    }

    [Fact]
    public void Kills_at_random_points_never_lose_a_value_whose_write_returned()
    {
        const int keys = 7;
        const int kills = 12;
        // The fixed seed repeats the same sequence of line counts on each run, though the exact
        // moment of each kill still depends on process timing.
        var random = new Random(20261224);
        var acknowledged = new Dictionary<string, long>();
        // Start value handed to the next writer; since it lies above all stored values, a smaller
        // number in the store means an older write.
        long next = 1;
        for (int kill = 0; kill < kills; kill++)
        {
            using (var writer = StoreWriterProcess.Run("rewrite", StorePath, "k", keys.ToString(), next.ToString()))
            {
                // The upper bound is exclusive, so between 1 and 149 lines are read before the
                // kill.
                int before = random.Next(1, 150);
                var lines = new List<string>();
                for (int i = 0; i < before; i++)
                {
                    string? line = writer.ReadLine();
                    Assert.True(line != null, $"The writer ended before it was killed:\n{writer.Errors}");
                    lines.Add(line);
                }
                writer.Kill();
                writer.WaitForExit();
                // Lines already in the pipe were printed after their writes returned too.
                lines.AddRange(writer.ReadCompleteLinesToEnd());
                foreach (string line in lines)
                {
                    var parts = line.Split(' ');
                    // A line is a key, a space and a value. Later lines replace earlier ones, so
                    // the map holds the last acknowledged value of each key.
                    acknowledged[parts[0]] = long.Parse(parts[1]);
                }
            }

            using var store = SqliteSettingsBackend.OpenOrRecover(StorePath);
            Assert.IsType<SqliteSettingsBackend>(store);
            foreach (var (key, value) in acknowledged)
            {
                Assert.True(store.TryGet(key, SettingKind.Int, out var raw), $"after kill {kill + 1}, '{key}' is missing");
                long stored = long.Parse(raw);
                // Equality would be too strict: a write may be committed and the process killed
                // before its line gets out. With 41 acknowledged, a stored 48 is fine, while a
                // stored 34 means a lost write.
                Assert.True(stored >= value, $"after kill {kill + 1}, '{key}' holds {stored}, older than the acknowledged {value}");
            }
            // The next writer goes on above anything stored, acknowledged or not.
            for (int k = 0; k < keys; k++)
                if (store.TryGet("k" + k, SettingKind.Int, out var raw)) next = Math.Max(next, long.Parse(raw) + 1);
        }
        Assert.DoesNotContain(FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }
}
