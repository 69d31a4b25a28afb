/*
 * Checks that RenderRegistry lists enabled renderers, collects them in sorted order and does so
 * without allocating, and that materials carry their properties into copies. The Renderer helper
 * puts a sprite renderer on a fresh active object, so it joins the registry at once, without a
 * frame being stepped. The registry is static, so a test that counts its entries relies on
 * starting with none left from earlier tests. Tests that use several layers call SetLayers first,
 * because the position in that list decides the layer order.
 */
namespace Deckfront.Engine.Tests.Graphics;

public class RenderRegistryTests : EngineTest
{
    private static SpriteRenderer Renderer(string name, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed()
    {
        var a = Renderer("a");
        var b = Renderer("b");
        var c = Renderer("c");
        Assert.Equal(3, RenderRegistry.enabled.Count);

        a.enabled = false;
        // The renderer's own flag stays on here; being on an inactive object is enough to take it
        // off the list.
        b.gameObject.SetActive(false);
        Assert.Equal(new[] { "c" }, RenderRegistry.enabled.Select(r => r.name));

        a.enabled = true;
        EngineObject.Destroy(c.gameObject);
        // The list is read only after a frame has passed since Destroy. The destroyed renderer can
        // still be asked for isVisible and answers false.
        Host.Step();
        Assert.Equal(new[] { "a" }, RenderRegistry.enabled.Select(r => r.name));
        Assert.False(c.isVisible);
    }

    /// <summary>
    /// Layer outranks order: "back" comes first despite order 100 and "fx" last despite -10. Within
    /// Default the orders run -1, 0, 5, 5. The unlisted layer name sorts as Default, which puts
    /// "unknown" between "low" and "early".
    /// </summary>
    [Fact]
    public void Collected_renderers_sort_by_layer_then_order_then_enable_order()
    {
        SortingLayers.SetLayers("Background", "Default", "Effects");
        var fx = Renderer("fx", "Effects", -10);
        var late = Renderer("late", "Default", 5);
        var back = Renderer("back", "Background", 100);
        var early = Renderer("early", "Default", 5);
        var low = Renderer("low", "Default", -1);
        var unknown = Renderer("unknown", "NoSuchLayer", 0);
        late.enabled = false;
        late.enabled = true; // re-enabled: now after "early"

        var sorted = new List<SpriteRenderer>();
        RenderRegistry.CollectSorted(sorted);

        Assert.Equal(new[] { "back", "low", "unknown", "early", "late", "fx" }, sorted.Select(r => r.name));
    }

    [Theory]
    [InlineData(3)]   // a few changes a frame: the kept order is patched
    [InlineData(400)] // most of them change: the full sort takes over
    public void The_order_stays_right_frame_after_frame_while_renderers_come_go_and_change_order(int changesPerFrame)
    {
        SortingLayers.SetLayers("Background", "Default", "Effects");
        string[] layers = ["Background", "Default", "Effects"];
        var random = new Random(7);
        // The model to compare with: each renderer's latest enabling, numbered upwards. Changing
        // layer or order leaves the stamp alone, so such a change must not move a renderer among
        // its equals.
        var stamps = new Dictionary<SpriteRenderer, int>();
        int stamp = 0;
        for (int i = 0; i < 300; i++)
        {
            // Three layers and orders -5 to 4 give 30 sort keys for 300 renderers, so ties are
            // plentiful and the enable order is really put to the test.
            var renderer = Renderer($"r{i}", layers[random.Next(3)], random.Next(-5, 5));
            stamps[renderer] = ++stamp;
        }
        // One list serves all frames, so CollectSorted has to replace its contents and not append
        // to them.
        var sorted = new List<SpriteRenderer>();
        for (int frame = 0; frame < 30; frame++)
        {
            for (int change = 0; change < changesPerFrame; change++)
            {
                var all = stamps.Keys.ToList();
                var picked = all[random.Next(all.Count)];
                switch (random.Next(4))
                {
                    case 0:
                        picked.enabled = !picked.enabled;
                        if (picked.enabled) stamps[picked] = ++stamp;
                        break;
                    case 1: picked.sortingOrder = random.Next(-5, 5); break;
                    case 2: picked.sortingLayerName = layers[random.Next(3)]; break;
                    default:
                        var added = Renderer($"n{stamp}", layers[random.Next(3)], random.Next(-5, 5));
                        stamps[added] = ++stamp;
                        break;
                }
            }
            RenderRegistry.CollectSorted(sorted);

            // Stamps are unique, so this order leaves no ties and the two sequences can be
            // compared element by element.
            var expected = stamps.Keys.Where(r => r.enabled)
                .OrderBy(r => SortingLayers.OrderOf(r.sortingLayerName)).ThenBy(r => r.sortingOrder).ThenBy(r => stamps[r]);
            Assert.Equal(expected, sorted);
        }
    }

    [Fact]
    public void Collecting_by_type_skips_other_renderers()
    {
        Renderer("sprite");
        new GameObject("line").AddComponent<LineRenderer>();
        var lines = new List<LineRenderer>();
        // The list's element type picks what is collected; the sprite renderer is enabled too and
        // must stay out.
        RenderRegistry.CollectSorted(lines);
        Assert.Equal(new[] { "line" }, lines.Select(r => r.name));
    }

    [Fact]
    public void Collecting_in_steady_state_allocates_nothing()
    {
        // The orders run 0, 4, 8, 1, 5 and so on, so creation order is not sorted order.
        for (int i = 0; i < 200; i++) Renderer($"r{i}", "Default", (i * 37) % 11);
        var sorted = new List<Renderer>();
        // Grows the list to its 200 entries before measuring, so that growth is not counted.
        RenderRegistry.CollectSorted(sorted);

        var allocated = AllocationProbe.MeasureSteady(10, () => RenderRegistry.CollectSorted(sorted));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }

    [Fact]
    public void Copied_renderer_owns_its_material()
    {
        var troop = Renderer("troop");
        troop.EnsureMaterial().SetColor(SpriteRenderer.StrongTintColorProperty, Color.red);
        troop.material!.SetFloat(SpriteRenderer.StrongTintFadeProperty, 0.25f);

        var copy = EngineObject.Instantiate(troop);
        // Written after copying, so a shared material would turn the troop's 0.25 into 1. The
        // colour is set on the troop alone and must arrive with the copy.
        copy.material!.SetFloat(SpriteRenderer.StrongTintFadeProperty, 1f);

        Assert.NotSame(troop.material, copy.material);
        Assert.Equal(0.25f, troop.material.GetFloat(SpriteRenderer.StrongTintFadeProperty));
        Assert.Equal(Color.red, copy.material.GetColor(SpriteRenderer.StrongTintColorProperty));
        Assert.True(copy.isVisible);
    }

    [Fact]
    public void Material_reports_which_properties_it_has()
    {
        var material = new Material("tint");
        Assert.False(material.HasProperty("_StrongTintFade"));
        // An unset float reads as 0, so HasProperty is what tells it from one set to 0.
        Assert.Equal(0f, material.GetFloat("_StrongTintFade"));
        material.SetFloat("_StrongTintFade", 0.5f);
        Assert.True(material.HasProperty("_StrongTintFade"));
        Assert.Equal(0.5f, new Material(material).GetFloat("_StrongTintFade"));
    }
}
