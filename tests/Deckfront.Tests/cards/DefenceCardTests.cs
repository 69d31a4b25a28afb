/*
 * Covers the cards and tokens that strengthen the friendly troops: shields, the damage boost and
 * blade mail. The effects of shields and boosts arrive only when a flying icon or token lands, so
 * the tests read the values shortly before and after the landing. The boost and the blade mail
 * also have to undo themselves, and are followed past their end. Each boost test makes its own
 * stats holder, which the card raises and later lowers again.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tests.Cards;

public class DefenceCardTests : CardFieldTest
{
    private static CardIconFlight Icon() => GameObject.CreateTemplate("Icon").AddComponent<CardIconFlight>();

    [Fact]
    public void A_shield_icon_per_troop_lands_after_a_pause_and_one_whose_troop_fell_brings_nothing()
    {
        var first = Knight(0f);
        var second = Knight(2f);
        // The health components are fetched up front so that the second knight's shield can still
        // be read after it has fallen.
        var firstHealth = HealthOf(first);
        var secondHealth = HealthOf(second);
        var card = Live<ShieldCardData>(c => { c.type = "Friendly"; c.shieldAmount = 30f; c.shieldIcon = Icon(); });
        Host.Step();

        card.ActivateCard(Slot());
        Assert.Equal(2, EngineObject.FindObjectsByType<CardIconFlight>().Length);
        Host.StepSeconds(0.5f);
        second.TakeDamage(new DamagePack(null, 1000f));
        // This makes 1.3 s, before the icon lands; the next 0.2 s takes it past the landing at up
        // to 1.5 s.
        Host.StepSeconds(0.8f);
        Assert.Equal(0f, firstHealth.CurrentShield);
        Host.StepSeconds(0.2f);

        Assert.Equal(30f, firstHealth.CurrentShield);
        Assert.Equal(0f, secondHealth.CurrentShield);
        Assert.Empty(EngineObject.FindObjectsByType<CardIconFlight>());
    }

    /// <summary>
    /// With nobody to fly to, Collect has to end the token itself, since no landing will come to do
    /// it.
    /// </summary>
    [Fact]
    public void A_shield_token_with_no_friendly_troop_is_removed_at_once_and_gives_nothing()
    {
        var template = GameObject.CreateTemplate("Token").AddComponent<ShieldUpCollected>();
        var token = EngineObject.Instantiate(template);

        token.Collect(5f);
        Host.Step();

        Assert.False(token.Exists());
    }

    [Fact]
    public void A_shield_token_flies_to_the_knight_and_adds_its_amount()
    {
        var knight = Knight();
        var token = EngineObject.Instantiate(GameObject.CreateTemplate("Token").AddComponent<ShieldUpCollected>());
        Host.Step();

        token.Collect(5f);
        // The flight takes about a second: nothing is given at 0.9 s, and the whole 5 is there at
        // 1 s.
        Host.StepSeconds(0.9f);
        Assert.Equal(0f, HealthOf(knight).CurrentShield);
        Host.StepSeconds(0.1f);

        Assert.Equal(5f, HealthOf(knight).CurrentShield);
        Assert.False(token.Exists());
    }

    [Fact]
    public void A_damage_boost_comes_down_on_time_though_the_card_and_the_hand_are_gone()
    {
        Knight();
        var stats = new FriendlyTroopStatsHolder { baseDamage = 10f };
        var timer = GameObject.CreateTemplate("Timer").AddComponent<DoubleDamageUI>();
        var label = timer.gameObject.CreateChild("Text").AddComponent<Text>();
        timer.txtTimer = label;
        var card = Live<DoubleDamageCard>(c =>
        {
            c.type = "Friendly";
            c.duration = 4f;
            // The multiplier is added to the base rather than replacing it, so 1 turns 10 into 10
            // × (1 + 1) = 20.
            c.damageMultiplier = 1f;
            c.statsHolder = stats;
            c.flyingIcon = Icon();
            c.troopTimer = timer;
        });
        Host.Step();

        card.ActivateCard(Slot());
        Host.StepSeconds(1.5f);
        Assert.Equal(20f, stats.Damage);
        // Destroying the card in mid-boost shows that the countdown does not depend on it;
        // otherwise the damage would stay at 20.
        EngineObject.Destroy(card.gameObject);
        var shown = EngineObject.FindFirstObjectByType<DoubleDamageUI>()!;
        // The label is kept in a local so that its last text can be read after the timer is gone.
        var text = shown.txtTimer!;
        Host.StepSeconds(1f);
        Assert.Matches(@"^\d\.\ds$", text.text);
        // This is 5.4 s after the play and the next check is at 5.6 s. A boost of 4 s that ends
        // between them began between 1.4 and 1.6 s, when the icon landed.
        Host.StepSeconds(2.9f);
        Assert.Equal(20f, stats.Damage);
        Host.StepSeconds(0.2f);

        Assert.Equal(10f, stats.Damage);
        Assert.Equal("0", text.text);
        Assert.False(shown.Exists());
    }

    [Fact]
    public void A_battle_cry_s_icon_timer_and_burst_go_back_when_done_and_serve_the_next_play_as_new()
    {
        var knight = Knight();
        var stats = new FriendlyTroopStatsHolder { baseDamage = 10f };
        var holder = GameObject.CreateTemplate("TimerHolder");
        var timerTemplate = holder.CreateChild("Timer").AddComponent<DoubleDamageUI>();
        timerTemplate.txtTimer = timerTemplate.gameObject.CreateChild("Text").AddComponent<Text>();
        // The timer sits inside a holder object, and it is the holder that is pooled, which is why
        // the pool below is looked up by the holder's transform and not by the timer.
        timerTemplate.holder = holder;
        var impact = GameObject.CreateTemplate("Impact").AddComponent<ParticleSystem>();
        DoubleDamageCard Card() => Live<DoubleDamageCard>(c =>
        {
            c.type = "Friendly";
            c.duration = 2f;
            c.damageMultiplier = 1f;
            c.statsHolder = stats;
            c.flyingIcon = Icon();
            c.troopTimer = timerTemplate;
            c.impact = impact;
        });
        Card().WarmUp();
        var timers = Deckfront.Toolkit.CopyPools.For(holder.transform);
        var bursts = Deckfront.Toolkit.CopyPools.For(impact);
        int madeTimers = timers.MadeCount, madeBursts = bursts.MadeCount;
        Host.Step();

        DoubleDamageUI? firstTimer = null;
        ParticleSystem? firstBurst = null;
        for (int play = 0; play < 2; play++)
        {
            var card = Card();
            card.ActivateCard(Slot());
            Host.StepSeconds(1.5f);
            // Both plays share one stats holder, so a boost left over from the first would push
            // this above 20 in the second.
            Assert.Equal(20f, stats.Damage);
            var timer = EngineObject.FindFirstObjectByType<DoubleDamageUI>()!;
            var burst = EngineObject.FindFirstObjectByType<ParticleSystem>()!;
            // It counts down on its troop, a copy that has served before doing so as a new one.
            Assert.True(timer.IsCounting);
            // The burst hangs on the knight while it shows, so a copy that has served before must
            // be attached to the troop again.
            Assert.Same(knight.transform, burst.transform.parent);
            if (firstTimer != null)
            {
                Assert.Same(firstTimer, timer);
                Assert.Same(firstBurst, burst);
            }
            firstTimer = timer;
            firstBurst = burst;
            Host.StepSeconds(0.6f);
            Assert.Matches(@"^\d\.\ds$", timer.txtTimer!.text);
            // 3.6 s after the play the icon's flight and the 2 s boost are both over, so the
            // damage, the timer and the card are checked together. The burst gets its own wait
            // below.
            Host.StepSeconds(1.5f);
            Assert.Equal(10f, stats.Damage);
            Assert.False(timer.Exists());
            Assert.False(card.Exists());
            Host.StepSeconds(DoubleDamageCard.ImpactLifetime);
            Assert.Null(EngineObject.FindFirstObjectByType<ParticleSystem>());
        }
        Assert.Equal(madeTimers, timers.MadeCount);
        Assert.Equal(madeBursts, bursts.MadeCount);
    }

    [Fact]
    public void Blade_mail_reacts_to_every_hit_while_it_lasts_and_lets_go_when_it_ends()
    {
        var knight = Knight(maxHealth: 1000f);
        var template = GameObject.CreateTemplate("Mail");
        var mail = template.AddComponent<BladeMailGraphics>();
        var react = template.AddComponent<AnimationPlayer>();
        // With automatic play off, the react clip can be running only because a hit started it.
        react.playAutomatically = false;
        react.AddClip(new AnimationClip(BladeMailGraphics.ReactClip, 0.2f));
        mail.reactAnimation = react;
        var card = Live<BladeMailCard>(c => { c.type = "Friendly"; c.duration = 2f; c.returnRate = 0.5f; c.bladeMailGraphics = mail; });
        Host.Step();

        card.ActivateCard(Slot());
        var shown = EngineObject.FindFirstObjectByType<BladeMailGraphics>()!;
        knight.TakeDamage(new DamagePack(null, 1f));
        // No step comes between the hit and this check, so the mail must react within TakeDamage
        // itself.
        Assert.True(shown.GetComponent<AnimationPlayer>()!.IsPlaying(BladeMailGraphics.ReactClip));
        Host.StepSeconds(2.1f);

        Assert.False(shown.Exists());
        // The reference outlives the graphics, which lets the test see that the mail has let go of
        // its knight.
        Assert.Null(shown.Target);
        // A hit after the armour is gone reaches no destroyed listener.
        knight.TakeDamage(new DamagePack(null, 1f));
        Host.Step();
    }
}
