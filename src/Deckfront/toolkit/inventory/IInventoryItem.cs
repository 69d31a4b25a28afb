namespace Larkspur.Inventory;

/// <summary>A kind of thing an inventory counts, by name.</summary>
public interface IInventoryItem
{
    string ItemName { get; }
}
