using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// Overlap tests for trigger pairs. The pairs met most often, spheres against spheres and capsules
/// (enemies' detection spheres crowd round the player's capsule and one another), are decided in
/// closed form; Jitter's general test walks both support functions, which costs many times more.
/// Everything else goes to that general test.
/// </summary>
internal static class OverlapShapes
{
    public static bool Overlap(RigidBodyShape a, in JVector positionA, in JQuaternion orientationA, RigidBodyShape b,
        in JVector positionB, in JQuaternion orientationB)
    {
        switch (a, b)
        {
            case (SphereShape sa, SphereShape sb):
            {
                var reach = sa.Radius + sb.Radius;
                return Vector3.DistanceSquared(positionA, positionB) <= reach * reach;
            }
            case (SphereShape sa, CapsuleShape cb):
                return SphereMeetsCapsule(positionA, sa.Radius, cb, positionB, orientationB);
            case (CapsuleShape ca, SphereShape sb):
                return SphereMeetsCapsule(positionB, sb.Radius, ca, positionA, orientationA);
            default:
                return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
        }
    }

    /// <summary>A capsule is the points within its radius of a segment along its local Y axis.</summary>
    private static bool SphereMeetsCapsule(Vector3 centre, float radius, CapsuleShape capsule, Vector3 position,
        Quaternion orientation)
    {
        var halfLength = capsule.Length * 0.5f;
        var axis = Vector3.Transform(Vector3.UnitY, orientation);
        var along = Math.Clamp(Vector3.Dot(centre - position, axis), -halfLength, halfLength);
        var reach = radius + capsule.Radius;
        return Vector3.DistanceSquared(centre, position + axis * along) <= reach * reach;
    }
}
