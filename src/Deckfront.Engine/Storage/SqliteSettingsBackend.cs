using Microsoft.Data.Sqlite;

namespace Deckfront.Engine;

/// <summary>
/// Stored settings in one SQLite file. The file runs in WAL mode with <c>synchronous=FULL</c>, so
/// every write is one short transaction that is on disk when the call returns and a crash or kill
/// never leaves a half-written store; a busy timeout lets two game processes share the file.
/// Open it with <see cref="OpenOrRecover"/>, which never fails at start.
/// </summary>
/// <remarks>
/// A write the file cannot take (a full disk, a read-only file, a lock held past the timeout) is
/// never dropped: it stays readable for the session, <see cref="problem"/> says why, and it is stored
/// as soon as the file takes writes again. A failed read is logged and reads as missing: losing one
/// setting is better than ending the player's run.
/// </remarks>
public sealed partial class SqliteSettingsBackend : ISettingsBackend
{
    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(5);

    // Boxed once: assigning an enum or int to a parameter's Value would box on every call.
    private static readonly object[] KindValues = { 0, (int)SettingKind.Int, (int)SettingKind.Float, (int)SettingKind.String };

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _selectKind;
    private readonly SqliteCommand _exists;
    private readonly SqliteParameter _existsKey;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    private SqliteSettingsBackend(string path, SqliteConnection connection, string? readOnlyReason)
    {
        FilePath = path;
        _connection = connection;
        _select = Command("SELECT value FROM settings WHERE key = $key AND kind = $kind");
        _selectKey = Text(_select, "$key");
        _selectKind = Integer(_select, "$kind");
        _exists = Command("SELECT 1 FROM settings WHERE key = $key");
        _existsKey = Text(_exists, "$key");
        _upsert = Command(
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = Text(_upsert, "$key");
        _upsertKind = Integer(_upsert, "$kind");
        _upsertValue = Text(_upsert, "$value");
        _delete = Command("DELETE FROM settings WHERE key = $key");
        _deleteKey = Text(_delete, "$key");
        _deleteAll = Command("DELETE FROM settings");
        _add = Command(AddSql);
        _addKey = Text(_add, "$key");
        _addDelta = Text(_add, "$delta");
        _insertIfMissing = Command(InsertIfMissingSql);
        _insertKey = Text(_insertIfMissing, "$key");
        _insertKind = Integer(_insertIfMissing, "$kind");
        _insertValue = Text(_insertIfMissing, "$value");
        foreach (var command in new[] { _select, _exists, _upsert, _delete, _deleteAll, _add, _insertIfMissing }) command.Prepare();
        if (readOnlyReason != null) StartReadOnly(readOnlyReason);
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public bool TryGet(string key, SettingKind kind, out string raw)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (TryReadUnsaved(key, kind, out raw, out bool found)) return found;
            if (TryReadCached(key, kind, out var cached))
            {
                raw = cached ?? "";
                return cached != null;
            }
            _selectKey.Value = key;
            _selectKind.Value = KindValue(kind);
            try
            {
                var value = _select.ExecuteScalar() as string;
                RememberRead(key, kind, value);
                raw = value ?? "";
                return value != null;
            }
            catch (SqliteException ex)
            {
                Log.Error($"Settings store {FilePath}: cannot read '{key}': {ex.Message}");
            }
            raw = "";
            return false;
        }
    }

    public void Set(string key, SettingKind kind, string raw)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(raw);
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetCached(key);
            var write = SettingWrite.Set(key, kind, raw);
            if (HasUnsaved)
            {
                KeepUnsaved(write);
                return;
            }
            _upsertKey.Value = key;
            _upsertKind.Value = KindValue(kind);
            _upsertValue.Value = raw;
            if (!TryWrite(_upsert, out var failure)) KeepUnsaved(write, failure);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (TryHasUnsaved(key, out bool has)) return has;
            _existsKey.Value = key;
            try
            {
                return _exists.ExecuteScalar() != null;
            }
            catch (SqliteException ex)
            {
                Log.Error($"Settings store {FilePath}: cannot read '{key}': {ex.Message}");
                return false;
            }
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetCached(key);
            var write = SettingWrite.Delete(key);
            if (HasUnsaved)
            {
                KeepUnsaved(write);
                return;
            }
            _deleteKey.Value = key;
            if (!TryWrite(_delete, out var failure)) KeepUnsaved(write, failure);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetAllCached();
            if (HasUnsaved)
            {
                KeepUnsavedClearAll();
                return;
            }
            if (!TryWrite(_deleteAll, out var failure)) KeepUnsavedClearAll(failure);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            StoreUnsavedBeforeClosing();
            _disposed = true;
            DisposeReadCache();
            _select.Dispose();
            _exists.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _add.Dispose();
            _insertIfMissing.Dispose();
            _connection.Dispose();
        }
    }

    // Each statement runs in SQLite's autocommit mode: it is its own transaction, committed (and,
    // with synchronous=FULL, synced to the WAL) before ExecuteNonQuery returns.
    private bool TryWrite(SqliteCommand command, out SqliteException? failure)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                command.ExecuteNonQuery();
                failure = null;
                return true;
            }
            catch (SqliteException ex) when (IsLocked(ex) && attempt < TransientAttempts)
            {
                // Busy past the timeout: another process held the file; its hold is brief, try again.
            }
            catch (SqliteException ex)
            {
                failure = ex;
                return false;
            }
        }
    }

    /// <summary>The value of <paramref name="pragma"/> on this store's own connection (its journal mode, its sync level).</summary>
    internal string ReadPragma(string pragma)
    {
        lock (_gate) return Scalar(_connection, "PRAGMA " + pragma);
    }

    /// <summary>Sets a pragma on this store's connection: tests cap the file's size with max_page_count, as a full disk would.</summary>
    internal void SetPragma(string pragma, long value)
    {
        lock (_gate) Execute(_connection, $"PRAGMA {pragma} = {value}");
    }

    private static object KindValue(SettingKind kind)
    {
        int index = (int)kind;
        if (index < 1 || index >= KindValues.Length)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a setting kind.");
        return KindValues[index];
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static SqliteParameter Text(SqliteCommand command, string name) => command.Parameters.Add(name, SqliteType.Text);

    private static SqliteParameter Integer(SqliteCommand command, string name) => command.Parameters.Add(name, SqliteType.Integer);
}
