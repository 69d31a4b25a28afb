using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The pause panel on its own canvas above every other panel: a dimmed screen, and a box with the title and Resume.</summary>
public static class PausePanelView
{
    private static readonly Vector2 BoxSize = new(640f, 520f);
    private static readonly Vector2 TitleOffset = new(0f, -110f);
    private static readonly Vector2 TitleSize = new(560f, 100f);
    private static readonly Vector2 ResumeOffset = new(0f, 150f);
    private static readonly Vector2 ResumeSize = new(380f, 130f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static CanvasWidget Create()
    {
        Widget content;
        ButtonWidget resume;
        return new CanvasWidget("PauseCanvas")
        {
            SortingOrder = CanvasOrder.Pause,
            Children =
            {
                new Widget("PausePanel")
                {
                    Stretch = Insets.None,
                    Children =
                    {
                        (content = new ImageWidget("Content")
                        {
                            Stretch = Insets.None,
                            Color = Dim,
                            CatchesClicks = true,
                            Active = false,
                            Children =
                            {
                                new ImageWidget("Box")
                                {
                                    Sprite = UiKit.PanelSprite,
                                    Sliced = true,
                                    Size = BoxSize,
                                    Children =
                                    {
                                        new LabelWidget("Title", "Paused")
                                        {
                                            Anchor = Anchors.TopCentre,
                                            Position = TitleOffset,
                                            Size = TitleSize,
                                            FontSize = 72,
                                            Color = UiPalette.Ink,
                                            Bold = true,
                                        },
                                        (resume = new ButtonWidget("Resume", "Resume")
                                        {
                                            Anchor = Anchors.BottomCentre,
                                            Position = ResumeOffset,
                                            Size = ResumeSize,
                                            FontSize = 52,
                                        }),
                                    },
                                },
                            },
                        }),
                    },
                    Components =
                    {
                        (PausePanel panel) =>
                        {
                            panel.content = content.gameObject;
                            resume.button.onClick.Subscribe(panel.HidePanel);
                        },
                    },
                },
            },
        };
    }
}
