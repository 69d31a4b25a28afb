/*
 * Drives the on-screen stick with queued pointer positions and checks the touches and drags it
 * reports. Manager builds a configured stick whose two events fill the lists; Hold and Release
 * queue one pointer state and run one step to have it read. A gesture is a first Hold that sets
 * the centre, further Holds that move the handle, and a Release. Positions are in pixels, while
 * the configured limits are fractions of the screen width.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Toolkit.Input;

public class InputManagerTests : GameTest
{
    // On the 1080-wide test screen: a dead zone of 108 pixels and a largest drag of 216.
    private const float DragMin = 0.1f;
    private const float DragMax = 0.2f;
    private static readonly Vector2 Press = new(540f, 900f);

    private readonly List<bool> _touches = new();
    private readonly List<(Vector3 Direction, float Strength)> _drags = new();

    private InputManager Manager(bool freeMove = false, bool distanceSensitive = true, float followSpeed = 0f)
    {
        var manager = new GameObject("Input").AddComponent<InputManager>();
        manager.Configure(DragMin, DragMax, freeMove, distanceSensitive, followSpeed);
        manager.OnTouchEvent.Subscribe(_touches.Add);
        manager.OnDragEvent.Subscribe((direction, strength) => _drags.Add((direction, strength)));
        return manager;
    }

    private void Hold(Vector2 at)
    {
        Host.QueuePointer(true, at);
        Host.Step();
    }

    private void Release()
    {
        // The release is queued at the origin, far from the finger, yet the tests expect no drag
        // from it.
        Host.QueuePointer(false, Vector2.Zero);
        Host.Step();
    }

    /// <summary>
    /// Strength is the distance over 216: 50 is inside the dead zone, 162 gives 0.75 and 432 is
    /// capped at 1. The offset (129.6, 172.8) is 216 long, so its direction is (0.6, 0.8); (64.8,
    /// -86.4) is 108 long, so a drag right at the dead zone's edge counts. Screen y becomes world
    /// z.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, false, 0f, 0f, 0f)]
    [InlineData(0f, 162f, true, 0f, 1f, 0.75f)]
    [InlineData(-432f, 0f, true, -1f, 0f, 1f)]
    [InlineData(129.6f, 172.8f, true, 0.6f, 0.8f, 1f)]
    [InlineData(64.8f, -86.4f, true, 0.6f, -0.8f, 0.5f)]
    public void A_drag_past_the_dead_zone_reports_its_ground_direction_and_a_strength_capped_at_the_largest_drag(
        float dx, float dy, bool drags, float x, float z, float strength)
    {
        var manager = Manager();
        Hold(Press);
        Hold(Press + new Vector2(dx, dy));

        Assert.Equal(drags, manager.IsDragging);
        if (!drags)
        {
            Assert.Empty(_drags);
            return;
        }
        var (direction, reported) = _drags[^1];
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), direction) < 1e-4f, $"direction {direction}");
        Assert.Equal(strength, reported, 3);
    }

    [Fact]
    public void Once_dragging_it_stays_so_inside_the_dead_zone_and_keeps_its_last_direction_over_the_centre()
    {
        var manager = Manager();
        Hold(Press);
        Hold(Press + new Vector2(-200f, 0f));
        Hold(Press + new Vector2(-54f, 0f));
        Hold(Press);

        Assert.True(manager.IsDragging);
        // 200 / 216 is 0.926 and 54 / 216 is 0.25. The last hold is on the centre, where no offset
        // gives a direction, so the earlier one must be kept.
        Assert.Equal([0.926f, 0.25f, 0f], _drags.Select(d => MathF.Round(d.Strength, 3)));
        Assert.All(_drags, d => Assert.Equal(-Vector3.UnitX, d.Direction));
    }

    [Fact]
    public void Without_distance_sensitivity_every_drag_is_full_strength()
    {
        Manager(distanceSensitive: false);
        Hold(Press);
        Hold(Press + new Vector2(0f, 120f));

        Assert.Equal(1f, _drags.Single().Strength);
    }

    [Fact]
    public void A_touch_starts_on_the_open_screen_only_and_a_release_ends_it_and_the_drag()
    {
        var manager = Manager();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.rectTransform.StretchToParent();
        var button = new GameObject("Button");
        var rect = RectTransform.Require(button);
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = new Vector2(200f, 200f);
        button.AddComponent<Image>().raycastTarget = true;
        Host.Step();
        var onButton = PointerTargets.ScreenPointOf(button);

        // The press begins on the button, so sliding 300 pixels off it must not turn it into a
        // touch.
        Hold(onButton);
        Hold(onButton + new Vector2(300f, 0f));
        Assert.False(manager.IsTouching);
        Assert.Empty(_touches);
        Release();

        var open = new Vector2(200f, 300f);
        Hold(open);
        Hold(open + new Vector2(300f, 0f));
        Assert.Equal(open, manager.CenterPos);
        Release();

        Assert.Equal([true, false], _touches);
        Assert.False(manager.IsDragging);
        Assert.Single(_drags);
    }

    /// <summary>
    /// The finger is 616 pixels out, 400 beyond the largest drag. In a step of 1/60 second, speed
    /// 60 closes all 400 (leaving 216), speed 30 closes half (416) and speed 0 leaves the centre
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(60f, 216f)]
    [InlineData(30f, 416f)]
    [InlineData(0f, 616f)]
    public void With_free_move_the_centre_trails_the_finger_at_its_follow_speed(float followSpeed, float centreToHandle)
    {
        var manager = Manager(freeMove: true, followSpeed: followSpeed);
        Hold(Press);
        Hold(Press + new Vector2(616f, 0f));

        Assert.Equal(centreToHandle, Vector2.Distance(manager.CenterPos, manager.HandlePos), 2);
        Assert.Equal(1f, _drags[^1].Strength);
    }

    [Fact]
    public void The_stick_keeps_its_size_relative_to_the_window_when_it_is_resized()
    {
        var manager = Manager();
        Assert.Equal(216f, manager.MaxDragRadius, 3);

        // At half the width the largest drag is 0.2 * 540 = 108, so 81 pixels give 0.75; under the
        // old limits they would not leave the dead zone.
        Screen.SetSize(540, 960);
        Hold(Press);
        Hold(Press + new Vector2(0f, 81f));

        Assert.Equal(108f, manager.MaxDragRadius, 3);
        Assert.Equal(0.75f, _drags.Single().Strength, 3);
    }

    /// <summary>
    /// In order: a negative dead zone, one beyond the largest drag, a largest drag of zero (which
    /// would divide by zero), a NaN, and a negative follow speed.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.2f, 1f)]
    [InlineData(0.3f, 0.2f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.1f, float.NaN, 1f)]
    [InlineData(0.1f, 0.2f, -1f)]
    public void Drag_values_that_would_make_an_endless_or_nan_drag_are_refused_by_name(float dragMin, float dragMax, float followSpeed)
    {
        var manager = new GameObject("Stick").AddComponent<InputManager>();
        var refused = Assert.Throws<InvalidOperationException>(() => manager.Configure(dragMin, dragMax, false, true, followSpeed));
        Assert.Contains("'Stick'", refused.Message);
    }
}
