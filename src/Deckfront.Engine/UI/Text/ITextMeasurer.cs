namespace Deckfront.Engine;

/// <summary>Font metrics for layout and wrapping; the window backend plugs in the real font's.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a single line of text (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one baseline to the next at line spacing 1.</summary>
    float GetLineHeight(float fontSize);
}
