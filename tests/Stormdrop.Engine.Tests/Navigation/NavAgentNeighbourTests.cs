using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Agents keep clear of the agents near them, found through a grid of where they stand: the
/// pushes must be the same wherever the grid's cell edges fall, follow agents that come and go,
/// and see an agent that other code nudged since the grid was filled.
/// </summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class NavAgentNeighbourTests
{
    private const float Frame = 1f / 60f;
    private static readonly NavMesh Floor = new LevelSoup().Floor(30).Bake();
    private readonly Runtime _runtime = new() { RethrowHookErrors = true };

    public NavAgentNeighbourTests()
    {
        NavMesh.Reset();
        NavMesh.Active = Floor;
    }

    private static NavMeshAgent Spawn(Vector3 at, string name)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    private static float Apart(NavMeshAgent a, NavMeshAgent b) =>
        Vector2.Distance(new(a.Node.Position.X, a.Node.Position.Z), new(b.Node.Position.X, b.Node.Position.Z));

    [Theory]
    // Two standing agents 0.4 m apart, on either side of cell edges (cells are 2 m): they part the same way everywhere.
    [InlineData(1.8f, 0.5f, 2.2f, 0.5f)]
    [InlineData(-0.2f, -0.2f, 0.2f, 0.0f)]
    [InlineData(3.85f, 3.9f, 4.15f, 4.15f)]
    [InlineData(-6.2f, 2f, -5.8f, 2f)]
    [InlineData(7.0f, -3.1f, 7.0f, -2.7f)]
    public void Standing_agents_close_together_push_apart_across_cell_edges(float ax, float az, float bx, float bz)
    {
        var a = Spawn(new(ax, 0, az), "a");
        var b = Spawn(new(bx, 0, bz), "b");
        var before = Apart(a, b);
        var bToA = Vector2.Normalize(new Vector2(ax - bx, az - bz));

        _runtime.Step(Frame);
        _runtime.Step(Frame);

        Assert.True(Apart(a, b) > before + 0.05f, $"still {Apart(a, b):F3} m apart");
        // Each moves straight away from the other.
        var aMoved = new Vector2(a.Node.Position.X - ax, a.Node.Position.Z - az);
        Assert.True(Vector2.Dot(Vector2.Normalize(aMoved), bToA) > 0.99f);

        for (var i = 0; i < 120; i++) _runtime.Step(Frame);
        Assert.True(Apart(a, b) >= a.Radius + b.Radius, $"only {Apart(a, b):F3} m apart after two seconds");
    }

    [Fact]
    public void An_agent_switched_off_pushes_no_one_and_switched_on_again_pushes_again()
    {
        var standing = Spawn(new(0, 0, 0), "standing");
        var other = Spawn(new(0.3f, 0, 0), "other");
        other.Enabled = false;

        for (var i = 0; i < 10; i++) _runtime.Step(Frame);
        Assert.Equal(Vector3.Zero, standing.Node.Position);

        other.Enabled = true;
        for (var i = 0; i < 10; i++) _runtime.Step(Frame);
        Assert.True(standing.Node.Position.X < -0.05f, $"standing agent at {standing.Node.Position}");
    }

    [Fact]
    public void An_agent_nudged_by_other_code_during_the_frame_is_avoided_in_that_frame()
    {
        // Frame order: the nudged agent, then the code that nudges it, then the agent it lands beside.
        var nudged = Spawn(new(2.5f, 0, 0), "nudged");
        var nudger = new SceneObject("nudger").AddComponent<Nudger>();
        nudger.Target = nudged.Node;
        var standing = Spawn(new(0, 0, 0), "standing");
        _runtime.Step(Frame);
        Assert.Equal(Vector3.Zero, standing.Node.Position);

        nudger.Next = new Vector3(0.5f, 0, 0);
        _runtime.Step(Frame);

        Assert.True(standing.Node.Position.X < -0.01f, $"standing agent at {standing.Node.Position}");
    }

    private sealed class Nudger : Component
    {
        public Node? Target;
        public Vector3? Next;

        protected internal override void OnUpdate()
        {
            if (Target == null || Next is not { } at) return;
            Target.Position = at;
            Next = null;
        }
    }
}
