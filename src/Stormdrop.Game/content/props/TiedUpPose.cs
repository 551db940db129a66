using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Sits a soldier-built figure on a chair with its arms bound behind the back, and makes it
/// struggle to the beat of its animator's "TiedUp" state (faster when the level speeds the
/// animator up as the fire spreads). Runs after the figure's own pose each frame and overrides
/// the legs, arms and lean.
/// </summary>
public sealed class TiedUpPose : Component
{
    /// <summary>How far the hips sit below standing height, metres.</summary>
    public const float SeatDrop = 0.43f;

    public Animator? animator;
    public HumanoidRig? rig;

    protected override void OnLateUpdate()
    {
        if (rig == null) return;
        var phase = animator != null ? animator.GetCurrentState(0).NormalizedTime : Time.GameTime / 2.4f;
        var p = (phase - MathF.Floor(phase)) * MathF.Tau;
        // A tug against the ropes now and then, otherwise a slow heave of breath.
        var tug = MathF.Max(0f, MathF.Sin(p)) * MathF.Sin(p * 3f);
        var breathe = MathF.Sin(p * 2f);

        Set(HumanoidJoint.Hips, 0f, 0f, 2f * tug);
        var hips = rig[HumanoidJoint.Hips];
        if (hips != null) hips.LocalPosition = rig.RestPosition(HumanoidJoint.Hips) + new Vector3(0f, -SeatDrop, 0f);
        Set(HumanoidJoint.Spine, 10f + 2f * breathe, 8f * tug, -5f * tug);
        Set(HumanoidJoint.Head, 14f - 6f * MathF.Abs(tug), -18f * tug, 0f);

        Set(HumanoidJoint.LeftUpperLeg, -86f, 0f, -6f);
        Set(HumanoidJoint.RightUpperLeg, -86f, 0f, 6f);
        Set(HumanoidJoint.LeftLowerLeg, 84f + 4f * tug);
        Set(HumanoidJoint.RightLowerLeg, 84f - 4f * tug);
        Set(HumanoidJoint.LeftFoot, 2f);
        Set(HumanoidJoint.RightFoot, 2f);

        // Arms drawn back round the chair, wrists together behind it.
        Set(HumanoidJoint.LeftUpperArm, 38f + 4f * tug, 0f, 10f);
        Set(HumanoidJoint.RightUpperArm, 38f - 4f * tug, 0f, -10f);
        Set(HumanoidJoint.LeftLowerArm, 30f, 0f, 55f);
        Set(HumanoidJoint.RightLowerArm, 30f, 0f, -55f);
    }

    private void Set(HumanoidJoint joint, float x, float y = 0f, float z = 0f)
    {
        var node = rig![joint];
        if (node != null) node.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(x, y, z));
    }
}
