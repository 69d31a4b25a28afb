using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Scenes.Menu;
using Deckfront.Tests.Driver;

namespace Deckfront.Tests.Scenes;

public sealed class MenuEndToEndTests : GameTest, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deckfront-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_first_player_builds_a_deck_loses_buys_talents_wins_the_forest_three_times_and_reaches_the_marsh()
    {
        Directory.CreateDirectory(_folder);
        string storePath = Path.Combine(_folder, StorageSetup.SettingsFileName);
        SettingsStore.Use(SqliteSettingsBackend.Open(storePath));
        var library = TestContent.Library();
        var content = library.data;
        var catalog = content.Get<CardCatalog>("Cards");
        var player = new PlayerDriver(Host, library);

        // First launch: the cover, then the home page on the first chapter.
        player.Launch();
        player.WaitForTitle();
        Host.Step();
        Assert.True(player.StartCoverShown);
        player.TapToStart();
        Assert.Equal(MenuPages.HomeCaption, player.CurrentPage);
        Assert.Equal("Forest", player.Home.txtHeaderName!.text);
        Assert.Equal("Level 1", player.Home.txtLevel!.text);

        // The deck: five cards out, five others in (the warning shows while it is short), then one swapped in.
        player.OpenPage(MenuPages.CardsCaption);
        Assert.Equal(MenuPages.CardsCaption, player.CurrentPage);
        foreach (var name in new[] { "Frostbite", "Second Wind", "Meteor", "Nail Storm", "Shield" }) player.ToggleCard(name);
        Assert.True(player.Cards.warningTip!.activeSelf);
        foreach (var name in new[] { "Second Wind", "Shield Bash", "Boomerang", "Shield", "Red Stones" }) player.ToggleCard(name);
        Assert.False(player.Cards.warningTip.activeSelf);
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Second Wind", "Shield Bash", "Boomerang", "Shield", "Red Stones" }, player.DeckSlots);
        player.ToggleCard("Haste");
        player.PickDeckSlot(7);
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Second Wind", "Shield Bash", "Boomerang", "Shield", "Haste" }, player.DeckSlots);

        // The talents stay shut before any loss.
        player.OpenPage(MenuPages.TalentsCaption);
        Assert.Equal(MenuPages.CardsCaption, player.CurrentPage);

        // The first run, played without a card, is lost.
        player.PressPlay();
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Second Wind", "Shield Bash", "Boomerang", "Shield", "Haste" }, content.Get<CardDataHolder>("Deck").cardData.Select(c => c.cardName));
        Assert.Equal("Defeat", player.PlayRun(playCards: false));
        player.BackToTitle();
        Assert.False(player.StartCoverShown);

        // The loss opens the talents: two bought with the starting gems.
        Assert.Equal(1f, content.Get<LoseCounter>("Losses").Value);
        player.OpenPage(MenuPages.TalentsCaption);
        Assert.Equal(MenuPages.TalentsCaption, player.CurrentPage);
        player.BuyTalent();
        player.BuyTalent();
        Assert.Equal(20 - 5 - 10, Cash.Value);

        // A strong player from here on: the enemies do no harm (this is about the menu's course, not balance).
        foreach (var kind in content.All<EnemyTroopData>())
        {
            if (kind.enemyTroop?.attacker is { } attacker) attacker.damage = 0f;
        }
        player.PressPlay();
        Assert.Equal("Victory!", player.PlayRun(playCards: true));
        player.BackToTitle();

        // The first win earns the first step: the player taps it and the card unlocks.
        var step = player.Home.Steps[0];
        Assert.True(step.tapToClaimContent!.activeSelf);
        Assert.False(catalog.Get("Battle Cry").IsUnlocked);
        player.TapStep(1);
        Assert.True(catalog.Get("Battle Cry").IsUnlocked);
        Assert.Equal("Forest", player.Home.txtHeaderName!.text);

        // Two more wins complete the Forest; the menu pays the rest and moves on to the Marsh.
        for (int win = 2; win <= 3; win++)
        {
            player.PressPlay();
            Assert.Equal("Victory!", player.PlayRun(playCards: true));
            player.BackToTitle();
        }
        Assert.Equal("Marsh", player.Home.txtHeaderName!.text);
        Assert.Equal("Level 2", player.Home.txtLevel!.text);
        Assert.Equal(new[] { 1, 2, 2 }, player.Home.Steps.Select(s => s.StateReward));
        float coins = content.Get<AResource>("Coins").Value;

        // Everything above is on disk: the store reopened from its file agrees.
        SettingsStore.Use(new MemorySettingsBackend());
        using var reopened = SqliteSettingsBackend.Open(storePath);
        SettingsStore.Use(reopened);
        Assert.Equal(1f, SettingsStore.GetFloat("Level", -1f));
        Assert.Equal(3, SettingsStore.GetInt("WinCountForest", -1));
        Assert.Equal(new[] { 0, 0, 0 }, new[] { "Forest+0", "Forest+1", "Forest+2" }.Select(k => SettingsStore.GetInt(k, 1)));
        Assert.Equal(1, SettingsStore.GetInt("Battle CryUnlocked", 0));
        Assert.Equal(1f, SettingsStore.GetFloat("LoseCount", 0f));
        Assert.Equal(2, SettingsStore.GetInt(TalentTreePanel.LevelKey, 0));
        Assert.Equal(1, SettingsStore.GetInt("TalentHealth", 0));
        Assert.Equal(1, SettingsStore.GetInt("TalentDamage", 0));
        Assert.Equal(5 + 15, SettingsStore.GetInt("PlayerMoney", -1));
        Assert.Equal(coins, SettingsStore.GetFloat("Coins", -1f));
        Assert.True(coins >= 300f);
        Assert.Equal(4, SettingsStore.GetInt("GameStatsPlay", 0));
        Assert.Equal(3, SettingsStore.GetInt("GameStatsWin", 0));
        Assert.Equal(1, SettingsStore.GetInt("HasteIsEquipped", 0));
        Assert.Equal(0, SettingsStore.GetInt("Red StonesIsEquipped", 1));
        Assert.Equal(0, SettingsStore.GetInt("MeteorIsEquipped", 1));
        Assert.Contains("TalentUpgrade:2", Host.Analytics.Names);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        SettingsStore.Use(new MemorySettingsBackend());
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
