using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// Corner triples for merged scenery meshes (a forest patch, a cloud), faceted and few-sided so
/// thousands of them cost one draw: each triangle is wound so its face turns away from a point
/// inside its shape.
/// </summary>
internal static class LowPolyShapes
{
    /// <summary>A cone standing on <paramref name="foot"/>, without its base (it stands on the ground).</summary>
    public static void Cone(List<Vector3> into, Vector3 foot, float radius, float height, int sides, float turn)
    {
        var apex = foot + new Vector3(0f, height, 0f);
        var inside = foot + new Vector3(0f, height * 0.3f, 0f);
        for (var s = 0; s < sides; s++)
            Triangle(into, apex, Rim(foot, radius, s, sides, turn), Rim(foot, radius, s + 1, sides, turn), inside);
    }

    /// <summary>An ellipsoid of <paramref name="rings"/> bands and <paramref name="slices"/> segments.</summary>
    public static void Ellipsoid(List<Vector3> into, Vector3 centre, Vector3 radii, int rings, int slices)
    {
        Vector3 At(int ring, int slice)
        {
            var theta = MathF.PI * ring / rings;
            var phi = MathF.Tau * slice / slices;
            return centre + new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * radii.X, MathF.Cos(theta) * radii.Y,
                MathF.Sin(theta) * MathF.Sin(phi) * radii.Z);
        }

        for (var r = 0; r < rings; r++)
        for (var s = 0; s < slices; s++)
        {
            var a = At(r, s);
            var b = At(r + 1, s);
            var c = At(r + 1, s + 1);
            var d = At(r, s + 1);
            if (r > 0) Triangle(into, a, b, d, centre);
            if (r < rings - 1) Triangle(into, b, c, d, centre);
        }
    }

    private static Vector3 Rim(Vector3 foot, float radius, int s, int sides, float turn)
    {
        var phi = MathF.Tau * s / sides + turn;
        return foot + new Vector3(MathF.Cos(phi) * radius, 0f, MathF.Sin(phi) * radius);
    }

    private static void Triangle(List<Vector3> into, Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        into.Add(a);
        into.Add(b);
        into.Add(c);
    }
}
