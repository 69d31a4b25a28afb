using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Finds the topmost raycast target under a screen point: canvases from the last drawn to the
/// first, and within one, the hierarchy walked in exact reverse drawing order (later siblings and
/// children before their parents), so the first hit is the topmost.
/// </summary>
internal static class UIRaycaster
{
    private static readonly List<Canvas> DrawOrder = new(8);

    public static Graphic? RaycastTopmost(Vector2 screenPoint)
    {
        Canvas.GetCanvasesInDrawOrder(DrawOrder);
        var canvasPoint = Canvas.ScreenToCanvasPoint(screenPoint);
        for (int i = DrawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = DrawOrder[i];
            var world = canvas.CanvasToWorldPoint(canvasPoint);
            var above = canvas.transform.parent;
            if (above != null && !MasksAbovePass(above, world)) continue;
            bool raycastsAllowed = above == null || CanvasGroup.AllowsRaycasts(above);
            var hit = HitInReverse(canvas.transform, canvas, world, raycastsAllowed);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>A nested canvas is still clipped by the masks of the canvas it sits in.</summary>
    private static bool MasksAbovePass(Transform from, Vector3 world)
    {
        for (var t = from; t != null; t = t.parent)
        {
            if (t is RectTransform rt && Mask.FindOn(t.gameObject) != null && !rt.ContainsWorldPoint(world)) return false;
        }
        return true;
    }

    private static Graphic? HitInReverse(Transform t, Canvas drawing, Vector3 world, bool raycastsAllowed)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        if (t != drawing.transform)
        {
            var nested = Canvas.FindOn(go);
            // A disabled canvas hides its branch; an overriding one is tested in its own turn.
            if (nested != null && (!nested.enabled || nested.overrideSorting)) return null;
        }
        var group = CanvasGroup.FindOn(go);
        if (group != null) raycastsAllowed = group.ignoreParentGroups ? group.blocksRaycasts : raycastsAllowed && group.blocksRaycasts;
        var rt = t as RectTransform;
        if (rt != null && Mask.FindOn(go) != null && !rt.ContainsWorldPoint(world)) return null;

        var children = t._children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInReverse(children[i], drawing, world, raycastsAllowed);
            if (hit != null) return hit;
        }

        if (!raycastsAllowed || rt == null) return null;
        var graphic = FindRaycastTarget(go);
        return graphic != null && rt.ContainsWorldPoint(world) ? graphic : null;
    }

    private static Graphic? FindRaycastTarget(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled) return g;
        }
        return null;
    }

    /// <summary>Room for <paramref name="canvases"/> canvases in the drawing order the raycast walks.</summary>
    internal static void Reserve(int canvases)
    {
        if (DrawOrder.Capacity < canvases) DrawOrder.Capacity = canvases;
    }

    internal static void Reset() => DrawOrder.Clear();
}
