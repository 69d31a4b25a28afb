using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The player's stored window choice: full screen or a window. Read once before the window opens, applied at once when changed.</summary>
public static class DisplaySettings
{
    public const string FullScreenKey = "Fullscreen";

    /// <summary>Stored as 1 (full screen) or 0 (a window, the default).</summary>
    public static bool FullScreen
    {
        get => SettingsStore.GetInt(FullScreenKey, 0) == 1;
        set
        {
            SettingsStore.SetInt(FullScreenKey, value ? 1 : 0);
            Screen.fullScreen = value;
        }
    }

    /// <summary>Asks the window for the stored choice (before it opens, so it opens that way).</summary>
    public static void ApplyStored() => Screen.fullScreen = FullScreen;
}
