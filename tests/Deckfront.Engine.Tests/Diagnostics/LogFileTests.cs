/*
 * Checks that logging and the data folder keep working when the disk is full, and that processes
 * sharing one log don't damage each other's lines. The full disk is the Linux device /dev/full,
 * and those tests return early where it doesn't exist.
 */
using Deckfront.Engine.Tests.Storage;

namespace Deckfront.Engine.Tests.Diagnostics;

public class LogFileTests : StorageTest
{
    [Fact]
    public void Logging_to_a_full_disk_never_throws_and_says_so_once()
    {
        if (!File.Exists("/dev/full")) return; // the full device: every write fails with "no space left"
        Log.echoToConsole = false;
        Log.UseFile("/dev/full");

        for (int i = 0; i < 20; i++) Log.Warning($"line {i}");

        // Twenty writes fail but are reported once, as an entry among the others. The lines
        // themselves stay in memory, as the count below shows.
        Assert.Single(Log.entries, e => e.Message.StartsWith("cannot write log file /dev/full", StringComparison.Ordinal));
        Assert.Equal(20, Log.entries.Count(e => e.Message.StartsWith("line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Data_folder_on_a_full_disk_still_starts_the_session_with_a_working_store()
    {
        if (!File.Exists("/dev/full")) return;
        Log.echoToConsole = false;
        // The log and the analytics file sit where nothing more fits.
        File.CreateSymbolicLink(FileIn(StorageSetup.LogFileName), "/dev/full");
        File.CreateSymbolicLink(FileIn(StorageSetup.AnalyticsFileName), "/dev/full");

        // The links must exist before this call, so that it finds the full device under the names
        // it uses. The settings file is not linked and can still be stored.
        var opened = StorageSetup.UseDataFolder(FolderPath);
        Engine.Analytics.DesignEvent("Start");
        SettingsStore.SetInt("gold", 3);

        Assert.True(opened.SettingsOnDisk);
        Assert.Equal(3, SettingsStore.GetInt("gold"));
        Assert.True(SettingsStore.allWritesStored);
    }

    [Fact]
    public void Processes_logging_to_one_file_at_once_keep_every_line_whole()
    {
        const int processes = 10;
        const int lines = 200;
        string logPath = FileIn(StorageSetup.LogFileName);
        // ToList starts all the processes before the first wait. Left lazy, the query would start
        // each one only as the loop reached it, and no two would write at once.
        var writers = Enumerable.Range(0, processes).Select(p => StoreWriterProcess.Run("log", logPath, $"process{p}", lines.ToString())).ToList();
        foreach (var writer in writers)
        {
            Assert.True(writer.WaitForExit() == 0, writer.Errors);
            writer.Dispose();
        }

        var written = File.ReadAllLines(logPath);
        Assert.Equal(processes * lines, written.Length);
        for (int p = 0; p < processes; p++)
        {
            // Keeps one process's lines and cuts each down to its last word, the line number. They
            // must run from 0 to 199 in order, though lines of other processes may lie between
            // them.
            var mine = written.Where(l => l.Contains($"[info] process{p} ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(' ') + 1)..]).ToArray();
            Assert.Equal(Enumerable.Range(0, lines).Select(i => i.ToString()), mine);
        }
    }
}
