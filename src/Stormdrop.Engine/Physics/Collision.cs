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

    /// <summary>The other shape's body, if it has one.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>Points from the other shape toward the receiving one.</summary>
    public Vector3 Normal { get; }

    /// <summary>
    /// The other shape's velocity minus the receiver's at the contact point, taken just before the
    /// step that made (or ended) the contact; its length is the impact speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; }
}
