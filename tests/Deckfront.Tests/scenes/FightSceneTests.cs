/*
 * Checks the stand-alone fight scene and the helper that starts a level from a later wave. The
 * first test registers the scene before loading it, then lets a bot play until the timed pause;
 * the second only compares level objects and loads nothing.
 */
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Tools;
using Deckfront.UI;

namespace Deckfront.Tests.Scenes;

public class FightSceneTests : GameTest
{
    [Fact]
    public void The_fight_scene_deals_the_deck_plays_it_and_pauses_when_asked()
    {
        var library = TestContent.Library();
        // The pause comes at 8 seconds and the wait below gives up at 10, so a longer pause needs
        // a longer wait.
        SceneManager.RegisterScene(FightScene.Name, _ => FightScene.Build(library, library.data.Get<LevelData>("Forest2"), botPlays: true, pauseAfter: 8f));
        Host.LoadScene(FightScene.Name);

        Assert.True(Host.RunUntil(() => PausePanel.Instance is { IsActive: true }, 10f));

        var run = EngineObject.FindFirstObjectByType<FightStarter>()!.Run!;
        Assert.True(EngineObject.FindFirstObjectByType<AutoCardPlayer>()!.CardsPlayed > 0);
        Assert.True(run.Hud!.Hand.cards.All(s => s.CardData != null));
        Assert.Equal(0f, GameTime.timeScale);
    }

    [Fact]
    public void Starting_from_a_later_wave_copies_the_level_and_leaves_it_whole()
    {
        var library = TestContent.Library();
        var level = library.data.Get<LevelData>("ForestBoss");
        int waves = level.waves.Count;

        // Waves count from 1: passing the total keeps just the last wave, while passing 1 hands
        // back the same level object, not a copy.
        var last = FightScene.FromWave(level, waves);

        Assert.Single(last.waves);
        Assert.Same(level.waves[^1].enemyWights[0].troop, last.waves[0].enemyWights[0].troop);
        Assert.Equal(waves, level.waves.Count);
        Assert.Same(level, FightScene.FromWave(level, 1));
    }
}
