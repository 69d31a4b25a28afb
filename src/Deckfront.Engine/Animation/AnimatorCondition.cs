namespace Deckfront.Engine;

/// <summary>One test of a transition on a parameter; a transition is taken when all of its conditions hold.</summary>
[Serializable]
public struct AnimatorCondition
{
    public string parameter;
    public AnimatorConditionMode mode;
    public float threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public override readonly string ToString() => mode switch
    {
        AnimatorConditionMode.If => parameter,
        AnimatorConditionMode.IfNot => $"!{parameter}",
        AnimatorConditionMode.Greater => $"{parameter} > {threshold}",
        _ => $"{parameter} < {threshold}",
    };
}
