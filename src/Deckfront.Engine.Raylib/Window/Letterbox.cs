using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The game area inside the window: the largest rectangle of the reference proportions that fits,
/// centred, whole pixels, black bars around it. Positions in the area have their origin at the
/// bottom left, as <see cref="Input"/> expects.
/// </summary>
public readonly record struct Letterbox(int windowWidth, int windowHeight, int x, int y, int width, int height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth = Screen.ReferenceWidth, int aspectHeight = Screen.ReferenceHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = Math.Min(windowWidth / (float)aspectWidth, windowHeight / (float)aspectHeight);
        int width = Math.Clamp((int)MathF.Round(aspectWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(aspectHeight * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position (pixels from the top left) as game-area pixels from the bottom left; may lie outside the area.</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - x, y + height - window.Y);

    public bool Contains(Vector2 window) =>
        window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;
}
