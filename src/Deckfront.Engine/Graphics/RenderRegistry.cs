namespace Deckfront.Engine;

/// <summary>
/// The enabled world renderers. The backend asks for them in drawing order once a frame through
/// <see cref="CollectSorted{T}"/>, which fills a list the backend keeps, so drawing allocates nothing.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Renderer> _enabled = new(256);
    private static long _nextSequence;

    /// <summary>Every enabled renderer, in no particular order (removal swaps the last one in).</summary>
    public static IReadOnlyList<Renderer> enabled => _enabled;

    internal static void Register(Renderer renderer)
    {
        if (renderer._registryIndex >= 0) return;
        renderer._registrationSequence = ++_nextSequence;
        renderer._registryIndex = _enabled.Count;
        _enabled.Add(renderer);
    }

    internal static void Unregister(Renderer renderer)
    {
        int index = renderer._registryIndex;
        if (index < 0) return;
        int last = _enabled.Count - 1;
        if (index != last)
        {
            var moved = _enabled[last];
            _enabled[index] = moved;
            moved._registryIndex = index;
        }
        _enabled.RemoveAt(last);
        renderer._registryIndex = -1;
    }

    /// <summary>
    /// Clears <paramref name="into"/> and fills it with the enabled renderers of type
    /// <typeparamref name="T"/>, back to front: sorting layer, sorting order, then enable order.
    /// </summary>
    public static void CollectSorted<T>(List<T> into) where T : Renderer
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (into.Capacity < _enabled.Count) into.Capacity = _enabled.Count;
        for (int i = 0; i < _enabled.Count; i++)
        {
            if (_enabled[i] is not T renderer) continue;
            renderer._sortingLayerValue = SortingLayers.OrderOf(renderer.sortingLayerName);
            into.Add(renderer);
        }
        into.Sort(DrawOrder<T>.Compare);
    }

    private static class DrawOrder<T> where T : Renderer
    {
        // Cached once per type: List.Sort with a fresh delegate would allocate every frame.
        public static readonly Comparison<T> Compare = static (a, b) =>
        {
            int c = a._sortingLayerValue.CompareTo(b._sortingLayerValue);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a._registrationSequence.CompareTo(b._registrationSequence);
        };
    }

    internal static void Reset()
    {
        foreach (var renderer in _enabled) renderer._registryIndex = -1;
        _enabled.Clear();
        _nextSequence = 0;
    }
}
