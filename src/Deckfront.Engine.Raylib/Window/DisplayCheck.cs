namespace Deckfront.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib's InitWindow can crash the process natively on
/// Linux when there is no display, so this runs before the first raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display to open the game window on: DISPLAY and WAYLAND_DISPLAY are both unset. " +
        "Run it from a desktop session, or under a virtual display (xvfb-run -s \"-screen 0 1280x1024x24\" ...).";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    /// <summary>Only X11/Wayland systems need a display variable; Windows and macOS always have a desktop.</summary>
    internal static bool HasDisplay(bool usesDisplayVariables, Func<string, string?> environment) =>
        !usesDisplayVariables
        || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
        || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));

    public static void EnsureDisplay()
    {
        if (!HasDisplay()) throw new WindowUnavailableException(NoDisplayMessage);
    }
}
