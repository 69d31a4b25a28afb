using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;

namespace Deckfront.Scenes;

/// <summary>"GamePlay": the run's controller (which places the chapter's map) and the panels the map waits on.</summary>
public static class GamePlayScene
{
    /// <param name="autoChooseNodes">Let the node chooser pick successors by itself (headless runs).</param>
    public static void Build(Scene scene, ContentDatabase content, bool autoChooseNodes = false)
    {
        SceneParts.AddGameResources(content);
        SceneParts.AddResources(content);
        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.gameStartEvent = content.Get<GameStartEvent>("GameStart");
        new GameObject("AAnalytics").AddComponent<AAnalytics>();
        new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();

        var panels = new GameObject("Panels");
        panels.AddComponent<WebMapPanel>().autoChoose = autoChooseNodes;
        panels.AddComponent<TreasurePanel>();
        panels.AddComponent<SelectCardPanel>();
        panels.AddComponent<GameFinishedPanel>();

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.cardDataHolder = content.Get<CardDataHolder>("Deck");
        game.chapterData = content.Get<CurrentChapterData>("CurrentChapter");
        game.gameStats = content.Get<GameStats>("GameStats");
        SceneRequirements.RequireResourceManager(scene);
    }
}
