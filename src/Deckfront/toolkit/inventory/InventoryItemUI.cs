using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>The view of one item's amount.</summary>
public abstract class InventoryItemUI : Behaviour
{
    public abstract IInventoryItem InventoryItem { get; }

    public abstract void OnValueUpdated(int oldValue, int newValue, GameObject? origin);

    /// <summary>Shows the amount held when the view is bound.</summary>
    public abstract void OnInit(int itemValue);
}
