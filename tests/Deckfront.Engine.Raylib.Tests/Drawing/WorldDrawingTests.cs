/*
 * Checks what a frame draws for sprites, particles and lines by building a small scene, rendering
 * it with DrawFrame and inspecting the recorded draw calls. Each call carries a kind, name,
 * position, size, colour and value, and the meaning of size and value depends on the kind. The
 * scene helpers come from the DrawingTest base. A test that expects world content must make a
 * camera first, because without one a frame holds only its clear.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public sealed class WorldDrawingTests : DrawingTest
{
    [Fact]
    public void Sprites_draw_by_sorting_layer_then_order_then_the_order_they_were_enabled()
    {
        MakeCamera(Vector2.Zero);
        // Made first and given the lowest order, this sprite must still come last, so the layer
        // outranks both order and age. The two "back" sprites tie on layer and order and are
        // separated by age alone.
        MakeSpriteObject("tutorial hand", new Vector2(0, 0), order: -5, layer: SortingLayers.Tutorial);
        MakeSpriteObject("front", new Vector2(1, 0), order: 2);
        MakeSpriteObject("back, first", new Vector2(2, 0), order: 0);
        MakeSpriteObject("back, second", new Vector2(3, 0), order: 0);

        var names = DrawFrame().Names("sprite");

        Assert.Equal(["back, first", "back, second", "front", "tutorial hand"], names);
    }

    [Fact]
    public void The_camera_clears_to_its_background_and_centres_the_world_on_itself()
    {
        var camera = MakeCamera(new Vector2(3, -2), orthographicSize: 7f);
        camera.backgroundColor = Color.FromBytes(10, 20, 30);
        MakeSpriteObject("knight", new Vector2(3, -2));

        var calls = DrawFrame().calls;

        Assert.Equal(new DrawCall("clear", "", default, default, camera.backgroundColor), calls[0]);
        // The second call opens the world view: its position is the camera's and its value the
        // orthographic size.
        Assert.Equal("world", calls[1].kind);
        Assert.Equal(new Vector2(3, -2), calls[1].position);
        Assert.Equal(7f, calls[1].value);
        Assert.Equal("sprite", calls[2].kind);
    }

    [Fact]
    public void Without_a_camera_only_the_clear_is_drawn()
    {
        MakeSpriteObject("knight", Vector2.Zero);

        var calls = DrawFrame().calls;

        // With no camera to supply a background colour, the clear falls back to black.
        Assert.Equal([new DrawCall("clear", "", default, default, Color.black)], calls);
    }

    [Fact]
    public void Disabled_inactive_empty_and_out_of_view_sprites_are_not_drawn()
    {
        // Orthographic size 5 on a 9:16 target: the view spans x ±2.81, y ±5.
        MakeCamera(Vector2.Zero, orthographicSize: 5f);
        MakeSpriteObject("shown", Vector2.Zero);
        MakeSpriteObject("disabled", Vector2.Zero).enabled = false;
        MakeSpriteObject("inactive", Vector2.Zero).gameObject.SetActive(false);
        MakeSpriteObject("no sprite", Vector2.Zero).sprite = null;
        MakeSpriteObject("invisible", Vector2.Zero).color = Color.clear;
        // Culling goes by the sprite's edges, not its centre. This one spans x 3.5 to 4.5, beyond
        // 2.81, and the next has its top at -5.1, below -5.
        MakeSpriteObject("far right", new Vector2(4f, 0));
        MakeSpriteObject("just below", new Vector2(0, -5.6f));
        // A 1-unit sprite centred 3.2 to the right still reaches into the view.
        MakeSpriteObject("edge", new Vector2(3.2f, 0));

        var names = DrawFrame().Names("sprite");

        Assert.Equal(["shown", "edge"], names);
    }

    [Fact]
    public void The_hit_tint_of_the_material_flashes_the_sprite()
    {
        MakeCamera(Vector2.Zero);
        var hit = MakeSpriteObject("hit", Vector2.Zero);
        hit.EnsureMaterial().SetColor(SpriteRenderer.StrongTintColorProperty, Color.red);
        hit.material!.SetFloat(SpriteRenderer.StrongTintFadeProperty, 0.6f);
        var calm = MakeSpriteObject("calm", Vector2.Zero, order: 1);
        // Only the tint colour is set here, not the fade, so the recorded value must stay 0: a
        // colour alone does not flash the sprite.
        calm.EnsureMaterial().SetColor(SpriteRenderer.StrongTintColorProperty, Color.red);

        var sprites = DrawFrame().Of("sprite");

        Assert.Equal(0.6f, sprites[0].value);
        Assert.Equal(0f, sprites[1].value);
    }

    [Fact]
    public void Each_live_particle_draws_as_a_quad_of_its_size_and_colour()
    {
        MakeCamera(Vector2.Zero);
        var go = new GameObject("sparks");
        // The object stays inactive until the system is set up, so that playOnAwake is already
        // false when it is activated and the three emitted particles are the only ones.
        go.SetActive(false);
        var particles = go.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.startSize = new FloatRange(0.5f);
        particles.startSpeed = new FloatRange(0f);
        particles.startColor = Color.yellow;
        go.SetActive(true);
        particles.Emit(3);

        var quads = DrawFrame().Of("sprite");

        Assert.Equal(3, quads.Count);
        // The stand-in white pixel is 1 texel at 1 pixel per unit: the scale is the size in units.
        Assert.All(quads, q => Assert.Equal(new Vector2(0.5f), q.size));
        Assert.All(quads, q => Assert.Equal(Color.yellow, q.color));
    }

    [Fact]
    public void A_line_draws_one_segment_per_pair_of_points_and_closes_when_looped()
    {
        MakeCamera(Vector2.Zero);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        line.startWidth = 0.2f;
        line.endWidth = 0.0f;

        var open = DrawFrame().Of("line");
        line.loop = true;
        var closed = DrawFrame().Of("line");

        Assert.Equal(2, open.Count);
        // Each segment has one width, taken at its middle. Tapering from 0.2 to 0 over two equal
        // segments gives 0.15 a quarter of the way along and 0.05 at three quarters.
        Assert.Equal(0.15f, open[0].value, 4);
        Assert.Equal(0.05f, open[1].value, 4);
        Assert.Equal(3, closed.Count);
        // For a line call, position is the start of the segment and size its end, so the closing
        // segment runs from the last point (1, 1) back to the first (0, 0).
        Assert.Equal(new Vector2(1, 1), closed[2].position);
        Assert.Equal(Vector2.Zero, closed[2].size);
    }

    /// <summary>
    /// A half turn about y and flipX each mirror the picture, so one of them alone mirrors it and
    /// both together cancel out. The sign of the half turn makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(180f, false, true)]
    [InlineData(-180f, false, true)]
    [InlineData(180f, true, false)]
    [InlineData(0f, true, true)]
    public void A_half_turn_about_y_draws_the_picture_mirrored_and_unturned(float yaw, bool flipX, bool drawnMirrored)
    {
        MakeCamera(Vector2.Zero);
        var troop = MakeSpriteObject("troop", Vector2.Zero);
        troop.flipX = flipX;
        troop.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);

        var drawn = DrawFrame().Of("sprite").Single();

        Assert.Equal(drawnMirrored, drawn.flipX);
        // The half turn must show up only as mirroring; leaking it into the rotation about z would
        // turn the picture upside down.
        Assert.Equal(0f, drawn.rotation, 3);
    }

    [Fact]
    public void A_picture_facing_left_keeps_its_turn_about_z()
    {
        MakeCamera(Vector2.Zero);
        var parent = new GameObject("facing left");
        // The half turn sits on the parent, so the mirroring has to be found from the combined
        // world rotation, not from the arm's own.
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var arm = MakeSpriteObject("arm", Vector2.Zero);
        arm.transform.SetParent(parent.transform, worldPositionStays: false);
        arm.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathUtil.Deg2Rad);

        var drawn = DrawFrame().Of("sprite").Single();

        // Mirrored, a turn of 30° counter-clockwise on the picture is seen as 30° clockwise.
        Assert.True(drawn.flipX);
        Assert.Equal(-30f, drawn.rotation, 2);
    }

    /// <summary>
    /// Only the fractional part of the offset counts, measured upwards from the next lower whole
    /// number: 1.25 gives 0.25, and -0.25 gives -0.25 - (-1) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    public void A_texture_offset_scrolls_the_picture_round_inside_its_outline(float offset, float shift)
    {
        MakeCamera(Vector2.Zero);
        // 16 pixels at 16 per unit: one unit wide, pivot in the middle.
        var sky = MakeSpriteObject("sky", new Vector2(2f, 1f));
        sky.EnsureMaterial().SetFloat(SpriteRenderer.MainTexOffsetXProperty, offset);

        var calls = DrawFrame().calls.FindAll(c => c.kind is "push" or "pop" or "sprite");

        Assert.Equal(["push", "sprite", "sprite", "pop"], calls.ConvertAll(c => c.kind));
        // The push call is the clip rectangle, given by its lower left corner: the centre (2, 1)
        // less half a unit on each axis. It keeps the shifted copies inside the sprite's own
        // outline.
        Assert.Equal(new Vector2(1.5f, 0.5f), calls[0].position);
        Assert.Equal(new Vector2(1f, 1f), calls[0].size);
        // The copies lie exactly one picture width apart. With a shift of 0.25 they are centred at
        // 1.75 and 2.75 and cover 1.25 to 3.25, which leaves no gap in the outline from 1.5 to
        // 2.5.
        Assert.Equal(2f - shift, calls[1].position.X, 4);
        Assert.Equal(3f - shift, calls[2].position.X, 4);
        Assert.All(calls.GetRange(1, 2), c => Assert.Equal(1f, c.position.Y));
    }

    [Fact]
    public void Offsets_on_both_axes_wrap_the_picture_in_four_copies()
    {
        MakeCamera(Vector2.Zero);
        var sky = MakeSpriteObject("sky", Vector2.Zero);
        sky.EnsureMaterial().SetFloat(SpriteRenderer.MainTexOffsetXProperty, 0.5f);
        sky.material!.SetFloat(SpriteRenderer.MainTexOffsetYProperty, 0.25f);

        var positions = DrawFrame().Of("sprite").ConvertAll(c => c.position);

        // Each axis needs a copy at minus its shift and another one unit further on: x at -0.5 and
        // 0.5, y at -0.25 and 0.75. The expected order runs through x before moving up in y.
        Assert.Equal([new Vector2(-0.5f, -0.25f), new Vector2(0.5f, -0.25f), new Vector2(-0.5f, 0.75f), new Vector2(0.5f, 0.75f)], positions);
    }

    /// <summary>
    /// A whole offset has no fractional part, so the picture lands on itself and needs neither a
    /// second copy nor a clip.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_whole_number_offset_draws_the_picture_once_and_unclipped(float offset)
    {
        MakeCamera(Vector2.Zero);
        var sky = MakeSpriteObject("sky", new Vector2(2f, 1f));
        sky.EnsureMaterial().SetFloat(SpriteRenderer.MainTexOffsetXProperty, offset);

        var calls = DrawFrame().calls;

        Assert.Empty(calls.FindAll(c => c.kind == "push"));
        Assert.Equal(new Vector2(2f, 1f), calls.Single(c => c.kind == "sprite").position);
    }
}
