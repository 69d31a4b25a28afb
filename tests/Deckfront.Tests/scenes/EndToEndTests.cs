using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;

namespace Deckfront.Tests.Scenes;

public class EndToEndTests : GameTest
{
    [Fact]
    public void From_start_up_through_the_title_to_a_won_forest_chapter()
    {
        var content = GameContent.Load(TestContent.DataDirectory);
        GameScenes.Register(content, autoChooseNodes: true);

        SceneManager.LoadScene(0);
        Host.Step();
        Assert.Equal(SceneNames.Startup, SceneManager.GetActiveScene().name);
        Host.Step();
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);

        EngineObject.FindFirstObjectByType<TitleScreen>()!.Play();
        Host.Step();
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);

        var game = GameManager.Instance!;
        int fights = 0, treasures = 0, cards = 0;
        game.LevelStartEvent.Subscribe(_ => fights++);
        TreasurePanel.Instance!.OpenedEvent.Subscribe(() => treasures++);
        // The scripted player: wins each fight at once, takes each treasure and the first card offered.
        int handledFights = 0;
        bool won = Host.RunUntil(() =>
        {
            if (handledFights < fights) { handledFights = fights; game.LevelFinished(); }
            if (TreasurePanel.Instance!.IsOpen) TreasurePanel.Instance.Close();
            if (SelectCardPanel.Instance!.IsOpen) { cards++; SelectCardPanel.Instance.SelectCard(content.Get<CardDataHolder>("Deck").cardData[1]); }
            return GameFinishedPanel.Instance!.IsOpen;
        }, 120f);

        Assert.True(won);
        var map = WebMapManager.Instance!;
        Assert.True(GameFinishedPanel.Instance!.IsVictory);
        Assert.Equal(map.MaxWaveCount, map.CurrentStep);
        Assert.Equal(6, map.MaxWaveCount);
        Assert.Equal(6, fights + treasures);
        Assert.Equal(fights, cards);
        Assert.Equal(1 + cards, game.CollectCards.Count);
        Assert.Equal("Forest", content.Get<CurrentChapterData>("CurrentChapter").chapterData!.chapterName);
        Assert.Equal(1, new GameStats().totalPlayCount);
        Assert.Equal(1, new GameStats().totalPlayPressCount);
        Assert.Contains("Progression:Forest:6_claimed", Host.Analytics.Names);
        Assert.Equal(36, Host.Analytics.Names.Count(n => n.Contains("Progression:Forest:")));
    }
}
