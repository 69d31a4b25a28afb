using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The widgets of the temporary node chooser: a framed panel with a title and one button per successor.</summary>
public static class NodeChooserWidgets
{
    /// <summary>Enough buttons for the usual fork; the panel copies more when a node has more successors.</summary>
    public const int PrebuiltChoices = 3;
    public static readonly Vector2 FrameSize = new(1040f, 1000f);
    /// <summary>The height kept for the title above the choices.</summary>
    public const float TitleBand = 180f;

    public static void Build(UiKit kit, RectTransform canvas, WebMapPanel panel)
    {
        var frame = kit.Panel(canvas, "NodeChooser", FrameSize);
        UiKit.Place(frame.rectTransform, new Vector2(0.5f, 0.45f), Vector2.Zero);
        var root = frame.rectTransform;
        kit.PanelTitle(root, "Choose your path", 72, 960f);
        var choices = kit.Group(root, "Choices");
        choices.offsetMax = new Vector2(0f, -TitleBand);

        for (int i = 0; i < PrebuiltChoices; i++) panel.choiceButtons.Add(ChoiceButton(kit, choices, i));
        panel.chooserRoot = frame.gameObject;
        frame.gameObject.SetActive(false);
    }

    private static WebMapChoiceButton ChoiceButton(UiKit kit, RectTransform parent, int index)
    {
        var button = kit.Button(parent, $"Choice {index + 1}", "", WebMapPanel.ChoiceSize, 44);
        var rect = (RectTransform)button.transform;
        var caption = rect.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.rectTransform.anchorMin = Vector2.Zero;
        caption.rectTransform.anchorMax = new Vector2(1f, 0.35f);
        caption.rectTransform.offsetMin = Vector2.Zero;
        caption.rectTransform.offsetMax = Vector2.Zero;
        var icon = kit.Icon(rect, "Icon", null);
        UiKit.Place(icon.rectTransform, new Vector2(0.5f, 0.62f), Vector2.Zero);

        var choice = button.gameObject.AddComponent<WebMapChoiceButton>();
        choice.button = button;
        choice.icon = icon;
        choice.label = caption;
        choice.index = index;
        return choice;
    }
}
