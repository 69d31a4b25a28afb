using System.Runtime.ExceptionServices;

namespace Deckfront;

/// <summary>
/// Work started on a thread of its own while the window opens, and joined before the first frame.
/// A plain thread rather than the pool: starting the pool costs more on the way to the first frame
/// than the thread does. A fault is thrown again, as it was, from <see cref="Join"/>.
/// </summary>
internal sealed class StartupWork<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _fault;

    public StartupWork(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception ex)
            {
                _fault = ExceptionDispatchInfo.Capture(ex);
            }
        })
        { Name = name, IsBackground = true };
        _thread.Start();
    }

    public T Join()
    {
        _thread.Join();
        _fault?.Throw();
        return _result!;
    }
}
