namespace Deckfront.Engine.Raylib.Tests.Drawing;

public sealed class TextScaleTests
{
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(10f, 1)]
    [InlineData(13f, 1)]
    // 32 reference units in a 506-pixel-wide window: just under 15 pixels, still two glyph pixels.
    [InlineData(14.99f, 2)]
    // A 28-size readout in a 540-pixel window is exactly 14 pixels, the step; a world readout's
    // scale of 0.9999984 must not drop it to the tiny size for the frame.
    [InlineData(14f, 2)]
    [InlineData(13.99998f, 2)]
    [InlineData(20f, 2)]
    [InlineData(23f, 2)]
    [InlineData(25f, 3)]
    [InlineData(50f, 5)]
    public void Text_is_drawn_at_a_whole_multiple_of_the_font_stepping_up_from_four_tenths(float pixels, int scale) =>
        Assert.Equal(scale, RaylibRenderer.TextScale(pixels));
}
