namespace Deckfront.Engine;

/// <summary>A named input of a controller; bools and triggers hold 0 or 1 in <see cref="defaultValue"/>.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type;
    public float defaultValue;

    public override string ToString() => $"{type} '{name}'";
}
