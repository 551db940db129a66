using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The hand-set poses of a soldier, as functions of the animator state's normalised time.
/// Angles are degrees on the joints' local axes: a limb swings forward with negative X and out to
/// its side with Z (negative for the left limbs); the spine leans forward with positive X.
/// </summary>
internal static partial class PoseLibrary
{
    private const float LegLength = HumanoidBuilder.UpperLegLength + HumanoidBuilder.LowerLegLength;

    /// <summary>Where the hip joints sit on the hips node (kept in step with the builder's skeleton).</summary>
    private static readonly Vector3 LeftHip = new(-0.1f, -0.04f, 0);
    private static readonly Vector3 RightHip = new(0.1f, -0.04f, 0);

    public static void Sample(PoseKind kind, float normalizedTime, bool loop, HumanoidRig rig, PoseFrame f)
    {
        f.Clear();
        var t = loop ? Fraction(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        switch (kind)
        {
            case PoseKind.Walk: Walk(f, t, rig); break;
            case PoseKind.Run: Run(f, t, rig); break;
            case PoseKind.Crouch: Crouch(f, t, rig); break;
            case PoseKind.StrafeLeft: Strafe(f, t, rig, -1); break;
            case PoseKind.StrafeRight: Strafe(f, t, rig, 1); break;
            case PoseKind.Aim: Aim(f, t, rig); break;
            case PoseKind.Fire: Fire(f, t, rig); break;
            case PoseKind.HitHead: HitHead(f, t, rig); break;
            case PoseKind.HitBody: HitBody(f, t, rig); break;
            case PoseKind.HitLegs: HitLegs(f, t, rig); break;
            case PoseKind.DeathForward: Death(f, t, rig, forward: true); break;
            case PoseKind.DeathBackward: Death(f, t, rig, forward: false); break;
            case PoseKind.Hanging: Hanging(f, t); break;
            case PoseKind.FreeFall: FreeFall(f, t); break;
            case PoseKind.Parachute: Parachute(f, t); break;
            default: Idle(f, t, rig); break;
        }
    }

    private static float Fraction(float t) => t - MathF.Floor(t);

    private static float Phase(float t) => Fraction(t) * MathF.Tau;

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>A reaction: snaps in over the first eighth, then eases back to nothing at the end.</summary>
    private static float Flinch(float t) => t < 0.12f ? Smooth(t / 0.12f) : 1f - Smooth((t - 0.12f) / 0.88f);

    /// <summary>
    /// Lowers the hips until the foot that reaches lowest touches the ground (by <paramref name="share"/>:
    /// a run may leave both feet in the air, never one under the ground).
    /// </summary>
    private static void PlantFeet(PoseFrame f, float share = 1f)
    {
        var reach = MathF.Max(FootDrop(f, HumanoidJoint.LeftUpperLeg, LeftHip), FootDrop(f, HumanoidJoint.RightUpperLeg, RightHip));
        f.HipsOffset.Y -= (LegLength - LeftHip.Y - reach) * share;
    }

    /// <summary>How far below the hips node a foot hangs with the frame's hips and leg rotations.</summary>
    private static float FootDrop(PoseFrame f, HumanoidJoint upper, Vector3 hipJoint)
    {
        var hips = f.Rotations[(int)HumanoidJoint.Hips];
        var r1 = hips * f.Rotations[(int)upper];
        var r2 = r1 * f.Rotations[(int)upper + 1];
        var ankle = Vector3.Transform(hipJoint, hips) +
                    Vector3.Transform(new Vector3(0, -HumanoidBuilder.UpperLegLength, 0), r1) +
                    Vector3.Transform(new Vector3(0, -HumanoidBuilder.LowerLegLength, 0), r2);
        return -ankle.Y;
    }

    /// <summary>Holds the gun with its grip at <paramref name="grip"/> (spine space), pitched down and turned by the angles.</summary>
    private static void HoldGun(PoseFrame f, HumanoidRig rig, Vector3 grip, float pitch, float yaw)
    {
        f.GunRotation = EulerAngles3.ToQuaternion(new Vector3(pitch, yaw, 0));
        f.GunPosition = grip;
        if (rig.Weapon == HumanoidWeapon.None)
        {
            RelaxedArms(f);
            return;
        }
        f.HandReach = 1;
        f.HandRotation = f.GunRotation;
        f.RightWrist = grip + Vector3.Transform(rig.RightGrip, f.GunRotation);
        f.LeftWrist = grip + Vector3.Transform(rig.LeftGrip, f.GunRotation);
    }

    /// <summary>The gun at the hip, muzzle low and across the body.</summary>
    private static void LowReady(PoseFrame f, HumanoidRig rig, float sway = 0)
    {
        if (rig.Weapon == HumanoidWeapon.Pistol) HoldGun(f, rig, new Vector3(0.04f, 0.1f + 0.005f * sway, 0.26f), 45, -5);
        else HoldGun(f, rig, new Vector3(0.08f, 0.17f + 0.005f * sway, 0.2f), 25, -18);
    }

    /// <summary>The gun at the shoulder, level with the eyes.</summary>
    private static void Shouldered(PoseFrame f, HumanoidRig rig, float pitch = 0)
    {
        if (rig.Weapon == HumanoidWeapon.Pistol) HoldGun(f, rig, new Vector3(0.01f, 0.44f, 0.42f), pitch, 0);
        else HoldGun(f, rig, new Vector3(0.07f, 0.46f, 0.26f), pitch, 0);
    }

    /// <summary>The gun on the back, muzzle down, hands free.</summary>
    private static void Slung(PoseFrame f)
    {
        f.GunPosition = new Vector3(0.02f, 0.24f, -0.2f);
        f.GunRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 35f * MathF.PI / 180f) *
                        EulerAngles3.ToQuaternion(new Vector3(75, 0, 0));
        f.HandReach = 0;
    }

    private static void RelaxedArms(PoseFrame f)
    {
        f.HandReach = 0;
        f.Set(HumanoidJoint.LeftUpperArm, 4, 0, -7);
        f.Set(HumanoidJoint.RightUpperArm, 4, 0, 7);
        f.Set(HumanoidJoint.LeftLowerArm, -12);
        f.Set(HumanoidJoint.RightLowerArm, -12);
    }
}
