using System.Numerics;

namespace Stormdrop.Engine;

// Aiming, firing, being hit and dying.
internal static partial class PoseLibrary
{
    private static void Aim(PoseFrame f, float t, HumanoidRig rig)
    {
        var breathe = MathF.Sin(Phase(t));
        f.Set(HumanoidJoint.Spine, 4 + 0.6f * breathe, 0);
        f.Set(HumanoidJoint.Head, 8);
        Stance(f, 7);
        Shouldered(f, rig, pitch: 0.4f * breathe);
    }

    private static void Fire(PoseFrame f, float t, HumanoidRig rig)
    {
        Aim(f, 0, rig);
        // The kick is over in the first third; the rest of the cycle is back on target.
        var kick = MathF.Exp(-10f * MathF.Max(0, t - 0.03f)) * Smooth(t / 0.03f);
        f.Add(HumanoidJoint.Spine, -3 * kick);
        f.Add(HumanoidJoint.Head, -2 * kick);
        var back = new Vector3(0, 0.012f, -0.06f) * kick;
        var muzzleUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * kick * MathF.PI / 180f);
        f.GunPosition += back;
        f.GunRotation *= muzzleUp;
        f.HandRotation = f.GunRotation;
        f.RightWrist = f.GunPosition + Vector3.Transform(rig.RightGrip, f.GunRotation);
        f.LeftWrist = f.GunPosition + Vector3.Transform(rig.LeftGrip, f.GunRotation);
    }

    private static void HitHead(PoseFrame f, float t, HumanoidRig rig)
    {
        Idle(f, 0, rig);
        var e = Flinch(t);
        f.Add(HumanoidJoint.Head, -38 * e, 0, 12 * e);
        f.Add(HumanoidJoint.Spine, -12 * e);
        f.GunRotation = Quaternion.Slerp(f.GunRotation, EulerAngles3.ToQuaternion(new Vector3(-20, -10, 0)), e);
        f.HandRotation = f.GunRotation;
    }

    private static void HitBody(PoseFrame f, float t, HumanoidRig rig)
    {
        var e = Flinch(t);
        f.Set(HumanoidJoint.Spine, 3 + 28 * e);
        f.Set(HumanoidJoint.Head, -3 + 8 * e);
        f.Set(HumanoidJoint.LeftUpperLeg, -12 * e, 0, -4);
        f.Set(HumanoidJoint.RightUpperLeg, -12 * e, 0, 4);
        f.Set(HumanoidJoint.LeftLowerLeg, 22 * e);
        f.Set(HumanoidJoint.RightLowerLeg, 22 * e);
        f.Set(HumanoidJoint.LeftFoot, -10 * e, 0, 4);
        f.Set(HumanoidJoint.RightFoot, -10 * e, 0, -4);
        PlantFeet(f);
        LowReady(f, rig);
    }

    private static void HitLegs(PoseFrame f, float t, HumanoidRig rig)
    {
        var e = Flinch(t);
        f.Set(HumanoidJoint.Hips, 0, 0, 7 * e);
        f.Set(HumanoidJoint.LeftUpperLeg, -28 * e, 0, -4 - 7 * e);
        f.Set(HumanoidJoint.LeftLowerLeg, 70 * e);
        f.Set(HumanoidJoint.LeftFoot, -42 * e);
        f.Set(HumanoidJoint.RightUpperLeg, 0, 0, 4 - 7 * e);
        f.Set(HumanoidJoint.Spine, 3 + 14 * e, 0, -9 * e);
        f.Set(HumanoidJoint.Head, -3 - 6 * e);
        PlantFeet(f);
        LowReady(f, rig);
    }

    /// <summary>
    /// Topples about the feet, faster and faster, and lies still from the end of the state on:
    /// forward onto the chest with the arms out ahead, or backward onto the back with the arms flung wide.
    /// </summary>
    private static void Death(PoseFrame f, float t, HumanoidRig rig, bool forward)
    {
        var fall = t * t;
        var buckle = MathF.Sin(MathF.PI * t);
        var sign = forward ? 1f : -1f;
        f.Set(HumanoidJoint.Body, sign * 90 * fall);
        // Half the chest's depth, so the body lies on the ground instead of through it.
        f.BodyOffset = new Vector3(0, 0.135f * fall, 0);

        f.Set(HumanoidJoint.LeftUpperLeg, -18 * buckle, 0, -4);
        f.Set(HumanoidJoint.LeftLowerLeg, 45 * buckle);
        if (forward)
        {
            f.Set(HumanoidJoint.RightUpperLeg, -18 * buckle, 0, 6);
            f.Set(HumanoidJoint.RightLowerLeg, 45 * buckle + 10 * fall);
            f.Set(HumanoidJoint.LeftFoot, 70 * fall);
            f.Set(HumanoidJoint.RightFoot, 70 * fall);
            // Arms out past the head, tilted a little up so they lie on the ground rather than in it.
            f.Set(HumanoidJoint.LeftUpperArm, -182 * fall, 0, -35 * fall);
            f.Set(HumanoidJoint.RightUpperArm, -184 * fall, 0, 45 * fall);
            f.Set(HumanoidJoint.LeftLowerArm, -10 * fall);
            f.Set(HumanoidJoint.RightLowerArm, -15 * fall);
            f.Set(HumanoidJoint.Head, -20 * fall, 70 * fall);
            f.Set(HumanoidJoint.Spine, 6 * buckle);
        }
        else
        {
            f.Set(HumanoidJoint.RightUpperLeg, -30 * fall - 10 * buckle, 0, 8 * fall);
            f.Set(HumanoidJoint.RightLowerLeg, 50 * fall);
            f.Set(HumanoidJoint.RightFoot, -20 * fall);
            f.Set(HumanoidJoint.LeftUpperArm, 5 * fall, 0, -75 * fall);
            f.Set(HumanoidJoint.RightUpperArm, 5 * fall, 0, 95 * fall);
            f.Set(HumanoidJoint.LeftLowerArm, -30 * fall);
            f.Set(HumanoidJoint.RightLowerArm, -15 * fall);
            f.Set(HumanoidJoint.Head, -15 * fall, -40 * fall);
            f.Set(HumanoidJoint.Spine, -8 * buckle);
        }
        LowReady(f, rig);
        // The grip fails early in the fall; the gun ends up beside the body.
        f.HandReach = 1f - Smooth(t / 0.3f);
        var drop = Smooth((t - 0.2f) / 0.8f);
        f.GunPosition = Vector3.Lerp(f.GunPosition, new Vector3(0.36f, 0.2f, forward ? -0.02f : 0.02f), drop);
        f.GunRotation = Quaternion.Slerp(f.GunRotation, EulerAngles3.ToQuaternion(new Vector3(-80 * sign, 0, 90)), drop);
    }
}
