/*
 * Tests small progression tools one by one: the chance bag, level multipliers, upgrade packs,
 * attribute sums and the timer. Most tests create an empty asset, fill its fields by hand and
 * compare plain numbers, with no menu or shipped content involved. The timer test is the one that
 * needs frames, since its callback depends on game time passing.
 */
using Deckfront.Engine;
using Deckfront.Meta;
using VEX.AttributeSystem;
using VEX.MultiResourceUpdateSystem;

namespace Deckfront.Tests.Meta;

public class ProgressionToolTests : GameTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(0)]
    [InlineData(100)]
    public void A_chance_bag_succeeds_exactly_its_chance_in_every_hundred(int chance)
    {
        // The bag deals out a fixed number of successes instead of rolling each time: with a
        // chance of 30, each run of 100 draws holds exactly 30. The rows for 0 and 100 cover the
        // ends, where no draw or every draw succeeds.
        var bag = Asset<ChanceManager>();
        bag.chance = chance;

        // Several rounds show that an emptied bag is filled again on the next draw, with the same
        // share of successes.
        for (int round = 0; round < 3; round++)
        {
            int successes = 0;
            for (int i = 0; i < ChanceManager.BagSize; i++) successes += bag.GetAttempt() ? 1 : 0;
            Assert.Equal(chance, successes);
            Assert.Equal(0, bag.Remaining);
        }
    }

    [Fact]
    public void A_chance_bag_is_shuffled()
    {
        var bag = Asset<ChanceManager>();
        bag.chance = 50;
        var draws = Enumerable.Range(0, 100).Select(_ => bag.GetAttempt()).ToList();
        // An unshuffled bag would give its 50 successes first and then 50 failures, so the draws
        // must differ from that order.
        Assert.NotEqual(Enumerable.Range(0, 100).Select(i => i < 50), draws);
    }

    [Fact]
    public void The_upgrade_multiplier_follows_the_curve_over_the_levels_and_steps_up_with_prestige()
    {
        var levels = Asset<VEX.LevelingSystem.LevelingSystem>();
        levels.prefKey = "Vault";
        levels.maxLevelNumber = 4;
        levels.maxMultiplier = 2f;
        levels.prestigeMultiplier = 0.5f;
        // The curve rises from 1 to 3 over the share of levels reached, and its value is
        // multiplied by maxMultiplier. Level 0 of 4 gives 1 × 2 = 2, level 2 gives 2 × 2 = 4, and
        // level 9 is past the end and stays at 3 × 2 = 6.
        levels.upgradeGrowthCurve = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        var heard = new List<int>();
        levels.LevelNumberChangedEvent.Subscribe(heard.Add);

        Assert.Equal(2f, levels.GetUpgradeMultiplier(), 3);
        levels.LevelNumber = 2;
        Assert.Equal(4f, levels.GetUpgradeMultiplier(), 3);
        levels.LevelNumber = 9;
        Assert.Equal(6f, levels.GetUpgradeMultiplier(), 3);
        Assert.True(levels.CanPrestige);

        levels.Prestige();

        Assert.Equal(0, levels.LevelNumber);
        Assert.Equal(1, SettingsStore.GetInt("VaultPrestigeNumber"));
        // Prestige resets the level to 0 and adds 0.5 to the curve's 1 before the multiplication:
        // 1.5 × 2 = 3.
        Assert.Equal(2f * (0.5f + 1f), levels.GetUpgradeMultiplier(), 3);
        // The level itself is not capped: 9 is announced as set, and only the multiplier stops
        // growing. Prestige announces its reset as 0.
        Assert.Equal(new[] { 2, 9, 0 }, heard);
    }

    [Fact]
    public void Upgrade_levels_past_the_list_reuse_the_last()
    {
        var holder = Asset<UpgradePacksDataHolder>();
        for (int level = 0; level < 2; level++)
        {
            holder.updateDatas.Add(new UpgradePackDatas { UpgradePacks = { new UpgradePackData { upgradeCost = (level + 1) * 100 } } });
        }

        Assert.Equal(100, holder.GetUpgradePack(0).UpgradePacks[0].upgradeCost);
        // The list holds two levels, so index 7 falls back to the last one, and a negative index
        // to the first.
        Assert.Equal(200, holder.GetUpgradePack(7).UpgradePacks[0].upgradeCost);
        Assert.Equal(100, holder.GetUpgradePack(-1).UpgradePacks[0].upgradeCost);
    }

    [Fact]
    public void Attribute_holders_sum_the_bases_and_multiply_the_multipliers()
    {
        var holder = Asset<FloatAttributeHolder>();
        // An empty holder gives 1, which leaves a product unchanged.
        Assert.Equal(1f, holder.GetMultiplayerValue());
        foreach (var (b, m) in new[] { (2f, 1.5f), (3f, 2f) })
        {
            var attribute = Asset<FloatAttribute>();
            attribute.BaseValue = b;
            attribute.Multiplayer = m;
            holder.attributes.Add(attribute);
        }

        // The bases add up, 2 + 3 = 5, while the multipliers are multiplied, 1.5 × 2 = 3.
        Assert.Equal(5f, holder.GetBaseValue());
        Assert.Equal(3f, holder.GetMultiplayerValue());
    }

    [Fact]
    public void The_timer_calls_back_after_its_game_time()
    {
        var owner = new GameObject("Timer").AddComponent<ATimer>();
        int calls = 0;
        owner.StartRoutine(ATimer.TimerAsync(0.5f, () => calls++));

        // 0.4 seconds is short of the 0.5 set. The next 0.2 bring the total to 0.6, by which time
        // the callback must have run exactly once.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }
}
