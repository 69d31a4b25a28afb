/*
 * Checks how the 9:16 game area is placed in a window, how window positions map into it, and
 * whether the environment names a display. Letterbox.Fit yields a box in whole window pixels,
 * which then serves both the mapping and the hit test.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// In the last row the height limits the area: 1080 * 9 / 16 = 607.5 becomes 608, and the bars
    /// share the rest, (1920 - 608) / 2 = 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // exact fit
    [InlineData(1080, 960, 270, 0, 540, 960)]  // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall window: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (box.x, box.y, box.width, box.height));
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(333, 777)]
    [InlineData(1, 1)]
    [InlineData(0, -5)]
    public void The_game_area_keeps_its_proportions_and_fits_any_window(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        // Even a window of zero or negative size gives a box of at least one pixel, so later
        // divisions by its size cannot hit zero.
        Assert.InRange(box.width, 1, Math.Max(1, windowWidth));
        Assert.InRange(box.height, 1, Math.Max(1, windowHeight));
        Assert.True(box.x >= 0 && box.x + box.width <= box.windowWidth);
        Assert.True(box.y >= 0 && box.y + box.height <= box.windowHeight);
        // Rounding to whole pixels distorts the ratio of small boxes, so it is only checked above
        // 100 pixels of height.
        if (box.height > 100) Assert.InRange(box.width / (float)box.height, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
    }

    [Fact]
    public void Window_positions_map_to_game_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1080, 960); // area at x 270..810, full height
        // Window y grows downwards and game y upwards, so the top of the window maps to 960 and
        // its bottom to 0.
        Assert.Equal(new Vector2(0, 960), box.WindowToGame(new Vector2(270, 0)));
        Assert.Equal(new Vector2(0, 0), box.WindowToGame(new Vector2(270, 960)));
        Assert.Equal(new Vector2(270, 480), box.WindowToGame(new Vector2(540, 480)));
        Assert.True(box.WindowToGame(new Vector2(100, 480)).X < 0); // on a bar: outside the area
        Assert.False(box.Contains(new Vector2(100, 480)));
        Assert.True(box.Contains(new Vector2(540, 480)));
    }

    /// <summary>
    /// Either variable is enough, and an empty or blank one counts as unset. Systems that do not
    /// use these variables pass without them.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "  ", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void A_window_needs_a_display_variable_only_on_x11_and_wayland_systems(bool usesDisplayVariables, string? display, string? wayland, bool expected)
    {
        string? Environment(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayCheck.HasDisplay(usesDisplayVariables, Environment));
    }
}
