/*
 * Plays cards that affect the rest of the hand by clicking the slots of a HandFixture, then checks
 * plays, energy, shield, touch blocks and pooled objects. A test builds its card templates, passes
 * them to StartFight, sets the energy and only then clicks. Several checks depend on time: they
 * step the host to just before and just after a moment at which something should land or end. The
 * two private helpers at the end build the scenes shared by the shield-up and the overcharge
 * tests.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Collection;

namespace Deckfront.Tests.Cards;

/// <summary>The cards that act on the hand itself, played by clicking real slots of the battle screen.</summary>
public class HandCardTests : GameTest
{
    /// <summary>
    /// The values are set on the template, before StartFight deals from it. Leaving them out keeps
    /// what the fixture's template comes with.
    /// </summary>
    private static T Card<T>(string name, int cost, Action<T>? values = null) where T : CardData
    {
        var card = HandFixture.Template<T>(name, cost);
        values?.Invoke(card);
        return card;
    }

    [Fact]
    public void Two_all_in_cards_in_one_hand_play_the_rest_once_and_never_each_other_twice()
    {
        var f = new HandFixture(Host);
        new GameObject("Damageables").AddComponent<DamageableManager>();
        var probe = Card<ProbeCard>("Probe", 1);
        var cards = new CardData[]
        {
            Card<AllInCardData>("AllIn1", 5, c => { c.type = "Enemies"; c.enemyDamageMultiplier = 1.5f; }),
            probe,
            Card<AllInCardData>("AllIn2", 5, c => { c.type = "Enemies"; c.enemyDamageMultiplier = 1.5f; }),
            Card<ProbeCard>("Probe2", 1),
        };
        f.StartFight(cards);
        // Five energy pays for exactly the clicked card. The other three would cost 7 more, so
        // four plays that end at zero energy mean the rest were free.
        f.Energy.CurrentEnergy = 5f;
        var played = new List<string>();
        f.Hand.CardActivatedEvent.Subscribe((_, c) => played.Add(c.cardName));

        Host.Click(f.Hand.cards[0].gameObject);
        Host.StepSeconds(0.1f);

        // Both sides are sorted because the order of play is not part of the rule. A card played
        // twice would still show up as an extra entry.
        Assert.Equal(new[] { "Probe", "AllIn2", "Probe2", "AllIn1" }.Order(), played.Order());
        Assert.Equal(4, played.Count);
        Assert.Equal(0f, f.Energy.CurrentEnergy, 3);
    }

    [Fact]
    public void A_shield_up_period_sends_a_token_per_card_played_and_stops_listening_when_its_time_is_up()
    {
        var f = new HandFixture(Host);
        var (health, token) = KnightAndShieldToken();
        var cards = new CardData[]
        {
            Card<ShieldUpCard>("Bulwark", 1, c => { c.duration = 3f; c.shieldPerCard = 5f; c.shieldUpCollected = token; }),
            Card<ProbeCard>("Probe", 1),
            Card<ProbeCard>("Probe2", 1),
        };
        f.StartFight(cards);
        f.Energy.CurrentEnergy = 10f;
        var hand = f.Hand;
        // Inactive objects are not asked for, so tokens resting in the pool should not be counted.
        int Tokens() => EngineObject.FindObjectsByType<ShieldUpCollected>().Length;

        Host.Click(hand.cards[0].gameObject);
        // The shield-up card's own play already counts.
        Assert.Equal(1, Tokens());
        Host.Click(hand.cards[1].gameObject);
        Assert.Equal(2, Tokens());
        Assert.True(hand.CardActivatedEvent.HasListeners);
        Host.StepSeconds(1f);
        // Both tokens have landed by now: 2 tokens of 5 shield each give 10.
        Assert.Equal(10f, health.CurrentShield);
        // The hand goes with the fight's screen while the period runs: the period still ends on time.
        EngineObject.Destroy(f.Hud.Canvas.gameObject);
        // About 2.9 s of the 3 s period have passed after this step, so it must still be running;
        // the next 0.2 s carry it over the end.
        Host.StepSeconds(1.9f);
        Assert.Equal(1, CardEffectPeriods.Instance.RunningCount);
        Host.StepSeconds(0.2f);

        Assert.Equal(0, CardEffectPeriods.Instance.RunningCount);
        Assert.False(hand.CardActivatedEvent.HasListeners);
    }

    [Fact]
    public void Shield_up_tokens_go_back_to_their_pool_and_fly_again_for_later_cards()
    {
        var f = new HandFixture(Host);
        var (health, token) = KnightAndShieldToken();
        var cards = new CardData[]
        {
            Card<ShieldUpCard>("Bulwark", 1, c => { c.duration = 60f; c.shieldPerCard = 5f; c.shieldUpCollected = token; }),
            Card<ProbeCard>("Probe", 1),
        };
        f.StartFight(cards);
        f.Energy.CurrentEnergy = 10f;
        var slot = f.Hand.cards[1];
        // This is the pool that belongs to this token template; the checks at the end ask it about
        // ownership and its counts.
        var pool = Deckfront.Toolkit.CopyPools.For(token);
        var flying = new List<ShieldUpCollected>();

        Host.Click(f.Hand.cards[0].gameObject);
        const int laterCards = 8;
        // Each round first waits 1.2 s so that the previous token has landed, which is why the
        // search after the click finds one token per round. The slot must be refilled before the
        // next round, or the click would have no card to play. The rounds together have to fit
        // into the 60 s period.
        for (int i = 0; i < laterCards; i++)
        {
            var played = slot.CardData;
            Host.StepSeconds(1.2f);
            f.Energy.CurrentEnergy = 10f;
            Host.Click(slot.gameObject);
            flying.AddRange(EngineObject.FindObjectsByType<ShieldUpCollected>());
            Assert.True(f.WaitRefilled(slot, played));
        }
        Host.StepSeconds(1.2f);

        // The shield-up card counts itself, so nine plays at 5 shield each give 45.
        Assert.Equal(5f * (1 + laterCards), health.CurrentShield);
        Assert.Equal(laterCards, flying.Count);
        Assert.All(flying, t => Assert.True(pool.Owns(t)));
        Assert.Equal(0, pool.MissCount);
        // Nine tokens flew without a miss and the pool made no more than its warmed number, so
        // landed tokens must have been used again wherever that number is below nine.
        Assert.Equal(ShieldUpCard.TokensWarmed, pool.MadeCount);
        Assert.Empty(EngineObject.FindObjectsByType<ShieldUpCollected>());
    }

    [Fact]
    public void Overcharge_makes_every_other_card_free_while_the_hand_is_blocked()
    {
        var (f, _) = OverchargeHand();
        var others = f.Hand.cards.Skip(1).ToArray();

        Host.Click(f.Hand.cards[0].gameObject);
        Assert.Equal(1, f.Hand.CurrentBlock);
        Host.StepSeconds(1f);
        // The block has to last a full second after the click and be gone a tenth of a second
        // later.
        Assert.Equal(1, f.Hand.CurrentBlock);
        Host.StepSeconds(0.1f);

        Assert.Equal(0, f.Hand.CurrentBlock);
        Assert.All(others, s => Assert.Equal(0, s.CardData!.cost));
        Assert.All(others, s => Assert.True(s.CanClick));
    }

    [Fact]
    public void Overcharge_pointers_come_from_their_pool_and_go_back_when_they_land()
    {
        var (f, pointer) = OverchargeHand();
        var pool = Deckfront.Toolkit.CopyPools.For(pointer);

        Host.Click(f.Hand.cards[0].gameObject);
        // At 0.7 s the pointers are in the air, one for each of the three other cards; at 1.2 s
        // all have landed and the block is lifted.
        Host.StepSeconds(0.7f);
        var flying = EngineObject.FindObjectsByType<ManaPointer>();
        Host.StepSeconds(0.5f);

        Assert.Equal(3, flying.Length);
        Assert.All(flying, p => Assert.True(pool.Owns(p)));
        Assert.Equal(0, pool.MissCount);
        // With no miss recorded, the pool should hold exactly the number it was warmed with, so
        // none was made during play.
        Assert.Equal(EnergeticCardData.PointersWarmed, pool.MadeCount);
        Assert.Empty(EngineObject.FindObjectsByType<ManaPointer>());
        Assert.Equal(0, f.Hand.CurrentBlock);
    }

    /// <summary>A friendly troop for shield-up tokens to fly to, and the token template the card sends.</summary>
    private static (TroopHealth Health, ShieldUpCollected Token) KnightAndShieldToken()
    {
        // The health component sits on the knight's own object and its troop link is set by hand.
        // The caller reads the returned health to see the shield that the tokens bring.
        new GameObject("Damageables").AddComponent<DamageableManager>();
        var knight = new GameObject("knight").AddComponent<Troop>();
        knight.type = "Friendly";
        var health = knight.gameObject.AddComponent<TroopHealth>();
        health.troop = knight;
        return (health, GameObject.CreateTemplate("Token").AddComponent<ShieldUpCollected>());
    }

    /// <summary>Overcharge in the first slot, affordable, beside three dearer cards it can make free.</summary>
    private (HandFixture Fixture, ManaPointer Pointer) OverchargeHand()
    {
        var f = new HandFixture(Host);
        var pointer = GameObject.CreateTemplate("Pointer").AddComponent<ManaPointer>();
        f.StartFight(new CardData[]
        {
            Card<EnergeticCardData>("Overcharge", 1, c => c.manaPointer = pointer),
            Card<ProbeCard>("Probe", 3),
            Card<ProbeCard>("Probe2", 4),
            Card<ProbeCard>("Probe3", 5),
        });
        // One energy covers the overcharge card alone; the others cost 3, 4 and 5 until it makes
        // them free.
        f.Energy.CurrentEnergy = 1f;
        return (f, pointer);
    }
}
