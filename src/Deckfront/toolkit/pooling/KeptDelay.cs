using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// Does one thing once a wait is over, on a routine its owner keeps, so that what every fight does
/// after a moment (the knight setting off, the waves starting) allocates nothing. Started again
/// while still waiting, the new wait runs on a routine of its own and both do their thing.
/// </summary>
public sealed class KeptDelay
{
    private readonly Behaviour _owner;
    private readonly Action _then;
    private readonly RoutineLoop _loop;
    private readonly WaitForSeconds _wait = new(0f);
    private Routine? _handle;
    private bool _waited;

    public KeptDelay(Behaviour owner, Action then)
    {
        _owner = owner;
        _then = then;
        _loop = new RoutineLoop(Step);
        owner.ReserveRoutine(ref _handle, _loop);
    }

    public bool IsWaiting => _handle is { isDone: false };

    public void Start(float seconds)
    {
        if (IsWaiting)
        {
            _owner.StartRoutine(Once(seconds, _then));
            return;
        }
        _wait.seconds = seconds;
        _waited = false;
        _owner.StartRoutine(ref _handle, _loop);
    }

    private object? Step()
    {
        if (!_waited)
        {
            _waited = true;
            return _wait;
        }
        // Still waiting while it runs: a start from inside takes a routine of its own.
        _then();
        _owner.StopRoutine(_handle);
        return null;
    }

    private static IEnumerator Once(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
