using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Moving shapes through the tree: sphere casts for the game and capsule sweeps and push-outs for
// the character controller. Query-only shapes are not in Jitter's tree; each of these also tests
// them (PhysicsWorld.QueryOnlySweeps).
public sealed partial class PhysicsWorld
{
    private const int DepenetrationPasses = 4;

    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;

    private bool SweepPre(IDynamicTreeProxy proxy) => Accepts(proxy, out _);

    // Shapes the swept one already overlaps are left to the push-out; a sweep only reports what lies ahead.
    private static bool SweepPost(DynamicTree.SweepCastResult r) => r.Lambda > 0;

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!(radius > 0) || !float.IsFinite(radius) || !Ray(origin, direction, ref maxDistance, out var unit)) return false;
        BeginQuery(layerMask, includeTriggers, null);
        if (includeTriggers) CatchUpTree(layerMask);
        JVector position = origin;
        JVector dir = unit;
        var found = Jitter.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (found) hit = new RaycastHit(pointB, -(Vector3)normal, lambda, ColliderOf(proxy));
        var best = found ? lambda : maxDistance;
        if (SweepQueryOnly(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, origin, unit, new Vector3(radius),
                ref best, out var nearer))
        {
            hit = new RaycastHit(nearer.PointB, -(Vector3)nearer.Normal, best, nearer.Collider!);
            found = true;
        }
        return found;
    }

    /// <summary>Sweeps an upright capsule; the hit normal points from the surface back toward the capsule.</summary>
    internal bool SweepCapsule(Collider self, int layerMask, Vector3 centre, float radius, float halfLength,
        Vector3 unitDirection, float distance, out RaycastHit hit)
    {
        hit = default;
        if (!(distance > 0)) return false;
        BeginQuery(layerMask, includeTriggers: false, self);
        JVector position = centre;
        JVector dir = unitDirection;
        var found = Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, position, dir, distance,
            _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        Collider? collider = found ? ColliderOf(proxy) : null;
        var best = found ? lambda : distance;
        if (SweepQueryOnly(SupportPrimitives.CreateCapsule(radius, halfLength), JQuaternion.Identity, centre, unitDirection,
                new Vector3(radius, radius + halfLength, radius), ref best, out var nearer))
        {
            (collider, pointB, normal, lambda) = (nearer.Collider, nearer.PointB, nearer.Normal, best);
        }
        if (collider == null) return false;
        var n = (Vector3)normal;
        n = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -unitDirection;
        hit = new RaycastHit(pointB, n, lambda, collider);
        return true;
    }

    /// <summary>Pushes an upright capsule out of the solid shapes it overlaps; true when it moved.</summary>
    internal bool Depenetrate(Collider self, int layerMask, ref Vector3 centre, float radius, float halfLength)
    {
        var moved = false;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            BeginQuery(layerMask, includeTriggers: false, self);
            var extent = new Vector3(radius, radius + halfLength, radius);
            var box = new JBoundingBox(centre - extent, centre + extent);
            _proxyBuffer.Clear();
            Jitter.DynamicTree.Query(_proxyBuffer, box);
            var pushed = false;
            foreach (var proxy in _proxyBuffer)
            {
                if (!Accepts(proxy, out _)) continue;
                var shape = (RigidBodyShape)proxy;
                var body = shape.RigidBody;
                JVector position = centre;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                        out _, out _, out var normal, out var depth, 1e-3f) || !(depth > 1e-4f)) continue;
                // The normal leads from the capsule into the shape; back out along it.
                centre -= (Vector3)normal * (depth + 1e-3f);
                pushed = true;
            }
            _proxyBuffer.Clear();
            pushed |= DepenetrateQueryOnly(capsule, ref centre, extent);
            if (!pushed) break;
            moved = true;
        }
        return moved;
    }
}
