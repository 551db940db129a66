using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Finds the closed solids in a triangle soup. Triangles are welded by position and joined into pieces
/// by shared edges. A piece is closed when its edges pair up: each is walked once each way (a box, or
/// boxes stacked face to face), or, for a piece wound inconsistently, each is shared by exactly two
/// triangles and the winding can be mended. A closed piece's triangles are turned to face outward;
/// open pieces (a ground quad, a plank) stay plain surfaces.
/// </summary>
internal sealed class NavSoupTopology
{
    // Positions closer than this weld together: a box drawn with a vertex per face still closes.
    private const float WeldQuantum = 1e-4f;

    private readonly int[] _parent;
    private readonly int[] _welded;
    private readonly Dictionary<long, EdgeUse> _edges = new();

    /// <summary>Piece of each triangle (the lowest triangle index in it), -1 for degenerate triangles.</summary>
    public readonly int[] Piece;

    /// <summary>Triangle indices ordered so that each piece's triangles are together.</summary>
    public readonly int[] Order;

    /// <summary>Whether the triangle belongs to a closed solid.</summary>
    public readonly bool[] Closed;

    /// <summary>Whether the triangle's winding must be reversed for its normal to point out of its solid.</summary>
    public readonly bool[] Flip;

    private NavSoupTopology(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var triangles = indices.Count / 3;
        _parent = new int[triangles];
        Piece = new int[triangles];
        Closed = new bool[triangles];
        Flip = new bool[triangles];
        _welded = Weld(vertices, indices);
        for (var t = 0; t < triangles; t++)
        {
            _parent[t] = t;
            if (IsDegenerate(t)) continue;
            for (var k = 0; k < 3; k++) AddEdge(_welded[t * 3 + k], _welded[t * 3 + (k + 1) % 3], t);
        }

        for (var t = 0; t < triangles; t++) Piece[t] = IsDegenerate(t) ? -1 : Find(t);
        Order = Enumerable.Range(0, triangles).ToArray();
        Array.Sort(Piece.ToArray(), Order);
    }

    public static NavSoupTopology Analyse(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var topology = new NavSoupTopology(vertices, indices);
        topology.Classify(vertices, indices);
        return topology;
    }

    private void Classify(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var unpaired = new HashSet<int>();
        var nonManifold = new HashSet<int>();
        foreach (var e in _edges.Values)
        {
            var piece = Piece[e.First];
            if (e.Balance != 0) unpaired.Add(piece);
            if (e.Count != 2) nonManifold.Add(piece);
        }

        var members = new List<int>();
        for (var k = 0; k < Order.Length;)
        {
            var piece = Piece[Order[k]];
            members.Clear();
            for (; k < Order.Length && Piece[Order[k]] == piece; k++) members.Add(Order[k]);
            if (piece < 0) continue;
            var oriented = !unpaired.Contains(piece) || (!nonManifold.Contains(piece) && MendWinding(members[0]));
            if (!oriented) continue;

            // Six times the signed volume; its sign tells outward from inward. Two faces back to back
            // (a double-sided plane) enclose nothing and stay a surface.
            double volume = 0, scale = 0;
            var centre = vertices[indices[members[0] * 3]];
            foreach (var t in members)
            {
                var a = vertices[indices[t * 3]] - centre;
                var b = vertices[indices[t * 3 + 1]] - centre;
                var c = vertices[indices[t * 3 + 2]] - centre;
                var v = (double)Vector3.Dot(a, Vector3.Cross(b, c));
                volume += Flip[t] ? -v : v;
                scale += Math.Abs(v);
            }

            if (Math.Abs(volume) <= scale * 1e-4) continue;
            foreach (var t in members)
            {
                if (volume < 0) Flip[t] = !Flip[t];
                Closed[t] = true;
            }
        }
    }

    /// <summary>
    /// Flips triangles of a manifold piece until neighbours walk each shared edge in opposite directions.
    /// False when that is impossible (the piece then stays open).
    /// </summary>
    private bool MendWinding(int seed)
    {
        var visited = new HashSet<int> { seed };
        var queue = new Queue<int>();
        queue.Enqueue(seed);
        var consistent = true;
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            for (var k = 0; k < 3; k++)
            {
                // The edge as this triangle walks it once its flip is applied.
                var from = _welded[t * 3 + k];
                var to = _welded[t * 3 + (k + 1) % 3];
                if (Flip[t]) (from, to) = (to, from);
                var use = _edges[EdgeKey(from, to)];
                var u = use.First == t ? use.Second : use.First;
                var walksSame = Walks(u, from, to);
                if (visited.Add(u))
                {
                    Flip[u] = walksSame;
                    queue.Enqueue(u);
                }
                else if (walksSame != Flip[u])
                {
                    consistent = false;
                }
            }
        }

        return consistent;
    }

    /// <summary>True when triangle t, as indexed, runs from welded vertex a straight to b.</summary>
    private bool Walks(int t, int a, int b)
    {
        for (var k = 0; k < 3; k++)
            if (_welded[t * 3 + k] == a && _welded[t * 3 + (k + 1) % 3] == b) return true;
        return false;
    }

    private bool IsDegenerate(int t)
    {
        var a = _welded[t * 3];
        var b = _welded[t * 3 + 1];
        var c = _welded[t * 3 + 2];
        return a == b || b == c || a == c;
    }

    private static int[] Weld(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var ids = new Dictionary<(long, long, long), int>();
        var byVertex = new int[vertices.Count];
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var key = ((long)MathF.Round(v.X / WeldQuantum), (long)MathF.Round(v.Y / WeldQuantum), (long)MathF.Round(v.Z / WeldQuantum));
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            byVertex[i] = id;
        }

        var welded = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++) welded[i] = byVertex[indices[i]];
        return welded;
    }

    private static long EdgeKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void AddEdge(int from, int to, int triangle)
    {
        var key = EdgeKey(from, to);
        _edges.TryGetValue(key, out var use);
        if (use.Count == 0) use.First = triangle;
        else Union(use.First, triangle);
        if (use.Count == 1) use.Second = triangle;
        use.Count++;
        use.Balance += from < to ? 1 : -1;
        _edges[key] = use;
    }

    private int Find(int t)
    {
        while (_parent[t] != t)
        {
            _parent[t] = _parent[_parent[t]];
            t = _parent[t];
        }

        return t;
    }

    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a != b) _parent[Math.Max(a, b)] = Math.Min(a, b);
    }

    private struct EdgeUse
    {
        public int First;
        public int Second;
        public int Count;

        /// <summary>Walks from the lower vertex to the higher minus walks the other way; 0 when they pair up.</summary>
        public int Balance;
    }
}
