using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Moves its own node after a target, easing toward the target's position plus an offset and
/// turning toward the target's heading. It runs after all updates, so it sees where the target
/// ended up this frame.
/// </summary>
public sealed class FollowCameraRig : Component
{
    public Node? Target;

    /// <summary>How quickly the rig closes the distance, per second (0 leaves the position alone).</summary>
    public float MoveSpeed = 3f;

    /// <summary>How quickly the rig turns toward the target's rotation, per second (0 keeps its own rotation).</summary>
    public float TurnSpeed = 1f;

    /// <summary>Where the rig rests relative to the target, in metres.</summary>
    public Vector3 Offset;

    /// <summary>When set, the offset turns with the target's heading (behind-the-shoulder rigs); otherwise it is in world axes.</summary>
    public bool OffsetFollowsHeading;

    /// <summary>When set, the rig copies only the target's heading (yaw), keeping the horizon level.</summary>
    public bool TurnYawOnly = true;

    /// <summary>The point the rig eases toward.</summary>
    public Vector3 DesiredPosition
    {
        get
        {
            if (Target == null) return Node.Position;
            var offset = OffsetFollowsHeading ? Vector3.Transform(Offset, Heading(Target.Rotation)) : Offset;
            return Target.Position + offset;
        }
    }

    /// <summary>Puts the rig at its resting place at once (after a teleport or a scene start).</summary>
    public void SnapToTarget()
    {
        if (!HasTarget) return;
        Node.Position = DesiredPosition;
        if (TurnSpeed > 0) Node.Rotation = DesiredRotation();
    }

    protected internal override void OnLateUpdate()
    {
        if (!HasTarget) return;
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (MoveSpeed > 0)
            Node.Position = Vector3.Lerp(Node.Position, DesiredPosition, Approach(MoveSpeed, dt));
        if (TurnSpeed > 0)
            Node.Rotation = Quaternion.Slerp(Node.Rotation, DesiredRotation(), Approach(TurnSpeed, dt));
    }

    private bool HasTarget => Target != null && !Target.Object.IsDestroyed;

    private Quaternion DesiredRotation() => TurnYawOnly ? Heading(Target!.Rotation) : Target!.Rotation;

    // Frame-rate independent easing: the same fraction of the gap closes per second at any frame rate.
    private static float Approach(float ratePerSecond, float dt) => 1f - MathF.Exp(-ratePerSecond * dt);

    private static Quaternion Heading(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(f.X, 0, f.Z);
        if (flat.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
