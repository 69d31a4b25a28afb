namespace Deckfront.Map;

/// <summary>
/// A callback handed out for one wait: the first call counts, every later one is ignored. Each
/// wait makes its own, so a late call meant for an earlier wait can never release a later one.
/// </summary>
public sealed class OnceCallback
{
    private bool _called;

    public OnceCallback()
    {
        Call = () => _called = true;
        WasCalled = () => _called;
    }

    public Action Call { get; }

    public Func<bool> WasCalled { get; }
}
