using System.Collections;
using Deckfront.Engine;

namespace Larkspur.Catching;

/// <summary>
/// Collects catchables. The concrete catcher reports what comes into and goes out of its range
/// (<see cref="CatchableEnter"/>, <see cref="CatchableExit"/>, for example from trigger contacts);
/// while anything is in range, each frame it tries to start catching every catchable in range in
/// turn, as long as <see cref="CanCatch"/> holds.
/// </summary>
public abstract class Catcher : Behaviour, ICatcher
{
    public readonly Signal<ICatchable> CatchingCompletedEvent = new();
    /// <summary>The first catch began (one catchable is being caught).</summary>
    public readonly Signal ChasingStartedEvent = new();
    /// <summary>No catchable is being caught any more.</summary>
    public readonly Signal ChasingEndEvent = new();

    protected List<ICatchable> inRangeCatchables = new();
    protected List<ICatchable> catchingCatchables = new();
    private readonly List<ICatchable> _pass = new();
    private Routine? _catchingLoop;

    public IReadOnlyList<ICatchable> InRangeCatchables => inRangeCatchables;
    public IReadOnlyList<ICatchable> CatchingCatchables => catchingCatchables;

    public abstract Transform Transform { get; }
    public abstract float CatchingPowerCoef { get; }

    /// <summary>Whether it may start another catch now (for example: a bag that is not full).</summary>
    public abstract bool CanCatch { get; }

    protected virtual IEnumerator CatchingLoop()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (inRangeCatchables.Count > 0)
        {
            // A catch started here may end or leave the range from its handlers: walk a copy.
            _pass.Clear();
            _pass.AddRange(inRangeCatchables);
            for (int i = 0; i < _pass.Count; i++)
            {
                if (!CanCatch) break;
                var catchable = _pass[i];
                if (inRangeCatchables.Contains(catchable) && catchable.StartCatching(this)) OnCatchingStarted(catchable);
            }
            _pass.Clear();
            yield return endOfFrame;
        }
        _catchingLoop = null;
    }

    public virtual void CatchableEnter(ICatchable catchable)
    {
        ArgumentNullException.ThrowIfNull(catchable);
        catchable.StartChasing(this);
        inRangeCatchables.Add(catchable);
        if (inRangeCatchables.Count == 1 && _catchingLoop == null) _catchingLoop = StartRoutine(CatchingLoop());
    }

    public virtual void CatchableExit(ICatchable catchable)
    {
        ArgumentNullException.ThrowIfNull(catchable);
        catchable.StopChasing(this);
        inRangeCatchables.Remove(catchable);
        if (catchable.StopCatching(this)) OnCatchingCanceled(catchable);
        if (inRangeCatchables.Count == 0)
        {
            StopRoutine(_catchingLoop);
            _catchingLoop = null;
        }
    }

    protected virtual void OnCatchingStarted(ICatchable catchable)
    {
        catchingCatchables.Add(catchable);
        OnCatchingStateChanged();
    }

    protected virtual void OnCatchingCanceled(ICatchable catchable)
    {
        catchingCatchables.Remove(catchable);
        OnCatchingStateChanged();
    }

    public virtual void CatchingCompleted(ICatchable catchable)
    {
        inRangeCatchables.Remove(catchable);
        catchingCatchables.Remove(catchable);
        CatchingCompletedEvent.Raise(catchable);
        OnCatchingStateChanged();
    }

    protected virtual void OnCatchingStateChanged()
    {
        if (catchingCatchables.Count == 1) ChasingStartedEvent.Raise();
        else if (catchingCatchables.Count == 0) ChasingEndEvent.Raise();
    }

    /// <summary>
    /// The loop dies with the object's activation, and a switched-off object hears no more range
    /// exits: it lets go of everything in range at once (cancelling its catches).
    /// </summary>
    protected override void OnDisable()
    {
        if (gameObject.activeInHierarchy) return;
        _catchingLoop = null;
        for (int i = inRangeCatchables.Count - 1; i >= 0; i--)
        {
            if (i < inRangeCatchables.Count) CatchableExit(inRangeCatchables[i]);
        }
    }
}
