namespace Stormdrop.Engine;

/// <summary>
/// The posable nodes of a built soldier; each is an object named after its member. <see cref="Body"/>
/// pivots at the feet (whole-body falls), <see cref="Hips"/> at the pelvis (everything else hangs off it),
/// limbs point down their negative Y axis at rest and <see cref="GunMount"/> carries the weapon.
/// </summary>
public enum HumanoidJoint
{
    Body,
    Hips,
    Spine,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    GunMount,
}
