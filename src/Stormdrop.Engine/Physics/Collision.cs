using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>A contact between two shapes, as the collision hooks receive it.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other shape of the contact.</summary>
    public Collider Collider { get; }
    public SceneObject Object => Collider.Object;
    public Vector3 Point { get; }

    /// <summary>Points from the other shape toward the receiving one.</summary>
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
