using System.Numerics;

namespace Stormdrop;

/// <summary>Collects flat-shaded triangles, each turned to face away from a point inside the shape.</summary>
internal sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();

    /// <summary>Adds a triangle whose front (counter-clockwise) side faces away from <paramref name="inside"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c) / 3 - inside) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        Positions.Add(a);
        Positions.Add(b);
        Positions.Add(c);
        Normals.Add(n);
        Normals.Add(n);
        Normals.Add(n);
    }

    /// <summary>Adds a planar quad given in order around its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Triangle(a, b, c, inside);
        Triangle(a, c, d, inside);
    }
}
