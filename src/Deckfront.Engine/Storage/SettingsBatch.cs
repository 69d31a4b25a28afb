namespace Deckfront.Engine;

/// <summary>
/// Writes held before they are stored together (those of one <see cref="SettingsStore.WriteTogether"/>
/// call, or those a store could not take yet): the last write of each key, in the order the keys were
/// first written, and readable meanwhile.
/// </summary>
internal sealed class SettingsBatch
{
    private readonly Dictionary<string, int> _indexByKey = new(StringComparer.Ordinal);
    private readonly List<SettingWrite> _writes = new();

    public IReadOnlyList<SettingWrite> Writes => _writes;

    public int Count => _writes.Count;

    public void Clear()
    {
        _indexByKey.Clear();
        _writes.Clear();
    }

    public void Add(SettingWrite write)
    {
        if (_indexByKey.TryGetValue(write.Key, out int index))
        {
            _writes[index] = write;
            return;
        }
        _indexByKey.Add(write.Key, _writes.Count);
        _writes.Add(write);
    }

    /// <summary>Whether the batch holds a write of <paramref name="key"/>; when it does, <paramref name="write"/> is its last one.</summary>
    public bool TryGet(string key, out SettingWrite write)
    {
        if (_indexByKey.TryGetValue(key, out int index))
        {
            write = _writes[index];
            return true;
        }
        write = default;
        return false;
    }
}
