using System.Globalization;

namespace Deckfront.Engine;

/// <summary>
/// Stored settings held in memory: tests and simulations, and the session's store when the real one
/// cannot be used at all (then it carries the <see cref="problem"/> the player is told about).
/// </summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly Dictionary<string, (SettingKind Kind, string Raw)> _values = new(StringComparer.Ordinal);
    private bool _written;

    public MemorySettingsBackend() { }

    /// <param name="problem">Why the real store could not be used: this store then loses what it holds at exit.</param>
    public MemorySettingsBackend(string? problem) => this.problem = problem;

    public string? problem { get; }

    /// <summary>A store standing in for one that could not be opened keeps nothing past the session.</summary>
    public bool allWritesStored => problem == null || !_written;

    public bool TryGet(string key, SettingKind kind, out string raw)
    {
        if (_values.TryGetValue(key, out var entry) && entry.Kind == kind)
        {
            raw = entry.Raw;
            return true;
        }
        raw = "";
        return false;
    }

    public void Set(string key, SettingKind kind, string raw)
    {
        _values[key] = (kind, raw);
        _written = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Delete(string key)
    {
        _written |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        _written |= _values.Count > 0;
        _values.Clear();
    }

    public void WriteBatch(IReadOnlyList<SettingWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        foreach (var write in writes)
        {
            if (write.IsDelete) Delete(write.Key);
            else Set(write.Key, write.Kind, write.Raw);
        }
    }

    public int AddInt(string key, int delta)
    {
        int value = SettingValues.Add(TryGet(key, SettingKind.Int, out var raw) ? raw : null, delta);
        Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public bool SetIfMissing(string key, SettingKind kind, string raw)
    {
        if (_values.ContainsKey(key)) return false;
        Set(key, kind, raw);
        return true;
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void Dispose() { }
}
