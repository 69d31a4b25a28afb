namespace Deckfront.Engine;

/// <summary>
/// Keeps layout up to date. A change that can move or resize laid-out widgets (a child added,
/// removed, reordered, shown or hidden, a size or a label changed) marks the nearest layout
/// controllers dirty; dirty layouts are rebuilt at the end of Update (in LateUpdate), the
/// topmost dirty one rebuilding everything below it in one pass, parents before children.
/// </summary>
public static class LayoutRebuilder
{
    private static int _rebuilding;

    /// <summary>Lays out <paramref name="layoutRoot"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        _rebuilding++;
        try
        {
            // All widths first, then all heights: a wrapped label's height depends on the width it was given.
            RebuildBranch(layoutRoot, 0);
            RebuildBranch(layoutRoot, 1);
        }
        finally
        {
            _rebuilding--;
        }
    }

    /// <summary>Marks the controllers on <paramref name="rect"/> and the layout groups above it that depend on it.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        // Values set by a rebuild are its results, not new changes.
        if (_rebuilding > 0) return;
        MarkControllers(rect.gameObject);
        for (var t = rect.parent as RectTransform; t != null; t = t.parent as RectTransform)
        {
            if (!MarkControllers(t.gameObject)) break;
        }
    }

    /// <summary>Run by a controller in LateUpdate: rebuilds from the topmost dirty controller above it.</summary>
    internal static void RebuildIfDirty(ILayoutController controller, RectTransform rect)
    {
        if (!controller.isLayoutDirty) return;
        var root = rect;
        for (var t = rect.parent as RectTransform; t != null; t = t.parent as RectTransform)
        {
            if (HasDirtyController(t.gameObject)) root = t;
        }
        ForceRebuildLayoutImmediate(root);
    }

    private static void RebuildBranch(RectTransform rect, int axis)
    {
        var go = rect.gameObject;
        if (!go.activeInHierarchy && !go.isTemplate) return;
        var components = go._components;
        // Size fitters first: a group arranges its children inside its own, final size.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter fitter && fitter.enabled) fitter.ApplyLayoutNow(axis);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.enabled) group.ApplyLayoutNow(axis);
        }
        var children = rect._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) RebuildBranch(child, axis);
        }
    }

    private static bool MarkControllers(GameObject go)
    {
        bool any = false;
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i] is Behaviour { enabled: true })
            {
                controller.MarkLayoutDirty();
                any = true;
            }
        }
        return any;
    }

    private static bool HasDirtyController(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController { isLayoutDirty: true } && components[i] is Behaviour { isActiveAndEnabled: true }) return true;
        }
        return false;
    }

    internal static void Reset() => _rebuilding = 0;
}
