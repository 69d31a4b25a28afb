namespace Deckfront.Engine.Raylib;

/// <summary>How the window is opened and how long it runs.</summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 120;
    /// <summary>
    /// The smallest window the game opens: below half the default size the pixel font cannot get
    /// any smaller, and labels would have to break inside their words.
    /// </summary>
    public const int MinReadableWidth = DefaultWidth / 2;
    public const int MinReadableHeight = DefaultHeight / 2;
    /// <summary>The largest side asked for at all; the window is further bounded by the screen and the GPU when it opens.</summary>
    public const int MaxSide = 16384;

    public int windowWidth { get; init; } = DefaultWidth;
    public int windowHeight { get; init; } = DefaultHeight;
    public bool fullscreen { get; init; }

    /// <summary>Full path of the PNG written after <see cref="frames"/> frames; null for no screenshot.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Frames to run before exiting (fixed 1/60 s steps, so a run is reproducible); null runs until closed.</summary>
    public int? frames { get; init; }
}
