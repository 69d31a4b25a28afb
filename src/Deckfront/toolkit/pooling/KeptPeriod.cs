using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// A boost that raises a value at once and lowers it by the same amount when its time is up, on a
/// routine its owner keeps, so starting one allocates nothing. Owners keep a few (overlapping
/// periods each undo only their own amount) and make another only when more overlap.
/// </summary>
public sealed class KeptPeriod
{
    private readonly Behaviour _owner;
    private readonly Action<float> _raise;
    private readonly Action<float> _lower;
    private readonly RoutineLoop _loop;
    private readonly WaitForSeconds _wait = new(0f);
    private Routine? _handle;
    private float _amount;
    private bool _raised;

    public KeptPeriod(Behaviour owner, Action<float> raise, Action<float> lower)
    {
        _owner = owner;
        _raise = raise;
        _lower = lower;
        _loop = new RoutineLoop(Step);
        owner.ReserveRoutine(ref _handle, _loop);
    }

    public bool IsRunning => _handle is { isDone: false };

    public void Begin(float amount, float duration)
    {
        _amount = amount;
        _wait.seconds = duration;
        _raised = false;
        _owner.StartRoutine(ref _handle, _loop);
    }

    /// <summary>A period of <paramref name="periods"/> not running, or null when all are.</summary>
    public static KeptPeriod? FirstIdle(List<KeptPeriod> periods)
    {
        for (int i = 0; i < periods.Count; i++)
        {
            if (!periods[i].IsRunning) return periods[i];
        }
        return null;
    }

    private object? Step()
    {
        if (!_raised)
        {
            _raised = true;
            _raise(_amount);
            return _wait;
        }
        _lower(_amount);
        _owner.StopRoutine(_handle);
        return null;
    }
}
