using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;

namespace Deckfront.Tests.Map;

/// <summary>A gameplay scene over a small authored chapter "Test", and the player's moves on it.</summary>
public sealed class MapFixture
{
    // A level needs a wave; the map's tests end fights themselves, so one plain enemy is enough.
    private const string OneShambler = """{ "wavePoints": 2, "spawnRate": 1, "enemyWights": [ { "troop": "Shambler", "weight": 1, "cost": 2 } ] }""";

    private readonly HeadlessHost _host;

    public MapFixture(HeadlessHost host, string rowsJson)
    {
        _host = host;
        string json = $$"""
            { "assets": [
              { "type": "LevelData", "name": "L1", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "LevelData", "name": "L2", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "LevelData", "name": "L3", "troopBlueprint": "Knight", "waves": [ {{OneShambler}} ] },
              { "type": "ChapterData", "name": "Test", "chapterName": "Test", "webMap": "TestMap" },
              { "type": "ChapterMapData", "name": "TestMap", "currentChapterData": "CurrentChapter", "rows": {{rowsJson}} }
            ] }
            """;
        Library = TestContent.Library(("fixture/test-map.json", json));
        Content = Library.data;
        Content.Get<CurrentChapterData>("CurrentChapter").chapterData = Content.Get<ChapterData>("Test");
        DefaultDeck.FillIfEmpty(Content.Get<CardDataHolder>("Deck"));
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, Library));
    }

    public GameLibrary Library { get; }
    public ContentDatabase Content { get; }
    public int FightsStarted { get; private set; }
    public List<(int Step, int Max)> Progress { get; } = new();
    public int RewardsCollected { get; private set; }

    public GameManager Game => GameManager.Instance!;
    public WebMapManager Map => WebMapManager.Instance!;
    public WebMapPanel Chooser => WebMapPanel.Instance!;
    public TreasurePanel Treasure => TreasurePanel.Instance!;
    public SelectCardPanel Cards => SelectCardPanel.Instance!;
    public GameFinishedPanel Result => GameFinishedPanel.Instance!;

    public void Start()
    {
        _host.LoadScene(SceneNames.GamePlay);
        Game.LevelStartEvent.Subscribe(_ => FightsStarted++);
        Map.MapProgressEevent.Subscribe((step, max) => Progress.Add((step, max)));
        Map.RewardCollectedEvent.Subscribe(() => RewardsCollected++);
        _host.Step();
    }

    public void Until(Func<bool> condition, string what)
    {
        if (!_host.RunUntil(condition, 10f)) throw new Xunit.Sdk.XunitException($"Timed out waiting for: {what}");
    }

    public void WinFight(int fightNumber)
    {
        Until(() => FightsStarted >= fightNumber, $"fight {fightNumber} to start");
        Game.LevelFinished();
    }

    public void ChooseNext(int index)
    {
        Until(() => Chooser.IsChoosing, "the next-node choice");
        Chooser.Choose(index);
    }

    public void TakeCard()
    {
        Until(() => Cards.IsOpen, "the card choice");
        Cards.SelectCard(Game.CollectCards[0]);
    }

    public void CloseTreasure()
    {
        Until(() => Treasure.IsOpen, "the treasure panel");
        Treasure.Close();
    }

    public void UntilVictory() => Until(() => Result.IsOpen, "the result panel");
}
