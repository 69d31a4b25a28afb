/*
 * Searches the loaded scenes by walking each root's hierarchy depth first, an object before its
 * children and siblings in list order. The component lookups can include inactive objects, while
 * the tag and name lookups see active ones only. Single lookups stop at the first match and return
 * null when there is none; FindAll gathers matches from every scene and returns an empty array
 * instead.
 */
namespace Deckfront.Engine;

/// <summary>Lookups over every loaded scene, in hierarchy order (scenes in load order).</summary>
internal static class ObjectQueries
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        SceneManager.GetActiveScene();
        for (int s = 0; s < SceneManager.loadedCount; s++)
        {
            var scene = SceneManager.LoadedAt(s);
            foreach (var root in scene.roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        // Rejecting an object rejects its whole subtree, so nothing under a retired or destroyed
        // parent is found, even with includeInactive.
        if (go._destroyed || go._retired || (!includeInactive && !go.activeInHierarchy)) return null;
        var own = go.GetComponent<T>();
        if (own != null) return own;
        // A deep match in an early child beats a shallow one in a later child: with children B and
        // C, a component on B's own child is returned before one on C.
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn<T>(children[i].gameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        SceneManager.GetActiveScene();
        for (int s = 0; s < SceneManager.loadedCount; s++)
        {
            var scene = SceneManager.LoadedAt(s);
            foreach (var root in scene.roots)
            {
                // Only destroyed roots are filtered here; CollectInChildren applies
                // includeInactive and appends to the shared list, which keeps scene order.
                if (!root._destroyed) root.CollectInChildren(result, includeInactive);
            }
        }
        return result.ToArray();
    }

    public static GameObject? FindWithTag(string tag) => FindObject(go => go.tag == tag);

    public static GameObject? FindByName(string name) => FindObject(go => go.name == name);

    /// <summary>
    /// Shared walk behind the tag and name lookups, which differ only in the test they pass.
    /// </summary>
    private static GameObject? FindObject(Func<GameObject, bool> match)
    {
        SceneManager.GetActiveScene();
        for (int s = 0; s < SceneManager.loadedCount; s++)
        {
            var scene = SceneManager.LoadedAt(s);
            foreach (var root in scene.roots)
            {
                var found = FindObjectIn(root, match);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindObjectIn(GameObject go, Func<GameObject, bool> match)
    {
        // Checked before the match, so an inactive object hides its descendants too.
        if (go._destroyed || !go.activeInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.transform._children)
        {
            var found = FindObjectIn(child.gameObject, match);
            if (found != null) return found;
        }
        return null;
    }
}
