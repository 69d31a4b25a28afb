namespace Deckfront.Engine;

/// <summary>
/// The listener list behind every signal. Listeners live in an array that is replaced, never
/// changed in place, on subscribe and unsubscribe: a raise walks the array it started with, so
/// changes made by a listener take effect from the next raise, and raising allocates nothing.
/// </summary>
internal struct SignalCore<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _listeners;

    public readonly bool HasListeners => _listeners is { Length: > 0 };

    public readonly TDelegate[]? Snapshot => _listeners;

    public void Subscribe(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners;
        int count = old?.Length ?? 0;
        var next = new TDelegate[count + 1];
        if (old != null) Array.Copy(old, next, count);
        next[count] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/>; an absent one is ignored.</summary>
    public void Unsubscribe(TDelegate listener)
    {
        var old = _listeners;
        if (old == null || listener == null) return;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(listener)) continue;
            if (old.Length == 1) { _listeners = null; return; }
            var next = new TDelegate[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            _listeners = next;
            return;
        }
    }

    public void Clear() => _listeners = null;
}
