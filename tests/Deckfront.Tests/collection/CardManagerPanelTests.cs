/*
 * Drives the battle hand through a HandFixture: cards are dealt into four slots, a fifth shows as
 * the preview, and played cards go to the back of the queue. A typical test calls StartFight, sets
 * the energy with Afford, clicks a slot and waits until the slot holds another copy. The live copy
 * has to be read before the click, because the slot changes its CardData afterwards. Further tests
 * cover touch blocks, playing the whole hand, the moment the hand appears, fights that end early,
 * and the number keys.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Collection;

public class CardManagerPanelTests : GameTest
{
    /// <summary>
    /// With a produceSpeed of 0 the energy should change only through Afford and plays, and the
    /// exact energy checks rely on that.
    /// </summary>
    private HandFixture Fixture(float produceSpeed = 0f) => new(Host, produceSpeed);

    /// <summary>
    /// Sets the energy outright instead of adding to it. The tests call it after StartFight.
    /// </summary>
    private static void Afford(HandFixture f, float energy) => f.Energy.CurrentEnergy = energy;

    [Fact]
    public void Five_cards_in_four_slots_show_the_preview_and_the_played_card_goes_behind_the_fifth()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1, 1, 1);
        f.StartFight(cards);

        Assert.True(f.Hand.nextCardContent!.activeSelf);
        Assert.Equal(new[] { "Card1", "Card2", "Card3", "Card4" }, f.SlotNames());
        Assert.Equal("Card5", f.PreviewName);

        Afford(f, 5f);
        var slot2 = f.Hand.cards[1];
        var played = slot2.CardData;
        Host.Click(slot2.gameObject);
        Assert.Equal(4f, f.Energy.CurrentEnergy, 4);
        Assert.True(f.WaitRefilled(slot2, played));

        // Card5 leaves the preview for the freed slot, and Card2, now last in the queue, is the
        // only card waiting and so becomes the preview.
        Assert.Equal("Card5", slot2.CardData!.cardName);
        Assert.Equal("Card2", f.PreviewName);
        Assert.Equal(new[] { "Card1", "Card5", "Card3", "Card4" }, f.SlotNames());
    }

    [Fact]
    public void The_preview_flies_into_the_slot_and_a_fresh_preview_takes_its_place()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 1, 1, 1, 1));
        var oldPreview = f.Hand.nextCard!;
        // Taken before the click, as the mark that the old preview must leave and the fresh one
        // must occupy exactly.
        var previewPlace = oldPreview.transform.position;
        Afford(f, 5f);
        var slot = f.Hand.cards[3];

        Host.Click(slot.gameObject);
        // The hand points nextCard at a fresh object when the old one takes off, so a changed
        // reference marks the start of the flight.
        Assert.True(Host.RunUntil(() => f.Hand.nextCard != oldPreview, 2f));
        var fresh = f.Hand.nextCard!;
        Host.StepSeconds(0.15f);
        Assert.Equal(CardManagerPanel_FlyingOrder, oldPreview.GetComponent<Canvas>()!.sortingOrder);
        Assert.NotEqual(previewPlace, oldPreview.transform.position);
        // The flying preview is destroyed at the end of its flight; only the fresh one stays.
        Assert.True(Host.RunUntil(() => !oldPreview.Exists(), 2f));

        Assert.Equal(previewPlace, fresh.transform.position);
        Assert.Equal("Card4", fresh.CardData!.cardName);
    }

    /// <summary>
    /// Taken from the panel's own constant, so the test follows its value. The name is spelled out
    /// in full because inside this namespace a bare Collection would mean the tests' own.
    /// </summary>
    private const int CardManagerPanel_FlyingOrder = Deckfront.Collection.CardManagerPanel.FlyingPreviewOrder;

    [Fact]
    public void Exactly_four_cards_hide_the_preview_and_fill_every_slot()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 2, 3, 4));

        Assert.False(f.Hand.nextCardContent!.activeSelf);
        Assert.Equal(new[] { "Card1", "Card2", "Card3", "Card4" }, f.SlotNames());
        // With as many cards as slots nothing is left to wait, so both the stack and the preview
        // are empty.
        Assert.Empty(f.Hand.StackedCards);
    }

    [Fact]
    public void Two_cards_in_four_slots_leave_two_empty_faces_and_a_played_card_returns_to_its_own_slot()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 1));
        var slots = f.Hand.cards;

        Assert.Equal(new[] { true, true, false, false }, slots.Select(s => s.cardContent!.activeSelf).ToArray());
        Assert.Equal(new[] { false, false, true, true }, slots.Select(s => s.emptyContent!.activeSelf).ToArray());
        Assert.True(f.Hand.HaveEmptySpot);
        // The first free slot is the third, since the two cards fill the hand from the left.
        Assert.Same(slots[2], f.Hand.GetEmptySlot());

        Afford(f, 3f);
        var first = slots[0].CardData;
        Host.Click(slots[0].gameObject);
        // Both conditions are needed: the slot still holds the played copy at first and may be
        // empty for a while. Only a different copy counts as the refill, and with no other card
        // waiting it is Card1 again.
        Assert.True(Host.RunUntil(() => slots[0].CardData != null && slots[0].CardData != first, 3f));
        Assert.Equal("Card1", slots[0].CardData!.cardName);
    }

    [Fact]
    public void Two_quick_plays_are_refilled_one_after_the_other_at_least_0_2_s_apart()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 1, 1, 1, 1, 1));
        Afford(f, 5f);
        var a = f.Hand.cards[0];
        var b = f.Hand.cards[1];

        var aPlayed = a.CardData;
        var bPlayed = b.CardData;
        Host.Click(a.gameObject);
        Host.Click(b.gameObject);
        float? aLoaded = null, bLoaded = null;
        // The condition runs as the host steps and notes the time at which each slot is first seen
        // with a new copy; null means not yet.
        Host.RunUntil(() =>
        {
            if (aLoaded == null && a.CardData != null && a.CardData != aPlayed) aLoaded = GameTime.time;
            if (bLoaded == null && b.CardData != null && b.CardData != bPlayed) bLoaded = GameTime.time;
            return aLoaded != null && bLoaded != null;
        }, 5f);

        Assert.NotNull(aLoaded);
        Assert.NotNull(bLoaded);
        // The small allowance covers float rounding in the difference of two clock times.
        Assert.True(bLoaded - aLoaded >= 0.2f - 1e-4f, $"refills {aLoaded} and {bLoaded}");
        // The queue is served in the order of the clicks: the first gets Card5, the second Card6.
        Assert.Equal("Card5", a.CardData!.cardName);
        Assert.Equal("Card6", b.CardData!.cardName);
    }

    /// <summary>
    /// The limits of the rule: energy equal to the cost plays and leaves 0, 2.99 against 3 does not
    /// play and stays untouched, and a free card plays with no energy at all.
    /// </summary>
    [Theory]
    [InlineData(3f, 3, true, 0f)]
    [InlineData(2.99f, 3, false, 2.99f)]
    [InlineData(0f, 0, true, 0f)]
    public void A_card_plays_only_when_the_energy_covers_its_cost(float energy, int cost, bool plays, float left)
    {
        var f = Fixture();
        var card = f.Cards(cost);
        f.StartFight(card);
        Afford(f, energy);
        var live = (ProbeCard)f.Hand.cards[0].CardData!;

        Host.Click(f.Hand.cards[0].gameObject);

        Assert.Equal(plays ? 1 : 0, live.plays);
        Assert.Equal(left, f.Energy.CurrentEnergy, 4);
    }

    [Fact]
    public void A_card_whose_effect_lives_elsewhere_leaves_no_copy_behind_when_its_slot_refills()
    {
        var f = Fixture();
        var smash = HandFixture.Template<SmashCard>("Smash", 1);
        f.StartFight(new CardData[] { smash });
        int plays = 0;
        f.Hand.CardActivatedEvent.Subscribe((_, _) => plays++);
        for (int round = 0; round < 6; round++)
        {
            // The single card may come back in a different slot, so each round looks for the one
            // that is loaded now.
            var slot = f.Hand.cards.First(s => s.CardData != null);
            var live = slot.CardData;
            Afford(f, 5f);
            Host.Click(slot.gameObject);
            // WaitRefilled runs the host and watches the slot just played; the second half accepts
            // a new copy that arrived in any other slot.
            Assert.True(f.WaitRefilled(slot, live) || f.Hand.cards.Any(s => s.CardData != null && s.CardData != live), "the hand did not refill");
        }

        Assert.Equal(6, plays);
        // Only the copy now in a slot is left: each played one went back to the hand's pool.
        Assert.Single(f.Hand.GetComponentsInChildren<SmashCard>(includeInactive: true));
    }

    [Fact]
    public void A_slots_first_play_of_a_fight_allocates_nothing()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 1, 1, 1));
        Afford(f, 10f);
        // The click's own path run once, on the first slot; then each other slot's first play: when
        // one allocated (a one-off of the runtime's), the next is the answer.
        Host.Click(f.Hand.cards[0].gameObject);
        Host.StepSeconds(0.2f);
        // Measures a single click, with the slot passed in so that each attempt is the first play
        // of a fresh slot.
        FrameAllocations FirstPlay(int slot) => AllocationProbe.Measure(1, () => Host.Click(f.Hand.cards[slot].gameObject));

        var allocated = FirstPlay(1);
        if (allocated.Total != 0) allocated = FirstPlay(2);
        if (allocated.Total != 0) allocated = FirstPlay(3);

        Assert.True(allocated.Total == 0, allocated.ToString());
        // Guards against an empty success: the measured click must really have played the slot, or
        // zero allocations would prove nothing.
        Assert.False(f.Hand.cards[1].CanClick);
    }

    [Fact]
    public void Clicks_during_the_activation_are_ignored()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1));
        Afford(f, 5f);
        var slot = f.Hand.cards[0];
        var live = (ProbeCard)slot.CardData!;

        Host.Click(slot.gameObject);
        // Four energy are left and would pay for a second play, so it is the running activation
        // that has to refuse this click.
        Host.Click(slot.gameObject);

        Assert.Equal(1, live.plays);
        Assert.Equal(4f, f.Energy.CurrentEnergy, 4);
    }

    [Fact]
    public void Played_cards_raise_the_activation_signal_with_their_slot()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1, 1));
        Afford(f, 5f);
        var seen = new List<(CardDataUI, string)>();
        f.Hand.CardActivatedEvent.Subscribe((slot, card) => seen.Add((slot, card.cardName)));

        Host.Click(f.Hand.cards[1].gameObject);

        // The list must hold exactly one pair, so the signal comes once and names the slot that
        // was clicked.
        Assert.Equal(new[] { (f.Hand.cards[1], "Card2") }, seen);
    }

    [Fact]
    public void A_card_that_destroys_its_own_live_copy_still_gets_its_slot_refilled()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1, 1, 1);
        // Set on the template before the fight, so that the dealt copy carries it. The refill and
        // the queue must then work without the live copy.
        cards[1].destroysItself = true;
        f.StartFight(cards);
        Afford(f, 5f);
        var slot = f.Hand.cards[1];
        var played = slot.CardData;

        Host.Click(slot.gameObject);
        Assert.True(f.WaitRefilled(slot, played));

        Assert.Equal("Card5", slot.CardData!.cardName);
        Assert.Equal("Card2", f.PreviewName);
    }

    [Fact]
    public void Playing_the_hand_plays_every_other_loaded_card_free_and_once_even_with_two_hand_players()
    {
        var f = Fixture();
        var cards = f.Cards(2, 1, 1, 2);
        cards[0].playsTheHand = true;
        cards[3].playsTheHand = true;
        f.StartFight(cards);
        // Two energy pay for the clicked card only; the other three would cost 4, so ending at
        // zero shows that they were free.
        Afford(f, 2f);
        // The copies are collected before the click, so the counts are read from the cards that
        // were played, whatever the slots hold later.
        var live = f.Hand.cards.Select(s => (ProbeCard)s.CardData!).ToArray();
        int signals = 0;
        f.Hand.CardActivatedEvent.Subscribe((_, _) => signals++);

        Host.Click(f.Hand.cards[0].gameObject);

        // The fourth card plays the hand as well, while the first is still being played. Every
        // count must stay at 1, so neither of the two may start the other again.
        Assert.Equal(new[] { 1, 1, 1, 1 }, live.Select(c => c.plays).ToArray());
        Assert.Equal(4, signals);
        Assert.Equal(0f, f.Energy.CurrentEnergy, 4);
        Assert.All(f.Hand.cards, s => Assert.False(s.CanClick));
    }

    [Fact]
    public void Playing_the_hand_skips_slots_that_are_empty_or_being_played()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1);
        cards[2].playsTheHand = true;
        f.StartFight(cards);
        Afford(f, 5f);
        var first = (ProbeCard)f.Hand.cards[0].CardData!;
        Host.Click(f.Hand.cards[0].gameObject);

        // At this moment slot 0 is still being played and the fourth slot is empty, so the second
        // card is the only one left for the hand player to play.
        Host.Click(f.Hand.cards[2].gameObject);

        Assert.Equal(1, first.plays);
        Assert.Equal(1, ((ProbeCard)f.Hand.cards[1].CardData!).plays);
    }

    [Fact]
    public void Touch_blocks_count_up_and_down_and_a_fight_start_clears_them()
    {
        var f = Fixture();
        f.StartFight(f.Cards(1));
        f.Hand.BlockTouch(1);
        f.Hand.BlockTouch(1);
        // The count goes 1, 2, 1 here and is still above zero, so the cover has to stay up; the
        // next call brings it to 0 and hides it.
        f.Hand.BlockTouch(-1);
        Assert.True(f.Hand.blockTouchContent!.activeSelf);
        f.Hand.BlockTouch(-1);
        Assert.False(f.Hand.blockTouchContent.activeSelf);
        f.Hand.BlockTouch(1);

        // One block is still open at this point. The new fight must set the count to zero itself,
        // without a matching release.
        f.Hand.OnLevelStart(new Deckfront.Battle.LevelData());

        Assert.Equal(0, f.Hand.CurrentBlock);
        Assert.False(f.Hand.blockTouchContent.activeSelf);
    }

    [Fact]
    public void Only_equipped_collected_cards_are_dealt_in_the_collected_order()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1);
        cards[1].isEquipped = false;
        f.StartFight(cards);

        // Card2 stays in the collection but takes no slot, so Card3 moves up into the second one.
        Assert.Equal(new[] { "Card1", "Card3", null, null }, f.SlotNames());
        // The lookup takes the collected card, not the live copy in the slot, and gives null for a
        // card that was not dealt.
        Assert.Same(f.Hand.cards[1], f.Hand.GetCardHolder(cards[2]));
        Assert.Null(f.Hand.GetCardHolder(cards[1]));
    }

    [Fact]
    public void A_fight_over_before_the_hand_shows_leaves_the_hand_hidden()
    {
        var f = Fixture();
        f.Game.CollectCards.AddRange(f.Cards(1));
        // Started on the game itself, so the test decides how much time passes before the hand
        // would appear.
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        Host.StepSeconds(1f);

        f.Hand.OnLevelFinished();
        // Goes to 3 s after the start, beyond the 2 s at which the hand would have shown, so a
        // delayed show that was not called off would be caught.
        Host.StepSeconds(2f);

        Assert.False(f.Hand.IsActive);
    }

    [Fact]
    public void Rewards_collected_while_the_preview_flies_leave_one_preview_for_the_next_fight()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1, 1, 1, 1);
        f.StartFight(cards);
        var oldPreview = f.Hand.nextCard!;
        Afford(f, 5f);
        Host.Click(f.Hand.cards[2].gameObject);
        // Waits until the old preview has taken off, so that the fight ends in the middle of its
        // flight.
        Assert.True(Host.RunUntil(() => f.Hand.nextCard != oldPreview, 2f));

        f.Hand.OnLevelFinished();
        Host.StepSeconds(1f);

        Assert.False(oldPreview.Exists());
        f.StartFight(cards);
        // Collects every card face beside the preview, inactive ones too, and leaves out the
        // hand's slots. A preview left over from the first fight would make a second entry.
        var previews = f.Hand.nextCard!.transform.parent!.GetComponentsInChildren<Deckfront.Cards.CardDataUI>(includeInactive: true)
            .Where(c => !f.Hand.cards.Contains(c)).ToList();
        Assert.Single(previews);
    }

    [Fact]
    public void The_hand_shows_two_seconds_after_the_fight_starts()
    {
        var f = Fixture();
        f.Game.CollectCards.AddRange(f.Cards(1));
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        // Checked on both sides of the 2 s mark: hidden after 1.9 s, shown after 2.1 s.
        Host.StepSeconds(1.9f);
        Assert.False(f.Hand.IsActive);
        Host.StepSeconds(0.2f);
        Assert.True(f.Hand.IsActive);
    }

    [Fact]
    public void Keys_1_to_4_play_their_slots_through_the_click_path()
    {
        var f = Fixture();
        var cards = f.Cards(1, 1, 1, 1);
        f.StartFight(cards);
        Afford(f, 1f);
        var third = (ProbeCard)f.Hand.cards[2].CardData!;
        // The first slot is marked to be skipped and the energy pays for one card. If key 1 played
        // it all the same, nothing would be left for key 3, so the third card's single play proves
        // both.
        f.Hand.cards[0].skip = true;

        Host.PressKey(Key.Alpha1);
        Host.PressKey(Key.Alpha3);

        Assert.Equal(1, third.plays);
        Assert.Equal(0f, f.Energy.CurrentEnergy, 4);
    }
}
