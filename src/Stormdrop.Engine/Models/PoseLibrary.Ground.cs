/*
 * Builds each pose in a fixed order: leg rotations, then PlantFeet, then the gun hold. PlantFeet
 * reads the hips and leg rotations to work out how far to lower the hips, so later leg changes
 * would leave the feet off the ground. LowReady and Shouldered assign the gun and wrist values
 * outright, so adjustments to those must follow them.
 */
namespace Stormdrop.Engine;

// Poses on foot: standing, walking, running, crouching and strafing, gun at the ready.
internal static partial class PoseLibrary
{
    private static void Idle(PoseFrame f, float t, HumanoidRig rig)
    {
        var breathe = MathF.Sin(Phase(t));
        f.Set(HumanoidJoint.Spine, 3 + 1.2f * breathe);
        // Cancels the spine's lean and breathing exactly, keeping the head level.
        f.Set(HumanoidJoint.Head, -3 - 1.2f * breathe);
        Stance(f, 4);
        LowReady(f, rig, breathe);
        f.HipsOffset.Y += 0.004f * breathe;
    }

    /// <summary>Feet a little apart, boots flat.</summary>
    private static void Stance(PoseFrame f, float spreadDegrees)
    {
        f.Set(HumanoidJoint.LeftUpperLeg, 0, 0, -spreadDegrees);
        f.Set(HumanoidJoint.RightUpperLeg, 0, 0, spreadDegrees);
        // Rolls each boot back by its thigh's spread so the sole stays flat.
        f.Set(HumanoidJoint.LeftFoot, 0, 0, spreadDegrees);
        f.Set(HumanoidJoint.RightFoot, 0, 0, -spreadDegrees);
        // Callers must not plant again: PlantFeet subtracts from the hips offset, so a second call
        // would lower the body twice.
        PlantFeet(f);
    }

    private static void Walk(PoseFrame f, float t, HumanoidRig rig)
    {
        var p = Phase(t);
        Gait(f, p, forward: 25, back: 20, swingKnee: 40, stanceKnee: 5);
        f.Set(HumanoidJoint.Spine, 4, 4 * MathF.Sin(p));
        f.Set(HumanoidJoint.Head, -3, -4 * MathF.Sin(p));
        PlantFeet(f);
        // The gun bobs twice per cycle, once for each step.
        LowReady(f, rig, MathF.Sin(2 * p));
    }

    private static void Run(PoseFrame f, float t, HumanoidRig rig)
    {
        var p = Phase(t);
        Gait(f, p, forward: 50, back: 25, swingKnee: 85, stanceKnee: 18);
        f.Set(HumanoidJoint.Spine, 13, 7 * MathF.Sin(p));
        f.Set(HumanoidJoint.Head, -10, -6 * MathF.Sin(p));
        PlantFeet(f, share: 0.55f);
        LowReady(f, rig, 2 * MathF.Sin(2 * p));
        // Gun and wrists shift together, so the hands stay on their grips.
        f.GunPosition.Z -= 0.04f;
        f.RightWrist.Z -= 0.04f;
        f.LeftWrist.Z -= 0.04f;
    }

    /// <summary>
    /// Legs swinging half a cycle apart: the thigh goes forward and back about the hip, the knee
    /// folds while the leg swings through and stays nearly straight while it carries the body.
    /// </summary>
    private static void Gait(PoseFrame f, float p, float forward, float back, float swingKnee, float stanceKnee)
    {
        Leg(f, HumanoidJoint.LeftUpperLeg, p, forward, back, swingKnee, stanceKnee);
        Leg(f, HumanoidJoint.RightUpperLeg, p + MathF.PI, forward, back, swingKnee, stanceKnee);
    }

    private static void Leg(PoseFrame f, HumanoidJoint upper, float p, float forward, float back, float swingKnee, float stanceKnee)
    {
        var s = MathF.Sin(p);
        var thigh = s > 0 ? -forward * s : -back * s;
        // The cosine is positive while the thigh travels from back to front, so the knee folds
        // only then. Walking at p = 0 gives thigh 0, knee 45 and foot -36.
        var knee = stanceKnee + swingKnee * MathF.Max(0, MathF.Cos(p));
        f.Set(upper, thigh);
        // Relies on the joint enum listing upper leg, lower leg and foot consecutively.
        f.Set(upper + 1, knee);
        f.Set(upper + 2, -(thigh + knee) * 0.8f);
    }

    private static void Crouch(PoseFrame f, float t, HumanoidRig rig)
    {
        var breathe = MathF.Sin(Phase(t));
        f.Set(HumanoidJoint.LeftUpperLeg, -72, 0, -8);
        f.Set(HumanoidJoint.LeftLowerLeg, 112);
        // Thigh -72 plus knee 112 leaves the shin at 40, so -40 levels the boot.
        f.Set(HumanoidJoint.LeftFoot, -40);
        // The right knee drops toward the ground, as a soldier kneels behind cover.
        f.Set(HumanoidJoint.RightUpperLeg, -8, 0, 6);
        f.Set(HumanoidJoint.RightLowerLeg, 98);
        f.Set(HumanoidJoint.RightFoot, -25);
        f.Set(HumanoidJoint.Spine, 14 + breathe);
        f.Set(HumanoidJoint.Head, -12 - breathe);
        PlantFeet(f);
        f.HipsOffset.Z -= 0.08f;
        LowReady(f, rig, breathe);
    }

    private static void Strafe(PoseFrame f, float t, HumanoidRig rig, float side)
    {
        var p = Phase(t);
        for (var leg = 0; leg < 2; leg++)
        {
            var upper = leg == 0 ? HumanoidJoint.LeftUpperLeg : HumanoidJoint.RightUpperLeg;
            var q = p + leg * MathF.PI;
            // The side's sign reverses the sideways swing but not the knee timing, so the folded
            // leg is the one moving in the direction of travel.
            var roll = side * 18 * MathF.Sin(q);
            var knee = 6 + 30 * MathF.Max(0, MathF.Cos(q));
            // The pitches cancel to keep the boot flat: a knee of 36 gives thigh -14.4 and foot
            // -21.6.
            f.Set(upper, -knee * 0.4f, 0, roll);
            f.Set(upper + 1, knee);
            f.Set(upper + 2, -knee * 0.6f, 0, -roll);
        }
        f.Set(HumanoidJoint.Spine, 5, 0, -side * 4);
        f.Set(HumanoidJoint.Head, -4, 0, side * 3);
        PlantFeet(f);
        Shouldered(f, rig, pitch: 4);
    }
}
