/*
 * Checks that broken menu content is refused when it is loaded, and that the shipped menu content
 * is consistent. The refusal theory passes one JSON fixture at a time to TestContent.Load and
 * reads the ContentException message. The shipped-content test loads with no fixture and walks
 * from the Menu entry to its chapters and their rewards. The analytics test uses no content: it
 * compares what the host recorded with what SettingsStore kept.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;

namespace Deckfront.Tests.Meta;

public class MenuContentTests : GameTest
{
    /// <summary>
    /// Each row pairs one entry with the start of its expected message. Messages for list items
    /// carry the index: costs of [5, 0] are refused at upgradeCosts[1], since the 5 at index 0
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "MainMenuData", "name": "Menu2", "resource": "Level", "levelResource": "Level" }""", "Menu2: chaptersData must not be empty")]
    [InlineData("""{ "type": "MainMenuData", "name": "Menu2", "chaptersData": ["Forest"], "resource": "Level", "levelResource": "Coins" }""", "Menu2: resource and levelResource must be the same resource")]
    [InlineData("""{ "type": "MainMenuData", "name": "Menu2", "chaptersData": ["Forest"], "resource": "Level", "levelResource": "Level", "deckSlots": 4 }""", "Menu2: deckSlots must be")]
    [InlineData("""{ "type": "TalentTreeLayout", "name": "T", "spawnCount": 2, "row": ["Health"], "upgradeCosts": [], "talents": "TalentTree", "upgradeResource": "GemPurse" }""", "T: upgradeCosts must not be empty")]
    [InlineData("""{ "type": "TalentTreeLayout", "name": "T", "spawnCount": 2, "row": ["CoinBonus", "Health", "CoinBonus"], "upgradeCosts": [5], "talents": "TalentTree", "upgradeResource": "GemPurse" }""", "T: row holds 2 CoinBonus buttons; at most one per row")]
    [InlineData("""{ "type": "TalentTreeLayout", "name": "T", "spawnCount": 2, "row": ["Speed"], "upgradeCosts": [5], "talents": "TalentTree", "upgradeResource": "GemPurse" }""", "T: row[0] 'Speed' must be Health, Damage or CoinBonus")]
    [InlineData("""{ "type": "TalentTreeLayout", "name": "T", "spawnCount": 2, "row": ["Health"], "upgradeCosts": [5, 0], "talents": "TalentTree", "upgradeResource": "GemPurse" }""", "T: upgradeCosts[1] must be")]
    [InlineData("""{ "type": "GemAResource", "name": "G", "prefKey": "Gems" }""", "G: prefKey must be 'PlayerMoney'")]
    public void Broken_menu_content_is_refused_at_load_naming_the_entry_and_the_limit(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("fixture/menu.json", json)));
        // The file name given to Load, the entry name and the limit must appear in this order as
        // one unbroken piece of text; whatever follows the expected part is left open.
        Assert.Contains("fixture/menu.json: " + expected, error.Message);
    }

    [Fact]
    public void Every_shipped_chapter_pays_a_card_and_gems_and_the_menu_lists_them_in_order()
    {
        var content = TestContent.Load();
        var menu = content.Get<MainMenuData>("Menu");

        Assert.Equal(new[] { "Forest", "Marsh" }, menu.chaptersData.Select(c => c.chapterName));
        Assert.Same(menu.resource, menu.levelResource);
        Assert.All(menu.chaptersData, chapter =>
        {
            // The pattern needs a card that is still locked in freshly loaded content, and it
            // fails to match if targetCardData is null.
            Assert.Contains(chapter.chapterRewards, r => r is CardChapterReward { targetCardData.IsUnlocked: false });
            Assert.Contains(chapter.chapterRewards, r => r is ResourceChapterReward { targetResource: GemAResource });
            Assert.All(chapter.chapterRewards, r => Assert.NotNull(r.RewardIcon));
        });
    }

    [Fact]
    public void Unique_design_events_are_sent_once_per_install()
    {
        AAnalytics.UniqueDesignEvent("MenuOpened");
        AAnalytics.UniqueDesignEvent("MenuOpened");
        AAnalytics.DesignEvent("Played");
        AAnalytics.DesignEvent("Played");

        Assert.Equal(new[] { "MenuOpened", "Played", "Played" }, Host.Analytics.Names);
        // The mark is stored under "Unique" plus the event name. The default of 0 means that a 1
        // here can only come from a stored value.
        Assert.Equal(1, SettingsStore.GetInt("UniqueMenuOpened", 0));
    }
}
