/*
 * Checks stored resources, their per-fight tallies, the counters and statistics built on them, and
 * the components that reset, reward or display them. A resource has a total kept in SettingsStore
 * under its prefKey, a shown value under a second key, and a LocalValue tally; the total and the
 * tally each have their own change event. Reads fall back to a default while no key exists, so
 * many tests check HasKey as well as the value. NewResourceManager at the end also serves the
 * other test classes.
 */
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Core;

public class ResourceTests : GameTest
{
    /// <summary>
    /// One string serves as both name and store key. The total and shown defaults differ, 7 against
    /// 3, so mixing up the two would show in a test.
    /// </summary>
    private static T Resource<T>(string key, float total = 7f, float shown = 3f) where T : AResource, new() =>
        new() { name = key, prefKey = key, defaultValue = total, defaultShowValue = shown };

    [Fact]
    public void Fresh_install_reads_every_default()
    {
        var coins = Resource<CoinAResource>("Coins", 7f, 3f);
        var kills = new KillCounter { prefKey = "Kills" };
        var stats = new GameStats();
        var manager = NewResourceManager(cashDefault: 25, levelDefault: 1);

        Assert.Equal(7f, coins.Value);
        Assert.Equal(3f, coins.ShowValue);
        Assert.Equal(0f, coins.LocalValue);
        Assert.Equal(0f, kills.Value);
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { stats.totalPlayCount, stats.totalLoseCount, stats.totalWinCount, stats.totalPlayPressCount });
        Assert.Equal(25, Cash.Value);
        Assert.Equal(1, LevelNumber.Value);
        // Reading a default must not write it, so the keys are still absent after the reads above.
        Assert.False(SettingsStore.HasKey("Coins"));
        Assert.False(SettingsStore.HasKey("PlayerMoney"));
        Assert.Same(manager.cash, Cash.ResourceObject);
    }

    /// <summary>
    /// The shown value is stored under the key with Show appended, and both keys have to go. The
    /// listener is added after the assignments, so the empty list shows that a reset raises no
    /// change event.
    /// </summary>
    [Fact]
    public void ResetValue_deletes_both_keys_so_reads_give_the_defaults_again()
    {
        var coins = Resource<CoinAResource>("Coins", 7f, 3f);
        coins.Value = 100f;
        coins.ShowValue = 90f;
        var heard = new List<float>();
        coins.ValueChangedEvent.Subscribe(heard.Add);

        coins.ResetValue();

        Assert.False(SettingsStore.HasKey("Coins"));
        Assert.False(SettingsStore.HasKey("CoinsShow"));
        Assert.Equal(7f, coins.Value);
        Assert.Equal(3f, coins.ShowValue);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The assigned 5 and 0 equal what the resource already holds, yet each assignment is announced
    /// and the total is written. Listeners therefore cannot take a call as proof that the value
    /// changed.
    /// </summary>
    [Fact]
    public void Every_assignment_writes_and_raises_even_when_unchanged()
    {
        var coins = Resource<CoinAResource>("Coins", total: 5f);
        var totals = new List<float>();
        var tallies = new List<float>();
        coins.ValueChangedEvent.Subscribe(totals.Add);
        coins.LocalValueChangedEvent.Subscribe(tallies.Add);

        coins.Value = 5f;
        coins.LocalValue = 0f;

        Assert.True(SettingsStore.HasKey("Coins"));
        Assert.Equal(new[] { 5f }, totals);
        Assert.Equal(new[] { 0f }, tallies);
    }

    [Fact]
    public void Assigning_a_game_resource_its_own_value_still_saves_and_notifies()
    {
        NewResourceManager(cashDefault: 10, levelDefault: 1);
        var heard = new List<int>();
        Cash.Register(heard.Add);

        Cash.Value = 10;

        Assert.True(SettingsStore.HasKey("PlayerMoney"));
        Assert.Equal(new[] { 10 }, heard);
    }

    /// <summary>
    /// From a stored 10 and a tally of 2, adding 3 gives tally 5 and then total 13. A listener to
    /// the tally thus runs before the total's announcement. The starting values are set before
    /// subscribing, so they are not heard.
    /// </summary>
    [Fact]
    public void AddValue_announces_the_tally_before_the_stored_total()
    {
        var counter = new KillCounter { prefKey = "Kills" };
        SettingsStore.SetFloat("Kills", 10f);
        counter.LocalValue = 2f;
        var heard = new List<string>();
        counter.LocalValueChangedEvent.Subscribe(v => heard.Add($"tally {v}"));
        counter.ValueChangedEvent.Subscribe(v => heard.Add($"total {v}"));

        counter.AddValue(3f);

        Assert.Equal(5f, counter.LocalValue);
        Assert.Equal(13f, SettingsStore.GetFloat("Kills"));
        Assert.Equal(new[] { "tally 5", "total 13" }, heard);
        counter.Reset();
        Assert.Equal(0f, counter.LocalValue);
    }

    /// <summary>
    /// Resources in targetResources lose their stored total and those in localReset lose their
    /// tally; Meat is in both lists, Xp only in the second.
    /// </summary>
    [Fact]
    public void Reseter_wipes_its_resources_when_it_starts_and_again_when_destroyed()
    {
        var both = Resource<MeatAResource>("Meat");
        var localOnly = Resource<XpAResource>("Xp");
        both.Value = 50f;
        both.LocalValue = 4f;
        localOnly.LocalValue = 9f;
        var go = new GameObject("reseter");
        go.SetActive(false);
        var reseter = go.AddComponent<AResourceReseter>();
        reseter.targetResources.Add(both);
        reseter.localReset.AddRange(new AResource[] { both, localOnly });
        go.SetActive(true);

        Host.Step();
        Assert.False(SettingsStore.HasKey("Meat"));
        Assert.Equal(0f, both.LocalValue);
        Assert.Equal(0f, localOnly.LocalValue);

        // Made dirty again, so the checks after the destroy test the second wipe and not what is
        // left of the first.
        both.Value = 60f;
        localOnly.LocalValue = 2f;
        EngineObject.Destroy(go);
        Host.Step();
        Assert.False(SettingsStore.HasKey("Meat"));
        Assert.Equal(0f, localOnly.LocalValue);
    }

    /// <summary>
    /// Nothing is stored yet, so the reward adds to the default total: 10 + 2.5 = 12.5, announced
    /// once.
    /// </summary>
    [Fact]
    public void Resource_reward_pays_into_the_stored_total_and_shows_the_resource_icon()
    {
        var sprite = new Sprite("coin", new Texture2D("t", 1, 1), new RectInt(0, 0, 1, 1), default, 1f);
        var coins = Resource<CoinAResource>("Coins", total: 10f);
        coins.resourceSprite = sprite;
        var reward = new AResourceAReward { resource = coins };
        var heard = new List<float>();
        coins.ValueChangedEvent.Subscribe(heard.Add);

        reward.ClaimReward(2.5f);

        Assert.Equal(12.5f, coins.Value);
        Assert.Equal(new[] { 12.5f }, heard);
        Assert.Same(sprite, reward.RewardIcon);
    }

    [Theory]
    [InlineData(2.5f, "x2.5")]
    [InlineData(3f, "x3")]
    [InlineData(0.25f, "x0.25")]
    public void Reward_label_shows_the_amount_in_the_default_number_format(float value, string expected)
    {
        var ui = new GameObject("reward").AddComponent<ARewardUI>();
        var reward = new AReward();

        ui.LoadRewardUI(reward, value);

        Assert.Equal(expected, ui.displayedText);
        Assert.Same(reward, ui.reward);
    }

    /// <summary>
    /// The total is rounded rather than cut: 12.6 shows as 13 and 40.2 as 40. The label takes its
    /// first text after a step and then updates as the value is assigned. Destroying it must remove
    /// its listener, since the resource outlives the label.
    /// </summary>
    [Fact]
    public void Resource_label_shows_whole_numbers_and_follows_the_total()
    {
        var coins = Resource<CoinAResource>("Coins", total: 12.6f);
        var go = new GameObject("label");
        go.SetActive(false);
        go.AddComponent<AResourceSimpleUI>().resource = coins;
        go.SetActive(true);
        Host.Step();
        var label = go.GetComponent<AResourceSimpleUI>()!;
        Assert.Equal("13", label.displayedText);

        coins.Value = 40.2f;
        Assert.Equal("40", label.displayedText);

        EngineObject.Destroy(go);
        Host.Step();
        Assert.False(coins.ValueChangedEvent.HasListeners);
    }

    /// <summary>
    /// The click adds 50 to a tally that starts at 0, and that change requests the clip.
    /// Subscribing after the first step means only the click is recorded.
    /// </summary>
    [Fact]
    public void Local_value_label_asks_for_its_clip_on_every_change()
    {
        var meat = Resource<MeatAResource>("Meat");
        var go = new GameObject("label");
        go.SetActive(false);
        go.AddComponent<AResourceSimpleUILocalValue>().resource = meat;
        go.SetActive(true);
        Host.Step();
        var label = go.GetComponent<AResourceSimpleUILocalValue>()!;
        var clips = new List<string>();
        label.PlayClipEvent.Subscribe(clips.Add);

        label.OnClick();

        Assert.Equal("50", label.displayedText);
        Assert.Equal(new[] { "CollectedResource" }, clips);
    }

    /// <summary>
    /// Only the total listeners of coins and level are dropped. The coin tally listener and the
    /// meat total listener survive the manager, so whoever added those has to remove them.
    /// </summary>
    [Fact]
    public void Resource_manager_end_drops_only_coin_and_level_labels()
    {
        var coins = Resource<CoinAResource>("Coins");
        var level = Resource<LevelAResource>("Level");
        var meat = Resource<MeatAResource>("Meat");
        var go = new GameObject("resources");
        go.SetActive(false);
        var manager = go.AddComponent<AResourceManager>();
        manager.coinAResource = coins;
        manager.levelAResource = level;
        manager.meatAResource = meat;
        go.SetActive(true);
        foreach (var r in new AResource[] { coins, level, meat })
        {
            r.ValueChangedEvent.Subscribe(_ => { });
            r.LocalValueChangedEvent.Subscribe(_ => { });
        }
        Assert.Same(manager, AResourceManager.Instance);

        EngineObject.Destroy(go);
        Host.Step();

        Assert.False(coins.ValueChangedEvent.HasListeners);
        Assert.False(level.ValueChangedEvent.HasListeners);
        Assert.True(coins.LocalValueChangedEvent.HasListeners);
        Assert.True(meat.ValueChangedEvent.HasListeners);
    }

    /// <summary>
    /// Kills and rescued hostages go back to 0 when the manager ends, while the lose tally stays at
    /// 1 and carries on past it.
    /// </summary>
    [Fact]
    public void Data_manager_end_clears_the_fight_tallies_but_keeps_the_lose_tally()
    {
        var go = new GameObject("data");
        go.SetActive(false);
        var manager = go.AddComponent<ADataManager>();
        manager.killCounter = new KillCounter { prefKey = "k", LocalValue = 3f };
        manager.hostageRescuedCounter = new HostageRescuedCounter { prefKey = "h", LocalValue = 2f };
        manager.loseCounter = new LoseCounter { prefKey = "l", LocalValue = 1f };
        go.SetActive(true);

        EngineObject.Destroy(go);
        Host.Step();

        Assert.Equal(0f, manager.killCounter.LocalValue);
        Assert.Equal(0f, manager.hostageRescuedCounter.LocalValue);
        Assert.Equal(1f, manager.loseCounter.LocalValue);
    }

    /// <summary>
    /// Builds the object inactive so that cash and levelNumber are set before the manager wakes,
    /// binds the static members and sorts by InitOrder. The defaults apply only where the store has
    /// no value yet. Cash is named Gems here, and tests comparing names rely on that.
    /// </summary>
    internal static GameResourceManager NewResourceManager(int cashDefault, int levelDefault, int cashOrder = 0, int levelOrder = 0)
    {
        var go = new GameObject("GameResourceManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameResourceManager>();
        manager.cash = new Cash { name = "Gems", defaultValue = cashDefault, InitOrder = cashOrder };
        manager.levelNumber = new LevelNumber { name = "LevelNumber", defaultValue = levelDefault, InitOrder = levelOrder };
        go.SetActive(true);
        return manager;
    }
}
