using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>
/// Keeps the <see cref="Inventory"/> on its object in the stored settings, under
/// <see cref="inventoryPrefsKey"/>, as a JSON object of item names and amounts. When created it loads
/// the stored inventory, and only then starts saving on changes, so a load never writes a partial
/// inventory back. A stored text it cannot read is left as it is (with a warning) and never saved
/// over, so nothing the player had is lost to a bad read. When destroyed it saves what changed,
/// unless its key was deleted meanwhile (a game reset): then writing back would undo the reset.
/// </summary>
public class InventoryStoringManager : Behaviour
{
    public string inventoryPrefsKey = "Inventory";
    public bool saveOnInventoryChanges = true;

    protected Inventory? m_inventory;

    private bool _subscribed;
    private bool _unreadable;
    private bool _dirty;
    private bool _claimed;

    /// <summary>False when the stored inventory could not be read; it is then never saved over.</summary>
    public bool CanSave => !_unreadable;

    protected override void Awake()
    {
        m_inventory = GetComponent<Inventory>()
            ?? throw new InvalidOperationException($"InventoryStoringManager on '{name}' needs an Inventory on the same object.");
        LoadValue();
        m_inventory.ItemValueChangedEvent.Subscribe(OnInventoryChanged);
        _subscribed = true;
    }

    /// <summary>Adds the stored items to the inventory (nothing at all when the stored text is unreadable).</summary>
    public virtual void LoadValue()
    {
        if (m_inventory == null) return;
        if (!SettingsStore.HasKey(inventoryPrefsKey))
        {
            // Claim the key, so that a reset deleting it can be told from a key never written.
            SettingsStore.SetString(inventoryPrefsKey, InventoryJson.Write(new Dictionary<string, int>()));
            _claimed = true;
            return;
        }
        string stored = SettingsStore.GetString(inventoryPrefsKey);
        if (!InventoryJson.TryRead(stored, out var items, out string problem))
        {
            _unreadable = true;
            Log.Warning($"Inventory '{inventoryPrefsKey}': the stored inventory cannot be read ({problem}); it is kept as it is and not saved over.");
            return;
        }
        _claimed = true;
        foreach (var (itemName, amount) in items) m_inventory.Add(itemName, amount);
    }

    /// <summary>Stores the whole inventory under the key.</summary>
    public virtual void SaveValue()
    {
        if (m_inventory == null || _unreadable) return;
        SettingsStore.SetString(inventoryPrefsKey, InventoryJson.Write(m_inventory.InventoryItems));
        _claimed = true;
        _dirty = false;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && m_inventory != null) m_inventory.ItemValueChangedEvent.Unsubscribe(OnInventoryChanged);
        _subscribed = false;
        bool deletedSinceClaimed = _claimed && !SettingsStore.HasKey(inventoryPrefsKey);
        if (_dirty && !deletedSinceClaimed) SaveValue();
    }

    private void OnInventoryChanged(ItemValueChange change)
    {
        _dirty = true;
        if (saveOnInventoryChanges) SaveValue();
    }
}
