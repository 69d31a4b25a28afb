using System.Runtime.InteropServices;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib's InitWindow crashes the process natively on
/// Linux when the display is missing or refuses us (a wrong DISPLAY, X authorisation refused), so
/// this proves the display opens, through the X client library, before the first raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display to open the game window on: DISPLAY and WAYLAND_DISPLAY are both unset. " +
        "Run it from a desktop session, or under a virtual display (xvfb-run -s \"-screen 0 1280x1024x24\" ...).";

    public const string WaylandOnlyMessage =
        "No X display to open the game window on: only WAYLAND_DISPLAY is set, and the window needs X11. " +
        "Run it with DISPLAY set to the desktop's XWayland display (usually :0), or under xvfb-run.";

    public static bool HasDisplay() => Problem() == null;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, TryOpenX);

    /// <summary>Only X11/Wayland systems need a display variable; Windows and macOS always have a desktop.</summary>
    internal static bool HasDisplay(bool usesDisplayVariables, Func<string, string?> environment) =>
        !usesDisplayVariables
        || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
        || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));

    /// <param name="tryOpen">Opens and closes the named X display; the reason it cannot, or null.</param>
    internal static string? Problem(bool usesDisplayVariables, Func<string, string?> environment, Func<string, string?> tryOpen)
    {
        if (!usesDisplayVariables) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        string? refused = tryOpen(display);
        return refused == null
            ? null
            : $"The display DISPLAY={display} cannot be opened ({refused}). Check that it is running and that this user may use it (X authorisation), or run under xvfb-run.";
    }

    public static void EnsureDisplay()
    {
        if (Problem() is { } problem) throw new WindowUnavailableException(problem);
    }

    /// <summary>
    /// Opens <paramref name="display"/> through the X client library, which fails politely where
    /// raylib would crash; the reason it cannot, or null. The connection is kept until
    /// <see cref="ReleaseProbe"/>: an X server resets when its last client leaves, and a window
    /// opened during that reset fails.
    /// </summary>
    internal static string? TryOpenX(string display) => XDisplay.TryOpen(display);

    /// <summary>The X screen's size in pixels, from the check's connection; null when unknown (no X, or not checked).</summary>
    public static (int Width, int Height)? ScreenSize() => XDisplay.ScreenSize();

    /// <summary>Closes the check's own connection, once the window holds one of its own.</summary>
    public static void ReleaseProbe() => XDisplay.Release();

    private static class XDisplay
    {
        private static nint _probe;

        public static string? TryOpen(string display)
        {
            try
            {
                nint handle = XOpenDisplay(display);
                if (handle == 0) return "the X server is not there or refused the connection";
                Release();
                _probe = handle;
                return null;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return $"the X client library libX11 is not installed: {ex.Message}";
            }
        }

        public static (int Width, int Height)? ScreenSize()
        {
            if (_probe == 0) return null;
            int screen = XDefaultScreen(_probe);
            int width = XDisplayWidth(_probe, screen), height = XDisplayHeight(_probe, screen);
            return width > 0 && height > 0 ? (width, height) : null;
        }

        public static void Release()
        {
            if (_probe == 0) return;
            XCloseDisplay(_probe);
            _probe = 0;
        }

#pragma warning disable SYSLIB1054 // a plain import: two calls, made once at start-up
        [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
        private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(nint display);

        [DllImport("libX11.so.6")]
        private static extern int XDefaultScreen(nint display);

        [DllImport("libX11.so.6")]
        private static extern int XDisplayWidth(nint display, int screen);

        [DllImport("libX11.so.6")]
        private static extern int XDisplayHeight(nint display, int screen);
#pragma warning restore SYSLIB1054
    }
}
