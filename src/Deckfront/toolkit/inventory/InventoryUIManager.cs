using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>
/// Binds item views to an inventory when it starts: each view shows the amount held, then every
/// change of its item.
/// </summary>
public abstract class InventoryUIManager : Behaviour
{
    public List<InventoryItemUI> inventoryItemUIs = new();

    protected Dictionary<string, InventoryItemUI> itemUIs = new(StringComparer.Ordinal);
    private Inventory? _bound;

    /// <summary>The inventory the views show.</summary>
    public abstract Inventory? m_inventory { get; }

    protected override void Start()
    {
        _bound = m_inventory;
        if (_bound == null) return;
        _bound.ItemValueChangedEvent.Subscribe(OnUpdateValue);
        foreach (var view in inventoryItemUIs)
        {
            if (view == null) continue;
            AddItemUI(view);
            _bound.HasItem(view.InventoryItem.ItemName, out int amount);
            view.OnInit(amount);
        }
    }

    public virtual void AddItemUI(InventoryItemUI view)
    {
        ArgumentNullException.ThrowIfNull(view);
        itemUIs[view.InventoryItem.ItemName] = view;
    }

    public virtual void OnUpdateValue(ItemValueChange change)
    {
        if (itemUIs.TryGetValue(change.ItemName, out var view) && view.Exists())
            view.OnValueUpdated(change.OldAmount, change.NewAmount, change.Origin);
    }

    protected override void OnDestroy() => _bound?.ItemValueChangedEvent.Unsubscribe(OnUpdateValue);
}
