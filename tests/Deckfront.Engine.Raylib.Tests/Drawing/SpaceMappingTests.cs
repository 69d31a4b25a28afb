/*
 * Checks the two mappings from y-up units to y-down pixels, one around a world camera and one for
 * the fixed 1080 by 1920 screen.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public class SpaceMappingTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_space_puts_the_camera_centre_mid_target_with_y_up()
    {
        var world = SpaceMapping.World(540, 960, new Vector2(2f, 3f), orthographicSize: 8f);
        Assert.Equal(60f, world.pixelsPerUnit); // 960 px show 16 units
        // At 60 pixels a unit, y = 11 is 8 units above the centre and lands at 480 - 8 * 60 = 0,
        // while y = -5 lands at 960.
        Near(new Vector2(270, 480), world.ToPixels(new Vector2(2f, 3f)));
        Near(new Vector2(270, 0), world.ToPixels(new Vector2(2f, 11f)));   // top of the view
        Near(new Vector2(270, 960), world.ToPixels(new Vector2(2f, -5f))); // bottom of the view
        Near(new Vector2(330, 480), world.ToPixels(new Vector2(3f, 3f)));  // +x goes right
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(600, 960)] // a target wider than 9:16 centres the reference screen
    public void Reference_space_maps_the_1080_by_1920_screen_onto_the_target(int width, int height)
    {
        var screen = SpaceMapping.Reference(width, height);
        // The smaller ratio lets the whole screen fit. For 600 by 960 it is min(0.556, 0.5) = 0.5,
        // which leaves (600 - 540) / 2 = 30 pixels on each side, so the corners map to (30, 960)
        // and (570, 0).
        float scale = Math.Min(width / 1080f, height / 1920f);
        float left = (width - 1080 * scale) / 2f;
        Near(new Vector2(left, height), screen.ToPixels(Vector2.Zero));
        Near(new Vector2(left + 1080 * scale, height - 1920 * scale), screen.ToPixels(new Vector2(1080, 1920)));
    }

    [Fact]
    public void From_pixels_undoes_to_pixels()
    {
        var world = SpaceMapping.World(700, 1100, new Vector2(-1.5f, 4f), 6.5f);
        // Maps to about pixel (752, 1121) on a 700 by 1100 target, so the round trip also shows
        // that points off the target are not clamped.
        var point = new Vector2(3.25f, -2.75f);
        Near(point, world.FromPixels(world.ToPixels(point)));
    }
}
