namespace Deckfront.Engine;

/// <summary>
/// Subscriptions released together. A behaviour that listens to a signal living longer than itself
/// (a manager's, another object's) subscribes through its <see cref="Behaviour.subscriptions"/>, and
/// the engine unsubscribes every one when the behaviour is destroyed, after its <c>OnDestroy</c>. A
/// null signal (an optional manager absent from the scene) is skipped, as a <c>?.</c> call would.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<(IReleasableSignal Signal, Delegate Listener)> _entries = new(4);

    /// <summary>How many subscriptions are held.</summary>
    public int Count => _entries.Count;

    public void Add(Signal? signal, Action listener)
    {
        if (signal == null) return;
        signal.Subscribe(listener);
        _entries.Add((signal, listener));
    }

    public void Add<T>(Signal<T>? signal, Action<T> listener)
    {
        if (signal == null) return;
        signal.Subscribe(listener);
        _entries.Add((signal, listener));
    }

    public void Add<T1, T2>(Signal<T1, T2>? signal, Action<T1, T2> listener)
    {
        if (signal == null) return;
        signal.Subscribe(listener);
        _entries.Add((signal, listener));
    }

    /// <summary>Unsubscribes everything held, the newest first; the list is empty afterwards.</summary>
    public void ReleaseAll()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var (signal, listener) = _entries[i];
            signal.Unsubscribe(listener);
        }
        _entries.Clear();
    }
}

/// <summary>A signal a <see cref="Subscriptions"/> list can take a listener back from.</summary>
internal interface IReleasableSignal
{
    void Unsubscribe(Delegate listener);
}
