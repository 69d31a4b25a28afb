/*
 * Tests the icons that FlyingResourceManager sends from a spawn position to the
 * FlyingResourceCollectPoint counter of the same kind. Spawn picks a counter, raises its InFlight
 * count and runs the callback on landing, or at once if no counter has that kind.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class FlyingResourceTests : GameTest
{
    [Fact]
    public void A_kind_without_a_counter_shows_no_icon_and_completes_at_once()
    {
        var manager = new GameObject("Flights").AddComponent<FlyingResourceManager>();
        Point(CollectPointType.Coin, Vector3.Zero);
        Host.Step();
        int done = 0;

        manager.Spawn(CollectPointType.Meat, Vector3.Zero, () => done++);

        // No frame runs between Spawn and this check, so the callback must have been called inside
        // Spawn. Callers waiting for it are not left hanging when a kind has no counter.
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

        manager.Spawn(CollectPointType.Coin, Vector3.Zero, () =>
        {
            arrivals.Add(GameTime.time - launched);
            // The icon must still exist when the callback runs; it is removed only afterwards.
            landedAt = EngineObject.FindFirstObjectByType<FlyingResourceUI>()!.transform.position;
        });
        // Two counters share the kind, and the one created first takes the flight.
        Assert.Equal(1, first.InFlight);
        Assert.Equal(0, second.InFlight);
        Host.StepSeconds(0.3f);
        // The counter moves at 0.3 s, before the shortest flight of 0.8 s can end, so landing here
        // proves that the icon follows its target. The two waits add up to 1.8 s, beyond the
        // longest flight of 1.2 s.
        first.transform.position = new Vector3(300f, 700f, 0f);
        Host.StepSeconds(1.5f);

        var flight = Assert.Single(arrivals);
        // With a duration of 1 s the factor gives the seconds directly; 0.02 allows for landing on
        // a whole frame.
        Assert.InRange(flight, 0.8f - 0.02f, 1.2f + 0.02f);
        Assert.Equal(300f, landedAt.X, 1);
        Assert.Equal(700f, landedAt.Y, 1);
        Assert.Empty(EngineObject.FindObjectsByType<FlyingResourceUI>(includeInactive: false));
        Assert.Equal(0, first.InFlight);
    }

    private static FlyingResourceCollectPoint Point(CollectPointType type, Vector3 position)
    {
        var go = new GameObject(type + "Counter");
        // Kind, icon and position are set while the object is inactive, so the point is complete
        // when it is enabled.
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
