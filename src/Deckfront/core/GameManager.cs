using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// The gameplay scene's controller: places the chapter's map, starts the run's card collection,
/// counts the play, and brackets every fight with its start and finish signals.
/// </summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? _instance;

    public readonly Signal<LevelData> LevelStartEvent = new();
    public readonly Signal LevelFinishedEvent = new();
    /// <summary>Raised when a fight is won (the finish signal is raised for a lost fight as well).</summary>
    public readonly Signal FightWonEvent = new();
    public CardDataHolder? cardDataHolder;
    public CurrentChapterData? chapterData;
    public GameStats? gameStats;
    private Action? _onComplete;
    private List<CardData> _collectCards = new();

    public static GameManager? Instance => SceneInstance.Find(ref _instance);

    public List<CardData> CollectCards
    {
        get => _collectCards;
        set => _collectCards = value;
    }

    protected override void Awake()
    {
        if (cardDataHolder is { cardData.Count: > 0 }) CollectCards.Add(cardDataHolder.cardData[0]);
        else Log.Error($"{nameof(GameManager)}: the deck is empty, so the run starts without a card.");

        var map = chapterData?.chapterData?.webMap;
        if (map != null) Instantiate(map);
        else Log.Error($"{nameof(GameManager)}: no chapter map to place (current chapter or its map is missing).");

        if (gameStats != null) GameStats.Count(GameStats.PlayKey);
    }

    protected override void Start() => Application.targetFrameRate = 60;

    public void StartFight(LevelData levelData, Action onComplete)
    {
        _onComplete = onComplete;
        LevelStartEvent.Raise(levelData);
    }

    /// <summary>The fight was won. The completion stays stored, so a second call completes again (the map ignores it).</summary>
    public void LevelFinished()
    {
        LevelFinishedEvent.Raise();
        FightWonEvent.Raise();
        _onComplete?.Invoke();
    }

    public void LevelFinished(Vector3 lastZombie) => LevelFinished();

    /// <summary>The fight was lost: the fight node is never completed.</summary>
    public void LevelStopped() => LevelFinishedEvent.Raise();

    public void AddCard(CardData selectCard) => CollectCards.Add(selectCard);
}
