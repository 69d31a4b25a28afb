/*
 * Builds a canvas with one hidden band and hands the band, its title label, two colours and two
 * sounds to the FightBanner component. The component sits on the canvas and not on the band, so it
 * stays active while the band is switched off. The title has no text here, so the component has to
 * supply it.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The banner across the middle of the screen that says how a fight ended, on a layer over the rewards.</summary>
public static class FightBannerView
{
    /// <summary>
    /// Width 0 is added to the anchors' span from 0 to 1, so the band is as wide as the screen and
    /// 220 high.
    /// </summary>
    private static readonly Vector2 BandSize = new(0f, 220f);
    private const float BandY = 220f;
    private const int TitleFontSize = 110;
    private static readonly Color Band = new(0.05f, 0.04f, 0.1f, 0.78f);
    private static readonly Color Victory = UiPalette.Gold;
    private static readonly Color Defeat = new(0.94f, 0.39f, 0.35f, 1f);

    public static CanvasWidget Create(UiKit kit)
    {
        ImageWidget band;
        LabelWidget title;
        return new CanvasWidget("FightBannerCanvas")
        {
            SortingOrder = CanvasOrder.FightBanner,
            Children =
            {
                (band = new ImageWidget("FightBanner")
                {
                    AnchorMin = new Vector2(0f, 0.5f),
                    AnchorMax = new Vector2(1f, 0.5f),
                    Position = new Vector2(0f, BandY),
                    Size = BandSize,
                    Color = Band,
                    Active = false,
                    Children = { (title = new LabelWidget("Title") { Stretch = Insets.None, FontSize = TitleFontSize, Bold = true }) },
                }),
            },
            Components =
            {
                (FightBanner banner) =>
                {
                    banner.content = band.gameObject;
                    banner.txtTitle = title.label;
                    banner.victoryColor = Victory;
                    banner.defeatColor = Defeat;
                    banner.victorySound = kit.Sound("victory");
                    banner.defeatSound = kit.Sound("defeat");
                },
            },
        };
    }
}
