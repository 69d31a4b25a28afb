/*
 * Checks when opening a window is reported as impossible, and with what explanation. The
 * environment and the attempt to open a display are passed in as functions, so most cases run
 * without a real display; one calls the X library itself.
 */
namespace Deckfront.Engine.Raylib.Tests.Window;

public class DisplayCheckTests
{
    /// <summary>
    /// Stands in for the process environment; any name other than the two display variables reads
    /// as unset.
    /// </summary>
    private static Func<string, string?> Environment(string? display, string? wayland) =>
        name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;

    [Theory]
    [InlineData(true, null, null, null, "DISPLAY and WAYLAND_DISPLAY are both unset")]
    [InlineData(true, " ", "wayland-0", null, "only WAYLAND_DISPLAY is set, and the window needs X11")]
    [InlineData(true, ":42", null, "refused", "The display DISPLAY=:42 cannot be opened (refused)")]
    [InlineData(true, ":0", "wayland-0", null, null)]
    [InlineData(false, null, null, "refused", null)]
    public void A_window_opens_only_on_a_display_that_can_be_opened(bool usesDisplayVariables, string? display, string? wayland, string? refusal, string? expected)
    {
        var opened = new List<string>();
        string? TryOpen(string name)
        {
            opened.Add(name);
            // A null refusal means the display opened; any other text is the reason that ends up
            // in the message.
            return refusal;
        }

        string? problem = DisplayCheck.Problem(usesDisplayVariables, Environment(display, wayland), TryOpen);

        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
        // Only a named X display is ever tried.
        Assert.Equal(usesDisplayVariables && !string.IsNullOrWhiteSpace(display) ? [display!] : Array.Empty<string>(), opened);
    }

    [Fact]
    public void A_display_nobody_serves_is_refused_by_the_x_library_without_a_crash()
    {
        // The real attempt is made on Linux only; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;

        string? problem = DisplayCheck.Problem(true, Environment(":9876", null), DisplayCheck.TryOpenX);

        Assert.NotNull(problem);
        Assert.StartsWith("The display DISPLAY=:9876 cannot be opened", problem);
    }

}
