/*
 * Checks how a Mover senses ground, slopes and arrival. Surface lays a flat or tilted patch on a
 * layer, and MoverAt puts a body 1 wide and 2 high at a point. Ground and slopes have separate
 * layers, so a patch can be visible to one check and not to the other. Tests place the objects and
 * call the checks directly, without running a step.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Movement;

namespace Deckfront.Tests.Toolkit.Movement;

public class MoverChecksTests : GameTest
{
    private const int GroundLayer = 3;
    private const int SlopeLayer = 4;

    // The slope check reaches just to the body's lowest point: a resting body sits a hair into what it stands on.
    private static readonly Vector3 Resting = new(0f, -0.02f, 0f);

    private static GroundSurface Surface(float tiltDegrees, int layer, float y = 0f, Vector2? size = null)
    {
        var go = new GameObject($"Surface {tiltDegrees}") { layer = layer };
        go.transform.position = new Vector3(0f, y, 0f);
        // Tilting about x makes the surface rise or fall along z, the direction of motion in the
        // slope test.
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f);
        var surface = go.AddComponent<GroundSurface>();
        surface.size = size ?? new Vector2(10f, 10f);
        return surface;
    }

    private static Mover MoverAt(Vector3 at, float maxSlopeLimit = 25f)
    {
        var go = new GameObject("Body");
        go.transform.position = at;
        var mover = go.AddComponent<Mover>();
        mover.movingBodySize = new Vector3(1f, 2f, 1f);
        mover.groundLayer = new LayerMask(1 << GroundLayer);
        mover.slopesLayer = new LayerMask(1 << SlopeLayer);
        mover.maxSlopeLimit = maxSlopeLimit;
        return mover;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    [InlineData(20f, true)]
    [InlineData(25f, true)]
    [InlineData(30f, false)]
    public void A_slope_counts_when_steeper_than_3_degrees_and_no_steeper_than_the_limit(float tilt, bool walkable)
    {
        Surface(tilt, SlopeLayer);
        var mover = MoverAt(Resting);

        Assert.Equal(walkable, mover.IsSlopeValid());
        // The angle is reported even for a refused slope: at 30 degrees it reads 30 while
        // IsSlopeValid is false.
        Assert.Equal(tilt, mover.angleWithWhatsUnder, 2);
    }

    [Fact]
    public void Without_a_slope_surface_below_the_angle_is_zero_and_slope_handling_can_be_off()
    {
        // Five units down is out of the check's reach, so this surface is not found.
        Surface(20f, SlopeLayer, y: -5f);
        var mover = MoverAt(Resting);
        Assert.False(mover.IsSlopeValid());
        Assert.Equal(0f, mover.angleWithWhatsUnder);

        Surface(20f, SlopeLayer);
        // A slope of walkable tilt is now in reach, so the limit of 0 is what refuses it.
        mover.maxSlopeLimit = 0f;
        Assert.False(mover.IsSlopeValid());
    }

    // The check starts 0.3 above the body and reaches 0.4 (+ the height above the reference) further, less the box's 0.1.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.19f, 0f, true)]
    [InlineData(0.21f, 0f, false)]
    [InlineData(1.1f, 1f, true)]
    [InlineData(-0.15f, 0f, true)]
    public void The_ground_check_reaches_a_little_below_the_lowest_point(float feetAbove, float referenceBelow, bool grounded)
    {
        // In effect the reach ends 0.2 below the feet: 0.19 touches the surface at height 0 and
        // 0.21 misses. A reference point 1 lower adds 1, so 1.1 is within 1.2; at -0.15 the check
        // still starts 0.15 above the surface.
        Surface(0f, GroundLayer);
        var mover = MoverAt(new Vector3(0f, feetAbove, 0f));
        if (referenceBelow > 0f)
        {
            var foot = new GameObject("Foot").transform;
            foot.position = new Vector3(0f, feetAbove - referenceBelow, 0f);
            mover.groundReferencePoint = foot;
        }

        Assert.Equal(grounded, mover.IsOnGround());
        Assert.Equal(grounded, mover.IsGrounded);
    }

    [Fact]
    public void The_ground_check_sees_only_its_layers_and_the_patch_under_its_footprint()
    {
        Surface(0f, SlopeLayer);
        var mover = MoverAt(Vector3.Zero);
        Assert.False(mover.IsOnGround());

        Surface(0f, GroundLayer, size: new Vector2(2f, 2f));
        Assert.True(mover.IsOnGround());
        // The patch ends at x = 1 and the body extends 0.5 to each side: at 1.4 its near edge is
        // at 0.9 and overlaps, at 1.6 it is at 1.1 and does not.
        mover.transform.position = new Vector3(1.4f, 0f, 0f);
        Assert.True(mover.IsOnGround());
        mover.transform.position = new Vector3(1.6f, 0f, 0f);
        Assert.False(mover.IsOnGround());
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    public void Motion_on_a_walkable_slope_runs_along_it_at_the_same_speed(float tilt, bool laid)
    {
        Surface(tilt, SlopeLayer);
        var mover = MoverAt(Resting);
        var motion = new Vector3(0f, 0f, 2f);

        var fixedMotion = mover.FixMotionBySlope(Quaternion.Identity, motion);

        // Projecting the motion onto a 20-degree slope would shorten it to 2 * cos 20° = 1.88, so
        // the length check asks for more than a projection. Flat ground and 30 degrees are not
        // valid slopes and leave the motion as it was.
        Assert.Equal(2f, fixedMotion.Length(), 4);
        var normal = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f));
        if (laid) Assert.Equal(0f, Vector3.Dot(fixedMotion, normal), 4);
        else Assert.Equal(motion, fixedMotion);
    }

    [Theory]
    [InlineData(0.45f, 0.2f, true)]
    [InlineData(0.55f, 0.2f, false)]
    [InlineData(0.9f, 1f, true)]
    [InlineData(1.1f, 1f, false)]
    public void Arrival_uses_the_larger_of_the_movers_and_the_asked_stopping_distance(float distance, float asked, bool reached)
    {
        // The mover's own distance is 0.5 here, as the last check shows: 0.45 counts as reached
        // though 0.2 was asked, while 0.9 needs the asked 1.
        var mover = MoverAt(Vector3.Zero);
        var destination = new Vector3(distance, 0f, 0f);

        Assert.Equal(reached, mover.HasRaeched(destination, asked));
        Assert.Equal(reached, mover.HasRaeched(Vector3.Zero, destination, asked));
        Assert.Equal(distance <= 0.5f, mover.HasRaeched(destination));
    }
}
