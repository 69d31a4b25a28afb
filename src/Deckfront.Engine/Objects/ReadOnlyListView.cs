namespace Deckfront.Engine;

/// <summary>
/// A read-only look at one of the engine's own lists (an object's components, a transform's
/// children) that costs nothing to take or walk: no copy, no boxing, no interface calls, so a
/// drawer may walk every node of every frame through it.
/// </summary>
public readonly struct ReadOnlyListView<T>
{
    private readonly List<T> _items;

    internal ReadOnlyListView(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
