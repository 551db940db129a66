using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

// Rays walk Jitter's broadphase tree directly, nearest box first, and skip every box that starts
// beyond the best hit so far; the shapes at the leaves are tested in closed form (RayShapes).
public sealed partial class PhysicsWorld
{
    private int[] _rayNodes = new int[128];
    private float[] _rayEntries = new float[128];

    /// <summary>
    /// The nearest accepted shape along a ray (unit direction), or, with <paramref name="sink"/>,
    /// every accepted shape hit. Uses the query fields set by <see cref="BeginQuery"/>.
    /// </summary>
    private bool WalkRay(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit>? sink, out RaycastHit nearest)
    {
        nearest = default;
        var tree = Jitter.DynamicTree;
        var root = tree.Root;
        if (root < 0) return false;
        var nodes = tree.Nodes;
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var best = maxDistance;
        var found = false;
        var top = 0;
        if (!(Enter(nodes[root].ExpandedBox, origin, inverse, best) is var rootEntry && rootEntry <= best)) return false;
        Push(ref top, root, rootEntry);
        while (top > 0)
        {
            top--;
            if (_rayEntries[top] > best) continue;
            ref readonly var node = ref nodes[_rayNodes[top]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not RigidBodyShape shape || !Accepts(shape, out var collider)) continue;
                if (!RayShapes.Cast(shape, origin, direction, best, out var distance, out var normal)) continue;
                var hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
                if (sink != null) sink.Add(hit);
                else
                {
                    best = distance;
                    nearest = hit;
                }
                found = true;
                continue;
            }
            var left = Enter(nodes[node.Left].ExpandedBox, origin, inverse, best);
            var right = Enter(nodes[node.Right].ExpandedBox, origin, inverse, best);
            // The nearer child goes on top so it is walked first.
            if (left <= right)
            {
                if (right <= best) Push(ref top, node.Right, right);
                if (left <= best) Push(ref top, node.Left, left);
            }
            else
            {
                if (left <= best) Push(ref top, node.Left, left);
                if (right <= best) Push(ref top, node.Right, right);
            }
        }
        return found;
    }

    private void Push(ref int top, int node, float entry)
    {
        if (top == _rayNodes.Length)
        {
            Array.Resize(ref _rayNodes, top * 2);
            Array.Resize(ref _rayEntries, top * 2);
        }
        _rayNodes[top] = node;
        _rayEntries[top] = entry;
        top++;
    }

    /// <summary>Distance at which the ray enters the box, or infinity when it misses within <paramref name="max"/>.</summary>
    private static float Enter(in TreeBox box, Vector3 origin, Vector3 inverse, float max)
    {
        var t1 = ((Vector3)box.Min - origin) * inverse;
        var t2 = ((Vector3)box.Max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, max));
        return enter <= exit ? enter : float.PositiveInfinity;
    }

    // A zero component would make 0 · ∞ in the slab test; a huge finite value keeps it a number.
    private static float Inverse(float component) =>
        MathF.Abs(component) > 1e-20f ? 1f / component : MathF.CopySign(1e20f, component);
}
