/*
 * Holds the editable description of an animation state machine and turns it into the compiled form
 * that Animator runs. The Add methods append to private lists without checking the values and drop
 * the compiled form; the next read of Compiled validates the whole graph, links the transitions
 * back to their controller and builds a new instance. Animator compares that instance by reference
 * with the one it holds, which is how an edit reaches it: it then resets its parameters to their
 * defaults and stays in its current state if a state of that name still exists.
 */
namespace Deckfront.Engine;

/// <summary>
/// Authored states, transitions and parameters that an <see cref="Animator"/> runs. Build it in
/// code or load it with <see cref="AnimatorControllerLoader"/> from <c>content/animators/</c>.
/// Edits through its methods (and the transitions' fluent methods) take effect at once; after
/// changing fields directly, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    /// <summary>The <see cref="AnimatorTransition.from"/> of a transition that may leave any state.</summary>
    public const string AnyState = "Any";

    /// <summary>The state entered first; empty means the first state.</summary>
    public string defaultState = "";

    [Authored] private List<AnimatorParameter> _parameters = new();
    [Authored] private List<AnimatorState> _states = new();
    [Authored] private List<AnimatorTransition> _transitions = new();

    /// <summary>
    /// Null means not built yet or out of date. Animators that share this controller share this
    /// instance, so each one clones the defaults and keeps its own parameter values.
    /// </summary>
    private CompiledController? _compiled;

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>
    /// Blank or duplicate names are accepted here and rejected only when Validate runs. Each type
    /// stores its default as a float, a bool as 1 or 0.
    /// </summary>
    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter { name = parameterName, type = type, defaultValue = defaultValue };
        _parameters.Add(parameter);
        MarkChanged();
        return parameter;
    }

    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);
    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f, bool loop = false)
    {
        var state = new AnimatorState { name = stateName, clip = clip, speed = speed, loop = loop };
        _states.Add(state);
        MarkChanged();
        return state;
    }

    /// <summary>
    /// Neither state has to exist yet, because the names are checked only in Validate, so states
    /// and transitions can be added in any order.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition { from = from, to = to, _owner = this };
        _transitions.Add(transition);
        MarkChanged();
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(AnyState, to);

    /// <summary>Makes animators pick up edits made to this controller's fields.</summary>
    public void MarkChanged() => _compiled = null;

    /// <summary>The runtime form, built on first use after a change; throws when the controller is inconsistent.</summary>
    internal CompiledController Compiled
    {
        get
        {
            if (_compiled == null)
            {
                // Validation runs before the build and throws on a broken rule. _compiled then
                // stays null, so later reads throw again until the controller is corrected.
                Validate(new ContentValidation("(built in code)", $"animator '{name}'"));
                // Transitions that did not come through AddTransition have no owner set by it, so
                // the link is renewed on every build.
                foreach (var transition in _transitions) transition._owner = this;
                _compiled = new CompiledController(this);
            }
            return _compiled;
        }
    }

    public override void Validate(ContentValidation check)
    {
        check.RequireNotEmpty(_states, "states");
        var stateNames = new HashSet<string>();
        for (int i = 0; i < _states.Count; i++)
        {
            var at = check.At($"states[{i}]");
            at.Require(!string.IsNullOrWhiteSpace(_states[i].name), "a state needs a name");
            at.Require(stateNames.Add(_states[i].name), $"state name '{_states[i].name}' is used twice");
            // Zero passes and holds the state still, since Animator multiplies the frame time by
            // it. NaN fails, because comparing it with 0 gives false.
            at.Require(_states[i].speed >= 0f, $"speed must be ≥ 0 (is {_states[i].speed})");
        }
        // Checked after the loop, when stateNames is complete, so the default may be any state in
        // the list.
        check.Require(defaultState.Length == 0 || stateNames.Contains(defaultState), $"default state '{defaultState}' is not a state");

        var parameterTypes = new Dictionary<string, AnimatorParameterType>();
        for (int i = 0; i < _parameters.Count; i++)
        {
            var at = check.At($"parameters[{i}]");
            at.Require(!string.IsNullOrWhiteSpace(_parameters[i].name), "a parameter needs a name");
            at.Require(parameterTypes.TryAdd(_parameters[i].name, _parameters[i].type), $"parameter name '{_parameters[i].name}' is used twice");
        }

        for (int i = 0; i < _transitions.Count; i++)
        {
            var transition = _transitions[i];
            var at = check.At($"transitions[{i}] ({transition})");
            at.Require(transition.isFromAnyState || stateNames.Contains(transition.from), $"from-state '{transition.from}' is not a state");
            at.Require(stateNames.Contains(transition.to), $"to-state '{transition.to}' is not a state");
            // With neither, Animator would have nothing to wait for and would take the transition
            // the first time it tested it.
            at.Require(transition.hasExitTime || transition.conditions.Count > 0, "a transition needs a condition or an exit time");
            at.Require(!transition.hasExitTime || transition.exitTime >= 0f, $"exit time must be ≥ 0 (is {transition.exitTime})");
            foreach (var condition in transition.conditions)
            {
                // The lookup has to succeed before the mode check below, which relies on the type
                // it returns. A null name becomes "", which no parameter can have, so it is
                // reported as unknown.
                at.Require(parameterTypes.TryGetValue(condition.parameter ?? "", out var type), $"condition on unknown parameter '{condition.parameter}'");
                // Floats take only Greater or Less; bools take If or IfNot; triggers take only If.
                // For example, IfNot passes on a bool "Moving" but fails on a trigger "Attack",
                // and If fails on a float.
                bool fits = type == AnimatorParameterType.Float
                    ? condition.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
                    : condition.mode is AnimatorConditionMode.If || (condition.mode is AnimatorConditionMode.IfNot && type == AnimatorParameterType.Bool);
                at.Require(fits, $"condition '{condition}' does not fit {type} parameter '{condition.parameter}'");
            }
        }
    }
}
