/*
 * Checks that a panel on a canvas keeps standing over a point above a troop, whatever moves. The
 * constructor sets up a camera, the troop's anchor and a panel driven by the follower with an
 * offset of one unit up. Each test lets the follower settle, changes one thing, runs one frame and
 * compares the panel with a position worked out afresh from the camera.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class WorldAnchoredUITests : GameTest
{
    private readonly Camera _camera;
    private readonly Transform _anchor;
    private readonly RectTransform _panel;

    public WorldAnchoredUITests()
    {
        var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        _camera = view.AddComponent<Camera>();
        view.transform.position = new Vector3(0f, 0f, -10f);
        _anchor = new GameObject("Troop").transform;
        var readout = new GameObject("Readout");
        readout.AddComponent<RectTransform>();
        readout.AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        _panel = panel.AddComponent<RectTransform>();
        _panel.SetParent(readout.transform, false);
        // With both anchors at zero, the anchored position counts from the canvas's lower left
        // corner, so it can be compared directly with the result of ScreenToCanvasPoint.
        _panel.anchorMin = _panel.anchorMax = Vector2.Zero;
        var follower = readout.AddComponent<WorldAnchoredUI>();
        follower.anchor = _anchor;
        follower.worldOffset = new Vector3(0f, 1f, 0f);
        follower.target = _panel;
    }

    /// <summary>
    /// Computed at the time of the call, so after a change it gives the new place. It must use the
    /// same offset as the follower's worldOffset.
    /// </summary>
    private Vector2 Expected()
    {
        var screen = _camera.WorldToScreenPoint(_anchor.position + new Vector3(0f, 1f, 0f));
        return Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
    }

    [Theory]
    [InlineData("troop moves")]
    [InlineData("camera moves")]
    [InlineData("camera turns")]
    [InlineData("camera zooms")]
    [InlineData("window resized")]
    [InlineData("panel moved by hand")]
    public void The_readout_stays_over_its_troop_after_frames_where_nothing_moved(string change)
    {
        Host.Step();
        // The second frame has nothing new in it. A follower that skips its work while things
        // stand still must yet notice the change that comes next.
        Host.Step();
        Assert.Equal(Expected(), _panel.anchoredPosition);

        switch (change)
        {
            case "troop moves": _anchor.position = new Vector3(2f, -1f, 0f); break;
            case "camera moves": _camera.transform.position = new Vector3(-1.5f, 0.5f, -10f); break;
            case "camera turns": _camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f); break;
            case "camera zooms": _camera.orthographicSize = 3f; break;
            case "window resized": Screen.SetSize(540, 960); break;
            // Neither troop nor camera changes in this case, so watching those two alone would
            // leave the panel where the hand put it.
            case "panel moved by hand": _panel.anchoredPosition = new Vector2(-400f, 7f); break;
        }
        Host.Step();

        Assert.Equal(Expected(), _panel.anchoredPosition);
    }

    [Fact]
    public void A_new_main_camera_takes_over_once_the_old_one_is_switched_off()
    {
        Host.Step();
        var second = new GameObject("Second Camera") { tag = Camera.MainCameraTag };
        var camera = second.AddComponent<Camera>();
        second.transform.position = new Vector3(4f, 0f, -10f);
        // Both cameras carry the main tag, so the old one has to be disabled before the second can
        // be picked. The expected point is then taken through the second camera.
        _camera.enabled = false;
        Host.Step();

        var screen = camera.WorldToScreenPoint(_anchor.position + new Vector3(0f, 1f, 0f));
        Assert.Equal(Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), _panel.anchoredPosition);
    }
}
