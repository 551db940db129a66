using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The skeleton of a soldier built by <see cref="HumanoidBuilder"/>: its joint nodes by name, their
/// rest placement, the grips on its gun and its hit shapes. Lives on the soldier's root object.
/// </summary>
public sealed class HumanoidRig : Component
{
    /// <summary>Prefix of the names of hit-shape objects.</summary>
    public const string HitShapePrefix = "hit";

    public HumanoidWeapon Weapon = HumanoidWeapon.Rifle;

    /// <summary>Where the right and left wrists hold the gun, in the gun mount's space.</summary>
    public Vector3 RightGrip;
    public Vector3 LeftGrip;

    /// <summary>Local position of every joint at rest, by <see cref="HumanoidJoint"/> number.</summary>
    public Vector3[] RestPositions = Array.Empty<Vector3>();

    private readonly Node?[] _joints = new Node?[JointCount];

    /// <summary>Number of <see cref="HumanoidJoint"/> values.</summary>
    public const int JointCount = (int)HumanoidJoint.GunMount + 1;

    /// <summary>The node of a joint; null when the model lacks it.</summary>
    public Node? this[HumanoidJoint joint] => Get(joint);

    /// <summary>The node of a joint, looked up by name once and cached; null when the model lacks it.</summary>
    public Node? Get(HumanoidJoint joint)
    {
        var i = (int)joint;
        var n = _joints[i];
        if (n != null && !n.Object.IsDestroyed) return n;
        n = Object.FindChild(joint.ToString())?.Node;
        _joints[i] = n;
        return n;
    }

    /// <summary>A joint by its name ("LeftUpperArm"), or null.</summary>
    public Node? Find(string jointName) =>
        Enum.TryParse<HumanoidJoint>(jointName, ignoreCase: false, out var j) ? Get(j) : null;

    /// <summary>The rest position of a joint in its parent's space.</summary>
    public Vector3 RestPosition(HumanoidJoint joint)
    {
        var i = (int)joint;
        if (i < RestPositions.Length) return RestPositions[i];
        return Get(joint)?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>Every hit shape of the soldier, including switched-off ones.</summary>
    public List<Collider> HitShapes()
    {
        var all = Object.GetComponentsInChildren<Collider>(includeInactive: true);
        all.RemoveAll(static c => !c.Object.Name.StartsWith(HitShapePrefix, StringComparison.Ordinal));
        return all;
    }

    /// <summary>Switches every hit shape on or off (off once a ragdoll takes over).</summary>
    public void SetHitShapesActive(bool active)
    {
        foreach (var c in HitShapes()) c.Object.SetActive(active);
    }
}
