/*
 * Checks how the drawer turns canvases and widgets into calls: their order, what is left out,
 * fading, clipping and the call each image type leads to. Each test builds a small tree, draws one
 * frame and compares the recorder's list, in which images appear under their sprite's name.
 * Positions are in the 1080 by 1920 reference space with y up, and a child's is offset by its
 * parents' corners.
 */
using System.Numerics;
using Deckfront.Engine.Raylib;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public sealed class InterfaceDrawingTests : DrawingTest
{
    /// <summary>
    /// The canvases are created in the reverse of the expected order, and order -10 would put the
    /// tutorial canvas first if the layer were not compared before the order.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_layer_then_order_with_the_tutorial_layer_on_top()
    {
        var tutorial = MakeCanvas("tutorial", order: -10, layer: SortingLayers.Tutorial);
        var high = MakeCanvas("high", order: 5);
        var low = MakeCanvas("low", order: 0);
        MakeImage(tutorial, "pointer", Vector2.Zero, new Vector2(50, 50));
        MakeImage(high, "popup", Vector2.Zero, new Vector2(50, 50));
        MakeImage(low, "hud", Vector2.Zero, new Vector2(50, 50));

        var names = DrawFrame().Names("image");

        Assert.Equal(["hud", "popup", "pointer"], names);
    }

    [Fact]
    public void Widgets_draw_parent_first_then_children_in_sibling_order()
    {
        var canvas = MakeCanvas("canvas");
        var panel = MakeImage(canvas, "panel", new Vector2(100, 100), new Vector2(500, 500)).transform;
        MakeImage(panel, "a", Vector2.Zero, new Vector2(50, 50));
        var b = MakeImage(panel, "b", Vector2.Zero, new Vector2(50, 50));
        MakeImage(b.transform, "b's child", Vector2.Zero, new Vector2(10, 10));
        // Created last but moved to the front of its siblings, so it must draw before a. The child
        // of b still comes straight after b, as the walk goes depth first.
        MakeImage(panel, "c", Vector2.Zero, new Vector2(50, 50)).transform.SetAsFirstSibling();

        var names = DrawFrame().Names("image");

        Assert.Equal(["panel", "c", "a", "b", "b's child"], names);
    }

    /// <summary>
    /// SetActive(false) takes an object and all below it out of the frame, while enabled = false
    /// stops only that one component, so the child of the disabled image is the sole call left.
    /// </summary>
    [Fact]
    public void An_inactive_object_hides_its_branch_but_a_disabled_image_hides_only_itself()
    {
        var canvas = MakeCanvas("canvas");
        var hidden = MakeImage(canvas, "inactive", Vector2.Zero, new Vector2(50, 50));
        MakeImage(hidden.transform, "under inactive", Vector2.Zero, new Vector2(10, 10));
        hidden.gameObject.SetActive(false);
        var disabled = MakeImage(canvas, "disabled", Vector2.Zero, new Vector2(50, 50));
        MakeImage(disabled.transform, "under disabled", Vector2.Zero, new Vector2(10, 10));
        disabled.enabled = false;

        var names = DrawFrame().Names("image");

        Assert.Equal(["under disabled"], names);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_branch_unless_a_group_ignores_its_parents()
    {
        var canvas = MakeCanvas("canvas");
        var outer = MakeWidget(canvas, "outer", Vector2.Zero, new Vector2(500, 500));
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = MakeImage(outer.transform, "inner", Vector2.Zero, new Vector2(100, 100));
        inner.color = new Color(1, 1, 1, 0.8f);
        // A group also fades the image on its own object: inner draws at 0.8 * 0.5 * 0.5 = 0.2. An
        // image's colour does not pass to its children, so leaf gets only the groups' 0.25.
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var leaf = MakeImage(inner.transform, "leaf", Vector2.Zero, new Vector2(10, 10));
        var fresh = MakeImage(outer.transform, "fresh start", Vector2.Zero, new Vector2(10, 10));
        var own = fresh.gameObject.AddComponent<CanvasGroup>();
        own.alpha = 0.9f;
        // Starts the product again at this group, so the outer 0.5 is dropped and the alpha is 0.9
        // instead of 0.45.
        own.ignoreParentGroups = true;
        var gone = MakeImage(outer.transform, "faded out", Vector2.Zero, new Vector2(10, 10));
        // A product of zero leads to no call at all, not to a transparent one, so this name is
        // missing from the expected list.
        gone.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        var images = DrawFrame().Of("image");

        Assert.Equal(["inner", "leaf", "fresh start"], images.ConvertAll(c => c.name));
        Assert.Equal(0.8f * 0.25f, images[0].color.a, 4);
        Assert.Equal(0.25f, images[1].color.a, 4);
        Assert.Equal(0.9f, images[2].color.a, 4);
    }

    [Fact]
    public void A_mask_clips_its_children_and_skips_those_wholly_outside_it()
    {
        var canvas = MakeCanvas("canvas");
        var view = MakeWidget(canvas, "viewport", new Vector2(100, 100), new Vector2(200, 200));
        view.AddComponent<Mask>();
        MakeImage(view.transform, "inside", new Vector2(10, 10), new Vector2(50, 50));
        // Spans x from 280 to 330 across the mask's right edge at 300, so the call is still made
        // and the clip is left to cut it.
        MakeImage(view.transform, "straddling", new Vector2(180, 10), new Vector2(50, 50));
        // Spans y from 400 to 450, above the mask's top at 300, so the drawer skips the call.
        MakeImage(view.transform, "scrolled away", new Vector2(0, 300), new Vector2(50, 50));
        MakeImage(canvas, "after", new Vector2(0, 0), new Vector2(50, 50));

        // The clip calls are kept in the list because their place matters: the pop must come
        // before the image outside the mask, or that image would be clipped too.
        var calls = DrawFrame().calls.FindAll(c => c.kind is "image" or "push" or "pop");

        Assert.Equal(["push", "image", "image", "pop", "image"], calls.ConvertAll(c => c.kind));
        Assert.Equal((new Vector2(100, 100), new Vector2(200, 200)), (calls[0].position, calls[0].size));
        Assert.Equal(["inside", "straddling", "after"], calls.FindAll(c => c.kind == "image").ConvertAll(c => c.name));
    }

    [Fact]
    public void Nested_masks_clip_to_the_overlap_of_both()
    {
        var canvas = MakeCanvas("canvas");
        var outer = MakeWidget(canvas, "outer", new Vector2(100, 100), new Vector2(200, 200));
        outer.AddComponent<Mask>();
        var inner = MakeWidget(outer.transform, "inner", new Vector2(150, 50), new Vector2(200, 100));
        inner.AddComponent<Mask>();

        var pushes = DrawFrame().Of("push");

        Assert.Equal(2, pushes.Count);
        // Inner covers x 250 to 450 and y 150 to 250, and outer ends at x = 300, which leaves 50
        // by 100. The second push carries the finished overlap, so a surface need not intersect
        // nested clips itself.
        Assert.Equal((new Vector2(250, 150), new Vector2(50, 100)), (pushes[1].position, pushes[1].size));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_in_its_own_turn()
    {
        var back = MakeCanvas("back", order: 0);
        var popup = MakeWidget(back, "popup", Vector2.Zero, new Vector2(300, 300));
        var overriding = popup.AddComponent<Canvas>();
        // Makes order 10 count against the other canvases' 0 and 5. Without it the popup would
        // draw in its parent's turn, before the middle canvas.
        overriding.overrideSorting = true;
        overriding.sortingOrder = 10;
        MakeImage(popup.transform, "popup image", Vector2.Zero, new Vector2(50, 50));
        MakeImage(back, "back image", Vector2.Zero, new Vector2(50, 50));
        var middle = MakeCanvas("middle", order: 5);
        MakeImage(middle, "middle image", Vector2.Zero, new Vector2(50, 50));

        var names = DrawFrame().Names("image");

        Assert.Equal(["back image", "middle image", "popup image"], names);
    }

    /// <summary>
    /// Columns: image type, fill method, whether the sprite has a border, expected call kind,
    /// expected fill mode. The border matters only to Sliced, which falls back to a plain image
    /// call without one. The fill mode is compared for filled rows only, so default in the other
    /// rows is never checked.
    /// </summary>
    public static TheoryData<Image.Type, Image.FillMethod, bool, string, FillMode> ImageKinds => new()
    {
        { Image.Type.Simple, default, true, "image", default },
        { Image.Type.Sliced, default, true, "sliced", default },
        { Image.Type.Sliced, default, false, "image", default },
        { Image.Type.Filled, Image.FillMethod.Horizontal, true, "filled", FillMode.Horizontal },
        { Image.Type.Filled, Image.FillMethod.Vertical, true, "filled", FillMode.Vertical },
        { Image.Type.Filled, Image.FillMethod.Radial90, true, "filled", FillMode.Radial90 },
        { Image.Type.Filled, Image.FillMethod.Radial180, true, "filled", FillMode.Radial180 },
        { Image.Type.Filled, Image.FillMethod.Radial360, true, "filled", FillMode.Radial360 },
    };

    [Theory]
    [MemberData(nameof(ImageKinds))]
    public void Each_image_type_draws_its_way(Image.Type type, Image.FillMethod method, bool spriteHasBorder, string kind, FillMode fill)
    {
        var canvas = MakeCanvas("canvas");
        var image = MakeImage(canvas, "bar", new Vector2(10, 20), new Vector2(300, 40));
        // Replaces the sprite MakeImage gave it, as the border is passed to the sprite's
        // constructor. The name must stay "bar", because the call is looked up by it.
        image.sprite = MakeSprite("bar", border: spriteHasBorder ? new Vector4(3) : default);
        image.type = type;
        image.fillMethod = method;
        image.fillAmount = 0.4f;

        var drawn = Assert.Single(DrawFrame().calls, c => c.name == "bar");

        Assert.Equal(kind, drawn.kind);
        Assert.Equal((new Vector2(10, 20), new Vector2(300, 40)), (drawn.position, drawn.size));
        if (kind == "filled") Assert.Equal((fill, 0.4f), (drawn.fill, drawn.value));
    }

    [Fact]
    public void Nine_slice_borders_keep_whole_pixels_per_texel()
    {
        // The recorder's 540 by 960 target shows the reference screen at half a pixel per unit, so
        // 3 whole pixels per texel come back as 3 / 0.5 = 6 units.
        var canvas = MakeCanvas("canvas");
        var panel = MakeImage(canvas, "panel", Vector2.Zero, new Vector2(400, 400));
        panel.sprite = MakeSprite("panel", border: new Vector4(4));
        panel.type = Image.Type.Sliced;

        var sliced = Assert.Single(DrawFrame().Of("sliced"));

        // 100/16 = 6.25 units per texel at half a pixel per unit is 3.125 pixels: rounded to 3.
        Assert.Equal(6f, sliced.value, 4);
    }

    /// <summary>
    /// With no sprite to pass on, the drawer supplies one named "white", and the image's colour
    /// goes through unchanged as its tint, alpha included.
    /// </summary>
    [Fact]
    public void An_image_without_a_sprite_draws_its_colour_with_the_white_pixel()
    {
        var canvas = MakeCanvas("canvas");
        var dim = MakeImage(canvas, "dim", Vector2.Zero, new Vector2(1080, 1920));
        dim.sprite = null;
        dim.color = new Color(0, 0, 0, 0.5f);

        var drawn = Assert.Single(DrawFrame().Of("image"));

        Assert.Equal("white", drawn.name);
        Assert.Equal(new Color(0, 0, 0, 0.5f), drawn.color);
    }
}
