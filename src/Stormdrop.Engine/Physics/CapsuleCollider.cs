using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>
/// A capsule along the node's Y axis. <see cref="Height"/> is the full length including both caps;
/// the radius scales with the larger of the node's X and Z scale, the height with its Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>Centre of the capsule in the node's local space.</summary>
    public Vector3 Center;

    private float _builtRadius;
    private float _builtHeight;
    private Vector3 _builtCenter;

    internal override bool ShapeChanged() =>
        Radius != _builtRadius || Height != _builtHeight || Center != _builtCenter;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtRadius = Radius;
        _builtHeight = Height;
        _builtCenter = Center;
        var (r, halfLength) = Dimensions(Radius, Height, frame.Scale);
        into.Add(frame.Place(new CapsuleShape(r, halfLength * 2), Center));
    }

    /// <summary>Scaled radius and half the length of the straight part.</summary>
    internal static (float Radius, float HalfLength) Dimensions(float radius, float height, Vector3 scale)
    {
        var r = MathF.Max(MathF.Abs(radius) * MaxAbs(scale.X, scale.Z), ShapeFrame.MinExtent);
        var h = MathF.Abs(height * scale.Y);
        return (r, MathF.Max(0, h * 0.5f - r));
    }

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        var (r, halfLength) = Dimensions(Radius, Height, scale);
        PrimitiveTriangles.AppendCapsule(vertices, indices, Center * scale, r, halfLength, ToWorldUnscaled);
    }
}
