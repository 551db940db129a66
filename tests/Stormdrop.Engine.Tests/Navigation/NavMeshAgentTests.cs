/*
 * Walks agents over small baked levels and checks their route, speed, turning, stopping, warping
 * and spacing. Each test spawns agents on the active mesh, gives them a destination and steps the
 * runtime at 60 frames a second, since a requested path is only worked out during a step. The
 * constructor sets the static active mesh anew for each test, as one test swaps in a level of its
 * own.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class NavMeshAgentTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A 20 m floor with a block in the middle, 2 m wide in X, 8 m long in Z and 3 m high. It is
    /// baked once and shared by the tests, so none may alter it.
    /// </summary>
    private static readonly NavMesh WallLevel = new LevelSoup().Floor(20).Box(new(-1, 0, -4), new(1, 3, 4)).Bake();
    private readonly Runtime _runtime = new() { RethrowHookErrors = true };

    public NavMeshAgentTests()
    {
        NavMesh.Reset();
        NavMesh.Active = WallLevel;
    }

    private static NavMeshAgent Spawn(Vector3 at, string name = "walker")
    {
        var obj = new SceneObject(name);
        // Placed before the component is added, so the agent already stands at its start when it
        // is created.
        obj.Node.Position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    private void Run(float seconds)
    {
        // Summing floats can drift, so the count may be a frame more than seconds times 60; don't
        // rely on an exact number of steps.
        for (var t = 0f; t < seconds; t += Frame) _runtime.Step(Frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agent_walks_around_the_block_to_its_goal_and_stops_within_stopping_distance(float stoppingDistance)
    {
        var agent = Spawn(new(-6, 0, 0));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(6, 0, 0);

        Assert.True(agent.SetDestination(goal));
        // The request only waits here: until the next step the path is pending and the remaining
        // distance is infinite, not 0, so a caller can't mistake it for arrival.
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        _runtime.Step(Frame);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        var previous = agent.RemainingDistance;
        Assert.True(previous > 12f, "the way round the block is longer than the straight line");

        var frames = 0;
        // The cap of 1200 frames ends the loop if the agent gets stuck; the stricter limit of 7 s
        // is checked below.
        while (agent.RemainingDistance > stoppingDistance + 0.01f && frames++ < 60 * 20)
        {
            _runtime.Step(Frame);
            var remaining = agent.RemainingDistance;
            // Distance is measured along the path, so it must shrink even while the agent heads
            // sideways round the block.
            Assert.True(remaining <= previous + 1e-4f, $"remaining distance grew from {previous} to {remaining}");
            previous = remaining;
            var p = agent.Node.Position;
            // The block reaches 1 m in X and 4 m in Z from the centre; the extra 0.3 m checks that
            // the agent's body keeps clear of it, not just its centre.
            Assert.False(MathF.Abs(p.X) < 1.3f && MathF.Abs(p.Z) < 4.3f, $"walked into the block at {p}");
        }

        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        // The last leg is straight and longer than 1.5 m, so the straight distance to the goal
        // matches the remaining path distance here.
        Assert.InRange(Vector3.Distance(agent.Node.Position, goal), stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        // At its top speed it would take about 16 m / 3.5 m/s; it must not crawl there.
        Assert.True(frames < 60 * 7, $"took {frames} frames");
        Run(0.5f);
        Assert.True(agent.Velocity.Length() < 0.01f, "it rests at the end");
    }

    [Fact]
    public void Agent_accelerates_to_its_speed_and_turns_at_its_turn_speed()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));

        _runtime.Step(Frame);
        _runtime.Step(Frame);
        // Two frames at 8 m/s² give at most about 0.27 m/s, so a jump straight to full speed would
        // fail.
        Assert.InRange(agent.Velocity.Length(), 0.01f, 8f * 2 * Frame + 0.01f);

        Run(1f);
        Assert.Equal(agent.Speed, agent.Velocity.Length(), 0.05f);
        // It faced +Z and walks +X: a quarter turn at 120°/s takes 0.75 s.
        var yawDegrees = MathF.Atan2(agent.Node.Forward.X, agent.Node.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(90f, yawDegrees, 1f);
    }

    [Fact]
    public void Turning_is_limited_by_the_turn_speed()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));
        Run(0.25f);

        // Yaw counts from +Z toward +X: a forward of (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
        var yawDegrees = MathF.Atan2(agent.Node.Forward.X, agent.Node.Forward.Z) * 180f / MathF.PI;
        // A quarter second at 120°/s is 30°. Each frame is worth 2°, so the range leaves room for
        // a few frames either way but rules out snapping to 90°.
        Assert.InRange(yawDegrees, 20f, 32f);
    }

    [Fact]
    public void Stopping_holds_the_agent_in_place_and_resuming_walks_on()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));
        Run(1f);

        agent.IsStopped = true;
        // Read with no step in between, so the agent must halt at once rather than slow down over
        // some distance.
        var held = agent.Node.Position;
        Run(1f);
        Assert.Equal(held, agent.Node.Position, new Vector3Near(1e-4f));
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why the agent walks on below without a new
        // destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Run(5f);
        Assert.Equal(new Vector3(6, 0, -8), agent.Node.Position, new Vector3Near(0.05f));
    }

    [Fact]
    public void Disabling_the_component_stops_it()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));
        Run(0.5f);

        agent.Enabled = false;
        var held = agent.Node.Position;
        Run(1f);

        // Compared exactly: a disabled agent must not move at all.
        Assert.Equal(held, agent.Node.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Destination_off_the_surface_is_walked_to_its_nearest_point()
    {
        var agent = Spawn(new(-6, 0, 0));
        // This point lies inside the block, nearer its +X side, so the agent has to go round to
        // reach the closest ground.
        var inside = new Vector3(0.5f, 0.5f, 0);
        agent.SetDestination(inside);
        Run(8f);

        Assert.True(WallLevel.SamplePosition(inside, 5, out var nearest));
        Assert.Equal(nearest, agent.Node.Position, new Vector3Near(0.05f));
        // The path counts as complete because it reaches the nearest surface point, even though
        // the requested point can't be reached.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_surface_and_drops_its_path()
    {
        var agent = Spawn(new(-6, 0, 0));
        agent.SetDestination(new(6, 0, 0));
        Run(0.5f);

        Assert.True(agent.Warp(new(5, 1, 7)));
        // The warp began 1 m above the floor, so the height must snap down to 0.
        Assert.Equal(new Vector3(5, 0, 7), agent.Node.Position, new Vector3Near(0.01f));
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.True(agent.IsOnNavMesh);

        // No surface lies near a point 40 m up: the warp fails, the agent counts as off the mesh,
        // and it then refuses destinations.
        Assert.False(agent.Warp(new(5, 40, 7)));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new(6, 0, 0)));
    }

    [Fact]
    public void Reset_path_halts_the_agent()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));
        Run(0.5f);

        agent.ResetPath();
        var held = agent.Node.Position;
        Run(0.5f);

        Assert.False(agent.HasPath);
        // With no path the distance is 0, unlike the infinity of a pending one.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(held, agent.Node.Position, new Vector3Near(1e-4f));
    }

    [Fact]
    public void Agents_sent_to_the_same_point_keep_apart()
    {
        var agents = new[]
        {
            Spawn(new(-6, 0, -6), "a"), Spawn(new(-6, 0, -7), "b"), Spawn(new(-7, 0, -6), "c"),
        };
        foreach (var a in agents) a.SetDestination(new(6, 0, -7));
        Run(8f);

        for (var i = 0; i < agents.Length; i++)
        {
            // Starting at i + 1 visits each pair once and never compares an agent with itself.
            for (var j = i + 1; j < agents.Length; j++)
            {
                var d = Vector2.Distance(new(agents[i].Node.Position.X, agents[i].Node.Position.Z),
                    new(agents[j].Node.Position.X, agents[j].Node.Position.Z));
                Assert.True(d >= agents[i].Radius + agents[j].Radius - 0.05f, $"agents {i} and {j} are {d:F2} m apart");
            }

            // Three agents can't all stand on one point, so each only has to come within 2.5 m.
            Assert.True(Vector3.Distance(agents[i].Node.Position, new(6, 0, -7)) < 2.5f, "each got near the goal");
            // Pushes between agents must not shove one off the walkable surface.
            Assert.True(WallLevel.SamplePosition(agents[i].Node.Position, 0.05f, out _), "each stays on the surface");
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_the_agent()
    {
        var agent = Spawn(new(-6, 0, -8));
        agent.SetDestination(new(6, 0, -8));
        Run(0.5f);
        Time.TimeScale = 0;
        var held = agent.Node.Position;
        // Frames still run, but scaled time doesn't advance, so the position must stay exactly
        // equal.
        Run(1f);

        Assert.Equal(held, agent.Node.Position);
    }

    [Fact]
    public void Agent_walks_up_the_ramp_onto_the_slab_keeping_its_feet_on_the_ground()
    {
        // A slab with its top at 2.5 m, reached by a 30° ramp: the run is 2.5 / tan 30°, about
        // 4.33 m, so the foot is near X -7.33 and the top meets the slab edge at X -3.
        var level = new LevelSoup().Floor(30)
            .Box(new(-3, 2.3f, -3), new(3, 2.5f, 3))
            .Ramp(-3 - 2.5f / MathF.Tan(MathF.PI / 6), 0, -3, 2.5f, -2.5f, 2.5f)
            .Bake();
        // Swapped in before the spawn, so the agent starts on this level.
        NavMesh.Active = level;
        var agent = Spawn(new(0, 0, 5));
        var goal = new Vector3(1, 2.5f, 0);
        agent.SetDestination(goal);

        var highest = 0f;
        // Runs the full 12 s rather than stopping on arrival, so the ground check also covers the
        // agent at rest.
        for (var f = 0; f < 60 * 12; f++)
        {
            _runtime.Step(Frame);
            var p = agent.Node.Position;
            highest = MathF.Max(highest, p.Y);
            Assert.True(level.SamplePosition(p, 0.2f, out _), $"feet left the ground at {p}");
        }

        Assert.Equal(goal, agent.Node.Position, new Vector3Near(0.05f));
        // The peak equals the slab height, so the agent did climb and never rose above the top on
        // the way.
        Assert.Equal(2.5f, highest, 0.05f);
    }
}
