namespace Deckfront.Engine;

/// <summary>
/// The behaviours the frame loop calls. New behaviours and Start requests are journaled and join
/// between phases, so no list changes while it is being walked.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _updating = new(256);
    private readonly List<Behaviour> _lateUpdating = new(64);
    private readonly List<Behaviour> _joining = new(64);
    private List<Behaviour> _startQueue = new(64);
    private List<Behaviour> _starting = new(64);

    public void Register(Behaviour behaviour)
    {
        if ((behaviour._hooks & (BehaviourHooks.Update | BehaviourHooks.LateUpdate)) != 0) _joining.Add(behaviour);
    }

    public void QueueStart(Behaviour behaviour) => _startQueue.Add(behaviour);

    /// <summary>A reused behaviour leaves its place in the walks and joins at their end, as a new one would.</summary>
    public void Rejoin(Behaviour behaviour)
    {
        if ((behaviour._hooks & (BehaviourHooks.Update | BehaviourHooks.LateUpdate)) == 0) return;
        if (behaviour._rejoining) return;
        // Still waiting to join for the first time: it joins at the end anyway.
        if (_joining.Contains(behaviour)) return;
        behaviour._rejoining = true;
        _joining.Add(behaviour);
    }

    /// <summary>Runs Start for behaviours awoken before this frame's update phase.</summary>
    public void RunStarts()
    {
        (_starting, _startQueue) = (_startQueue, _starting);
        for (int i = 0; i < _starting.Count; i++)
        {
            var b = _starting[i];
            if (b._started || b._destroyRequested) continue;
            if (b.isActiveAndEnabled) b.RunStart();
            // A behaviour disabled before its first frame waits for its next OnEnable to queue again.
        }
        _starting.Clear();
    }

    public void RunUpdates()
    {
        JoinNewcomers();
        var list = _updating;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.isRunning) continue;
            FrameLoop.Guard(b, static x => x.RunUpdate());
        }
    }

    public void RunLateUpdates()
    {
        var list = _lateUpdating;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.isRunning) continue;
            FrameLoop.Guard(b, static x => x.RunLateUpdate());
        }
    }

    private void JoinNewcomers()
    {
        if (_joining.Count == 0) return;
        for (int i = 0; i < _joining.Count; i++)
        {
            var b = _joining[i];
            if (b._destroyed) continue;
            if (b._rejoining)
            {
                b._rejoining = false;
                _updating.Remove(b);
                _lateUpdating.Remove(b);
            }
            if ((b._hooks & BehaviourHooks.Update) != 0) _updating.Add(b);
            if ((b._hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdating.Add(b);
        }
        _joining.Clear();
    }

    /// <summary>Drops destroyed behaviours; run after destroys, never during a walk.</summary>
    public void Compact()
    {
        _updating.RemoveAll(static b => b._destroyed);
        _lateUpdating.RemoveAll(static b => b._destroyed);
    }

    public int updatingCount => _updating.Count + _joining.Count;

    public void Clear()
    {
        _updating.Clear();
        _lateUpdating.Clear();
        _joining.Clear();
        _startQueue.Clear();
        _starting.Clear();
    }
}
