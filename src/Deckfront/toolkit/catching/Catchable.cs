using System.Collections;
using Deckfront.Engine;

namespace Larkspur.Catching;

/// <summary>
/// A thing to be collected. Every catcher in whose range it is chases it; the first to start
/// catching owns the catch, and after <see cref="catchDuration"/> divided by that catcher's power it
/// is caught for good and reported to both. Its <see cref="CatchProgress"/> falls from 1 to 0 as the
/// catch runs and stays where it was when the owner leaves.
/// </summary>
public abstract class Catchable : Behaviour, ICatchable
{
    public readonly Signal<Catchable> CatchingStartedEvent = new();
    public readonly Signal<Catchable> CatchingCanceledEvent = new();
    public readonly Signal<Catchable> CatchingCompletedEvent = new();
    public readonly Signal ChasingStartEvent = new();
    public readonly Signal ChasingEndEvent = new();

    /// <summary>Seconds to be caught by a catcher of power 1; zero or less is caught at once.</summary>
    public float catchDuration = 1f;

    private readonly List<ICatcher> _allChasers = new();
    private Routine? _catchingRoutine;

    /// <summary>1 while untouched, falling to 0 as the catch completes.</summary>
    public float CatchProgress { get; protected set; } = 1f;

    /// <summary>The catcher that owns the catch, or none.</summary>
    public ICatcher? MainCatcher { get; private set; }

    /// <summary>The catchers in whose range it is.</summary>
    public IReadOnlyList<ICatcher> AllChasers => _allChasers;

    /// <summary>Caught for good (a catchable taken again from a pool is reset by its own kind).</summary>
    public bool IsCatched { get; protected set; }

    public ICatcher? MainChaser => MainCatcher ?? (_allChasers.Count > 0 ? _allChasers[0] : null);

    public bool HasCatcher => MainCatcher != null;

    /// <summary>Whether it may be caught now.</summary>
    public abstract bool CanCatched { get; }

    public bool IsReadyToCatch => MainCatcher == null && CanCatched;

    protected virtual void OnStartChasing(ICatcher catcher)
    {
        if (IsCatched) return;
        _allChasers.Add(catcher);
        if (_allChasers.Count == 1) ChasingStartEvent.Raise();
    }

    protected virtual void OnStopChasing(ICatcher catcher)
    {
        // A chaser that was never counted (or was cleared by the catch) ends nothing.
        if (!_allChasers.Remove(catcher)) return;
        if (_allChasers.Count == 0) ChasingEndEvent.Raise();
    }

    protected virtual bool OnStartCatching(ICatcher catcher)
    {
        if (IsCatched || MainCatcher != null || !CanCatched) return false;
        MainCatcher = catcher;
        _catchingRoutine = StartRoutine(Catching(catcher));
        CatchingStartedEvent.Raise(this);
        return true;
    }

    protected virtual bool OnStopCatching(ICatcher catcher)
    {
        if (MainCatcher == null || !ReferenceEquals(MainCatcher, catcher)) return false;
        MainCatcher = null;
        StopRoutine(_catchingRoutine);
        _catchingRoutine = null;
        CatchingCanceledEvent.Raise(this);
        return true;
    }

    public virtual void StartChasing(ICatcher catcher) => OnStartChasing(catcher);

    public virtual void StopChasing(ICatcher catcher) => OnStopChasing(catcher);

    public virtual bool StartCatching(ICatcher catcher) => OnStartCatching(catcher);

    public virtual bool StopCatching(ICatcher catcher) => OnStopCatching(catcher);

    private IEnumerator Catching(ICatcher catcher)
    {
        var endOfFrame = new WaitForEndOfFrame();
        float duration = catchDuration;
        float power = catcher.CatchingPowerCoef;
        // A catch with no length, or a catcher without power, would divide by zero or run backwards
        // for ever: it completes at the end of this frame instead.
        if (!(duration > 0f) || !(power > 0f))
        {
            if (!(power > 0f)) Log.Warning($"Catchable '{name}': catcher power {power} is not > 0; the catch completes at once.");
            CatchProgress = 0f;
            yield return endOfFrame;
        }
        else
        {
            float timer = 0f;
            while (timer < duration)
            {
                timer = Math.Min(timer + GameTime.deltaTime * power, duration);
                float t = Math.Clamp(timer / duration, 0f, 1f);
                CatchProgress = 1f - t * t;
                yield return endOfFrame;
            }
        }
        _catchingRoutine = null;
        IsCatched = true;
        catcher.CatchingCompleted(this);
        CatchingCompletedEvent.Raise(this);
        MainCatcher = null;
        _allChasers.Clear();
    }
}
