using System.Collections;

namespace Deckfront.Engine;

/// <summary>
/// Base of every game component. The engine calls its hooks in this order and no other:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first becomes part of an active hierarchy
/// (AddComponent on an active object, Instantiate of an active copy before it returns, scene load,
/// or the first SetActive(true) of an object created inactive).</item>
/// <item><see cref="OnEnable"/> right after Awake, and each time the component becomes active and enabled.</item>
/// <item><see cref="Start"/> once, before the first Update, at the start of the next frame's update
/// phase after it was awoken (a freshly loaded scene's objects: before the first frame).</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/> every frame while active and enabled.</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled; <see cref="OnDestroy"/>
/// once, when destroyed, after OnDisable; then its <see cref="subscriptions"/> are released.</item>
/// </list>
/// Where each hook falls within a frame is written once, on <see cref="FrameLoop"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awoken;
    /// <summary>Room is held for this copy in the frame's walks until it first joins them (<see cref="WireAhead"/>).</summary>
    internal bool _promised;
    internal bool _started;
    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool _enableNotified;
    internal List<Routine>? _routines;
    private int _reservedRoutines;
    private List<TimedBlend>? _blends;
    private Subscriptions? _subscriptions;
    internal BehaviourHooks _hooks;
    private bool _reused;
    private bool _wired;
    internal bool _rejoining;
    /// <summary>Place in the update and late-update orders, or -1 outside them.</summary>
    internal int _updateSlot = -1;
    internal int _lateSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_awoken || _destroyed) return;
            if (value && gameObject.activeInHierarchy) NotifyEnable();
            else if (!value) NotifyDisable();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not being destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !_destroyRequested && isAttached && gameObject.activeInHierarchy;

    /// <summary>Subscriptions to signals that outlive this behaviour; released when it is destroyed, after <see cref="OnDestroy"/>.</summary>
    protected Subscriptions subscriptions => _subscriptions ??= new Subscriptions();

    /// <summary>
    /// True once a pool has handed this copy out again (<see cref="CopyRestorer"/>): its Start runs
    /// again, and what Start made once (subscriptions, materials) is still there.
    /// </summary>
    protected bool reused => _reused;

    /// <summary>
    /// Wires the behaviour to its own object's parts (subscribes to their signals, makes what every
    /// life reuses). Runs once per copy: just before its first Start, or sooner where it calls
    /// <see cref="EnsureWired"/> itself, or when a pool prepares a new copy while loading
    /// (<see cref="WireAhead"/>), so that the copy's first life in a fight allocates nothing for it.
    /// </summary>
    protected virtual void WireOwnParts() { }

    /// <summary>Runs <see cref="WireOwnParts"/> unless it has run on this copy.</summary>
    protected void EnsureWired()
    {
        if (_wired) return;
        _wired = true;
        WireOwnParts();
    }

    /// <summary>
    /// Wires every behaviour of <paramref name="root"/> and its children, active or not, in
    /// hierarchy order: for a pool's new copy, switched off, whose parts reference only each other.
    /// </summary>
    public static void WireAhead(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        WireTree(root.transform);
    }

    private static void WireTree(Transform t)
    {
        var components = t.gameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            FrameLoop.Guard(b, static x => x.EnsureWired());
            FrameLoop.Behaviours.Promise(b);
        }
        for (int i = 0; i < t.childCount; i++) WireTree(t.GetChild(i));
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>
    /// While resting, LateUpdate is not called (the behaviour keeps its place in the order); for a
    /// behaviour that knows its LateUpdate would do nothing until something it owns wakes it.
    /// </summary>
    internal void SetLateResting(bool resting) => FrameLoop.Behaviours.SetLateResting(this, resting);

    /// <summary>
    /// Started, and active and enabled: the same answer as <see cref="isActiveAndEnabled"/> read from this
    /// object's own flags (OnEnable ran without its OnDisable), so the frame's walk over thousands of
    /// behaviours does not also visit every one's game object.
    /// </summary>
    internal bool isRunning => _started && _enableNotified && !_destroyRequested;

    internal override void HandleActivated()
    {
        if (_destroyRequested) return;
        if (!_awoken)
        {
            _awoken = true;
            _hooks = BehaviourHookTable.Of(GetType());
            FrameLoop.Behaviours.Register(this);
            FrameLoop.Guard(this, static b => b.Awake());
            if (_destroyRequested || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) NotifyEnable();
    }

    internal override void HandleDeactivated()
    {
        if (!_awoken) return;
        // Routines and blends belong to the object's activation, not to `enabled`.
        StopAllRoutines();
        StopAllBlends();
        NotifyDisable();
    }

    internal override void HandleDestroyed()
    {
        StopAllRoutines();
        StopAllBlends();
        if (_awoken) FrameLoop.Guard(this, static b => b.OnDestroy());
        else FrameLoop.Behaviours.Unpromise(this);
        _subscriptions?.ReleaseAll();
    }

    private void NotifyEnable()
    {
        if (_enableNotified) return;
        _enableNotified = true;
        FrameLoop.Behaviours.SetSwitchedOff(this, false);
        FrameLoop.Guard(this, static b => b.OnEnable());
        if (!_started) FrameLoop.Behaviours.QueueStart(this);
    }

    private void NotifyDisable()
    {
        if (!_enableNotified) return;
        _enableNotified = false;
        FrameLoop.Behaviours.SetSwitchedOff(this, true);
        FrameLoop.Guard(this, static b => b.OnDisable());
    }

    internal void RunStart()
    {
        _started = true;
        FrameLoop.Guard(this, static b => b.EnsureWired());
        FrameLoop.Guard(this, static b => b.Start());
    }

    /// <summary>Start runs again at the next activation, and the frame's walks take this behaviour last, as they would a new one.</summary>
    internal void PrepareRestart()
    {
        if (!_awoken) return;
        _reused = true;
        _started = false;
        FrameLoop.Behaviours.Rejoin(this);
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    /// <summary>Starts a timed routine; it runs synchronously up to its first yield before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!isAttached || !gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Routine cannot start on '{name}': its object is inactive.");
        var handle = new Routine(this, routine);
        (_routines ??= new List<Routine>(2)).Add(handle);
        FrameLoop.Routines.Start(handle);
        return handle;
    }

    /// <summary>
    /// Starts a routine on the handle kept in <paramref name="handle"/> when that one has finished, so
    /// that a routine started again and again (a pooled copy's) allocates no new handle; a body that is
    /// a kept <see cref="RoutineLoop"/> allocates nothing at all.
    /// </summary>
    public Routine StartRoutine(ref Routine? handle, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (handle == null || handle.Owner != this || !handle.isDone) return handle = StartRoutine(routine);
        if (!isAttached || !gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Routine cannot start on '{name}': its object is inactive.");
        handle.Reuse(routine);
        (_routines ??= new List<Routine>(2)).Add(handle);
        FrameLoop.Routines.Start(handle);
        return handle;
    }

    /// <summary>
    /// Makes <paramref name="handle"/> ready, not running, for <see cref="StartRoutine(ref Routine?, IEnumerator)"/>
    /// to start without allocating (for <see cref="WireOwnParts"/>, while loading).
    /// </summary>
    public void ReserveRoutine(ref Routine? handle, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _routines ??= new List<Routine>(2);
        if (handle != null) return;
        handle = new Routine(this, routine);
        handle.Stop();
        // Every reserved handle may run at once, beside a couple started plainly: the running list
        // has room for them all, so that a third period running at once does not grow it.
        _reservedRoutines++;
        if (_routines.Capacity < _reservedRoutines + 2) _routines.Capacity = _reservedRoutines + 2;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        var list = _routines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--) list[i].Stop();
        list.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal void ReserveBlends() => _blends ??= new List<TimedBlend>(2);

    internal void AddBlend(TimedBlend blend) => (_blends ??= new List<TimedBlend>(2)).Add(blend);

    internal void RemoveBlend(TimedBlend blend) => _blends?.Remove(blend);

    private void StopAllBlends()
    {
        var list = _blends;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--) list[i].Stop();
        list.Clear();
    }
}
