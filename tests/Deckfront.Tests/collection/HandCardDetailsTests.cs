/*
 * Checks the details shown for a hand card in a running fight, with a PlayerDriver acting as mouse
 * or finger. Fight deals five probe cards and counts activations in _played, so a test can tell
 * reading a card from playing it.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Driver;

namespace Deckfront.Tests.Collection;

/// <summary>A player reads what a hand card does before playing it, by mouse or finger, and a tap still plays.</summary>
public class HandCardDetailsTests : GameTest
{
    private const string Burns = "Burns for <b>12</b> every 0.5 s.";

    private int _played;

    /// <summary>
    /// The third card, cost 2, alone gets the Burns text, which lets a test recognise it wherever
    /// it is dealt. The play counter subscribes after the fight has started and the hand is filled.
    /// </summary>
    private (HandFixture Hand, PlayerDriver Player, List<ProbeCard> Cards) Fight()
    {
        var hand = new HandFixture(Host, produceSpeed: 20f);
        var cards = hand.Cards(3, 1, 2, 4, 2);
        for (int i = 0; i < cards.Count; i++) cards[i].cardInformation = i == 2 ? Burns : $"Card {i + 1} does its thing.";
        hand.StartFight(cards);
        hand.Hand.CardActivatedEvent.Subscribe((_, _) => _played++);
        return (hand, new PlayerDriver(Host, TestContent.Library()), cards);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void Resting_on_a_slot_shows_its_card_and_leaving_it_plays_nothing(string pointer)
    {
        var (f, player, _) = Fight();
        // The dealt order is not assumed: the slot is found by the card's text.
        int slot = f.Hand.cards.FindIndex(s => s.CardData!.cardInformation == Burns);
        var card = f.Hand.cards[slot].CardData!;

        if (pointer == "mouse") player.RestMouseOn(slot);
        else player.HoldFingerOn(slot);

        Assert.Equal((card.cardName, "2", Burns), player.CardDetails);
        if (pointer == "mouse") player.MovePointerAway();
        else player.LiftFinger();
        // A second passes before the checks, so a play triggered late by leaving or lifting would
        // still be counted.
        Host.StepSeconds(1f);
        Assert.Null(player.CardDetails);
        Assert.Equal(0, _played);
        Assert.Same(card, f.Hand.cards[slot].CardData);
    }

    [Fact]
    public void A_tap_on_a_card_whose_details_show_plays_it_and_the_details_close()
    {
        var (f, player, _) = Fight();
        player.RestMouseOn(1);
        var shown = f.Hand.cards[1].CardData!;

        player.PlayCard(1);

        Assert.Null(player.CardDetails);
        Assert.Equal(1, _played);
        // The slot must receive a different live card, which shows that the tap really spent the
        // one on display.
        Assert.True(f.WaitRefilled(f.Hand.cards[1], shown));
        Host.StepSeconds(1f);
        Assert.Null(player.CardDetails); // the mouse has not moved since the click: no new hover
    }

    [Fact]
    public void Open_details_allocate_nothing_per_frame()
    {
        var (_, player, _) = Fight();
        player.RestMouseOn(2);
        Host.StepSeconds(1f);

        var allocated = AllocationProbe.MeasureSteady(120, () => Host.Step());

        // Confirms that the details were still open after measuring; a closed panel would make a
        // zero count meaningless.
        Assert.NotNull(player.CardDetails);
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
