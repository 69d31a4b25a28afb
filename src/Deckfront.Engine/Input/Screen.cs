namespace Deckfront.Engine;

/// <summary>
/// The game view in pixels. The interface is laid out on a 1080 × 1920 reference screen and
/// scaled to fit; the window platform sets the real size (the letterboxed game area).
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width { get; private set; } = ReferenceWidth;
    public static int height { get; private set; } = ReferenceHeight;

    /// <summary>
    /// Whether the window fills the monitor. The game sets it (a settings toggle); the window
    /// platform applies a change on its next frame. Headless, it is only remembered.
    /// </summary>
    public static bool fullScreen { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public static float referenceScale => Math.Min(width / (float)ReferenceWidth, height / (float)ReferenceHeight);

    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
    }

    internal static void Reset()
    {
        SetSize(ReferenceWidth, ReferenceHeight);
        fullScreen = false;
    }
}
