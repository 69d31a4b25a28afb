/*
 * Checks the promise that a settings write which has returned survives, using real child processes
 * that print each key after writing it. One test kills a writer in mid-run and compares the
 * printed keys with the store; the other lets two writers finish on the same file. Each child is
 * disposed before the parent opens the store to check it, so what is found comes from the file.
 */
namespace Deckfront.Engine.Tests.Storage;

public class StoreCrashTests : StorageTest
{
    private string StorePath => FileIn("settings.db");

    private static void AssertHoldsKeys(ISettingsBackend store, string prefix, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The writer stores each key's index as its value, so k7 must hold "7"; a key with
            // another key's value fails too.
            Assert.True(store.TryGet(prefix + i, SettingKind.Int, out var raw), $"'{prefix}{i}' was reported written but is missing");
            Assert.Equal(i.ToString(), raw);
        }
    }

    [Fact]
    public void Every_write_reported_before_a_SIGKILL_is_in_the_store()
    {
        var reported = new List<string>();
        using (var writer = StoreWriterProcess.Start(StorePath, "k"))
        {
            // Started without a count, the writer keeps going, so after 400 lines the kill
            // interrupts it at work.
            while (reported.Count < 400)
            {
                string? line = writer.ReadLine();
                Assert.True(line != null, $"The writer ended before it was killed:\n{writer.Errors}");
                reported.Add(line);
            }
            writer.Kill();
            // A zero exit code would mean the writer finished by itself and nothing was
            // interrupted.
            Assert.NotEqual(0, writer.WaitForExit());
            // Keys already in the pipe were printed after their writes returned too.
            reported.AddRange(writer.ReadCompleteLinesToEnd());
            Assert.DoesNotContain("[error]", writer.Errors);
        }

        using var store = SqliteSettingsBackend.OpenOrRecover(StorePath);

        // OpenOrRecover can fall back to a memory store or move a broken file aside, so both
        // outcomes are ruled out before the keys are checked.
        Assert.IsType<SqliteSettingsBackend>(store);
        Assert.DoesNotContain(FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
        // The report must run k0, k1, k2 without gaps, which lets the number of lines serve as the
        // number of keys to look for.
        for (int i = 0; i < reported.Count; i++) Assert.Equal("k" + i, reported[i]);
        AssertHoldsKeys(store, "k", reported.Count);
    }

    [Fact]
    public void Two_writer_processes_on_one_store_both_land_every_write()
    {
        const int count = 200;
        using (var first = StoreWriterProcess.Start(StorePath, "a", count))
        using (var second = StoreWriterProcess.Start(StorePath, "b", count))
        {
            Assert.True(first.WaitForExit() == 0, first.Errors);
            Assert.True(second.WaitForExit() == 0, second.Errors);
            Assert.DoesNotContain("[error]", first.Errors);
            Assert.DoesNotContain("[error]", second.Errors);
        }

        using var store = SqliteSettingsBackend.Open(StorePath);
        AssertHoldsKeys(store, "a", count);
        AssertHoldsKeys(store, "b", count);
    }
}
