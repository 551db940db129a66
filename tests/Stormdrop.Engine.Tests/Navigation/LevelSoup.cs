using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>Builds triangle soups of boxes, quads and ramps for baking test levels.</summary>
internal sealed class LevelSoup
{
    public List<Vector3> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>A flat square of ground centred on the origin at height <paramref name="y"/>.</summary>
    public LevelSoup Floor(float size, float y = 0) =>
        Quad(new(-size / 2, y, -size / 2), new(size / 2, y, -size / 2), new(size / 2, y, size / 2), new(-size / 2, y, size / 2));

    /// <summary>A closed solid box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public LevelSoup Box(Vector3 min, Vector3 max, BoxWinding winding = BoxWinding.Outward)
    {
        Vector3 P(int i) => new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        // Faces as corner numbers, each wound to face outward.
        int[][] faces =
        {
            new[] { 0, 1, 5, 4 }, new[] { 2, 6, 7, 3 }, new[] { 0, 4, 6, 2 },
            new[] { 1, 3, 7, 5 }, new[] { 0, 2, 3, 1 }, new[] { 4, 5, 7, 6 },
        };
        var first = Vertices.Count;
        if (winding == BoxWinding.SharedCorners)
            for (var i = 0; i < 8; i++) Vertices.Add(P(i));
        for (var f = 0; f < faces.Length; f++)
        {
            var q = faces[f];
            var reverse = winding == BoxWinding.Inward || (winding == BoxWinding.Mixed && f % 2 == 1);
            if (reverse) q = new[] { q[3], q[2], q[1], q[0] };
            if (winding == BoxWinding.SharedCorners)
                Indices.AddRange(new[] { first + q[0], first + q[1], first + q[2], first + q[0], first + q[2], first + q[3] });
            else
                Quad(P(q[0]), P(q[1]), P(q[2]), P(q[3]));
        }

        return this;
    }

    /// <summary>A sloped plank rising along +X from (x0, y0) to (x1, y1), between z0 and z1.</summary>
    public LevelSoup Ramp(float x0, float y0, float x1, float y1, float z0, float z1) =>
        Quad(new(x0, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y0, z1));

    public LevelSoup Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var i = Vertices.Count;
        Vertices.AddRange(new[] { a, b, c, d });
        Indices.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        return this;
    }

    public NavMesh Bake(NavMeshSettings? settings = null) => NavMesh.Bake(Vertices, Indices, settings ?? new NavMeshSettings());
}

/// <summary>How a test box's triangles are wound and indexed.</summary>
public enum BoxWinding
{
    Outward,
    Inward,
    Mixed,
    SharedCorners,
}
