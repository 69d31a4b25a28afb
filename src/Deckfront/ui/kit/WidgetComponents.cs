using System.Collections;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The behaviours a widget carries beyond its own graphic, listed in place with the code that sets
/// their fields: <c>Components = { (EnergyProducerUI view) => view.txtValue = value.label }</c>.
/// The kit adds them while the tree is built inactive and runs every configuration once the whole
/// tree exists, so a configuration may refer to any widget of the tree; Awake comes after all of it.
/// An entry of a type the widget already has (its <see cref="Engine.RectTransform"/>, its image or
/// label) configures that one instead of adding another.
/// </summary>
public sealed class WidgetComponents : IEnumerable<Type>
{
    private readonly List<(Type Type, Action<Component>? Configure)> _items = new();

    internal int Count => _items.Count;

    internal (Type Type, Action<Component>? Configure) this[int index] => _items[index];

    public void Add<T>(Action<T> configure) where T : Component
    {
        ArgumentNullException.ThrowIfNull(configure);
        Add(typeof(T), component => configure((T)component));
    }

    /// <summary>A component that needs no settings.</summary>
    public void Add(Type type) => Add(type, null);

    private void Add(Type type, Action<Component>? configure)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        if (typeof(Button).IsAssignableFrom(type))
            throw new ArgumentException("Make buttons with ButtonWidget: it gives every button its press feedback and click sound.", nameof(type));
        _items.Add((type, configure));
    }

    public IEnumerator<Type> GetEnumerator()
    {
        foreach (var item in _items) yield return item.Type;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
