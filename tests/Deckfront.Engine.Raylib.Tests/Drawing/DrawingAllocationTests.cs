/*
 * Builds one scene that mixes world objects (sprites, a tinted sprite, particles, a line) with
 * canvases holding a faded group, a mask, images and rich text, then draws it repeatedly to a
 * counting surface. The test passes only if the measured draws allocate nothing and enough calls
 * reached the surface.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public sealed class DrawingAllocationTests : DrawingTest
{
    [Fact]
    public void A_steady_scene_draws_without_allocating()
    {
        MakeCamera(Vector2.Zero);
        // Integer division puts two sprites on each of 25 spots, such as 0 and 5 at (0, 0), with
        // different orders (0 and 2).
        for (int i = 0; i < 50; i++) MakeSpriteObject($"troop {i}", new Vector2(i % 5, i / 10), order: i % 3);
        var flashing = MakeSpriteObject("flashing", Vector2.Zero);
        flashing.EnsureMaterial().SetFloat(SpriteRenderer.StrongTintFadeProperty, 0.5f);
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.maxParticles = 32;
        sparks.Emit(20);
        new GameObject("line").AddComponent<LineRenderer>().positionCount = 4;

        var canvas = MakeCanvas("hud");
        var group = MakeWidget(canvas, "group", Vector2.Zero, new Vector2(1080, 1920));
        group.AddComponent<CanvasGroup>().alpha = 0.8f;
        var view = MakeWidget(group.transform, "view", new Vector2(100, 100), new Vector2(400, 400));
        view.AddComponent<Mask>();
        for (int i = 0; i < 10; i++)
        {
            var image = MakeImage(view.transform, $"row {i}", new Vector2(0, i * 60), new Vector2(400, 50));
            image.type = (Image.Type)(i % 3);
            var label = MakeWidget(image.transform, "label", Vector2.Zero, new Vector2(400, 50)).AddComponent<Text>();
            label.text = $"<b>Row</b> <color=#ffcc00>{i}</color> with a few words that wrap";
        }
        MakeImage(MakeCanvas("tutorial", layer: SortingLayers.Tutorial), "pointer", Vector2.Zero, new Vector2(50, 50));

        var surface = new CountingSurface();
        // Draws before measuring, so that what is allocated only on first use is not counted.
        for (int i = 0; i < 3; i++) Drawer.Draw(surface);
        var allocated = AllocationProbe.MeasureSteady(20, () => Drawer.Draw(surface));

        // Guards against a scene that allocates nothing because it draws nothing: 3 + 20 draws at
        // 80 calls each is 1840.
        Assert.True(surface.count > 23 * 80, $"only {surface.count} calls: the scene did not draw");
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
