/*
 * Checks that a closed map panel can be reopened by tapping the map board in the world, and that
 * interface elements over the board block that tap. The same world point is tapped twice, first
 * with a cover over the screen and then without it, so the cover is the only difference between
 * the two results.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Tests.Map;

public class MapBoardTests : GameTest
{
    private const string Fork = """
        [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b", "c"] } ] },
          { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"] }, { "id": "c", "kind": "Treasure" } ] } ]
        """;

    [Fact]
    public void A_tap_on_the_map_board_brings_back_the_closed_map_unless_the_interface_covers_the_board()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.WinFight(1);
        // The panel must have finished its animation before its close button is clicked.
        run.Until(() => run.Chooser.IsChoosing && run.Chooser.IsActive && Deckfront.Tools.RunPlayer.Settled(run.Chooser.anim), "the choice");
        Host.Click(run.Chooser.closeButton!.gameObject);
        run.Until(() => !run.Chooser.IsActive, "the map to close");
        var board = EngineObject.FindFirstObjectByType<WebMapPanelButton>()!;
        var foot = board.collider!.transform.position;
        // Aims 0.2 units above the collider object's position, which serves as the board's foot.
        var tap = new Vector2(foot.X, foot.Y + 0.2f);

        // Any interface element over the board takes the tap: here a plain cover over the screen.
        var cover = new UiKit(run.Library).Build(new CanvasWidget("Cover")
        {
            SortingOrder = 100,
            Children = { new ImageWidget("Block") { Stretch = Insets.None, Color = new Color(0f, 0f, 0f, 0.5f), CatchesClicks = true } },
        }).gameObject;
        Host.Step();
        Host.TapWorld(tap);
        Assert.False(run.Chooser.IsActive);

        // Steps once after the removal, so that the cover is gone before the second tap.
        EngineObject.Destroy(cover);
        Host.Step();
        Host.TapWorld(tap);

        // The choice waited while the map was closed: its successors are still the ones to pick.
        Assert.True(run.Chooser.IsActive);
        Assert.True(run.Chooser.IsChoosing);
        Assert.All(run.Chooser.GetActiveNodeUI, n => Assert.True(n.selectableSign!.activeSelf));
    }
}
