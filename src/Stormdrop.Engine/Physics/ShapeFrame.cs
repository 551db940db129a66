using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// Where a collider's node sits in the frame of the Jitter body that holds its shapes, and the
/// node's world scale (which the shapes' sizes absorb).
/// </summary>
internal readonly struct ShapeFrame(Vector3 scale, Vector3 position, Quaternion rotation)
{
    /// <summary>Smallest size a shape is built with; Jitter refuses empty shapes.</summary>
    public const float MinExtent = 1e-3f;

    public Vector3 Scale { get; } = scale;
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;

    /// <summary>A point of the node's local space in the holding body's frame.</summary>
    public Vector3 ToHost(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Places a shape built around the origin at a node-local centre.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCentre)
    {
        var translation = ToHost(localCentre);
        if (translation.LengthSquared() < 1e-12f && MathF.Abs(Rotation.W) > 0.999999f) return shape;
        JQuaternion q = Rotation;
        return new TransformedShape(shape, translation, JMatrix.CreateFromQuaternion(q));
    }
}
