/*
 * Checks the amounts an inventory holds and the changes it announces. xUnit makes a new instance
 * of the class for each test, so the bag and the recorded changes start out empty. Tests call Add
 * and Remove, then compare the held amounts, the total or the list of changes.
 */
using Deckfront.Engine;
using Larkspur.Inventory;

namespace Deckfront.Tests.Toolkit.Inventories;

public class InventoryTests : GameTest
{
    private readonly Inventory _inventory = new GameObject("Bag").AddComponent<Inventory>();
    private readonly List<ItemValueChange> _changes = new();

    public InventoryTests() => _inventory.ItemValueChangedEvent.Subscribe(_changes.Add);

    // Each step: +n adds, -n removes; the expected amount after it, and whether a change was announced.
    [Theory]
    [InlineData(new[] { 2, -3 }, new[] { 2, 2 }, new[] { true, false })]
    [InlineData(new[] { 2, -2 }, new[] { 2, 0 }, new[] { true, true })]
    [InlineData(new[] { -1 }, new[] { 0 }, new[] { false })]
    [InlineData(new[] { 1, 4, -5, -1 }, new[] { 1, 5, 0, 0 }, new[] { true, true, true, false })]
    public void Amounts_change_only_when_enough_is_held(int[] steps, int[] amounts, bool[] announced)
    {
        // A removal is all or nothing: with 2 held, taking 3 leaves 2 and announces nothing.
        for (int i = 0; i < steps.Length; i++)
        {
            int before = _changes.Count;
            if (steps[i] > 0) _inventory.Add("gem", steps[i]);
            else _inventory.Remove("gem", -steps[i]);

            Assert.Equal(amounts[i], _inventory.GetItemAmount("gem"));
            // Gems are the one item here, so the total must equal their amount.
            Assert.Equal(amounts[i], _inventory.ItemsCount);
            Assert.Equal(announced[i], _changes.Count == before + 1);
        }
    }

    [Fact]
    public void An_item_taken_down_to_zero_keeps_its_entry_but_is_not_held()
    {
        _inventory.Add("key", 1);
        _inventory.Remove("key", 1);

        // The entry stays with amount 0, so a key in InventoryItems does not mean the item is
        // held; HasItem tells that.
        Assert.True(_inventory.InventoryItems.ContainsKey("key"));
        Assert.Equal(0, _inventory.InventoryItems["key"]);
        Assert.False(_inventory.HasItem("key", out int amount));
        Assert.Equal(0, amount);
    }

    [Fact]
    public void A_change_names_the_item_both_amounts_and_its_origin()
    {
        var chest = new GameObject("Chest");
        _inventory.Add("coin", 3);
        // Without a number the call adds or removes one, hence 3 to 4 here and 4 to 3 on the next
        // line.
        _inventory.Add("coin", chest);
        _inventory.Remove("coin", chest);
        _inventory.Remove("coin", 2);

        Assert.Equal(
            [new("coin", 0, 3, null), new("coin", 3, 4, chest), new("coin", 4, 3, chest), new ItemValueChange("coin", 3, 1, null)],
            _changes);
        Assert.Equal(1, _inventory.ItemsCount);
    }

    [Fact]
    public void The_total_counts_every_item()
    {
        _inventory.Add("coin", 5);
        _inventory.Add("gem", 2);
        _inventory.Remove("coin", 1);

        Assert.Equal(6, _inventory.ItemsCount);
        Assert.True(_inventory.HasItem("gem", out int gems));
        Assert.Equal(2, gems);
        Assert.False(_inventory.HasItem("feather", out _));
    }
}
