namespace Deckfront.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes layout reads from a rect transform, per axis (0
/// horizontal, 1 vertical): a <see cref="LayoutElement"/>'s values where set, otherwise what its
/// layout group or graphic asks for (nothing, for a bare rect).
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var element = LayoutElement.FindOn(rect.gameObject);
        if (element != null && element.GetMin(axis) >= 0f) return element.GetMin(axis);
        var group = FindGroup(rect.gameObject);
        return group != null ? group.GetMinSize(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        float min = GetMinSize(rect, axis);
        var element = LayoutElement.FindOn(rect.gameObject);
        if (element != null && element.GetPreferred(axis) >= 0f) return MathF.Max(min, element.GetPreferred(axis));
        float preferred = 0f;
        var components = rect.gameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { enabled: true } group: preferred = MathF.Max(preferred, group.GetPreferredSize(axis)); break;
                case Graphic { enabled: true } graphic: preferred = MathF.Max(preferred, graphic.GetPreferredSize(axis)); break;
            }
        }
        return MathF.Max(min, preferred);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = LayoutElement.FindOn(rect.gameObject);
        if (element != null && element.GetFlexible(axis) >= 0f) return element.GetFlexible(axis);
        var group = FindGroup(rect.gameObject);
        return group != null ? group.GetFlexibleSize(axis) : 0f;
    }

    /// <summary>Whether layout groups place this child: active, and not opted out.</summary>
    public static bool TakesPartInLayout(RectTransform rect)
    {
        if (!rect.gameObject.activeInHierarchy && !rect.gameObject.isTemplate) return false;
        if (!rect.gameObject.activeSelf) return false;
        var element = LayoutElement.FindOn(rect.gameObject);
        return element == null || !element.ignoreLayout;
    }

    private static LayoutGroup? FindGroup(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { enabled: true } group) return group;
        }
        return null;
    }
}
