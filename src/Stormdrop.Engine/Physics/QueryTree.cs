using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>
/// A bounding-volume tree over shapes for scene queries. It is built top-down by the
/// surface-area heuristic (Jitter's own tree grows one insertion at a time, for a world in motion,
/// and a ray walks about twice as many of its nodes) and then folded into nodes of four children,
/// whose boxes a query tests in one go. Entries stay valid while their collider keeps the shape
/// stamp they were added with. Boxes come from the collider, since a query-only shape has no
/// Jitter body to keep its shape's box.
/// </summary>
internal sealed partial class QueryTree
{
    /// <summary>A lane with no child; its box is NaN, so every test on it fails.</summary>
    public const int EmptyLane = int.MinValue;

    internal struct Entry
    {
        public RigidBodyShape Shape;
        public Collider Collider;
        public int Stamp;

        /// <summary>Which of the collider's shapes this is.</summary>
        public int Index;
    }

    [InlineArray(4)]
    internal struct Lanes
    {
        private int _element;
    }

    /// <summary>Four child boxes, one per lane; a child is a node index, ~entry for a leaf, or <see cref="EmptyLane"/>.</summary>
    internal struct Node
    {
        public Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Lanes Children;
    }

    private Entry[] _entries = new Entry[16];

    // Boxes and centres of the entries, apart from them: only building and refitting read them,
    // and a ray that reaches a leaf should not pull them into the cache.
    private Vector3[] _entryMin = new Vector3[16];
    private Vector3[] _entryMax = new Vector3[16];
    private Vector3[] _entryCentre = new Vector3[16];
    private Node[] _nodes = new Node[8];
    private Vector3[] _boundsMin = new Vector3[8];
    private Vector3[] _boundsMax = new Vector3[8];

    public int Count { get; private set; }

    /// <summary>Entries of query-only shapes (sweeps, which find the others in Jitter's tree, skip a tree without any).</summary>
    public int QueryOnlyCount { get; private set; }
    public int NodeCount { get; private set; }

    public ref readonly Entry this[int index] => ref _entries[index];

    public ref readonly Node NodeAt(int index) => ref _nodes[index];

    public static bool IsLive(in Entry e) => e.Stamp == e.Collider.ShapeStamp && e.Collider.World != null;

    public void Clear()
    {
        Array.Clear(_entries, 0, Count);
        Count = 0;
        QueryOnlyCount = 0;
        NodeCount = 0;
    }

    /// <summary>Adds shape <paramref name="index"/> of the collider's shapes.</summary>
    public void Add(Collider collider, int index)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
            Array.Resize(ref _entryMin, Count * 2);
            Array.Resize(ref _entryMax, Count * 2);
            Array.Resize(ref _entryCentre, Count * 2);
        }
        if (collider.BuiltQueryOnly) QueryOnlyCount++;
        _entries[Count++] = new Entry
        {
            Shape = collider.Shapes[index], Collider = collider, Stamp = collider.ShapeStamp, Index = index,
        };
    }

    public void Build()
    {
        NodeCount = 0;
        if (Count == 0) return;
        for (var i = 0; i < Count; i++)
        {
            TakeBox(i);
            _entryCentre[i] = (_entryMin[i] + _entryMax[i]) * 0.5f;
        }
        var root = BuildBinary();
        EnsureNodes(Count);
        NodeCount = 1;
        if (_binaryChild[root] < 0)
        {
            // A single shape: one node with one lane.
            InitNode(0);
            SetLane(0, 0, _binaryChild[root], _binaryMin[root], _binaryMax[root]);
            _boundsMin[0] = _binaryMin[root];
            _boundsMax[0] = _binaryMax[root];
            return;
        }
        Fold(0, root);
    }

    /// <summary>Takes the shapes' current boxes without changing the tree's shape (for moving shapes).</summary>
    public void Refit()
    {
        // Children are made after their parent, so walking backwards sees children first.
        for (var i = NodeCount - 1; i >= 0; i--)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var lane = 0; lane < 4; lane++)
            {
                var child = _nodes[i].Children[lane];
                if (child == EmptyLane) continue;
                Vector3 childMin, childMax;
                if (child < 0)
                {
                    // A dead entry keeps its last box; it is skipped by every query anyway.
                    if (IsLive(_entries[~child])) TakeBox(~child);
                    childMin = _entryMin[~child];
                    childMax = _entryMax[~child];
                }
                else
                {
                    childMin = _boundsMin[child];
                    childMax = _boundsMax[child];
                }
                SetLane(i, lane, child, childMin, childMax);
                min = Vector3.Min(min, childMin);
                max = Vector3.Max(max, childMax);
            }
            _boundsMin[i] = min;
            _boundsMax[i] = max;
        }
    }

    private void TakeBox(int entry)
    {
        ref readonly var e = ref _entries[entry];
        var box = e.Collider.ShapeBox(e.Index);
        _entryMin[entry] = box.Min;
        _entryMax[entry] = box.Max;
    }

    /// <summary>Turns the binary subtree under <paramref name="binary"/> into node <paramref name="node"/> and its descendants.</summary>
    private void Fold(int node, int binary)
    {
        Span<int> picked = stackalloc int[4];
        var count = 0;
        var first = _binaryChild[binary];
        picked[count++] = first;
        picked[count++] = first + 1;
        // Open the largest inner child until four lanes are filled.
        while (count < 4)
        {
            var widest = -1;
            var widestArea = -1f;
            for (var i = 0; i < count; i++)
            {
                if (_binaryChild[picked[i]] < 0) continue;
                var d = _binaryMax[picked[i]] - _binaryMin[picked[i]];
                var area = d.X * d.Y + d.Y * d.Z + d.Z * d.X;
                if (area <= widestArea) continue;
                widestArea = area;
                widest = i;
            }
            if (widest < 0) break;
            var opened = _binaryChild[picked[widest]];
            picked[widest] = opened;
            picked[count++] = opened + 1;
        }

        InitNode(node);
        _boundsMin[node] = _binaryMin[binary];
        _boundsMax[node] = _binaryMax[binary];
        Span<int> inner = stackalloc int[4];
        for (var lane = 0; lane < count; lane++)
        {
            var b = picked[lane];
            var child = _binaryChild[b] < 0 ? _binaryChild[b] : NodeCount++;
            inner[lane] = child;
            SetLane(node, lane, child, _binaryMin[b], _binaryMax[b]);
        }
        for (var lane = 0; lane < count; lane++)
            if (inner[lane] >= 0) Fold(inner[lane], picked[lane]);
    }

    private void InitNode(int node)
    {
        var nan = Vector128.Create(float.NaN);
        ref var n = ref _nodes[node];
        n.MinX = n.MinY = n.MinZ = n.MaxX = n.MaxY = n.MaxZ = nan;
        for (var lane = 0; lane < 4; lane++) n.Children[lane] = EmptyLane;
    }

    private void SetLane(int node, int lane, int child, Vector3 min, Vector3 max)
    {
        ref var n = ref _nodes[node];
        n.Children[lane] = child;
        n.MinX = n.MinX.WithElement(lane, min.X);
        n.MinY = n.MinY.WithElement(lane, min.Y);
        n.MinZ = n.MinZ.WithElement(lane, min.Z);
        n.MaxX = n.MaxX.WithElement(lane, max.X);
        n.MaxY = n.MaxY.WithElement(lane, max.Y);
        n.MaxZ = n.MaxZ.WithElement(lane, max.Z);
    }

    private void EnsureNodes(int leaves)
    {
        // Every node but the root holds at least two lanes, so there are fewer nodes than leaves.
        var needed = Math.Max(leaves, 1);
        if (_nodes.Length >= needed) return;
        _nodes = new Node[needed];
        _boundsMin = new Vector3[needed];
        _boundsMax = new Vector3[needed];
    }
}
