/*
 * Drops a soldier standing on a ground box into ragdoll physics, then checks how the pieces fall,
 * what is switched off meanwhile and how the change is undone. xUnit makes a new instance for each
 * test case, so the constructor gives each one its own runtime, ground and soldier, and steps 12
 * frames before the test begins. The tests activate the ragdoll on the soldier's root, step the
 * runtime and then read the parts. Physics and the render registry are reached through statics,
 * which is why the class sits in a shared collection that keeps its tests from running in parallel
 * with others there.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class RagdollTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly SoldierFixture soldier;

    public RagdollTests()
    {
        var ground = new SceneObject("ground") { Tag = "Ground" };
        // The box is 1 m thick and centred half a metre down, so its top face lies at Y 0 and
        // heights in the tests read as heights above ground.
        ground.Node.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
        soldier = new SoldierFixture(runtime);
        soldier.Run(0.2f);
    }

    [Theory]
    [InlineData(0f, 0f, -120f, -1f)]
    [InlineData(0f, 0f, 120f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_shot_soldier_falls_to_the_ground_and_comes_to_rest_above_it(float ix, float iy, float iz, float side)
    {
        var chest = new Vector3(0, 1.3f, 0.12f);

        var ragdoll = Ragdoll.Activate(soldier.Root, new Vector3(ix, iy, iz), chest)!;
        soldier.Run(6f);

        Assert.True(ragdoll.IsResting, "the pieces should have settled");
        foreach (var part in ragdoll.Parts)
        {
            Assert.True(part.Velocity.Length() < 0.1f, $"{part.Object.Name} still moving at {part.Velocity}");
            // Allows 2 cm of sinking at the contact.
            Assert.True(part.Node.Position.Y > -0.02f, $"{part.Object.Name} sank to {part.Node.Position}");
        }
        var head = ragdoll.Part(HumanoidJoint.Head)!.Node.Position;
        Assert.True(head.Y < 0.45f, $"head still at {head}");
        // Multiplying by side lets one check serve both directions: with side -1, a head at Z -0.7
        // gives 0.7 and passes. Without a push no direction is expected, so only the fall is
        // checked.
        if (side != 0) Assert.True(head.Z * side > 0.6f, $"head at {head} after a push toward {side}");
    }

    [Fact]
    public void The_ragdoll_takes_over_the_look_and_switches_the_posed_body_off()
    {
        // A default look has the same shirt colour as the soldier, because the fixture also builds
        // from a default look when none is given.
        var shirt = new HumanoidLook().Shirt;

        var ragdoll = Ragdoll.Activate(soldier.Root, Vector3.Zero, Vector3.Zero)!;
        soldier.Run(0.1f);

        Assert.False(soldier.Animator.Enabled);
        Assert.False(soldier.Pose.Enabled);
        Assert.All(soldier.Rig.HitShapes(), c => Assert.False(c.Object.ActiveInHierarchy));
        // The ray runs along -Z at chest height, where the standing body would be hit, and the
        // mask leaves out the ragdoll's own layer.
        Assert.False(Physics.Raycast(new Vector3(0, 1.3f, 3), -Vector3.UnitZ, out var hit, 10f, ~Physics.LayerMask(Ragdoll.Layer)),
            "only the ragdoll's own pieces remain to be hit");
        var visible = RenderRegistry.Meshes.Where(m => m.IsActiveAndEnabled).ToList();
        Assert.All(visible, m => Assert.True(m.Object.Node.Parent!.Object.Name.StartsWith("ragdoll")
                                              || m.Object.Name == "ground", m.Object.Name));
        Assert.Contains(visible, m => m.Color == shirt && m.Object.Name == "TorsoMesh");
        Assert.Equal(12, ragdoll.Parts.Count);
        Assert.Same(ragdoll, Ragdoll.Of(soldier.Root));
    }

    [Fact]
    public void An_impulse_goes_to_the_piece_nearest_the_point_it_strikes()
    {
        var ragdoll = Ragdoll.Activate(soldier.Root, new Vector3(0, 0, -15f), new Vector3(0, 1.68f, 0.1f))!;
        // A single short step of 1/30 s, so the velocities are read before the joints have evened
        // out the push.
        runtime.Step(SoldierFixture.Frame * 2);

        var head = ragdoll.Part(HumanoidJoint.Head)!.Velocity.Z;
        var pelvis = ragdoll.Part(HumanoidJoint.Hips)!.Velocity.Z;
        Assert.True(head < -0.5f, $"head {head}");
        // Both velocities may be negative, so the head must be faster toward -Z by 0.3: head -2
        // with pelvis -1 passes, since -2 < -1.3.
        Assert.True(head < pelvis - 0.3f, $"head {head}, pelvis {pelvis}");
    }

    [Fact]
    public void Activating_twice_only_pushes_and_deactivating_stands_the_soldier_up_again()
    {
        var first = Ragdoll.Activate(soldier.Root, Vector3.Zero, Vector3.Zero);
        var second = Ragdoll.Activate(soldier.Root, new Vector3(0, 0, 5), new Vector3(0, 1, 0));
        Assert.Same(first, second);
        soldier.Run(0.5f);

        Ragdoll.Deactivate(soldier.Root);
        soldier.Run(0.1f);

        Assert.Null(Ragdoll.Of(soldier.Root));
        Assert.True(first!.IsDestroyed);
        Assert.True(soldier.Animator.Enabled && soldier.Pose.Enabled);
        // The same ray as in the takeover test, now unmasked: it must meet the soldier's own body
        // again.
        Assert.True(Physics.Raycast(new Vector3(0, 1.3f, 3), -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Body", hit.Object.Tag);
    }
}
