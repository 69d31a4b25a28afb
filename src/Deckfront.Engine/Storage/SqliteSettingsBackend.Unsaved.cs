using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Deckfront.Engine;

/// <summary>
/// Writes the file could not take yet. They are kept in order (the last write of each key), read
/// before the file, and stored together in one transaction as soon as the file takes writes again:
/// at the next write, at a read a little later, or when the store closes.
/// </summary>
public sealed partial class SqliteSettingsBackend
{
    // One more try after the busy timeout: enough for a lock released just then, short of freezing the game twice over.
    private const int TransientAttempts = 2;
    private static readonly long RetryInterval = Stopwatch.Frequency * 2;

    private readonly SettingsBatch _unsaved = new();
    private bool _unsavedClearsAll;
    private bool _readOnly;
    private long _lastAttempt;

    public string? problem { get; private set; }

    public bool allWritesStored
    {
        get { lock (_gate) return !HasUnsaved; }
    }

    /// <summary>True when the file was opened read-only: nothing written this session reaches it.</summary>
    public bool IsReadOnly => _readOnly;

    private bool HasUnsaved => _unsaved.Count > 0 || _unsavedClearsAll;

    private void StartReadOnly(string reason)
    {
        _readOnly = true;
        problem = reason;
    }

    private void KeepUnsaved(SettingWrite write, SqliteException? failure = null)
    {
        _unsaved.Add(write);
        AfterKeepingUnsaved(write.Key, failure);
    }

    private void KeepUnsavedClearAll(SqliteException? failure = null)
    {
        _unsaved.Clear();
        _unsavedClearsAll = true;
        AfterKeepingUnsaved("(all keys)", failure);
    }

    private void AfterKeepingUnsaved(string key, SqliteException? failure)
    {
        if (failure != null)
        {
            Warn(failure, key);
            return;
        }
        TryStoreUnsaved();
    }

    /// <summary>Says once, in the log and through <see cref="problem"/>, that writes are being kept in memory.</summary>
    private void Warn(SqliteException failure, string key)
    {
        if (problem != null) return;
        problem = PlainReason(failure);
        Log.Warning($"Settings store {FilePath}: cannot store '{key}' ({failure.Message}); it and what follows are kept for this session and stored once the file takes writes again.");
    }

    private bool TryReadUnsaved(string key, SettingKind kind, out string raw, out bool found)
    {
        raw = "";
        found = false;
        if (!HasUnsaved) return false;
        RetryIfDue();
        if (_unsaved.TryGet(key, out var write))
        {
            found = !write.IsDelete && write.Kind == kind;
            raw = found ? write.Raw : "";
            return true;
        }
        return _unsavedClearsAll;
    }

    private bool TryHasUnsaved(string key, out bool has)
    {
        has = false;
        if (!HasUnsaved) return false;
        RetryIfDue();
        if (_unsaved.TryGet(key, out var write))
        {
            has = !write.IsDelete;
            return true;
        }
        return _unsavedClearsAll;
    }

    private void RetryIfDue()
    {
        if (Stopwatch.GetTimestamp() - _lastAttempt < RetryInterval) return;
        TryStoreUnsaved();
    }

    /// <summary>Stores every kept write in one transaction; true when nothing is left unsaved.</summary>
    private bool TryStoreUnsaved()
    {
        if (!HasUnsaved) return true;
        if (_readOnly) return false;
        _lastAttempt = Stopwatch.GetTimestamp();
        var failure = TryInTransaction(() =>
        {
            if (_unsavedClearsAll) _deleteAll.ExecuteNonQuery();
            foreach (var write in _unsaved.Writes) Apply(write);
        });
        if (failure != null) return false;
        int stored = _unsaved.Count;
        _unsaved.Clear();
        _unsavedClearsAll = false;
        Log.Info($"Settings store {FilePath}: the file takes writes again; stored the {stored} kept changes.");
        return true;
    }

    private void StoreUnsavedBeforeClosing()
    {
        if (TryStoreUnsaved()) return;
        Log.Error($"Settings store {FilePath}: closing with {_unsaved.Count} changes{(_unsavedClearsAll ? " and a clearing of the store" : "")} that could not be stored ({problem}); they are lost.");
    }

    /// <summary>
    /// Runs <paramref name="writes"/> in one BEGIN IMMEDIATE transaction (the write lock taken up front,
    /// so a second process makes it wait instead of failing halfway), retrying a busy file.
    /// Returns null once committed, or the failure after which nothing of it is stored.
    /// </summary>
    private SqliteException? TryInTransaction(Action writes)
    {
        for (int attempt = 1; ; attempt++)
        {
            SqliteTransaction? transaction = null;
            try
            {
                transaction = _connection.BeginTransaction(deferred: false);
                SetTransaction(transaction);
                writes();
                transaction.Commit();
                return null;
            }
            catch (SqliteException ex)
            {
                RollBack(transaction);
                if (IsLocked(ex) && attempt < TransientAttempts) continue;
                return ex;
            }
            finally
            {
                SetTransaction(null);
                transaction?.Dispose();
            }
        }
    }

    private static void RollBack(SqliteTransaction? transaction)
    {
        if (transaction == null) return;
        try
        {
            transaction.Rollback();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // SQLite may already have rolled it back itself (a full disk does); nothing of it is kept either way.
        }
    }

    private void SetTransaction(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;
        _add.Transaction = transaction;
        _insertIfMissing.Transaction = transaction;
    }

    private void Apply(SettingWrite write)
    {
        if (write.IsDelete)
        {
            _deleteKey.Value = write.Key;
            _delete.ExecuteNonQuery();
            return;
        }
        _upsertKey.Value = write.Key;
        _upsertKind.Value = KindValue(write.Kind);
        _upsertValue.Value = write.Raw;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>A few words a player understands for why the store cannot take writes.</summary>
    private static string PlainReason(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        SqliteFull => "the disk is full",
        SqliteReadOnly => "the save file is read-only",
        SqliteBusy or SqliteLocked => "another copy of the game is holding the save file",
        _ => "the save file cannot be written",
    };
}
