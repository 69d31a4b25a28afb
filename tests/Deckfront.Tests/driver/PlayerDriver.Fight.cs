using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Tools;

namespace Deckfront.Tests.Driver;

/// <summary>The battle: the hand's slots are the player's buttons.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>Game seconds a fight may last before a step calls it stuck.</summary>
    public const float FightLimit = 600f;

    private ScriptedCardPlayer? _bot;
    private CardManagerPanel? _botHand;

    /// <summary>Cards played by every <see cref="WinFight"/> so far.</summary>
    public int CardsPlayed { get; private set; }

    /// <summary>The hand is dealt and shown: a fight is under way.</summary>
    public bool InFight => CardManagerPanel.Instance is { IsActive: true } hand && hand.gameObject.activeInHierarchy;

    /// <summary>Clicks hand slot <paramref name="slot"/> once it holds a card the energy pays for; the card plays.</summary>
    public void PlayCard(int slot) => Do($"{nameof(PlayCard)}({slot})", () =>
    {
        Await(() => InFight, "a fight");
        var hand = CardManagerPanel.Instance!;
        if (slot < 0 || slot >= hand.cards.Count) throw Fail($"the hand has {hand.cards.Count} slots");
        var target = hand.cards[slot];
        Await(() => target.CardData != null && target.CanClick && target.CardData.cost <= (EnergyProducer.Instance?.CurrentEnergy ?? 0f),
            $"slot {slot} to hold an affordable card");
        int played = 0;
        void Count(CardDataUI ui, CardData card) => played++;
        hand.CardActivatedEvent.Subscribe(Count);
        Press(target);
        hand.CardActivatedEvent.Unsubscribe(Count);
        if (played == 0) throw Fail($"the click on slot {slot} played no card");
    });

    /// <summary>
    /// Plays the fight through: whenever a card is affordable, clicks the cheapest one's slot, until
    /// the fight ends; fails unless it ended in victory.
    /// </summary>
    public void WinFight() => Do(nameof(WinFight), () =>
    {
        Await(() => InFight, "a fight");
        var game = GameManager.Instance!;
        bool over = false;
        void End() => over = true;
        game.LevelFinishedEvent.Subscribe(End);
        try
        {
            var bot = CardBot();
            int before = bot.CardsPlayed;
            float giveUp = GameTime.time + FightLimit;
            while (!over && GameTime.time < giveUp) bot.Step();
            CardsPlayed += bot.CardsPlayed - before;
            if (!over) throw Fail($"the fight was still going after {FightLimit} s");
        }
        finally
        {
            game.LevelFinishedEvent.Unsubscribe(End);
        }
        if (GameFinishedPanel.Instance is { IsOpen: true, IsVictory: false }) throw Fail("the knight fell");
    });

    // One bot per hand: it listens to the hand for as long as the hand lives.
    private ScriptedCardPlayer CardBot()
    {
        var hand = CardManagerPanel.Instance!;
        if (_bot == null || _botHand != hand)
        {
            _bot = new ScriptedCardPlayer(Host, hand, EnergyProducer.Instance!);
            _botHand = hand;
        }
        return _bot;
    }
}
