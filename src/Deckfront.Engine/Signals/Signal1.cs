namespace Deckfront.Engine;

/// <summary>A signal carrying one value; see <see cref="Signal"/> for the ordering rules.</summary>
public sealed class Signal<T> : IReleasableSignal
{
    /// <summary>
    /// Must not be readonly: SignalCore is a mutable struct, so calls through a readonly field
    /// would change a copy.
    /// </summary>
    private SignalCore<Action<T>> _core;

    public bool HasListeners => _core.HasListeners;
    public void Subscribe(Action<T> listener) => _core.Subscribe(listener);
    public void Unsubscribe(Action<T> listener) => _core.Unsubscribe(listener);
    void IReleasableSignal.Unsubscribe(Delegate listener) => Unsubscribe((Action<T>)listener);
    public void Clear() => _core.Clear();

    /// <summary>Room for <paramref name="capacity"/> listeners, made now (while loading) rather than by the first subscriptions.</summary>
    public void Reserve(int capacity) => _core.Reserve(capacity);

    public void Raise(T value)
    {
        var listeners = _core.BeginRaise(out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) listeners[i](value);
        }
        finally
        {
            _core.EndRaise();
        }
    }
}
