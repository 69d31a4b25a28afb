/*
 * Checks that an inventory is loaded from and saved to the settings store under one key, as a JSON
 * object of item names and amounts. Bag builds an inventory with its storing component, and
 * DestroyBag removes it, which can trigger a last save. Tests either put text in the store before
 * calling Bag, or change the bag and read the text back. Unreadable text must outlast the bag
 * unchanged, and a deleted key must stay deleted.
 */
using Deckfront.Engine;
using Larkspur.Inventory;

namespace Deckfront.Tests.Toolkit.Inventories;

public class InventoryStoringTests : GameTest
{
    private const string Key = "Backpack";

    private static (Inventory Inventory, InventoryStoringManager Storing) Bag(bool saveOnChanges = true)
    {
        var bag = new GameObject("Bag");
        // Loading runs on activation, so the key and the save mode are set while the bag is
        // inactive.
        bag.SetActive(false);
        var inventory = bag.AddComponent<Inventory>();
        var storing = bag.AddComponent<InventoryStoringManager>();
        storing.inventoryPrefsKey = Key;
        storing.saveOnInventoryChanges = saveOnChanges;
        bag.SetActive(true);
        return (inventory, storing);
    }

    private void DestroyBag(InventoryStoringManager storing)
    {
        EngineObject.Destroy(storing.gameObject);
        Host.Step();
    }

    [Fact]
    public void Awkward_names_survive_a_store_reopened_from_disk()
    {
        string folder = Path.Combine(Path.GetTempPath(), "deckfront-inventory-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "settings.db");
        string[] names = ["plain", "say \"hi\"", @"back\slash", "ünïcødé 草", "🗝 key", "tab\tand\nnewline", "{\"x\":1}", ""];
        try
        {
            Directory.CreateDirectory(folder);
            SettingsStore.Use(SqliteSettingsBackend.Open(path));
            var (inventory, storing) = Bag();
            // Amounts run from 1 to 8, a different one for each name, so names that got mixed up
            // would show.
            for (int i = 0; i < names.Length; i++) inventory.Add(names[i], i + 1);
            DestroyBag(storing);

            SettingsStore.Use(new MemorySettingsBackend());
            SettingsStore.Use(SqliteSettingsBackend.Open(path));
            var (reloaded, _) = Bag();

            Assert.Equal(names.Length, reloaded.InventoryItems.Count);
            for (int i = 0; i < names.Length; i++) Assert.Equal(i + 1, reloaded.GetItemAmount(names[i]));
        }
        finally
        {
            // The store is static and shared: it must leave the file before the folder is deleted,
            // and later tests must not inherit it.
            SettingsStore.Use(new MemorySettingsBackend());
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Loading_announces_the_stored_items_without_writing_them_back()
    {
        // Saving writes compact JSON, so this odd spacing would be lost if loading wrote the items
        // back.
        const string stored = "{ \"coin\" : 3,\n  \"gem\": 1 }";
        SettingsStore.SetString(Key, stored);

        var (inventory, _) = Bag();

        Assert.Equal(3, inventory.GetItemAmount("coin"));
        Assert.Equal(4, inventory.ItemsCount);
        Assert.Equal(stored, SettingsStore.GetString(Key));

        inventory.Add("gem", 1);
        Assert.Equal("{\"coin\":3,\"gem\":2}", SettingsStore.GetString(Key));
    }

    /// <summary>
    /// Four cases start with a valid coin entry, so a partial load would leave 3 coins; their gem
    /// value is missing, a string, a fraction, or above the int limit of 2147483647. The other two
    /// are not JSON objects.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\": 3, \"gem\": ")]
    [InlineData("{\"coin\": 3, \"gem\": \"two\"}")]
    [InlineData("{\"coin\": 3, \"gem\": 1.5}")]
    [InlineData("{\"coin\": 3, \"gem\": 99999999999}")]
    [InlineData("[3, 1]")]
    [InlineData("coin=3")]
    public void An_unreadable_stored_inventory_is_not_loaded_in_part_and_never_saved_over(string stored)
    {
        SettingsStore.SetString(Key, stored);

        var (inventory, storing) = Bag();
        Assert.Equal(0, inventory.ItemsCount);
        Assert.False(storing.CanSave);
        Assert.True(Log.Contains($"Inventory '{Key}'", LogLevel.Warning));

        // Three ways to save are tried here: on change, by direct call and on destroy.
        inventory.Add("coin", 1);
        storing.SaveValue();
        DestroyBag(storing);

        Assert.Equal(stored, SettingsStore.GetString(Key));
    }

    [Fact]
    public void Without_saving_on_changes_the_inventory_is_saved_when_destroyed()
    {
        var (inventory, storing) = Bag(saveOnChanges: false);
        inventory.Add("coin", 2);
        Assert.Equal("{}", SettingsStore.GetString(Key, "{}"));

        DestroyBag(storing);

        Assert.Equal("{\"coin\":2}", SettingsStore.GetString(Key));
    }

    /// <summary>
    /// The key was written by the change, never written, or stored before the bag loaded; in all
    /// three cases the bag still holds coins when it is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_reset_that_deleted_the_key_is_not_undone_by_the_save_on_destroy(bool saveOnChanges, bool storedBefore)
    {
        if (storedBefore) SettingsStore.SetString(Key, "{\"coin\":5}");
        var (inventory, storing) = Bag(saveOnChanges);
        inventory.Add("coin", 2);

        SettingsStore.DeleteAll();
        DestroyBag(storing);

        Assert.False(SettingsStore.HasKey(Key));
    }
}
