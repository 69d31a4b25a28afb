/*
 * Exercises how 2D bodies move, touch and push each other apart by running the engine and reading
 * positions back. The tests place colliders with Circle and Box, set velocities or body types,
 * advance time with Host.Step or Host.StepSeconds, and then assert. The shared journal receives
 * trigger contacts as text, so a test can ask who met whom. Assertions use exact equality where
 * nothing may move and a tolerance or range where float steps add up.
 */
using System.Numerics;
using static Deckfront.Engine.Tests.Physics.PhysicsObjects;

namespace Deckfront.Engine.Tests.Physics;

public class BodyTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty journal.
    /// </summary>
    private readonly List<string> _journal = new();

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 2f)]
    [InlineData(RigidbodyType2D.Kinematic, 2f)]
    [InlineData(RigidbodyType2D.Static, 0f)]
    public void Velocity_moves_dynamic_and_kinematic_bodies_but_not_static_ones(RigidbodyType2D type, float expectedX)
    {
        var body = Circle("unit", Vector2.Zero, _journal, body: type).attachedRigidbody!;
        body.velocity = new Vector2(2f, 0f);
        Host.StepSeconds(1f);
        // Velocity 2 for one second gives x = 2. Three decimals are compared because the distance
        // is a sum of many small float steps.
        Assert.Equal(expectedX, body.position.X, 3);
        Assert.Equal(0f, body.position.Y, 5);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies()
    {
        var body = Circle("unit", Vector2.Zero, _journal, body: RigidbodyType2D.Kinematic).attachedRigidbody!;
        body.velocity = Vector2.One;
        GameTime.timeScale = 0f;
        Host.StepSeconds(1f);
        // Exact equality: with time scaled to zero, even a velocity of (1, 1) must not add a
        // rounding-sized shift.
        Assert.Equal(Vector2.Zero, body.position);
    }

    [Fact]
    public void Position_keeps_depth_and_move_position_lands_at_the_next_step()
    {
        var body = Circle("unit", Vector2.Zero, _journal, body: RigidbodyType2D.Kinematic).attachedRigidbody!;
        // Depth 3 is set through the transform, since the body's own position has only x and y.
        body.transform.position = new Vector3(0f, 0f, 3f);
        body.velocity = new Vector2(100f, 0f);
        body.MovePosition(new Vector2(1f, 2f));
        // The target is only remembered so far; the body stays at the origin until a step runs.
        Assert.Equal(Vector2.Zero, body.position);

        Host.Step();
        // The large velocity of 100 is the check here: had the step added it to the move, x would
        // be well past 1. Depth 3 must survive because the move gives only x and y.
        Assert.Equal(new Vector3(1f, 2f, 3f), body.transform.position);
    }

    [Fact]
    public void Body_on_a_parent_moves_its_childs_collider_into_contact()
    {
        Circle("zone", new Vector2(3f, 0f), _journal, trigger: true);
        var enemy = new GameObject("enemy");
        var body = enemy.AddComponent<Rigidbody2D>();
        // The collider sits on a child without a body of its own, so it has to follow the
        // parent's. The log is put on the parent, which is why the journal entry begins with
        // "enemy".
        enemy.CreateChild("hitbox").AddComponent<CircleCollider2D>();
        enemy.AddComponent<TriggerLog>().journal = _journal;
        body.velocity = new Vector2(6f, 0f);

        // 6 units a second for half a second is 3 units, which brings the enemy onto the zone's
        // centre.
        Host.StepSeconds(0.5f);
        Assert.Contains("enemy+zone", _journal);
    }

    [Fact]
    public void Crowding_pushes_overlapping_dynamic_bodies_apart_evenly()
    {
        var left = Circle("left", new Vector2(-0.1f, 0f), _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        var right = Circle("right", new Vector2(0.1f, 0f), _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;

        Host.Step();
        float afterOne = right.position.X - left.position.X;
        // One step must widen the gap of 0.2 by more than 0.01 yet leave it under 0.9, so the push
        // has to be gradual and not a single jump to full separation.
        Assert.InRange(afterOne, 0.2f + 0.01f, 0.9f);
        Host.StepSeconds(2f);

        Assert.InRange(right.position.X - left.position.X, 0.99f, 1.0001f);
        // The pair starts mirrored about x = 0 and must stay mirrored, which holds only if both
        // take an equal share of the push.
        Assert.Equal(-left.position.X, right.position.X, 4);
        Assert.Equal(0f, left.position.Y, 5);
    }

    [Fact]
    public void Crowding_separates_bodies_on_the_very_same_spot()
    {
        var first = Circle("first", Vector2.Zero, _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        var second = Circle("second", Vector2.Zero, _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        Host.StepSeconds(1f);
        // Two equal centres give no direction to push along, so a rule has to pick one. The test
        // pins it: the body created first goes to the lower x.
        Assert.True(first.position.X < second.position.X);
        Assert.InRange(Vector2.Distance(first.position, second.position), 0.99f, 1.0001f);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Crowding_never_moves_static_or_kinematic_bodies_nor_pushes_against_them(RigidbodyType2D type)
    {
        // The walker's centre at x = 0.3 lies inside this box, so the two overlap from the start.
        var wall = Box("wall", Vector2.Zero, new Vector2(1f, 4f), _journal, body: type).attachedRigidbody!;
        var walker = Circle("walker", new Vector2(0.3f, 0f), _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        Host.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, wall.position);
        // The dynamic walker must stay exactly where it is, still overlapping: crowding acts
        // between dynamic bodies and does not push one out of a wall.
        Assert.Equal(new Vector2(0.3f, 0f), walker.position);
    }

    [Fact]
    public void Triggers_do_not_crowd()
    {
        // Only this one is a trigger; one trigger in a pair is enough to stop both from being
        // pushed.
        var first = Circle("first", Vector2.Zero, _journal, trigger: true, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        var second = Circle("second", new Vector2(0.2f, 0f), _journal, body: RigidbodyType2D.Dynamic).attachedRigidbody!;
        Host.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, first.position);
        Assert.Equal(new Vector2(0.2f, 0f), second.position);
    }

    [Fact]
    public void Walkers_heading_for_one_spot_queue_up_instead_of_stacking()
    {
        // Starts at x = 1, 2.2, 3.4, 4.6 and 5.8. With radius 0.5 the circles are 0.2 clear of
        // each other, so any crowding comes from the walking.
        var walkers = Enumerable.Range(0, 5)
            .Select(i => Circle($"w{i}", new Vector2(1f + i * 1.2f, 0f), _journal, radius: 0.5f, body: RigidbodyType2D.Dynamic).attachedRigidbody!)
            .ToArray();
        // The velocity is chosen again before each step because it depends on where crowding left
        // the walker: one pushed past x = 0 halts, one pushed back sets off again.
        for (int frame = 0; frame < 600; frame++)
        {
            // Each walker heads for x = 0 and halts there, as the battle's walkers halt at their target.
            foreach (var w in walkers) w.velocity = w.position.X > 0f ? new Vector2(-1f, 0f) : Vector2.Zero;
            Host.Step();
        }

        // Sorted by position, so that the loop compares true neighbours even if walkers have
        // changed places.
        var xs = walkers.Select(w => w.position.X).OrderBy(x => x).ToArray();
        // The limit is 0.6 and not the full 1.0 of two radii, since walkers still pressing towards
        // x = 0 may squeeze into each other a little.
        for (int i = 1; i < xs.Length; i++)
            Assert.True(xs[i] - xs[i - 1] > 0.6f, $"walkers at {xs[i - 1]} and {xs[i]} are stacked");
    }

    public enum Change { DropAnEarlierBody, StopOne, MakeOneATrigger }

    /// <summary>The pair loop reads what each step's sync took of bodies, roles and owners; changes between steps must reach it.</summary>
    [Theory]
    [InlineData(Change.DropAnEarlierBody)]
    [InlineData(Change.StopOne)]
    [InlineData(Change.MakeOneATrigger)]
    public void Crowding_follows_bodies_and_roles_changed_between_steps(Change change)
    {
        // Registered first, so that dropping it moves a later body into its place.
        var far = Circle("far", new Vector2(20f, 0f), _journal, body: RigidbodyType2D.Dynamic);
        var left = Circle("left", new Vector2(-0.1f, 0f), _journal, body: RigidbodyType2D.Dynamic);
        var right = Circle("right", new Vector2(0.1f, 0f), _journal, body: RigidbodyType2D.Dynamic);
        // Lets the engine take in all three bodies before the change, so the next step has older
        // state to replace.
        Host.Step();
        switch (change)
        {
            case Change.DropAnEarlierBody:
                EngineObject.Destroy(far.gameObject);
                break;
            case Change.StopOne:
                left.attachedRigidbody!.bodyType = RigidbodyType2D.Kinematic;
                break;
            case Change.MakeOneATrigger:
                left.isTrigger = true;
                break;
        }
        Host.Step();
        // Taken after the step that follows the change, so the comparison below covers only the
        // two seconds after it.
        var leftAt = left.attachedRigidbody!.position;
        var rightAt = right.attachedRigidbody!.position;
        Host.StepSeconds(2f);

        if (change == Change.DropAnEarlierBody)
        {
            // The remaining pair must go on separating to a distance of about 1, evenly about x =
            // 0, although the body registered before them is gone.
            Assert.InRange(right.attachedRigidbody.position.X - left.attachedRigidbody.position.X, 0.99f, 1.0001f);
            Assert.Equal(-left.attachedRigidbody.position.X, right.attachedRigidbody.position.X, 4);
        }
        else
        {
            // A kinematic or trigger partner ends the crowding for both, so the still overlapping
            // pair must not move at all from here on.
            Assert.Equal(leftAt, left.attachedRigidbody.position);
            Assert.Equal(rightAt, right.attachedRigidbody.position);
        }
    }

    [Fact]
    public void Parts_of_one_body_never_meet_each_other()
    {
        var walker = Circle("walker", Vector2.Zero, _journal, body: RigidbodyType2D.Dynamic);
        var reach = walker.gameObject.CreateChild("reach");
        reach.AddComponent<TriggerLog>().journal = _journal;
        // The walker's body now has three overlapping colliders: its own, this trigger on a child
        // and the aura shifted by 0.2. A contact between any two would reach the journal or push
        // the body.
        reach.AddComponent<CircleCollider2D>().isTrigger = true;
        var aura = walker.gameObject.AddComponent<CircleCollider2D>();
        aura.isTrigger = true;
        aura.offset = new Vector2(0.2f, 0f);
        // Without a body, the object itself keeps its colliders apart.
        var post = Circle("post", new Vector2(5f, 0f), _journal, trigger: true);
        post.gameObject.AddComponent<CircleCollider2D>();
        Host.StepSeconds(1f);
        Assert.Empty(_journal);
        Assert.Equal(Vector2.Zero, walker.attachedRigidbody!.position);
    }
}
