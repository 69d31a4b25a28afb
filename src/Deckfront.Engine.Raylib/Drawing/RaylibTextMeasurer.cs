namespace Deckfront.Engine.Raylib;

/// <summary>
/// Font metrics of the window's font for interface layout, so labels wrap and align where they are
/// really drawn. Sizes are in reference units, converted at the current game area's scale (text
/// is drawn at whole multiples of the font, so the metrics step with the window size).
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly RaylibRenderer _renderer;

    public RaylibTextMeasurer(RaylibRenderer renderer) => _renderer = renderer;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float scale = Screen.referenceScale;
        return _renderer.MeasureAdvancePixels(text, fontSize * scale, bold) / scale;
    }

    public float GetLineHeight(float fontSize)
    {
        float scale = Screen.referenceScale;
        return RaylibRenderer.LinePixels(fontSize * scale) / scale;
    }
}
