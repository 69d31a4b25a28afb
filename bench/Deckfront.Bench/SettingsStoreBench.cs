using BenchmarkDotNet.Attributes;
using Deckfront.Engine;

namespace Deckfront.Bench;

/// <summary>
/// SetInt and GetInt through the settings façade on the SQLite backend. A set is a synced commit, so
/// its figure is mostly the disk's fsync time; a get is one prepared SELECT.
/// </summary>
[MemoryDiagnoser]
public class SettingsStoreBench
{
    private string _folder = "";
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "deckfront-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Log.echoToConsole = false;
        SettingsStore.Use(SqliteSettingsBackend.Open(Path.Combine(_folder, StorageSetup.SettingsFileName)));
        for (int i = 0; i < 100; i++) SettingsStore.SetInt(Key(i), i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SettingsStore.Use(new MemorySettingsBackend());
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => SettingsStore.SetInt("gold", _next++);

    [Benchmark]
    public int GetInt() => SettingsStore.GetInt(Key(42));

    [Benchmark]
    public int GetInt_missing() => SettingsStore.GetInt("never-set", -1);

    private static readonly string[] Keys = Enumerable.Range(0, 100).Select(i => "key" + i).ToArray();

    private static string Key(int i) => Keys[i];
}
