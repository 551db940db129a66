using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>A box of <see cref="Size"/> metres (before the node's scale) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    /// <summary>Centre of the box in the node's local space.</summary>
    public Vector3 Center;

    private Vector3 _builtSize;
    private Vector3 _builtCenter;

    internal override bool ShapeChanged() => Size != _builtSize || Center != _builtCenter;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtSize = Size;
        _builtCenter = Center;
        var size = Vector3.Max(Abs(Size * frame.Scale), new Vector3(ShapeFrame.MinExtent));
        into.Add(frame.Place(new BoxShape(size), Center));
    }

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        var half = Abs(Size * scale) * 0.5f;
        var centre = Center * scale;
        PrimitiveTriangles.AppendBox(vertices, indices, centre, half, ToWorldUnscaled);
    }
}
