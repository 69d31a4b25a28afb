/*
 * Checks the talent page, a tree of 24 buttons bought strictly in order, with one stored level
 * telling how many are bought. Buying the button at that index spends gems, raises the level by
 * one and raises one of three talents, which repeat in the order health, damage, coin bonus. Open
 * stores a lost run and shows the page; gems and levels must be in SettingsStore before it is
 * called. One test instead lets a separate process buy against a database file, kills it and
 * checks that the stored values still agree.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

public class TalentTreeTests : GameTest
{
    [Fact]
    public void The_tree_holds_rows_of_the_authored_talents_priced_by_index_with_the_last_price_repeating()
    {
        // Two prices for 24 buttons: index 0 costs 10, index 1 costs 20, and each later index
        // takes the last price, 20.
        var menu = Open(layout => layout.upgradeCosts = new List<int> { 10, 20 });
        var buttons = menu.Talents.upgradeButtons;

        Assert.Equal(24, buttons.Count);
        Assert.Equal(Enumerable.Range(0, 24), buttons.Select(b => b.TargetLevel));
        // A row holds three talents and asks for one player level, index / 3 + 1, so index 3 is
        // the first to ask for level 2.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2 }, buttons.Take(6).Select(b => b.TargetPlayerLevel));
        Assert.Equal(new[] { 10, 20, 20, 20 }, buttons.Take(4).Select(b => b.Price));
        Assert.Equal(new[] { typeof(HealthUpgrade), typeof(DamageUpgrade), typeof(CoinBonusUpgrade) }, buttons.Take(3).Select(b => b.GetType()));
        Assert.Equal(new[] { "Health", "Damage", "Extra Coin" }, buttons.Take(3).Select(b => b.txtUpgradeName!.text));
        Assert.Equal(new[] { "+25", "+3", "+10%" }, buttons.Take(3).Select(b => b.txtUpgradeValue!.text));
    }

    [Fact]
    public void A_stored_level_of_two_shows_two_bought_the_third_active_and_counts_no_purchase_since_the_start()
    {
        SettingsStore.SetInt(TalentTreePanel.LevelKey, 2);
        var menu = Open();
        var buttons = menu.Talents.upgradeButtons;

        Assert.Equal(new[] { true, true, false, false }, buttons.Take(4).Select(b => b.IsComplete));
        Assert.Same(buttons[2], menu.Talents.GetActiveUpgrade());
        Assert.Equal(new[] { false, false, true, false }, buttons.Take(4).Select(b => b.buyButton!.activeSelf));
        // Counts purchases made since the page opened, not the stored ones, so it is 0 although
        // two buttons are complete.
        Assert.Equal(0, menu.Talents.CompleteUpgrades);
        Assert.Equal("2 / 24", menu.Talents.txtProgress!.text);
    }

    // (gems): a price is red exactly when the gems fall short of it, on this row or a later one.
    [Theory]
    [InlineData(25)]
    [InlineData(15)]
    public void Labels_read_on_every_row_and_a_price_is_red_only_when_the_gems_fall_short(int gems)
    {
        SettingsStore.SetInt(TalentTreePanel.LevelKey, 2);
        SettingsStore.SetInt(Cash.StoredKey, gems);
        var menu = Open();
        var buttons = menu.Talents.upgradeButtons.Take(4).ToList();

        // Compares row by row against the authored prices, so the check holds whatever they are; a
        // price equal to the gems is not red.
        Assert.Equal(buttons.Select(b => b.Price > gems), buttons.Select(b => b.txtPrice!.color == Color.red));
        // Bought and to-buy rows are light, with dark ink; rows out of reach are dark, with light ink.
        Assert.Equal(new[] { true, true, true, false }, buttons.Select(b => b.txtUpgradeName!.color == UiPalette.Ink));
        Assert.Equal(UiPalette.Sky, buttons[3].txtLevelNumber!.color);
        Assert.Equal(UiPalette.Sky, buttons[3].txtUpgradeValue!.color);
    }

    [Fact]
    public void A_purchase_spends_the_gems_raises_tree_and_talent_and_reports_the_new_level_last()
    {
        var menu = Open();
        var talents = menu.Content.Get<TalentTreeDatas>("TalentTree");
        var army = menu.Content.Get<Deckfront.Battle.FriendlyTroopStatsHolder>("ArmyStats");
        float health = army.Health;

        menu.Player.BuyTalent();
        menu.Player.BuyTalent();

        // A fresh store starts with 20 gems and the first two talents cost 5 and 10, which leaves
        // 5. The default of -1 would give away a purse that was never written.
        Assert.Equal(20 - 5 - 10, SettingsStore.GetInt("PlayerMoney", -1));
        Assert.Equal(2, menu.Talents.Level);
        // The first button raises health and the second damage, so each talent stands at 1 while
        // the tree stands at 2.
        Assert.Equal(1, talents.HealthLevel);
        Assert.Equal(1, talents.DamageLevel);
        Assert.Equal(health + 25f, army.Health);
        Assert.Equal(2, menu.Talents.CompleteUpgrades);
        Assert.Equal(new[] { "TalentUpgrade:1", "TalentUpgrade:2" }, Host.Analytics.Names.Where(n => n.StartsWith("TalentUpgrade", StringComparison.Ordinal)));
        // The next button becomes active only after the purchase has played out, so time has to
        // pass before it is read.
        Host.StepSeconds(3f);
        Assert.Same(menu.Talents.upgradeButtons[2], menu.Talents.GetActiveUpgrade());
        Assert.True(menu.Talents.upgradeButtons[2].buyButton!.activeSelf);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Gems_exactly_the_price_buy_and_one_short_toast_and_change_nothing(int gems, bool bought)
    {
        SettingsStore.SetInt("PlayerMoney", gems);
        var menu = Open();
        var first = menu.Talents.upgradeButtons[0];

        first.Buy();
        Host.Step();

        Assert.Equal(bought ? 0 : gems, SettingsStore.GetInt("PlayerMoney", -1));
        Assert.Equal(bought ? 1 : 0, menu.Talents.Level);
        Assert.Equal(bought ? "" : TalentUpgrade.NotEnoughGems, menu.Toast);
        Assert.Equal(bought ? 1 : 0, menu.Content.Get<TalentTreeDatas>("TalentTree").HealthLevel);
    }

    [Fact]
    public void The_coin_bonus_stores_its_row_and_a_button_not_yet_reachable_sells_nothing()
    {
        SettingsStore.SetInt(TalentTreePanel.LevelKey, 11);
        SettingsStore.SetInt("PlayerMoney", 500);
        SettingsStore.SetInt("TalentCoinBonus", 1);
        var menu = Open();
        var buttons = menu.Talents.upgradeButtons;

        // At level 11 the next button for sale is index 11, so buying index 20 has to do nothing
        // despite the 500 gems.
        buttons[20].Buy();
        Assert.Equal(11, menu.Talents.Level);
        buttons[11].Buy();

        Assert.IsType<CoinBonusUpgrade>(buttons[11]);
        // Index 11 is the coin bonus of row 11 / 3 + 1 = 4. The stored talent level goes from 1
        // straight to 4, so it is set to the row and not counted up, and 4 times 10% gives the
        // factor 1.4.
        Assert.Equal(4, menu.Content.Get<TalentTreeDatas>("TalentTree").CoinBonusLevel);
        Assert.Equal(1.4f, menu.Content.Get<TalentTreeDatas>("TalentTree").CoinBonus, 4);
    }

    [Fact]
    public void Buying_the_last_button_completes_the_tree()
    {
        // With 23 bought, only the last index, 23, is left; after it there is no active upgrade to
        // return.
        SettingsStore.SetInt(TalentTreePanel.LevelKey, 23);
        SettingsStore.SetInt("PlayerMoney", 10000);
        var menu = Open();

        menu.Talents.upgradeButtons[23].Buy();
        Host.StepSeconds(3f);

        Assert.Equal(24, menu.Talents.Level);
        Assert.Null(menu.Talents.GetActiveUpgrade());
        Assert.All(menu.Talents.upgradeButtons, b => Assert.True(b.IsComplete));
    }

    [Fact]
    public void A_purchase_killed_at_any_moment_leaves_gems_tree_and_talents_consistent_on_disk()
    {
        string folder = Path.Combine(Path.GetTempPath(), "deckfront-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string store = Path.Combine(folder, "settings.db");
        const int gems = 5000;
        try
        {
            int seen;
            // The block ends before the database is opened below, so the buyer is killed and
            // disposed by the time its file is read.
            using (var buyer = new TalentBuyerProcess(store, TestContent.ContentRoot, gems))
            {
                // Killed in the middle of a stream of purchases, right after one was reported.
                seen = 0;
                while (seen < 6 && buyer.ReadLine() is { } line && line.StartsWith("bought", StringComparison.Ordinal)) seen++;
                buyer.Kill();
            }

            using var reopened = SqliteSettingsBackend.Open(store);
            SettingsStore.Use(reopened);
            int level = SettingsStore.GetInt(TalentTreePanel.LevelKey, 0);
            var costs = TestContent.Load().Get<TalentTreeLayout>("TalentTreePage").upgradeCosts;
            // Adds up what the stored level must have cost, with the last price repeating for
            // indices past the end of the list.
            int spent = Enumerable.Range(0, level).Sum(i => costs[Math.Min(i, costs.Count - 1)]);

            // The buyer may have finished more purchases between its last line read and the kill,
            // so the level can be above the count seen but never below it.
            Assert.InRange(level, seen, 24);
            Assert.Equal(gems - spent, SettingsStore.GetInt("PlayerMoney", -1));
            // The three divisions share the level out in buying order: level 7 gives health 9 / 3
            // = 3, damage 8 / 3 = 2 and coin bonus 7 / 3 = 2, together 7.
            Assert.Equal((level + 2) / 3, SettingsStore.GetInt("TalentHealth", 0));
            Assert.Equal((level + 1) / 3, SettingsStore.GetInt("TalentDamage", 0));
            Assert.Equal(level / 3, SettingsStore.GetInt("TalentCoinBonus", 0));
        }
        finally
        {
            // The store is shared, and its database is already closed here, so a memory backend
            // replaces it before other code reads settings.
            SettingsStore.Use(new MemorySettingsBackend());
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private MenuFixture Open(Action<TalentTreeLayout>? change = null)
    {
        // The talents page stays locked until a run has been lost, so without this count the menu
        // could not open on it.
        SettingsStore.SetFloat("LoseCount", 1f);
        var menu = new MenuFixture(Host, "Talents");
        if (change == null) return menu;
        change(menu.Content.Get<TalentTreeLayout>("TalentTreePage"));
        // The tree is built when the page opens, so a changed layout takes effect only after
        // opening it a second time.
        menu.Open("Talents");
        return menu;
    }
}
