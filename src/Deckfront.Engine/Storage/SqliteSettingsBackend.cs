using Microsoft.Data.Sqlite;

namespace Deckfront.Engine;

/// <summary>
/// Stored settings in one SQLite file. The file runs in WAL mode with <c>synchronous=FULL</c>, so
/// every write is one short transaction that is on disk when the call returns and a crash or kill
/// never leaves a half-written store; a busy timeout lets two game processes share the file.
/// Open it with <see cref="OpenOrRecover"/>, which never fails at start.
/// </summary>
/// <remarks>
/// A failed read or write mid-game is logged and reads as missing / is dropped: losing one setting
/// is better than ending the player's run.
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

    private SqliteSettingsBackend(string path, SqliteConnection connection)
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
        foreach (var command in new[] { _select, _exists, _upsert, _delete, _deleteAll }) command.Prepare();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public bool TryGet(string key, SettingKind kind, out string raw)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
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
            _upsertKey.Value = key;
            _upsertKind.Value = KindValue(kind);
            _upsertValue.Value = raw;
            ForgetCached(key);
            Write(_upsert, key);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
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
            _deleteKey.Value = key;
            ForgetCached(key);
            Write(_delete, key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetAllCached();
            Write(_deleteAll, "(all keys)");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            DisposeReadCache();
            _select.Dispose();
            _exists.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    // Each statement runs in SQLite's autocommit mode: it is its own transaction, committed (and,
    // with synchronous=FULL, synced to the WAL) before ExecuteNonQuery returns.
    private void Write(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Settings store {FilePath}: cannot write '{key}', the change is lost: {ex.Message}");
        }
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
