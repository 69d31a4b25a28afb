/*
 * Checks the orthographic camera's conversions between world, screen and viewport, the choice of
 * the main camera, and the rig that follows a target and shakes. MakeCamera builds a tagged camera
 * object in the host that EngineTest sets up for each test. The conversion tests set the screen
 * size first, because the visible width depends on its shape, and the rig test advances the host
 * frame by frame and reads positions in between.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Graphics;

public sealed class CameraTests : EngineTest
{
    private static Camera MakeCamera(Vector3 position, float size = 5f, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    [Fact]
    public void Known_points_map_to_the_screen_from_the_bottom_left()
    {
        Screen.SetSize(1080, 1920);
        var camera = MakeCamera(new Vector3(2f, 3f, -10f), size: 8f);
        // The orthographic size is half the visible height, and the width follows the screen's
        // shape: 8 × 1080 / 1920 = 4.5.
        float halfWidth = 8f * 1080f / 1920f;

        // The camera's own position lands at the middle of the screen. The third number is the
        // distance in front of the camera: from Z -10 to Z 0 is 10.
        Assert.Equal(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(2f, 3f, 0f)));
        var corner = camera.WorldToScreenPoint(new Vector3(2f - halfWidth, 3f - 8f, 0f));
        Assert.Equal(0f, corner.X, 3);
        Assert.Equal(0f, corner.Y, 3);
        // Here the 10 goes in as the distance from the camera, which puts the result at Z 0.
        var topRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 10f));
        Assert.Equal(2f + halfWidth, topRight.X, 4);
        Assert.Equal(11f, topRight.Y, 4);
        Assert.Equal(0f, topRight.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -7.25f)]
    [InlineData(-12f, 40f)]
    public void Screen_and_world_points_round_trip(float x, float y)
    {
        Screen.SetSize(1280, 720);
        var camera = MakeCamera(new Vector3(1f, -2f, -10f), size: 6f);
        var world = new Vector3(x, y, 0f);

        // The screen point carries the depth of 10 along in its Z, and that is what brings the way
        // back to Z 0.
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
        var viewportBack = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        Assert.True(Vector3.Distance(world, viewportBack) < 1e-3f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_or_else_the_first_enabled()
    {
        // The untagged camera is made first, so returning the tagged one shows that the tag
        // outranks the order. Disabling the component and deactivating the object then each take a
        // camera out of the choice.
        var other = MakeCamera(Vector3.Zero, tag: "Untagged");
        var tagged = MakeCamera(Vector3.Zero);

        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void TapWorld_through_the_main_camera_hits_the_widget_drawn_there()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f));
        var world = new Vector2(1.5f, -2f);
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        var canvas = Tests.UI.UiFixture.MakeCanvas();
        // The widget is placed by the camera's own conversion, from world to screen pixels to
        // canvas units, as a 10 × 10 square centred on the point. The tap is given in world units
        // and has to arrive at the same spot.
        var canvasPoint = Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        var recorder = Tests.UI.UiFixture.ImageWidget(canvas, "Hit", canvasPoint - new Vector2(5f, 5f), new Vector2(10f, 10f))
            .gameObject.AddComponent<Tests.UI.PointerRecorder>();
        Host.Step();

        Host.TapWorld(world);

        Assert.Equal(1, recorder.clicks);
    }

    [Fact]
    public void Rig_follows_its_target_with_damping_and_shakes_only_with_gain()
    {
        var camera = MakeCamera(Vector3.Zero);
        var target = new GameObject("Hero");
        var rig = camera.gameObject.AddComponent<CameraRig>();
        rig.followTarget = target.transform;
        rig.damping = 0.1f;
        Host.Step();
        // The first frame puts the camera 10 behind its target at once, with no damping on the way
        // from Z 0.
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.transform.position);

        target.transform.position = new Vector3(4f, 0f, 0f);
        Host.Step();
        float afterOneFrame = camera.transform.position.X;
        // Strictly between start and goal: the camera has moved, but damping keeps it from
        // arriving in one frame.
        Assert.InRange(afterOneFrame, 0.1f, 3.9f);
        Host.StepSeconds(2f);
        Assert.Equal(4f, camera.transform.position.X, 3);

        rig.amplitudeGain = 2f;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            seen.Add(camera.transform.position);
            // The permitted offset grows with the gain, here 2.
            Assert.True(rig.shakeOffset.Length() <= 2f * rig.noiseAmplitude * 1.5f);
        }
        Assert.True(seen.Count > 5, "the shake should wobble the camera");
        // The rest position is the followed place without the shake, so it must stay on the target
        // however the camera wobbles.
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, -10f), rig.restPosition) < 1e-3f);

        rig.amplitudeGain = 0f;
        Host.Step();
        // An exact match: with no gain the offset is gone within one frame and doesn't fade out.
        Assert.Equal(rig.restPosition, camera.transform.position);
    }
}
