using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Tools;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>"GamePlay": the run's controller (which places the chapter's map), the panels the map waits on, the resource bar, the battlefield and the battle screen.</summary>
public static class GamePlayScene
{
    /// <param name="demoCards">Cards the run holds instead of the deck's first, each played as soon as it is dealt (a window's showing of card effects).</param>
    /// <param name="playTo">The moment the run plays itself to (see <see cref="AutoPlay"/>), or none.</param>
    public static void Build(Scene scene, GameLibrary library, IReadOnlyList<string>? demoCards = null, string? playTo = null)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var resources = SceneParts.AddResources(content);
        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.gameStartEvent = content.Get<GameStartEvent>("GameStart");
        new GameObject("AAnalytics").AddComponent<AAnalytics>();
        var counters = new GameObject("ADataManager").AddComponent<ADataManager>();
        counters.killCounter = content.Get<KillCounter>("Kills");
        counters.loseCounter = content.Get<LoseCounter>("Losses");
        counters.hostageRescuedCounter = content.Get<HostageRescuedCounter>("HostagesRescued");
        var origin = new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();

        var kit = new UiKit(library);
        var chapter = content.Get<CurrentChapterData>("CurrentChapter");
        var offer = TreasureOfferOf(content, chapter);
        kit.Build(new CanvasWidget("GameplayCanvas")
        {
            SortingOrder = CanvasOrder.Screen,
            Children = { ResourceBarView.Create(resources) },
        });
        // The panels come before the map driver, which finds them when it starts.
        var runPanels = kit.Build(new CanvasWidget("RunPanelsCanvas")
        {
            SortingOrder = CanvasOrder.RunPanels,
            Children =
            {
                PreviewPanelView.Create(kit),
                WebMapPanelView.Create(kit),
                TreasurePanelView.Create(kit, offer?.tileCount ?? 0),
                SelectCardPanelView.Create(kit, content.Get<MeatAResource>("Meat"), content.Get<CardDataHolder>("Deck")),
                GameFinishedPanelView.Create(kit),
            },
        });
        ConfigureResult(runPanels.gameObject.GetComponentInChildren<GameFinishedPanel>(includeInactive: true)!, content);
        if (offer != null) ConfigureTreasure(runPanels.gameObject.GetComponentInChildren<TreasurePanel>(includeInactive: true)!, offer);

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.cardDataHolder = content.Get<CardDataHolder>("Deck");
        game.chapterData = content.Get<CurrentChapterData>("CurrentChapter");
        game.gameStats = content.Get<GameStats>("GameStats");
        if (demoCards is { Count: > 0 })
        {
            var demo = new GameObject("CardDemoPlayer");
            demo.SetActive(false);
            var player = demo.AddComponent<Tools.CardDemoPlayer>();
            player.cardNames.AddRange(demoCards);
            player.catalog = content.Get<CardCatalog>("Cards");
            demo.SetActive(true);
        }
        game.gameObject.AddComponent<ChallengeCounter>().challenges.AddRange(content.All<VEX.ChallengeSystem.ChallengeData>());

        // Every fight starts afresh at the world's zero, where the army creates the troop; the camera
        // snaps there and carries the world origin, so enemies spawn ahead of the troop and the
        // map's doors stand where the camera last stopped.
        var rig = BattlefieldParts.Add(content, library.art, chapter);
        BattlefieldParts.CarryWorldOrigin(rig, origin);
        CampParts.Add(content, library.art);
        BattleHudView.Build(BattleHudAssets.FromLibrary(library));
        kit.Build(ScreenServicesView.Create(kit));

        if (playTo != null) new GameObject("AutoPlay").AddComponent<AutoPlay>().target = playTo;

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
    }

    /// <summary>The treasure of the chapter being played, from its map.</summary>
    private static TreasureOffer? TreasureOfferOf(ContentDatabase content, CurrentChapterData chapter)
    {
        var map = chapter.chapterData?.webMap;
        foreach (var data in content.All<ChapterMapData>())
        {
            if (ReferenceEquals(data.template, map)) return data.treasureOffer;
        }
        return null;
    }

    private static void ConfigureTreasure(TreasurePanel panel, TreasureOffer offer)
    {
        panel.rewards.AddRange(offer.rewards);
        panel.rewardsLoop.AddRange(offer.rewardsLoop);
        panel.startDelay = offer.startDelay;
        panel.finishDelay = offer.finishDelay;
    }

    private static void ConfigureResult(GameFinishedPanel panel, ContentDatabase content)
    {
        panel.currentChapterData = content.Get<CurrentChapterData>("CurrentChapter");
        panel.gameStats = content.Get<GameStats>("GameStats");
        panel.collectedResource = content.Get<MeatAResource>("Meat");
        panel.baseResource = content.Get<CoinAResource>("Coins");
        panel.talentTreeData = content.TryGet<TalentTreeDatas>("TalentTree", out var talents) ? talents : null;
    }
}
