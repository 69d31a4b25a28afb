/*
 * Builds the start cover as a widget tree and connects it to a StartPanel component. The shown
 * flag goes to the inner Content widget and to the panel, not to the outer widget that carries the
 * component, so hiding the cover leaves the panel's own object alone. The full-size button inside
 * Content passes its clicks to the panel.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>The tap-to-start cover: the game's title over a dimmed menu; a tap anywhere lets the player in.</summary>
public static class StartPanelView
{
    public const string GameTitle = "Deckfront";
    private static readonly Color Dim = new(0.1f, 0.09f, 0.15f, 0.88f);

    public static Widget Create(bool shown)
    {
        // Both are assigned inside the Children initializer and captured by the Components lambda,
        // so Children has to stay ahead of Components for this to compile.
        Widget content;
        ButtonWidget tap;
        return new Widget("StartPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new ImageWidget("Content")
                {
                    Stretch = Insets.None,
                    Color = Dim,
                    Active = shown,
                    Children =
                    {
                        new LabelWidget("Title", GameTitle) { Anchor = new Vector2(0.5f, 0.64f), Size = new Vector2(1000f, 220f), FontSize = 170, Bold = true, Color = UiPalette.Gold },
                        new LabelWidget("Tagline", "Hold the road, card by card") { Anchor = new Vector2(0.5f, 0.57f), Size = new Vector2(1000f, 90f), FontSize = 52, Color = UiPalette.Sky },
                        (tap = new ButtonWidget("TapToStart")
                        {
                            Stretch = Insets.None,
                            Framed = false,
                            CaptionColor = UiPalette.Frost,
                            Children = { new LabelWidget("Hint", StartPanel.Caption) { Anchor = new Vector2(0.5f, 0.3f), Size = new Vector2(900f, 110f), FontSize = 72, Bold = true, Color = UiPalette.Frost } },
                        }),
                    },
                }),
            },
            Components =
            {
                (StartPanel panel) =>
                {
                    panel.content = content.gameObject;
                    // Must agree with Content's Active value above, hence the same argument for
                    // both.
                    panel.showAtStart = shown;
                    // The unframed button stretches over the whole cover, which is what makes a
                    // tap anywhere count.
                    tap.button.onClick.Subscribe(panel.TapToStart);
                },
            },
        };
    }
}
