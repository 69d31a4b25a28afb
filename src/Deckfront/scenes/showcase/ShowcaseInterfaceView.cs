/*
 * Describes the showcase screen as widget trees and hands them out as two canvases, the interface
 * and the tutorial overlay. Create holds most of the layout inline and calls SoundButton and
 * ScrollingList for the two parts that need locals of their own. Each placed widget passes through
 * At, which fixes its corner and size after its initializer has run. Behaviour is attached through
 * Components, either as a bare type or as a lambda that sets the new component's fields.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes.Showcase;

/// <summary>
/// The showcase's interface, in reference units (1080 × 1920, y up), every widget placed by its
/// bottom-left corner in its parent (<see cref="At"/>). The smoke test looks for the title text at
/// pixels (30…510, 24…64) and the health bar at (40…500, 296…328) of a 540 × 960 window: reference
/// (60…1020, 1792…1872) and (80…1000, 1264…1328).
/// </summary>
internal static class ShowcaseInterfaceView
{
    private static readonly Color Gold = Color.FromBytes(255, 214, 102);
    private static readonly Color Soft = Color.FromBytes(214, 220, 240);
    /// <summary>
    /// White at quarter opacity leaves the gem's colours as they are and only makes it faint behind
    /// the radial fill.
    /// </summary>
    private static readonly Color GemShadow = new(1f, 1f, 1f, 0.25f);

    /// <summary>
    /// Each name serves as both widget name and label text, and the count sets the list's height.
    /// </summary>
    private static readonly string[] CardNames =
        ["Meteor", "Coconuts", "Boomerang", "Bulwark", "Blade mail", "Parry", "Battle cry", "Frostbite", "Leap", "Smash", "Haste", "Blood pact"];

    /// <summary>
    /// Each entry is used twice, as the widget's name and as its sprite key.
    /// </summary>
    private static readonly string[] Icons = ["items/coin", "items/gem", "items/energy", "items/meat", "items/heart", "items/shield", "items/card_back"];

    /// <summary>
    /// Size of the visible window, not of the whole list: 258 / 44 shows nearly six rows at once.
    /// </summary>
    private const float ListWidth = 262f, ListHeight = 258f, RowHeight = 44f;
    /// <summary>
    /// Seven icons at this step end at 6 × 84 + 64 = 568, which must stay below the fade label's x
    /// of 600.
    /// </summary>
    private const float IconStep = 84f, IconSide = 64f;

    /// <summary>Places <paramref name="widget"/> with its bottom-left corner at (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    private static T At<T>(this T widget, float x, float y, float width, float height) where T : Widget
    {
        // Anchor and pivot have to be the same corner for Position to mean the distance between
        // the two bottom-left corners. Values set for these four properties in an initializer are
        // overwritten, and returning T keeps the widget's own type for the caller.
        widget.Anchor = Anchors.BottomLeft;
        widget.Pivot = Anchors.BottomLeft;
        widget.Position = new Vector2(x, y);
        widget.Size = new Vector2(width, height);
        return widget;
    }

    /// <summary>
    /// An iterator: no widget is made until the result is enumerated, and enumerating it again
    /// builds new trees with a new click count. The interface comes first, then the overlay.
    /// FillAmount on the health bar is only a starting value, since MeterSweep replaces it on its
    /// first update. In the icon row CanvasGroup is listed before GroupFade, which looks for it
    /// once in Awake. The overlay's order of -10 is below the default, so its sorting layer is what
    /// raises it.
    /// </summary>
    public static IEnumerable<CanvasWidget> Create(UiKit kit)
    {
        yield return new CanvasWidget("Interface")
        {
            Children =
            {
                // Title
                new ImageWidget("Title panel") { Sprite = "ui/panel_dark", Sliced = true }.At(20, 1770, 1040, 130),
                new LabelWidget("Title", "<b>DECKFRONT</b> <color=#86a8cc>showcase</color>") { FontSize = 64, Color = Gold }.At(40, 1780, 1000, 110),

                // Text: drawn at whole multiples of the pixel font, these sizes are four different steps at 540 × 960.
                new ImageWidget("Text panel")
                {
                    Sprite = "ui/panel",
                    Sliced = true,
                    Children =
                    {
                        new LabelWidget("Sizes", "Size 40, <size=60>60</size>, <size=80>80</size> and <size=100><b>100</b></size>")
                        {
                            // This size covers the untagged text only; with the tags the label
                            // holds 40, 60, 80 and 100, or 20, 30, 40 and 50 pixels at half scale.
                            FontSize = 40, Align = TextAnchor.LowerLeft, Color = Soft,
                        }.At(40, 270, 960, 100),
                        new LabelWidget("Rich text", "Rich text: <color=#ffd34d>gold</color>, <color=#8c1414>red</color>, <color=#7fd7ff>blue</color>, <b>bold</b>, and a line long enough to wrap at the panel's edge.")
                        {
                            FontSize = 40, Align = TextAnchor.UpperLeft,
                        }.At(40, 120, 960, 140),
                        new LabelWidget("Left", "left") { FontSize = 48, Align = TextAnchor.LowerLeft, Color = Gold }.At(40, 30, 960, 70),
                        new LabelWidget("Centre", "centre") { FontSize = 48, Align = TextAnchor.LowerCenter, Color = Gold }.At(40, 30, 960, 70),
                        new LabelWidget("Right", "right") { FontSize = 48, Align = TextAnchor.LowerRight, Color = Gold }.At(40, 30, 960, 70),
                    },
                }.At(20, 1350, 1040, 400),

                // Health bar
                new ImageWidget("Bar frame") { Sprite = "ui/bar_frame", Sliced = true }.At(80, 1264, 920, 64),
                new ImageWidget("Bar fill")
                {
                    Sprite = "ui/bar_fill_health",
                    Fill = Image.FillMethod.Horizontal,
                    FillAmount = 0.7f,
                    Components = { (MeterSweep sweep) => { sweep.low = 0.3f; sweep.period = 6f; sweep.offset = 0.35f; } },
                }.At(92, 1276, 896, 40),
                new LabelWidget("Bar label", "health (horizontal fill)") { FontSize = 32, Align = TextAnchor.UpperLeft, Color = Soft }.At(80, 1216, 920, 40),
                new LabelWidget("Key hint", "Space: coin") { FontSize = 32, Align = TextAnchor.UpperRight, Color = Gold }.At(80, 1216, 920, 40),

                // Meters: the gem at 12 × 14 texels of 7 pixels each (at 540 × 960), whole pixels keeping it crisp.
                new ImageWidget("Gem shadow") { Sprite = "items/gem", Color = GemShadow }.At(56, 972, 168, 196),
                new ImageWidget("Gem radial")
                {
                    Sprite = "items/gem",
                    Fill = Image.FillMethod.Radial360,
                    FillOrigin = 2,
                    Components = { (MeterSweep sweep) => sweep.low = 0.05f },
                }.At(56, 972, 168, 196),
                new LabelWidget("Radial label", "radial") { FontSize = 32, Align = TextAnchor.UpperCenter, Color = Soft }.At(40, 910, 200, 40),
                new ImageWidget("Vertical frame") { Sprite = "ui/bar_frame", Sliced = true }.At(290, 960, 64, 210),
                new ImageWidget("Vertical fill")
                {
                    Sprite = "ui/bar_fill_energy",
                    Fill = Image.FillMethod.Vertical,
                    Components = { (MeterSweep sweep) => { sweep.period = 3f; sweep.offset = 0.6f; } },
                }.At(302, 972, 40, 186),
                new LabelWidget("Vertical label", "vertical") { FontSize = 32, Align = TextAnchor.UpperCenter, Color = Soft }.At(222, 910, 200, 40),

                SoundButton(kit),
                ScrollingList(),

                // A fading group of icons
                new ImageWidget("Icons backing") { Sprite = "ui/panel_dark", Sliced = true }.At(20, 812, 1040, 80),
                new Widget("Icons")
                {
                    Components = { typeof(CanvasGroup), typeof(GroupFade) },
                    Children =
                    {
                        Icons.Select((icon, i) => new ImageWidget(icon) { Sprite = icon, PreserveAspect = true }.At(i * IconStep, 0, IconSide, IconSide)),
                        new LabelWidget("Fade label", "fading group") { FontSize = 32, Align = TextAnchor.MiddleRight, Color = Soft }.At(600, 0, 360, 64),
                    },
                }.At(56, 820, 960, 64),
            },
        };

        // A pointer on the "Tutorial" layer, drawn above every other canvas, bobbing at the button (the mark points up: it sits under it).
        yield return new CanvasWidget("Tutorial overlay")
        {
            SortingOrder = -10,
            SortingLayer = SortingLayers.Tutorial,
            Children = { new ImageWidget("Pointer") { Sprite = "marks/triangle", Color = Gold, Components = { typeof(Bob) } }.At(571, 930, 48, 48) },
        };
    }

    /// <summary>
    /// Returns the button already placed. Its AudioSource is added through Components, and the
    /// click handler is subscribed while that source is being set up.
    /// </summary>
    private static ButtonWidget SoundButton(UiKit kit)
    {
        // The lambda inside the initializer uses this variable before the assignment is complete,
        // so it needs a first value. At returns the same widget, so the variable and the result
        // are one object.
        ButtonWidget button = null!;
        // Shared by the handler's calls and kept alive by the closure; each call of SoundButton
        // starts a count of its own.
        int clicks = 0;
        return button = new ButtonWidget("Button", "Play sound")
        {
            FontSize = 40,
            CaptionColor = Color.white,
            Components =
            {
                (AudioSource source) =>
                {
                    // Looked up once during setup and captured, so a click does not repeat the
                    // lookup.
                    var click = kit.Sound("click");
                    button.button.onClick.Subscribe(() =>
                    {
                        source.PlayOneShot(click);
                        // The caption exists because the constructor was given "Play sound";
                        // without one this would fail on the first click. The first click shows 1,
                        // as the increment precedes the read.
                        button.caption!.text = $"Clicked {++clicks}";
                    });
                },
            },
        }.At(450, 1010, 290, 130);
    }

    /// <summary>
    /// Nests three levels: a frame, a masked viewport inset 14 by 16 units, and the taller content
    /// that ScrollLoop moves.
    /// </summary>
    private static Widget ScrollingList()
    {
        // 12 × 44 = 528. Rows count down from this height, so the first sits at 484 and the last
        // at 0, while the content starts at 258 - 528 = -270 to bring its top level with the
        // viewport's.
        float listHeight = CardNames.Length * RowHeight;
        return new ImageWidget("List frame")
        {
            Sprite = "ui/panel_dark",
            Sliced = true,
            Children =
            {
                new Widget("Viewport")
                {
                    // Clips the 270 units of list that hang below the viewport, and the rows that
                    // leave at the top.
                    Components = { typeof(Mask) },
                    Children =
                    {
                        new Widget("Content")
                        {
                            // The distance is 528 - 258 + 44 = 314: 270 to bring the last row into
                            // view and one row more before the list jumps back. ScrollLoop
                            // measures from the position it finds in Start, so the content must be
                            // placed by then.
                            Components = { (ScrollLoop scroll) => { scroll.distance = listHeight - ListHeight + RowHeight; scroll.speed = 30f; } },
                            Children =
                            {
                                CardNames.Select((name, i) => new LabelWidget(name, name)
                                {
                                    FontSize = 32,
                                    Align = TextAnchor.MiddleLeft,
                                    Color = i % 2 == 0 ? Soft : Gold,
                                    Wrap = false,
                                }.At(8, listHeight - (i + 1) * RowHeight, ListWidth - 8, RowHeight)),
                            },
                        }.At(0, ListHeight - listHeight, ListWidth, listHeight),
                    },
                }.At(14, 16, ListWidth, ListHeight),
            },
        }.At(770, 900, ListWidth + 28, ListHeight + 32);
    }
}
