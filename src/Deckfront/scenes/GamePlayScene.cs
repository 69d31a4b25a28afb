using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>"GamePlay": the run's controller (which places the chapter's map), the panels the map waits on, and the resource bar.</summary>
public static class GamePlayScene
{
    /// <param name="autoChooseNodes">Let the node chooser pick successors by itself (headless runs).</param>
    public static void Build(Scene scene, GameLibrary library, bool autoChooseNodes = false)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var resources = SceneParts.AddResources(content);
        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.gameStartEvent = content.Get<GameStartEvent>("GameStart");
        new GameObject("AAnalytics").AddComponent<AAnalytics>();
        new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();

        var kit = new UiKit(library);
        var canvas = kit.Canvas("GameplayCanvas");
        ResourceBarWidgets.Build(kit, canvas, library, resources);

        var panels = new GameObject("Panels");
        var chooser = panels.AddComponent<WebMapPanel>();
        chooser.autoChoose = autoChooseNodes;
        NodeChooserWidgets.Build(kit, canvas, chooser);
        panels.AddComponent<TreasurePanel>();
        panels.AddComponent<SelectCardPanel>();
        panels.AddComponent<GameFinishedPanel>();

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.cardDataHolder = content.Get<CardDataHolder>("Deck");
        game.chapterData = content.Get<CurrentChapterData>("CurrentChapter");
        game.gameStats = content.Get<GameStats>("GameStats");

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
    }
}
