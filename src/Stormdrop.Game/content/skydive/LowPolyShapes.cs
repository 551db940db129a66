using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// Corner triples for merged scenery meshes (a forest patch, a cloud), faceted and few-sided so
/// thousands of them cost one draw: each triangle is wound so its face turns away from a point
/// inside its shape.
/// </summary>
internal static class LowPolyShapes
{
    /// <summary>
    /// A flat sheet facing up, <paramref name="size"/> metres across, turned by <paramref name="yawDegrees"/>
    /// about its middle, in quads of at most <paramref name="cellMetres"/> a side: the fog is worked
    /// out at the corners, so a sheet that runs into the haze needs a few of them.
    /// </summary>
    public static void Sheet(List<Vector3> into, Vector3 middle, Vector2 size, float yawDegrees, float cellMetres)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var nx = Math.Max(1, (int)MathF.Ceiling(size.X / cellMetres));
        var nz = Math.Max(1, (int)MathF.Ceiling(size.Y / cellMetres));
        Vector3 At(int i, int j) =>
            middle + Vector3.Transform(new Vector3((i / (float)nx - 0.5f) * size.X, 0f, (j / (float)nz - 0.5f) * size.Y), turn);
        for (var i = 0; i < nx; i++)
        for (var j = 0; j < nz; j++)
        {
            // Wound away from a point below the sheet, so the drawn side faces up.
            Triangle(into, At(i, j), At(i, j + 1), At(i + 1, j), middle - Vector3.UnitY);
            Triangle(into, At(i + 1, j), At(i, j + 1), At(i + 1, j + 1), middle - Vector3.UnitY);
        }
    }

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
