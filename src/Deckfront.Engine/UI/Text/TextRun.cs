namespace Deckfront.Engine;

/// <summary>
/// A span of a label's source text drawn in one style. <see cref="start"/> and <see cref="length"/>
/// index the source string (tags lie between runs); a run without its own colour or size uses the
/// label's.
/// </summary>
public readonly record struct TextRun(int start, int length, Color color, bool hasColor, float size, bool bold)
{
    public int end => start + length;

    /// <summary>The run's size, or <paramref name="baseSize"/> when no size tag applies.</summary>
    public float SizeOr(float baseSize) => size > 0f ? size : baseSize;

    public Color ColorOr(Color baseColor) => hasColor ? color : baseColor;
}
