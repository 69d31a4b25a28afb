/*
 * Checks that a requested window size is scaled down to fit the screen, or to 8192 a side when the
 * screen is unknown.
 */
namespace Deckfront.Engine.Raylib.Tests.Window;

public class WindowBoundsTests
{
    /// <summary>
    /// 1080x1920 on a 1080-high screen scales to 607.5, cut to 607. The last row would scale to 7.5
    /// wide, but the width stays at 120, giving up the shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024)]
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)]
    [InlineData(16384, 16384, null, null, 8192, 8192)]
    [InlineData(120, 16384, 1280, 1024, 120, 1024)]
    public void A_window_is_shrunk_in_shape_to_the_screen_and_the_gpu(int width, int height, int? screenWidth, int? screenHeight, int fittedWidth, int fittedHeight)
    {
        var screen = screenWidth is int w && screenHeight is int h ? (w, h) : ((int, int)?)null;

        Assert.Equal((fittedWidth, fittedHeight), WindowBounds.Fit(width, height, screen));
    }
}
