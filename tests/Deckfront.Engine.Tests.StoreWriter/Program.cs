using System.Globalization;

namespace Deckfront.Engine.Tests.StoreWriter;

/// <summary>
/// Usage: <c>StoreWriter STORE PREFIX [COUNT]</c>. Sets PREFIX0, PREFIX1, … to 0, 1, … in the
/// settings store at STORE and prints each key once its write has returned, so whoever reads the
/// output knows which keys must be on disk. Without COUNT it runs until killed.
/// </summary>
public static class Program
{
    // Bounds an orphaned writer whose test died before killing it.
    private static readonly TimeSpan MaxRunTime = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3)
        {
            Console.Error.WriteLine("usage: StoreWriter STORE PREFIX [COUNT]");
            return 64;
        }
        string store = args[0];
        string prefix = args[1];
        long count = args.Length == 3 ? long.Parse(args[2], CultureInfo.InvariantCulture) : long.MaxValue;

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
        var started = DateTime.UtcNow;
        var output = Console.Out;
        for (long i = 0; i < count && DateTime.UtcNow - started < MaxRunTime; i++)
        {
            string key = prefix + i.ToString(CultureInfo.InvariantCulture);
            SettingsStore.SetInt(key, (int)i);
            output.WriteLine(key);
            output.Flush();
        }
        SettingsStore.Use(new MemorySettingsBackend());
        return 0;
    }
}
