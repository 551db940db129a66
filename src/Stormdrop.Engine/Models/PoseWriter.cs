/*
 * Applies one sampled frame to a rig's nodes as local transforms. Write sets the sampled joint
 * rotations first, then the body, hips and gun mount, and last lets Reach bend both arms towards
 * their wrist targets when HandReach is above zero. Reach replaces the rotations the loop gave the
 * arm joints, so it has to run after it.
 */
using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Puts a sampled pose onto a rig's joint nodes, reaching the hands to their targets.</summary>
internal static class PoseWriter
{
    // Elbows lean down, out and a little back, as a soldier's do when he holds a gun or a rope.
    private static readonly Vector3 LeftElbowHint = Vector3.Normalize(new Vector3(-0.7f, -1f, -0.35f));
    private static readonly Vector3 RightElbowHint = Vector3.Normalize(new Vector3(0.7f, -1f, -0.35f));

    public static void Write(PoseFrame f, HumanoidRig rig)
    {
        for (var i = 0; i < HumanoidRig.JointCount; i++)
        {
            var joint = (HumanoidJoint)i;
            // The mount takes its rotation from GunRotation below, not from the Rotations array.
            if (joint == HumanoidJoint.GunMount) continue;
            var node = rig.Get(joint);
            if (node != null) node.LocalRotation = f.Rotations[i];
        }
        SetPosition(rig, HumanoidJoint.Body, f.BodyOffset);
        SetPosition(rig, HumanoidJoint.Hips, f.HipsOffset);
        var mount = rig.Get(HumanoidJoint.GunMount);
        if (mount != null)
        {
            mount.LocalPosition = f.GunPosition;
            mount.LocalRotation = f.GunRotation;
        }
        if (f.HandReach > 0)
        {
            Reach(rig, f, HumanoidJoint.LeftUpperArm, f.LeftWrist, LeftElbowHint);
            Reach(rig, f, HumanoidJoint.RightUpperArm, f.RightWrist, RightElbowHint);
        }
    }

    private static void SetPosition(HumanoidRig rig, HumanoidJoint joint, Vector3 offset)
    {
        var node = rig.Get(joint);
        if (node != null) node.LocalPosition = rig.RestPosition(joint) + offset;
    }

    private static void Reach(HumanoidRig rig, PoseFrame f, HumanoidJoint upperJoint, Vector3 wrist, Vector3 hint)
    {
        var upper = rig.Get(upperJoint);
        // Relies on the enum listing upper arm, lower arm and hand in a row; reordering it would
        // bend the wrong joints.
        var lower = rig.Get(upperJoint + 1);
        var hand = rig.Get(upperJoint + 2);
        if (upper == null || lower == null || hand == null) return;
        var shoulder = rig.RestPosition(upperJoint);
        var upperLength = rig.RestPosition(upperJoint + 1).Length();
        var lowerLength = rig.RestPosition(upperJoint + 2).Length();
        var (r1, r2) = ArmSolver.Solve(shoulder, wrist, upperLength, lowerLength, hint);
        var ikUpper = r1;
        // Both solved rotations share the space of the upper arm's parent, so each is made
        // relative to the bone above it. At full reach the three multiply back to HandRotation.
        var ikLower = Quaternion.Inverse(r1) * r2;
        var ikHand = Quaternion.Inverse(r2) * f.HandRotation;
        // A reach of 0.5 stops halfway between the sampled and solved arm; values above 1 count as
        // 1.
        var t = MathF.Min(1f, f.HandReach);
        upper.LocalRotation = Quaternion.Slerp(f.Rotations[(int)upperJoint], ikUpper, t);
        lower.LocalRotation = Quaternion.Slerp(f.Rotations[(int)upperJoint + 1], ikLower, t);
        hand.LocalRotation = Quaternion.Slerp(f.Rotations[(int)upperJoint + 2], ikHand, t);
    }
}
