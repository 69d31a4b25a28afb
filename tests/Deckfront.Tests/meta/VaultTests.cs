/*
 * Tests a vault that fills with coins over real time, pays out on a claim and is upgraded with
 * gems. The constructor wires one producer by hand with known amounts and prices. Tests then store
 * a start time, move Host.Clock and read the result. The filling is worked out from the stored
 * start and the clock, so no frames need to run between the two, and it carries on across a change
 * of settings backend.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;

namespace Deckfront.Tests.Meta;

public class VaultTests : GameTest
{
    private readonly CoinAResource _coins = Asset<CoinAResource>("Coins");
    private readonly Cash _gems = Asset<Cash>("Gems");
    private readonly ResourceVaultProducer _vault;

    public VaultTests()
    {
        _coins.prefKey = "Coins";
        var root = new GameObject("Vault");
        // The object is off before the producer is added, so its fields are filled in while it is
        // inactive; the tests call its methods directly.
        root.SetActive(false);
        _vault = root.AddComponent<ResourceVaultProducer>();
        _vault.prefKey = "VaultCoins";
        // An hour in seconds: at level 0, with 300 as the full amount, each minute adds 5 coins.
        _vault.fullDuration = 3600f;
        _vault.maxProduceValue = new List<int> { 300, 600 };
        _vault.upgradeCosts = new List<int> { 100, 200, 300 };
        _vault.payout = _coins;
        _vault.gems = _gems;
        _vault.txtRemainedTimer = Label("Timer");
        _vault.txtCurrentValue = Label("Current");
        _vault.txtUpgradeCost = Label("Cost");
        _vault.progressBar = new GameObject("Fill").AddComponent<Image>();
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>
    /// Stamps the start with the current clock and then moves the clock on. Negative minutes put
    /// the start in the future, as when a player sets the clock back.
    /// </summary>
    private void StartedMinutesAgo(double minutes)
    {
        _vault.SaveTime();
        Host.Clock.Advance(TimeSpan.FromMinutes(minutes));
    }

    /// <summary>
    /// Three minutes are 3 / 60 = 0.05 of 300, or 15 coins. Six minutes hit the tenth exactly and
    /// may already be claimed. Two days stop at full, and a clock set back a day counts as empty
    /// rather than negative.
    /// </summary>
    [Theory]
    [InlineData(3, 0.05f, false, "0h 57m 0s remained", "15")]
    [InlineData(6, 0.10f, true, "0h 54m 0s remained", "30")]
    [InlineData(30, 0.50f, true, "0h 30m 0s remained", "150")]
    [InlineData(60, 1.00f, true, VaultResourceManager.FullText, "300")]
    [InlineData(2 * 24 * 60, 1.00f, true, VaultResourceManager.FullText, "300")]
    [InlineData(-24 * 60, 0.00f, false, "1h 0m 0s remained", "0")]
    public void The_vault_fills_over_real_time_within_empty_and_full(double minutes, float fill, bool claimable, string timer, string current)
    {
        StartedMinutesAgo(minutes);

        _vault.UpdateUI();

        Assert.Equal(fill, _vault.Fill, 3);
        Assert.Equal(claimable, _vault.CanCollect);
        Assert.Equal(timer, _vault.txtRemainedTimer!.text);
        Assert.Equal(current, _vault.txtCurrentValue!.text);
        Assert.Equal(fill, _vault.progressBar!.fillAmount, 3);
    }

    [Fact]
    public void A_claim_pays_the_filling_and_restarts_it()
    {
        _coins.Value = 40;
        // Half an hour fills half of 300, so 150 join the 40 already held. The clock then stands
        // still, so the restarted filling reads exactly 0.
        StartedMinutesAgo(30);

        Assert.True(_vault.Claim());

        Assert.Equal(190f, _coins.Value);
        Assert.Equal(0f, _vault.Fill);
    }

    [Fact]
    public void Below_a_tenth_a_claim_pays_nothing_and_keeps_the_filling()
    {
        // 5 / 60 is about 0.083, just under the tenth. The refused claim must leave the start time
        // alone, or the player would lose the five minutes.
        StartedMinutesAgo(5);

        Assert.False(_vault.Claim());

        Assert.Equal(0f, _coins.Value);
        Assert.Equal(5f / 60f, _vault.Fill, 3);
    }

    [Fact]
    public void The_first_read_of_a_new_producer_starts_its_filling()
    {
        Assert.False(SettingsStore.HasKey("VaultCoins"));
        // Reading Fill has a side effect: with no start stored, it stores the current time.
        // Without that write the later 36 minutes would not count as 0.6.
        Assert.Equal(0f, _vault.Fill);
        Assert.True(SettingsStore.HasKey("VaultCoins"));
        Host.Clock.Advance(TimeSpan.FromMinutes(36));
        Assert.Equal(0.6f, _vault.Fill, 3);
    }

    [Fact]
    public void The_filling_survives_a_change_of_the_date_format_between_writing_and_reading()
    {
        // 3 February written month-first would read back as 2 March day-first.
        Host.Clock.Now = new DateTime(2026, 2, 3, 14, 0, 0, DateTimeKind.Local);
        TestCultures.Run(TestCultures.MonthFirst12Hour(), _vault.SaveTime);
        Host.Clock.Advance(TimeSpan.FromMinutes(30));

        // A start misread as 2 March would lie in the future and give 0 instead of half.
        TestCultures.Run(TestCultures.DayFirstWithCommas(), () => Assert.Equal(0.5f, _vault.Fill, 3));
    }

    [Fact]
    public void The_vault_keeps_filling_while_the_game_is_closed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "deckfront-vault-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "settings.db");
            using (var session = SqliteSettingsBackend.Open(file))
            {
                SettingsStore.Use(session);
                // This read writes the start time into the file, which is all the next session has
                // to go on.
                Assert.Equal(0f, _vault.Fill);
            }
            // The first backend is disposed by now, so the store moves to a memory one until the
            // file is opened again.
            SettingsStore.Use(new MemorySettingsBackend());
            Host.Clock.Advance(TimeSpan.FromMinutes(45));

            using var next = SqliteSettingsBackend.Open(file);
            SettingsStore.Use(next);
            Assert.Equal(0.75f, _vault.Fill, 3);
            // Let go of the file's backend before it is disposed at the end of this block; the
            // folder is deleted only after that.
            SettingsStore.Use(new MemorySettingsBackend());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_stored_start_restarts_the_filling_instead_of_throwing()
    {
        SettingsStore.SetString("VaultCoins", "not a date");

        Assert.Equal(0f, _vault.Fill);

        // Half full after 30 minutes shows that the restart was written back. If the bad text had
        // stayed, this read would be 0 again.
        Host.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(0.5f, _vault.Fill, 3);
    }

    [Fact]
    public void Upgrades_are_paid_in_gems_until_the_last_price_which_is_never_paid()
    {
        _gems.value = 1000;

        Assert.True(_vault.Upgrade());
        Assert.True(_vault.Upgrade());
        Assert.False(_vault.Upgrade());

        Assert.Equal(2, _vault.Level);
        Assert.True(_vault.IsMax);
        // The prices 100 and 200 were paid out of 1000. The third, 300, was affordable but
        // refused, since level 2 is already the highest.
        Assert.Equal(700, SettingsStore.GetInt("PlayerMoney"));
        // The list of amounts is shorter than the levels: the last amount holds.
        Assert.Equal(600f, _vault.MaxProduce);
        _vault.UpdateUI();
        Assert.False(_vault.txtUpgradeCost!.gameObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_the_gems_do_not_cover_changes_nothing()
    {
        // One gem short of the first price of 100.
        _gems.value = 99;

        Assert.False(_vault.Upgrade());

        Assert.Equal(0, _vault.Level);
        Assert.Equal(99, _gems.value);
    }

    [Fact]
    public void A_locked_producer_neither_fills_nor_pays()
    {
        var level = Asset<LevelAResource>("Level");
        level.prefKey = "Level";
        _vault.playerLevel = level;
        _vault.unlockedLevel = 2;
        // A full hour has passed, so the lock alone holds back the payment.
        StartedMinutesAgo(60);

        Assert.False(_vault.IsUnlocked);
        Assert.False(_vault.Claim());
        Assert.Equal(0f, _coins.Value);

        // A Value of 1 meets an unlockedLevel of 2, so the value runs one behind the level it is
        // compared with.
        level.Value = 1;
        Assert.True(_vault.IsUnlocked);
    }
}
