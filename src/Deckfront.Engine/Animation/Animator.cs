namespace Deckfront.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip (its
/// events go to this object's behaviours) and, each frame, takes at most one transition whose
/// conditions hold, any-state transitions first, then the current state's in authored order.
/// Triggers stay set until a transition that tests them is taken. On enable it starts over in the
/// default state with default parameters, as a pooled object expects.
/// In a state with no transition on exit time whose clip, if any, shows one fixed picture and fires
/// no events, once no transition holds it rests (is left out of the frame) until a parameter
/// changes, <see cref="Play"/>, a new controller or re-enabling wakes it; its time is brought up to
/// date when it wakes or is read. An idle crowd's hurt animators, and the standing ones between
/// swings, then cost a frame nothing. Edits to a controller or clip already in use are seen by a
/// resting animator when it wakes.
/// </summary>
public sealed class Animator : Behaviour
{
    [Authored] private AnimatorController? _controller;
    /// <summary>Multiplies every state's own speed; 0 or less holds the current state where it is.</summary>
    public float speed = 1f;
    public bool useUnscaledTime;

    private ClipBindingCache? _bindings;
    private ClipPlayback? _playback;
    private CompiledController? _compiled;
    private AnimatorController? _compiledFrom;
    private float[] _values = Array.Empty<float>();
    private int _state = -1;
    private bool _resting;
    /// <summary>The time of the last late update this animator took part in, while it rests.</summary>
    private double _restingSince;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Wake();
        }
    }

    /// <summary>The current state's name; empty without a controller.</summary>
    public string currentStateName => Ready() && _state >= 0 ? _compiled!.States[_state].name : "";

    public string GetCurrentStateName() => currentStateName;

    /// <summary>Whether the current state is called <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => currentStateName == stateName;

    /// <summary>Time in the current state over its clip's length (past 1 after a loop, or while a non-looping state holds its end).</summary>
    public float normalizedTime
    {
        get
        {
            CatchUp();
            return _playback?.normalizedTime ?? 0f;
        }
    }

    protected override void OnEnable()
    {
        if (_resting)
        {
            _resting = false;
            SetLateResting(false);
        }
        _state = -1;
        _compiled = null;
        _compiledFrom = null;
        Ready(); // enters the default state
    }

    /// <summary>The id of a parameter name, for the id overloads: resolve it once, set it every frame without a lookup by name.</summary>
    public static int StringToHash(string name) => AnimatorParameterIds.Of(name);

    public void SetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0f);
    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0f;
    public void SetFloat(int id, float value) => Set(id, AnimatorParameterType.Float, value);
    public float GetFloat(int id) => Get(id, AnimatorParameterType.Float);

    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string parameter) => Get(parameter, AnimatorParameterType.Bool) != 0f;
    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);
    public float GetFloat(string parameter) => Get(parameter, AnimatorParameterType.Float);

    /// <summary>Switches to the named state at its start, whatever the transitions say.</summary>
    public void Play(string stateName)
    {
        if (!Ready()) return;
        if (!_compiled!.StateIndex.TryGetValue(stateName, out int index))
        {
            Log.Warning($"Animator on '{name}': no state '{stateName}' in '{controller!.name}'.");
            return;
        }
        Wake();
        Enter(index, holdFirstFrame: true);
    }

    /// <summary>Forgets resolved tracks and event receivers (after adding children or behaviours a clip animates).</summary>
    public void Rebind() => _bindings?.Clear();

    // Sampled in LateUpdate, like AnimationPlayer: triggers set during Update and routines are seen
    // in the same frame, and the animation writes last before drawing.
    protected override void LateUpdate()
    {
        if (!Ready() || _state < 0) return;
        var playback = _playback!;
        var state = _compiled!.States[_state];
        float delta = (useUnscaledTime ? GameTime.unscaledDeltaTime : GameTime.deltaTime) * speed * state.speed;
        int stateBefore = _state;
        playback.Advance(delta, endAtClipEnd: false, out _);
        // An event handler switched state or turned us off. Read from our own flags (the walk only
        // calls a running behaviour), so a crowd's animators leave their game objects alone.
        if (_state != stateBefore || !isRunning) return;
        if (!TryTransition() && _compiled.CanRest(_state)) Rest();
    }

    private void Rest()
    {
        _resting = true;
        // Called in this frame's late update, which has just moved time on.
        _restingSince = useUnscaledTime ? GameTime.unscaledTimeAsDouble : GameTime.timeAsDouble;
        SetLateResting(true);
    }

    private void Wake()
    {
        if (!_resting) return;
        CatchUp();
        _resting = false;
        SetLateResting(false);
    }

    /// <summary>Moves a resting state's time on by the late updates it sat out, as if it had taken part.</summary>
    private void CatchUp()
    {
        if (!_resting || _playback == null || _compiled == null || _state < 0) return;
        double now = LateClock();
        float delta = (float)(now - _restingSince) * speed * _compiled.States[_state].speed;
        _restingSince = now;
        if (delta > 0f) _playback.Advance(delta, endAtClipEnd: false, out _);
    }

    private double LateClock() => useUnscaledTime ? FrameLoop.Behaviours.lateUpdatedUnscaledTime : FrameLoop.Behaviours.lateUpdatedTime;

    private bool TryTransition()
    {
        var compiled = _compiled!;
        return TryTake(compiled.FromAnyState, fromAnyState: true) || TryTake(compiled.FromState[_state], fromAnyState: false);
    }

    private bool TryTake(CompiledController.Transition[] transitions, bool fromAnyState)
    {
        for (int i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            if (fromAnyState && transition.To == _state && !transition.CanTransitionToSelf) continue;
            if (transition.HasExitTime && _playback!.normalizedTime < transition.ExitTime) continue;
            if (!ConditionsHold(transition.Conditions)) continue;
            ConsumeTriggers(transition.Conditions);
            Enter(transition.To, holdFirstFrame: false);
            // Show the new state's first frame (and fire its time-0 events) in this frame already.
            _playback!.Advance(0f, endAtClipEnd: false, out _);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(CompiledController.Condition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            float value = _values[c.Parameter];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                _ => value < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(CompiledController.Condition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            int parameter = conditions[i].Parameter;
            if (_compiled!.ParameterTypes[parameter] == AnimatorParameterType.Trigger) _values[parameter] = 0f;
        }
    }

    private void Enter(int stateIndex, bool holdFirstFrame)
    {
        _state = stateIndex;
        var state = _compiled!.States[stateIndex];
        var mode = state.loop ? AnimationWrapMode.Loop : AnimationWrapMode.ClampForever;
        _playback!.Start(state.clip, mode, holdFirstFrame);
    }

    /// <summary>Compiles the controller when it is new or was edited; false without one.</summary>
    /// <summary>
    /// Binds every state's clip to this object now, so that the first time each is played (a pooled
    /// copy's first swing) nothing is resolved or allocated; a copy made while loading calls it.
    /// </summary>
    public void Prebind()
    {
        if (controller == null) return;
        _bindings ??= new ClipBindingCache(gameObject);
        _playback ??= new ClipPlayback(_bindings);
        var states = controller.Compiled.States;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].clip != null) _bindings.Get(states[i].clip!);
        }
        if (_values.Length != controller.Compiled.Defaults.Length) _values = (float[])controller.Compiled.Defaults.Clone();
    }

    private bool Ready()
    {
        if (controller == null)
        {
            _compiled = null;
            _compiledFrom = null;
            _state = -1;
            return false;
        }
        var compiled = controller.Compiled;
        if (compiled == _compiled && controller == _compiledFrom) return true;
        Wake();

        bool sameController = controller == _compiledFrom && _compiled != null;
        string? previousState = sameController && _state >= 0 ? _compiled!.States[_state].name : null;
        _compiled = compiled;
        _compiledFrom = controller;
        // A copy switched on again (or reused by a pool) starts from the defaults in its own array.
        if (_values.Length == compiled.Defaults.Length) Array.Copy(compiled.Defaults, _values, _values.Length);
        else _values = (float[])compiled.Defaults.Clone();
        _bindings ??= new ClipBindingCache(gameObject);
        _playback ??= new ClipPlayback(_bindings);
        // An edited controller keeps the current state when it still exists; a new one starts over.
        if (previousState != null && compiled.StateIndex.TryGetValue(previousState, out int kept)) _state = kept;
        else Enter(compiled.DefaultState, holdFirstFrame: true);
        return true;
    }

    private void Set(string parameter, AnimatorParameterType type, float value)
    {
        int index = IndexOf(parameter, type);
        if (index >= 0) SetValue(index, value);
    }

    private void SetValue(int index, float value)
    {
        if (_values[index] == value) return;
        Wake();
        _values[index] = value;
    }

    private float Get(string parameter, AnimatorParameterType type)
    {
        int index = IndexOf(parameter, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private void Set(int id, AnimatorParameterType type, float value)
    {
        int index = IndexOf(id, type);
        if (index >= 0) SetValue(index, value);
    }

    private float Get(int id, AnimatorParameterType type)
    {
        int index = IndexOf(id, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int IndexOf(string parameter, AnimatorParameterType type)
    {
        if (!Ready()) return -1;
        if (!_compiled!.ParameterIndex.TryGetValue(parameter, out int index))
        {
            Log.Warning($"Animator on '{name}': no parameter '{parameter}' in '{controller!.name}'.");
            return -1;
        }
        if (_compiled.ParameterTypes[index] == type) return index;
        WarnType(parameter, index, type);
        return -1;
    }

    private int IndexOf(int id, AnimatorParameterType type)
    {
        if (!Ready()) return -1;
        var byId = _compiled!.ParameterIndexById;
        int index = id >= 0 && id < byId.Length ? byId[id] : -1;
        if (index < 0)
        {
            Log.Warning($"Animator on '{name}': no parameter '{AnimatorParameterIds.NameOf(id)}' in '{controller!.name}'.");
            return -1;
        }
        if (_compiled.ParameterTypes[index] == type) return index;
        WarnType(AnimatorParameterIds.NameOf(id), index, type);
        return -1;
    }

    private void WarnType(string parameter, int index, AnimatorParameterType type) =>
        Log.Warning($"Animator on '{name}': parameter '{parameter}' is a {_compiled!.ParameterTypes[index]}, not a {type}.");
}
