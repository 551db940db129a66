using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Stormdrop.Engine;

/// <summary>
/// The joints of a ragdoll as Jitter constraints between two bodies: a ball socket at the anchor,
/// a cone that keeps the child's axis near a centre fixed in the parent, and optionally a twist
/// limit about that axis. Jitter drops them with either body.
/// </summary>
internal static class RagdollJoints
{
    /// <summary>Joins two woken bodies at a world anchor; false when either is not in the simulation.</summary>
    public static bool Connect(RigidBody parent, RigidBody child, Vector3 anchor, Vector3 coneCentre, Vector3 childAxis,
        float coneDegrees, float twistDegrees)
    {
        var world = parent.World;
        if (world == null || parent.Body == null || child.Body == null || child.World != world) return false;
        var jitter = world.Jitter;
        var socket = jitter.CreateConstraint<BallSocket>(parent.Body, child.Body);
        socket.Initialize(anchor);
        var cone = jitter.CreateConstraint<ConeLimit>(parent.Body, child.Body);
        cone.Initialize(Vector3.Normalize(coneCentre), Vector3.Normalize(childAxis), AngularLimit.FromDegree(0, coneDegrees));
        if (twistDegrees > 0)
        {
            var twist = jitter.CreateConstraint<TwistAngle>(parent.Body, child.Body);
            twist.Initialize(Vector3.Normalize(childAxis), Vector3.Normalize(childAxis),
                AngularLimit.FromDegree(-twistDegrees, twistDegrees));
        }
        return true;
    }
}
