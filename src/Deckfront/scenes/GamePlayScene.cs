using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>"GamePlay": the run's controller (which places the chapter's map), the panels the map waits on, the resource bar, the battlefield and the battle screen.</summary>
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
        var origin = new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();

        var kit = new UiKit(library);
        var panels = new GameObject("Panels");
        var chooser = panels.AddComponent<WebMapPanel>();
        chooser.autoChoose = autoChooseNodes;
        kit.Build(new CanvasWidget("GameplayCanvas")
        {
            SortingOrder = CanvasOrder.Screen,
            Children = { ResourceBarView.Create(resources), NodeChooserView.Create(chooser) },
        });
        panels.AddComponent<TreasurePanel>();
        panels.AddComponent<SelectCardPanel>();
        panels.AddComponent<GameFinishedPanel>();

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.cardDataHolder = content.Get<CardDataHolder>("Deck");
        game.chapterData = content.Get<CurrentChapterData>("CurrentChapter");
        game.gameStats = content.Get<GameStats>("GameStats");
        game.gameObject.AddComponent<ChallengeCounter>().challenges.AddRange(content.All<VEX.ChallengeSystem.ChallengeData>());

        // Every fight starts afresh at the world's zero, where the army creates the troop; the camera
        // snaps there and carries the world origin, so enemies spawn ahead of the troop and the
        // map's doors stand where the camera last stopped.
        var rig = BattlefieldParts.Add(content, library.art, content.Get<CurrentChapterData>("CurrentChapter"));
        BattlefieldParts.CarryWorldOrigin(rig, origin);
        BattleHudView.Build(BattleHudAssets.FromLibrary(library));
        kit.Build(new CanvasWidget("RunPanelsCanvas") { SortingOrder = CanvasOrder.RunPanels, Children = { RunPanelBoxesView.Create() } });
        kit.Build(ScreenServicesView.Create(kit));

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
    }
}
