/*
 * Runs the timed effect badges, the row that holds them and the camera shaker on a stepped test
 * host, and reads their state after fixed amounts of simulated time. The badge tests join a badge
 * to a row through AddStatsEffect, or let a played card do it, and then watch the row's
 * LoadedStats. The shake tests put a ScreenShacker and a CameraRig on one camera object, start a
 * shake directly or through a damage event, and read the gains from the rig.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Battle;
using Deckfront.UI;

namespace Deckfront.Tests.Cards;

public class EffectBadgeAndShakeTests : BattleTest
{
    /// <summary>
    /// Returns the instantiated copy and not the template, so a test loads, steps and reads the
    /// same live object.
    /// </summary>
    private static TimeStatsEffectUI Badge()
    {
        var template = GameObject.CreateTemplate("Badge");
        template.AddComponent<RectTransform>();
        var badge = template.AddComponent<TimeStatsEffectUI>();
        var fill = template.CreateChild("Fill");
        badge.filler = fill.AddComponent<Image>();
        badge.statsIcon = template.AddComponent<Image>();
        return EngineObject.Instantiate(badge);
    }

    private StatsEffectManager Row()
    {
        var row = new GameObject("Row");
        row.AddComponent<RectTransform>();
        return row.AddComponent<StatsEffectManager>();
    }

    [Fact]
    public void A_badge_fills_as_its_time_runs_out_and_leaves_the_row_at_the_end()
    {
        var row = Row();
        var badge = Badge();
        badge.Load(null, 2f);
        row.AddStatsEffect(badge);

        // The first second is half of the 2 s duration, giving a fill of 0.5. The next 1.05 s
        // bring the total to 2.05 s, just past the end.
        Host.StepSeconds(1f);
        Assert.Equal(0.5f, badge.filler!.fillAmount, 1);
        Assert.Same(row.transform, badge.transform.parent);
        Host.StepSeconds(1.05f);

        Assert.False(badge.Exists());
        Assert.Empty(row.LoadedStats);
    }

    [Fact]
    public void A_level_start_clears_every_badge_of_the_last_fight()
    {
        var row = Row();
        var badges = new[] { Badge(), Badge() };
        foreach (var badge in badges)
        {
            badge.Load(null, 30f);
            row.AddStatsEffect(badge);
        }
        Host.Step();

        // The badges still have nearly 30 s to run, so only the level start can account for their
        // removal.
        Game.LevelStartEvent.Raise(new LevelData { name = "Next" });
        Host.Step();

        Assert.All(badges, b => Assert.False(b.Exists()));
        Assert.Empty(row.LoadedStats);
    }

    [Fact]
    public void A_running_effect_card_shows_its_badge_in_the_row_with_its_duration()
    {
        var row = Row();
        var badgeTemplate = GameObject.CreateTemplate("BadgeTemplate").AddComponent<TimeStatsEffectUI>();
        var card = EngineObject.Instantiate(GameObject.CreateTemplate("Haste").AddComponent<EnergySpeedBoostCard>());
        card.duration = 4f;
        card.boostValue = 1f;
        card.timeStatsEffect = badgeTemplate;

        // The card is never handed the row, so it has to find the live StatsEffectManager by
        // itself.
        card.ActivateCard(new GameObject("slot").AddComponent<CardDataUI>());
        Host.Step();

        var shown = Assert.Single(row.LoadedStats);
        // One decimal leaves room for a frame already counted off: 4 s less 1/60 s still rounds to
        // 4.0.
        Assert.Equal(4f, ((TimeStatsEffectUI)shown).Remaining, 1);
    }

    // Curves given as (value at 0, value at 1), each linear; the gains midway are the mean.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 2f)]
    public void A_shake_moves_the_world_camera_by_its_curve_and_leaves_it_still_when_it_ends(float from, float to)
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        var rig = camera.AddComponent<CameraRig>();
        var shaker = camera.AddComponent<ScreenShacker>();
        shaker.virtualCamera = rig;
        shaker.shakeCurve = AnimationCurve.Linear(0f, from, 1f, to);
        Host.Step();

        shaker.CreateShake(3f, 1f, 0.5f);
        Host.StepSeconds(0.25f);
        // Half of the 0.5 s shake has run here. For the curve from 0 to 2 the mean is 1, so the
        // amplitude gain is 3 and the frequency gain 1; from 1 to 0 they are 1.5 and 0.5.
        float midway = (from + to) / 2f;
        Assert.Equal(3f * midway, rig.amplitudeGain, 1);
        Assert.Equal(midway, rig.frequencyGain, 1);
        Host.StepSeconds(0.3f);

        // Two of the curves end above zero, so these zeros must come from the shake's ending and
        // not from the curve's last value.
        Assert.Equal(0f, rig.amplitudeGain);
        Assert.Equal(0f, rig.frequencyGain);
        Assert.Equal(0, shaker.RunningCount);
        Host.Step();
        Assert.Equal(System.Numerics.Vector3.Zero, rig.shakeOffset);
    }

    [Fact]
    public void Hits_on_the_knight_ask_for_a_heavy_shake()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        var rig = camera.AddComponent<CameraRig>();
        var shaker = camera.AddComponent<ScreenShacker>();
        shaker.virtualCamera = rig;
        new GameObject("Army").AddComponent<FriendlyTroopManager>();
        new GameObject("Pulse").AddComponent<PlayerTakeDamageUI>();
        Host.Step();

        // The test never calls CreateShake, so the running shake must come from a component that
        // reacts to this event.
        FriendlyTroopManager.Instance!.TroopsTakeDamageEvent.Raise();
        Host.Step();

        Assert.Equal(1, shaker.RunningCount);
        Assert.True(rig.amplitudeGain > 0f);
    }
}
