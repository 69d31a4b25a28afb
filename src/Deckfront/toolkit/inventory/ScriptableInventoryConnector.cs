using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>Connects its data asset to the inventory on its own object while it lives.</summary>
public class ScriptableInventoryConnector : Behaviour
{
    public ScriptableInventory? scriptableInventory;

    private Inventory? _connected;

    protected override void Awake()
    {
        if (scriptableInventory == null) return;
        _connected = GetComponent<Inventory>();
        scriptableInventory.ConnectedInventory = _connected;
    }

    /// <summary>The asset outlives the scene: it lets go of the inventory that goes with it.</summary>
    protected override void OnDestroy()
    {
        if (scriptableInventory != null && _connected != null && ReferenceEquals(scriptableInventory.ConnectedInventory, _connected))
            scriptableInventory.ConnectedInventory = null;
        _connected = null;
    }
}
