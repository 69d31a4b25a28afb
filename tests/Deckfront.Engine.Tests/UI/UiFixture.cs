/*
 * Builds the canvases, widgets and buttons that interface tests act on, and counts what those
 * widgets receive. Widget places every rect, ImageWidget adds an Image to it, and ButtonWidget
 * adds a Button to that and hands back a ClickCounter. Tests lay out in canvas units and use
 * ScreenPoint to aim pointer input at the same spot.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

/// <summary>Small builders for interface test scenes: canvases and widgets placed in canvas units.</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, string layer = SortingLayers.Default)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.sortingLayerName = layer;
        return canvas;
    }

    /// <summary>A widget anchored at its parent's bottom left, its bottom left corner at <paramref name="position"/>.</summary>
    public static RectTransform Widget(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point sizeDelta is the size itself, and with the pivot at zero
        // anchoredPosition is the bottom left corner. Position (40, 200) with size (1000, 1200)
        // thus reaches to (1040, 1400).
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image ImageWidget(Component parent, string name, Vector2 position, Vector2 size) =>
        Widget(parent, name, position, size).gameObject.AddComponent<Image>();

    /// <summary>
    /// The counter is subscribed before the button is returned, so it sees clicks from the first
    /// one on.
    /// </summary>
    public static (Button Button, ClickCounter Clicks) ButtonWidget(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = ImageWidget(parent, name, position, size);
        var button = image.gameObject.AddComponent<Button>();
        var counter = new ClickCounter();
        button.onClick.Subscribe(counter.Count);
        return (button, counter);
    }

    public static Vector2 ScreenPoint(float canvasX, float canvasY) => Canvas.CanvasToScreenPoint(new Vector2(canvasX, canvasY));
}

internal sealed class ClickCounter
{
    public int clicks;
    public void Count() => clicks++;
}

/// <summary>Records the pointer events an object receives.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Counted apart, so a test can tell a press or a release from a completed click.
    /// </summary>
    public int downs, ups, clicks;
    public void OnPointerDown(PointerEventData eventData) => downs++;
    public void OnPointerUp(PointerEventData eventData) => ups++;
    public void OnPointerClick(PointerEventData eventData) => clicks++;
}
