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
            if (HasUnsaved)
            {
                // Kept writes are stored in one transaction, so the batch stays whole with them.
                foreach (var write in writes) _unsaved.Add(write);
                TryStoreUnsaved();
                return;
            }
            var failure = TryInTransaction(() =>
            {
                foreach (var write in writes) Apply(write);
            });
            if (failure == null) return;
            // Nothing of it was stored; all of it is kept, to be stored together later.
            foreach (var write in writes) _unsaved.Add(write);
            Warn(failure, $"{writes[0].Key}, ... ({writes.Count} keys together)");
        }
    }
}
