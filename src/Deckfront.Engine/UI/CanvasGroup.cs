namespace Deckfront.Engine;

/// <summary>
/// Fades and gates a whole branch of interface: the effective alpha is the product of the groups
/// above a graphic; a group that does not block raycasts lets the pointer through its branch; a
/// non-interactable group keeps catching the pointer but switches off the controls in it. A group
/// that ignores parent groups starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="t"/>.</summary>
    public static float GetEffectiveAlpha(Transform t)
    {
        float result = 1f;
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var group = FindOn(cur.gameObject);
            if (group == null) continue;
            result *= Math.Clamp(group.alpha, 0f, 1f);
            if (group.ignoreParentGroups) break;
        }
        return result;
    }

    /// <summary>False when an enabled group on or above <paramref name="t"/> is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var group = FindOn(cur.gameObject);
            if (group == null) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled group on or above <paramref name="t"/> lets the pointer through.</summary>
    public static bool AllowsRaycasts(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var group = FindOn(cur.gameObject);
            if (group == null) continue;
            if (!group.blocksRaycasts) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    internal static CanvasGroup? FindOn(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.isActiveAndEnabled) return g;
        }
        return null;
    }
}
