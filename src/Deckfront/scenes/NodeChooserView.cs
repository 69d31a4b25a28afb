/*
 * Describes the node chooser as a widget tree and wires it to a WebMapPanel while the tree is
 * built. Create lays out the frame, the title and a stretched area holding PrebuiltChoices
 * buttons, each described by Choice. Callbacks listed under Components then fill in the panel's
 * chooserRoot and choiceButtons, so those fields are not set by calling Create alone: the returned
 * widget has to be built first. The frame starts inactive and the panel holds the reference needed
 * to show it.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The widgets of the temporary node chooser: a framed panel with a title and one button per successor.</summary>
public static class NodeChooserView
{
    /// <summary>Enough buttons for the usual fork; the panel copies more when a node has more successors.</summary>
    public const int PrebuiltChoices = 3;
    public static readonly Vector2 FrameSize = new(1040f, 1000f);
    /// <summary>The height kept for the title above the choices.</summary>
    public const float TitleBand = 180f;
    /// <summary>
    /// A fraction of the parent's size, so the frame sits a little below the middle.
    /// </summary>
    private static readonly Vector2 FrameAnchor = new(0.5f, 0.45f);
    private static readonly Vector2 TitleSize = new(960f, 120f);
    /// <summary>
    /// The title's centre lies 110 below the frame's top; at 120 high it covers 50 to 170 and so
    /// stays within the 180 of TitleBand.
    /// </summary>
    private static readonly Vector2 TitleOffset = new(0f, -110f);
    private static readonly Vector2 IconAnchor = new(0.5f, 0.62f);
    /// <summary>
    /// Top right corner of the caption's area: the full width and the lowest 35 percent of the
    /// button, with the icon centred above it at 62 percent.
    /// </summary>
    private static readonly Vector2 CaptionTop = new(1f, 0.35f);

    public static Widget Create(WebMapPanel panel) => new ImageWidget("NodeChooser")
    {
        Sprite = UiKit.PanelSprite,
        Sliced = true,
        Anchor = FrameAnchor,
        Size = FrameSize,
        CatchesClicks = true,
        Active = false,
        Children =
        {
            new LabelWidget("Title", "Choose your path")
            {
                Anchor = Anchors.TopCentre,
                Position = TitleOffset,
                Size = TitleSize,
                FontSize = 72,
                Color = UiPalette.Ink,
                Bold = true,
            },
            new Widget("Choices")
            {
                Stretch = new Insets(0f, 0f, 0f, TitleBand),
                Children = { Enumerable.Range(0, PrebuiltChoices).Select(i => Choice(panel, i)) },
            },
        },
        Components = { (RectTransform frame) => panel.chooserRoot = frame.gameObject },
    };

    private static ButtonWidget Choice(WebMapPanel panel, int index)
    {
        // Both are assigned inside the Children initializer, which must stay ahead of Components:
        // the callback captures them, and the compiler demands a value by then.
        LabelWidget caption;
        ImageWidget icon;
        return new ButtonWidget($"Choice {index + 1}")
        {
            Size = WebMapPanel.ChoiceSize,
            Children =
            {
                (icon = new ImageWidget("Icon") { Anchor = IconAnchor, PixelScale = UiKit.PixelScale, PreserveAspect = true }),
                (caption = new LabelWidget("Caption")
                {
                    AnchorMin = Vector2.Zero,
                    AnchorMax = CaptionTop,
                    FontSize = 44,
                    Color = UiPalette.Ink,
                    Bold = true,
                }),
            },
            Components =
            {
                (WebMapChoiceButton choice) =>
                {
                    choice.button = choice.GetComponent<Button>();
                    choice.icon = icon.image;
                    choice.label = caption.label;
                    // Zero-based, while the object's name counts from one: index 0 belongs to
                    // "Choice 1".
                    choice.index = index;
                    panel.choiceButtons.Add(choice);
                },
            },
        };
    }
}
