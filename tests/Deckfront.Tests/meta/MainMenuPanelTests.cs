/*
 * Checks the menu's home page: the chapter picked by the stored level, its reward steps, the level
 * ring, the move to the next chapter and the Play button. Most tests write wins, level or claims
 * to SettingsStore before building a MenuFixture, because the fixture opens the menu at once and
 * the page is filled from those values. Calling Open again stands for coming back to the menu over
 * the same store, which shows whether a payment or a level rise happens twice. A reward's key is
 * the chapter name, a plus sign and the step index, and a stored 0 marks it as claimed.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

public class MainMenuPanelTests : GameTest
{
    /// <summary>
    /// Only adds the Ruins to the content; the menu does not list them until ThreeChapters appends
    /// them to chaptersData.
    /// </summary>
    private const string ThirdChapter = """
        { "assets": [
          { "type": "ChapterData", "name": "Ruins", "chapterName": "Ruins", "chapterIcon": "nodes/boss", "chapterRewards": ["RuinsReward1"], "chapterMaxReward": 100, "webMap": "ForestMap" },
          { "type": "ResourceChapterRewardData", "name": "RuinsReward1", "prefsKey": "RuinsReward1", "targetResource": "Coins", "rewardValue": 100 }
        ] }
        """;

    [Theory]
    [InlineData(0f, "Level 1", "Forest")]
    [InlineData(2f, "Level 3", "Ruins")]
    [InlineData(7f, "Level 8", "Ruins")]
    [InlineData(-3f, "Level -2", "Forest")]
    public void The_level_resource_picks_the_chapter_shown_clamped_to_the_list(float level, string levelText, string chapter)
    {
        SettingsStore.SetFloat("Level", level);
        var menu = ThreeChapters();

        Assert.Equal(levelText, menu.Home.txtLevel!.text);
        Assert.Equal(chapter, menu.Home.txtHeaderName!.text);
        Assert.Same(menu.Chapter(chapter).chapterIcon, menu.Home.chapterIcon!.sprite);
    }

    [Fact]
    public void Steps_show_won_current_and_locked_with_one_claim_key_per_chapter_step()
    {
        SettingsStore.SetInt("WinCountForest", 1);
        var menu = new MenuFixture(Host);

        var steps = menu.Home.Steps;
        // One win puts step 0 in state 0 (earned), step 1 in state 1 (current) and step 2 in state
        // 2 (locked).
        Assert.Equal(new[] { 0, 1, 2 }, steps.Select(s => s.StateReward));
        Assert.Equal(new[] { "Forest+0", "Forest+1", "Forest+2" }, steps.Select(s => s.RewardData!.prefsKey));
        Assert.Equal(new[] { "1", "2", "3" }, steps.Select(s => s.txtStepIndex!.text));
        Assert.Equal(new[] { true, false, false }, steps.Select(s => s.tapToClaimContent!.activeSelf));
        // Dark ink on the light faces of the earned and current steps, light ink on the locked one's dark face.
        Assert.Equal(new[] { UiPalette.Ink, UiPalette.Ink, UiPalette.Sky }, steps.Select(s => s.txtReward!.color));
        Assert.Equal(1f / 3f, menu.Home.progressFiller!.fillAmount, 4);
        Assert.True(menu.Home.HaveRewardToClaim);
        Assert.Same(steps[0], menu.Home.GetActiveReward());
    }

    // (stored level, wins): the ring shows this level and the next and fills to the share of the chapter's wins.
    [Theory]
    [InlineData(0f, 2, "1", "2")]
    [InlineData(1f, 0, "2", "3")]
    public void The_level_ring_shows_the_level_and_the_next_and_fills_with_the_chapters_wins(float level, int wins, string shown, string next)
    {
        SettingsStore.SetFloat("Level", level);
        // The wins must go to the chapter that the level selects, Forest at 0 and Marsh at 1, or
        // the ring would have nothing to fill with.
        SettingsStore.SetInt("WinCount" + (level == 0f ? "Forest" : "Marsh"), wins);
        var menu = new MenuFixture(Host);
        var ring = menu.Home.levelCircle!;
        Assert.Same(ring, LevelProgress_Circle.Instance);

        Assert.Equal(shown, ring.num1_text!.text);
        Assert.Equal(next, ring.num2_text!.text);
        // The ring glides to its share, so right after opening it must still be below it. With no
        // wins the share is 0 and nothing can be below that, hence the exception.
        Assert.True(ring.Fill < wins / 3f || wins == 0, "the ring did not start empty");
        Host.StepSeconds(1.5f);
        Assert.Equal(wins / 3f, ring.Fill, 3);
        // Only one ring at a time: a second removes itself.
        var second = new GameObject("SecondRing").AddComponent<LevelProgress_Circle>();
        Host.Step();
        Assert.False(second.Exists());
        Assert.Same(ring, LevelProgress_Circle.Instance);
    }

    [Fact]
    public void A_completed_chapter_pays_its_unclaimed_steps_before_the_menu_moves_on()
    {
        // The Forest won three times; its second step was claimed, the first and the last never.
        SettingsStore.SetInt("WinCountForest", 3);
        // The stored 0 marks the second step as claimed, which leaves Forest+0 and Forest+2 to be
        // paid when the menu opens.
        SettingsStore.SetInt("Forest+1", 0);
        var menu = new MenuFixture(Host);
        var content = menu.Content;

        Assert.True(content.Get<Deckfront.Cards.CardCatalog>("Cards").Get("Battle Cry").IsUnlocked);
        Assert.Equal(300f, content.Get<AResource>("Coins").Value);
        Assert.Equal(20f, content.Get<AResource>("GemPurse").Value);
        // The default of 1 makes a key that was never written fail the check, so a 0 here was
        // really stored.
        Assert.Equal(new[] { 0, 0, 0 }, new[] { "Forest+0", "Forest+1", "Forest+2" }.Select(k => SettingsStore.GetInt(k, 1)));
        Assert.Equal(1f, content.Get<AResource>("Level").Value);
        Assert.Equal("Marsh", menu.Home.txtHeaderName!.text);
        Assert.Equal("Level 2", menu.Home.txtLevel!.text);
        Assert.Equal(new[] { "Marsh+0", "Marsh+1", "Marsh+2" }, menu.Home.Steps.Select(s => s.RewardData!.prefsKey));

        // Back from another run: paid once, and the level does not move again.
        menu.Open();
        Assert.Equal(300f, content.Get<AResource>("Coins").Value);
        Assert.Equal(1f, content.Get<AResource>("Level").Value);
    }

    [Fact]
    public void The_last_chapter_once_complete_stays_and_the_level_is_not_raised_on_every_load()
    {
        // Level 1 is the Marsh, the last chapter of the unchanged list. The menu opens three times
        // in all, so a level raised on each load would show here as more than 1.
        SettingsStore.SetFloat("Level", 1f);
        SettingsStore.SetInt("WinCountMarsh", 3);
        var menu = new MenuFixture(Host);
        menu.Open();
        menu.Open();

        Assert.Equal(1f, menu.Content.Get<AResource>("Level").Value);
        Assert.Equal("Marsh", menu.Home.txtHeaderName!.text);
        Assert.Equal(1f, menu.Home.progressFiller!.fillAmount);
        // Nothing moves it on, so its earned steps wait on display for a tap (or the next play).
        Assert.All(menu.Home.Steps, s => Assert.True(s.CanClaimReward));
        Assert.True(menu.Home.Steps[2].tapToClaimContent!.activeSelf);
    }

    [Fact]
    public void Play_refuses_with_a_toast_under_five_cards_and_starts_the_run_with_the_deck_otherwise()
    {
        var menu = new MenuFixture(Host);
        var catalog = menu.Content.Get<Deckfront.Cards.CardCatalog>("Cards");
        // Leaves Smash, Parry, Leap and Frostbite equipped, one short of the five that Play asks
        // for; putting Shield back further down reaches exactly five.
        foreach (var name in new[] { "Meteor", "Nail Storm", "Shield", "Second Wind" }) catalog.Get(name).IsEquipped = false;
        var play = menu.Player.ShownButton(MainMenuScene.PlayCaption)!;

        menu.Click(play);
        Assert.Equal(MainMenuPanel.TooFewCardsToast, menu.Toast);
        Assert.NotEqual(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        // A refused press is not counted; only the press that starts the run raises the total to
        // 1.
        Assert.Equal(0, new GameStats().totalPlayPressCount);

        catalog.Get("Shield").IsEquipped = true;
        menu.Click(play);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Frostbite", "Shield" }, menu.Content.Get<Deckfront.Collection.CardDataHolder>("Deck").cardData.Select(c => c.cardName));
        Assert.Equal("Forest", menu.Content.Get<CurrentChapterData>("CurrentChapter").chapterData!.chapterName);
        Assert.Equal(1, new GameStats().totalPlayPressCount);
    }

    [Fact]
    public void Play_collects_an_earned_reward_left_unclaimed()
    {
        SettingsStore.SetInt("WinCountForest", 1);
        var menu = new MenuFixture(Host);

        menu.Click(menu.Player.ShownButton(MainMenuScene.PlayCaption)!);

        // Reads 1 if the key was never written, so the 0 shows that pressing Play claimed the
        // step, and the unlocked card shows that it paid.
        Assert.Equal(0, SettingsStore.GetInt("Forest+0", 1));
        Assert.True(menu.Content.Get<Deckfront.Cards.CardCatalog>("Cards").Get("Battle Cry").IsUnlocked);
    }

    private MenuFixture ThreeChapters()
    {
        // The fixture opens the menu before the Ruins are in its list, so it has to be opened
        // again for the page to pick from three chapters.
        var menu = new MenuFixture(Host, "Home", ("fixture/ruins.json", ThirdChapter));
        menu.Content.Get<MainMenuData>("Menu").chaptersData.Add(menu.Chapter("Ruins"));
        menu.Open();
        return menu;
    }
}
