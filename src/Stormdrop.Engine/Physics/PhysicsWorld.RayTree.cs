using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Rays walk the query trees nearest box first and skip every box that starts beyond the best hit
// so far; the four boxes of a node are tested together, and the shapes at the leaves are tested
// in closed form (RayShapes).
public sealed partial class PhysicsWorld
{
    private int[] _walkNodes = new int[128];
    private float[] _walkEntries = new float[128];

    /// <summary>
    /// The nearest accepted shape along a ray (unit direction), or, with <paramref name="sink"/>,
    /// every accepted shape hit. Uses the query fields set by <see cref="BeginQuery"/>.
    /// </summary>
    private bool WalkRay(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit>? sink, out RaycastHit nearest)
    {
        nearest = default;
        PrepareQueryTrees();
        var best = maxDistance;
        var found = WalkRay(_staticTree, origin, direction, ref best, sink, ref nearest);
        found |= WalkRay(_movingTree, origin, direction, ref best, sink, ref nearest);
        return found;
    }

    private bool WalkRay(QueryTree tree, Vector3 origin, Vector3 direction, ref float best, List<RaycastHit>? sink,
        ref RaycastHit nearest)
    {
        if (tree.NodeCount == 0) return false;
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(Inverse(direction.X));
        var iy = Vector128.Create(Inverse(direction.Y));
        var iz = Vector128.Create(Inverse(direction.Z));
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
                if (!QueryTree.IsLive(entry) || !Accepts(entry.Collider)) continue;
                // The shape's own body is at hand (and in the cache); only a query-only shape has none.
                JVector position;
                JQuaternion orientation;
                if (entry.Shape.RigidBody is { } body)
                {
                    position = body.Position;
                    orientation = body.Orientation;
                }
                else entry.Collider.GetPose(out position, out orientation);
                if (!RayShapes.Cast(entry.Shape, position, orientation, origin, direction, best, out var distance,
                        out var normal)) continue;
                var hit = new RaycastHit(origin + direction * distance, normal, distance, entry.Collider);
                if (sink != null) sink.Add(hit);
                else
                {
                    best = distance;
                    nearest = hit;
                }
                found = true;
                continue;
            }

            ref readonly var node = ref tree.NodeAt(index);
            var x1 = (node.MinX - ox) * ix;
            var x2 = (node.MaxX - ox) * ix;
            var y1 = (node.MinY - oy) * iy;
            var y2 = (node.MaxY - oy) * iy;
            var z1 = (node.MinZ - oz) * iz;
            var z2 = (node.MaxZ - oz) * iz;
            // The native min and max leave NaN handling to the processor; empty lanes are skipped by index below.
            var enter = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)),
                Vector128.MaxNative(Vector128.MinNative(z1, z2), Vector128<float>.Zero));
            var exit = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)),
                Vector128.MinNative(Vector128.MaxNative(z1, z2), Vector128.Create(best)));
            var lanes = Vector128.LessThanOrEqual(enter, exit).ExtractMostSignificantBits();
            if (lanes == 0) continue;
            // Children go on the stack farthest first, so the nearest is walked next.
            var bottom = top;
            for (var lane = 0; lane < 4; lane++)
            {
                var child = node.Children[lane];
                if ((lanes & (1u << lane)) == 0 || child == QueryTree.EmptyLane) continue;
                var distanceIn = enter.GetElement(lane);
                if (top == _walkNodes.Length) Grow();
                var slot = top++;
                while (slot > bottom && _walkEntries[slot - 1] < distanceIn)
                {
                    _walkEntries[slot] = _walkEntries[slot - 1];
                    _walkNodes[slot] = _walkNodes[slot - 1];
                    slot--;
                }
                _walkEntries[slot] = distanceIn;
                _walkNodes[slot] = child;
            }
        }
        return found;
    }

    /// <summary>Appends the live shapes whose boxes overlap the given box, from both query trees.</summary>
    private void QueryBox(Vector3 min, Vector3 max, List<QueryHit> into)
    {
        PrepareQueryTrees();
        QueryBox(_staticTree, min, max, into);
        QueryBox(_movingTree, min, max, into);
    }

    private void QueryBox(QueryTree tree, Vector3 min, Vector3 max, List<QueryHit> into)
    {
        if (tree.NodeCount == 0) return;
        var minX = Vector128.Create(min.X);
        var minY = Vector128.Create(min.Y);
        var minZ = Vector128.Create(min.Z);
        var maxX = Vector128.Create(max.X);
        var maxY = Vector128.Create(max.Y);
        var maxZ = Vector128.Create(max.Z);
        var top = 0;
        Push(ref top, 0, 0);
        while (top > 0)
        {
            var index = _walkNodes[--top];
            if (index < 0)
            {
                ref readonly var entry = ref tree[~index];
                if (QueryTree.IsLive(entry)) into.Add(new QueryHit(entry.Shape, entry.Collider));
                continue;
            }
            ref readonly var node = ref tree.NodeAt(index);
            var apart = Vector128.GreaterThan(node.MinX, maxX) | Vector128.LessThan(node.MaxX, minX) |
                        Vector128.GreaterThan(node.MinY, maxY) | Vector128.LessThan(node.MaxY, minY) |
                        Vector128.GreaterThan(node.MinZ, maxZ) | Vector128.LessThan(node.MaxZ, minZ);
            // NaN lanes (no child) compare false everywhere, so they are weeded out by their index.
            var lanes = ~apart.ExtractMostSignificantBits() & 0xF;
            for (var lane = 0; lane < 4; lane++)
            {
                if ((lanes & (1u << lane)) == 0) continue;
                var child = node.Children[lane];
                if (child != QueryTree.EmptyLane) Push(ref top, child, 0);
            }
        }
    }

    private void Push(ref int top, int node, float entry)
    {
        if (top == _walkNodes.Length) Grow();
        _walkNodes[top] = node;
        _walkEntries[top] = entry;
        top++;
    }

    private void Grow()
    {
        Array.Resize(ref _walkNodes, _walkNodes.Length * 2);
        Array.Resize(ref _walkEntries, _walkEntries.Length * 2);
    }

    // A zero component would make 0 · ∞ in the slab test; a huge finite value keeps it a number.
    private static float Inverse(float component) =>
        MathF.Abs(component) > 1e-20f ? 1f / component : MathF.CopySign(1e20f, component);
}
