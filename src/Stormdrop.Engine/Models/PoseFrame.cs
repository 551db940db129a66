using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// One sampled pose of a soldier: a local rotation per joint, the lift of the body and the hips,
/// where the gun sits on the chest and where the wrists reach (in the spine's space) when the
/// hands hold something. Frames blend joint by joint.
/// </summary>
internal sealed class PoseFrame
{
    public readonly Quaternion[] Rotations = new Quaternion[HumanoidRig.JointCount];
    public Vector3 BodyOffset;
    public Vector3 HipsOffset;
    public Vector3 GunPosition;
    public Quaternion GunRotation = Quaternion.Identity;

    /// <summary>0: arms follow <see cref="Rotations"/>; 1: the wrists reach the targets.</summary>
    public float HandReach;
    public Vector3 LeftWrist;
    public Vector3 RightWrist;

    /// <summary>Orientation of the hands (spine space) while reaching.</summary>
    public Quaternion HandRotation = Quaternion.Identity;

    public PoseFrame() => Clear();

    public void Clear()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        BodyOffset = HipsOffset = Vector3.Zero;
        GunPosition = Vector3.Zero;
        GunRotation = Quaternion.Identity;
        HandReach = 0;
        LeftWrist = RightWrist = Vector3.Zero;
        HandRotation = Quaternion.Identity;
    }

    public void CopyFrom(PoseFrame o)
    {
        Array.Copy(o.Rotations, Rotations, Rotations.Length);
        BodyOffset = o.BodyOffset;
        HipsOffset = o.HipsOffset;
        GunPosition = o.GunPosition;
        GunRotation = o.GunRotation;
        HandReach = o.HandReach;
        LeftWrist = o.LeftWrist;
        RightWrist = o.RightWrist;
        HandRotation = o.HandRotation;
    }

    /// <summary>Sets a joint's rotation from Euler degrees (Z, then X, then Y).</summary>
    public void Set(HumanoidJoint joint, float x, float y = 0, float z = 0) =>
        Rotations[(int)joint] = EulerAngles3.ToQuaternion(new Vector3(x, y, z));

    /// <summary>Turns a joint further by Euler degrees, after what it already has.</summary>
    public void Add(HumanoidJoint joint, float x, float y = 0, float z = 0) =>
        Rotations[(int)joint] *= EulerAngles3.ToQuaternion(new Vector3(x, y, z));

    /// <summary>Moves this frame toward <paramref name="o"/> by <paramref name="t"/>; an upper-body blend leaves the legs and body alone.</summary>
    public void BlendToward(PoseFrame o, float t, bool upperBodyOnly = false)
    {
        if (t <= 0) return;
        t = MathF.Min(t, 1f);
        for (var i = 0; i < Rotations.Length; i++)
        {
            if (upperBodyOnly && !IsUpperBody((HumanoidJoint)i)) continue;
            Rotations[i] = Quaternion.Slerp(Rotations[i], o.Rotations[i], t);
        }
        if (!upperBodyOnly)
        {
            BodyOffset = Vector3.Lerp(BodyOffset, o.BodyOffset, t);
            HipsOffset = Vector3.Lerp(HipsOffset, o.HipsOffset, t);
        }
        GunPosition = Vector3.Lerp(GunPosition, o.GunPosition, t);
        GunRotation = Quaternion.Slerp(GunRotation, o.GunRotation, t);
        // Targets only mean something where a frame reaches; blend them by reach so a hand does not
        // swing through the body on its way from a hanging arm to a grip.
        var reach = HandReach + (o.HandReach - HandReach) * t;
        if (o.HandReach > 0 && HandReach <= 0)
        {
            LeftWrist = o.LeftWrist;
            RightWrist = o.RightWrist;
            HandRotation = o.HandRotation;
        }
        else if (o.HandReach > 0)
        {
            LeftWrist = Vector3.Lerp(LeftWrist, o.LeftWrist, t);
            RightWrist = Vector3.Lerp(RightWrist, o.RightWrist, t);
            HandRotation = Quaternion.Slerp(HandRotation, o.HandRotation, t);
        }
        HandReach = reach;
    }

    public static bool IsUpperBody(HumanoidJoint j) => j is HumanoidJoint.Spine or HumanoidJoint.Head or
        HumanoidJoint.LeftUpperArm or HumanoidJoint.LeftLowerArm or HumanoidJoint.LeftHand or
        HumanoidJoint.RightUpperArm or HumanoidJoint.RightLowerArm or HumanoidJoint.RightHand or HumanoidJoint.GunMount;
}
