using System.Collections;

namespace Deckfront.UI;

/// <summary>
/// The children of a widget, in drawing order, listed in place in an initialiser
/// (<c>Children = { a, b, SlotViews() }</c>). A null entry is skipped, so a piece a screen shows
/// only sometimes reads <c>condition ? View.Create() : null</c>.
/// </summary>
public sealed class WidgetChildren : IEnumerable<Widget>
{
    private readonly List<Widget> _items = new();

    public int Count => _items.Count;

    public Widget this[int index] => _items[index];

    public void Add(Widget? child)
    {
        if (child != null) _items.Add(child);
    }

    public void Add(IEnumerable<Widget?> children)
    {
        foreach (var child in children) Add(child);
    }

    public IEnumerator<Widget> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
