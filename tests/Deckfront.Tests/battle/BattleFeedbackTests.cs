/*
 * Tests the on-screen signs of a fight by running them in the headless engine and reading their
 * texts, fill, colour and visibility. The pulse and readout-stacking tests build the few objects
 * they need by hand. The rest start a fight with FightWithOverlay, which returns the BattleOverlay
 * canvas and hands out the FightRun, and then drive it with host time and direct damage. Each of
 * those loads its own library, since a run writes into the data assets.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>What the fight says to the player beyond the hand: hit pulses, readouts, wave, boss and end banners.</summary>
public class BattleFeedbackTests : GameTest
{
    /// <summary>
    /// The object stays inactive until progressBar and duration are set, so the pulse first becomes
    /// active fully set up. The image starts transparent, with alpha 0.
    /// </summary>
    private static PlayerTakeDamageUI Pulse(out Image image)
    {
        var go = new GameObject("Overlay");
        go.SetActive(false);
        image = go.AddComponent<Image>();
        image.color = new Color(1f, 0f, 0f, 0f);
        var pulse = go.AddComponent<PlayerTakeDamageUI>();
        pulse.progressBar = image;
        pulse.duration = 0.3f;
        go.SetActive(true);
        return pulse;
    }

    /// <summary>
    /// The rows fit ten times the hit's share of max health, held between 0.25 and 1: 10 of 250 is
    /// 0.04 and gives 0.4, 1 of 250 would give 0.04 and is raised to 0.25, 200 of 250 would give 8
    /// and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(10f, 0.4f)]
    [InlineData(25f, 1f)]
    [InlineData(200f, 1f)]
    public void A_pulse_is_as_strong_as_the_hit_is_heavy(float damage, float strength)
    {
        var pulse = Pulse(out _);

        pulse.TakeHit(damage, maxHealth: 250f);

        Assert.Equal(strength, pulse.Strength, 3);
    }

    [Fact]
    public void Hits_of_a_pack_landing_together_make_one_pulse_that_grows_with_them()
    {
        var pulse = Pulse(out var image);
        pulse.TakeHit(5f, 250f);
        float first = pulse.Strength;
        Host.StepSeconds(0.1f);

        pulse.TakeHit(5f, 250f);
        pulse.TakeHit(5f, 250f);

        // 5 of 250 alone gives the floor of 0.25, while the three hits add up to 15 of 250, or 0.6
        // by the rule of the rows above.
        Assert.True(pulse.Strength > first);
        // Not started over: the pulse of the first hit still ends on time.
        Host.StepSeconds(0.22f);
        // Now 0.32 s after the first hit, past its 0.3 s; a pulse started over at 0.1 s would run
        // until 0.4 s.
        Assert.False(pulse.IsPulsing);
        Assert.Equal(0f, image.color.a, 3);
        pulse.TakeHit(5f, 250f);
        // Equal to the first again: damage summed during the ended pulse is not carried over.
        Assert.Equal(first, pulse.Strength, 3);
    }

    [Fact]
    public void Overlapping_health_readouts_are_lifted_apart_and_lone_ones_stay_put()
    {
        var stacker = new GameObject("ReadoutStacker").AddComponent<ReadoutStacker>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Makes a readout that follows an anchor at x and registers it with the stacker. Its panel
        // gets the stacker's own readoutSize, so the overlap check below can measure with that
        // size.
        WorldAnchoredUI Readout(float x)
        {
            var anchor = new GameObject("Troop");
            anchor.transform.position = new Vector3(x, 0f, 0f);
            var panel = canvas.gameObject.CreateChild("Panel").AddComponent<RectTransform>();
            panel.sizeDelta = stacker.readoutSize;
            var follower = panel.gameObject.AddComponent<WorldAnchoredUI>();
            follower.anchor = anchor.transform;
            follower.target = panel;
            stacker.Add(follower);
            return follower;
        }
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.orthographicSize = 5f;
        var pack = new[] { Readout(0f), Readout(0.05f), Readout(0.1f) };
        var lone = Readout(4f);

        Host.Step();
        Host.Step();

        var placed = pack.Select(r => r.target!.anchoredPosition).ToArray();
        for (int i = 0; i < placed.Length; i++)
            for (int j = i + 1; j < placed.Length; j++)
            {
                // Boxes of equal size are apart once their positions differ by a full width or a
                // full height; one axis is enough.
                var gap = Vector2.Abs(placed[i] - placed[j]);
                Assert.True(gap.X >= stacker.readoutSize.X || gap.Y >= stacker.readoutSize.Y, $"readouts {i} and {j} overlap");
            }
        Assert.Equal(Vector2.Zero, lone.stackOffset);
    }

    [Fact]
    public void The_wave_readout_counts_down_to_the_first_wave_then_shows_the_wave_and_who_is_left()
    {
        var library = TestContent.Library();
        var overlay = FightWithOverlay(library, "Forest2", out var run);
        var readout = overlay.GetComponentInChildren<FightWaveReadout>(includeInactive: true)!;
        Host.Step();
        Host.Step();

        Assert.Equal("Next wave in 2s", readout.txtDetail!.text);
        // Both parts are needed: the wave must have begun, and an enemy must be left for the
        // detail text to count.
        Assert.True(Host.RunUntil(() => run.Spawner.CurrentWave == 1 && run.Spawner.EnemiesLeft > 0, 5f));
        Host.Step();

        Assert.Equal($"Fight wave 1/{run.Spawner.MaxWaveCount}", readout.txtWave!.text);
        Assert.EndsWith("left", readout.txtDetail.text);
        Assert.Contains(run.Spawner.EnemiesLeft.ToString(), readout.txtDetail.text);
    }

    [Theory]
    // The forest boss carries a rider; the marsh's fights alone, and is a boss all the same.
    [InlineData("ForestBoss", "Ogre")]
    [InlineData("MarshBoss", "Bog Hag")]
    public void A_boss_gets_a_named_banner_with_the_top_bar_instead_of_its_head_readout_until_it_falls(string levelName, string bossName)
    {
        var library = TestContent.Library();
        // The boss comes with the last wave.
        var full = library.data.Get<LevelData>(levelName);
        // The wave count serves as the number of the last wave, so the boss can arrive within the
        // 10 s allowed below.
        var level = FightScene.FromWave(full, full.waves.Count);
        var overlay = FightWithOverlay(library, level, out var run);
        var banner = overlay.GetComponent<BossBanner>()!;

        Assert.True(Host.RunUntil(() => banner.Boss != null, 10f));
        var boss = banner.Boss!;
        Host.Step();
        Assert.True(banner.content!.activeInHierarchy);
        Assert.Equal(bossName, banner.txtName!.text);
        // Inactive canvases are searched too: the readout is expected to be hidden, and Single
        // would throw if it were left out.
        var head = boss.GetComponentsInChildren<Canvas>(includeInactive: true).Single(c => c.gameObject.name == BossBanner.HeadReadout);
        Assert.False(head.gameObject.activeSelf);
        Assert.Equal(1f, banner.healthBar!.fillAmount, 3);

        boss.TakeDamage(new DamagePack(null, boss.troopHealth!.MaxHealth / 2f));
        // Read without a step in between, so the bar has to follow the damage at once.
        Assert.InRange(banner.healthBar.fillAmount, 0.45f, 0.55f);
        boss.TakeDamage(new DamagePack(null, boss.troopHealth.MaxHealth));
        Host.Step();

        Assert.False(banner.content.activeInHierarchy);
    }

    [Fact]
    public void A_lost_fight_ends_on_the_defeat_banner_for_a_moment()
    {
        var library = TestContent.Library();
        FightWithOverlay(library, "Forest1", out var run);
        var banner = EngineObject.FindFirstObjectByType<FightBanner>()!;
        Host.StepSeconds(0.5f);

        run.Army.GetTroop().TakeDamage(new DamagePack(null, 1e6f));
        Host.Step();

        Assert.Equal("defeat", run.Outcome);
        Assert.True(banner.IsShowing);
        Assert.Equal(FightBanner.DefeatText, banner.Shown);
        Host.StepSeconds(2f);
        Assert.False(banner.IsShowing);
    }

    [Fact]
    public void A_won_fight_ends_on_the_victory_banner()
    {
        var library = TestContent.Library();
        var level = new LevelData { name = "OneShambler", friendlyTroop = library.data.Get<LevelData>("Forest1").friendlyTroop };
        // 2 points at a cost of 2 buy exactly one Shambler, so killing it wins the fight.
        level.waves.Add(new WaveData { wavePoints = 2, spawnRate = 0.1f, enemyWights = { new EnemyWight { troop = library.data.Get<EnemyTroopData>("Shambler"), cost = 2, weight = 1 } } });
        FightWithOverlay(library, level, out var run);
        var banner = EngineObject.FindFirstObjectByType<FightBanner>()!;

        Assert.True(Host.RunUntil(() => run.Spawner.EnemiesLeft > 0 && EngineObject.FindFirstObjectByType<EnemyTroop>() != null, 5f));
        EngineObject.FindFirstObjectByType<EnemyTroop>()!.TakeDamage(new DamagePack(null, 1e6f));
        Assert.True(Host.RunUntil(() => run.Outcome != null, 5f));

        Assert.Equal("victory", run.Outcome);
        Assert.True(banner.IsShowing);
        Assert.Equal(FightBanner.VictoryText, banner.Shown);
    }

    private static GameObject FightWithOverlay(Deckfront.Content.GameLibrary library, string level, out FightRun run) =>
        FightWithOverlay(library, library.data.Get<LevelData>(level), out run);

    private static GameObject FightWithOverlay(Deckfront.Content.GameLibrary library, LevelData level, out FightRun run)
    {
        run = FightRun.Start(library, level);
        // Single throws unless exactly one canvas, active or not, bears the name.
        return EngineObject.FindObjectsByType<Canvas>(includeInactive: true).Single(c => c.gameObject.name == "BattleOverlay").gameObject;
    }
}
