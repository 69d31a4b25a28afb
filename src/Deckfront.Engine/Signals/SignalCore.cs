namespace Deckfront.Engine;

/// <summary>
/// The listener list behind every signal: a growable array changed in place, so that subscribing
/// and unsubscribing allocate nothing once it has grown to its size. A raise walks the listeners
/// as they stood when it began: one added meanwhile lands past the end the raise walks to, and a
/// removal while a raise is walking copies the list instead of shifting the one being walked.
/// Changes made by a listener therefore take effect from the next raise, and raising allocates
/// nothing. The copy goes into the array the last such copy replaced, once no raise walks it, so a
/// signal whose listeners leave while it is raised (a death) allocates only the first time.
/// </summary>
internal struct SignalCore<TDelegate> where TDelegate : Delegate
{
    private const int FirstCapacity = 4;
    private TDelegate[]? _listeners;
    private int _count;
    private int _raising;
    // Whether a raise under way walks the current array (so a removal must not shift it).
    private bool _currentWalked;
    // An array a removal during a raise replaced: still walked until the raise ends, then the spare.
    private TDelegate[]? _replaced;
    private TDelegate[]? _spare;

    public readonly bool HasListeners => _count > 0;

    public void Subscribe(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_listeners == null) _listeners = new TDelegate[FirstCapacity];
        // A raise walking the old array keeps it; the grown one replaces it for the next raise.
        else if (_count == _listeners.Length)
        {
            Array.Resize(ref _listeners, _count * 2);
            _currentWalked = false;
        }
        _listeners[_count++] = listener;
    }

    /// <summary>
    /// Room for <paramref name="capacity"/> listeners, and a spare for a removal during a raise, so
    /// that neither the first subscriptions nor the first death allocates (made while loading).
    /// </summary>
    public void Reserve(int capacity)
    {
        if (_listeners == null) _listeners = new TDelegate[Math.Max(capacity, FirstCapacity)];
        else if (_listeners.Length < capacity && _raising == 0) Array.Resize(ref _listeners, capacity);
        if (_spare == null || _spare.Length < _listeners.Length) _spare = new TDelegate[_listeners.Length];
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/>; an absent one is ignored.</summary>
    public void Unsubscribe(TDelegate listener)
    {
        var listeners = _listeners;
        if (listeners == null || listener == null) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!listeners[i].Equals(listener)) continue;
            if (_raising > 0 && _currentWalked)
            {
                var copy = _spare != null && _spare.Length >= listeners.Length ? _spare : new TDelegate[listeners.Length];
                _spare = null;
                Array.Copy(listeners, 0, copy, 0, i);
                Array.Copy(listeners, i + 1, copy, i, _count - i - 1);
                _listeners = copy;
                _currentWalked = false;
                _replaced = listeners;
            }
            else
            {
                Array.Copy(listeners, i + 1, listeners, i, _count - i - 1);
                listeners[_count - 1] = null!;
            }
            _count--;
            return;
        }
    }

    public void Clear()
    {
        if (_raising > 0) _listeners = null;
        else if (_listeners != null) Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    /// <summary>
    /// The listeners to call and how many, null when there are none; every non-null result must be
    /// followed by <see cref="EndRaise"/> (in a finally), which ends the walk.
    /// </summary>
    public TDelegate[]? BeginRaise(out int count)
    {
        count = _count;
        if (count == 0) return null;
        _raising++;
        _currentWalked = true;
        return _listeners;
    }

    public void EndRaise()
    {
        if (--_raising > 0) return;
        _currentWalked = false;
        if (_replaced == null) return;
        Array.Clear(_replaced);
        _spare = _replaced;
        _replaced = null;
    }
}
