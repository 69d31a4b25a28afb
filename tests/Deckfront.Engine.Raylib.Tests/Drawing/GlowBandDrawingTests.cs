/*
 * Draws one sprite with a GlowLine overlay material and inspects the recorded surface calls, where
 * "push" is a clip and "sprite" a draw. With a screen bound set, the plain sprite comes first and
 * is then repeated once per clip strip; with a zero bound only the plain sprite remains.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public sealed class GlowBandDrawingTests : DrawingTest
{
    // (glow offset x, band expected to overlap the sprite): the band enters from the left at 1 and leaves at −1.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    public void A_glow_overlay_draws_the_sprite_again_whitened_inside_a_band_placed_by_its_offset(float offsetX, bool overlaps)
    {
        MakeCamera(Vector2.Zero);
        var knight = MakeSpriteObject("knight", Vector2.Zero);
        var glow = new Material("GlowLine");
        // Ordered smallest x, largest x, smallest y, largest y, in viewport terms.
        glow.SetVector(SpriteRenderer.ScreenBoundProperty, new Vector4(0.4f, 0.6f, 0.4f, 0.6f));
        glow.SetTextureOffset(SpriteRenderer.GlowTextureProperty, new Vector2(offsetX, -offsetX));
        glow.SetFloat(SpriteRenderer.GlowStrengthProperty, 0.8f);
        knight.overlayMaterials.Add(glow);

        var calls = DrawFrame().calls;

        var sprites = calls.FindAll(c => c.kind == "sprite");
        var clips = calls.FindAll(c => c.kind == "push");
        Assert.Equal(0f, sprites[0].value);
        // One plain pass, then one whitened pass for each clip.
        Assert.Equal(clips.Count + 1, sprites.Count);
        // Strips are pushed even when the band is off the sprite, so the overlap check below tests
        // where they are, not whether they exist.
        Assert.NotEmpty(clips);
        Assert.All(sprites.Skip(1), pass => Assert.Equal(0.8f, pass.value));
        // The sprite spans x −0.5 … 0.5; each clip is one strip of the band, bottom to top, leaning right.
        Assert.Equal(overlaps, clips.Any(c => c.position.X < 0.5f && c.position.X + c.size.X > -0.5f));
        // Sorting the strips by height must also leave their x ascending, which is what makes the
        // band lean right.
        Assert.Equal(clips.OrderBy(c => c.position.Y).Select(c => c.position.X), clips.Select(c => c.position.X).Order());
    }

    [Fact]
    public void A_glow_overlay_at_rest_draws_nothing_more()
    {
        MakeCamera(Vector2.Zero);
        var knight = MakeSpriteObject("knight", Vector2.Zero);
        var glow = new Material("GlowLine");
        // The zero bound is what GlowLine sets whenever no sweep is running.
        glow.SetVector(SpriteRenderer.ScreenBoundProperty, Vector4.Zero);
        knight.overlayMaterials.Add(glow);

        var surface = DrawFrame();

        Assert.Single(surface.Of("sprite"));
        Assert.Empty(surface.Of("push"));
    }
}
