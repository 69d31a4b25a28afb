namespace Deckfront.Engine;

/// <summary>A controller with every name resolved to an index, so an animator's frame does no lookups.</summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source)
    {
        States = source.states.ToArray();
        for (int i = 0; i < States.Length; i++) StateIndex[States[i].name] = i;
        DefaultState = source.defaultState.Length == 0 ? 0 : StateIndex[source.defaultState];

        ParameterTypes = new AnimatorParameterType[source.parameters.Count];
        Defaults = new float[source.parameters.Count];
        for (int i = 0; i < ParameterTypes.Length; i++)
        {
            var parameter = source.parameters[i];
            ParameterIndex[parameter.name] = i;
            int id = AnimatorParameterIds.Of(parameter.name);
            if (id >= ParameterIndexById.Length)
            {
                int old = ParameterIndexById.Length;
                var grown = ParameterIndexById;
                Array.Resize(ref grown, id + 1);
                Array.Fill(grown, -1, old, grown.Length - old);
                ParameterIndexById = grown;
            }
            ParameterIndexById[id] = i;
            ParameterTypes[i] = parameter.type;
            Defaults[i] = parameter.defaultValue;
        }

        var any = new List<Transition>();
        var byState = new List<Transition>[States.Length];
        for (int i = 0; i < byState.Length; i++) byState[i] = new List<Transition>();
        foreach (var transition in source.transitions)
        {
            var conditions = new Condition[transition.conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var condition = transition.conditions[c];
                conditions[c] = new Condition(ParameterIndex[condition.parameter], condition.mode, condition.threshold);
            }
            var compiled = new Transition(StateIndex[transition.to], transition.hasExitTime, transition.exitTime, transition.canTransitionToSelf, conditions);
            if (transition.isFromAnyState) any.Add(compiled);
            else byState[StateIndex[transition.from]].Add(compiled);
        }
        FromAnyState = any.ToArray();
        FromState = new Transition[States.Length][];
        for (int i = 0; i < byState.Length; i++) FromState[i] = byState[i].ToArray();
        WaitsOnNoTime = new bool[States.Length];
        for (int i = 0; i < States.Length; i++)
            WaitsOnNoTime[i] = !Array.Exists(FromAnyState, t => t.HasExitTime) && !Array.Exists(FromState[i], t => t.HasExitTime);
    }

    /// <summary>
    /// Whether an animator in <paramref name="state"/> may rest once none of its transitions holds:
    /// no transition waits on time, and its clip (if any) shows one fixed picture and fires nothing,
    /// so that only a parameter change can make anything happen. The clip is looked at as it is now.
    /// </summary>
    public bool CanRest(int state) => WaitsOnNoTime[state] && (States[state].clip is not { } clip || clip.ShowsOnePicture);

    public AnimatorState[] States { get; }
    public Dictionary<string, int> StateIndex { get; } = new();
    public int DefaultState { get; }
    public Dictionary<string, int> ParameterIndex { get; } = new();
    /// <summary>Parameter index by <see cref="Animator.StringToHash"/> id; -1 where the controller has no such parameter.</summary>
    public int[] ParameterIndexById { get; private set; } = Array.Empty<int>();
    public AnimatorParameterType[] ParameterTypes { get; }
    public float[] Defaults { get; }
    public Transition[] FromAnyState { get; }
    public Transition[][] FromState { get; }
    /// <summary>Per state: no transition from it (or from any state) waits on exit time.</summary>
    public bool[] WaitsOnNoTime { get; }

    /// <summary>
    /// Parameter indexes ParameterTypes and Defaults, which run parallel.
    /// </summary>
    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, float Threshold);

    /// <summary>
    /// To is an index into States.
    /// </summary>
    internal sealed record Transition(int To, bool HasExitTime, float ExitTime, bool CanTransitionToSelf, Condition[] Conditions);
}
