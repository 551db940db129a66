/*
 * Checks the built soldier mostly through the physics and render worlds: rays must meet hit shapes
 * with the right tag, layer and height, and the meshes must reach the ground. Soldiers come from
 * SoldierFixture, which is given the runtime and runs for a span of time; the last test builds and
 * clones a template directly. The soldier faces +Z, so rays from z = 3 towards -Z meet him from
 * the front.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters as Physics
/// and RenderRegistry are static.
/// </summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class HumanoidBuilderTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private static readonly HumanoidLook EnemyLook = new()
    {
        HeadTag = "EnemyHead", BodyTag = "EnemyBody", LegsTag = "Legs", HitLayer = 9,
    };

    [Theory]
    [InlineData(0f, 1.68f, "EnemyHead")]
    [InlineData(0f, 1.3f, "EnemyBody")]
    [InlineData(0f, 0.95f, "EnemyBody")]
    [InlineData(0.1f, 0.7f, "Legs")]
    [InlineData(0.1f, 0.25f, "Legs")]
    public void A_shot_from_the_front_hits_the_hit_shape_tagged_for_that_height(float x, float y, string tag)
    {
        new SoldierFixture(runtime, EnemyLook).Run(0.1f);

        Assert.True(Physics.Raycast(new Vector3(x, y, 3), -Vector3.UnitZ, out var hit, 10f, Physics.LayerMask(9)));

        Assert.Equal(tag, hit.Object.Tag);
        Assert.Equal(9, hit.Object.Layer);
    }

    [Fact]
    public void The_soldier_stands_about_1_8_m_tall_on_his_origin_and_his_shapes_keep_to_their_layer()
    {
        new SoldierFixture(runtime, EnemyLook).Run(0.1f);

        Assert.True(Physics.Raycast(new Vector3(0, 3, 0.0f), -Vector3.UnitY, out var top, 5f, Physics.LayerMask(9)));
        Assert.Equal("EnemyHead", top.Object.Tag);
        Assert.InRange(top.Point.Y, 1.72f, 1.88f);
        Assert.False(Physics.Raycast(new Vector3(0, 1.3f, 3), -Vector3.UnitZ, 10f, Physics.LayerMask(8)));
        // Takes the point half a unit below each mesh's centre in its own space, moves it to the
        // world and keeps the lowest; it must lie within 3 cm of the ground.
        var lowest = RenderRegistry.Meshes.Min(m => Vector3.Transform(new Vector3(0, -0.5f, 0), m.WorldMatrix).Y);
        Assert.InRange(lowest, -0.03f, 0.03f);
    }

    [Fact]
    public void The_soldier_faces_forward_and_turns_with_his_object()
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Run(0.1f);
        var eyes = soldier.Root.FindChild("Eyes")!.Node;
        Assert.True(eyes.Position.Z > 0.05f);

        // A yaw of 90 degrees carries +Z to +X, so the eyes must move from positive Z to positive
        // X.
        soldier.Root.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        soldier.Run(0.05f);

        Assert.True(eyes.Position.X > 0.05f && MathF.Abs(eyes.Position.Z) < 0.05f, $"eyes at {eyes.Position}");
    }

    [Fact]
    public void Every_hit_shape_carries_one_of_the_three_tags_and_a_ray_at_the_rig_finds_its_joints_by_name()
    {
        var soldier = new SoldierFixture(runtime, EnemyLook);

        var tags = soldier.Rig.HitShapes().Select(c => c.Object.Tag).ToList();

        Assert.Single(tags, t => t == "EnemyHead");
        Assert.Equal(6, tags.Count(t => t == "EnemyBody"));
        Assert.Equal(4, tags.Count(t => t == "Legs"));
        Assert.Same(soldier.Rig[HumanoidJoint.LeftLowerArm], soldier.Rig.Find("LeftLowerArm"));
        Assert.Null(soldier.Rig.Find("Tail"));
    }

    [Fact]
    public void A_soldier_built_as_a_template_clones_with_his_rig_and_hit_shapes()
    {
        var template = SceneObject.CreateTemplate("enemyTemplate");
        HumanoidBuilder.Build(template, new HumanoidLook { Headgear = Headgear.Beret, Weapon = HumanoidWeapon.Pistol });

        var clone = SceneObject.Clone(template, new Vector3(5, 0, 0));
        var rig = clone.GetComponent<HumanoidRig>()!;
        runtime.Step(SoldierFixture.Frame);

        Assert.Equal(HumanoidWeapon.Pistol, rig.Weapon);
        // Four parents above the head is the clone itself, so the cloned rig points at its own
        // joints and not at the template's.
        Assert.Same(clone, rig[HumanoidJoint.Head]!.Object.Parent!.Parent!.Parent!.Parent);
        Assert.NotNull(clone.FindChild("Beret"));
        Assert.NotNull(clone.FindChild("Slide"));
        Assert.Equal(11, rig.HitShapes().Count);
        Assert.True(Physics.Raycast(new Vector3(5, 1.3f, 3), -Vector3.UnitZ, out var hit));
        Assert.Same(clone, hit.Object.Parent!.Parent!.Parent!.Parent);
    }
}
