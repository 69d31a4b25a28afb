namespace Deckfront.Engine;

/// <summary>How <see cref="AnimationCurve.SetInterpolation"/> derives the tangents of every key.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight segments between keys.</summary>
    Linear,
    /// <summary>Flat at the first and last key, through the others with the average neighbouring slope (flat at a peak or dip, so it never overshoots).</summary>
    Smooth,
    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}
