/*
 * Checks how a Mover moves and turns a plain transform or a MoverBody, and how a CharacterMover
 * drives the body on its own object. Most tests take a mover and body from the Body helper, call
 * Move or RotateTo, and read the result from the transform, the body's velocity or CurrentMotion.
 * Moves and turns of a plain transform show at once, while custom gravity, body turns and
 * character driving are read after the host has stepped.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Movement;

namespace Deckfront.Tests.Toolkit.Movement;

public class MoverMovesTests : GameTest
{
    private static (Mover Mover, MoverBody Body) Body(bool customGravity = false)
    {
        var go = new GameObject("Body");
        // The object stays inactive until both components and the gravity settings are in place,
        // so neither becomes active half configured.
        go.SetActive(false);
        var mover = go.AddComponent<Mover>();
        mover.useCustomeGravity = customGravity;
        mover.customeGravity = new Vector3(0f, -20f, 0f);
        var body = go.AddComponent<MoverBody>();
        go.SetActive(true);
        return (mover, body);
    }

    /// <summary>
    /// The mover starts at the origin, so the full step (3, 4) is 5 long. A limit of 10 leaves it
    /// whole, 2.5 halves it to (1.5, 2), 0 stops it, and -1 counts as no limit.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(3f, 4f, 2.5f, 1.5f, 2f)]
    [InlineData(3f, 4f, -1f, 3f, 4f)]
    [InlineData(3f, 4f, 0f, 0f, 0f)]
    public void A_step_toward_a_destination_is_shortened_to_the_limit_and_a_negative_limit_does_not_shorten(
        float x, float z, float limit, float stepX, float stepZ)
    {
        var (mover, _) = Body();
        mover.Move(mover.transform, new Vector3(x, 0f, z), limit);

        Assert.Equal(new Vector3(stepX, 0f, stepZ), mover.transform.position);
        Assert.Equal(new Vector3(stepX, 0f, stepZ), mover.CurrentMotion);
    }

    [Fact]
    public void A_velocity_move_keeps_falling_with_the_bodys_own_gravity()
    {
        var (mover, body) = Body();
        body.velocity = new Vector3(0f, -3f, 0f);

        mover.Move(body, new Vector3(2f, 5f, 0f));

        Assert.True(body.useGravity);
        // The asked Y of 5 is dropped and the falling speed of -3 survives; only the horizontal
        // part comes from the call.
        Assert.Equal(new Vector3(2f, -3f, 0f), body.velocity);
        Assert.Equal(body.velocity, mover.CurrentMotion);
    }

    [Fact]
    public void Custom_gravity_replaces_the_bodys_and_pulls_only_while_airborne()
    {
        var (mover, body) = Body(customGravity: true);
        body.transform.position = new Vector3(0f, 5f, 0f);

        mover.Move(body, new Vector3(1f, 0f, 0f));
        Host.Step(0.1f);
        Assert.False(body.useGravity);
        // One step of 0.1 s under a pull of -20 gives 0.1 × -20 = -2.
        Assert.Equal(-2f, body.velocity.Y, 4);

        // A ground surface at the body's own position makes it count as grounded, so the same move
        // and step now clear the -2 it had gathered.
        new GameObject("Floor").AddComponent<GroundSurface>().transform.position = new Vector3(0f, 5f, 0f);
        mover.Move(body, new Vector3(1f, 0f, 0f));
        Host.Step(0.1f);
        Assert.Equal(0f, body.velocity.Y);
    }

    [Fact]
    public void A_character_mover_drives_its_body_while_it_can_move()
    {
        var go = new GameObject("Character");
        go.SetActive(false);
        go.AddComponent<MoverBody>().useGravity = false;
        var character = go.AddComponent<CharacterMover>();
        character.useCustomeGravity = true;
        character.LinearSpeed = 2f;
        character.Direction = Vector3.UnitX;
        go.AddComponent<GroundSurface>();
        go.SetActive(true);

        Host.StepSeconds(1f);
        Assert.Equal(2f, go.transform.position.X, 2);

        character.CanMove = false;
        Host.StepSeconds(1f);
        Assert.Equal(2f, go.transform.position.X, 2);
    }

    /// <summary>
    /// Forward starts at +Z, a quarter turn (about 1.5708) from +X. A limit of 0.5 is used up
    /// whole, while 2 is more than needed and the turn stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1.5707964f)]
    public void An_object_turns_toward_a_direction_by_at_most_the_angle_given_in_radians(float maxRadians, float turned)
    {
        var (mover, _) = Body();

        mover.RotateTo(mover.transform, Vector3.UnitX, maxRadians);

        // Clamped because rounding can push the dot product of two unit vectors just past 1, where
        // Acos returns NaN.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(mover.transform.forward, Vector3.UnitZ), -1f, 1f));
        Assert.Equal(turned, angle, 4);
        // The angle above has no sign, so this tells a turn toward +X from one away from it.
        Assert.True(mover.transform.forward.X > 0f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(120f, 90f)]
    public void A_body_turns_toward_a_direction_by_at_most_the_angle_given_in_degrees(float maxDegrees, float turned)
    {
        var (mover, body) = Body();

        mover.RotateTo(body, Vector3.UnitX, maxDegrees);
        Host.Step();

        Assert.Equal(turned, MoverMath.AngleDegrees(Quaternion.Identity, body.transform.rotation), 2);
    }
}
