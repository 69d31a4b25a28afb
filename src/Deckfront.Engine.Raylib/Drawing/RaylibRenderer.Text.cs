using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Text uses raylib's built-in 10 px pixel font at whole multiples of its size, so every glyph
/// pixel is the same number of screen pixels and stays sharp; a requested size is rounded to a
/// multiple (see <see cref="TextScale"/>), and <see cref="MeasureText"/> reports the size actually drawn. Bold draws the
/// run twice, half a glyph pixel apart, with the letters spaced by as much more.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private const int FontBasePixels = 10;
    private readonly Font _font;
    private readonly Utf8Cache _utf8 = new();
    private byte[] _spanUtf8 = new byte[256];

    /// <summary>
    /// One run of text with its top-left corner at <paramref name="topLeft"/>; <paramref name="size"/>
    /// is the line height in space units.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        if (text.Length == 0) return;
        fixed (byte* utf8 = _utf8.Get(text)) DrawEncoded(utf8, topLeft, size, color, bold);
    }

    /// <summary>
    /// A slice of a longer string (one styled run of a label): encoded into a reused buffer, so it
    /// allocates nothing once the buffer has grown to the longest run.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold)
    {
        if (text.Length == 0) return;
        int byteCount = Encoding.UTF8.GetByteCount(text);
        if (_spanUtf8.Length < byteCount + 1) _spanUtf8 = new byte[Math.Max(byteCount + 1, _spanUtf8.Length * 2)];
        Encoding.UTF8.GetBytes(text, _spanUtf8);
        _spanUtf8[byteCount] = 0;
        fixed (byte* utf8 = _spanUtf8) DrawEncoded(utf8, topLeft, size, color, bold);
    }

    /// <summary>Draws zero-terminated UTF-8 text, snapped to whole target pixels.</summary>
    private void DrawEncoded(byte* utf8, Vector2 topLeft, float size, Color color, bool bold)
    {
        int scale = TextScale(size * _space.pixelsPerUnit);
        var at = _space.ToPixels(topLeft);
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var tint = ToRaylib(color);
        UseTint(default, 0f);
        int boldOffset = BoldOffset(scale, bold);
        Rl.DrawTextEx(_font, (sbyte*)utf8, at, scale * FontBasePixels, scale + boldOffset, tint);
        if (bold) Rl.DrawTextEx(_font, (sbyte*)utf8, at + new Vector2(boldOffset, 0f), scale * FontBasePixels, scale + boldOffset, tint);
    }

    /// <summary>
    /// The advance of <paramref name="text"/> in target pixels at a line height of
    /// <paramref name="pixelSize"/>, each glyph counted with the spacing after it, so that the widths
    /// of the parts of a line add up to the width of the line (what layout needs; raylib's own measure
    /// drops the last spacing). Reads the font's glyph table: no string, no allocation.
    /// </summary>
    public float MeasureAdvancePixels(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        int scale = TextScale(pixelSize);
        float spacing = scale + BoldOffset(scale, bold);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            int glyph = Rl.GetGlyphIndex(_font, codepoint);
            float advance = _font.Glyphs[glyph].AdvanceX;
            if (advance == 0f) advance = _font.Recs[glyph].Width;
            width += advance * scale + spacing;
        }
        return width;
    }

    /// <summary>The height of one line of text in target pixels: the glyphs' size plus a fifth for the gap between lines.</summary>
    public static float LinePixels(float pixelSize) => TextScale(pixelSize) * FontBasePixels * 1.2f;

    /// <summary>Width and height of <paramref name="text"/> drawn at <paramref name="size"/>, in space units.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) =>
        MeasureTextPixels(text, size * _space.pixelsPerUnit, bold) / _space.pixelsPerUnit;

    /// <summary>Width and height in target pixels of <paramref name="text"/> at a line height of <paramref name="pixelSize"/> pixels.</summary>
    public Vector2 MeasureTextPixels(string text, float pixelSize, bool bold = false)
    {
        int scale = TextScale(pixelSize);
        if (text.Length == 0) return new Vector2(0f, scale * FontBasePixels);
        int boldOffset = BoldOffset(scale, bold);
        Vector2 size;
        fixed (byte* utf8 = _utf8.Get(text)) size = Rl.MeasureTextEx(_font, (sbyte*)utf8, scale * FontBasePixels, scale + boldOffset);
        size.X += boldOffset;
        return size;
    }

    private static int BoldOffset(int scale, bool bold) => bold ? Math.Max(1, scale / 2) : 0;

    /// <summary>
    /// The whole multiple of the built-in font that a line height in pixels is drawn at. It steps up
    /// from four tenths of the way rather than half: a label sized for 16 pixels then stays at two
    /// glyph pixels when the window is a touch smaller, instead of dropping to the tiny single size.
    /// A size a rounding error short of a step (a readout whose world scale comes out 0.999998) is
    /// drawn at that step, so a label never flickers between sizes it was not moved between.
    /// </summary>
    public static int TextScale(float pixelSize) => Math.Max(1, (int)MathF.Floor(pixelSize / FontBasePixels + 0.6f + StepTolerance));

    private const float StepTolerance = 1e-3f;
}
