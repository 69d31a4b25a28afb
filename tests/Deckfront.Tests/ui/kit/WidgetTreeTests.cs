/*
 * Pins down how UiKit turns a tree of widget descriptions into live objects: the order of
 * configuring and waking, placement, active flags, clips, templates and refused input.
 * Descriptions are plain objects until Build or BuildTemplate runs, and only then can their engine
 * objects be read. WakeProbe is a component that records its state on waking, which lets the tests
 * tell whether configuration came first.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI.Kit;

/// <summary>Records what it saw when it woke: fields set by the tree's configuration must already be there.</summary>
public sealed class WakeProbe : Behaviour
{
    /// <summary>
    /// label and target are set by the tests' configuration; the remaining fields are written by
    /// Awake.
    /// </summary>
    public string label = "";
    public Text? target;
    public int awakes;
    public string seenAtAwake = "";
    public bool targetExistedAtAwake;

    protected override void Awake()
    {
        // A count rather than a flag, so waking twice shows up.
        awakes++;
        // Copied at this moment, so a label set too late leaves the empty string here even though
        // label itself looks right afterwards.
        seenAtAwake = label;
        targetExistedAtAwake = target != null;
    }
}

public class WidgetTreeTests : GameTest
{
    private readonly UiKit _kit = new();

    [Fact]
    public void A_tree_is_configured_whole_before_anything_wakes_and_wakes_once()
    {
        // The lambda below captures this variable, not its value. It is assigned while the tree
        // expression is evaluated, and the lambda reads it only during Build; run any earlier, it
        // would hit null.
        LabelWidget later = null!;
        // Starts as true so that the test fails if the configuration never runs.
        bool activeWhileConfigured = true;
        var tree = new CanvasWidget("Canvas")
        {
            Children =
            {
                new Widget("Probe")
                {
                    Components =
                    {
                        (WakeProbe probe) =>
                        {
                            activeWhileConfigured = probe.gameObject.activeInHierarchy;
                            probe.label = "configured";
                            // A widget further down the tree is already built here.
                            probe.target = later.label;
                        },
                    },
                },
                (later = new LabelWidget("Later", "hello")),
            },
        };

        _kit.Build(tree);
        Host.Step();

        var woken = tree.Children[0].Get<WakeProbe>();
        Assert.False(activeWhileConfigured);
        Assert.Equal(1, woken.awakes);
        Assert.Equal("configured", woken.seenAtAwake);
        Assert.True(woken.targetExistedAtAwake);
        Assert.True(later.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Expected rects are x, y, width, height in the parent's space, whose origin is its centre.
    /// For the top right case, the anchor (200, 100) plus (-60, -30) puts the pivot at (140, 70),
    /// and half of 40 × 20 off that gives (120, 60). Insets run left, bottom, right, top: 400 - 10
    /// - 30 = 360 wide and 200 - 20 - 40 = 140 high. Between split anchors, Size adds to the span,
    /// so width 0 still fills 400. The getter makes new widgets on each call, which matters because
    /// a widget can be built only once.
    /// </summary>
    public static TheoryData<string, Widget, Rect> Placements => new()
    {
        // Parent: 400 × 200, its rect from (-200, -100) to (200, 100).
        { "centred by default", new Widget("W") { Size = new Vector2(100f, 50f) }, new Rect(-50f, -25f, 100f, 50f) },
        { "anchored top right, moved in", new Widget("W") { Anchor = Anchors.TopRight, Position = new Vector2(-60f, -30f), Size = new Vector2(40f, 20f) }, new Rect(120f, 60f, 40f, 20f) },
        { "pivot at its bottom left", new Widget("W") { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Position = new Vector2(10f, 20f), Size = new Vector2(30f, 40f) }, new Rect(-190f, -80f, 30f, 40f) },
        { "stretched less insets", new Widget("W") { Stretch = new Insets(10f, 20f, 30f, 40f) }, new Rect(-190f, -80f, 360f, 140f) },
        { "a band along the top", new Widget("W") { AnchorMin = Anchors.TopLeft, AnchorMax = Anchors.TopRight, Pivot = Anchors.TopCentre, Size = new Vector2(0f, 50f) }, new Rect(-200f, 50f, 400f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivots_positions_and_sizes_place_a_widget_in_its_parent(string placement, Widget widget, Rect expected)
    {
        // A parent of fixed size keeps the expected numbers independent of the canvas size.
        var parent = new Widget("Parent") { Size = new Vector2(400f, 200f), Children = { widget } };
        _kit.Build(new CanvasWidget("Canvas") { Children = { parent } });

        var corners = new Vector3[4];
        widget.rectTransform.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. Converting them back to the
        // parent's space removes the canvas's own position and scale.
        var min = parent.rectTransform.InverseTransformPoint(corners[0]);
        var max = parent.rectTransform.InverseTransformPoint(corners[2]);

        Assert.True(Near(expected.min, new Vector2(min.X, min.Y)) && Near(expected.max, new Vector2(max.X, max.Y)),
            $"{placement}: expected {expected.min}…{expected.max}, got ({min.X}, {min.Y})…({max.X}, {max.Y})");
    }

    /// <summary>
    /// The tolerance absorbs float rounding from the trip to world space and back.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    [Fact]
    public void A_widget_that_starts_off_stays_off_and_so_does_a_root_that_starts_off()
    {
        var body = new Widget("Body") { Active = false, Children = { new Widget("Inside") } };
        var root = _kit.Build(new CanvasWidget("Panel") { Children = { body } });
        var hidden = _kit.Build(new CanvasWidget("Hidden") { Active = false });

        Assert.True(root.gameObject.activeInHierarchy);
        Assert.False(body.gameObject.activeSelf);
        // The child keeps its own flag on although its parent is off, so switching Body on would
        // show it too.
        Assert.True(body.Children[0].gameObject.activeSelf);
        Assert.False(hidden.gameObject.activeSelf);
    }

    [Fact]
    public void An_entry_of_a_type_the_widget_has_configures_that_one()
    {
        // The lambda's parameter type selects the component. ImageWidget already has an Image, so
        // that one is configured and no second is added.
        var picture = new ImageWidget("Picture") { Components = { (Image image) => image.color = Color.red } };

        _kit.Build(picture);

        Assert.Single(picture.gameObject.GetComponents<Image>());
        Assert.Equal(Color.red, picture.image.color);
    }

    [Fact]
    public void Clips_give_the_widget_a_player_holding_the_clips_the_content_has()
    {
        var kit = new UiKit(clips: [new AnimationClip("ShowPanel", 0.2f)]);
        // "Missing" is not among the kit's clips and is dropped without an error.
        var panel = kit.Build(new Widget("Panel") { Clips = { "ShowPanel", "Missing" } });

        Assert.Equal(new[] { "ShowPanel" }, panel.player.clips.Select(c => c.name));
        Assert.False(panel.player.playAutomatically);
    }

    [Fact]
    public void A_template_runs_no_lifecycle_until_it_is_copied()
    {
        // Configuration does run on the template, but Awake does not.
        var template = _kit.BuildTemplate(new Widget("Readout") { Components = { (WakeProbe probe) => probe.label = "set" } });

        Assert.True(template.gameObject.isTemplate);
        Assert.Equal(0, template.Get<WakeProbe>().awakes);

        // Instantiate wakes the copy at once, without a Host.Step, and the label set on the
        // template is already there for Awake to see.
        var copy = EngineObject.Instantiate(template.gameObject);
        Assert.Equal(1, copy.GetComponent<WakeProbe>()!.awakes);
        Assert.Equal("set", copy.GetComponent<WakeProbe>()!.seenAtAwake);
    }

    [Fact]
    public void A_description_builds_once_and_an_unclear_placement_is_refused()
    {
        var once = _kit.Build(new Widget("Once"));

        Assert.Throws<InvalidOperationException>(() => _kit.Build(once));
        // Stretch and Size together are refused even when the insets are Insets.None: giving both
        // is what counts, not their values.
        Assert.Throws<InvalidOperationException>(() => _kit.Build(new Widget("Both") { Stretch = Insets.None, Size = Vector2.One }));
        // Reading gameObject before Build throws rather than returning null.
        Assert.Throws<InvalidOperationException>(() => new Widget("Unbuilt").gameObject);
    }

    [Fact]
    public void Null_children_are_left_out_so_optional_pieces_read_in_place()
    {
        bool show = false;
        // The null reaches the collection initialiser and is skipped, so the row ends up with one
        // child and no placeholder.
        var tree = _kit.Build(new Widget("Row") { Children = { new Widget("Always"), show ? new Widget("Sometimes") : null } });

        Assert.Equal(1, tree.rectTransform.childCount);
    }
}
