namespace Deckfront.Engine;

/// <summary>Finds what a track names: a descendant by path, and a component on it by type name.</summary>
internal static class AnimationTargets
{
    /// <summary>"" is the root itself; "Body/Arm" walks children by name, the first match at each step.</summary>
    public static GameObject? FindChild(GameObject root, string? path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var current = root.transform;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Transform? next = null;
            for (int i = 0; i < current.childCount; i++)
            {
                var child = current.GetChild(i);
                if (child.gameObject.name == part && !child.gameObject._destroyRequested)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current.gameObject;
    }

    /// <summary>The first live component whose type, or one of its base types, is called <paramref name="typeName"/> (short or full name).</summary>
    public static Component? FindComponent(GameObject target, string typeName)
    {
        var components = target._components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component._destroyed) continue;
            for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName) return component;
            }
        }
        return null;
    }
}
