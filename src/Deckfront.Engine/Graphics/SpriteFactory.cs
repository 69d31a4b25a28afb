using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Sprites made at run time rather than drawn as pixel art: solid blocks for bars, backgrounds and
/// lines. Each call makes its own small texture; prefer <see cref="SpriteAtlas.whitePixel"/> where
/// an atlas is loaded, as it shares the atlas page.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A solid block of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Sprite CreateSolid(string name, int width, int height, Color color, float pixelsPerUnit = 1f, Vector2? pivot = null)
    {
        var texture = new Texture2D(name, width, height);
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, r, g, b, a);
        }
        texture.Apply();
        return new Sprite(name, texture, new RectInt(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>A 1 × 1 white pixel, one world unit across, to be tinted and scaled.</summary>
    public static Sprite CreateWhitePixel(Vector2? pivot = null) => CreateSolid("white", 1, 1, Color.white, 1f, pivot);

    private static byte ToByte(float channel) => (byte)Math.Round(MathUtil.Clamp01(channel) * 255f);
}
