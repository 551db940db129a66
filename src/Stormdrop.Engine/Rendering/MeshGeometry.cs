using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A triangle list built by content (a terrain patch, a canopy) for a <see cref="MeshRenderer"/>
/// to draw instead of its primitive: three corners a triangle, each with its own normal, in the
/// node's local space. Faces whose corners share one normal stay flat, in the low-poly look.
/// Geometry does not change once it is drawn.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        if (positions.Length % 3 != 0) throw new ArgumentException("Corners must come in threes.", nameof(positions));
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per corner.", nameof(normals));
        Positions = positions;
        Normals = normals;
        var radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, p.Length());
        BoundingRadius = radius;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>Radius of a sphere round the node's origin that holds every corner, for culling.</summary>
    public float BoundingRadius { get; }

    public int TriangleCount => Positions.Length / 3;

    /// <summary>
    /// Flat-shaded geometry from triangles given as corner triples: each face gets the normal
    /// cross(b − a, c − a), and that side is the one drawn.
    /// </summary>
    public static MeshGeometry Flat(IReadOnlyList<Vector3> corners)
    {
        var positions = new Vector3[corners.Count - corners.Count % 3];
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i += 3)
        {
            var a = corners[i];
            var b = corners[i + 1];
            var c = corners[i + 2];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            positions[i] = a;
            positions[i + 1] = b;
            positions[i + 2] = c;
            normals[i] = normals[i + 1] = normals[i + 2] = n;
        }
        return new MeshGeometry(positions, normals);
    }
}
