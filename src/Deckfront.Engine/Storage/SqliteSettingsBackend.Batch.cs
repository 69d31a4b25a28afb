using Microsoft.Data.Sqlite;

namespace Deckfront.Engine;

/// <summary>Several writes in one synced transaction (a purchase that takes gems and gives a talent level).</summary>
public sealed partial class SqliteSettingsBackend
{
    public void WriteBatch(IReadOnlyList<SettingWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (writes.Count == 0) return;
        lock (_gate)
        {
            ThrowIfDisposed();
            foreach (var write in writes) ForgetCached(write.Key);
            // BEGIN IMMEDIATE: the write lock is taken up front, so a second process makes this wait
            // (within the busy timeout) instead of failing halfway through.
            using var transaction = _connection.BeginTransaction(deferred: false);
            _upsert.Transaction = transaction;
            _delete.Transaction = transaction;
            try
            {
                foreach (var write in writes)
                {
                    if (write.IsDelete)
                    {
                        _deleteKey.Value = write.Key;
                        _delete.ExecuteNonQuery();
                    }
                    else
                    {
                        _upsertKey.Value = write.Key;
                        _upsertKind.Value = KindValue(write.Kind);
                        _upsertValue.Value = write.Raw;
                        _upsert.ExecuteNonQuery();
                    }
                }
                transaction.Commit();
            }
            catch (SqliteException ex)
            {
                // Disposing the uncommitted transaction rolls it back: none of the writes is kept.
                Log.Error($"Settings store {FilePath}: cannot write {writes.Count} keys together ({writes[0].Key}, ...), the changes are lost: {ex.Message}");
            }
            finally
            {
                _upsert.Transaction = null;
                _delete.Transaction = null;
            }
        }
    }
}
