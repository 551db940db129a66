using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Jitter's tree keeps candidate pairs only where one side is dynamic, and looks for them only when
/// a shape goes in or leaves its tree box. These are the cases where a missing candidate would show:
/// a body that turns dynamic where it stands, and static shapes that move under resting bodies.
/// </summary>
public sealed class BroadPhaseCandidateTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_kinematic_box_on_the_floor_stays_on_it_when_it_turns_dynamic(float slideSpeed)
    {
        PhysicsScene.Floor();
        var obj = new SceneObject("sled");
        obj.Node.Position = new Vector3(0, 0.5f, 0);
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<RigidBody>(b => b.IsKinematic = true);
        for (var i = 0; i < 30; i++)
        {
            obj.Node.Position += new Vector3(slideSpeed * PhysicsScene.Frame, 0, 0);
            runtime.Step(PhysicsScene.Frame);
        }

        body.IsKinematic = false;
        var lowest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            runtime.Step(PhysicsScene.Frame);
            lowest = MathF.Min(lowest, obj.Node.Position.Y);
        }

        Assert.InRange(lowest, 0.47f, 0.52f);
        Assert.InRange(obj.Node.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void A_crate_at_rest_falls_when_the_static_ledge_under_it_is_moved_away()
    {
        PhysicsScene.Floor();
        var ledge = PhysicsScene.Box("ledge", new Vector3(0, 1, 0), new Vector3(2, 0.4f, 2));
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 2, 0));
        runtime.Run(3f);
        Assert.InRange(crate.Node.Position.Y, 1.65f, 1.75f);

        ledge.Node.Position = new Vector3(6, 1, 0);
        runtime.Run(1.5f);

        Assert.InRange(crate.Node.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_static_ledge_moved_under_a_falling_crate_catches_it()
    {
        var ledge = PhysicsScene.Box("ledge", new Vector3(8, 1, 0), new Vector3(2, 0.4f, 2));
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 4, 0));
        runtime.Run(0.1f);

        ledge.Node.Position = new Vector3(0, 1, 0);
        runtime.Run(2f);

        Assert.InRange(crate.Node.Position.Y, 1.65f, 1.75f);
    }
}
