using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>A data asset through which assets reach a scene's inventory (set by a <see cref="ScriptableInventoryConnector"/>).</summary>
public class ScriptableInventory : DataAsset
{
    public Inventory? ConnectedInventory { get; set; }
}
