/*
 * Checks the lerpers that turn a progress value into a position, scale or rotation and write it to
 * a target transform. Most tests call OnSplashLoop directly with a chosen progress, so no frame
 * has to pass. The last one lets a Splasher drive the lerper frame by frame while both ends move.
 * CurrentValue holds the blended result, even when there is no target to write to.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Splash;

namespace Deckfront.Tests.Toolkit.Splash;

public class SplashLerperTests : GameTest
{
    /// <summary>
    /// Progress below 0 counts as 0 and above 1 as 1. At 0.25, X is 2 + 0.25 × (6 - 2) = 3.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(1f, 6f)]
    [InlineData(3f, 6f)]
    public void Vector_lerpers_blend_the_ends_with_progress_clamped_to_them(float t, float expectedX)
    {
        var target = new GameObject("Target").transform;
        var start = new Vector3(2f, 0f, 0f);
        var end = new Vector3(6f, -4f, 8f);
        float s = Math.Clamp(t, 0f, 1f);
        var expected = new Vector3(expectedX, -4f * s, 8f * s);

        var position = new SplashPositionLerper_Vector3(start, end, 1f, target);
        position.OnSplashLoop(t);
        Assert.Equal(expected, target.position);

        var scale = new SplashScaleLerper_Vector3(start, end, 1f, target);
        scale.OnSplashLoop(t);
        Assert.Equal(expected, target.localScale);
        Assert.Equal(expected, scale.CurrentValue);
    }

    [Fact]
    public void The_euler_lerper_blends_angles_and_the_rotation_lerper_takes_the_normalised_blend()
    {
        var target = new GameObject("Target").transform;
        var euler = new SplashRotationLerper_Vector3(Vector3.Zero, new Vector3(0f, 0f, 90f), 1f, target);
        euler.OnSplashLoop(0.5f);
        Assert.Equal(45f, target.eulerAngles.Z, 3);

        var quarter = Rotations.AroundZ(90f);
        var rotation = new SplashRotationLerper_Quaternioin(Quaternion.Identity, quarter, 1f, target);
        rotation.OnSplashLoop(0.5f);
        // A plain halfway blend of these two quaternions is only about 0.92 long, so a length of 1
        // shows that it was normalised.
        Assert.Equal(1f, rotation.CurrentValue.Length(), 5);
        Assert.Equal(45f, target.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_lerper_without_a_target_keeps_its_value_and_writes_nothing()
    {
        var lerper = new SplashPositionLerper_Vector3(Vector3.Zero, new Vector3(4f, 0f, 0f), 1f, null);
        lerper.OnSplashLoop(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), lerper.CurrentValue);
    }

    [Fact]
    public void A_position_lerper_between_two_moving_objects_follows_both_ends_every_frame()
    {
        var from = new GameObject("From").transform;
        var to = new GameObject("To").transform;
        var mover = new GameObject("Mover").transform;
        to.position = new Vector3(10f, 0f, 0f);
        var splasher = new GameObject("Splasher").AddComponent<Splasher>();
        var box = mover.gameObject.AddComponent<SplashedThing>();
        var lerper = new SplashPositionLerper_Transform(from, to, 1f, mover);
        var seen = new List<(float T, Vector3 From, Vector3 To, Vector3 At)>();
        // The frame time decides the progress, so the test records the reported value and works
        // out the expected point from it.
        lerper.SplashLoopEvent = t => seen.Add((t, from.position, to.position, Vector3.Zero));

        splasher.StartSplash(lerper, box);
        for (int frame = 0; frame < 30; frame++)
        {
            // Both ends move before the step, so a lerper that read them once at the start would
            // fall behind from the first frame.
            from.position += new Vector3(0f, 0.1f, 0f);
            to.position += new Vector3(0.2f, 0f, 0f);
            Host.Step();
            var expected = Vector3.Lerp(from.position, to.position, Math.Clamp(seen[^1].T, 0f, 1f));
            Assert.Equal(expected, mover.position);
        }
    }

    /// <summary>
    /// StartSplash needs an owner, and this one has nothing to do when the splash ends.
    /// </summary>
    private sealed class SplashedThing : SplashObject
    {
        public override void OnSplashEnds() { }
    }
}
