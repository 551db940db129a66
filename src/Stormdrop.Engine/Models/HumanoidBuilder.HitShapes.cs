/*
 * Gives a built soldier one collider per body region: a sphere for the head, boxes for torso and
 * pelvis, and capsules for the eight limb bones. Build calls BuildHitShapes after the joints
 * exist, and only when the look asks for hit shapes. HitObject makes a tagged child of the joint,
 * then the sphere code, Box or Capsule sizes the collider and copies the look's trigger and
 * query-only flags.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// Hit shapes ride on the joints, so a crouching soldier's head shape is where his head is.
public static partial class HumanoidBuilder
{
    private static void BuildHitShapes(SceneObject[] j, HumanoidLook look)
    {
        var head = HitObject(j[(int)HumanoidJoint.Head], "hitHead", look.HeadTag, look);
        // Spans 0.03 to 0.33 above the head joint, enough to take in the helmet, whose top is at
        // 0.32.
        var skull = head.AddComponent<SphereCollider>();
        skull.Radius = 0.15f;
        skull.Center = new Vector3(0, 0.18f, 0);
        skull.IsTrigger = look.HitShapesAreTriggers;
        skull.QueryOnly = look.HitShapesQueryOnly;

        Box(HitObject(j[(int)HumanoidJoint.Spine], "hitTorso", look.BodyTag, look), new(0, 0.24f, 0), new(0.44f, 0.5f, 0.28f), look);
        Box(HitObject(j[(int)HumanoidJoint.Hips], "hitPelvis", look.BodyTag, look), new(0, 0, 0), new(0.36f, 0.22f, 0.24f), look);

        Capsule(j, HumanoidJoint.LeftUpperArm, "hitLeftUpperArm", look.BodyTag, UpperArmLength, 0.06f, look);
        Capsule(j, HumanoidJoint.LeftLowerArm, "hitLeftLowerArm", look.BodyTag, LowerArmLength, 0.055f, look);
        Capsule(j, HumanoidJoint.RightUpperArm, "hitRightUpperArm", look.BodyTag, UpperArmLength, 0.06f, look);
        Capsule(j, HumanoidJoint.RightLowerArm, "hitRightLowerArm", look.BodyTag, LowerArmLength, 0.055f, look);
        Capsule(j, HumanoidJoint.LeftUpperLeg, "hitLeftUpperLeg", look.LegsTag, UpperLegLength, 0.085f, look);
        // Feet have no shape of their own, so the extra 0.08 carries the shin's capsule down over
        // the boot.
        Capsule(j, HumanoidJoint.LeftLowerLeg, "hitLeftLowerLeg", look.LegsTag, LowerLegLength + 0.08f, 0.075f, look);
        Capsule(j, HumanoidJoint.RightUpperLeg, "hitRightUpperLeg", look.LegsTag, UpperLegLength, 0.085f, look);
        Capsule(j, HumanoidJoint.RightLowerLeg, "hitRightLowerLeg", look.LegsTag, LowerLegLength + 0.08f, 0.075f, look);
    }

    private static SceneObject HitObject(SceneObject joint, string name, string tag, HumanoidLook look) =>
        new(name, joint) { Tag = tag, Layer = look.HitLayer };

    private static void Box(SceneObject obj, Vector3 center, Vector3 size, HumanoidLook look)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = look.HitShapesAreTriggers;
        box.QueryOnly = look.HitShapesQueryOnly;
    }

    private static void Capsule(SceneObject[] j, HumanoidJoint joint, string name, string tag, float length, float radius,
        HumanoidLook look)
    {
        var capsule = HitObject(j[(int)joint], name, tag, look).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        // Works out as length plus one radius: 0.3 + 0.06 = 0.36 for an upper arm.
        capsule.Height = length + 2 * radius * 0.5f;
        // Limbs hang down negative Y from their joint, so the middle of the bone is half its
        // length below.
        capsule.Center = new Vector3(0, -length / 2, 0);
        capsule.IsTrigger = look.HitShapesAreTriggers;
        capsule.QueryOnly = look.HitShapesQueryOnly;
    }
}
