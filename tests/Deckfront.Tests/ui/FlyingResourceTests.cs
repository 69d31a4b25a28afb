/*
 * Checks how resource icons fly from a spawn position to the counter of their kind, and how the
 * counter's InFlight, Pending and IdleCount and a label bound to it follow the landings. Point
 * builds a counter with its icon template, the manager's Spawn or SpawnShares sends icons to it,
 * and Host.StepSeconds moves time to before or past the landings. Setup ends with a Host.Step
 * before anything is spawned or counted. Point gives the template a duration of one second, so a
 * flight's share of its duration reads directly as seconds.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class FlyingResourceTests : GameTest
{
    [Fact]
    public void A_kind_without_a_counter_shows_no_icon_and_completes_at_once()
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        // The only counter is for coins, so the meat spawned below has nowhere to fly. Its
        // completion must still run, and inside the Spawn call, as no step follows.
        Point(CollectPointType.Coin, Vector3.Zero);
        Host.Step();
        int done = 0;

        manager.Spawn(CollectPointType.Meat, Vector3.Zero, () => done++);

        Assert.Equal(1, done);
        Assert.Empty(EngineObject.FindObjectsByType<FlyingResourceUI>(includeInactive: false));
    }

    [Fact]
    public void An_icon_flies_for_0_8_to_1_2_of_its_duration_lands_once_on_the_moving_counter_and_is_gone()
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        var first = Point(CollectPointType.Coin, new Vector3(500f, 500f, 0f));
        var second = Point(CollectPointType.Coin, new Vector3(-500f, 0f, 0f));
        Host.Step();
        var arrivals = new List<float>();
        Vector3 landedAt = default;
        float launched = GameTime.time;

        // The landing place is read inside the callback because the icon is still active there;
        // afterwards no active icon is left to ask.
        manager.Spawn(CollectPointType.Coin, Vector3.Zero, () =>
        {
            arrivals.Add(GameTime.time - launched);
            landedAt = EngineObject.FindFirstObjectByType<FlyingResourceUI>()!.transform.position;
        });
        // Both counters are of the same type, and the one made first gets the flight.
        Assert.Equal(1, first.InFlight);
        Assert.Equal(0, second.InFlight);
        Host.StepSeconds(0.3f);
        // Moved at 0.3 seconds, before the earliest landing at 0.8, so the icon has to end at the
        // new place and not where the counter stood at launch.
        first.transform.position = new Vector3(300f, 700f, 0f);
        Host.StepSeconds(1.5f);

        var flight = Assert.Single(arrivals);
        Assert.InRange(flight, 0.8f - 0.02f, 1.2f + 0.02f);
        Assert.Equal(300f, landedAt.X, 1);
        Assert.Equal(700f, landedAt.Y, 1);
        Assert.Empty(EngineObject.FindObjectsByType<FlyingResourceUI>(includeInactive: false));
        Assert.Equal(0, first.InFlight);
    }

    // (icons, amount): the label shows the old total at launch, then one share more per landing, then all of it.
    [Theory]
    [InlineData(3, 35f)]
    [InlineData(10, 250f)]
    [InlineData(1, 12f)]
    public void A_counter_ticks_up_by_each_icons_share_as_it_lands(int icons, float amount)
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        var point = Point(CollectPointType.Coin, new Vector3(400f, 0f, 0f));
        var coins = Asset<CoinAResource>("Coins");
        coins.prefKey = "Coins";
        coins.Value = 100f;
        var label = point.gameObject.AddComponent<AResourceSimpleUI>();
        label.resource = coins;
        label.collectPoint = point;
        Host.Step();
        var shown = new List<float>();
        label.DisplayChangedEvent.Subscribe(text => shown.Add(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));

        manager.SpawnShares(CollectPointType.Coin, Vector3.Zero, icons, amount);
        // The whole amount is added at once, but Pending holds back what is still in the air: 135
        // less 35 keeps the label at 100. Spawning first means Pending is already set when the
        // value rises.
        coins.Value += amount;
        Assert.Equal("100", label.displayedText);
        Assert.Equal(amount, point.Pending, 3);
        Assert.Equal(icons, point.InFlight);
        // Half a second stops short of the earliest landing at 0.8; the further second below
        // passes the latest at 1.2.
        Host.StepSeconds(0.5f);
        Assert.Equal("100", label.displayedText);
        Host.StepSeconds(1f);

        Assert.Equal((100f + amount).ToString("0", System.Globalization.CultureInfo.InvariantCulture), label.displayedText);
        Assert.Equal(0f, point.Pending);
        Assert.Equal(0, point.InFlight);
        // Every shown step after the launch is one landing: it only rises, never past the total.
        var steps = shown.SkipWhile(v => v == 100f).ToList();
        // Three icons sharing 35 give 112, 123 and 135 after rounding. Fewer steps than icons are
        // accepted, since landings can fall in the same frame.
        Assert.InRange(steps.Count, 1, icons);
        Assert.Equal(steps.OrderBy(v => v), steps);
        Assert.Equal(MathF.Round(100f + amount), steps[^1]);
        Assert.Equal(icons, point.IdleCount);
    }

    [Fact]
    public void A_counter_switched_off_in_flight_lands_its_icons_at_once_and_reuses_them()
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        var point = Point(CollectPointType.Meat, new Vector3(400f, 0f, 0f));
        // Set after Point has activated the counter but before the first step, which is when the
        // idle icons are made.
        point.warmCount = 4;
        Host.Step();
        Assert.Equal(4, point.IdleCount);
        int done = 0;
        manager.Spawn(CollectPointType.Meat, Vector3.Zero, () => done++);
        manager.SpawnShares(CollectPointType.Meat, Vector3.Zero, 3, 30f);
        Host.StepSeconds(0.2f);

        // At 0.2 seconds all four icons are still flying, so what follows comes from the
        // switch-off alone.
        point.gameObject.SetActive(false);

        Assert.Equal(1, done);
        Assert.Equal(0, point.InFlight);
        Assert.Equal(0f, point.Pending);
        // One single flight and three shares used exactly the four warmed icons, and the same
        // number is back.
        Assert.Equal(4, point.IdleCount);
        Assert.Empty(EngineObject.FindObjectsByType<FlyingResourceUI>(includeInactive: false));
        // Switched off, the counter takes no icons: the completion comes at once.
        manager.Spawn(CollectPointType.Meat, Vector3.Zero, () => done++);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Pulsing_icons_each_draw_their_own_size_curve_when_made_not_when_they_fly()
    {
        var point = Point(CollectPointType.Meat, Vector3.Zero);
        point.resourceUI!.wobbleKeys = 5;
        point.warmCount = 2;
        Host.Step();

        var icons = point.GetComponentsInChildren<FlyingResourceUI>(includeInactive: true).Where(i => i != point.resourceUI).ToList();

        Assert.Equal(2, icons.Count);
        Assert.Null(point.resourceUI.PulseCurve);
        // Each curve ends at 1, while the middle differs between icons because each drew its own
        // values. The template itself gets no curve.
        Assert.All(icons, i => Assert.Equal(1f, i.PulseCurve!.Evaluate(1f), 4));
        Assert.NotEqual(icons[0].PulseCurve!.Evaluate(0.5f), icons[1].PulseCurve!.Evaluate(0.5f));
    }

    [Fact]
    public void Past_the_most_icons_in_the_air_a_share_lands_without_one()
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        var point = Point(CollectPointType.Meat, new Vector3(400f, 0f, 0f));
        point.maxIcons = 4;
        Host.Step();

        manager.SpawnShares(CollectPointType.Meat, Vector3.Zero, 10, 100f);

        // Each of the ten shares is worth 10: four fly and six land at once, which leaves 100 - 60
        // = 40 pending.
        Assert.Equal(4, point.InFlight);
        Assert.Equal(40f, point.Pending, 3);
        Host.StepSeconds(1.5f);
        Assert.Equal(0f, point.Pending);
    }

    private static FlyingResourceCollectPoint Point(CollectPointType type, Vector3 position)
    {
        // Kept inactive until the type and icon template are set, so the counter first becomes
        // active with both in place.
        var go = new GameObject(type + "Counter");
        go.SetActive(false);
        go.transform.position = position;
        var template = GameObject.CreateTemplate("Icon");
        var icon = template.AddComponent<FlyingResourceUI>();
        icon.duration = 1f;
        icon.spreadRange = 50f;
        var point = go.AddComponent<FlyingResourceCollectPoint>();
        point.type = type;
        point.resourceUI = icon;
        go.SetActive(true);
        return point;
    }
}
