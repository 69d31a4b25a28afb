/*
 * Builds the showcase screen by calling Widgets helpers that create objects straight under a
 * parent transform. Build makes the main canvas and runs one method per section; the tutorial
 * pointer gets a canvas of its own. Positions are bottom-left corners within the parent, so
 * children of a panel count from that panel's corner. Movement comes from components attached
 * along the way: MeterSweep, ScrollLoop, GroupFade and Bob, each of which updates itself after
 * Build returns.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>
/// The showcase's interface, in reference units (1080 × 1920, y up). The smoke test looks for the
/// title text at pixels (30…510, 24…64) and the health bar at (40…500, 296…328) of a 540 × 960
/// window: reference (60…1020, 1792…1872) and (80…1000, 1264…1328).
/// </summary>
internal static class ShowcaseInterface
{
    private static readonly Color Gold = Color.FromBytes(255, 214, 102);
    private static readonly Color Soft = Color.FromBytes(214, 220, 240);

    /// <summary>
    /// The list's height and its scroll distance follow from the length of this array, so names can
    /// be added without touching other numbers.
    /// </summary>
    private static readonly string[] CardNames =
        ["Meteor", "Coconuts", "Boomerang", "Bulwark", "Blade mail", "Parry", "Battle cry", "Frostbite", "Leap", "Smash", "Haste", "Blood pact"];

    /// <summary>
    /// The sections on the root occupy separate areas, so their order is free; within a section the
    /// backing is created before what lies on it.
    /// </summary>
    public static void Build(GameLibrary assets)
    {
        var root = Widgets.Canvas("Interface", 0).transform;
        Title(assets, root);
        TextPanel(assets, root);
        HealthBar(assets, root);
        Meters(assets, root);
        SoundButton(assets, root);
        ScrollingList(assets, root);
        FadingIcons(assets, root);
        TutorialPointer(assets);
    }

    private static void Title(GameLibrary assets, Transform root)
    {
        Widgets.Image(root, "Title panel", assets.Sprite("ui/panel_dark"), new Vector2(20, 1770), new Vector2(1040, 130), Image.Type.Sliced);
        // The colour tag overrides Gold for the second word only.
        Widgets.Label(root, "Title", "<b>DECKFRONT</b> <color=#86a8cc>showcase</color>", new Vector2(40, 1780), new Vector2(1000, 110), 64,
            TextAnchor.MiddleCenter, Gold);
    }

    private static void TextPanel(GameLibrary assets, Transform root)
    {
        // The labels are children of this panel: the one at (40, 270) lands at (60, 1620) on the
        // canvas.
        var panel = Widgets.Image(root, "Text panel", assets.Sprite("ui/panel"), new Vector2(20, 1350), new Vector2(1040, 400), Image.Type.Sliced).transform;
        // Text is drawn at whole multiples of the pixel font: these sizes are four different steps at 540 × 960.
        Widgets.Label(panel, "Sizes", "Size 40, <size=60>60</size>, <size=80>80</size> and <size=100><b>100</b></size>",
            new Vector2(40, 270), new Vector2(960, 100), 40, TextAnchor.LowerLeft, Soft);
        Widgets.Label(panel, "Rich text",
            "Rich text: <color=#ffd34d>gold</color>, <color=#8c1414>red</color>, <color=#7fd7ff>blue</color>, <b>bold</b>, and a line long enough to wrap at the panel's edge.",
            new Vector2(40, 120), new Vector2(960, 140), 40);
        // These three share one rectangle and differ only in alignment, so they read as a single
        // line with text at the left, middle and right.
        Widgets.Label(panel, "Left", "left", new Vector2(40, 30), new Vector2(960, 70), 48, TextAnchor.LowerLeft, Gold);
        Widgets.Label(panel, "Centre", "centre", new Vector2(40, 30), new Vector2(960, 70), 48, TextAnchor.LowerCenter, Gold);
        Widgets.Label(panel, "Right", "right", new Vector2(40, 30), new Vector2(960, 70), 48, TextAnchor.LowerRight, Gold);
    }

    private static void HealthBar(GameLibrary assets, Transform root)
    {
        Widgets.Image(root, "Bar frame", assets.Sprite("ui/bar_frame"), new Vector2(80, 1264), new Vector2(920, 64), Image.Type.Sliced);
        // Inset 12 units from the frame on each side. The amount of 0.7 lasts only until
        // MeterSweep's first update overwrites it.
        var fill = Widgets.Filled(root, "Bar fill", assets.Sprite("ui/bar_fill_health"), new Vector2(92, 1276), new Vector2(896, 40),
            Image.FillMethod.Horizontal, amount: 0.7f);
        // Sweeps between 0.3 and the default high of 1 in 6 seconds; the offset of 0.35 puts it at
        // about 0.86 at game time 0.
        var sweep = fill.gameObject.AddComponent<MeterSweep>();
        sweep.low = 0.3f;
        sweep.period = 6f;
        sweep.offset = 0.35f;
        // Shares its rectangle with the key hint below; opposite alignments keep the two texts
        // apart.
        Widgets.Label(root, "Bar label", "health (horizontal fill)", new Vector2(80, 1216), new Vector2(920, 40), 32, TextAnchor.UpperLeft, Soft);
        Widgets.Label(root, "Key hint", "Space: coin", new Vector2(80, 1216), new Vector2(920, 40), 32, TextAnchor.UpperRight, Gold);
    }

    private static void Meters(GameLibrary assets, Transform root)
    {
        // 12 × 14 texels at 7 pixels each (at 540 × 960): whole pixels keep the pixel art crisp.
        var gem = assets.Sprite("items/gem");
        var gemMin = new Vector2(56, 972);
        var gemSize = new Vector2(168, 196);
        // Same sprite and rectangle as the radial fill, at quarter opacity, so the unfilled part
        // of the gem stays faintly visible.
        Widgets.Image(root, "Gem shadow", gem, gemMin, gemSize).color = new Color(1f, 1f, 1f, 0.25f);
        var radial = Widgets.Filled(root, "Gem radial", gem, gemMin, gemSize, Image.FillMethod.Radial360, origin: 2);
        // Keeps the default high, period and offset, so it starts at 0.05 and is full after 2
        // seconds.
        radial.gameObject.AddComponent<MeterSweep>().low = 0.05f;
        Widgets.Label(root, "Radial label", "radial", new Vector2(40, 910), new Vector2(200, 40), 32, TextAnchor.UpperCenter, Soft);

        Widgets.Image(root, "Vertical frame", assets.Sprite("ui/bar_frame"), new Vector2(290, 960), new Vector2(64, 210), Image.Type.Sliced);
        var vertical = Widgets.Filled(root, "Vertical fill", assets.Sprite("ui/bar_fill_energy"), new Vector2(302, 972), new Vector2(40, 186),
            Image.FillMethod.Vertical);
        // An offset of 0.5 would be the peak, so 0.6 starts the fill just past it, at about 0.92
        // and falling.
        var sweep = vertical.gameObject.AddComponent<MeterSweep>();
        sweep.period = 3f;
        sweep.offset = 0.6f;
        // Centred on the frame: 222 + 100 and 290 + 32 both give 322.
        Widgets.Label(root, "Vertical label", "vertical", new Vector2(222, 910), new Vector2(200, 40), 32, TextAnchor.UpperCenter, Soft);
    }

    private static void SoundButton(GameLibrary assets, Transform root)
    {
        var image = Widgets.Image(root, "Button", assets.Sprite("ui/button"), new Vector2(450, 1010), new Vector2(290, 130), Image.Type.Sliced);
        // The Button added below shares this image's object and needs the image to be hit by
        // pointer rays.
        image.raycastTarget = true;
        var label = Widgets.Label(image.transform, "Label", "Play sound", Vector2.Zero, new Vector2(290, 124), 40, TextAnchor.MiddleCenter);
        var button = image.gameObject.AddComponent<Button>();
        var source = image.gameObject.AddComponent<AudioSource>();
        var click = assets.Sound("click");
        // Captured by the handler, so the count lives as long as the subscription. The increment
        // comes first, making the first click read "Clicked 1".
        int clicks = 0;
        button.onClick.Subscribe(() =>
        {
            source.PlayOneShot(click);
            label.text = $"Clicked {++clicks}";
        });
    }

    private static void ScrollingList(GameLibrary assets, Transform root)
    {
        // The frame adds 28 to the width and 32 to the height, which leaves margins of 14 at the
        // sides and 16 above and below the viewport.
        const float viewWidth = 262f, viewHeight = 258f, rowHeight = 44f;
        var frame = Widgets.Image(root, "List frame", assets.Sprite("ui/panel_dark"), new Vector2(770, 900), new Vector2(viewWidth + 28, viewHeight + 32),
            Image.Type.Sliced).transform;
        var viewport = Widgets.Rect(frame, "Viewport", new Vector2(14, 16), new Vector2(viewWidth, viewHeight));
        viewport.AddComponent<Mask>();
        float listHeight = CardNames.Length * rowHeight;
        // Aligns the tops of list and viewport: 12 rows of 44 make 528, so the bottom edge goes to
        // 258 - 528 = -270 and the overhang is masked.
        var content = Widgets.Rect(viewport.transform, "Content", new Vector2(0, viewHeight - listHeight), new Vector2(viewWidth, listHeight));
        for (int i = 0; i < CardNames.Length; i++)
        {
            // Rows are placed from the top down although y points up: the first sits at 528 - 44 =
            // 484, the last at 0.
            var row = Widgets.Label(content.transform, CardNames[i], CardNames[i], new Vector2(8, listHeight - (i + 1) * rowHeight),
                new Vector2(viewWidth - 8, rowHeight), 32, TextAnchor.MiddleLeft, i % 2 == 0 ? Soft : Gold);
            row.wrap = false;
        }
        var scroll = content.AddComponent<ScrollLoop>();
        // 528 - 258 + 44 = 314. After 270 units the last row is fully in view; the extra row
        // height scrolls on a little before the jump back, about 10.5 seconds in all.
        scroll.distance = listHeight - viewHeight + rowHeight;
        scroll.speed = 30f;
    }

    private static void FadingIcons(GameLibrary assets, Transform root)
    {
        Widgets.Image(root, "Icons backing", assets.Sprite("ui/panel_dark"), new Vector2(20, 812), new Vector2(1040, 80), Image.Type.Sliced);
        var row = Widgets.Rect(root, "Icons", new Vector2(56, 820), new Vector2(960, 64));
        // GroupFade looks for the CanvasGroup once, in its Awake, so the group has to be added
        // first.
        row.AddComponent<CanvasGroup>();
        row.AddComponent<GroupFade>();
        string[] icons = ["items/coin", "items/gem", "items/energy", "items/meat", "items/heart", "items/shield", "items/card_back"];
        for (int i = 0; i < icons.Length; i++)
        {
            // A step of 84 leaves 20 units between icons; the seventh ends at 568, short of the
            // label at 600.
            var icon = Widgets.Image(row.transform, icons[i], assets.Sprite(icons[i]), new Vector2(i * 84, 0), new Vector2(64, 64));
            icon.preserveAspect = true;
        }
        Widgets.Label(row.transform, "Fade label", "fading group", new Vector2(600, 0), new Vector2(360, 64), 32, TextAnchor.MiddleRight, Soft);
    }

    /// <summary>A pointer on the "Tutorial" layer, drawn above every other canvas, bobbing at the button.</summary>
    private static void TutorialPointer(GameLibrary assets)
    {
        // The sorting layer lifts this canvas, not the order: -10 is lower than the interface's 0.
        var overlay = Widgets.Canvas("Tutorial overlay", -10, SortingLayers.Tutorial).transform;
        // The mark points up: it sits under the button.
        var pointer = Widgets.Image(overlay, "Pointer", assets.Sprite("marks/triangle"), new Vector2(571, 930), new Vector2(48, 48));
        pointer.color = Gold;
        // Bob swings 12 units around the position found in its Start. The pointer's top then
        // reaches at most 990, below the button's edge at 1010.
        pointer.gameObject.AddComponent<Bob>();
    }
}
