/*
 * Checks how a treasure panel fills its tiles, times its spin and pays out, and what the single
 * reward types do when claimed. The panel tests build a bare panel through Panel, whose reward
 * names go through List and R, so equal names mean the same object and can be compared by
 * reference. The spin tests then open it with ShowPanel, step the host's clock and count the
 * completion callbacks. The reward tests need no panel and call ClaimReward directly.
 */
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Map;

public class TreasurePanelTests : GameTest
{
    private readonly Dictionary<string, TreasureReward> _rewards = new();

    /// <summary>
    /// Creates a reward the first time a name is asked for and returns that same object afterwards.
    /// Without this, "A,A,B" would hold two different A rewards and the distinct check would prove
    /// nothing.
    /// </summary>
    private TreasureReward R(string name) =>
        _rewards.TryGetValue(name, out var reward) ? reward : _rewards[name] = new EmptyTR { name = name, textValue = name };

    /// <summary>
    /// The empty string needs its own branch, since Split would turn it into one entry with an
    /// empty name.
    /// </summary>
    private List<TreasureReward> List(string names) => names.Length == 0 ? new() : names.Split(',').Select(R).ToList();

    /// <summary>
    /// The object stays inactive until its reward lists and tiles are filled, so whatever the panel
    /// does on activation finds them complete.
    /// </summary>
    private TreasurePanel Panel(int tiles, string rewards, string loop)
    {
        var go = new GameObject("Treasure");
        go.SetActive(false);
        var panel = go.AddComponent<TreasurePanel>();
        panel.rewards.AddRange(List(rewards));
        panel.rewardsLoop.AddRange(List(loop));
        for (int i = 0; i < tiles; i++) panel.rewardsDataUI.Add(go.CreateChild($"Tile {i}").AddComponent<RewardDataUI>());
        go.SetActive(true);
        return panel;
    }

    // "?" stands for any entry of the loop.
    [Theory]
    [InlineData(3, "A,B", "C,D", "A,B,?")]
    [InlineData(3, "A,A,B", "C,D", "A,B,?")]
    [InlineData(2, "A,B,C,D", "", "A,B")]
    [InlineData(2, "", "C", "C,C")]
    [InlineData(1, "A", "", "A")]
    public void Tiles_show_the_distinct_rewards_in_order_then_picks_from_the_loop(int tiles, string rewards, string loop, string expected)
    {
        var panel = Panel(tiles, rewards, loop);
        var loopRewards = List(loop);

        // "A,A,B" on three tiles drops the second A and takes the third tile from the loop.
        // "A,B,C,D" on two tiles is cut to A and B. With no rewards and only C in the loop, C
        // fills both tiles, so loop picks may repeat.
        var offer = panel.SelectRewards(tiles);

        var want = expected.Split(',');
        Assert.Equal(want.Length, offer.Count);
        for (int i = 0; i < want.Length; i++)
        {
            if (want[i] == "?") Assert.Contains(offer[i], loopRewards);
            else Assert.Same(R(want[i]), offer[i]);
        }
    }

    /// <summary>
    /// The drawn tile is random, so the test finds its index k from the reward paid and works out
    /// the time that tile should have taken.
    /// </summary>
    [Fact]
    public void The_spin_runs_six_passes_then_slows_into_the_drawn_tile_and_pays_it_once()
    {
        const float dt = 0.001f;
        var panel = Panel(4, "A,B,C,D", "");
        int completed = 0;
        panel.ShowPanel(() => completed++);
        Host.StepSeconds(panel.startDelay + 0.01f, dt);
        var claims = new List<(TreasureReward Reward, float At)>();
        panel.RewardClaimedEvent.Subscribe(r => claims.Add((r, GameTime.time)));
        float spunAt = GameTime.time;

        // The second call comes while the first spin is running and must add neither a claim nor a
        // completion.
        panel.Spin();
        panel.Spin();
        Host.StepSeconds(6f, dt);

        var (reward, at) = Assert.Single(claims);
        int k = panel.rewardsDataUI.FindIndex(t => ReferenceEquals(t.Reward, reward));
        // Six passes over four tiles make 24 short waits, then k growing ones. With a step of
        // 0.025 and a growth of 0.475, k = 2 gives 0.6 + 0.025 + 0.2625 = 0.8875 seconds. For k =
        // 0 the loop does not run, so nothing is divided by zero.
        float expected = TreasurePanel.WarmUpPasses * 4 * TreasurePanel.WarmUpStep;
        for (int i = 0; i < k; i++) expected += i / (float)k * TreasurePanel.RunInGrowth + TreasurePanel.WarmUpStep;
        // Each wait ends on the first frame past it: at most one frame late per wait.
        Assert.InRange(at - spunAt, expected, expected + (24 + k + 1) * dt);
        Assert.Equal(1, completed);
        Assert.False(panel.IsOpen);
    }

    /// <summary>
    /// The wait is i / k * 0.475 + 0.025, so 1 of 2 gives 0.2375 + 0.025 = 0.2625. As i stays below
    /// k, half a second is approached but not reached.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0.025f)]
    [InlineData(1, 2, 0.2625f)]
    [InlineData(2, 3, 0.34167f)]
    public void Run_in_waits_grow_from_a_fortieth_of_a_second_towards_half_a_second(int i, int k, float wait) =>
        Assert.Equal(wait, TreasurePanel.RunInWait(i, k), 4);

    /// <summary>
    /// Closing still has to report completion once, since the caller learns of the end through that
    /// callback.
    /// </summary>
    [Fact]
    public void A_treasure_closed_without_a_spin_pays_nothing()
    {
        var coins = new CoinAResource { name = "Coins", prefKey = "TestCoins" };
        var panel = Panel(1, "", "");
        panel.rewards.Add(new ResourceTR { name = "Pouch", targetResource = coins, rewardValue = 50f });
        // The pouch was added after Panel had activated the object, so the rewards are loaded
        // again to include it.
        panel.LoadRewards();
        int completed = 0;
        panel.ShowPanel(() => completed++);
        Host.StepSeconds(1.2f);

        panel.HidePanel();
        Host.StepSeconds(1f);

        Assert.Equal(1, completed);
        Assert.Equal(0f, coins.Value);
    }

    /// <summary>
    /// The claim adds to what is held, 120 + 50 = 170, instead of replacing it. The text shows
    /// decimals only where there are some.
    /// </summary>
    [Theory]
    [InlineData(50f, 120f, 170f, "+50")]
    [InlineData(2.5f, 0f, 2.5f, "+2.5")]
    public void A_resource_reward_adds_to_the_stored_amount(float reward, float held, float after, string text)
    {
        var coins = new CoinAResource { name = "Coins", prefKey = "TestCoins" };
        coins.Value = held;
        var tile = new ResourceTR { targetResource = coins, rewardValue = reward };

        tile.ClaimReward();

        Assert.Equal(after, coins.Value, 3);
        Assert.Equal(text, tile.ValueText);
    }

    /// <summary>
    /// Each reward must raise its own stat and fire its own event once: 30 + 5 damage and 250 + 40
    /// health. A claim that touched both stats would show up in the event counts.
    /// </summary>
    [Fact]
    public void Damage_and_health_rewards_raise_the_army_for_the_rest_of_the_run()
    {
        var stats = new FriendlyTroopStatsHolder { baseDamage = 30f, baseHealth = 250f };
        int damageRaised = 0, healthRaised = 0;
        stats.DamageChangedEvent.Subscribe(() => damageRaised++);
        stats.HealthChangedEvent.Subscribe(() => healthRaised++);
        var damage = new DamageTR { damageValue = 5f, statsHolder = stats };
        var health = new HealthTR { healthValue = 40f, statsHolder = stats };

        damage.ClaimReward();
        health.ClaimReward();

        Assert.Equal(35f, stats.Damage);
        Assert.Equal(290f, stats.Health);
        Assert.Equal((1, 1), (damageRaised, healthRaised));
        Assert.Equal("+5 Damage", damage.ValueText);
        Assert.Equal("+40 Health", health.ValueText);
    }

    /// <summary>
    /// Claiming with no field set must simply do nothing, without an exception.
    /// </summary>
    [Fact]
    public void An_empty_tile_reads_EMPTY_and_pays_nothing()
    {
        var empty = new EmptyTR();
        empty.ClaimReward();
        Assert.Equal("EMPTY", empty.ValueText);
    }
}
