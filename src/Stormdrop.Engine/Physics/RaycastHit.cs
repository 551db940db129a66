using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Where a ray or sweep met a shape.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The world point on the shape's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the query's origin along its direction.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The body the shape belongs to (its own or a parent's), or null for a static shape.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The object of the shape that was hit (a body's child for a compound; see <see cref="Body"/>).</summary>
    public SceneObject Object => Collider.Object;
}
