using System.Globalization;

namespace Deckfront.Engine.Tests.StoreWriter;

/// <summary>
/// A second game process on a store, for the storage tests. Usage: <c>StoreWriter MODE STORE ...</c>:
/// <list type="bullet">
/// <item><c>keys STORE PREFIX [COUNT]</c>: sets PREFIX0, PREFIX1, … to 0, 1, … and prints each key once
/// its write has returned, so whoever reads the output knows which keys must be on disk. Without COUNT
/// it runs until killed.</item>
/// <item><c>rewrite STORE PREFIX KEYS START</c>: writes START, START+1, … in turn to the KEYS keys
/// PREFIX0 … and prints "KEY VALUE" after each write has returned, until killed.</item>
/// <item><c>pairs STORE PREFIX COUNT</c>: COUNT times reads the key "shared", then sets PREFIXi and
/// "shared", as a game reads a setting and stores progress.</item>
/// <item><c>count STORE KEY COUNT</c>: adds 1 to the counter KEY COUNT times.</item>
/// <item><c>claim STORE KEY</c>: prints "claimed" when this process was the one that first set KEY.</item>
/// <item><c>log FILE PREFIX COUNT</c>: logs COUNT lines "PREFIX i" to the log file FILE (no store).</item>
/// </list>
/// Every mode but the endless ones ends by printing "unsaved" when some acknowledged write is not on disk.
/// </summary>
public static class Program
{
    // Bounds an orphaned writer whose test died before killing it.
    private static readonly TimeSpan MaxRunTime = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: StoreWriter MODE STORE ARGS...");
            return 64;
        }
        string mode = args[0];
        string store = args[1];
        if (mode == "log")
        {
            Log.echoToConsole = false;
            Log.UseFile(store);
            long lines = Number(args[3]);
            for (long i = 0; i < lines; i++) Log.Info($"{args[2]} {i.ToString(CultureInfo.InvariantCulture)}");
            Log.UseFile(null);
            return 0;
        }

        Log.echoToConsole = true;
        SqliteSettingsBackend backend;
        try
        {
            backend = SqliteSettingsBackend.Open(store);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"cannot open {store}: {ex}");
            return 2;
        }
        SettingsStore.Use(backend);

        var output = Console.Out;
        var started = DateTime.UtcNow;
        bool InTime() => DateTime.UtcNow - started < MaxRunTime;
        switch (mode)
        {
            case "keys":
                {
                    string prefix = args[2];
                    long count = args.Length > 3 ? Number(args[3]) : long.MaxValue;
                    for (long i = 0; i < count && InTime(); i++)
                    {
                        string key = prefix + i.ToString(CultureInfo.InvariantCulture);
                        SettingsStore.SetInt(key, (int)i);
                        Report(output, key);
                    }
                    break;
                }
            case "rewrite":
                {
                    string prefix = args[2];
                    long keys = Number(args[3]);
                    for (long value = Number(args[4]); InTime(); value++)
                    {
                        string key = prefix + (value % keys).ToString(CultureInfo.InvariantCulture);
                        SettingsStore.SetInt(key, (int)value);
                        Report(output, $"{key} {value.ToString(CultureInfo.InvariantCulture)}");
                    }
                    break;
                }
            case "pairs":
                {
                    string prefix = args[2];
                    long count = Number(args[3]);
                    for (long i = 0; i < count && InTime(); i++)
                    {
                        SettingsStore.GetInt("shared");
                        SettingsStore.SetInt(prefix + i.ToString(CultureInfo.InvariantCulture), (int)i);
                        SettingsStore.SetInt("shared", (int)i);
                    }
                    break;
                }
            case "count":
                {
                    string key = args[2];
                    long count = Number(args[3]);
                    for (long i = 0; i < count; i++) SettingsStore.AddInt(key, 1);
                    break;
                }
            case "claim":
                if (SettingsStore.SetIntIfMissing(args[2], 1)) Report(output, "claimed");
                break;
            default:
                Console.Error.WriteLine($"unknown mode '{mode}'");
                return 64;
        }
        if (!SettingsStore.allWritesStored) Report(output, "unsaved");
        SettingsStore.Use(new MemorySettingsBackend());
        return 0;
    }

    private static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    private static void Report(TextWriter output, string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
