using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Map;

public class DoorTapTests : GameTest
{
    private const string Fork = """
        [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b", "c"] } ] },
          { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"] }, { "id": "c", "kind": "Fight", "levels": ["L2"] } ] } ]
        """;

    /// <summary>A door with a one-unit box at the world point seen at <paramref name="screenPoint"/>.</summary>
    private static (DoorGate Door, Vector2 World) DoorAtScreen(Vector2 screenPoint)
    {
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var at = new Vector2(world.X, world.Y);
        var go = new GameObject("door");
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>();
        return (go.AddComponent<DoorGate>(), at);
    }

    [Theory]
    [InlineData(540f, 150f, false, true)]   // the map closed for a look at the world: the world is tapped
    [InlineData(540f, 900f, true, false)]   // the map open over the world: the interface takes the tap
    public void A_tap_on_a_door_clicks_it_only_while_choosing_and_not_through_the_interface(float screenX, float screenY, bool mapOpen, bool clicked)
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        new GameObject("camera").AddComponent<Camera>();
        var (door, world) = DoorAtScreen(new Vector2(screenX, screenY));
        int clicks = 0;
        door.ClickedEvent.Subscribe(_ => clicks++);

        Host.TapWorld(world);
        Assert.Equal(0, clicks);

        run.WinFight(1);
        run.Until(() => run.Map.canClick && run.Chooser.IsActive && Deckfront.Tools.RunPlayer.Settled(run.Chooser.anim), "the path choice");
        if (!mapOpen)
        {
            Host.Click(run.Chooser.closeButton!.gameObject);
            run.Until(() => !run.Chooser.IsActive, "the map to close");
        }
        Host.TapWorld(world);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }
}
