/*
 * Builds the limp body from the rig's current world pose. Build hangs a container under the
 * soldier, makes a rigid piece for each part whose joint exists, adds the gun, then switches the
 * soldier's own body and drivers off. Each piece is recorded in _parts and _byJoint, and Join
 * later finds the pieces there through Part to connect them.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// Building the pieces from the soldier as he stands (or falls) at this moment.
public sealed partial class Ragdoll
{
    private const float Drag = 0.1f;
    private const float AngularDrag = 2.5f;
    private const float Friction = 0.8f;

    private static Ragdoll Build(SceneObject humanoid, HumanoidRig rig, Vector3 velocity)
    {
        var runtime = Runtime.Current;
        Ragdoll ragdoll;
        using (runtime.BeginBuild())
        {
            var container = new SceneObject("ragdoll", humanoid);
            ragdoll = container.AddComponent<Ragdoll>();
            ragdoll.Humanoid = humanoid;
            foreach (var part in RagdollPart.Soldier)
                ragdoll.AddPiece(rig, part, velocity);
            ragdoll.AddGun(rig, velocity);
            ragdoll.StopSoldier(humanoid, rig);
        }
        // Joining waits until the build scope has closed, because Connect makes no joint unless
        // both pieces already have a body in the same world.
        ragdoll.Join(rig);
        return ragdoll;
    }

    private void StopSoldier(SceneObject humanoid, HumanoidRig rig)
    {
        // Only components enabled right now are remembered. One that was already off is stored as
        // null, so Deactivate leaves it off.
        _stoppedAnimator = humanoid.GetComponent<Animator>() is { Enabled: true } a ? a : null;
        _stoppedPose = humanoid.GetComponent<HumanoidPose>() is { Enabled: true } p ? p : null;
        _stoppedWalker = humanoid.GetComponent<CharacterController>() is { Enabled: true } w ? w : null;
        if (_stoppedAnimator != null) _stoppedAnimator.Enabled = false;
        if (_stoppedPose != null) _stoppedPose.Enabled = false;
        if (_stoppedWalker != null) _stoppedWalker.Enabled = false;
        rig.SetHitShapesActive(false);
        rig[HumanoidJoint.Body]?.Object.SetActive(false);
    }

    private void AddPiece(HumanoidRig rig, RagdollPart part, Vector3 velocity)
    {
        var joint = rig[part.Joint];
        // A missing joint gives no piece, and Join then skips the connections that would have used
        // it.
        if (joint == null) return;
        var piece = NewPiece(part.Joint.ToString(), joint, part.MassKg, velocity);
        switch (part.Shape)
        {
            case PrimitiveShape.Box:
                piece.Object.AddComponent<BoxCollider>(b => { b.Center = part.Center; b.Size = part.Size; });
                break;
            case PrimitiveShape.Sphere:
                // For a sphere Size.X is the diameter: the head's 0.26 gives a radius of 0.13.
                piece.Object.AddComponent<SphereCollider>(s => { s.Center = part.Center; s.Radius = part.Size.X * 0.5f; });
                break;
            default:
                piece.Object.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = part.Center;
                    c.Radius = part.Size.X;
                    // Here Size.X is the radius and Size.Y the full length, which may not drop
                    // below the two end caps. An upper arm of 0.055 by 0.3 keeps 0.3, since its
                    // caps need only 0.11.
                    c.Height = MathF.Max(part.Size.Y, 2 * part.Size.X);
                });
                break;
        }
        CopyMeshes(rig, joint, piece.Object);
        // A hand or foot gets no body of its own: its meshes ride on the forearm or shin, and the
        // lookup below maps its joint to that same piece.
        if (part.Extra is { } extra && rig[extra] is { } extraNode)
        {
            CopyMeshes(rig, extraNode, piece.Object);
            if (extra is HumanoidJoint.LeftFoot or HumanoidJoint.RightFoot) AddBootShape(extraNode, piece.Object);
        }
        _parts.Add(piece);
        _byJoint[part.Joint] = piece;
        if (part.Extra is { } e) _byJoint[e] = piece;
    }

    private void AddGun(HumanoidRig rig, Vector3 velocity)
    {
        var mount = rig[HumanoidJoint.GunMount];
        // The gun is not among RagdollPart.Soldier, so Join never ties it to the body and it falls
        // freely.
        if (mount == null || rig.Weapon == HumanoidWeapon.None) return;
        var piece = NewPiece("Gun", mount, rig.Weapon == HumanoidWeapon.Rifle ? 3.5f : 1f, velocity);
        var rifle = rig.Weapon == HumanoidWeapon.Rifle;
        piece.Object.AddComponent<BoxCollider>(b =>
        {
            b.Center = rifle ? new Vector3(0, 0.04f, 0.1f) : new Vector3(0, 0.03f, 0.04f);
            b.Size = rifle ? new Vector3(0.06f, 0.14f, 0.84f) : new Vector3(0.035f, 0.13f, 0.19f);
        });
        CopyMeshes(rig, mount, piece.Object);
        _parts.Add(piece);
        _byJoint[HumanoidJoint.GunMount] = piece;
    }

    private RigidBody NewPiece(string name, Node joint, float mass, Vector3 velocity)
    {
        // Pieces are siblings under the ragdoll's object, not nested as the rig's joints are, so
        // only the constraints made in Join hold them together.
        var obj = new SceneObject("ragdoll" + name, Object) { Layer = Layer };
        obj.Node.Position = joint.Position;
        obj.Node.Rotation = joint.Rotation;
        return obj.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = mass;
            rb.Drag = Drag;
            rb.AngularDrag = AngularDrag;
            rb.Friction = Friction;
            rb.Velocity = velocity;
        });
    }

    /// <summary>A box under the boot, so a shin lies on its foot rather than rolling on its capsule.</summary>
    private static void AddBootShape(Node foot, SceneObject piece)
    {
        // The box needs its own object because it follows the foot's rotation, while the piece has
        // the shin's.
        var shape = new SceneObject("bootShape", piece) { Layer = piece.Layer };
        shape.Node.Position = foot.TransformPoint(new Vector3(0, -0.035f, 0.05f));
        shape.Node.Rotation = foot.Rotation;
        shape.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.12f, 0.12f, 0.27f));
    }

    /// <summary>Copies the meshes hanging directly off a joint (not those of its child joints or its hit shapes).</summary>
    private static void CopyMeshes(HumanoidRig rig, Node joint, SceneObject into)
    {
        foreach (var child in joint.Object.Children)
        {
            if (IsJoint(child) || child.Name.StartsWith(HumanoidRig.HitShapePrefix, StringComparison.Ordinal)) continue;
            var source = child.GetComponent<MeshRenderer>();
            if (source == null) continue;
            var copy = new SceneObject(child.Name, into);
            // Setting the world pose keeps a hand or foot mesh where it was, even though its new
            // parent sits at the elbow or knee.
            copy.Node.Position = child.Node.Position;
            copy.Node.Rotation = child.Node.Rotation;
            copy.Node.LocalScale = child.Node.LocalScale;
            copy.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = source.Shape;
                r.Color = source.Color;
                r.Unlit = source.Unlit;
                r.CastShadows = source.CastShadows;
                r.LocalOffset = source.LocalOffset;
                r.LocalSize = source.LocalSize;
            });
        }
    }

    /// <summary>
    /// Joints are recognised by object name alone, case included. TryParse also accepts plain
    /// numbers, so a mesh object named that way counts as a joint and is not copied.
    /// </summary>
    private static bool IsJoint(SceneObject obj) => Enum.TryParse<HumanoidJoint>(obj.Name, out _);

    private void Join(HumanoidRig rig)
    {
        foreach (var part in RagdollPart.Soldier)
        {
            // The pelvis has no parent and is the root that the other parts lead back to.
            if (part.Parent is not { } parentJoint) continue;
            var parent = Part(parentJoint);
            var child = Part(part.Joint);
            var childNode = rig[part.Joint];
            if (parent == null || child == null || childNode == null) continue;
            // The spine and head extend up from their joints, while limbs hang down their own
            // negative Y, matching the signs of the part centres.
            var childAxis = part.Joint is HumanoidJoint.Spine or HumanoidJoint.Head ? childNode.Up : -childNode.Up;
            var centre = part.Hinge
                ? HingeCentre(parent.Node, childAxis, part.HingeBend)
                : parent.Node.TransformDirection(Vector3.Normalize(part.ConeCentreInParent));
            RagdollJoints.Connect(parent, child, childNode.Position, centre, childAxis, part.ConeDegrees, part.TwistDegrees);
        }
    }

    /// <summary>
    /// The middle of an elbow's or knee's range, in world space: tilted from the parent bone toward
    /// the way the joint bends now (or the way it bends at rest, if it is straight).
    /// </summary>
    private static Vector3 HingeCentre(Node parent, Vector3 childAxis, Vector3 restBend)
    {
        var bone = -parent.Up;
        // Removing the share along the bone leaves only the sideways direction of the bend.
        var bend = childAxis - Vector3.Dot(childAxis, bone) * bone;
        // The squared limit of 0.01 is a length of 0.1, about 6 degrees of bend. Below that the
        // direction is too faint to normalise reliably, so the part's rest bend is used: forward
        // for elbows, back for knees.
        if (bend.LengthSquared() < 0.01f) bend = parent.TransformDirection(restBend);
        bend = Vector3.Normalize(bend);
        // The cone's half-angle is measured from this tilt. An elbow with 62 degrees can therefore
        // go from 10 degrees past straight to 114 degrees bent, and a knee with 58 from 6 past
        // straight to 110.
        const float tilt = 52f * MathF.PI / 180f;
        return MathF.Cos(tilt) * bone + MathF.Sin(tilt) * bend;
    }
}
