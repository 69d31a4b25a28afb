/*
 * Checks how the GameResourceManager finds, orders, loads, saves and releases the cash and level
 * number resources. Managers come from the shared helper in ResourceTests, which wakes them on
 * return. From then on the static Cash and LevelNumber members act on the resources that manager
 * holds, and destroying it clears the listeners and the instance.
 */
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Core;

public class GameResourceManagerTests : GameTest
{
    [Fact]
    public void FindEventByType_matches_the_exact_type_only()
    {
        var manager = ResourceTests.NewResourceManager(0, 1);

        Assert.Same(manager.cash, GameResourceManager.FindEventByType(typeof(Cash)));
        Assert.Same(manager.levelNumber, GameResourceManager.FindEventByType(typeof(LevelNumber)));
        // Generic base classes of a held resource do not match either; only its own runtime type
        // does.
        Assert.Null(GameResourceManager.FindEventByType(typeof(SimpleGameResource<Cash, int>)));
        Assert.Null(GameResourceManager.FindEventByType(typeof(GameResource<int>)));
    }

    [Fact]
    public void FindEventByType_finds_nothing_without_a_manager() =>
        Assert.Null(GameResourceManager.FindEventByType(typeof(Cash)));

    /// <summary>
    /// Lower InitOrder comes first, negatives included: 5 and 1 put LevelNumber ahead. Equal orders
    /// keep cash first. The cash resource appears as Gems because the helper gives it that name.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "Gems", "LevelNumber" })]
    [InlineData(5, 1, new[] { "LevelNumber", "Gems" })]
    [InlineData(-1, 3, new[] { "Gems", "LevelNumber" })]
    [InlineData(2, 2, new[] { "Gems", "LevelNumber" })]
    public void Resources_wake_by_init_order_and_equal_orders_keep_registration_order(int cashOrder, int levelOrder, string[] expected)
    {
        var manager = ResourceTests.NewResourceManager(0, 1, cashOrder, levelOrder);

        Assert.Equal(expected, manager.dataSources.Select(r => r.name));
    }

    /// <summary>
    /// Key 0 belongs to ids 3 and 6, key 1 to 1 and 4, key 2 to 0, 2 and 5. Within each key the ids
    /// keep their list order, which an unstable sort would not guarantee.
    /// </summary>
    [Fact]
    public void Stable_sort_keeps_equal_keys_in_their_original_order()
    {
        var items = new List<(int Key, int Id)> { (2, 0), (1, 1), (2, 2), (0, 3), (1, 4), (2, 5), (0, 6) };

        StableSort.ByKey(items, i => i.Key);

        Assert.Equal(new[] { 3, 6, 1, 4, 0, 2, 5 }, items.Select(i => i.Id));
    }

    [Fact]
    public void Values_load_from_the_store_when_the_manager_wakes()
    {
        // Stored before the manager wakes, so 300 and 4 must win over its defaults of 0 and 1.
        SettingsStore.SetInt("PlayerMoney", 300);
        SettingsStore.SetInt("LN", 4);

        ResourceTests.NewResourceManager(0, 1);

        Assert.Equal(300, Cash.Value);
        Assert.Equal(4, LevelNumber.Value);
    }

    [Fact]
    public void Static_assignment_saves_calls_the_change_hook_and_notifies()
    {
        ResourceTests.NewResourceManager(0, 1);
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        Cash.Register(listener);

        Cash.Value = 42;
        LevelNumber.Value = 2;
        Cash.UnRegister(listener);
        // Assigned after the listener was removed: 43 reaches the store, but only 42 was heard.
        Cash.Value = 43;

        Assert.Equal(43, SettingsStore.GetInt("PlayerMoney"));
        Assert.Equal(2, SettingsStore.GetInt("LN"));
        Assert.Equal(new[] { 42 }, heard);
    }

    [Fact]
    public void Manager_end_clears_listeners_and_its_instance()
    {
        var manager = ResourceTests.NewResourceManager(0, 1);
        Cash.Register(_ => { });
        manager.levelNumber!.RegisterListener(_ => { });

        EngineObject.Destroy(manager.gameObject);
        Host.Step();

        Assert.False(manager.cash!.listener.HasListeners);
        Assert.False(manager.levelNumber.listener.HasListeners);
        Assert.Null(GameResourceManager.Instance);
    }

    [Fact]
    public void Reading_the_level_number_without_a_manager_says_what_is_missing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => LevelNumber.Value);
        Assert.Contains("GameResourceManager", error.Message);
    }
}
