/*
 * Turns signals of a running game into progress on the listed challenges. Start looks up five
 * sources and subscribes one stored handler to each; the handlers pass a kind and an amount to
 * Count, and OnDestroy takes them off the same sources. Four handlers add at most one per signal,
 * while defeated enemies arrive as a running tally that OnEnemiesDefeated turns into differences.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>
/// Feeds the challenges from the run: fights won, enemies defeated, cards played, chapters won and
/// treasures opened. Each count goes straight into the challenges' stored counts, so a run that is
/// quit half-way keeps what it earned.
/// </summary>
public sealed class ChallengeCounter : Behaviour
{
    public List<ChallengeData> challenges = new();
    private GameManager? _game;
    private EnemyTroopSpawner? _spawner;
    private CardManagerPanel? _hand;
    private GameFinishedPanel? _result;
    private TreasurePanel? _treasure;
    /// <summary>
    /// Last tally received from the spawner, the base for the next difference.
    /// </summary>
    private int _defeatedInWave;
    private readonly Action _onFightWon;
    private readonly Action<int, int> _onEnemiesDefeated;
    private readonly Action<CardDataUI, CardData> _onCardPlayed;
    private readonly Action<bool> _onRunFinished;
    private readonly Action _onTreasureOpened;

    public ChallengeCounter()
    {
        // Kept in fields so that OnDestroy unsubscribes the very delegates Start subscribed; a
        // lambda written anew there would not match.
        _onFightWon = () => Count(ChallengeCount.FightsWon, 1);
        _onEnemiesDefeated = OnEnemiesDefeated;
        _onCardPlayed = (_, _) => Count(ChallengeCount.CardsPlayed, 1);
        _onRunFinished = won =>
        {
            if (won) Count(ChallengeCount.ChaptersWon, 1);
        };
        _onTreasureOpened = () => Count(ChallengeCount.TreasuresOpened, 1);
    }

    public void Count(ChallengeCount kind, int amount)
    {
        // Several challenges may count the same kind, and each gets the full amount; AddProgress
        // itself ignores a finished ladder.
        foreach (var challenge in challenges)
        {
            if (challenge.counts == kind) challenge.AddProgress(amount);
        }
    }

    protected override void Start()
    {
        // Looked up once: a source that is null here stays unsubscribed, and its events are not
        // counted.
        _game = GameManager.Instance;
        _spawner = EnemyTroopSpawner.Instance;
        _hand = CardManagerPanel.Instance;
        _result = GameFinishedPanel.Instance;
        _treasure = TreasurePanel.Instance;
        _game?.FightWonEvent.Subscribe(_onFightWon);
        _spawner?.EnemiesDefeatedEvent.Subscribe(_onEnemiesDefeated);
        _hand?.CardActivatedEvent.Subscribe(_onCardPlayed);
        _result?.ResultReportedEvent.Subscribe(_onRunFinished);
        _treasure?.OpenedEvent.Subscribe(_onTreasureOpened);
    }

    protected override void OnDestroy()
    {
        _game?.FightWonEvent.Unsubscribe(_onFightWon);
        _spawner?.EnemiesDefeatedEvent.Unsubscribe(_onEnemiesDefeated);
        _hand?.CardActivatedEvent.Unsubscribe(_onCardPlayed);
        _result?.ResultReportedEvent.Unsubscribe(_onRunFinished);
        _treasure?.OpenedEvent.Unsubscribe(_onTreasureOpened);
    }

    /// <summary>The spawner reports each wave's running tally (0 when a wave starts); count what it adds.</summary>
    internal void OnEnemiesDefeated(int defeated, int total)
    {
        // A tally below the last one means a new wave, so the base returns to 0: reports of 0, 2,
        // 3, 0, 1 add 2, 1 and 1. A repeated tally adds nothing.
        if (defeated < _defeatedInWave) _defeatedInWave = 0;
        if (defeated > _defeatedInWave) Count(ChallengeCount.EnemiesDefeated, defeated - _defeatedInWave);
        _defeatedInWave = defeated;
    }
}
