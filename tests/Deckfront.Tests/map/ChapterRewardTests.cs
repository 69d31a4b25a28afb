/*
 * Checks the menu's chapter reward steps from three sides: tapping them on the home page, claiming
 * a resource reward directly, and loading broken reward entries from JSON. The tap tests write win
 * counts or claim marks to the settings store first, then build the menu and tap through its
 * player driver. They then compare the card, purse, toast or store with what the tap should have
 * changed. Rewards also fly across the screen, so some checks run before game time is stepped and
 * others after.
 */
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Tests.Meta;
using Deckfront.UI;

namespace Deckfront.Tests.Map;

public class ChapterRewardTests : GameTest
{
    [Fact]
    public void Tapping_an_earned_card_step_unlocks_the_card_flies_a_card_and_pays_once()
    {
        SettingsStore.SetInt("WinCountForest", 1);
        var menu = new MenuFixture(Host);
        // The list counts from 0 and TapStep from 1, so this is the step that TapStep(1) presses.
        var step = menu.Home.Steps[0];
        var cardPoint = FlyingResourceManager.Instance!.CollectPointFor(CollectPointType.Card)!;
        int landed = 0;
        cardPoint.ArrivedEvent.Subscribe(() => landed++);
        var battleCry = menu.Content.Get<CardCatalog>("Cards").Get("Battle Cry");
        Assert.False(battleCry.IsUnlocked);

        menu.Player.TapStep(1);
        Assert.True(battleCry.IsUnlocked);
        Assert.Equal(1, cardPoint.InFlight);
        Assert.False(step.tapToClaimContent!.activeSelf);
        Assert.True(step.claimedMark!.activeSelf);
        Host.StepSeconds(2f);
        Assert.Equal(1, landed);
        Assert.Equal(0, cardPoint.InFlight);

        // Locking the card again by hand makes a second payment visible: if the next tap paid
        // again, the card would be unlocked.
        battleCry.IsUnlocked = false;
        menu.Player.TapStep(1);
        Assert.False(battleCry.IsUnlocked);
        // The fallback is 1, so reading 0 proves the claim was written; a missing key would fail
        // here.
        Assert.Equal(0, SettingsStore.GetInt("Forest+0", 1));
    }

    [Fact]
    public void Steps_not_yet_earned_pay_nothing()
    {
        var menu = new MenuFixture(Host);
        menu.Player.TapStep(1);
        Assert.Equal("Win the Forest <color=red>once more</color> to claim this", menu.Toast);
        menu.Player.TapStep(3);
        Assert.Equal("Win the Forest <color=red>3 more times</color> to claim this", menu.Toast);
        menu.Player.TapStep(2);

        Assert.False(menu.Content.Get<CardCatalog>("Cards").Get("Battle Cry").IsUnlocked);
        // With the same fallback, a key that was never written and a stored 1 both pass; only a
        // written claim (0) fails.
        Assert.Equal(1, SettingsStore.GetInt("Forest+0", 1));
    }

    [Theory]
    [InlineData(40f, 100f, 140f)]
    [InlineData(0f, 15f, 15f)]
    public void A_resource_reward_adds_its_amount(float before, float amount, float after)
    {
        var coins = Asset<CoinAResource>("Coins");
        coins.prefKey = "Coins";
        coins.Value = before;
        var go = new GameObject("Reward");
        var reward = go.AddComponent<ResourceChapterReward>();
        reward.targetResource = coins;
        reward.rewardValue = amount;

        reward.ClaimReward(go.transform);

        Assert.Equal(after, coins.Value);
    }

    [Fact]
    public void Gems_paid_by_a_step_reach_the_scene_purse_and_the_store()
    {
        SettingsStore.SetInt("WinCountForest", 2);
        // Stores the first step as already claimed, the same 0 that a paid tap leaves behind.
        SettingsStore.SetInt("Forest+0", 0);
        var menu = new MenuFixture(Host);
        var label = EngineObject.FindFirstObjectByType<CashUIManager>()!;
        string shownBefore = label.displayedText;

        menu.Player.TapStep(2);

        Assert.Equal(35, Cash.Value);
        // The fallback of -1 keeps a missing key from passing as a stored amount.
        Assert.Equal(35, SettingsStore.GetInt("PlayerMoney", -1));
        // The gems fly to the counter, which counts them in as they land.
        Assert.Equal(shownBefore, label.displayedText);
        Assert.True(FlyingResourceManager.Instance!.CollectPointFor(CollectPointType.Gem)!.InFlight > 0);
        Host.StepSeconds(2f);
        Assert.Equal("35", label.displayedText);
    }

    [Theory]
    [InlineData("""{ "type": "CardChapterRewardData", "name": "R", "prefsKey": "R", "card": "Nonesuch" }""", "R: card 'Nonesuch' is not a card of the catalog")]
    [InlineData("""{ "type": "CardChapterRewardData", "name": "R", "prefsKey": "R" }""", "R: card must name the card the reward unlocks")]
    [InlineData("""{ "type": "ResourceChapterRewardData", "name": "R", "prefsKey": "R", "rewardValue": 5 }""", "R: targetResource must be set")]
    [InlineData("""{ "type": "ResourceChapterRewardData", "name": "R", "prefsKey": "R", "targetResource": "Coins", "rewardValue": 0 }""", "R: rewardValue must be")]
    [InlineData("""{ "type": "ResourceChapterRewardData", "name": "R", "prefsKey": "R", "targetResource": "Coins", "rewardValue": 5, "flyTo": "Gold" }""", "R: flyTo 'Gold' must be empty or one of Meat, Coin, Card")]
    [InlineData("""{ "type": "ChapterData", "name": "Bare", "chapterName": "Bare", "webMap": "ForestMap" }""", "Bare: chapterRewards must not be empty")]
    public void Broken_rewards_are_refused_at_load_naming_the_entry(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("fixture/broken.json", json)));
        // Matches part of the message, so an expected text may stop early, as "rewardValue must
        // be" does, but file path and entry name must directly precede it.
        Assert.Contains("fixture/broken.json: " + expected, error.Message);
    }
}
