namespace Deckfront.Engine;

/// <summary>A signal carrying two values; see <see cref="Signal"/> for the ordering rules.</summary>
public sealed class Signal<T1, T2> : IReleasableSignal
{
    private SignalCore<Action<T1, T2>> _core;

    public bool HasListeners => _core.HasListeners;
    public void Subscribe(Action<T1, T2> listener) => _core.Subscribe(listener);
    public void Unsubscribe(Action<T1, T2> listener) => _core.Unsubscribe(listener);
    void IReleasableSignal.Unsubscribe(Delegate listener) => Unsubscribe((Action<T1, T2>)listener);
    public void Clear() => _core.Clear();

    /// <summary>Room for <paramref name="capacity"/> listeners, made now (while loading) rather than by the first subscriptions.</summary>
    public void Reserve(int capacity) => _core.Reserve(capacity);

    public void Raise(T1 first, T2 second)
    {
        var listeners = _core.BeginRaise(out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) listeners[i](first, second);
        }
        finally
        {
            // Runs even when a listener throws, which skips the listeners after it; a count left
            // above zero would make each later removal copy the array.
            _core.EndRaise();
        }
    }
}
