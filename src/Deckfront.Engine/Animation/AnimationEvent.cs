namespace Deckfront.Engine;

/// <summary>
/// At <see cref="time"/>, calls <see cref="functionName"/> on every behaviour of the animated object
/// that has such a method taking nothing, or one string, int or float (given the matching parameter).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string? stringParameter;
    public int intParameter;
    public float floatParameter;

    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public override string ToString() => $"'{functionName}' at {time} s";
}
