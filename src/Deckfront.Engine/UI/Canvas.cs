using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// The root of a piece of interface, drawn as a screen-space overlay: laid out in the 1080 × 1920
/// reference units and scaled by <see cref="Screen.referenceScale"/> into the letterboxed, centred
/// game area. A canvas nested in another draws with its parent, in hierarchy order, unless it
/// overrides sorting; root and overriding canvases draw in order of sorting layer, then
/// <see cref="sortingOrder"/>, then the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Enabled = new();
    private static long _nextEnableSerial;

    public int sortingOrder;
    public bool overrideSorting;
    public string sortingLayerName = SortingLayers.Default;

    private long _enableSerial;
    // Where this canvas sits in the enabled list, so that leaving it costs the same with four thousand readouts as with one.
    private int _enabledIndex = -1;

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    /// <summary>No canvas above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    /// <summary>Draws on its own (root or overriding sorting) rather than inside its parent canvas.</summary>
    public bool isDrawingCanvas => overrideSorting || isRootCanvas;

    /// <summary>The top canvas of this hierarchy.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var c = FindParentCanvas(); c != null; c = c.FindParentCanvas()) top = c;
            return top;
        }
    }

    public int sortingLayerIndex => SortingLayers.OrderOf(sortingLayerName);

    /// <summary>Screen pixels per reference unit.</summary>
    public static float scaleFactor => Screen.referenceScale;

    /// <summary>The screen area the reference rect is drawn to (bottom-left origin, centred, letterboxed).</summary>
    public static Rect screenArea
    {
        get
        {
            float scale = Screen.referenceScale;
            float w = Screen.ReferenceWidth * scale, h = Screen.ReferenceHeight * scale;
            return new Rect((Screen.width - w) * 0.5f, (Screen.height - h) * 0.5f, w, h);
        }
    }

    public static Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => screenArea.min + canvasPoint * Screen.referenceScale;

    public static Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => (screenPoint - screenArea.min) / Screen.referenceScale;

    /// <summary>A world point of this canvas's hierarchy in canvas units (origin at the canvas area's bottom left).</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        var root = rootCanvas.rectTransform;
        var local = root.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y) - root.rect.min;
    }

    /// <summary>The world point of this canvas's hierarchy at a canvas point.</summary>
    public Vector3 CanvasToWorldPoint(Vector2 canvasPoint)
    {
        var root = rootCanvas.rectTransform;
        return root.TransformPoint(new Vector3(canvasPoint + root.rect.min, 0f));
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => CanvasToScreenPoint(WorldToCanvasPoint(world));

    public Vector3 ScreenToWorldPoint(Vector2 screenPoint) => CanvasToWorldPoint(ScreenToCanvasPoint(screenPoint));

    protected override void Awake() => CoverReferenceArea();

    // A pooled copy's restored rect is its template's: it covers the area again, as when it woke.
    protected internal override void ResetForReuse() => CoverReferenceArea();

    private void CoverReferenceArea()
    {
        var rt = rectTransform;
        // A root canvas covers the whole reference area.
        if (isRootCanvas && !(transform.parent is RectTransform)) rt.StretchToParent();
    }

    protected override void OnEnable()
    {
        _enableSerial = _nextEnableSerial++;
        _enabledIndex = Enabled.Count;
        Enabled.Add(this);
        // The pointer's raycast lists them all: its room grows as the canvases do, not at a later click.
        UIRaycaster.Reserve(Enabled.Capacity);
    }

    protected override void OnDisable()
    {
        int index = _enabledIndex;
        _enabledIndex = -1;
        if (index < 0 || index >= Enabled.Count || Enabled[index] != this) return;
        // The last one takes the gap: the list has no order, drawing order comes from the sort below.
        int last = Enabled.Count - 1;
        if (index != last)
        {
            Enabled[index] = Enabled[last];
            Enabled[index]._enabledIndex = index;
        }
        Enabled.RemoveAt(last);
    }

    /// <summary>The nearest canvas above this one's object, enabled or not.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var canvas = FindOn(t.gameObject);
            if (canvas != null) return canvas;
        }
        return null;
    }

    /// <summary>The nearest canvas on or above <paramref name="t"/>, enabled or not.</summary>
    internal static Canvas? FindFor(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var canvas = FindOn(cur.gameObject);
            if (canvas != null) return canvas;
        }
        return null;
    }

    internal static Canvas? FindOn(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas c && !c._destroyed) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled root and overriding canvases in drawing order (first drawn first).</summary>
    public static void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        // Room for every enabled canvas: the list grows only when the canvases' own list did, not the
        // first time more of them show at once than this caller has seen.
        if (into.Capacity < Enabled.Capacity) into.Capacity = Enabled.Capacity;
        for (int i = 0; i < Enabled.Count; i++)
        {
            var c = Enabled[i];
            if (c.isActiveAndEnabled && c.isDrawingCanvas && IsVisibleThroughParents(c)) into.Add(c);
        }
        // Layer, order, then enable serial: a total order (serials are unique), so the unstable sort is deterministic.
        into.Sort(DrawOrder);
    }

    /// <summary>A disabled canvas hides everything below it, nested overriding canvases included.</summary>
    private static bool IsVisibleThroughParents(Canvas c)
    {
        for (var parent = c.FindParentCanvas(); parent != null; parent = parent.FindParentCanvas())
        {
            if (!parent.enabled) return false;
        }
        return true;
    }

    private static readonly Comparison<Canvas> DrawOrder = Compare;

    private static int Compare(Canvas a, Canvas b)
    {
        int byLayer = a.sortingLayerIndex.CompareTo(b.sortingLayerIndex);
        if (byLayer != 0) return byLayer;
        int byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
        return byOrder != 0 ? byOrder : a._enableSerial.CompareTo(b._enableSerial);
    }

    internal static void ResetRegistry()
    {
        Enabled.Clear();
        _nextEnableSerial = 0;
    }
}
