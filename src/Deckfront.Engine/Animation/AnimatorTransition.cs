namespace Deckfront.Engine;

/// <summary>
/// A change of state, from <see cref="from"/> (or from any state: <see cref="AnimatorController.AnyState"/>)
/// to <see cref="to"/>, taken when every condition holds and, with <see cref="hasExitTime"/>, once
/// the state has run <see cref="exitTime"/> times its length. Switches are immediate:
/// <see cref="duration"/> is kept for authored data but no crossfade is drawn.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string from = "";
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration;
    /// <summary>Whether an any-state transition may restart the state it leads to (off: no restart every frame while a bool holds).</summary>
    public bool canTransitionToSelf;

    // The controller to tell about edits made through the fluent methods; not authored.
    [NonSerialized] internal AnimatorController? _owner;

    public bool isFromAnyState => from == AnimatorController.AnyState;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _owner?.MarkChanged();
        return this;
    }

    /// <summary>A trigger is set or a bool is true.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedExitTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        _owner?.MarkChanged();
        return this;
    }

    public override string ToString() => $"{(isFromAnyState ? "any state" : $"'{from}'")} → '{to}'";
}
