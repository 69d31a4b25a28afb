namespace Deckfront.Engine;

/// <summary>
/// The enabled world renderers. The backend asks for them in drawing order once a frame through
/// <see cref="CollectSorted{T}"/>, which fills a list the backend keeps, so drawing allocates nothing.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Renderer> Enabled = new(256);
    private static long _nextSequence;

    /// <summary>Every enabled renderer, in no particular order (removal swaps the last one in).</summary>
    public static IReadOnlyList<Renderer> enabled => Enabled;

    internal static void Register(Renderer renderer)
    {
        if (renderer._registryIndex >= 0) return;
        renderer._registrationSequence = ++_nextSequence;
        renderer._registryIndex = Enabled.Count;
        Enabled.Add(renderer);
    }

    internal static void Unregister(Renderer renderer)
    {
        int index = renderer._registryIndex;
        if (index < 0) return;
        int last = Enabled.Count - 1;
        if (index != last)
        {
            var moved = Enabled[last];
            Enabled[index] = moved;
            moved._registryIndex = index;
        }
        Enabled.RemoveAt(last);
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
        if (into.Capacity < Enabled.Count) into.Capacity = Enabled.Count;
        for (int i = 0; i < Enabled.Count; i++)
        {
            if (Enabled[i] is not T renderer) continue;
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
        foreach (var renderer in Enabled) renderer._registryIndex = -1;
        Enabled.Clear();
        _nextSequence = 0;
    }
}
