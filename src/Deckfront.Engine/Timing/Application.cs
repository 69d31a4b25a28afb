namespace Deckfront.Engine;

/// <summary>Application-wide settings the game asks for.</summary>
public static class Application
{
    /// <summary>Frames per second the window host aims for; -1 lets it run at the display's rate.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True when a window platform is drawing (false for the headless host).</summary>
    public static bool isWindowed { get; internal set; }

    /// <summary>Raised when the player or the game asks the application to close.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        targetFrameRate = -1;
        isWindowed = false;
        quitRequested = false;
    }
}
