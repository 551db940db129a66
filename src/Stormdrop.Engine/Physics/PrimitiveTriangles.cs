/*
 * Appends boxes and capsules to shared vertex and index lists, three indices per triangle. Each
 * method offsets its indices by the vertices already present, so many shapes can go into one mesh.
 * Points are built around the centre in local axes and then passed through toWorld; triangles wind
 * so that their right-hand normals face outward, unless toWorld mirrors them.
 */
using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Coarse triangle surfaces of the convex shapes, for baking walkable surfaces.</summary>
internal static class PrimitiveTriangles
{
    private const int Segments = 8;
    private const int CapRings = 3;

    public static void AppendBox(List<Vector3> vertices, List<int> indices, Vector3 centre, Vector3 half,
        Func<Vector3, Vector3> toWorld)
    {
        var first = vertices.Count;
        for (var i = 0; i < 8; i++)
        {
            // Corner 5 (binary 101) is +X, -Y, +Z.
            var corner = new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y,
                (i & 4) != 0 ? half.Z : -half.Z);
            vertices.Add(toWorld(centre + corner));
        }
        // Each face as two triangles; corner bits are x=1, y=2, z=4.
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        // Four corners a, b, c, d become triangles a-b-c and a-c-d, which keeps the winding.
        for (var f = 0; f < faces.Length; f += 4)
        {
            indices.Add(first + faces[f]);
            indices.Add(first + faces[f + 1]);
            indices.Add(first + faces[f + 2]);
            indices.Add(first + faces[f]);
            indices.Add(first + faces[f + 2]);
            indices.Add(first + faces[f + 3]);
        }
    }

    /// <summary>A capsule along Y (a sphere when <paramref name="halfLength"/> is zero).</summary>
    public static void AppendCapsule(List<Vector3> vertices, List<int> indices, Vector3 centre, float radius,
        float halfLength, Func<Vector3, Vector3> toWorld)
    {
        var first = vertices.Count;
        // Both caps have their own equator ring, making 8 rings; the strip between rings 3 and 4
        // is the cylinder wall, which collapses to zero height for a sphere.
        var rings = CapRings * 2 + 2;
        for (var ring = 0; ring < rings; ring++)
        {
            // Rings 0..CapRings run over the lower cap, the rest over the upper one.
            var upper = ring > CapRings;
            var t = upper ? ring - CapRings - 1 : ring;
            // Angles run -90, -60, -30, 0 degrees on the lower cap and 0, 30, 60, 90 on the upper,
            // so the end rings shrink to the poles.
            var angle = (upper ? t : t - CapRings) * (MathF.PI / 2) / CapRings;
            var y = MathF.Sin(angle) * radius + (upper ? halfLength : -halfLength);
            var ringRadius = MathF.Cos(angle) * radius;
            for (var s = 0; s < Segments; s++)
            {
                var a = s * MathF.Tau / Segments;
                vertices.Add(toWorld(centre + new Vector3(MathF.Cos(a) * ringRadius, y, MathF.Sin(a) * ringRadius)));
            }
        }
        for (var ring = 0; ring < rings - 1; ring++)
        for (var s = 0; s < Segments; s++)
        {
            var a = first + ring * Segments + s;
            // The modulo closes the ring: segment 7 joins back to segment 0.
            var b = first + ring * Segments + (s + 1) % Segments;
            var c = a + Segments;
            var d = b + Segments;
            indices.Add(a);
            indices.Add(c);
            indices.Add(b);
            indices.Add(b);
            indices.Add(c);
            indices.Add(d);
        }
    }
}
