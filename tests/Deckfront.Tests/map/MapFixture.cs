/*
 * Sets up a playable chapter from the map rows a test supplies and drives it through the game's
 * own panels. The constructor prepares the content and registers the scene, and Start must then
 * load it before a move or a panel property is used. Each move first waits, through Until, for the
 * state it needs and then clicks or reports, so tests can call moves one after another without
 * stepping the host in between.
 */
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;
using Deckfront.Tools;

namespace Deckfront.Tests.Map;

/// <summary>A gameplay scene over a small authored chapter "Test", and the player's moves on it.</summary>
public sealed class MapFixture
{
    // A level needs a wave; the map's tests end fights themselves, so one plain enemy is enough.
    private const string OneShambler = """{ "wavePoints": 2, "spawnRate": 1, "enemyWights": [ { "troop": "Shambler", "weight": 1, "cost": 2 } ] }""";

    private readonly HeadlessHost _host;

    /// <summary>
    /// The rows may name the levels L1, L2 and L3 and any reward the loader accepts. Treasure nodes
    /// pay from ForestTreasure, which comes from the shared test content.
    /// </summary>
    public MapFixture(HeadlessHost host, string rowsJson)
    {
        _host = host;
        string json = $$"""
            { "assets": [
              { "type": "LevelData", "name": "L1", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "LevelData", "name": "L2", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "LevelData", "name": "L3", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "ChapterData", "name": "Test", "chapterName": "Test", "webMap": "TestMap", "chapterRewards": ["TestReward"] },
              { "type": "ChapterRewardData", "name": "TestReward", "prefsKey": "TestReward" },
              { "type": "ChapterMapData", "name": "TestMap", "currentChapterData": "CurrentChapter", "treasureOffer": "ForestTreasure", "rows": {{rowsJson}} }
            ] }
            """;
        Library = TestContent.Library(("fixture/test-map.json", json));
        Content = Library.data;
        // The map reads its chapter through CurrentChapter, so this is set before the scene can be
        // built.
        Content.Get<CurrentChapterData>("CurrentChapter").chapterData = Content.Get<ChapterData>("Test");
        DefaultDeck.FillIfEmpty(Content.Get<CardDataHolder>("Deck"));
        // Registers a builder rather than a scene, so a test that loads the scene again gets it
        // built anew over the same Library.
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, Library));
    }

    public GameLibrary Library { get; }
    public ContentDatabase Content { get; }
    public int FightsStarted { get; private set; }
    public List<(int Step, int Max)> Progress { get; } = new();
    public int RewardsCollected { get; private set; }

    /// <summary>
    /// These look up the current instance at each access, so they are usable only once Start has
    /// loaded the scene.
    /// </summary>
    public GameManager Game => GameManager.Instance!;
    public WebMapManager Map => WebMapManager.Instance!;
    public WebMapPanel Chooser => WebMapPanel.Instance!;
    public TreasurePanel Treasure => TreasurePanel.Instance!;
    public SelectCardPanel Cards => SelectCardPanel.Instance!;
    public GameFinishedPanel Result => GameFinishedPanel.Instance!;

    public void Start()
    {
        _host.LoadScene(SceneNames.GamePlay);
        // Subscribes after the load, when the managers exist, and before the step below, so that
        // the first fight's start is counted.
        Game.LevelStartEvent.Subscribe(_ => FightsStarted++);
        Map.MapProgressEevent.Subscribe((step, max) => Progress.Add((step, max)));
        Map.RewardCollectedEvent.Subscribe(() => RewardsCollected++);
        _host.Step();
    }

    public void Until(Func<bool> condition, string what)
    {
        // The limit is 10 seconds of the host's time; running out fails the test with the name of
        // what was awaited.
        if (!_host.RunUntil(condition, 10f)) throw new Xunit.Sdk.XunitException($"Timed out waiting for: {what}");
    }

    /// <summary>
    /// Counts fights from 1, not map steps: with a treasure between two fights, the last node is
    /// step 3 but fight 2. The win is reported straight to the GameManager, without killing the
    /// enemies.
    /// </summary>
    public void WinFight(int fightNumber)
    {
        Until(() => FightsStarted >= fightNumber, $"fight {fightNumber} to start");
        Game.LevelFinished();
    }

    /// <summary>Clicks successor <paramref name="index"/> (in the node's order) on the map panel.</summary>
    public void ChooseNext(int index)
    {
        // IsChoosing stays true while the panel is closed, so IsActive is needed as well before a
        // node can be clicked.
        Until(() => Chooser.IsChoosing && Chooser.IsActive && RunPlayer.Settled(Chooser.anim), "the next-node choice");
        _host.Click(Chooser.GetActiveNodeUI[index].gameObject);
    }

    /// <summary>Clicks the first card of the choice the run can pay for.</summary>
    public void TakeCard()
    {
        Until(() => Cards.IsActive && Cards.IsDealt && RunPlayer.Settled(Cards.anim), "the card choice");
        // Fails at once if no visible card is affordable, since First throws on an empty match.
        _host.Click(Cards.selectCardDataUis.First(t => t.gameObject.activeInHierarchy && t.CanAfford).gameObject);
    }

    /// <summary>Spins the treasure and waits until it has paid and closed.</summary>
    public void SpinTreasure()
    {
        Until(() => Treasure.IsActive && RunPlayer.Settled(Treasure.anim), "the treasure panel");
        _host.Click(Treasure.spinButton!.gameObject);
        Until(() => !Treasure.IsOpen, "the treasure to close");
    }

    /// <summary>
    /// Waits only for the panel to open; whether the run was won is for the caller to check through
    /// Result.IsVictory.
    /// </summary>
    public void UntilVictory() => Until(() => Result.IsOpen, "the result panel");
}
