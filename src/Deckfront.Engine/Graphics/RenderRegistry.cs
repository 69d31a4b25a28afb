using System.Runtime.InteropServices;

namespace Deckfront.Engine;

/// <summary>
/// The enabled world renderers. The backend asks for them in drawing order once a frame through
/// <see cref="CollectSorted{T}"/>, which fills a list the backend keeps, so drawing allocates nothing.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Renderer> Enabled = new(256);
    private static long _nextSequence;

    /// <summary>Every enabled renderer, in no particular order (kept in last drawn order; removal swaps the last one in).</summary>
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
        SortEnabled();
        into.Clear();
        if (into.Capacity < Enabled.Count) into.Capacity = Enabled.Count;
        for (int i = 0; i < Enabled.Count; i++)
        {
            if (Enabled[i] is T renderer) into.Add(renderer);
        }
    }

    /// <summary>
    /// Puts the registry itself in drawing order. It keeps last frame's order, so usually only what
    /// changed since (renderers enabled, the one a removal swapped in, a changed layer or order) is
    /// out of place, and an insertion sort puts it right in about one pass; when much has moved, a
    /// full sort takes over. The order is total (enable order last), so both give the same list.
    /// </summary>
    private static void SortEnabled()
    {
        var order = CollectionsMarshal.AsSpan(Enabled);
        for (int i = 0; i < order.Length; i++) order[i]._sortingLayerValue = SortingLayers.OrderOf(order[i].sortingLayerName);
        long shiftBudget = 4L * order.Length + 64;
        for (int i = 1; i < order.Length; i++)
        {
            var item = order[i];
            if (Compare(order[i - 1], item) <= 0) continue;
            int j = i - 1;
            while (j >= 0 && Compare(order[j], item) > 0)
            {
                order[j + 1] = order[j];
                j--;
                if (--shiftBudget >= 0) continue;
                // Too much has moved for shifting to pay: fill the gap and sort outright.
                order[j + 1] = item;
                order.Sort(Comparer);
                Reindex(order);
                return;
            }
            order[j + 1] = item;
        }
        Reindex(order);
    }

    private static void Reindex(Span<Renderer> order)
    {
        for (int i = 0; i < order.Length; i++) order[i]._registryIndex = i;
    }

    private static int Compare(Renderer a, Renderer b)
    {
        int c = a._sortingLayerValue.CompareTo(b._sortingLayerValue);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a._registrationSequence.CompareTo(b._registrationSequence);
    }

    // Cached once: List.Sort with a fresh delegate would allocate every frame.
    private static readonly Comparison<Renderer> Comparer = Compare;

    internal static void Reset()
    {
        foreach (var renderer in Enabled) renderer._registryIndex = -1;
        Enabled.Clear();
        _nextSequence = 0;
    }
}
