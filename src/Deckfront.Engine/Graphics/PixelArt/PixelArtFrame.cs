using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// One frame of a pixel-art sheet: RGBA pixels (top row first), a normalised pivot with (0, 0) at
/// the bottom left, nine-slice insets in pixels (left, bottom, right, top) and its pixels per unit.
/// </summary>
public sealed class PixelArtFrame
{
    internal PixelArtFrame(string name, int width, int height, byte[] pixels, Vector2 pivot, Vector4 border, float pixelsPerUnit, int line)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.pivot = pivot;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
        this.line = line;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }
    public Vector2 pivot { get; }
    public Vector4 border { get; }
    public float pixelsPerUnit { get; }

    /// <summary>The line of its "frame" directive, for messages about it.</summary>
    public int line { get; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
