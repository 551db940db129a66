using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A soldier gone limp: <see cref="Activate"/> hides the posed body and puts in its place rigid
/// pieces (pelvis, torso, head, upper and lower arms and legs, and the gun) carrying the same
/// meshes, joined by ball sockets with cone limits. The animator, the pose and the hit shapes
/// switch off. The pieces live under the soldier's object, so they go when it goes; moving that
/// object afterwards moves them with it.
/// </summary>
public sealed partial class Ragdoll : Component
{
    private static int s_layer = DefaultLayer;

    static Ragdoll() => Runtime.ResettingStatics += static () => s_layer = DefaultLayer;

    public const int DefaultLayer = 29;

    /// <summary>Layer of the pieces. Pieces on it do not collide with each other, so joints can bend.</summary>
    public static int Layer
    {
        get => s_layer;
        set => s_layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The soldier this ragdoll stands in for.</summary>
    public SceneObject? Humanoid;

    private readonly List<RigidBody> _parts = new();
    private readonly Dictionary<HumanoidJoint, RigidBody> _byJoint = new();
    private Animator? _stoppedAnimator;
    private HumanoidPose? _stoppedPose;
    private CharacterController? _stoppedWalker;

    /// <summary>Every rigid piece, the torso's parent (the pelvis) first.</summary>
    public IReadOnlyList<RigidBody> Parts => _parts;

    /// <summary>The piece that carries a joint's meshes (the pelvis for <see cref="HumanoidJoint.Hips"/>; the gun for <see cref="HumanoidJoint.GunMount"/>).</summary>
    public RigidBody? Part(HumanoidJoint joint) => _byJoint.TryGetValue(joint, out var rb) ? rb : null;

    /// <summary>True once every piece has come to rest.</summary>
    public bool IsResting
    {
        get
        {
            foreach (var p in _parts)
                if (!p.IsSleeping && (p.Velocity.Length() > 0.05f || p.AngularVelocity.Length() > 0.2f)) return false;
            return true;
        }
    }

    /// <summary>The ragdoll standing in for a soldier, if one is active.</summary>
    public static Ragdoll? Of(SceneObject humanoid)
    {
        foreach (var child in humanoid.Children)
            if (child.GetComponent<Ragdoll>() is { IsDestroyed: false } r) return r;
        return null;
    }

    /// <summary>
    /// Swaps the soldier's posed body for a ragdoll that carries on with <paramref name="velocity"/>
    /// and takes <paramref name="impulse"/> (newton-seconds) at <paramref name="atPoint"/> on the
    /// piece nearest to it. A soldier already limp just takes the impulse. Returns null (with a
    /// warning) for an object that is not a built soldier.
    /// </summary>
    public static Ragdoll? Activate(SceneObject humanoid, Vector3 impulse, Vector3 atPoint, Vector3 velocity = default)
    {
        ArgumentNullException.ThrowIfNull(humanoid);
        var rig = humanoid.GetComponent<HumanoidRig>();
        if (rig == null || rig[HumanoidJoint.Hips] == null)
        {
            Log.Warn($"Ragdoll: {humanoid.Name} is not a built soldier.");
            return null;
        }
        var ragdoll = Of(humanoid);
        if (ragdoll == null)
        {
            ragdoll = Build(humanoid, rig, velocity);
            Physics.SetLayerCollision(Layer, Layer, false);
        }
        ragdoll.Push(impulse, atPoint);
        return ragdoll;
    }

    /// <summary>Puts the soldier back on his feet: the pieces go, the body, animator and hit shapes return.</summary>
    public static void Deactivate(SceneObject humanoid)
    {
        var ragdoll = Of(humanoid);
        if (ragdoll == null) return;
        var rig = humanoid.GetComponent<HumanoidRig>();
        rig?[HumanoidJoint.Body]?.Object.SetActive(true);
        rig?.SetHitShapesActive(true);
        if (ragdoll._stoppedAnimator is { IsDestroyed: false } a) a.Enabled = true;
        if (ragdoll._stoppedPose is { IsDestroyed: false } p) p.Enabled = true;
        if (ragdoll._stoppedWalker is { IsDestroyed: false } w) w.Enabled = true;
        ragdoll._parts.Clear();
        ragdoll._byJoint.Clear();
        SceneObject.Destroy(ragdoll.Object);
        // The object lingers until the end of the frame; a new ragdoll must not find it.
        ragdoll.Object.SetActive(false);
    }

    /// <summary>Gives the piece nearest to <paramref name="atPoint"/> an impulse there.</summary>
    public void Push(Vector3 impulse, Vector3 atPoint)
    {
        if (impulse == Vector3.Zero || _parts.Count == 0) return;
        RigidBody? nearest = null;
        var best = float.MaxValue;
        foreach (var (joint, rb) in _byJoint)
        {
            if (joint == HumanoidJoint.GunMount) continue;
            var d = DistanceToPiece(joint, rb, atPoint);
            if (d < best) { best = d; nearest = rb; }
        }
        nearest?.AddForceAtPosition(impulse, atPoint, ForceMode.Impulse);
    }

    private static float DistanceToPiece(HumanoidJoint joint, RigidBody rb, Vector3 point)
    {
        var part = Array.Find(RagdollPart.Soldier, p => p.Joint == joint);
        var node = rb.Node;
        if (part == null || part.Shape != PrimitiveShape.Capsule)
        {
            var centre = node.TransformPoint(part?.Center ?? Vector3.Zero);
            return Vector3.Distance(centre, point) - (part == null ? 0.1f : 0.5f * MathF.Min(part.Size.X, part.Size.Y));
        }
        var a = node.Position;
        var b = node.TransformPoint(part.Center * 2);
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector3.Distance(a + ab * t, point) - part.Size.X;
    }
}
