/*
 * Checks the ways a Mover can drive a navigation agent: moving it directly, setting a body's
 * velocity, letting the agent walk by itself, and steering like a wheelchair. The constructor
 * installs a static path query with one corner; xUnit runs it before each test, so a query set to
 * null does not carry over to the next. A direct Move covers at most the given distance per call,
 * so the caller repeats it at each step.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Movement;

namespace Deckfront.Tests.Toolkit.Movement;

public class MoverAgentTests : GameTest
{
    private static readonly Vector3 Corner = new(0f, 0f, 4f);
    private static readonly Vector3 Goal = new(4f, 0f, 4f);

    // An L-shaped way: up z to the corner, then along x.
    public MoverAgentTests() => NavigationAgent.PathQuery = (start, end) => start.Z < Corner.Z - 0.001f ? [Corner, end] : [end];

    private static (Mover Mover, NavigationAgent Agent) Walker()
    {
        var go = new GameObject("Walker");
        return (go.AddComponent<Mover>(), go.AddComponent<NavigationAgent>());
    }

    [Fact]
    public void A_mover_that_takes_control_walks_the_agents_path_corner_by_corner()
    {
        var (mover, agent) = Walker();
        var seen = new List<Vector3>();

        // The way is 4 + 4 = 8 units, or 16 moves of 0.5; the cap of 40 ends the loop if the
        // walker gets stuck.
        for (int i = 0; i < 40 && Vector3.Distance(agent.transform.position, Goal) > 1e-4f; i++)
        {
            mover.Move(agent, Goal, 0.5f, MathF.PI, updateRotation: true);
            seen.Add(agent.transform.position);
            Host.Step();
        }

        Assert.False(agent.updatePosition);
        // Landing on the corner itself shows that a move does not cut across to the next leg.
        Assert.Contains(Corner, seen);
        Assert.True(Vector3.Distance(Goal, seen[^1]) < 1e-4f, string.Join(" ", seen));
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) <= 0.5001f));
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f, "faces along the last leg");
    }

    [Fact]
    public void Handing_the_destination_back_lets_the_agent_walk_by_itself()
    {
        var (mover, agent) = Walker();
        mover.Move(agent, Goal, 0.5f, MathF.PI, updateRotation: false);

        // Without a distance and a turn limit, Move gives position updates back to the agent,
        // which needs no further calls.
        mover.Move(agent, Goal);
        Assert.True(agent.updatePosition);
        Host.StepSeconds(4f);

        Assert.Equal(Goal, agent.transform.position);
    }

    [Fact]
    public void A_body_moved_along_the_path_slows_over_the_last_stretch_instead_of_overshooting()
    {
        NavigationAgent.PathQuery = null;
        var (mover, agent) = Walker();
        var body = mover.gameObject.AddComponent<MoverBody>();
        body.useGravity = false;
        body.transform.position = new Vector3(0f, 0f, 3.7f);

        // With 0.3 left to go the velocity is 0.3 and not the asked 2; from 2 away, below, the
        // full 2 is allowed.
        mover.Move(agent, body, new Vector3(0f, 0f, 4f), 2f, 360f, updateRotation: true);

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.3f), body.velocity) < 1e-5f);
        mover.transform.position = new Vector3(0f, 0f, 2f);
        mover.Move(agent, body, new Vector3(0f, 0f, 4f), 2f, 360f, updateRotation: true);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), body.velocity) < 1e-5f);
    }

    [Fact]
    public void A_wheelchair_turns_by_its_limit_each_step_so_it_drives_in_an_arc()
    {
        NavigationAgent.PathQuery = null;
        var (mover, agent) = Walker();
        var target = new Vector3(4f, 0f, 0f);

        mover.WheelchairMove(agent, target, 0.5f, 0.3f, updateRotation: true);

        // The target lies a quarter turn to the side, but the heading may change by just 0.3
        // radians, so the step ends near (0.148, 0, 0.478).
        var step = agent.transform.position;
        Assert.Equal(0.5f, step.Length(), 4);
        Assert.Equal(0.3f, MathF.Atan2(step.X, step.Z), 4);
        Assert.Equal(0.3f, MathF.Atan2(agent.transform.forward.X, agent.transform.forward.Z), 3);
    }
}
