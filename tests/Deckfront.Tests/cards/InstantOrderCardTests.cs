/*
 * Covers two things: the cards that give troops an immediate order, and the loading of the card
 * catalog from JSON. The order tests activate a live copy directly, without hand or energy, and
 * watch the events or attack queues of registered troops; one test goes through a real hand to
 * check the refill. They also check whether the copy is destroyed or kept, which differs by card.
 * The catalog tests load either the shipped content or small in-memory sources, and check the
 * resulting deck or the error message.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tests.Collection;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Cards;

public class InstantOrderCardTests : GameTest
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so each starts with an empty registry that
    /// holds only the troops it adds through Troop.
    /// </summary>
    private readonly DamageableManager _registry;

    public InstantOrderCardTests() => _registry = new GameObject("Damageables").AddComponent<DamageableManager>();

    // Built inactive so that no troop behaviour runs: the tests watch only what the card asks for.
    private T Troop<T>(string side) where T : Troop
    {
        var go = new GameObject(side);
        go.SetActive(false);
        var troop = go.AddComponent<T>();
        troop.type = side;
        // The troop is registered by hand and with its side already set, so the registry never
        // sees it without one.
        _registry.AddDamageable(troop);
        return troop;
    }

    /// <summary>
    /// The values go onto the template before it is copied, so the copy is made from a finished
    /// card. The slot is a bare component that belongs to no hand, which leaves cost and refill out
    /// of these tests.
    /// </summary>
    private static (T Live, CardDataUI Slot) Live<T>(Action<T> values) where T : CardData
    {
        var template = HandFixture.Template<T>(typeof(T).Name, 1);
        values(template);
        var live = EngineObject.Instantiate(template);
        var slot = new GameObject("slot").AddComponent<CardDataUI>();
        return (live, slot);
    }

    [Fact]
    public void Block_attack_orders_every_troop_of_its_side_to_block_and_spends_the_copy()
    {
        var a = Troop<Troop>("Friendly");
        var b = Troop<Troop>("Friendly");
        var enemy = Troop<Troop>("Enemies");
        var blocks = new List<(Troop, int)>();
        // The enemy is watched as well, so an order that reached the wrong side would appear as a
        // third entry.
        foreach (var t in new[] { a, b, enemy }) t.BlockAttackEvent.Subscribe(n => blocks.Add((t, n)));
        var (card, slot) = Live<BlockAttackCard>(c => { c.blockCount = 3; c.type = "Friendly"; });

        card.ActivateCard(slot);
        Host.Step();

        // The comparison is ordered: the troops must be told in the order in which they were
        // registered.
        Assert.Equal(new[] { (a, 3), (b, 3) }, blocks);
        Assert.False(card.Exists());
    }

    [Fact]
    public void Restore_health_heals_every_troop_of_its_side_by_its_percentage_and_spends_the_copy()
    {
        var knight = Troop<Troop>("Friendly");
        var heals = new List<float>();
        knight.HealthPercentageEvent.Subscribe(heals.Add);
        var (card, slot) = Live<RestoreHealthCard>(c => { c.restorePercentage = 0.25f; c.type = "Friendly"; });

        card.ActivateCard(slot);
        Host.Step();

        // The event carries the share itself, 0.25, and not an amount of health. One entry means
        // one heal per play.
        Assert.Equal(new[] { 0.25f }, heals);
        Assert.False(card.Exists());
    }

    /// <summary>
    /// A duration of 0 and one of 10 must both give a freeze of 3 s, which shows that the card's
    /// duration has no part in it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Frostbite_freezes_every_enemy_for_3_s_whatever_its_duration_and_keeps_the_copy(float duration)
    {
        var first = Troop<EnemyTroop>("Enemies");
        var second = Troop<EnemyTroop>("Enemies");
        var freezes = new List<float>();
        first.FreezeEvent.Subscribe(freezes.Add);
        second.FreezeEvent.Subscribe(freezes.Add);
        var (card, slot) = Live<FrostbiteCard>(c => { c.type = "Enemies"; c.duration = duration; });

        card.ActivateCard(slot);
        Host.Step();

        Assert.Equal(new[] { 3f, 3f }, freezes);
        // Unlike the block and heal cards, this one must survive its own activation.
        Assert.True(card.Exists());
    }

    /// <summary>
    /// Both attacks are assigned by hand, so the tests can tell by reference which one the queue
    /// hands out next.
    /// </summary>
    private AttackManager Knight()
    {
        var knight = Troop<Troop>("Friendly");
        var attacks = knight.gameObject.AddComponent<AttackManager>();
        attacks.heavyAttack = knight.gameObject.AddComponent<HeavyAttack>();
        attacks.smashAttack = knight.gameObject.AddComponent<SmashAttack>();
        return attacks;
    }

    [Fact]
    public void Heavy_attack_queues_its_jumps_on_the_knight_and_keeps_the_copy()
    {
        var attacks = Knight();
        var (card, slot) = Live<HeavyAttackCard>(c => { c.type = "Friendly"; c.jumpCount = 3; });

        card.ActivateCard(slot);
        Host.Step();

        // Each jump is an entry of its own: a jumpCount of 3 puts three attacks in the queue.
        Assert.Equal(3, attacks.QueuedCount);
        Assert.Same(attacks.heavyAttack, attacks.NextAttack());
        Assert.True(card.Exists());
    }

    [Fact]
    public void Smash_queues_one_smash_on_the_knight_and_keeps_the_copy()
    {
        var attacks = Knight();
        var (card, slot) = Live<SmashCard>(c => c.type = "Friendly");

        // The same copy is activated twice, which relies on the first play leaving it alive. Each
        // play adds one smash, hence two in the queue.
        card.ActivateCard(slot);
        card.ActivateCard(slot);

        Assert.Equal(2, attacks.QueuedCount);
        Assert.Same(attacks.smashAttack, attacks.NextAttack());
    }

    [Fact]
    public void With_no_troop_of_the_side_an_order_does_nothing_and_the_copy_stays()
    {
        // No troop is registered in this test. The same card with a friendly troop present is
        // destroyed on activation, so here the copy may be spent only when the order reached
        // someone.
        var (card, slot) = Live<BlockAttackCard>(c => { c.blockCount = 3; c.type = "Friendly"; });

        card.ActivateCard(slot);
        Host.Step();

        Assert.True(card.Exists());
    }

    [Fact]
    public void A_spent_block_card_played_from_the_hand_still_refills_its_slot()
    {
        var f = new HandFixture(Host);
        Troop<Troop>("Friendly");
        var parry = HandFixture.Template<BlockAttackCard>("Parry", 1);
        parry.blockCount = 3;
        parry.type = "Friendly";
        var others = f.Cards(1, 1, 1, 1);
        // Parry and Card1 to Card3 fill the four slots and Card4 waits as the preview. Playing
        // Parry brings Card4 into its slot and puts Parry in the preview.
        f.StartFight(new CardData[] { parry }.Concat(others));
        f.Energy.CurrentEnergy = 1f;
        var slot = f.Hand.cards[0];
        // Kept from before the click, because WaitRefilled needs the old copy to recognise a new
        // one, and the test later checks that this copy is gone.
        var live = slot.CardData;

        Host.Click(slot.gameObject);
        Assert.True(f.WaitRefilled(slot, live));

        Assert.False(live.Exists());
        Assert.Equal("Card4", slot.CardData!.cardName);
        Assert.Equal("Parry", f.PreviewName);
    }
}

public class CardCatalogTests : GameTest
{
    /// <summary>
    /// The catalog source refers to this holder by its name, so both have to be loaded together.
    /// </summary>
    private const string Deck = """{ "type": "CardDataHolder", "name": "TestDeck" }""";

    /// <summary>
    /// In a raw string with two dollar signs only double braces insert a value, so the single
    /// braces stay plain JSON. The starting deck is empty by default, which keeps it out of the
    /// tests about single cards.
    /// </summary>
    private static ContentDatabase Load(string cards, string startingDeck = "[]") =>
        GameContent.LoadSources(new[]
        {
            ("test/deck.json", Deck),
            ("test/cards.json", $$"""{ "type": "CardCatalog", "name": "TestCards", "deck": "TestDeck", "startingDeck": {{startingDeck}}, "cards": {{cards}} }"""),
        });

    /// <summary>
    /// A valid entry that tests embed in their own lists; repeating it is what produces the
    /// duplicate name case.
    /// </summary>
    private const string Parry = """{ "kind": "BlockAttackCard", "cardName": "Parry", "cost": 1, "icon": "cards/parry", "type": "Friendly", "blockCount": 3, "cardInformation": "Blocks the next 3 hits." }""";

    [Fact]
    public void The_shipped_catalog_fills_the_deck_with_the_equipped_cards_starting_with_an_attack()
    {
        var content = GameContent.Load();
        var catalog = content.Get<CardCatalog>("Cards");
        var deck = content.Get<CardDataHolder>("Deck").cardData;

        // A new player's deck is exactly the cards equipped at first launch, all unlocked.
        Assert.Equal(catalog.Templates.Where(c => c.IsEquipped).Select(c => c.cardName).Order(), deck.Select(c => c.cardName).Order());
        Assert.All(deck, c => Assert.True(c.IsUnlocked));
        // The order matters here: the hand deals in the collected order, so the first four fill
        // its slots and the fifth becomes the preview.
        Assert.Equal(new[] { "Smash", "Parry", "Leap", "Frostbite", "Second Wind" }, deck.Take(5).Select(c => c.cardName));
        Assert.All(deck, c => Assert.True(c.IsEquipped));
        Assert.IsType<SmashCard>(deck[0]);
        // The costs run parallel to the names above: Second Wind costs 4, the four before it 2
        // each.
        Assert.Equal(new[] { 2, 2, 2, 2, 4 }, deck.Take(5).Select(c => c.cost));
        Assert.Equal(2, ((BlockAttackCard)catalog.Get("Parry")).blockCount);
        Assert.Equal(0.12f, ((RestoreHealthCard)catalog.Get("Second Wind")).restorePercentage);
        Assert.Equal(3, ((HeavyAttackCard)catalog.Get("Leap")).jumpCount);
        Assert.NotEmpty(content.Get<EnergySettings>("Energy").speeds);
    }

    [Fact]
    public void Every_shipped_card_icon_is_in_the_atlas()
    {
        var catalog = GameContent.Load().Get<CardCatalog>("Cards");
        // Reads the sprite folder of the repository itself. A name the atlas lacks yields null
        // below, and the check on cardIcon then fails for that card.
        var atlas = SpriteAtlas.LoadDirectory(Path.Combine(TestContent.RepoRoot(), "content", "sprites"));

        catalog.AttachIcons(n => atlas.TryGetSprite(n, out var s) ? s : null);

        Assert.All(catalog.Templates, c => Assert.NotNull(c.cardIcon));
    }

    /// <summary>
    /// Every row pairs a card list with a fragment of the message it must cause. The share rows
    /// show the unit: restorePercentage runs from 0 to 1, so 25 is refused, and 0 is refused too
    /// because a heal must restore something. The last rows compare bold numbers in the text with
    /// the card's values: a share of 0.2 is 20%, so a text that says 25% fails.
    /// </summary>
    [Theory]
    [InlineData("""[ { "kind": "SmashCard", "cardName": "", "cost": 2, "icon": "cards/smash", "type": "Friendly" } ]""", "cards[0]: cardName must not be empty")]
    [InlineData("[" + Parry + "," + Parry + "]", "cards[1] 'Parry': cardName 'Parry' is used by another card")]
    [InlineData("""[ { "kind": "SmashCard", "cardName": "Smash", "cost": 2, "icon": "cards/smash", "type": "Enemies" } ]""", "type 'Enemies' must be Friendly for a SmashCard")]
    [InlineData("""[ { "kind": "HeavyAttackCard", "cardName": "Leap", "cost": 3, "icon": "cards/leap", "type": "Enemy", "jumpCount": 3 } ]""", "type 'Enemy' must be Friendly for a HeavyAttackCard")]
    [InlineData("""[ { "kind": "FrostbiteCard", "cardName": "Frost", "cost": 3, "icon": "cards/frostbite", "type": "Friendly" } ]""", "type 'Friendly' must be Enemies for a FrostbiteCard")]
    [InlineData("""[ { "kind": "MeteorCard", "cardName": "Meteor", "cost": 5, "icon": "cards/meteor", "type": "Enemies" } ]""", "kind 'MeteorCard' is not a card kind")]
    [InlineData("""[ { "kind": "SmashCard", "cardName": "Smash", "cost": -1, "icon": "cards/smash", "type": "Friendly" } ]""", "cost must be ≥ 0")]
    [InlineData("[]", "TestCards: cards must not be empty")]
    [InlineData("""[ { "kind": "RestoreHealthCard", "cardName": "Mend", "cost": 4, "icon": "cards/second_wind", "type": "Friendly", "restorePercentage": 25 } ]""", "restorePercentage must be within 0 … 1 (a share; is 25)")]
    [InlineData("""[ { "kind": "RestoreHealthCard", "cardName": "Mend", "cost": 4, "icon": "cards/second_wind", "type": "Friendly", "restorePercentage": 0 } ]""", "restorePercentage must be > 0")]
    [InlineData("""[ { "kind": "BlockAttackCard", "cardName": "Parry", "cost": 1, "icon": "cards/parry", "type": "Friendly", "blockCount": 3, "cardInformation": "Blocks the next <b>4</b> hits." } ]""", "'Parry': cardInformation shows 4 in bold, which is none of the card's values")]
    [InlineData("""[ { "kind": "RestoreHealthCard", "cardName": "Mend", "cost": 4, "icon": "cards/second_wind", "type": "Friendly", "restorePercentage": 0.2, "cardInformation": "Heals <b>25%</b>." } ]""", "cardInformation shows 25 in bold")]
    public void Broken_cards_are_rejected_at_load_naming_the_file_entry_and_limit(string cards, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Load(cards));

        // The message must name the source as well as the rule, so that a content author can find
        // the entry. Only fragments are compared, which leaves the wording around them free.
        Assert.Contains("test/cards.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_starting_deck_must_name_cards_of_the_catalog()
    {
        // The first name is in the catalog and the second is not, so the error has to point at
        // index 1.
        var error = Assert.Throws<ContentException>(() => Load("[" + Parry + "]", """[ "Parry", "Smash" ]"""));

        Assert.Contains("startingDeck[1]: 'Smash' is not a card of this catalog", error.Message);
    }

    /// <summary>
    /// The bold figures need not be written as the fields are: 0.08 may be shown as 8%, a plus sign
    /// may stand before 30, and 2.25 is held by no field as such, yet has to be accepted. Bold text
    /// without a number, such as the word red, must pass as well.
    /// </summary>
    [Theory]
    [InlineData("Blocks the next <b>3</b> hits, then <b>+30</b> shield.")]
    [InlineData("Pays <b>8%</b>; enemies hit <b>50%</b> harder for <b>12</b> s.")]
    [InlineData("Burns for <b>2.25×</b> your damage; <b>red</b> enemies first.")]
    public void Bold_numbers_that_are_the_cards_values_load(string text)
    {
        var card = $$"""{ "kind": "BlockAttackCard", "cardName": "Parry", "cost": 1, "icon": "cards/parry", "type": "Friendly", "blockCount": 3, "shieldAmount": 30, "casterDamagePercentage": 0.08, "enemyDamageMultiplier": 1.5, "duration": 12, "cardInformation": "{{text}}", "meteor": { "slowAmount": 0.5 } }""";

        Assert.NotNull(Load("[" + card + "]").Get<CardCatalog>("TestCards"));
    }
}
