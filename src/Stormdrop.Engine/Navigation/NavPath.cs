using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The corners of a path on the walkable surface, start first and end last. Reuse one instance per
/// agent: the corner list keeps its capacity, so repeated queries do not allocate.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners;

    public NavPath(int capacity = 32) => _corners = new List<Vector3>(capacity);

    /// <summary>Result of the query that filled this path.</summary>
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Corners from start to end; straight lines join them.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public int Count => _corners.Count;

    public Vector3 this[int index] => _corners[index];

    /// <summary>Length in metres along the corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        // Consecutive equal corners come from degenerate portals and would give zero-length legs.
        if (_corners.Count > 0 && Vector3.DistanceSquared(_corners[^1], corner) < 1e-8f) return;
        // A corner in line with its neighbours bends nothing; funnels report them along straight edges.
        if (_corners.Count > 1 && Between(_corners[^2], _corners[^1], corner))
        {
            _corners[^1] = corner;
            return;
        }

        _corners.Add(corner);
    }

    private static bool Between(Vector3 a, Vector3 middle, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return false;
        var t = Vector3.Dot(middle - a, ab) / lengthSquared;
        return t > 0 && t < 1 && Vector3.DistanceSquared(a + ab * t, middle) < 1e-6f;
    }
}
