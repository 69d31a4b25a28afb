using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>
/// Amounts of named items, with a signal for every change. An item once added keeps its entry even
/// at 0 (and then counts as not held).
/// </summary>
public class Inventory : Behaviour
{
    public readonly Signal<ItemValueChange> ItemValueChangedEvent = new();

    private readonly Dictionary<string, int> _inventoryItems = new(StringComparer.Ordinal);

    /// <summary>Every item the inventory has seen, in the order first added, with its amount.</summary>
    public IReadOnlyDictionary<string, int> InventoryItems => _inventoryItems;

    /// <summary>The total of all amounts.</summary>
    public int ItemsCount { get; private set; }

    public void Add(string itemName, int amount, GameObject? origin)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        _inventoryItems.TryGetValue(itemName, out int old);
        int now = old + amount;
        _inventoryItems[itemName] = now;
        ItemsCount += amount;
        ItemValueChangedEvent.Raise(new ItemValueChange(itemName, old, now, origin));
    }

    public void Add(string itemName, int amount) => Add(itemName, amount, null);

    public void Add(string itemName, GameObject? origin) => Add(itemName, 1, origin);

    /// <summary>Takes <paramref name="amount"/> away; nothing at all happens when fewer are held.</summary>
    public void Remove(string itemName, int amount, GameObject? origin)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        if (!_inventoryItems.TryGetValue(itemName, out int old) || old < amount) return;
        int now = old - amount;
        _inventoryItems[itemName] = now;
        ItemsCount -= amount;
        ItemValueChangedEvent.Raise(new ItemValueChange(itemName, old, now, origin));
    }

    public void Remove(string itemName, int amount) => Remove(itemName, amount, null);

    public void Remove(string itemName, GameObject? origin) => Remove(itemName, 1, origin);

    /// <summary>Whether any of the item is held, and how many (0 when none).</summary>
    public bool HasItem(string itemName, out int amount)
    {
        amount = 0;
        if (itemName == null || !_inventoryItems.TryGetValue(itemName, out int held) || held == 0) return false;
        amount = held;
        return true;
    }

    public int GetItemAmount(string itemName)
    {
        HasItem(itemName, out int amount);
        return amount;
    }
}
