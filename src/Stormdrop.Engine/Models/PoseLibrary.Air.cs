/*
 * Writes airborne poses into a frame that Sample has just cleared, swaying each with one sine per
 * cycle so the end meets the start. Every pose slings the gun first, because Slung also zeroes the
 * hand reach; it then either raises the reach to 1 for wrist targets or leaves it at 0 so the arm
 * rotations apply. None plants the feet, so the hips offset stays zero.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// Poses off the ground: sliding down a rope, falling and floating under a canopy.
internal static partial class PoseLibrary
{
    private static readonly Quaternion HandsUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    private static void Hanging(PoseFrame f, float t)
    {
        var s = MathF.Sin(Phase(t));
        Slung(f);
        f.HandReach = 1;
        f.HandRotation = HandsUp;
        // The right wrist sits 0.14 above the left, both close to the centre line where the rope
        // runs.
        f.RightWrist = new Vector3(0.04f, 0.93f, 0.07f);
        f.LeftWrist = new Vector3(-0.04f, 0.79f, 0.07f);
        f.Set(HumanoidJoint.Spine, 2 * s);
        f.Set(HumanoidJoint.Head, -14);
        // Opposite signs make the legs scissor: at s = 1 the left thigh is at -3 degrees and the
        // right at -17.
        f.Set(HumanoidJoint.LeftUpperLeg, -10 + 7 * s, 0, -3);
        f.Set(HumanoidJoint.RightUpperLeg, -10 - 7 * s, 0, 3);
        f.Set(HumanoidJoint.LeftLowerLeg, 14 + 5 * s);
        f.Set(HumanoidJoint.RightLowerLeg, 14 - 5 * s);
        f.Set(HumanoidJoint.LeftFoot, 35);
        f.Set(HumanoidJoint.RightFoot, 35);
    }

    /// <summary>Spread-eagle, face down, back arched, arms out toward the head and shins up.</summary>
    private static void FreeFall(PoseFrame f, float t)
    {
        var s = MathF.Sin(Phase(t));
        Slung(f);
        f.Set(HumanoidJoint.Hips, 88);
        f.Set(HumanoidJoint.Spine, -10);
        f.Set(HumanoidJoint.Head, -38);
        f.Set(HumanoidJoint.LeftUpperArm, 0, 0, -100 - 4 * s);
        f.Set(HumanoidJoint.RightUpperArm, 0, 0, 100 + 4 * s);
        f.Set(HumanoidJoint.LeftLowerArm, 0, 0, -50);
        f.Set(HumanoidJoint.RightLowerArm, 0, 0, 50);
        f.Set(HumanoidJoint.LeftUpperLeg, 20, 0, -24 + 3 * s);
        f.Set(HumanoidJoint.RightUpperLeg, 20, 0, 24 - 3 * s);
        f.Set(HumanoidJoint.LeftLowerLeg, 50);
        f.Set(HumanoidJoint.RightLowerLeg, 50);
        f.Set(HumanoidJoint.LeftFoot, 30);
        f.Set(HumanoidJoint.RightFoot, 30);
    }

    /// <summary>Upright under the canopy, hands up on the risers, legs together.</summary>
    private static void Parachute(PoseFrame f, float t)
    {
        var s = MathF.Sin(Phase(t));
        Slung(f);
        f.HandReach = 1;
        f.HandRotation = HandsUp;
        f.RightWrist = new Vector3(0.26f, 0.84f, 0.03f + 0.01f * s);
        f.LeftWrist = new Vector3(-0.26f, 0.84f, 0.03f - 0.01f * s);
        f.Set(HumanoidJoint.Spine, 2 * s);
        f.Set(HumanoidJoint.Head, -6);
        // Both thighs sway with the same sign, so the legs stay together; the Z angles tip each
        // one 2 degrees inward.
        f.Set(HumanoidJoint.LeftUpperLeg, -10 + 2 * s, 0, 2);
        f.Set(HumanoidJoint.RightUpperLeg, -10 + 2 * s, 0, -2);
        f.Set(HumanoidJoint.LeftLowerLeg, 12);
        f.Set(HumanoidJoint.RightLowerLeg, 12);
        f.Set(HumanoidJoint.LeftFoot, 28);
        f.Set(HumanoidJoint.RightFoot, 28);
    }
}
