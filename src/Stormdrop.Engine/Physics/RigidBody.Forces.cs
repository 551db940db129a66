using System.Numerics;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Forces and accelerations gather until the next physics step; impulses and velocity changes act
// at once. Kinematic bodies ignore them all, as they only follow their node.
public sealed partial class RigidBody
{
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;

    /// <summary>Pushes the body at its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * EffectiveMass;
                break;
            case ForceMode.Impulse:
                Velocity += force / EffectiveMass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary>Pushes the body at a world point, which also turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force) || !IsFinite(worldPoint)) return;
        var centre = Body != null ? (Vector3)Body.Position : Node.Position;
        var torque = Vector3.Cross(worldPoint - centre, force);
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * EffectiveMass;
                PendingTorque += torque * EffectiveMass;
                break;
            case ForceMode.Impulse:
                Velocity += force / EffectiveMass;
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                AngularVelocity += ApplyInverseInertia(torque * EffectiveMass);
                break;
        }
        WakeUp();
    }

    /// <summary>Turns the body; the vector is the world axis times the amount.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
        WakeUp();
    }

    /// <summary>
    /// A blast at <paramref name="centre"/>: pushes the body's nearest point away from it with a
    /// force that falls linearly to zero at <paramref name="radius"/> (no falloff when the radius is
    /// zero). <paramref name="upwards"/> moves the blast's origin down by that many metres, which
    /// throws bodies up more.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwards = 0,
        ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force) || !IsFinite(centre)) return;
        var point = BoundsOfShapes() is { } bounds ? bounds.ClosestPoint(centre) : Node.Position;
        var distance = Vector3.Distance(point, centre);
        if (radius > 0 && distance > radius) return;
        var falloff = radius > 0 ? 1f - distance / radius : 1f;
        var away = point - (centre - Vector3.UnitY * upwards);
        var direction = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForceAtPosition(direction * (force * falloff), point, mode);
    }

    /// <summary>The world box around all shapes the body carries, or null when it has none.</summary>
    public Bounds? BoundsOfShapes()
    {
        if (Body == null || Body.Shapes.Count == 0) return null;
        var box = Body.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < Body.Shapes.Count; i++)
        {
            var other = Body.Shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, other);
        }
        return new Bounds(box.Min, box.Max);
    }

    /// <summary>The angular velocity a world torque impulse gives, through the body's world inertia.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 worldTorque)
    {
        if (Body == null) return worldTorque / EffectiveMass;
        var orientation = Body.Orientation;
        JVector t = worldTorque;
        var local = JVector.ConjugatedTransform(t, orientation);
        var inverseInertia = Body.InverseInertia;
        var scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, orientation);
    }
}
