using Deckfront.Engine;

namespace Deckfront.Tests.Scenes;

/// <summary>
/// The window font's metrics without a window: the built-in 10 px pixel font's glyph advances, drawn
/// at whole multiples of its size with a glyph pixel of spacing per multiple (more in bold), as the
/// window draws labels. Layout checks at a given window size need these: the monospace stand-in
/// shrinks smoothly where the real font steps.
/// </summary>
internal sealed class PixelFontMeasurer : ITextMeasurer
{
    private const int BasePixels = 10;
    private const string Printable = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    private static readonly int[] Advances =
    {
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7, 5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6, 6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5, 5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4,
    };

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float scale = Screen.referenceScale;
        int multiple = Multiple(fontSize * scale);
        int spacing = multiple + (bold ? Math.Max(1, multiple / 2) : 0);
        float width = 0f;
        foreach (char c in text)
        {
            int i = Printable.IndexOf(c);
            width += (i >= 0 ? Advances[i] : 5) * multiple + spacing;
        }
        return width / scale;
    }

    public float GetLineHeight(float fontSize)
    {
        float scale = Screen.referenceScale;
        return Multiple(fontSize * scale) * BasePixels * 1.2f / scale;
    }

    private static int Multiple(float pixels) => Math.Max(1, (int)MathF.Floor(pixels / BasePixels + 0.6f));
}
