using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>
/// An upright capsule for walkers, moved by <see cref="Move"/> rather than by forces: it slides
/// along walls, climbs steps up to <see cref="StepOffset"/> and slopes up to
/// <see cref="SlopeLimit"/>, and reports whether it stands on ground. Gravity is the caller's job
/// (<see cref="SimpleMove"/> adds it). The capsule is a solid shape for rays, bodies and other
/// walkers, and it sets off trigger volumes like any shape.
/// </summary>
public sealed partial class CharacterController : Collider
{
    public float Radius = 0.5f;

    /// <summary>Full height including both caps, in metres before the node's scale.</summary>
    public float Height = 2f;

    /// <summary>Centre of the capsule in the node's local space.</summary>
    public Vector3 Center;

    /// <summary>Tallest step, in metres, that the walker climbs without jumping.</summary>
    public float StepOffset = 0.4f;

    /// <summary>Steepest ground, in degrees, that the walker can walk up and stand on.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so sweeps never start inside.</summary>
    public float SkinWidth = 0.02f;

    private float _builtRadius;
    private float _builtHeight;
    private Vector3 _builtCenter;
    private float _fallSpeed;

    /// <summary>True when the last move ended standing on ground no steeper than the slope limit.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The displacement of the last move divided by its frame time (m/s).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The normal of the ground under the walker after the last move (up when airborne).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    internal override bool IsController => true;

    /// <summary>The capsule's centre in world space.</summary>
    internal Vector3 WorldCenter => Node.TransformPoint(Center);

    internal override bool ShapeChanged() =>
        Radius != _builtRadius || Height != _builtHeight || Center != _builtCenter;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtRadius = Radius;
        _builtHeight = Height;
        _builtCenter = Center;
        var (r, halfLength) = CapsuleCollider.Dimensions(Radius, Height, frame.Scale);
        into.Add(new CapsuleShape(r, halfLength * 2));
    }

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        var (r, halfLength) = CapsuleCollider.Dimensions(Radius, Height, scale);
        var centre = WorldCenter;
        PrimitiveTriangles.AppendCapsule(vertices, indices, Vector3.Zero, r, halfLength, p => centre + p);
    }

    /// <summary>
    /// Walks with a horizontal <paramref name="speed"/> in m/s over this frame, falling under
    /// <see cref="Physics.Gravity"/> while in the air. Returns whether it ends on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0)) return IsGrounded;
        _fallSpeed = IsGrounded ? 0f : _fallSpeed + Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        if (IsGrounded) _fallSpeed = 0f;
        return IsGrounded;
    }
}
