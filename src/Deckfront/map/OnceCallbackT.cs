namespace Deckfront.Map;

/// <summary>A <see cref="OnceCallback"/> that keeps the value of its first call.</summary>
public sealed class OnceCallback<T>
{
    private bool _called;

    public OnceCallback()
    {
        Call = v =>
        {
            if (_called) return;
            _called = true;
            Value = v;
        };
        WasCalled = () => _called;
    }

    public Action<T> Call { get; }

    public Func<bool> WasCalled { get; }

    public T? Value { get; private set; }
}
