using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Builds interface widgets in code with the game's pixel-art look, in the 1080 × 1920 portrait
/// reference units. Pictures are sized at a whole number of reference units per sprite pixel
/// (<see cref="PixelScale"/>) so the art stays crisp; panels and buttons are nine-sliced.
/// </summary>
public sealed class UiKit
{
    /// <summary>Reference units per sprite pixel for pictures drawn at their own size.</summary>
    public const int PixelScale = 8;

    public const string PanelSprite = "ui/panel";
    public const string ButtonSprite = "ui/button";
    public const string ButtonPressedSprite = "ui/button_pressed";
    public const string BarFrameSprite = "ui/bar_frame";
    public const string BarFillSprite = "ui/bar_fill_progress";
    public const string ClickSound = "click";

    private readonly GameLibrary _library;

    public UiKit(GameLibrary library) => _library = library ?? throw new ArgumentNullException(nameof(library));

    /// <summary>A root canvas over the whole reference screen.</summary>
    public RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var rect = RectTransform.Require(go);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An empty widget, stretched over its parent unless placed afterwards.</summary>
    public RectTransform Group(RectTransform parent, string name)
    {
        var rect = Child(parent, name);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A plain colour filling its parent; it catches no clicks.</summary>
    public Image Backdrop(RectTransform parent, Color color)
    {
        var image = Child(parent, "Backdrop").gameObject.AddComponent<Image>();
        image.rectTransform.StretchToParent();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public Image Panel(RectTransform parent, string name, Vector2 size, string sprite = PanelSprite)
    {
        var image = Child(parent, name).gameObject.AddComponent<Image>();
        image.sprite = _library.Sprite(sprite);
        image.type = Image.Type.Sliced;
        image.rectTransform.sizeDelta = size;
        return image;
    }

    public Text Label(RectTransform parent, string name, string text, int fontSize, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Child(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? UiPalette.Frost;
        label.raycastTarget = false;
        label.rectTransform.sizeDelta = size;
        return label;
    }

    /// <summary>A bold dark title across the top of a framed panel.</summary>
    public Text PanelTitle(RectTransform frame, string text, int fontSize, float width)
    {
        var title = Label(frame, "Title", text, fontSize, new Vector2(width, 120f), TextAnchor.MiddleCenter, UiPalette.Ink);
        title.bold = true;
        Place(title.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        return title;
    }

    /// <summary>A picture at a whole multiple of its pixel size; without a sprite it keeps a square of 16 pixels.</summary>
    public Image Icon(RectTransform parent, string name, Sprite? sprite, int scale = PixelScale)
    {
        var image = Child(parent, name).gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        SetIcon(image, sprite, scale);
        return image;
    }

    /// <summary>Shows <paramref name="sprite"/> in an icon, resized to a whole multiple of its pixels.</summary>
    public static void SetIcon(Image image, Sprite? sprite, int scale = PixelScale)
    {
        image.sprite = sprite;
        image.enabled = sprite != null;
        image.rectTransform.sizeDelta = sprite == null
            ? new Vector2(16 * scale, 16 * scale)
            : new Vector2(sprite.rect.width * scale, sprite.rect.height * scale);
    }

    /// <summary>A nine-sliced button with a caption, its pressed sprite and tint, and the click sound.</summary>
    public Button Button(RectTransform parent, string name, string caption, Vector2 size, int fontSize = 64)
    {
        var image = Child(parent, name).gameObject.AddComponent<Image>();
        var normal = _library.Sprite(ButtonSprite);
        image.sprite = normal;
        image.type = Image.Type.Sliced;
        image.rectTransform.sizeDelta = size;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image.rectTransform, "Caption", caption, fontSize, Vector2.Zero, TextAnchor.MiddleCenter, UiPalette.Ink);
        label.bold = true;
        label.rectTransform.StretchToParent();
        var feedback = image.gameObject.AddComponent<ButtonFeedback>();
        feedback.button = button;
        feedback.image = image;
        feedback.normalSprite = normal;
        feedback.pressedSprite = _library.Sprite(ButtonPressedSprite);
        feedback.caption = label.rectTransform;
        feedback.clickSound = _library.Sound(ClickSound);
        return button;
    }

    /// <summary>A framed horizontal bar; returns the fill, whose <see cref="Image.fillAmount"/> is the shown fraction.</summary>
    public Image Bar(RectTransform parent, string name, Vector2 size, string fillSprite = BarFillSprite)
    {
        var frame = Child(parent, name).gameObject.AddComponent<Image>();
        frame.sprite = _library.Sprite(BarFrameSprite);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        frame.rectTransform.sizeDelta = size;
        var fill = Child(frame.rectTransform, "Fill").gameObject.AddComponent<Image>();
        fill.sprite = _library.Sprite(fillSprite);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var inset = new Vector2(2 * PixelScale, 2 * PixelScale);
        fill.rectTransform.StretchToParent();
        fill.rectTransform.offsetMin = inset;
        fill.rectTransform.offsetMax = -inset;
        return fill;
    }

    /// <summary>Anchors a widget at a point of its parent (0, 0 bottom left; 1, 1 top right) and offsets it from there.</summary>
    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = offset;
        return rect;
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        var rect = RectTransform.Require(go);
        rect.SetParent(parent, false);
        return rect;
    }
}
