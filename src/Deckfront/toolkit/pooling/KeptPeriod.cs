using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// A boost that raises a value at once and lowers it by the same amount when its time is up, on a
/// delay its owner keeps, so starting one allocates nothing. Owners keep a few (overlapping
/// periods each undo only their own amount) and make another only when more overlap.
/// </summary>
public sealed class KeptPeriod
{
    private readonly Action<float> _raise;
    private readonly KeptDelay _end;
    private float _amount;

    public KeptPeriod(Behaviour owner, Action<float> raise, Action<float> lower)
    {
        _raise = raise;
        _end = new KeptDelay(owner, () => lower(_amount));
    }

    public bool IsRunning => _end.IsWaiting;

    public void Begin(float amount, float duration)
    {
        _amount = amount;
        // The wait first: an owner that cannot run routines refuses it before anything is raised.
        _end.Start(duration);
        _raise(amount);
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
}
