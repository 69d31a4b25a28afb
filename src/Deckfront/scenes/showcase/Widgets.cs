/*
 * Builds interface objects from code, in layers: Rect makes a placed node, Image and Label each
 * add one component to such a node, and Filled extends Image. Canvas makes the root whose
 * transform is passed as the parent. Images and labels are made with raycastTarget off, so a
 * widget meant to be pressed must turn it on.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Small builders for widgets placed by their bottom-left corner within the parent's rect (the toolkit scene's).</summary>
internal static class Widgets
{
    public static GameObject Canvas(string name, int sortingOrder, string sortingLayer = SortingLayers.Default)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.sortingLayerName = sortingLayer;
        canvas.rectTransform.StretchToParent();
        return go;
    }

    public static GameObject Rect(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = RectTransform.Require(go);
        rt.SetParent(parent, worldPositionStays: false);
        // Anchors and pivot at zero make anchoredPosition the distance from the parent's
        // bottom-left corner to this rect's own. A min of (20, 1790) with size (1040, 110) covers
        // x 20 to 1060 and y 1790 to 1900.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = min;
        return go;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 min, Vector2 size,
        Image.Type type = Engine.Image.Type.Simple)
    {
        var image = Rect(parent, name, min, size).AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        image.raycastTarget = false;
        return image;
    }

    public static Image Filled(Transform parent, string name, Sprite sprite, Vector2 min, Vector2 size,
        Image.FillMethod method, int origin = 0, float amount = 1f)
    {
        var image = Image(parent, name, sprite, min, size, Engine.Image.Type.Filled);
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 min, Vector2 size, int fontSize,
        TextAnchor alignment = TextAnchor.UpperLeft, Color? color = null)
    {
        var label = Rect(parent, name, min, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        // The default is null because Color.white is not a compile-time constant and cannot be a
        // parameter's default value.
        label.color = color ?? Color.white;
        label.raycastTarget = false;
        return label;
    }
}
