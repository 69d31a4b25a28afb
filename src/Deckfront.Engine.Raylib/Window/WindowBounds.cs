namespace Deckfront.Engine.Raylib;

/// <summary>
/// The window size actually opened: what was asked for, shrunk (keeping its shape) to fit the
/// screen and the largest frame a GPU is sure to hold. A window larger than the screen cannot be
/// seen anyway, and its frame costs memory by the gigabyte.
/// </summary>
public static class WindowBounds
{
    /// <summary>The side every desktop GPU of the last decade takes as a texture.</summary>
    public const int MaxFrameSide = 8192;

    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen)
    {
        int maxWidth = Math.Min(MaxFrameSide, screen?.Width ?? MaxFrameSide);
        int maxHeight = Math.Min(MaxFrameSide, screen?.Height ?? MaxFrameSide);
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Max(WindowOptions.MinSide, (int)(width * scale)), Math.Max(WindowOptions.MinSide, (int)(height * scale)));
    }
}
