using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// One rigid piece of a ragdoll: the joint whose meshes it carries (with those of
/// <paramref name="Extra"/>, a hand or a foot), its shape in the joint's space, its mass, and how
/// it hangs from its parent piece.
/// </summary>
internal sealed record RagdollPart(
    HumanoidJoint Joint,
    HumanoidJoint? Extra,
    PrimitiveShape Shape,
    Vector3 Center,
    Vector3 Size,
    float MassKg,
    HumanoidJoint? Parent = null,
    float ConeDegrees = 0,
    float TwistDegrees = 0,
    Vector3 ConeCentreInParent = default,
    bool Hinge = false,
    Vector3 HingeBend = default)
{
    /// <summary>The pieces of a soldier, parents first.</summary>
    public static readonly RagdollPart[] Soldier =
    {
        new(HumanoidJoint.Hips, null, PrimitiveShape.Box, Vector3.Zero, new(0.34f, 0.22f, 0.22f), 12f),
        new(HumanoidJoint.Spine, null, PrimitiveShape.Box, new(0, 0.24f, 0), new(0.42f, 0.48f, 0.26f), 20f,
            HumanoidJoint.Hips, 32, 25, Vector3.UnitY),
        new(HumanoidJoint.Head, null, PrimitiveShape.Sphere, new(0, 0.17f, 0), new(0.26f), 5f,
            HumanoidJoint.Spine, 40, 45, Vector3.UnitY),
        Arm(HumanoidJoint.LeftUpperArm, -1),
        Forearm(HumanoidJoint.LeftLowerArm, HumanoidJoint.LeftHand, HumanoidJoint.LeftUpperArm),
        Arm(HumanoidJoint.RightUpperArm, 1),
        Forearm(HumanoidJoint.RightLowerArm, HumanoidJoint.RightHand, HumanoidJoint.RightUpperArm),
        Thigh(HumanoidJoint.LeftUpperLeg),
        Shin(HumanoidJoint.LeftLowerLeg, HumanoidJoint.LeftFoot, HumanoidJoint.LeftUpperLeg),
        Thigh(HumanoidJoint.RightUpperLeg),
        Shin(HumanoidJoint.RightLowerLeg, HumanoidJoint.RightFoot, HumanoidJoint.RightUpperLeg),
    };

    // Capsule sizes are (radius, full length, unused).
    private static RagdollPart Arm(HumanoidJoint joint, float side) =>
        new(joint, null, PrimitiveShape.Capsule, new(0, -0.15f, 0), new(0.055f, 0.3f, 0), 2.5f,
            HumanoidJoint.Spine, 95, 0, new Vector3(0.45f * side, -0.85f, 0.2f));

    private static RagdollPart Forearm(HumanoidJoint joint, HumanoidJoint hand, HumanoidJoint parent) =>
        new(joint, hand, PrimitiveShape.Capsule, new(0, -0.185f, 0), new(0.05f, 0.37f, 0), 2f,
            parent, 62, 0, Hinge: true, HingeBend: Vector3.UnitZ);

    private static RagdollPart Thigh(HumanoidJoint joint) =>
        new(joint, null, PrimitiveShape.Capsule, new(0, -0.21f, 0), new(0.08f, 0.42f, 0), 8f,
            HumanoidJoint.Hips, 62, 0, new Vector3(0, -0.96f, 0.26f));

    private static RagdollPart Shin(HumanoidJoint joint, HumanoidJoint foot, HumanoidJoint parent) =>
        new(joint, foot, PrimitiveShape.Capsule, new(0, -0.22f, 0), new(0.065f, 0.44f, 0), 5f,
            parent, 58, 0, Hinge: true, HingeBend: -Vector3.UnitZ);
}
