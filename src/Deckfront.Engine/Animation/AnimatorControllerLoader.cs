/*
 * Turns animator JSON into AnimatorController objects ready to play. LoadFile reads the text and
 * hands it to Parse, which has the entries deserialized into the nested model classes, then takes
 * each through Build and the controller's own Validate. Build adds parameters, states and
 * transitions in that order, filling in defaults for absent keys and resolving clips through the
 * caller's lookup. Problems are reported through a ContentValidation that carries the file name
 * and the place in the entry. An exception on any entry leaves the caller with no list at all, not
 * a partial one.
 */
using System.Text.Json;

namespace Deckfront.Engine;

/// <summary>
/// Reads animator controllers from JSON files in <c>content/animators/</c>: one per file, a list,
/// or <c>{ "controllers": [...] }</c>. Clips are named and found through the given lookup.
/// </summary>
/// <example>
/// <code>
/// { "name": "Troop", "defaultState": "Idle",
///   "parameters": [ { "name": "Attack", "type": "trigger" }, { "name": "Moving", "type": "bool" } ],
///   "states": [ { "name": "Idle", "clip": "TroopIdle", "loop": true }, { "name": "Attack", "clip": "TroopAttack" } ],
///   "transitions": [ { "from": "any", "to": "Attack", "conditions": [ { "parameter": "Attack", "mode": "if" } ] },
///                    { "from": "Attack", "to": "Idle", "hasExitTime": true, "exitTime": 1 } ] }
/// </code>
/// </example>
public static class AnimatorControllerLoader
{
    public static List<AnimatorController> LoadFile(string path, Func<string, AnimationClip?> findClip) =>
        Parse(File.ReadAllText(path), Path.GetFileName(path), findClip);

    public static List<AnimatorController> Parse(string json, string file, Func<string, AnimationClip?> findClip)
    {
        ArgumentNullException.ThrowIfNull(findClip);
        var entries = AnimationJson.ReadEntries(json, file, "controllers", AnimationJsonContext.Default.ControllerModel);
        var controllers = new List<AnimatorController>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var model = entries[i];
            // A blank name cannot identify the entry in a message, so its zero-based position
            // does: the second entry without a name is reported as controllers[1].
            var check = new ContentValidation(file, string.IsNullOrWhiteSpace(model.name) ? $"controllers[{i}]" : $"animator '{model.name}'");
            // Has to come before Build, which takes the name as non-null.
            check.Require(!string.IsNullOrWhiteSpace(model.name), "an animator needs a name");
            var controller = Build(model, check, findClip);
            // Runs on the finished controller, because transitions refer to states and parameters
            // by name, and Build passes absent names on as empty strings.
            controller.Validate(check);
            controllers.Add(controller);
        }
        return controllers;
    }

    private static AnimatorController Build(ControllerModel model, ContentValidation check, Func<string, AnimationClip?> findClip)
    {
        var controller = new AnimatorController { name = model.name!, defaultState = model.defaultState ?? "" };
        var parameters = model.parameters ?? new List<ParameterModel>();
        for (int i = 0; i < parameters.Count; i++)
        {
            var at = check.At($"parameters[{i}]");
            var type = AnimationJson.ParseEnum(parameters[i].type, AnimatorParameterType.Trigger, at, "parameter type");
            controller.AddParameter(parameters[i].name ?? "", type, DefaultOf(parameters[i].@default, at));
        }
        var states = model.states ?? new List<StateModel>();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            var at = check.At($"states[{i}]");
            AnimationClip? clip = null;
            // A blank clip is allowed and gives a state without one; a clip that is named but not
            // found stops the load.
            if (!string.IsNullOrWhiteSpace(state.clip))
                clip = findClip(state.clip) ?? throw at.Fail($"state '{state.name}': clip '{state.clip}' not found");
            controller.AddState(state.name ?? "", clip, state.speed ?? 1f, state.loop ?? false);
        }
        var transitions = model.transitions ?? new List<TransitionModel>();
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            var at = check.At($"transitions[{i}]");
            // AnimatorTransition.isFromAnyState compares exactly, so other casings and "*" are
            // turned into the constant here; kept as written, they would be taken for a state's
            // name.
            bool fromAny = string.Equals(t.from, AnimatorController.AnyState, StringComparison.OrdinalIgnoreCase) || t.from == "*";
            var transition = controller.AddTransition(fromAny ? AnimatorController.AnyState : t.from ?? "", t.to ?? "");
            transition.hasExitTime = t.hasExitTime ?? false;
            // Counted in state lengths, not seconds: 1 is the end of the first pass, 0.5 halfway
            // through it. It has no effect unless hasExitTime is set.
            transition.exitTime = t.exitTime ?? 1f;
            transition.duration = t.duration ?? 0f;
            transition.canTransitionToSelf = t.canTransitionToSelf ?? false;
            foreach (var condition in t.conditions ?? new List<ConditionModel>())
            {
                var mode = AnimationJson.ParseEnum(condition.mode, AnimatorConditionMode.If, at, "condition mode");
                transition.conditions.Add(new AnimatorCondition(condition.parameter ?? "", mode, condition.threshold ?? 0f));
            }
        }
        // The fields and conditions above are written directly, which does not notify the
        // controller as When and AtExitTime do, so this one call after the last edit covers them.
        controller.MarkChanged();
        return controller;
    }

    /// <summary>
    /// Stores every default as a float: true becomes 1, false, null or an absent key 0, and 0.5
    /// stays 0.5. A quoted "0.5" is a string and fails.
    /// </summary>
    private static float DefaultOf(JsonElement? value, ContentValidation check) => value?.ValueKind switch
    {
        null or JsonValueKind.Null => 0f,
        JsonValueKind.True => 1f,
        JsonValueKind.False => 0f,
        JsonValueKind.Number => value.Value.GetSingle(),
        _ => throw check.Fail($"default must be a number or true/false (is {value.Value.GetRawText()})"),
    };

    /// <summary>
    /// Members of the models are nullable so that Build can tell an absent key from an explicit
    /// value: a state with speed 0 keeps 0, one without the key gets 1.
    /// </summary>
    internal sealed class ControllerModel
    {
        public string? name { get; set; }
        public string? defaultState { get; set; }
        public List<ParameterModel>? parameters { get; set; }
        public List<StateModel>? states { get; set; }
        public List<TransitionModel>? transitions { get; set; }
    }

    internal sealed class ParameterModel
    {
        public string? name { get; set; }
        public string? type { get; set; }
        /// <summary>
        /// Kept as a raw element because a default may be a number or a boolean; DefaultOf sorts
        /// out which.
        /// </summary>
        public JsonElement? @default { get; set; }
    }

    internal sealed class StateModel
    {
        public string? name { get; set; }
        public string? clip { get; set; }
        public float? speed { get; set; }
        public bool? loop { get; set; }
    }

    internal sealed class TransitionModel
    {
        public string? from { get; set; }
        public string? to { get; set; }
        public List<ConditionModel>? conditions { get; set; }
        public bool? hasExitTime { get; set; }
        public float? exitTime { get; set; }
        public float? duration { get; set; }
        public bool? canTransitionToSelf { get; set; }
    }

    internal sealed class ConditionModel
    {
        public string? parameter { get; set; }
        public string? mode { get; set; }
        /// <summary>
        /// Compared only by the greater and less modes; absent means 0.
        /// </summary>
        public float? threshold { get; set; }
    }
}
