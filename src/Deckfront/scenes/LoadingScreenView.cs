/*
 * Describes the loading canvas as a widget tree and hands back, through Create's out parameter,
 * the fill image made inside that tree, so the caller can show progress on it after the canvas is
 * built.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The loading screen: the title, the bar and a hint line on a dark screen.</summary>
public static class LoadingScreenView
{
    public const string Hint = "Sharpening swords and shuffling cards...";
    private static readonly Vector2 TitleAnchor = new(0.5f, 0.62f);
    private static readonly Vector2 TitleSize = new(1000f, 220f);
    private static readonly Vector2 BarAnchor = new(0.5f, 0.45f);
    private static readonly Vector2 BarSize = new(768f, 96f);
    /// <summary>
    /// The fill is stretched over the bar and pulled in by two sprite pixels at the UI's pixel
    /// scale on all four sides, which leaves the frame's border visible around it.
    /// </summary>
    private static readonly Insets BarFrame = Insets.All(2 * UiKit.PixelScale);
    /// <summary>
    /// Measured from the bar's anchor, which the hint shares. With both centred on their positions,
    /// 120 down less half the bar (48) and half the hint (40) leaves a gap of 32.
    /// </summary>
    private static readonly Vector2 HintOffset = new(0f, -120f);
    private static readonly Vector2 HintSize = new(1000f, 80f);

    /// <param name="bar">The bar's fill, whose fill amount is the progress shown.</param>
    public static CanvasWidget Create(out ImageWidget bar) => new("LoadingCanvas")
    {
        Children =
        {
            new ImageWidget("Backdrop") { Stretch = Insets.None, Color = UiPalette.Night },
            new LabelWidget("Title", "Deckfront") { Anchor = TitleAnchor, Size = TitleSize, FontSize = 160, Bold = true, Color = UiPalette.Gold },
            new ImageWidget("LoadingBar")
            {
                Sprite = UiKit.BarFrameSprite,
                Sliced = true,
                Anchor = BarAnchor,
                Size = BarSize,
                Children = { (bar = new ImageWidget("Fill") { Stretch = BarFrame, Sprite = UiKit.BarFillSprite, Fill = Image.FillMethod.Horizontal, FillAmount = 0f }) },
            },
            new LabelWidget("Hint", Hint) { Anchor = BarAnchor, Position = HintOffset, Size = HintSize, FontSize = 44, Color = UiPalette.Sky },
        },
    };
}
