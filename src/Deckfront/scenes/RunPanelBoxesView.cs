/*
 * Describes three modal boxes as a tree of widgets: a card choice, a treasure note and a run
 * result. Create assembles the tree; CardButton makes one card tile and Box wraps given content in
 * a dimmed, titled frame that starts inactive. The component callback at the end of the tree
 * copies the built objects into RunPanelsView, which from then on shows, fills and hides the
 * boxes. That callback reads the gameObject, label, button and image of the widgets, so those must
 * exist by the time it runs.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The widgets of <see cref="RunPanelsView"/>: framed boxes with a title, over a dimmed screen that catches stray clicks.</summary>
public static class RunPanelBoxesView
{
    public static readonly Vector2 CardButtonSize = new(960f, 260f);
    private const float CardGap = 30f;
    /// <summary>
    /// Tiles go down in steps of 260 + 30 = 290, so the three stand at -330, -620 and -910 from the
    /// frame's top edge.
    /// </summary>
    private const float FirstCardTop = -330f;
    private static readonly Vector2 CardChoiceSize = new(1040f, 1180f);
    private static readonly Vector2 BoxSize = new(900f, 620f);
    private static readonly Vector2 BoxAnchor = new(0.5f, 0.55f);
    private static readonly Vector2 ActionSize = new(440f, 140f);
    private static readonly Vector2 WideActionSize = new(520f, 140f);
    private static readonly Vector2 ActionOffset = new(0f, 130f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Keeps a tile's inner widgets within reach: once nested in the button they could no longer be
    /// handed to the view by name.
    /// </summary>
    private sealed record CardRow(ButtonWidget Button, LabelWidget Name, LabelWidget Text, ImageWidget Icon);

    public static Widget Create()
    {
        // ToList matters because the rows are walked twice, for the box's children and in the
        // callback. A lazy sequence would create a second set of widgets there, and the view would
        // hold tiles that are not in the tree.
        var cards = Enumerable.Range(0, RunPanelsView.OfferedCards).Select(CardButton).ToList();
        // These locals are filled while the tree expression below is evaluated, and the callback
        // captures them, so it sees the finished assignments and not the initial nulls.
        LabelWidget resultTitle = null!;
        ButtonWidget continueButton = null!, backButton = null!;
        Widget cardChoice, treasure, result;
        return new Widget("RunPanels")
        {
            Stretch = Insets.None,
            Children =
            {
                (cardChoice = Box("CardChoice", CardChoiceSize, "Take a card", out _, cards.Select(c => c.Button))),
                (treasure = Box("Treasure", BoxSize, "Treasure", out _,
                [
                    new LabelWidget("Text", "A quiet cache by the road.\nYou catch your breath.")
                    {
                        Anchor = new Vector2(0.5f, 0.55f),
                        Size = new Vector2(780f, 180f),
                        FontSize = 44,
                        Color = UiPalette.Ink,
                    },
                    continueButton = new ButtonWidget("Continue", "Continue")
                    {
                        Anchor = Anchors.BottomCentre,
                        Position = ActionOffset,
                        Size = ActionSize,
                        FontSize = 56,
                    },
                ])),
                (result = Box("Result", BoxSize, "", out resultTitle,
                [
                    backButton = new ButtonWidget("BackToTitle", "Back to title")
                    {
                        Anchor = Anchors.BottomCentre,
                        Position = ActionOffset,
                        Size = WideActionSize,
                        FontSize = 56,
                    },
                ])),
            },
            Components =
            {
                (RunPanelsView view) =>
                {
                    view.cardChoiceRoot = cardChoice.gameObject;
                    view.treasureRoot = treasure.gameObject;
                    view.resultRoot = result.gameObject;
                    view.resultTitle = resultTitle.label;
                    // The four lists grow together, so index i means the same tile in each.
                    // RunPanelsView also uses that index to find the card on offer.
                    foreach (var card in cards)
                    {
                        view.cardButtons.Add(card.Button.button);
                        view.cardNames.Add(card.Name.label);
                        view.cardTexts.Add(card.Text.label);
                        view.cardIcons.Add(card.Icon.image);
                    }
                    // The card buttons get no handler here, because RunPanelsView.Start subscribes
                    // them by index; adding one here as well would take a card twice per click.
                    continueButton.button.onClick.Subscribe(view.CloseTreasure);
                    backButton.button.onClick.Subscribe(view.BackToTitle);
                },
            },
        };
    }

    private static CardRow CardButton(int index)
    {
        // The left inset of 240 keeps the caption clear of the icon, which is placed at 120.
        var name = new LabelWidget("Caption")
        {
            Stretch = new Insets(240f, 0f, 30f, 30f),
            FontSize = 52,
            Align = TextAnchor.UpperLeft,
            Color = UiPalette.Ink,
            Bold = true,
        };
        // Half the width of 680 taken from 580 gives 240, so the description starts under the
        // caption's left edge.
        var text = new LabelWidget("Text")
        {
            Anchor = Anchors.MiddleLeft,
            Position = new Vector2(580f, -45f),
            Size = new Vector2(680f, 130f),
            FontSize = 38,
            Align = TextAnchor.UpperLeft,
            Color = UiPalette.Ink,
        };
        var icon = new ImageWidget("Icon") { Anchor = Anchors.MiddleLeft, Position = new Vector2(120f, 0f), PixelScale = 6, PreserveAspect = true };
        // The index counts from 0 and the name from 1: index 2 gives "Card 3" at -330 - 2 * 290 =
        // -910.
        var button = new ButtonWidget($"Card {index + 1}")
        {
            Anchor = Anchors.TopCentre,
            Position = new Vector2(0f, FirstCardTop - index * (CardButtonSize.Y + CardGap)),
            Size = CardButtonSize,
            Children = { name, text, icon },
        };
        return new CardRow(button, name, text, icon);
    }

    /// <summary>
    /// The heading comes back through the out parameter because the result box learns its title
    /// only when the run ends; the other two callers discard it.
    /// </summary>
    private static Widget Box(string name, Vector2 size, string title, out LabelWidget heading, IEnumerable<Widget> content)
    {
        heading = new LabelWidget("Title", title)
        {
            Anchor = Anchors.TopCentre,
            Position = new Vector2(0f, -110f),
            Size = new Vector2(size.X - 80f, 120f),
            FontSize = 80,
            Color = UiPalette.Ink,
            Bold = true,
        };
        // The root is inactive until the view switches it on. The backdrop precedes the frame so
        // that the frame draws over it, and both catch clicks, so neither the dimmed area nor a
        // gap between buttons lets a click reach what lies below.
        return new Widget(name)
        {
            Stretch = Insets.None,
            Active = false,
            Children =
            {
                new ImageWidget("Backdrop") { Stretch = Insets.None, Color = Dim, CatchesClicks = true },
                new ImageWidget("Frame")
                {
                    Sprite = UiKit.PanelSprite,
                    Sliced = true,
                    Anchor = BoxAnchor,
                    Size = size,
                    CatchesClicks = true,
                    Children = { heading, content },
                },
            },
        };
    }
}
