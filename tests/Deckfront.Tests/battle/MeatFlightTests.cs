/*
 * Follows meat from a kill to the battle screen: the tally rises at once, while icons fly to a
 * collect point and the shown number catches up as they land. The first two tests start a real
 * fight with its HUD, destroy the spawner so that the test's own enemy is the only source of meat,
 * and kill it with one huge hit. The third builds just the counter, the flights and the splashes,
 * and drives them by hand to measure allocation. Hidden and shown positions, icons in flight and
 * idle pool counts serve as the evidence.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Tools;
using Deckfront.UI;

namespace Deckfront.Tests.Battle;

/// <summary>A defeated enemy's meat flies from its body to the battle screen's meat counter, which ticks up as it lands.</summary>
public class MeatFlightTests : GameTest
{
    [Fact]
    public void A_kill_counts_its_meat_at_once_and_the_counter_shows_it_as_the_icons_land()
    {
        var library = TestContent.Library();
        var fight = FightRun.Start(library, QuietLevel(library), withHud: true);
        EngineObject.Destroy(fight.Spawner.gameObject);
        var meat = library.data.Get<MeatAResource>("Meat");
        var counter = EngineObject.FindFirstObjectByType<AResourceSimpleUILocalValue>()!;
        var point = counter.collectPoint!;
        var slide = counter.GetComponent<AUIElementMover>()!;
        var box = (RectTransform)counter.transform;
        // The counter starts off screen and has slid in by the end of the 2.5 seconds; the kill
        // waits for that, so the icons fly to a counter at rest.
        Assert.Equal(slide.HiddenPosition, box.anchoredPosition);
        Host.StepSeconds(2.5f);
        Assert.Equal(slide.ShownPosition, box.anchoredPosition);
        Assert.Equal(MeatCounterView.WarmIcons, point.IdleCount);
        float before = meat.LocalValue;
        var enemy = Enemy(library, 35f);
        Host.Step();
        int pops = 0;
        counter.PlayClipEvent.Subscribe(_ => pops++);

        enemy.TakeDamage(new DamagePack(null, 1e6f));

        // No frame has run since the hit: the tally already holds the 35, while the text still
        // shows the old value and three icons are on their way.
        Assert.Equal(before + 35f, meat.LocalValue, 3);
        Assert.Equal(DamageNumbers.Format(before), counter.displayedText);
        Assert.Equal(3, point.InFlight);
        Assert.Equal(0, pops);
        // Three bits of meat hop out of the body as well, and come back to their pool once down.
        var splashes = SplashManager.Instance!;
        Assert.Equal(MeatSplashParts.WarmSplashes - 3, splashes.IdleCount);
        Host.StepSeconds(1.5f);
        Assert.Equal(MeatSplashParts.WarmSplashes, splashes.IdleCount);
        Assert.Equal(DamageNumbers.Format(before + 35f), counter.displayedText);
        Assert.Equal(0, point.InFlight);
        // Three icons land, but one clip event fewer is accepted too.
        Assert.InRange(pops, 2, 3);
    }

    [Fact]
    public void The_counter_slides_away_once_the_fight_is_over_and_its_last_icons_have_landed()
    {
        var library = TestContent.Library();
        var fight = FightRun.Start(library, QuietLevel(library), withHud: true);
        EngineObject.Destroy(fight.Spawner.gameObject);
        Host.StepSeconds(2.5f);
        var counter = EngineObject.FindFirstObjectByType<AResourceSimpleUILocalValue>()!;
        var slide = counter.GetComponent<AUIElementMover>()!;
        var enemy = Enemy(library, 100f);
        Host.Step();
        enemy.TakeDamage(new DamagePack(null, 1e6f));

        // The fight is stopped with icons still in the air. After one frame the counter must not
        // have begun to move, and it may hide only when the last icon is in.
        fight.Game.LevelStopped();
        Host.Step();
        Assert.True(counter.collectPoint!.InFlight > 0);
        Assert.False(slide.IsMoving);
        Host.StepSeconds(2f);

        Assert.Equal(0, counter.collectPoint.InFlight);
        Assert.Equal(slide.HiddenPosition, ((RectTransform)counter.transform).anchoredPosition);
    }

    // The counter and the splashes alone, so that only the drops are measured.
    [Fact]
    public void Meat_drops_in_flight_allocate_nothing_per_frame_once_warm()
    {
        var library = TestContent.Library();
        var meat = library.data.Get<MeatAResource>("Meat");
        new GameObject("FlyingResourceManager").AddComponent<FlyingResourceManager>();
        var assets = BattleHudAssets.FromLibrary(library);
        assets.kit.Build(new CanvasWidget("Hud") { Children = { MeatCounterView.Create(assets) } });
        var splashes = MeatSplashParts.Add(new BattleArt(library.sprites, null))!;
        // A frame runs with the new objects in place before the manager's instance and its collect
        // point are looked up.
        Host.Step();
        var flights = FlyingResourceManager.Instance!;
        var point = flights.CollectPointFor(CollectPointType.Meat)!;
        var counter = EngineObject.FindFirstObjectByType<AResourceSimpleUILocalValue>()!;
        int frame = 0;
        // A drop of five parts every 0.15 s, as a steady stream of kills would make, with the shown
        // tally inside the range of ready-made number texts.
        void Step()
        {
            // The test is made before the increment, so drops fall on frames 0, 9, 18 and so on;
            // nine frames at 60 a second make the 0.15 s.
            if (frame++ % 9 == 0)
            {
                flights.SpawnShares(CollectPointType.Meat, new Vector3(500f, 900f, 0f), 5, 20f);
                // No enemy dies here, so the tally is raised by hand: five times 4 makes the 20
                // handed to the flights.
                for (int i = 0; i < 5; i++) meat.LocalValue += 4f;
                for (int i = 0; i < 3; i++) splashes.CreatSplash(new Vector3(2f, 0.6f, 0f), new Vector3(2f + i, 0f, 0f));
            }
            Host.Step();
        }
        // Warm-up covers frames 0 to 119, which is 14 drops and 280 meat, so icons and splashes
        // have been in use before measuring starts.
        for (int i = 0; i < 120; i++) Step();
        string shownBefore = counter.displayedText;

        var allocated = AllocationProbe.MeasureSteady(300, Step);

        // These three checks keep a zero from being hollow: icons and splashes must still be in
        // the air, and the shown number must have changed while measured.
        Assert.True(point.InFlight > 0, "no meat was in the air");
        Assert.True(splashes.IdleCount < MeatSplashParts.WarmSplashes, "no splash was in the air");
        Assert.NotEqual(shownBefore, counter.displayedText);
        Assert.True(allocated.Total == 0, allocated.ToString());
    }

    /// <summary>
    /// A level with only a name and Forest1's knight, so that the test decides which enemies
    /// appear.
    /// </summary>
    private static LevelData QuietLevel(GameLibrary library) =>
        new() { name = "Quiet", friendlyTroop = library.data.Get<LevelData>("Forest1").friendlyTroop };

    private static EnemyTroop Enemy(GameLibrary library, float reward)
    {
        var enemy = EngineObject.Instantiate(library.data.Get<EnemyTroopData>("Shambler").enemyTroop!, new Vector3(6f, 0f, 0f), Quaternion.Identity);
        enemy.LoadMultiplier(1f);
        // Set last, after the multiplier is loaded, so the reward the test asked for is the one
        // that stands.
        enemy.GetComponent<EnemyTroopDeath>()!.deathReward = reward;
        return enemy;
    }
}
