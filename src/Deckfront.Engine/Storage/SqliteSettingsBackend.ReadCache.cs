using SQLitePCL;

namespace Deckfront.Engine;

/// <summary>
/// Reads are served from memory while no other connection has committed. SQLite's data version
/// moves when one has (another game process on the same file), and asking for it through a raw
/// prepared statement allocates nothing, so the settings a fight reads on every hit (the sound
/// switches) cost neither a query nor garbage.
/// </summary>
public sealed partial class SqliteSettingsBackend
{
    private static readonly SettingKind[] Kinds = { SettingKind.Int, SettingKind.Float, SettingKind.String };

    private readonly Dictionary<(string Key, SettingKind Kind), string?> _readCache = new();
    private sqlite3_stmt? _dataVersion;
    private long _seenDataVersion = -1;

    private bool TryReadCached(string key, SettingKind kind, out string? raw)
    {
        DropCacheIfChangedElsewhere();
        return _readCache.TryGetValue((key, kind), out raw);
    }

    private void RememberRead(string key, SettingKind kind, string? raw) => _readCache[(key, kind)] = raw;

    private void ForgetCached(string key)
    {
        foreach (var kind in Kinds) _readCache.Remove((key, kind));
    }

    private void ForgetAllCached() => _readCache.Clear();

    private void DropCacheIfChangedElsewhere()
    {
        if (_dataVersion == null && raw.sqlite3_prepare_v2(_connection.Handle, "PRAGMA data_version", out _dataVersion) != raw.SQLITE_OK)
        {
            _dataVersion = null;
            _readCache.Clear(); // no way to tell: read through
            return;
        }
        int stepped = raw.sqlite3_step(_dataVersion);
        long version = stepped == raw.SQLITE_ROW ? raw.sqlite3_column_int64(_dataVersion, 0) : -1;
        // A stepped statement holds a read transaction until it is reset: left open, it pins this
        // connection to an old snapshot, so its writes fail as busy once another process has written,
        // and no checkpoint can get past it, so the write-ahead log grows without end.
        raw.sqlite3_reset(_dataVersion);
        if (stepped != raw.SQLITE_ROW)
        {
            _readCache.Clear();
            return;
        }
        if (version == _seenDataVersion) return;
        _seenDataVersion = version;
        _readCache.Clear();
    }

    private void DisposeReadCache()
    {
        _dataVersion?.Dispose();
        _dataVersion = null;
        _readCache.Clear();
    }
}
