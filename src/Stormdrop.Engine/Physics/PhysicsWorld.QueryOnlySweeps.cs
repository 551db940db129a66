using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Sweeps and push-outs walk Jitter's tree, which never holds a query-only shape, so those shapes
// are found in the query trees and tested the way Jitter tests its own: a sphere cast or a
// walker's capsule meets a soldier's hit shapes exactly as when they were static bodies.
public sealed partial class PhysicsWorld
{
    private readonly List<QueryHit> _queryOnlyHits = new();

    /// <summary>Query-only shapes that have shapes built; while there are none, sweeps leave the query trees alone.</summary>
    private int _queryOnlyColliders;

    /// <summary>The nearest query-only shape a swept support shape meets.</summary>
    private struct QueryOnlySweepHit
    {
        public Collider? Collider;
        public JVector PointB;
        public JVector Normal;
    }

    private bool HasQueryOnlyShapes
    {
        get
        {
            // Walkers mark the moving tree stale with every move; without query-only shapes a
            // sweep has no reason to refit it.
            if (_queryOnlyColliders == 0) return false;
            PrepareQueryTrees();
            return _staticTree.QueryOnlyCount > 0 || _movingTree.QueryOnlyCount > 0;
        }
    }

    /// <summary>
    /// Sweeps <paramref name="support"/> (half its box is <paramref name="extent"/>) along a unit
    /// direction against the accepted query-only shapes; a hit nearer than <paramref name="best"/>
    /// replaces it. Shapes the support starts in are left to the push-out, as in Jitter's sweeps.
    /// </summary>
    private bool SweepQueryOnly<T>(in T support, in JQuaternion orientation, Vector3 origin, Vector3 direction,
        Vector3 extent, ref float best, out QueryOnlySweepHit hit) where T : ISupportMappable
    {
        hit = default;
        if (!HasQueryOnlyShapes) return false;
        var found = SweepQueryOnly(_staticTree, support, orientation, origin, direction, extent, ref best, ref hit);
        found |= SweepQueryOnly(_movingTree, support, orientation, origin, direction, extent, ref best, ref hit);
        return found;
    }

    private bool SweepQueryOnly<T>(QueryTree tree, in T support, in JQuaternion orientation, Vector3 origin,
        Vector3 direction, Vector3 extent, ref float best, ref QueryOnlySweepHit hit) where T : ISupportMappable
    {
        if (tree.QueryOnlyCount == 0 || tree.NodeCount == 0) return false;
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ex = Vector128.Create(extent.X);
        var ey = Vector128.Create(extent.Y);
        var ez = Vector128.Create(extent.Z);
        var ix = Vector128.Create(Inverse(direction.X));
        var iy = Vector128.Create(Inverse(direction.Y));
        var iz = Vector128.Create(Inverse(direction.Z));
        JVector start = origin;
        JVector sweep = direction;
        var found = false;
        var top = 0;
        Push(ref top, 0, 0);
        while (top > 0)
        {
            top--;
            if (_walkEntries[top] > best) continue;
            var index = _walkNodes[top];
            if (index < 0)
            {
                ref readonly var entry = ref tree[~index];
                var c = entry.Collider;
                if (!c.BuiltQueryOnly || !QueryTree.IsLive(entry) || !Accepts(c)) continue;
                c.GetPose(out var position, out var shapeOrientation);
                if (!NarrowPhase.Sweep(support, entry.Shape, orientation, shapeOrientation, start, position, sweep,
                        JVector.Zero, out _, out var pointB, out var normal, out var lambda)) continue;
                if (!(lambda > 0) || lambda > best) continue;
                best = lambda;
                hit = new QueryOnlySweepHit { Collider = c, PointB = pointB, Normal = normal };
                found = true;
                continue;
            }

            // The node's boxes grown by the swept shape's half box: a ray through them finds every
            // shape the sweep can touch.
            ref readonly var node = ref tree.NodeAt(index);
            var x1 = (node.MinX - ex - ox) * ix;
            var x2 = (node.MaxX + ex - ox) * ix;
            var y1 = (node.MinY - ey - oy) * iy;
            var y2 = (node.MaxY + ey - oy) * iy;
            var z1 = (node.MinZ - ez - oz) * iz;
            var z2 = (node.MaxZ + ez - oz) * iz;
            var enter = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)),
                Vector128.MaxNative(Vector128.MinNative(z1, z2), Vector128<float>.Zero));
            var exit = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)),
                Vector128.MinNative(Vector128.MaxNative(z1, z2), Vector128.Create(best)));
            var lanes = Vector128.LessThanOrEqual(enter, exit).ExtractMostSignificantBits();
            for (var lane = 0; lane < 4; lane++)
            {
                var child = node.Children[lane];
                if ((lanes & (1u << lane)) == 0 || child == QueryTree.EmptyLane) continue;
                Push(ref top, child, enter.GetElement(lane));
            }
        }
        return found;
    }

    /// <summary>Pushes an upright capsule out of the accepted query-only shapes it overlaps; true when it moved.</summary>
    private bool DepenetrateQueryOnly(in SupportPrimitives.Capsule capsule, ref Vector3 centre, Vector3 extent)
    {
        if (!HasQueryOnlyShapes) return false;
        _queryOnlyHits.Clear();
        QueryBox(centre - extent, centre + extent, _queryOnlyHits);
        var pushed = false;
        foreach (var (shape, c) in _queryOnlyHits)
        {
            if (!c.BuiltQueryOnly || !Accepts(c)) continue;
            c.GetPose(out var position, out var orientation);
            JVector at = centre;
            if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, orientation, at, position,
                    out _, out _, out var normal, out var depth, 1e-3f) || !(depth > 1e-4f)) continue;
            centre -= (Vector3)normal * (depth + 1e-3f);
            pushed = true;
        }
        _queryOnlyHits.Clear();
        return pushed;
    }
}
