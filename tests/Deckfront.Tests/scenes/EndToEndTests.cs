/*
 * Plays the game from launch as a player would, with PlayerDriver clicking through the screen and
 * Host stepping time. One test runs a whole chapter from the loading bar to the victory, one looks
 * closely at the first battle and at what follows it, and one checks that a blocked click fails
 * with a useful message. The driver's steps depend on each other: launch, title, play, then
 * fights, card choices and map nodes in the order the game offers them.
 */
using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Tests.Driver;
using Deckfront.UI;

namespace Deckfront.Tests.Scenes;

public class EndToEndTests : GameTest
{
    [Fact]
    public void From_start_up_through_the_title_to_a_won_forest_chapter()
    {
        var library = TestContent.Library();
        var content = library.data;
        // A knight who cannot fall: this is about the chapter's course, not its balance. The run
        // carries the knight's health from fight to fight (starting from a fixed amount), so a
        // raised health stat alone would not hold him up: the enemies do no harm instead.
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseHealth = 1e9f;
        foreach (var kind in content.All<EnemyTroopData>())
        {
            // Kinds without a troop or an attacker are skipped. The change is made before launch,
            // in the same library that the driver plays with.
            if (kind.enemyTroop?.attacker is { } attacker) attacker.damage = 0f;
        }
        var player = new PlayerDriver(Host, library);

        player.Launch();
        Assert.Equal(SceneNames.Startup, SceneManager.GetActiveScene().name);
        var bar = EngineObject.FindFirstObjectByType<Loading>()!.loadingBar!;
        Assert.Equal(Image.Type.Filled, bar.type);
        Assert.Equal(Image.FillMethod.Horizontal, bar.fillMethod);
        var fills = new List<float>();
        Assert.True(Host.RunUntil(() =>
        {
            // The scene is checked before the bar is read, so no sample is taken from a scene
            // already left.
            if (SceneManager.GetActiveScene().name != SceneNames.Startup) return true;
            fills.Add(bar.fillAmount);
            return false;
        }, 10f));
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
        // The samples must already be in rising order, so the bar never runs backwards. It also
        // has to start near empty and reach exactly 1 before the scene changes.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills[0] < 0.1f);
        Assert.Equal(1f, fills[^1]);

        Host.Step();
        Assert.Equal("Forest", EngineObject.FindFirstObjectByType<MainMenuPanel>()!.txtHeaderName!.text);
        player.PressPlay();

        var game = GameManager.Instance!;
        int fights = 0, treasures = 0;
        // Subscribed after Play is pressed but before the first fight starts, so that fight is
        // counted too.
        game.LevelStartEvent.Subscribe(_ => fights++);
        TreasurePanel.Instance!.RewardClaimedEvent.Subscribe(_ => treasures++);
        var taken = new List<string>();

        // The course is four fights with a card after each, a treasure, then the boss: six steps
        // on the map, five of them fights.
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Fight");
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Fight");
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Fight");
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Treasure");
        player.SpinTreasure();
        player.ChooseNode("Boss");
        player.WinFight();

        // No card is offered after the boss: the run is over.
        Assert.Equal("Victory!", player.SeeResult());
        Assert.False(SelectCardPanel.Instance!.IsActive);
        var map = WebMapManager.Instance!;
        Assert.True(GameFinishedPanel.Instance!.IsVictory);
        Assert.Equal(map.MaxWaveCount, map.CurrentStep);
        Assert.Equal(6, map.MaxWaveCount);
        Assert.Equal(5, fights);
        Assert.Equal(1, treasures);
        Assert.True(player.CardsPlayed > 0);
        Assert.Equal(taken.Distinct(), taken);
        // The run starts with Smash and gains the four chosen cards in the order they were taken.
        Assert.Equal(["Smash", .. taken], game.CollectCards.Select(c => c.cardName));
        Assert.All(taken, name => Assert.Contains(content.Get<CardDataHolder>("Deck").cardData, c => c.cardName == name));
        Assert.Equal("Forest", content.Get<CurrentChapterData>("CurrentChapter").chapterData!.chapterName);
        // A newly made GameStats already knows the run, so the counts are kept outside the
        // instance.
        Assert.Equal(1, new GameStats().totalPlayCount);
        Assert.Equal(1, new GameStats().totalPlayPressCount);
        Assert.Contains("Progression:Forest:6_claimed", Host.Analytics.Names);
        Assert.Equal(36, Host.Analytics.Names.Count(n => n.Contains("Progression:Forest:")));

        player.BackToTitle();
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_first_fight_node_is_a_real_battle_the_bot_wins_by_clicking_slots_then_the_card_choice_and_the_chooser_follow()
    {
        var player = new PlayerDriver(Host, TestContent.Library());
        player.Launch();
        player.PressPlay();

        var game = GameManager.Instance!;
        var levels = new List<LevelData>();
        game.LevelStartEvent.Subscribe(levels.Add);
        // Pressing Play does not start the level at once, so the test waits for the event, for two
        // seconds at most.
        Assert.True(Host.RunUntil(() => levels.Count == 1, 2f));
        Assert.Equal("Forest1", levels[0].name);
        var army = FriendlyTroopManager.Instance!;
        Assert.True(army.HaveTroop);
        var spawner = EnemyTroopSpawner.Instance!;

        player.WinFight();

        Assert.True(player.CardsPlayed > 0);
        Assert.True(spawner.TotalKilled > 0);
        // The win must come from clearing the field. The check above rules out an empty battle,
        // where 0 would equal 0.
        Assert.Equal(spawner.TotalSpawned, spawner.TotalKilled);
        // The run's first fight holds the deck's first card only; the choice offers three others of the deck.
        Assert.Equal(["Smash"], game.CollectCards.Select(c => c.cardName));
        Assert.True(Host.RunUntil(() => player.ChoosingCard, 3f));
        var offered = player.OfferedCards.ToList();
        Assert.Equal(3, offered.Distinct().Count());
        Assert.DoesNotContain("Smash", offered);
        Assert.All(offered, name => Assert.Contains(game.cardDataHolder!.cardData, c => c.cardName == name));
        string taken = player.TakeAffordableCard();
        Assert.Equal(["Smash", taken], game.CollectCards.Select(c => c.cardName));

        // The node chooser comes only after a card is taken, and by then the card choice and the
        // hand panel must both be closed.
        Assert.True(Host.RunUntil(() => player.ChoosingNode, 3f));
        Assert.False(player.ChoosingCard);
        Assert.False(CardManagerPanel.Instance!.IsActive);

        // The next fight starts afresh: the troop at the world's zero, the camera on it at once.
        player.ChooseNode("Fight");
        Assert.True(Host.RunUntil(() => levels.Count == 2, 2f));
        // A single step only, so a camera that glided slowly to the troop would be caught out of
        // place.
        Host.Step();
        var troop = army.GetTroop().gameObject.transform.position;
        var camera = Camera.main!.transform.position;
        Assert.Equal(0f, troop.X, 3);
        // The camera stands 1.3 ahead of the troop: with the troop at 0 it is at 1.3, which puts
        // the world origin back at 0.
        Assert.Equal(troop.X + 1.3f, camera.X, 2);
        Assert.Equal(camera.X - 1.3f, WorldOrigin.Instance!.transform.position.X, 2);
    }

    [Fact]
    public void A_step_clicks_through_the_screen_so_a_covered_button_fails_the_step_by_name()
    {
        var library = TestContent.Library();
        var player = new PlayerDriver(Host, library);
        player.Launch();
        // Waits for the title first, so that the later failure comes from the cover and not from a
        // screen still loading.
        player.WaitForTitle();
        // Lays an opaque image over the whole screen that catches clicks. The Play button still
        // exists beneath it, and only a driver that clicks through the screen will notice that it
        // is covered.
        new UiKit(library).Build(new CanvasWidget("Cover")
        {
            SortingOrder = 100,
            Children = { new ImageWidget("Blind") { Stretch = Insets.None, Color = Color.black, CatchesClicks = true } },
        });

        var failure = Assert.Throws<PlayerStepException>(player.PressPlay);

        Assert.StartsWith("PressPlay: waited", failure.Message);
        // The message also lists the steps taken so far, which shows where in a long course the
        // player got stuck.
        Assert.Contains("Launch > WaitForTitle > PressPlay", failure.Message);
        // The scene has not changed, so the blocked click did not reach the button.
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
    }
}
