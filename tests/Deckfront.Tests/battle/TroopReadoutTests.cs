/*
 * Steps game time through the delays and fades that follow a hit, and reads the bar fills and the
 * material's tint value at chosen moments. Each test builds its component on an inactive object
 * and wires the fields before switching it on, so the component wakes with its references in
 * place. Checks in mid-motion use ranges, while resting values are compared exactly or to four
 * decimals.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

/// <summary>The timed motions of a troop's readout and body: the trailing health bar and the hit tint.</summary>
public class TroopReadoutTests : BattleTest
{
    private TroopHealthUI Readout(TroopHealth health)
    {
        var go = new GameObject("readout");
        go.SetActive(false);
        var ui = go.AddComponent<TroopHealthUI>();
        ui.troopHealth = health;
        ui.healthBar = new GameObject("bar").AddComponent<Image>();
        ui.delayHealthBar = new GameObject("trail").AddComponent<Image>();
        ui.delayHealthBar.fillAmount = 1f;
        go.SetActive(true);
        Host.Step();
        return ui;
    }

    [Fact]
    public void The_trailing_bar_holds_for_its_delay_then_follows_and_a_new_hit_restarts_it_from_where_it_stands()
    {
        var troop = Troop("Players", Vector3.Zero, maxHealth: 100f);
        var ui = Readout(HealthOf(troop));

        troop.TakeDamage(new DamagePack(null, 50f));
        // Stops 0.05 s short of the delay: the main bar already shows 0.5 while the trail has not
        // moved from 1.
        Host.StepSeconds(TroopHealthUI.TrailDelay - 0.05f);
        Assert.Equal(0.5f, ui.healthBar!.fillAmount);
        Assert.Equal(1f, ui.delayHealthBar!.fillAmount);
        Host.StepSeconds(0.05f + TroopHealthUI.TrailDuration / 2f);
        float midway = ui.delayHealthBar.fillAmount;
        // The trail is on its way from 1 to 0.5, so the range only asks that it has left one end
        // and not reached the other.
        Assert.InRange(midway, 0.55f, 0.95f);

        troop.TakeDamage(new DamagePack(null, 30f));
        Host.StepSeconds(TroopHealthUI.TrailDelay - 0.05f);
        // The second hit starts a new delay, so the trail must stand exactly where it was caught,
        // neither moving on to 0.5 nor jumping back to 1.
        Assert.Equal(midway, ui.delayHealthBar.fillAmount);
        Host.StepSeconds(0.05f + TroopHealthUI.TrailDuration + 0.05f);
        Assert.Equal(0.2f, ui.delayHealthBar.fillAmount, 4);
    }

    [Fact]
    public void A_hit_tints_the_troop_at_full_at_once_and_the_tint_is_gone_after_its_duration()
    {
        var troop = Troop("Players", Vector3.Zero);
        var go = troop.gameObject;
        go.SetActive(false);
        var effects = go.AddComponent<TroopEffectManager>();
        effects.troop = troop;
        effects.targetSprite = go.AddComponent<SpriteRenderer>();
        effects.takeDamageDuration = 0.2f;
        go.SetActive(true);
        Host.Step();
        var material = effects.OwnMaterial!;

        troop.TakeDamage(new DamagePack(null, 1f));
        Assert.Equal(1f, material.GetFloat(SpriteRenderer.StrongTintFadeProperty));
        Host.StepSeconds(0.1f);
        Assert.InRange(material.GetFloat(SpriteRenderer.StrongTintFadeProperty), 0.3f, 0.7f);
        // Hitting again halfway through the fade must bring the tint back to 1 and restart the
        // full 0.2 s.
        troop.TakeDamage(new DamagePack(null, 1f));
        Assert.Equal(1f, material.GetFloat(SpriteRenderer.StrongTintFadeProperty));
        Host.StepSeconds(0.2f);

        Assert.Equal(0f, material.GetFloat(SpriteRenderer.StrongTintFadeProperty));
    }
}
