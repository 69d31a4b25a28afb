using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Deckfront.Engine;

/// <summary>
/// Counters and once-only markers, each one SQL statement, so two game processes counting at once
/// both count, and only one of them sets a marker first.
/// </summary>
public sealed partial class SqliteSettingsBackend
{
    private readonly SqliteCommand _add;
    private readonly SqliteParameter _addKey;
    private readonly SqliteParameter _addDelta;
    private readonly SqliteCommand _insertIfMissing;
    private readonly SqliteParameter _insertKey;
    private readonly SqliteParameter _insertKind;
    private readonly SqliteParameter _insertValue;

    public int AddInt(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetCached(key);
            SqliteException? failure = null;
            if (!HasUnsaved || TryStoreUnsaved())
            {
                _addKey.Value = key;
                _addDelta.Value = delta.ToString(CultureInfo.InvariantCulture);
                object? result = null;
                failure = TryInTransaction(() => result = _add.ExecuteScalar());
                if (failure == null) return int.Parse(Convert.ToString(result, CultureInfo.InvariantCulture)!, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            // The file cannot count now: count on what this session reads, and keep the result.
            int value = SettingValues.Add(TryGet(key, SettingKind.Int, out var raw) ? raw : null, delta);
            KeepUnsaved(SettingWrite.Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture)), failure);
            return value;
        }
    }

    public bool SetIfMissing(string key, SettingKind kind, string raw)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(raw);
        lock (_gate)
        {
            ThrowIfDisposed();
            ForgetCached(key);
            SqliteException? failure = null;
            if (!HasUnsaved || TryStoreUnsaved())
            {
                _insertKey.Value = key;
                _insertKind.Value = KindValue(kind);
                _insertValue.Value = raw;
                int inserted = 0;
                failure = TryInTransaction(() => inserted = _insertIfMissing.ExecuteNonQuery());
                if (failure == null) return inserted == 1;
            }
            if (HasKey(key)) return false;
            KeepUnsaved(SettingWrite.Set(key, kind, raw), failure);
            return true;
        }
    }

    // The sum is made inside SQLite, not read by us and written back, so no other process can slip
    // its own count in between. Another kind under the key, or no number, counts as 0 and is replaced.
    private const string AddSql =
        "INSERT INTO settings (key, kind, value) VALUES ($key, 1, $delta) " +
        "ON CONFLICT (key) DO UPDATE SET kind = 1, value = CAST(MIN(MAX(" +
        "(CASE WHEN kind = 1 AND CAST(value AS INTEGER) = value THEN CAST(value AS INTEGER) ELSE 0 END) + CAST($delta AS INTEGER)" +
        ", -2147483648), 2147483647) AS TEXT) " +
        "RETURNING value";

    private const string InsertIfMissingSql =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO NOTHING";
}
