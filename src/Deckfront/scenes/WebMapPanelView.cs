/*
 * Builds the widget tree of the chapter map panel and hands its pieces to WebMapPanel, which fills
 * in the map. Create first has the kit build the path, node and row templates, because the panel's
 * callback passes the row and node objects on as patterns. The visible tree then holds three
 * background bands, an empty Rows area, a caption and a close button, all under a Content widget
 * that starts inactive. Callbacks read the locals assigned while the tree is put together, so they
 * rely on the widgets being built before they run.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The chapter map panel: a parchment frame over the dimmed battlefield, the map's three
/// backgrounds (boss at the top, the road's start at the bottom), the rows of node widgets laid
/// out by the panel, a caption saying whether the player chooses or only looks, and a close button.
/// </summary>
public static class WebMapPanelView
{
    public static readonly Vector2 FrameSize = new(1020f, 1640f);
    private static readonly Vector2 FrameOffset = new(0f, -40f);
    /// <summary>
    /// The 34 at either side leaves 952 of the frame's 1020, enough for a row of 940. The larger
    /// insets keep the map clear of the caption and the close button.
    /// </summary>
    private static readonly Insets MapArea = new(34f, 170f, 34f, 150f);
    private static readonly Insets RowArea = new(0f, 70f, 0f, 90f);
    private static readonly Vector2 TitleSize = new(900f, 100f);
    private static readonly Vector2 CloseSize = new(340f, 120f);
    /// <summary>
    /// As tall as a row. Four nodes take 800 of a row's 940, while five would need 1000. Half the
    /// height is 100, so the marker's offset of 118 puts its centre just beyond the node's edge.
    /// </summary>
    public static readonly Vector2 NodeSize = new(200f, 200f);
    private static readonly Vector2 RowSize = new(940f, 200f);
    /// <summary>The "you are here" marker floats above its node.</summary>
    private static readonly Vector2 MarkerOffset = new(0f, 118f);
    private static readonly Color Dim = new(0.04f, 0.03f, 0.08f, 0.72f);

    /// <summary>The panel's tree; the row, node and path templates are built by <paramref name="kit"/> beforehand.</summary>
    public static Widget Create(UiKit kit)
    {
        // The connector has to be built before the node, whose callback reads the NodeConnectorUI
        // from the finished connector object.
        var node = kit.BuildTemplate(NodeTemplate(kit.BuildTemplate(ConnectorTemplate(kit))));
        // A bare sized widget; it has no children or layout component, so placing nodes in it is
        // left to the panel.
        var row = kit.BuildTemplate(new Widget("Row") { Size = RowSize });
        // Filled in by the initializers below. The lambdas capture the variables themselves, not
        // the nulls they start with, so they see the widgets assigned later.
        Widget content = null!, rows = null!;
        ImageWidget top = null!, mid = null!, end = null!;
        LabelWidget hint = null!;
        ButtonWidget close = null!;
        return new Widget("WebMapPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { WebMapPanel.ShowClip, WebMapPanel.HideClip },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        new ImageWidget("Dim") { Stretch = Insets.None, Color = Dim, CatchesClicks = true },
                        new ImageWidget("Frame")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Size = FrameSize,
                            Position = FrameOffset,
                            Children =
                            {
                                new Widget("Map")
                                {
                                    // Rows comes after the three bands so that the nodes lie over
                                    // the backgrounds; listed first, it would be covered by them.
                                    Stretch = MapArea,
                                    Children =
                                    {
                                        (end = Band("End", 0f, 1f / 3f)),
                                        (mid = Band("Middle", 1f / 3f, 2f / 3f)),
                                        (top = Band("Top", 2f / 3f, 1f)),
                                        (rows = new Widget("Rows") { Stretch = RowArea }),
                                    },
                                },
                                (hint = new LabelWidget("Hint")
                                {
                                    Anchor = Anchors.TopCentre,
                                    Position = new Vector2(0f, -80f),
                                    Size = TitleSize,
                                    FontSize = 68,
                                    Bold = true,
                                    Color = UiPalette.Ink,
                                }),
                                (close = new ButtonWidget("Close", "Close")
                                {
                                    Anchor = Anchors.BottomCentre,
                                    Position = new Vector2(0f, 92f),
                                    Size = CloseSize,
                                    FontSize = 56,
                                }),
                            },
                        },
                    },
                }),
            },
            Components =
            {
                (WebMapPanel panel) =>
                {
                    // The panel component sits on the outer widget, so switching Content off hides
                    // the map without deactivating the panel.
                    panel.content = content.gameObject;
                    panel.anim = content.player;
                    panel.topMapImage = top.image;
                    panel.midMapImage = mid.image;
                    // Despite its name, the end image is the lowest band, where the road starts;
                    // the boss is on the top one.
                    panel.endMapImage = end.image;
                    panel.holderParent = rows.rectTransform;
                    // The row and node patterns come from the template builds above and are not
                    // children of this tree, while holderParent is the Rows area inside it.
                    panel.holderTemplate = row.gameObject;
                    panel.nodeTemplate = node.gameObject.GetComponent<NodeUI>();
                    panel.txtHint = hint.label;
                    close.button.onClick.Subscribe(panel.HidePanel);
                    panel.closeButton = close.button;
                },
            },
        };
    }

    /// <summary>
    /// Takes its height as fractions of the map area, 0 being the bottom edge. Neighbours share the
    /// same fraction, 1/3 or 2/3, so the bands meet without a gap or an overlap whatever size the
    /// area has.
    /// </summary>
    private static ImageWidget Band(string name, float from, float to) => new(name)
    {
        AnchorMin = new Vector2(0f, from),
        AnchorMax = new Vector2(1f, to),
    };

    /// <summary>
    /// The holder has no size; only its dot is visible.
    /// </summary>
    private static Widget ConnectorTemplate(UiKit kit)
    {
        ImageWidget dot = null!;
        return new Widget("Path")
        {
            Size = Vector2.Zero,
            Children = { (dot = new ImageWidget("Dot") { Sprite = "nodes/path_dot", PixelScale = 6 }) },
            Components =
            {
                (NodeConnectorUI path) =>
                {
                    path.lineConnectorImage = dot.image;
                    // The dot widget itself names only the plain sprite, so the lit one is fetched
                    // here and kept ready for the component.
                    path.takenSprite = kit.Sprite("nodes/path_dot_lit");
                },
            },
        };
    }

    /// <summary>
    /// Child order is drawing order: the two rings lie behind the icon and the marker in front of
    /// it. The rings and the Here widget start inactive, so a fresh node shows just its icon.
    /// </summary>
    private static ButtonWidget NodeTemplate(Widget connector)
    {
        ImageWidget icon = null!, ring = null!, burst = null!, marker = null!;
        Widget here = null!;
        return new ButtonWidget("Node")
        {
            Framed = false,
            Size = NodeSize,
            Children =
            {
                (ring = new ImageWidget("Selectable")
                {
                    Sprite = "nodes/ring",
                    PixelScale = UiKit.PixelScale,
                    Active = false,
                    Clips = { "Pulse" },
                    Components = { (AnimationPlayer pulse) => { pulse.playAutomatically = true; pulse.clip = pulse.GetClip("Pulse"); } },
                }),
                (burst = new ImageWidget("Chosen") { Sprite = "nodes/ring_lit", PixelScale = UiKit.PixelScale, Active = false }),
                (icon = new ImageWidget("Icon") { Sprite = "nodes/fight", PixelScale = UiKit.PixelScale }),
                (here = new Widget("Here")
                {
                    Size = NodeSize,
                    Active = false,
                    Children = { (marker = new ImageWidget("Marker") { Sprite = "nodes/marker", PixelScale = 6, Position = MarkerOffset }) },
                }),
            },
            Components =
            {
                (NodeUI ui) =>
                {
                    ui.button = ui.GetComponent<Button>();
                    ui.mainIcon = icon.image;
                    ui.selectableSign = ring.gameObject;
                    ui.selectAnimation = burst.gameObject;
                    // Holds an object, not a flag. The marker is its child, so it is hidden along
                    // with it yet can still be moved through playerIcon.
                    ui.isActive = here.gameObject;
                    ui.playerIcon = marker.rectTransform;
                    // Refers to the connector template passed in, not to a child of the node.
                    ui.nodeConnector = connector.gameObject.GetComponent<NodeConnectorUI>();
                },
            },
        };
    }
}
