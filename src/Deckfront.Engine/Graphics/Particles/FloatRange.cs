namespace Deckfront.Engine;

/// <summary>An authored range of values, sampled uniformly; min = max makes a constant.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public FloatRange(float constant) : this(constant, constant) { }

    /// <summary>The value at <paramref name="t"/> in 0 … 1 between min and max.</summary>
    public readonly float At(float t) => min + (max - min) * t;

    public override readonly string ToString() => min == max ? $"{min}" : $"{min} … {max}";
}
