/*
 * Covers energy production, its caps, boosts and pauses, the speed selector, and the validation of
 * energy settings. Most tests start a fight through StartProducing, set CurrentEnergy or a boost,
 * and then read the producer, its events and the energy view together. A production speed of 0 is
 * used where energy should change only through the test's own actions. The bounce animation
 * follows the whole-number part of the energy, so tests let an earlier bounce finish before they
 * look for a new one.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Collection;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Cards;

public class EnergyProducerTests : GameTest
{
    /// <summary>
    /// Returns with the fight already 2 s old, so energy may have been produced before the test's
    /// first line. Tests that need an exact start value pass a speed of 0 or set CurrentEnergy.
    /// </summary>
    private HandFixture StartProducing(float produceSpeed, int max = 10)
    {
        var f = new HandFixture(Host, produceSpeed, max);
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        // The energy bar is part of the battle screen, which shows 1.5 s into the fight.
        Host.StepSeconds(2f);
        return f;
    }

    private static AnimationPlayer Bounce(HandFixture f) => f.Energy.anim!;

    [Fact]
    public void At_the_cap_the_energy_stays_at_max_the_bar_is_full_and_the_bounce_does_not_repeat()
    {
        var f = StartProducing(produceSpeed: 30f, max: 10);
        Assert.True(Host.RunUntil(() => f.Energy.CurrentEnergy >= 10f, 5f));
        // Reaching the cap starts a bounce of its own. This wait lets it finish, so that a clip
        // still playing later would mean it had been started again.
        Host.StepSeconds(0.5f);
        var changes = new List<float>();
        f.Energy.EnergyChangedEvent.Subscribe(changes.Add);

        Host.StepSeconds(0.5f);

        Assert.Equal(10f, f.Energy.CurrentEnergy);
        Assert.Equal(10, f.Energy.LastIndex);
        Assert.All(changes, e => Assert.Equal(10f, e));
        // About 30 reports in 0.5 s is one per frame at 60 frames a second: the change event keeps
        // firing at the cap although the value stays at 10.
        Assert.InRange(changes.Count, 29, 31);
        Assert.False(Bounce(f).isPlaying);
        Assert.Equal(1f, f.Hud.EnergyView.progressBar!.fillAmount);
        Assert.Equal("10<size=30>/10</size>", f.Hud.EnergyView.txtValue!.text);
    }

    [Fact]
    public void Paying_from_7_4_to_4_4_bounces_once_and_the_bar_shows_the_unit_in_production()
    {
        var f = StartProducing(produceSpeed: 0f);
        f.Energy.CurrentEnergy = 7.4f;
        Host.StepSeconds(0.5f);
        Assert.False(Bounce(f).isPlaying);
        var changes = new List<float>();
        f.Energy.EnergyChangedEvent.Subscribe(changes.Add);

        // One write takes the energy from 7.4 to 4.4. The whole units drop from 7 to 4, yet there
        // is a single report and a single bounce, and both happen inside the setter, before any
        // step.
        f.Energy.CurrentEnergy -= 3f;

        Assert.True(Bounce(f).IsPlaying(EnergyProducer.BounceClip));
        Assert.Equal(4, f.Energy.LastIndex);
        Assert.Equal(4.4f, changes.Single(), 4);
        // Production is switched on for one frame, which adds about 0.6 / 60 = 0.01. The bar then
        // stands near 0.41, the finished share of the fifth unit, while the text shows the 4 whole
        // ones.
        f.Energy.produceSpeed = 0.6f;
        Host.Step();
        Assert.InRange(f.Hud.EnergyView.progressBar!.fillAmount, 0.4f, 0.45f);
        Assert.Equal("4<size=30>/10</size>", f.Hud.EnergyView.txtValue!.text);
    }

    [Fact]
    public void Overlapping_boosts_add_up_and_report_true_until_the_last_one_ends()
    {
        var f = StartProducing(produceSpeed: 0f);
        var reports = new List<bool>();
        f.Energy.BoosterIsActiveEvent.Subscribe(reports.Add);

        // The first boost runs from 0 to 1 s and the second from 0.5 to 1.5 s. The sum is
        // therefore 1, then 3, then 2 at 1.1 s, and 0 at 1.7 s.
        f.Energy.AddSpeedBoost(1f, 1f);
        Host.StepSeconds(0.5f);
        f.Energy.AddSpeedBoost(2f, 1f);
        Assert.Equal(3f, f.Energy.SpeedBoosters);
        Host.StepSeconds(0.6f);
        Assert.Equal(2f, f.Energy.SpeedBoosters);
        Host.StepSeconds(0.6f);

        Assert.Equal(0f, f.Energy.SpeedBoosters);
        // A report follows both starts and both ends. The third is still true because the second
        // boost outlives the first.
        Assert.Equal(new[] { true, true, true, false }, reports);
        // 0.5 s at 1, then 0.5 s at 3, then 0.5 s at 2.
        Assert.Equal(3f, f.Energy.CurrentEnergy, 1);
    }

    [Fact]
    public void A_boosted_producer_shows_the_booster_sprite_and_yellow_number()
    {
        var f = StartProducing(produceSpeed: 0f);
        var view = f.Hud.EnergyView;
        var atlas = SpriteAtlas.LoadDirectory(Path.Combine(TestContent.RepoRoot(), "content", "sprites"));
        view.normalIconSprite = atlas.GetSprite("items/energy");
        view.boosterIconSprite = atlas.GetSprite("items/energy_1");

        // The sprite and colour are read without a step in between, so the view has to change
        // within this call.
        f.Energy.AddSpeedBoost(1f, 1f);
        Assert.Same(view.boosterIconSprite, view.progressBarContent!.sprite);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), view.txtValue!.color);
        Host.StepSeconds(1.1f);

        Assert.Same(view.normalIconSprite, view.progressBarContent.sprite);
        Assert.Equal(Color.white, view.txtValue.color);
    }

    [Fact]
    public void A_level_end_with_3_6_energy_stops_production_bounces_once_and_shows_zero_over_ten()
    {
        var f = StartProducing(produceSpeed: 0.5f);
        f.Energy.CurrentEnergy = 3.6f;
        // Setting 3.6 moves the whole units from 0 and may bounce by itself; the wait clears that,
        // so the bounce seen after the stop belongs to the drop to zero.
        Host.StepSeconds(0.5f);

        f.Game.LevelStopped();

        Assert.True(Bounce(f).IsPlaying(EnergyProducer.BounceClip));
        Assert.Equal(0f, f.Energy.CurrentEnergy);
        Assert.Equal("0<size=30>/10</size>", f.Hud.EnergyView.txtValue!.text);
        // At 0.5 a second this wait would add 0.5 energy if production were still running.
        Host.StepSeconds(1f);
        Assert.Equal(0f, f.Energy.CurrentEnergy);
    }

    [Fact]
    public void While_paused_nothing_is_produced_but_the_produce_signal_still_fires_every_frame()
    {
        var f = StartProducing(produceSpeed: 1f);
        Host.StepSeconds(1.5f);
        float before = f.Energy.CurrentEnergy;
        var produced = new List<float>();
        f.Energy.EnergyProduceEvent.Subscribe(produced.Add);

        f.Hud.Pause.ShowPanel();
        // The frame length is given explicitly because the count depends on it: 1 s at 1/60 s
        // makes about 60 signals, each carrying the unchanged amount.
        Host.StepSeconds(1f, 1f / 60f);

        Assert.Equal(before, f.Energy.CurrentEnergy);
        Assert.InRange(produced.Count, 59, 61);
        Assert.All(produced, e => Assert.Equal(before, e));
        f.Hud.Pause.HidePanel();
        Host.StepSeconds(0.5f);
        Assert.True(f.Energy.CurrentEnergy > before);
    }

    [Fact]
    public void The_speed_selector_cycles_through_its_speeds_and_reports_each_choice()
    {
        var f = new HandFixture(Host);
        var go = new GameObject("speed");
        // The object stays inactive until the speeds and the label are set, so the selector does
        // not start up without them.
        go.SetActive(false);
        var selector = go.AddComponent<EnergyProducerSpeedChanger>();
        selector.speeds.AddRange(new[] { 1f, 1.5f, 2f });
        selector.txtText = new GameObject("label").AddComponent<Text>();
        go.SetActive(true);
        Host.Step();
        var seen = new List<(int, float)> { (selector.index, f.Energy.produceSpeed) };

        // Three clicks on three speeds go from index 0 to 1 and 2 and wrap back to 0.
        for (int i = 0; i < 3; i++)
        {
            selector.Clicked();
            seen.Add((selector.index, f.Energy.produceSpeed));
        }

        Assert.Equal(new[] { (0, 1f), (1, 1.5f), (2, 2f), (0, 1f) }, seen);
        Assert.Equal("x1", selector.txtText.text);
        // There are three names for three clicks: the speed applied at start-up is not sent to
        // analytics.
        Assert.Equal(new[] { "EnergySpeed:x1.5", "EnergySpeed:x2", "EnergySpeed:x1" }, Host.Analytics.Names.Where(n => n.StartsWith("EnergySpeed:")));
    }

    [Fact]
    public void Energy_settings_need_at_least_one_positive_speed()
    {
        var empty = new EnergySettings { name = "Energy" };
        // The first speed is valid, so the error has to point at index 1, where 0 breaks the rule
        // that a speed is positive.
        var slow = new EnergySettings { name = "Energy", speeds = { 1f, 0f } };

        var noSpeed = Assert.Throws<ContentException>(() => empty.Validate(new ContentValidation("energy.json", "Energy")));
        var zeroSpeed = Assert.Throws<ContentException>(() => slow.Validate(new ContentValidation("energy.json", "Energy")));

        Assert.Contains("speeds must not be empty", noSpeed.Message);
        Assert.Contains("energy.json", noSpeed.Message);
        Assert.Contains("speeds[1]", zeroSpeed.Message);
    }
}
