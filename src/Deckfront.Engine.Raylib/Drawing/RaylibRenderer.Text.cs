using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Text uses raylib's built-in 10 px pixel font at whole multiples of its size, so every glyph
/// pixel is the same number of screen pixels and stays sharp; a requested size is rounded to the
/// nearest multiple, and <see cref="MeasureText"/> reports the size actually drawn. Bold draws the
/// run twice, half a glyph pixel apart, with the letters spaced by as much more.
/// </summary>
public sealed unsafe partial class RaylibRenderer
{
    private const int FontBasePixels = 10;
    private readonly Font _font;
    private readonly Utf8Cache _utf8 = new();

    /// <summary>
    /// One run of text with its top-left corner at <paramref name="topLeft"/>; <paramref name="size"/>
    /// is the line height in space units.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        if (text.Length == 0) return;
        int scale = TextScale(size * _space.pixelsPerUnit);
        var at = _space.ToPixels(topLeft);
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var tint = ToRaylib(color);
        UseTint(default, 0f);
        int boldOffset = BoldOffset(scale, bold);
        fixed (byte* utf8 = _utf8.Get(text))
        {
            Rl.DrawTextEx(_font, (sbyte*)utf8, at, scale * FontBasePixels, scale + boldOffset, tint);
            if (bold) Rl.DrawTextEx(_font, (sbyte*)utf8, at + new Vector2(boldOffset, 0f), scale * FontBasePixels, scale + boldOffset, tint);
        }
    }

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

    /// <summary>The whole multiple of the built-in font that a line height in pixels is drawn at.</summary>
    public static int TextScale(float pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / FontBasePixels));
}
