namespace Deckfront.Engine;

/// <summary>
/// The behaviours the frame loop calls. New behaviours and Start requests are journaled and join
/// between phases, so no list changes while it is being walked.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _updating = new(256);
    private readonly List<Behaviour> _lateUpdating = new(64);
    // Beside each late-updating behaviour: whether it is resting (has nothing to do until woken), so
    // the frame's walk skips a crowd of idle animations without touching their objects.
    private bool[] _lateResting = new bool[64];
    private readonly List<Behaviour> _joining = new(64);
    private List<Behaviour> _startQueue = new(64);
    private List<Behaviour> _starting = new(64);

    // Behaviours wired ahead in a pool's copies that have not yet joined: room is kept for them
    // in the walks, so a crowd's first lives in a fight do not grow the lists.
    private int _promisedUpdating, _promisedLate;

    /// <summary>Makes room in the walks for <paramref name="behaviour"/> (a pool's copy, made while loading) before it ever joins.</summary>
    public void Promise(Behaviour behaviour)
    {
        if (behaviour._promised || behaviour._awoken) return;
        var hooks = BehaviourHookTable.Of(behaviour.GetType());
        if ((hooks & (BehaviourHooks.Update | BehaviourHooks.LateUpdate)) == 0) return;
        behaviour._promised = true;
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            _promisedUpdating++;
            _updating.EnsureCapacity(_updating.Count + _joining.Count + _promisedUpdating);
        }
        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            _promisedLate++;
            int room = _lateUpdating.Count + _joining.Count + _promisedLate;
            _lateUpdating.EnsureCapacity(room);
            if (_lateResting.Length < room) Array.Resize(ref _lateResting, Math.Max(room, _lateResting.Length * 2));
        }
        _joining.EnsureCapacity(_promisedUpdating + _promisedLate);
    }

    /// <summary>A promised behaviour joined or went: its room is no longer held for it.</summary>
    public void Unpromise(Behaviour behaviour)
    {
        if (!behaviour._promised) return;
        behaviour._promised = false;
        var hooks = BehaviourHookTable.Of(behaviour.GetType());
        if ((hooks & BehaviourHooks.Update) != 0) _promisedUpdating--;
        if ((hooks & BehaviourHooks.LateUpdate) != 0) _promisedLate--;
    }

    public void Register(Behaviour behaviour)
    {
        Unpromise(behaviour);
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
            if (_lateResting[i]) continue;
            var b = list[i];
            if (!b.isRunning) continue;
            FrameLoop.Guard(b, static x => x.RunLateUpdate());
        }
        lateUpdatedTime = GameTime.timeAsDouble;
        lateUpdatedUnscaledTime = GameTime.unscaledTimeAsDouble;
    }

    /// <summary>Game time (and unscaled time) at the end of the last late-update phase, for behaviours that rest through some.</summary>
    public double lateUpdatedTime { get; private set; }
    public double lateUpdatedUnscaledTime { get; private set; }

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
                LeaveLate(b);
            }
            if ((b._hooks & BehaviourHooks.Update) != 0) _updating.Add(b);
            if ((b._hooks & BehaviourHooks.LateUpdate) != 0) JoinLate(b);
        }
        _joining.Clear();
    }

    private void LeaveLate(Behaviour b)
    {
        int slot = b._lateSlot;
        if (slot < 0) return;
        int last = _lateUpdating.Count - 1;
        for (int i = slot; i < last; i++)
        {
            var next = _lateUpdating[i + 1];
            _lateUpdating[i] = next;
            _lateResting[i] = _lateResting[i + 1];
            next._lateSlot = i;
        }
        _lateUpdating.RemoveAt(last);
        b._lateSlot = -1;
    }

    private void JoinLate(Behaviour b)
    {
        int slot = _lateUpdating.Count;
        if (slot == _lateResting.Length) Array.Resize(ref _lateResting, slot * 2);
        _lateUpdating.Add(b);
        _lateResting[slot] = false;
        b._lateSlot = slot;
    }

    /// <summary>
    /// Leaves a behaviour out of the late updates (it keeps its place in their order) until
    /// <paramref name="resting"/> is false again; a behaviour not yet joined runs its next one anyway.
    /// </summary>
    public void SetLateResting(Behaviour b, bool resting)
    {
        int slot = b._lateSlot;
        if (slot >= 0) _lateResting[slot] = resting;
    }

    /// <summary>Whether <paramref name="b"/> is left out of the late updates now.</summary>
    public bool IsLateResting(Behaviour b) => b._lateSlot >= 0 && _lateResting[b._lateSlot];

    /// <summary>Drops destroyed behaviours; run after destroys, never during a walk.</summary>
    public void Compact()
    {
        _updating.RemoveAll(static b => b._destroyed);
        int kept = 0;
        for (int i = 0; i < _lateUpdating.Count; i++)
        {
            var b = _lateUpdating[i];
            if (b._destroyed)
            {
                b._lateSlot = -1;
                continue;
            }
            _lateUpdating[kept] = b;
            _lateResting[kept] = _lateResting[i];
            b._lateSlot = kept++;
        }
        _lateUpdating.RemoveRange(kept, _lateUpdating.Count - kept);
    }

    public int updatingCount => _updating.Count + _joining.Count;

    public void Clear()
    {
        _updating.Clear();
        foreach (var b in _lateUpdating) b._lateSlot = -1;
        lateUpdatedTime = lateUpdatedUnscaledTime = 0;
        _lateUpdating.Clear();
        _joining.Clear();
        _startQueue.Clear();
        _starting.Clear();
        _promisedUpdating = _promisedLate = 0;
    }
}
