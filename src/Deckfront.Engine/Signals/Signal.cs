namespace Deckfront.Engine;

/// <summary>
/// A multicast callback list. Listeners run in subscription order; one subscribed twice runs
/// twice; subscribing or unsubscribing during a raise takes effect from the next raise.
/// </summary>
public sealed class Signal : IReleasableSignal
{
    private SignalCore<Action> _core;

    public bool HasListeners => _core.HasListeners;
    public void Subscribe(Action listener) => _core.Subscribe(listener);
    public void Unsubscribe(Action listener) => _core.Unsubscribe(listener);
    void IReleasableSignal.Unsubscribe(Delegate listener) => Unsubscribe((Action)listener);
    public void Clear() => _core.Clear();

    /// <summary>Room for <paramref name="capacity"/> listeners, made now (while loading) rather than by the first subscriptions.</summary>
    public void Reserve(int capacity) => _core.Reserve(capacity);

    public void Raise()
    {
        var listeners = _core.BeginRaise(out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) listeners[i]();
        }
        finally
        {
            _core.EndRaise();
        }
    }
}
