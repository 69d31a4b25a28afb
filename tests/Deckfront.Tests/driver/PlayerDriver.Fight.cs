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

    /// <summary>The card details box as the player reads it (name, cost, description), or null while it is closed.</summary>
    public (string Name, string Cost, string Information)? CardDetails =>
        EngineObject.FindFirstObjectByType<HandCardDetails>() is { Shown: not null, content.activeInHierarchy: true } d
            ? (d.txtName!.text, d.txtCost!.text, d.txtInformation!.text)
            : null;

    /// <summary>Moves the mouse onto hand slot <paramref name="slot"/>, no button held, and rests it there until the card's details show.</summary>
    public void RestMouseOn(int slot) => Do($"{nameof(RestMouseOn)}({slot})", () =>
    {
        var point = SlotPoint(slot);
        Host.QueuePointer(false, point + new System.Numerics.Vector2(0f, 6f));
        Host.Step();
        Host.QueuePointer(false, point);
        Await(() => CardDetails != null, $"the details of the card in slot {slot}", 2f);
    });

    /// <summary>Puts a finger on hand slot <paramref name="slot"/> and keeps it there until the card's details show.</summary>
    public void HoldFingerOn(int slot) => Do($"{nameof(HoldFingerOn)}({slot})", () =>
    {
        Host.QueuePointer(true, SlotPoint(slot));
        Await(() => CardDetails != null, $"the details of the card in slot {slot}", 2f);
    });

    /// <summary>Lifts the finger (or lets go of the mouse button) where it is.</summary>
    public void LiftFinger() => Do(nameof(LiftFinger), () =>
    {
        Host.QueuePointer(false, Input.pointerPosition);
        Host.Step();
    });

    /// <summary>Moves the pointer off the hand, up onto the battlefield.</summary>
    public void MovePointerAway() => Do(nameof(MovePointerAway), () =>
    {
        Host.QueuePointer(Input.GetPointer(0), new System.Numerics.Vector2(Screen.width / 2f, Screen.height * 0.6f));
        Host.Step();
    });

    private System.Numerics.Vector2 SlotPoint(int slot)
    {
        Await(() => InFight, "a fight");
        var hand = CardManagerPanel.Instance!;
        if (slot < 0 || slot >= hand.cards.Count) throw Fail($"the hand has {hand.cards.Count} slots");
        Await(() => hand.cards[slot].CardData != null, $"slot {slot} to hold a card");
        return PointerTargets.ScreenPointOf(hand.cards[slot].gameObject);
    }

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
