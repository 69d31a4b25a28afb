namespace Deckfront.Engine;

/// <summary>
/// A stand-in for real font metrics when no window is open: every character advances
/// <see cref="AdvancePerEm"/> of the font size (a touch more in bold), lines are
/// <see cref="LineHeightPerEm"/> of it apart.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float AdvancePerEm = 0.6f;
    public const float BoldWidening = 1.1f;
    public const float LineHeightPerEm = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * AdvancePerEm * (bold ? BoldWidening : 1f);

    public float GetLineHeight(float fontSize) => fontSize * LineHeightPerEm;
}
