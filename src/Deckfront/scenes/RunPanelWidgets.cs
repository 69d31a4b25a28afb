/*
 * Builds the card choice, treasure and result boxes directly as game objects under a canvas and
 * returns the RunPanelsView that drives them. Build creates an inactive host with the view on it,
 * lets three methods add one box each and store its parts in the view, then activates the host.
 * Each box starts from Screen, which supplies the dimmed backdrop, the frame and the title and
 * leaves the box hidden.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The widgets of <see cref="RunPanelsView"/>: framed boxes with a title, over a dimmed screen that catches stray clicks.</summary>
public static class RunPanelWidgets
{
    public static readonly Vector2 CardButtonSize = new(960f, 260f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static RunPanelsView Build(UiKit kit, RectTransform canvas)
    {
        var host = kit.Group(canvas, "RunPanels");
        // The host stays inactive until the view's fields are filled. RunPanelsView.Start walks
        // cardButtons to attach the click handlers, so running it on an empty list would leave the
        // cards dead.
        host.gameObject.SetActive(false);
        var view = host.gameObject.AddComponent<RunPanelsView>();
        BuildCardChoice(kit, host, view);
        BuildTreasure(kit, host, view);
        BuildResult(kit, host, view);
        host.gameObject.SetActive(true);
        return view;
    }

    private static void BuildCardChoice(UiKit kit, RectTransform host, RunPanelsView view)
    {
        // The title is discarded because it stays "Take a card"; the frame is kept as the parent
        // of the tiles.
        var root = Screen(kit, host, "CardChoice", new Vector2(1040f, 1180f), "Take a card", out var frame, out _);
        for (int i = 0; i < RunPanelsView.OfferedCards; i++)
        {
            var button = kit.Button(frame, $"Card {i + 1}", "", CardButtonSize, 52);
            // Each tile lies 260 + 30 = 290 below the one before: -330, -620, -910 from the
            // frame's top.
            UiKit.Place((RectTransform)button.transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f - i * (CardButtonSize.Y + 30f)));
            var rect = (RectTransform)button.transform;
            // The caption is fetched before the description label is added under the same button,
            // so the search cannot return that label instead.
            var caption = rect.GetComponentInChildren<Text>(includeInactive: true)!;
            // RunPanelsView writes the energy cost with a color tag, which would show as plain
            // characters without rich text.
            caption.richText = true;
            caption.alignment = TextAnchor.UpperLeft;
            // The offsets run from the stretched caption's corners: 240 free on the left for the
            // icon, 30 on the right and at the top.
            caption.rectTransform.offsetMin = new Vector2(240f, 0f);
            caption.rectTransform.offsetMax = new Vector2(-30f, -30f);
            var text = kit.Label(rect, "Text", "", 38, new Vector2(680f, 130f), TextAnchor.UpperLeft, UiPalette.Ink);
            text.richText = true;
            UiKit.Place(text.rectTransform, new Vector2(0f, 0.5f), new Vector2(580f, -45f));
            var icon = kit.Icon(rect, "Icon", null, 6);
            UiKit.Place(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2(120f, 0f));
            // All four lists are extended in the same pass, which keeps index i on one tile in
            // each of them.
            view.cardButtons.Add(button);
            view.cardNames.Add(caption);
            view.cardTexts.Add(text);
            view.cardIcons.Add(icon);
        }
        view.cardChoiceRoot = root;
    }

    private static void BuildTreasure(UiKit kit, RectTransform host, RunPanelsView view)
    {
        var root = Screen(kit, host, "Treasure", new Vector2(900f, 620f), "Treasure", out var frame, out _);
        var text = kit.Label(frame, "Text", "A quiet cache by the road.\nYou catch your breath.", 44, new Vector2(780f, 180f), TextAnchor.MiddleCenter, UiPalette.Ink);
        UiKit.Place(text.rectTransform, new Vector2(0.5f, 0.55f), Vector2.Zero);
        var button = kit.Button(frame, "Continue", "Continue", new Vector2(440f, 140f), 56);
        UiKit.Place((RectTransform)button.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        // The button calls the view and not the treasure panel, so the box is hidden and the panel
        // closed in one step.
        button.onClick.Subscribe(view.CloseTreasure);
        view.treasureRoot = root;
    }

    private static void BuildResult(UiKit kit, RectTransform host, RunPanelsView view)
    {
        var root = Screen(kit, host, "Result", new Vector2(900f, 620f), "", out var frame, out var title);
        // Built with an empty title; RunPanelsView.ShowResult writes the outcome into it before
        // the box appears.
        view.resultTitle = title;
        var button = kit.Button(frame, "BackToTitle", "Back to title", new Vector2(520f, 140f), 56);
        UiKit.Place((RectTransform)button.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        button.onClick.Subscribe(view.BackToTitle);
        view.resultRoot = root;
    }

    /// <summary>
    /// Gives back the root for the view to switch on and off, and the frame as the parent for the
    /// box's content.
    /// </summary>
    private static GameObject Screen(UiKit kit, RectTransform host, string name, Vector2 size, string title, out RectTransform frame, out Text heading)
    {
        var root = kit.Group(host, name);
        // The backdrop is created before the frame so that it lies beneath it, and it takes part
        // in raycasts to stop clicks from reaching the screen behind.
        var dim = kit.Backdrop(root, Dim);
        dim.raycastTarget = true;
        var box = kit.Panel(root, "Frame", size);
        UiKit.Place(box.rectTransform, new Vector2(0.5f, 0.55f), Vector2.Zero);
        frame = box.rectTransform;
        // The title is 80 narrower than the box: 960 for the card choice, 820 for the other two.
        heading = kit.PanelTitle(frame, title, 80, size.X - 80f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
