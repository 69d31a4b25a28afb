/*
 * Checks the flow around a fight: choosing and loading level scenes, validating level content,
 * game speed, wiping saved data, the GameManager's run and fight callbacks, and the loading bar.
 * Scenes are registered as builder callbacks that create their own managers, and Host.LoadScene
 * and Host.Step drive them. Values such as the level number live in SettingsStore, so they survive
 * a scene change while the managers are rebuilt. Helpers assign a component's fields before the
 * object is activated whenever waking reads them.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;

namespace Deckfront.Tests.Core;

public class GameFlowTests : GameTest
{
    /// <summary>
    /// Names of the level scenes in the order they were built. Boot does not add itself, so the
    /// list holds just what the LevelManager loaded.
    /// </summary>
    private readonly List<string> _built = new();

    /// <summary>
    /// Boot is loaded first because LevelNumber can only be read or assigned while a
    /// GameResourceManager exists. A, B and C rebuild both managers with the same list, so level
    /// calls keep working after a switch. The three scenes are registered even when the list passed
    /// in is shorter or empty.
    /// </summary>
    private void RegisterLevelScenes(params string[] allScenes)
    {
        SceneManager.RegisterScene("Boot", _ =>
        {
            ResourceTests.NewResourceManager(0, 1);
            new GameObject("levels").AddComponent<LevelManager>().allScenes.AddRange(allScenes);
        });
        foreach (var name in new[] { "A", "B", "C" })
        {
            SceneManager.RegisterScene(name, scene =>
            {
                _built.Add(scene.name);
                ResourceTests.NewResourceManager(0, 1);
                new GameObject("levels").AddComponent<LevelManager>().allScenes.AddRange(allScenes);
            });
        }
        Host.LoadScene("Boot");
        Host.Step();
    }

    /// <summary>
    /// The index is the level minus one, modulo the scene count: level 4 gives 3 % 3 = 0, so A, and
    /// level 8 gives 7 % 3 = 1, so B. Level 0 would give -1, which is no valid index; the expected
    /// A shows that levels below 1 fall to the first scene instead of wrapping back to C.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "C")]
    [InlineData(4, "A")]
    [InlineData(8, "B")]
    [InlineData(0, "A")]
    [InlineData(-5, "A")]
    public void LoadLevel_picks_the_scene_at_level_minus_one_modulo_the_list(int storedLevel, string expected)
    {
        RegisterLevelScenes("A", "B", "C");
        LevelNumber.Value = storedLevel;

        LevelManager.LoadLevel();
        Host.Step();

        Assert.Equal(new[] { expected }, _built);
    }

    /// <summary>
    /// The new number is saved before the load is checked: 3 becomes 4 under the key LN, and (4 -
    /// 1) % 3 = 0 selects A.
    /// </summary>
    [Fact]
    public void NextLevel_from_three_stores_four_and_wraps_to_the_first_scene()
    {
        RegisterLevelScenes("A", "B", "C");
        LevelNumber.Value = 3;

        LevelManager.NextLevel();
        Host.Step();

        Assert.Equal(4, SettingsStore.GetInt("LN"));
        Assert.Equal(new[] { "A" }, _built);
    }

    /// <summary>
    /// With no scenes there is nothing to take a modulo of, so the load is skipped with an error in
    /// the log. LoadLevelAsync returns null here, which callers have to expect.
    /// </summary>
    [Fact]
    public void An_empty_scene_list_loads_nothing_and_says_so()
    {
        RegisterLevelScenes();

        LevelManager.LoadLevel();
        Host.Step();

        Assert.Empty(_built);
        Assert.Null(LevelManager.LoadLevelAsync());
        Assert.True(Log.Contains("no scenes to choose from", LogLevel.Error));
    }

    [Fact]
    public void RestartLevel_reloads_the_active_scene_by_name()
    {
        RegisterLevelScenes("A");
        LevelManager.LoadLevel();
        Host.Step();

        LevelManager.RestartLevel();
        Host.Step();

        Assert.Equal(new[] { "A", "A" }, _built);
    }

    /// <summary>
    /// Level defaults are checked when content loads, before any scene could use them. The message
    /// names the source file, then the item, and for a list the zero-based entry, so the blank
    /// second scene is reported as allScenes[1]. A name made only of spaces counts as missing.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "LevelNumber", "name": "LN", "defaultValue": 0 }""", "LN: defaultValue must be ≥ 1 (is 0)")]
    [InlineData("""{ "type": "LevelSceneList", "name": "Levels", "allScenes": [] }""", "Levels: allScenes must not be empty")]
    [InlineData("""{ "type": "LevelSceneList", "name": "Levels", "allScenes": ["MainScene", " "] }""", "Levels.allScenes[1]: must name a scene")]
    [InlineData("""{ "type": "CoinAResource", "name": "Coins" }""", "Coins: prefKey must be set")]
    public void Content_rejects_level_defaults_that_would_leave_the_scene_list(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Deckfront.Content.GameContent.LoadSources(new[] { ("flow.json", json) }));
        Assert.Contains("flow.json: " + expected, error.Message);
    }

    /// <summary>
    /// Steps of 0.5 are held within 1 to 2: going up gives 1.5, 2, 2 and going down gives 1.5, 1,
    /// 1. The repeated values are the limits being hit.
    /// </summary>
    [Fact]
    public void Time_steps_by_half_between_one_and_two()
    {
        var time = new GameObject("time").AddComponent<GameTimeManager>();
        var seen = new List<float>();

        for (int i = 0; i < 3; i++) { time.IncreaseTime(); seen.Add(GameTime.timeScale); }
        for (int i = 0; i < 3; i++) { time.DecreaseTime(); seen.Add(GameTime.timeScale); }

        Assert.Equal(new[] { 1.5f, 2f, 2f, 1.5f, 1f, 1f }, seen);
    }

    /// <summary>
    /// While frozen the applied scale stays 0 and the changes go to a remembered speed. The two
    /// increases bring that to 2, SetTime then replaces it with 1.5, and unfreezing applies 1.5.
    /// </summary>
    [Fact]
    public void Frozen_time_only_remembers_the_steps_until_unfrozen()
    {
        var time = new GameObject("time").AddComponent<GameTimeManager>();

        time.FreezeTime();
        time.IncreaseTime();
        time.IncreaseTime();
        time.SetTime(1.5f);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(time.IsFreezed);

        time.UnFreezeTime();
        Assert.Equal(1.5f, GameTime.timeScale);
        Assert.False(time.IsFreezed);
    }

    /// <summary>
    /// The first manager leaves the speed at 1.5, so one increase in the second gives 2. Had the
    /// new manager started from 1, the result would be 1.5.
    /// </summary>
    [Fact]
    public void The_chosen_speed_carries_into_the_next_time_manager()
    {
        var first = new GameObject("time").AddComponent<GameTimeManager>();
        first.IncreaseTime();
        EngineObject.Destroy(first.gameObject);
        Host.Step();

        var second = new GameObject("time2").AddComponent<GameTimeManager>();
        second.IncreaseTime();

        Assert.Equal(2f, GameTime.timeScale);
    }

    [Fact]
    public void Game_duration_counts_scaled_time_and_stops_while_frozen()
    {
        var time = new GameObject("time").AddComponent<GameTimeManager>();
        Host.StepSeconds(1f);
        float before = time.GameDuration;
        time.FreezeTime();
        Host.StepSeconds(1f);

        // The running second is a sum of frame times, so it gets a small tolerance. The frozen
        // second must add exactly nothing.
        Assert.InRange(before, 0.95f, 1.05f);
        Assert.Equal(before, time.GameDuration);
        Assert.Equal(60, Application.targetFrameRate);
    }

    /// <summary>
    /// Two builds mean the first load plus the reload made by ResetGame. The values read afterwards
    /// are the defaults: 20 cash, level 1 and 5 coins.
    /// </summary>
    [Fact]
    public void ResetGame_wipes_every_stored_value_and_reloads_the_scene()
    {
        int builds = 0;
        // This resource belongs to no manager and outlives the reload, so its return to 5 shows
        // that the wipe works on the store itself and that the value is read back from there.
        var coins = new CoinAResource { prefKey = "Coins", defaultValue = 5f };
        SceneManager.RegisterScene("Menu", _ =>
        {
            builds++;
            ResourceTests.NewResourceManager(cashDefault: 20, levelDefault: 1);
            new GameObject("reset").AddComponent<GameReset>();
        });
        Host.LoadScene("Menu");
        Host.Step();
        Cash.Value = 999;
        LevelNumber.Value = 7;
        coins.Value = 123f;
        new GameStats().totalWinCount = 3;

        EngineObject.FindFirstObjectByType<GameReset>()!.ResetGame();
        Host.Step();

        Assert.Equal(2, builds);
        Assert.Equal(20, Cash.Value);
        Assert.Equal(1, LevelNumber.Value);
        Assert.Equal(5f, coins.Value);
        Assert.Equal(0, new GameStats().totalWinCount);
        Assert.False(SettingsStore.HasKey("PlayerMoney"));
    }

    /// <summary>
    /// Each name becomes an inactive-template card added to the deck in the given order; no names
    /// gives an empty deck. The deck, chapter and stats must be set before activation, because the
    /// manager picks its first card, places the chapter's map and counts the play as it wakes.
    /// </summary>
    private GameManager NewGameManager(params string[] deck)
    {
        var holder = new CardDataHolder();
        foreach (var card in deck)
        {
            var template = GameObject.CreateTemplate(card);
            var data = template.AddComponent<CardData>();
            data.cardName = card;
            holder.cardData.Add(data);
        }
        var chapter = new ChapterData { chapterName = "Test", webMap = GameObject.CreateTemplate("EmptyMap") };
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.cardDataHolder = holder;
        manager.chapterData = new CurrentChapterData { chapterData = chapter };
        manager.gameStats = new GameStats();
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void A_fresh_run_holds_the_first_deck_card_places_the_map_and_counts_a_play()
    {
        var manager = NewGameManager("Shield", "Smash");

        Assert.Equal(new[] { "Shield" }, manager.CollectCards.Select(c => c.cardName));
        Assert.NotNull(GameObject.Find("EmptyMap"));
        Assert.Equal(1, SettingsStore.GetInt("GameStatsPlay"));
        // The frame rate is checked only after a step, unlike the card, map and play count, which
        // are in place as soon as the manager is active.
        Host.Step();
        Assert.Equal(60, Application.targetFrameRate);

        // Adding a card already held is allowed and raises the count to 2, so the collection may
        // contain duplicates.
        manager.AddCard(manager.CollectCards[0]);
        Assert.Equal(2, manager.CollectCards.Count);
    }

    /// <summary>
    /// LevelStopped raises the finished event but not the completion callback, giving (1, 0). Two
    /// LevelFinished calls, one with a position, each raise both, giving (3, 2). The callback is
    /// therefore not dropped after its first use, and a caller that reports a win twice is paid
    /// twice.
    /// </summary>
    [Fact]
    public void A_lost_fight_never_completes_and_a_won_one_completes_each_time_it_is_reported()
    {
        var manager = NewGameManager("Shield");
        int completions = 0, finishes = 0;
        LevelData? started = null;
        manager.LevelStartEvent.Subscribe(level => started = level);
        manager.LevelFinishedEvent.Subscribe(() => finishes++);
        var level = new LevelData { name = "L" };

        manager.StartFight(level, () => completions++);
        manager.LevelStopped();
        Assert.Equal((1, 0), (finishes, completions));

        manager.LevelFinished();
        manager.LevelFinished(System.Numerics.Vector3.One);
        Assert.Same(level, started);
        Assert.Equal((3, 2), (finishes, completions));
    }

    [Fact]
    public void An_empty_deck_is_reported_instead_of_crashing_the_scene()
    {
        var manager = NewGameManager();

        Assert.Empty(manager.CollectCards);
        Assert.True(Log.Contains("the deck is empty", LogLevel.Error));
    }

    /// <summary>
    /// The target reports progress in twentieths, and the bar is sampled after each step until the
    /// scene switches. The samples must never fall, must stay at or below 0.9 until they reach 1,
    /// and must then hold full for about a second.
    /// </summary>
    [Fact]
    public void Smoothed_load_never_runs_ahead_and_shows_full_for_a_second_before_activating()
    {
        int steps = 0;
        SceneManager.RegisterScene("Boot", _ =>
        {
            ResourceTests.NewResourceManager(0, 1);
            new GameObject("levels").AddComponent<LevelManager>().allScenes.Add("Target");
            var loading = new GameObject("loading");
            loading.AddComponent<Loading>().smoothLoad = true;
        });
        SceneManager.RegisterScene("Target", _ => { }, () => Progress(20));
        IEnumerable<float> Progress(int count)
        {
            // The cast keeps the division fractional, so 20 steps yield 0.05, 0.10 and so on up to
            // 1. Integer division would yield 0 until the last step.
            for (int i = 1; i <= count; i++) { steps++; yield return i / (float)count; }
        }
        Host.LoadScene("Boot");
        var loading = EngineObject.FindFirstObjectByType<Loading>()!;
        var fills = new List<float>();
        float? fullAt = null;
        // The 30-second cap on game time ends the loop if the switch never happens; the scene-name
        // assertion then fails instead of the test hanging.
        while (SceneManager.GetActiveScene().name == "Boot" && GameTime.time < 30f)
        {
            Host.Step();
            // Once the scene has switched, the bar belongs to the scene that was left, so it is
            // not sampled again.
            if (SceneManager.GetActiveScene().name != "Boot") break;
            fills.Add(loading.loadingBarFill);
            if (loading.loadingBarFill >= 1f && fullAt == null) fullAt = GameTime.time;
        }

        Assert.Equal("Target", SceneManager.GetActiveScene().name);
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.All(fills.Where(f => f < 1f), f => Assert.True(f <= 0.9f));
        Assert.NotNull(fullAt);
        // Slightly under one second, to leave room for rounding in the summed frame times.
        Assert.True(GameTime.time - fullAt!.Value >= 0.99f);
    }

    /// <summary>
    /// The requirement is checked while the scene is being built, so the exception comes out of
    /// LoadScene itself with no step needed, and its message names the scene.
    /// </summary>
    [Fact]
    public void A_scene_that_reads_the_level_number_without_a_resource_manager_fails_when_built()
    {
        SceneManager.RegisterScene("Broken", scene =>
        {
            new GameObject("levels").AddComponent<LevelManager>();
            SceneRequirements.RequireResourceManager(scene);
        });

        var error = Assert.Throws<InvalidOperationException>(() => Host.LoadScene("Broken"));
        Assert.Contains("Scene 'Broken' reads the level number or cash but holds no GameResourceManager", error.Message);
    }
}
