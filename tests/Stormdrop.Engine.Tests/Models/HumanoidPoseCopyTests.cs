/*
 * Copies the pose of one humanoid onto another built without hit shapes, and checks that matching
 * joints take over rotation and position while a part found just on the target keeps its place.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class HumanoidPoseCopyTests
{
    [Fact]
    public void The_replacement_takes_every_joint_of_the_pose_and_keeps_its_own_extra_parts()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var living = new SceneObject("living");
        var rig = HumanoidBuilder.Build(living, new HumanoidLook());
        var body = new SceneObject("body");
        // Leaving out hit shapes makes the two trees differ, so the copy cannot rely on both
        // having the same children.
        var bodyRig = HumanoidBuilder.Build(body, new HumanoidLook { HitShapes = false });
        var extra = new SceneObject("extra", bodyRig[HumanoidJoint.Spine]!.Object);
        extra.Node.LocalPosition = new Vector3(0, 1, 0);
        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        rig[HumanoidJoint.LeftLowerArm]!.LocalRotation = bend;
        rig[HumanoidJoint.Hips]!.LocalPosition += new Vector3(0, -0.3f, 0);

        HumanoidPoseCopy.Copy(living.Node, body.Node);

        Assert.Equal(bend, bodyRig[HumanoidJoint.LeftLowerArm]!.LocalRotation);
        Assert.Equal(rig[HumanoidJoint.Hips]!.LocalPosition, bodyRig[HumanoidJoint.Hips]!.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), extra.Node.LocalPosition);
    }
}
