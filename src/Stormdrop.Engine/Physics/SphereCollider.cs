using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>A sphere; a non-uniform node scale uses its largest axis, so the shape stays round.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>Centre of the sphere in the node's local space.</summary>
    public Vector3 Center;

    private float _builtRadius;
    private Vector3 _builtCenter;

    internal override bool ShapeChanged() => Radius != _builtRadius || Center != _builtCenter;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtRadius = Radius;
        _builtCenter = Center;
        into.Add(frame.Place(new SphereShape(ScaledRadius(frame.Scale)), Center));
    }

    private float ScaledRadius(Vector3 scale) =>
        MathF.Max(MathF.Abs(Radius) * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)), ShapeFrame.MinExtent);

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        var r = ScaledRadius(scale);
        PrimitiveTriangles.AppendCapsule(vertices, indices, Center * scale, r, 0, ToWorldUnscaled);
    }
}
