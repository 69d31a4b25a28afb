namespace Deckfront.Engine;

/// <summary>
/// The behaviours the frame loop calls. New behaviours and Start requests are journaled and join
/// between phases, so no list changes while it is being walked.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _updating = new(256);
    private readonly List<Behaviour> _lateUpdating = new(64);
    // Beside each behaviour in the walks, why it sits the frame out: switched off (no OnEnable in
    // effect; a pool's stock of copies) or, in the late walk, resting (nothing to do until woken).
    // The walks skip those from these arrays, without touching a crowd's worth of cold objects.
    private const byte Off = 1, Resting = 2;
    private byte[] _updateSkip = new byte[256];
    private byte[] _lateSkip = new byte[64];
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
            int room = _updating.Count + _joining.Count + _promisedUpdating;
            _updating.EnsureCapacity(room);
            if (_updateSkip.Length < room) Array.Resize(ref _updateSkip, Math.Max(room, _updateSkip.Length * 2));
        }
        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            _promisedLate++;
            int room = _lateUpdating.Count + _joining.Count + _promisedLate;
            _lateUpdating.EnsureCapacity(room);
            if (_lateSkip.Length < room) Array.Resize(ref _lateSkip, Math.Max(room, _lateSkip.Length * 2));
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
            if (_updateSkip[i] != 0) continue;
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
            if (_lateSkip[i] != 0) continue;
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
                Leave(_updating, _updateSkip, b._updateSlot, late: false);
                Leave(_lateUpdating, _lateSkip, b._lateSlot, late: true);
                b._updateSlot = b._lateSlot = -1;
            }
            byte off = b._enableNotified ? (byte)0 : Off;
            if ((b._hooks & BehaviourHooks.Update) != 0) b._updateSlot = Join(_updating, ref _updateSkip, b, off);
            if ((b._hooks & BehaviourHooks.LateUpdate) != 0) b._lateSlot = Join(_lateUpdating, ref _lateSkip, b, off);
        }
        _joining.Clear();
    }

    /// <summary>Takes the behaviour at <paramref name="at"/> out of a walk, the ones after it moving up one place.</summary>
    private static void Leave(List<Behaviour> list, byte[] skip, int at, bool late)
    {
        if (at < 0) return;
        int last = list.Count - 1;
        for (int i = at; i < last; i++)
        {
            var next = list[i + 1];
            list[i] = next;
            skip[i] = skip[i + 1];
            if (late) next._lateSlot = i;
            else next._updateSlot = i;
        }
        list.RemoveAt(last);
    }

    /// <summary>Adds a behaviour at the end of a walk; returns its place.</summary>
    private static int Join(List<Behaviour> list, ref byte[] skip, Behaviour b, byte flags)
    {
        int at = list.Count;
        if (at == skip.Length) Array.Resize(ref skip, at * 2);
        list.Add(b);
        skip[at] = flags;
        return at;
    }

    /// <summary>
    /// Leaves a behaviour out of the late updates (it keeps its place in their order) until
    /// <paramref name="resting"/> is false again; a behaviour not yet joined runs its next one anyway.
    /// </summary>
    public void SetLateResting(Behaviour b, bool resting) => Mark(_lateSkip, b._lateSlot, Resting, resting);

    /// <summary>Whether <paramref name="b"/> is left out of the late updates now.</summary>
    public bool IsLateResting(Behaviour b) => b._lateSlot >= 0 && (_lateSkip[b._lateSlot] & Resting) != 0;

    /// <summary>
    /// OnEnable came into effect or went (<paramref name="off"/>): a switched-off behaviour is not
    /// running, so the walks leave it out without asking it.
    /// </summary>
    public void SetSwitchedOff(Behaviour b, bool off)
    {
        Mark(_updateSkip, b._updateSlot, Off, off);
        Mark(_lateSkip, b._lateSlot, Off, off);
    }

    private static void Mark(byte[] skip, int slot, byte flag, bool on)
    {
        if (slot < 0) return;
        if (on) skip[slot] |= flag;
        else skip[slot] &= (byte)~flag;
    }

    /// <summary>Drops destroyed behaviours; run after destroys, never during a walk.</summary>
    public void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _updating.Count; i++)
        {
            var b = _updating[i];
            if (b._destroyed)
            {
                b._updateSlot = -1;
                continue;
            }
            _updating[kept] = b;
            _updateSkip[kept] = _updateSkip[i];
            b._updateSlot = kept++;
        }
        _updating.RemoveRange(kept, _updating.Count - kept);
        kept = 0;
        for (int i = 0; i < _lateUpdating.Count; i++)
        {
            var b = _lateUpdating[i];
            if (b._destroyed)
            {
                b._lateSlot = -1;
                continue;
            }
            _lateUpdating[kept] = b;
            _lateSkip[kept] = _lateSkip[i];
            b._lateSlot = kept++;
        }
        _lateUpdating.RemoveRange(kept, _lateUpdating.Count - kept);
    }

    public int updatingCount => _updating.Count + _joining.Count;

    public void Clear()
    {
        foreach (var b in _updating) b._updateSlot = -1;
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
