/*
 * Drives the Cards page through a MenuFixture, which supplies the simulated player, the page and
 * the loaded content, and checks that three views of the deck agree: the eight slots, the cards'
 * equipped flags and the list a tile sits in. Changes come in two ways, through the player's
 * gestures or by setting flags directly on a catalog card, and the page has to follow both. Stored
 * flags that shape the starting deck are written to SettingsStore before the fixture is built.
 * ToggleCard equips or removes a card while there is room, but opens swap mode when the deck is
 * full, and PickDeckSlot or the cancel button then ends it.
 */
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Tests.Meta;

namespace Deckfront.Tests.Collection;

public class CardsPanelTests : GameTest
{
    /// <summary>
    /// The starting deck in slot order when a test stores no flags of its own. It fills all eight
    /// slots, so equipping one more card from here leads to a swap.
    /// </summary>
    private static readonly string[] FirstDeck = { "Smash", "Parry", "Leap", "Frostbite", "Second Wind", "Meteor", "Nail Storm", "Shield" };

    [Fact]
    public void The_warning_shows_while_fewer_than_five_are_equipped_and_the_deck_follows_the_slots()
    {
        // Clearing four of the eight starting cards leaves four equipped, one short of the five
        // that hide the warning. Equipping Haste below crosses that limit.
        foreach (var name in new[] { "Second Wind", "Meteor", "Nail Storm", "Shield" }) SettingsStore.SetInt(name + "IsEquipped", 0);
        var menu = new MenuFixture(Host, "Cards");
        var cards = menu.Cards;

        Assert.True(cards.warningTip!.activeSelf);
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Frostbite", "", "", "", "" }, menu.Player.DeckSlots);
        menu.Player.ToggleCard("Haste");

        Assert.False(cards.warningTip.activeSelf);
        // DeckSlots reports eight entries with "" for an empty one, while the deck holder lists
        // just the equipped cards, so five names are expected here.
        cards.LoadEquipCards(out int count);
        Assert.Equal(5, count);
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Frostbite", "Haste" }, menu.Content.Get<CardDataHolder>("Deck").cardData.Select(c => c.cardName));
    }

    [Fact]
    public void Every_tile_name_is_drawn_at_one_size_whatever_its_length()
    {
        var menu = new MenuFixture(Host, "Cards");
        var names = menu.Cards.GetComponentsInChildren<CardInfoUI>(includeInactive: false)
            .Select(tile => tile.txtCardName!).Where(label => label.isActiveAndEnabled).ToList();

        // "Smash" fits its tile at full size and "Coconut Barrage" does not: both are drawn as the longest needs.
        Assert.Contains(names, label => label.text == "Coconut Barrage");
        // One distinct scale across the active labels proves the shared size. Checking the first
        // label below 1 then shows that they all shrank, short names included.
        Assert.Single(names.Select(label => label.fitScale).Distinct());
        Assert.True(names[0].fitScale < 1f);
    }

    [Fact]
    public void Equipping_into_a_full_deck_swaps_with_the_slot_the_player_picks()
    {
        var menu = new MenuFixture(Host, "Cards");
        var cards = menu.Cards;
        Assert.Equal(FirstDeck, menu.Player.DeckSlots);

        // With all eight slots taken, the toggle equips nothing yet: it hides the card list and
        // makes every slot clickable until one is picked.
        menu.Player.ToggleCard("Boomerang");
        Assert.True(cards.InSwapMode);
        Assert.False(cards.cardsCanvasGroup!.activeSelf);
        Assert.True(cards.cardDataHolderUis.All(s => s.clickContent!.activeSelf));
        // Slots count from zero, so 2 is Leap's. Boomerang takes that position and the other seven
        // stay where they were.
        menu.Player.PickDeckSlot(2);

        Assert.Equal(new[] { "Smash", "Parry", "Boomerang", "Frostbite", "Second Wind", "Meteor", "Nail Storm", "Shield" }, menu.Player.DeckSlots);
        var catalog = menu.Content.Get<CardCatalog>("Cards");
        Assert.False(catalog.Get("Leap").IsEquipped);
        Assert.True(catalog.Get("Boomerang").IsEquipped);
        Assert.Same(cards.unlockedContent, TileOf(cards, "Leap").transform.parent);
        Assert.True(cards.cardsCanvasGroup.activeSelf);
        Assert.True(cards.cardDataHolderUis.All(s => !s.clickContent!.activeSelf));
    }

    [Fact]
    public void Cancelling_a_swap_leaves_the_deck_and_the_incoming_card_out()
    {
        var menu = new MenuFixture(Host, "Cards");
        menu.Player.ToggleCard("Haste");
        menu.Player.PressButton(Deckfront.Scenes.Menu.CardsPageView.CancelCaption);

        // Cancelling must undo nothing, because the incoming card is not equipped until a slot is
        // picked: deck, flag and tile all read as before the toggle.
        Assert.False(menu.Cards.InSwapMode);
        Assert.Equal(FirstDeck, menu.Player.DeckSlots);
        Assert.False(menu.Content.Get<CardCatalog>("Cards").Get("Haste").IsEquipped);
        Assert.Same(menu.Cards.unlockedContent, TileOf(menu.Cards, "Haste").transform.parent);
    }

    [Fact]
    public void An_emptied_slot_takes_the_next_equipped_card_and_repeated_signals_change_nothing()
    {
        var menu = new MenuFixture(Host, "Cards");
        var catalog = menu.Content.Get<CardCatalog>("Cards");
        // Removing a card blanks its slot in place; the later cards do not shift left to close the
        // gap.
        menu.Player.ToggleCard("Parry");
        Assert.Equal("", menu.Player.DeckSlots[1]);

        // The first assignment puts Haste in the empty slot 1. The other three repeat a state
        // already held, and with the deck full again, treating one as a new equip would open swap
        // mode or list a card twice.
        catalog.Get("Haste").IsEquipped = true;
        catalog.Get("Haste").IsEquipped = true;
        catalog.Get("Smash").IsEquipped = true;
        catalog.Get("Parry").IsEquipped = false;

        Assert.Equal(new[] { "Smash", "Haste", "Leap", "Frostbite", "Second Wind", "Meteor", "Nail Storm", "Shield" }, menu.Player.DeckSlots);
        Assert.False(menu.Cards.InSwapMode);
        menu.Cards.LoadEquipCards(out int count);
        Assert.Equal(8, count);
        Assert.Equal(8, menu.Content.Get<CardDataHolder>("Deck").cardData.Distinct().Count());
    }

    [Fact]
    public void More_stored_equipped_cards_than_slots_leave_the_extra_tiles_listed_and_their_flags_alone()
    {
        // With the eight starting cards these two flags make ten equipped cards for eight slots,
        // so two have to stay out.
        SettingsStore.SetInt("HasteIsEquipped", 1);
        SettingsStore.SetInt("BoomerangIsEquipped", 1);
        var menu = new MenuFixture(Host, "Cards");

        // Slots fill in the catalog's order; Shield and Haste come after the eighth.
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Frostbite", "Second Wind", "Meteor", "Nail Storm", "Boomerang" }, menu.Player.DeckSlots);
        Assert.Same(menu.Cards.unlockedContent, TileOf(menu.Cards, "Haste").transform.parent);
        Assert.Same(menu.Cards.unlockedContent, TileOf(menu.Cards, "Shield").transform.parent);
        Assert.Equal(1, SettingsStore.GetInt("HasteIsEquipped", 0));
        // The default of 1 counts an absent key as equipped, so this fails if loading the page
        // stored a 0 for the card that got no slot.
        Assert.Equal(1, SettingsStore.GetInt("ShieldIsEquipped", 1));
    }

    [Fact]
    public void A_locked_card_can_be_read_but_not_equipped_even_by_a_stray_flag()
    {
        var menu = new MenuFixture(Host, "Cards");
        var cards = menu.Cards;
        var battleCry = menu.Content.Get<CardCatalog>("Cards").Get("Battle Cry");
        ScrollToEnd();
        Host.Click(TileOf(cards, "Battle Cry").button!.gameObject);
        Host.Step();
        var popup = EngineObject.FindFirstObjectByType<CardSelectPanel>()!;

        Assert.True(popup.IsOpen);
        Assert.Equal(CardSelectPanel.LockedCaption, popup.txtEquip!.text);
        Assert.False(popup.equipControl!.interactable);
        // Called directly because the control does not accept clicks: the handler itself must
        // refuse a locked card too.
        popup.EquipButton();
        Assert.False(battleCry.IsEquipped);

        // Setting the flag bypasses the popup, so the page has to check the lock for itself before
        // giving out a slot or moving the tile.
        battleCry.IsEquipped = true;
        Assert.DoesNotContain("Battle Cry", menu.Player.DeckSlots);
        Assert.Same(cards.lockedContent, TileOf(cards, "Battle Cry").transform.parent);
    }

    [Fact]
    public void A_card_unlocked_while_the_page_is_open_moves_to_the_unlocked_list_marked_new_until_looked_at()
    {
        var menu = new MenuFixture(Host, "Cards");
        var cards = menu.Cards;
        // The same tile object is kept through the unlock, so the checks below show that it is
        // moved and updated in place.
        var tile = TileOf(cards, "Battle Cry");
        Assert.True(tile.lockedContent!.activeSelf);
        Assert.False(tile.newSign!.activeSelf);

        menu.Content.Get<CardCatalog>("Cards").Get("Battle Cry").IsUnlocked = true;

        Assert.Same(cards.unlockedContent, tile.transform.parent);
        Assert.False(tile.lockedContent.activeSelf);
        Assert.True(tile.newSign.activeSelf);
        Assert.True(tile.glowEffect!.activeSelf);
        Host.Click(tile.button!.gameObject);
        Host.Step();
        Assert.False(tile.newSign.activeSelf);
        // Reading with a default of 1 makes an absent key fail: looking at the card must really
        // store the 0.
        Assert.Equal(0, SettingsStore.GetInt("Battle CryIsNew", 1));
        menu.Open("Cards");
        // The tile is looked up again after reopening, to show that the sign stays off on the
        // page's next showing.
        Assert.False(TileOf(menu.Cards, "Battle Cry").newSign!.activeSelf);
    }

    [Fact]
    public void Looking_at_a_locked_card_keeps_its_new_sign_for_the_day_it_unlocks()
    {
        var menu = new MenuFixture(Host, "Cards");
        ScrollToEnd();
        Host.Click(TileOf(menu.Cards, "Blade Mail").button!.gameObject);
        Host.Step();

        // Passes when the key is absent or 1. A click that stored 0, as it does for an unlocked
        // card, would fail here.
        Assert.Equal(1, SettingsStore.GetInt("Blade MailIsNew", 1));
    }

    // The locked list is below the fold: the player scrolls down to it.
    private void ScrollToEnd()
    {
        // Position 0 is the bottom of the scroll range. The step lets a frame run at the new
        // position before a tile is clicked.
        EngineObject.FindFirstObjectByType<ScrollRect>()!.verticalNormalizedPosition = 0f;
        Host.Step();
    }

    /// <summary>
    /// Single throws when no tile or more than one carries the name, so each lookup also checks
    /// that a card has exactly one tile.
    /// </summary>
    private static CardInfoUI TileOf(CardsPanel cards, string name) => cards.Tiles.Single(t => t.CardData!.cardName == name);
}
