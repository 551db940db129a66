using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Builds a low-poly soldier from primitives under an object: about 1.8 m tall with the feet at the
/// object's origin, facing +Z. Every limb is a joint node (see <see cref="HumanoidJoint"/>) carrying
/// its meshes, so posing a joint moves its meshes and its hit shape together.
/// </summary>
public static partial class HumanoidBuilder
{
    /// <summary>Parent of each joint and its rest position in the parent's space.</summary>
    private static readonly (HumanoidJoint Joint, HumanoidJoint Parent, Vector3 Position)[] Skeleton =
    {
        (HumanoidJoint.Body, HumanoidJoint.Body, Vector3.Zero),
        (HumanoidJoint.Hips, HumanoidJoint.Body, new(0, 0.95f, 0)),
        (HumanoidJoint.Spine, HumanoidJoint.Hips, new(0, 0.06f, 0)),
        (HumanoidJoint.Head, HumanoidJoint.Spine, new(0, 0.48f, 0)),
        (HumanoidJoint.LeftUpperArm, HumanoidJoint.Spine, new(-0.25f, 0.42f, 0)),
        (HumanoidJoint.LeftLowerArm, HumanoidJoint.LeftUpperArm, new(0, -UpperArmLength, 0)),
        (HumanoidJoint.LeftHand, HumanoidJoint.LeftLowerArm, new(0, -LowerArmLength, 0)),
        (HumanoidJoint.RightUpperArm, HumanoidJoint.Spine, new(0.25f, 0.42f, 0)),
        (HumanoidJoint.RightLowerArm, HumanoidJoint.RightUpperArm, new(0, -UpperArmLength, 0)),
        (HumanoidJoint.RightHand, HumanoidJoint.RightLowerArm, new(0, -LowerArmLength, 0)),
        (HumanoidJoint.LeftUpperLeg, HumanoidJoint.Hips, new(-0.1f, -0.04f, 0)),
        (HumanoidJoint.LeftLowerLeg, HumanoidJoint.LeftUpperLeg, new(0, -UpperLegLength, 0)),
        (HumanoidJoint.LeftFoot, HumanoidJoint.LeftLowerLeg, new(0, -LowerLegLength, 0)),
        (HumanoidJoint.RightUpperLeg, HumanoidJoint.Hips, new(0.1f, -0.04f, 0)),
        (HumanoidJoint.RightLowerLeg, HumanoidJoint.RightUpperLeg, new(0, -UpperLegLength, 0)),
        (HumanoidJoint.RightFoot, HumanoidJoint.RightLowerLeg, new(0, -LowerLegLength, 0)),
        (HumanoidJoint.GunMount, HumanoidJoint.Spine, new(0.08f, 0.2f, 0.18f)),
    };

    internal const float UpperArmLength = 0.3f;
    internal const float LowerArmLength = 0.27f;
    internal const float UpperLegLength = 0.42f;
    internal const float LowerLegLength = 0.4f;

    /// <summary>Height of the top of the head (or helmet) above the feet.</summary>
    public const float Height = 1.8f;

    /// <summary>
    /// Builds the soldier under <paramref name="parent"/> and returns its rig. Adds a
    /// <see cref="HumanoidPose"/>, which poses the joints from an <see cref="Animator"/> on the same
    /// object once the content adds one.
    /// </summary>
    public static HumanoidRig Build(SceneObject parent, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        var runtime = parent.IsTemplate ? null : Runtime.Current;
        using var build = runtime?.BeginBuild();
        var joints = new SceneObject[HumanoidRig.JointCount];
        var rest = new Vector3[HumanoidRig.JointCount];
        foreach (var (joint, jointParent, restPosition) in Skeleton)
        {
            var owner = joint == HumanoidJoint.Body ? parent : joints[(int)jointParent];
            var obj = new SceneObject(joint.ToString(), owner);
            obj.Node.LocalPosition = restPosition;
            joints[(int)joint] = obj;
            rest[(int)joint] = restPosition;
        }
        BuildBody(joints, look);
        BuildHeadgear(joints[(int)HumanoidJoint.Head], look);
        var (right, left) = BuildWeapon(joints[(int)HumanoidJoint.GunMount], look);
        if (look.HitShapes) BuildHitShapes(joints, look);

        var rig = parent.GetComponent<HumanoidRig>() ?? parent.AddComponent<HumanoidRig>();
        rig.Weapon = look.Weapon;
        rig.RightGrip = right;
        rig.LeftGrip = left;
        rig.RestPositions = rest;
        var pose = parent.GetComponent<HumanoidPose>() ?? parent.AddComponent<HumanoidPose>();
        pose.Rig = rig;
        // A soft patch of shade under the feet, so the soldier stands on the ground.
        if (parent.GetComponent<BlobShadow>() == null) parent.AddComponent<BlobShadow>();
        return rig;
    }

    private static void BuildBody(SceneObject[] j, HumanoidLook look)
    {
        var hips = j[(int)HumanoidJoint.Hips];
        Mesh(hips, "PelvisMesh", PrimitiveShape.Box, new(0, 0, 0), new(0.34f, 0.2f, 0.22f), look.Trousers);
        Mesh(hips, "Belt", PrimitiveShape.Box, new(0, 0.07f, 0), new(0.36f, 0.05f, 0.24f), look.Vest.Scale(0.8f));

        var spine = j[(int)HumanoidJoint.Spine];
        Mesh(spine, "TorsoMesh", PrimitiveShape.Box, new(0, 0.23f, 0), new(0.4f, 0.46f, 0.23f), look.Shirt);
        if (look.WearsVest)
        {
            Mesh(spine, "Vest", PrimitiveShape.Box, new(0, 0.25f, 0), new(0.43f, 0.32f, 0.27f), look.Vest);
            Mesh(spine, "Pouches", PrimitiveShape.Box, new(0, 0.13f, 0.14f), new(0.3f, 0.09f, 0.05f), look.Vest.Scale(0.85f));
        }

        var head = j[(int)HumanoidJoint.Head];
        Mesh(head, "Neck", PrimitiveShape.Cylinder, new(0, 0.04f, 0), new(0.1f, 0.05f, 0.1f), look.Skin);
        Mesh(head, "HeadMesh", PrimitiveShape.Sphere, new(0, 0.16f, 0.01f), new(0.22f, 0.25f, 0.23f), look.Skin);
        Mesh(head, "Eyes", PrimitiveShape.Box, new(0, 0.18f, 0.11f), new(0.13f, 0.03f, 0.02f), new Color(30, 30, 34));

        foreach (var side in new[] { (HumanoidJoint.LeftUpperArm, HumanoidJoint.LeftLowerArm, HumanoidJoint.LeftHand),
                     (HumanoidJoint.RightUpperArm, HumanoidJoint.RightLowerArm, HumanoidJoint.RightHand) })
        {
            Limb(j[(int)side.Item1], "UpperArmMesh", UpperArmLength, 0.11f, look.Shirt);
            Limb(j[(int)side.Item2], "LowerArmMesh", LowerArmLength, 0.095f, look.Shirt.Scale(0.92f));
            Mesh(j[(int)side.Item3], "HandMesh", PrimitiveShape.Box, new(0, -0.05f, 0), new(0.07f, 0.1f, 0.09f), look.Skin);
        }

        foreach (var side in new[] { (HumanoidJoint.LeftUpperLeg, HumanoidJoint.LeftLowerLeg, HumanoidJoint.LeftFoot),
                     (HumanoidJoint.RightUpperLeg, HumanoidJoint.RightLowerLeg, HumanoidJoint.RightFoot) })
        {
            Limb(j[(int)side.Item1], "UpperLegMesh", UpperLegLength, 0.16f, look.Trousers);
            Limb(j[(int)side.Item2], "LowerLegMesh", LowerLegLength, 0.13f, look.Trousers.Scale(0.94f));
            Mesh(j[(int)side.Item3], "Boot", PrimitiveShape.Box, new(0, -0.035f, 0.05f), new(0.12f, 0.12f, 0.27f), look.Boots);
        }
    }

    /// <summary>A capsule hanging from a joint down to the next one, a little longer so the joints show no gap.</summary>
    private static void Limb(SceneObject joint, string name, float length, float width, Color color) =>
        Mesh(joint, name, PrimitiveShape.Capsule, new(0, -length / 2, 0), new(width, length / 2 + 0.03f, width), color);

    /// <summary>
    /// A mesh object under a joint. <paramref name="size"/> is the primitive's scale (a box's size,
    /// a sphere's diameters, half a capsule's length).
    /// </summary>
    internal static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size,
        Color color, Vector3? eulerDegrees = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        if (eulerDegrees.HasValue) obj.Node.LocalEulerAngles = eulerDegrees.Value;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.LocalSize = size;
        return obj;
    }
}
