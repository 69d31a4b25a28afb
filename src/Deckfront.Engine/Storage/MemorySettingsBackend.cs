namespace Deckfront.Engine;

/// <summary>Stored settings held in memory: tests and simulations.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly Dictionary<string, (SettingKind Kind, string Raw)> _values = new(StringComparer.Ordinal);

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

    public void Set(string key, SettingKind kind, string raw) => _values[key] = (kind, raw);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void Delete(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    public void WriteBatch(IReadOnlyList<SettingWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        foreach (var write in writes)
        {
            if (write.IsDelete) _values.Remove(write.Key);
            else _values[write.Key] = (write.Kind, write.Raw);
        }
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void Dispose() { }
}
