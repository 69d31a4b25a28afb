/*
 * Paints five test images into one 64 x 64 texture in memory and exposes each as a sprite. The
 * constructor runs the painters, applies the texture, then cuts the sprites out. Painters take
 * only a top-left offset and write there unchecked, so each offset and size must agree with its
 * sprite's rectangle and stay clear of its neighbours: four 16-texel tiles fill the first row, and
 * the 32-texel disc sits below them.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Bench;

/// <summary>A small generated atlas for the renderer demo and the sprite benchmark: no content files needed.</summary>
internal sealed class DemoAtlas
{
    public DemoAtlas()
    {
        texture = new Texture2D("demo-atlas", 64, 64);
        PaintChecker(0, 0, 16, 4);
        PaintCritter(16, 0);
        PaintPanel(32, 0, 16, 4);
        PaintBar(48, 0, 16);
        PaintDisc(0, 16, 32);
        texture.Apply();

        checker = new Sprite("checker", texture, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
        // A pivot Y of 0 is the bottom edge, so this sprite stands on its position; the others are
        // centred on theirs.
        critter = new Sprite("critter", texture, new RectInt(16, 0, 16, 16), new Vector2(0.5f, 0f), 16f);
        // The slice border of 4 matches the border given to PaintPanel; change both together, or
        // the frame stretches with the middle.
        panel = new Sprite("panel", texture, new RectInt(32, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f, new Vector4(4, 4, 4, 4));
        bar = new Sprite("bar", texture, new RectInt(48, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
        // 32 texels at 32 per unit make the disc one unit wide, like the 16-texel sprites at 16.
        disc = new Sprite("disc", texture, new RectInt(0, 16, 32, 32), new Vector2(0.5f, 0.5f), 32f);
    }

    public Texture2D texture { get; }
    public Sprite checker { get; }
    public Sprite critter { get; }
    public Sprite panel { get; }
    public Sprite bar { get; }
    public Sprite disc { get; }

    private void PaintChecker(int x0, int y0, int size, int cell)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // With cells of 4, x = 5, y = 0 sums to 1 and is dark; x = 5, y = 4 sums to 2 and
                // is light.
                bool light = ((x / cell) + (y / cell)) % 2 == 0;
                texture.SetPixel(x0 + x, y0 + y, light ? (byte)240 : (byte)40, light ? (byte)200 : (byte)60, light ? (byte)80 : (byte)160, 255);
            }
    }

    /// <summary>A little two-eyed blob, asymmetric so flips show.</summary>
    private void PaintCritter(int x0, int y0)
    {
        // The loops index 16 rows of 16 characters, so a shorter row would throw; unlisted
        // characters become transparent.
        string[] rows =
        [
            "................",
            ".....######.....",
            "...##########...",
            "..############..",
            ".####WW###WW###.",
            ".####WK###WK###.",
            "################",
            "################",
            "######RRRR######",
            "################",
            ".##############.",
            ".##############.",
            "..############..",
            "..##..####..##..",
            "..##..####..###.",
            "................",
        ];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                var (r, g, b, a) = rows[y][x] switch
                {
                    '#' => (60, 180, 90, 255),
                    'W' => (255, 255, 255, 255),
                    'K' => (10, 10, 20, 255),
                    'R' => (200, 40, 40, 255),
                    _ => (0, 0, 0, 0),
                };
                texture.SetPixel(x0 + x, y0 + y, (byte)r, (byte)g, (byte)b, (byte)a);
            }
    }

    private void PaintPanel(int x0, int y0, int size, int border)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance to the nearest side: 0 is the rim, 1 to 3 the frame when border is 4,
                // and more the slightly translucent middle.
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                bool corner = (x < 1 || x > size - 2) && (y < 1 || y > size - 2);
                if (corner) texture.SetPixel(x0 + x, y0 + y, 0, 0, 0, 0);
                else if (edge < 1) texture.SetPixel(x0 + x, y0 + y, 250, 220, 120, 255);
                else if (edge < border) texture.SetPixel(x0 + x, y0 + y, 150, 90, 40, 255);
                else texture.SetPixel(x0 + x, y0 + y, 70, 50, 90, 235);
            }
    }

    private void PaintBar(int x0, int y0, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Falls from 255 to 135 over 16 rows; beyond 32 rows it would drop below zero and
                // wrap in the cast.
                byte shade = (byte)(255 - y * 8);
                texture.SetPixel(x0 + x, y0 + y, shade, shade, shade, 255);
            }
    }

    private void PaintDisc(int x0, int y0, int size)
    {
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measures from texel centres, so a size of 32 runs evenly from -15.5 to 15.5.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) texture.SetPixel(x0 + x, y0 + y, 0, 0, 0, 0);
                else if (d > r - 3) texture.SetPixel(x0 + x, y0 + y, 255, 255, 255, 255);
                else texture.SetPixel(x0 + x, y0 + y, (byte)(120 + x * 4), 80, (byte)(250 - y * 4), 255);
            }
    }
}
