/*
 * Checks the links between an inventory and what refers to it: item views on a shelf, colliders,
 * and a shared asset. Counter records the calls a view receives, and Shelf hands its views
 * whichever inventory the test put in shown. Links are set up first; a step then binds the views
 * or completes a destruction.
 */
using Deckfront.Engine;
using Larkspur.Inventory;

namespace Deckfront.Tests.Toolkit.Inventories;

public class InventoryBindingTests : GameTest
{
    private sealed class Item(string name) : IInventoryItem
    {
        public string ItemName => name;
    }

    private sealed class Counter : InventoryItemUI
    {
        public string itemName = "";
        public List<string> seen = new();
        /// <summary>
        /// A new Item comes back from each read, so a view can be matched by ItemName but not by
        /// reference.
        /// </summary>
        public override IInventoryItem InventoryItem => new Item(itemName);
        public override void OnInit(int itemValue) => seen.Add($"init {itemValue}");
        public override void OnValueUpdated(int oldValue, int newValue, GameObject? origin) => seen.Add($"{oldValue}->{newValue}");
    }

    private sealed class Shelf : InventoryUIManager
    {
        public Inventory? shown;
        public override Inventory? m_inventory => shown;
    }

    [Fact]
    public void Views_show_the_held_amount_when_bound_then_every_change_of_their_own_item()
    {
        var inventory = new GameObject("Bag").AddComponent<Inventory>();
        inventory.Add("coin", 4);
        var coins = new GameObject("Coins").AddComponent<Counter>();
        coins.itemName = "coin";
        var gems = new GameObject("Gems").AddComponent<Counter>();
        gems.itemName = "gem";
        var shelf = new GameObject("Shelf").AddComponent<Shelf>();
        shelf.shown = inventory;
        shelf.inventoryItemUIs.AddRange([coins, gems]);

        // Binding happens in this step, after the four coins were added, so they arrive as init 4
        // and not as a change.
        Host.Step();
        inventory.Add("coin", 2);
        inventory.Add("feather", 1);
        // No gem is held, so the removal changes nothing and the gem view hears nothing; the
        // feather has no view here.
        inventory.Remove("gem", 1);

        Assert.Equal(["init 4", "4->6"], coins.seen);
        Assert.Equal(["init 0"], gems.seen);
    }

    [Fact]
    public void A_collider_finds_its_registered_inventory_first_then_the_one_on_its_object()
    {
        var carrier = new GameObject("Carrier");
        var own = carrier.AddComponent<Inventory>();
        var collider = carrier.AddComponent<CircleCollider2D>();
        Assert.Same(own, collider.GetInventory());

        var shared = new GameObject("Shared").AddComponent<Inventory>();
        // The registry is static and comes before the collider's own object, so an entry here
        // overrides the component found above.
        ColliderExtensions.inventroyDic[collider] = shared;
        Assert.Same(shared, collider.GetInventory());

        var bare = new GameObject("Bare").AddComponent<BoxCollider2D>();
        Assert.Null(bare.GetInventory());
    }

    [Fact]
    public void A_connector_lends_its_objects_inventory_to_the_asset_while_it_lives()
    {
        var asset = Asset<ScriptableInventory>();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var inventory = holder.AddComponent<Inventory>();
        holder.AddComponent<ScriptableInventoryConnector>().scriptableInventory = asset;

        // Activation makes the connection, so the asset is assigned while the holder is still
        // inactive.
        holder.SetActive(true);
        Assert.Same(inventory, asset.ConnectedInventory);

        EngineObject.Destroy(holder);
        Host.Step();
        Assert.Null(asset.ConnectedInventory);
    }
}
