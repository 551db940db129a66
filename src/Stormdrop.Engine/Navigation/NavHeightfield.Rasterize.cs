using System.Numerics;

namespace Stormdrop.Engine;

internal sealed partial class NavHeightfield
{
    // A triangle clipped to a cell square has at most 7 corners; rounding can add a few near-duplicates.
    private const int MaxClipVertices = 16;

    /// <summary>
    /// Adds the space a triangle covers in every column it overlaps: as solid spans straight away, or,
    /// with <paramref name="solidFaces"/>, as faces of a closed solid to be filled between later.
    /// </summary>
    public void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable,
        List<NavSolidFace>? solidFaces = null, bool facesUp = false)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        var extentX = Width * CellSize;
        var extentZ = Depth * CellSize;
        var topY = MaxHeight * CellHeight;
        if (max.X < Origin.X || min.X > Origin.X + extentX) return;
        if (max.Z < Origin.Z || min.Z > Origin.Z + extentZ) return;
        if (max.Y < Origin.Y || min.Y > Origin.Y + topY) return;

        Span<Vector3> poly = stackalloc Vector3[MaxClipVertices];
        Span<Vector3> rest = stackalloc Vector3[MaxClipVertices];
        Span<Vector3> row = stackalloc Vector3[MaxClipVertices];
        Span<Vector3> rowRest = stackalloc Vector3[MaxClipVertices];
        Span<Vector3> cell = stackalloc Vector3[MaxClipVertices];
        poly[0] = a;
        poly[1] = b;
        poly[2] = c;
        var polyCount = 3;

        var inv = 1f / CellSize;
        // Start one row early when the triangle pokes out of the volume so that row clips the outside away.
        var z0 = Math.Max(-1, (int)MathF.Floor((min.Z - Origin.Z) * inv));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Z - Origin.Z) * inv));
        for (var z = z0; z <= z1 && polyCount >= 3; z++)
        {
            var edgeZ = Origin.Z + (z + 1) * CellSize;
            Divide(poly[..polyCount], edgeZ, axisZ: true, row, out var rowCount, rest, out var restCount);
            rest[..restCount].CopyTo(poly);
            polyCount = restCount;
            if (rowCount < 3 || z < 0) continue;

            var rowMinX = row[0].X;
            var rowMaxX = row[0].X;
            for (var i = 1; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, row[i].X);
                rowMaxX = MathF.Max(rowMaxX, row[i].X);
            }

            var x0 = Math.Max(-1, (int)MathF.Floor((rowMinX - Origin.X) * inv));
            var x1 = Math.Min(Width - 1, (int)MathF.Floor((rowMaxX - Origin.X) * inv));
            for (var x = x0; x <= x1 && rowCount >= 3; x++)
            {
                var edgeX = Origin.X + (x + 1) * CellSize;
                Divide(row[..rowCount], edgeX, axisZ: false, cell, out var cellCount, rowRest, out var rowRestCount);
                rowRest[..rowRestCount].CopyTo(row);
                rowCount = rowRestCount;
                if (cellCount < 3 || x < 0) continue;

                var lo = cell[0].Y;
                var hi = cell[0].Y;
                for (var i = 1; i < cellCount; i++)
                {
                    lo = MathF.Min(lo, cell[i].Y);
                    hi = MathF.Max(hi, cell[i].Y);
                }

                var top = hi;
                lo -= Origin.Y;
                hi -= Origin.Y;
                if (hi < 0 || lo > topY) continue;
                // The tolerance keeps ground lying on a voxel boundary from rounding up a whole voxel.
                var smin = Math.Clamp((int)MathF.Floor(lo / CellHeight + 1e-3f), 0, MaxHeight);
                var smax = Math.Clamp((int)MathF.Ceiling(hi / CellHeight - 1e-3f), smin, MaxHeight);
                if (solidFaces == null) AddSpan(x + z * Width, smin, smax, top, walkable);
                else solidFaces.Add(new NavSolidFace(x + z * Width, smin, smax, top, walkable, facesUp));
            }
        }
    }

    /// <summary>
    /// Splits a convex polygon by the line axis = <paramref name="line"/> into the part below it and the
    /// part above it. Points on the line go to both parts.
    /// </summary>
    private static void Divide(ReadOnlySpan<Vector3> poly, float line, bool axisZ,
        Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount)
    {
        belowCount = 0;
        aboveCount = 0;
        var n = poly.Length;
        if (n + 2 > MaxClipVertices) return;
        var prev = poly[n - 1];
        var prevD = line - (axisZ ? prev.Z : prev.X);
        for (var i = 0; i < n; i++)
        {
            var cur = poly[i];
            var d = line - (axisZ ? cur.Z : cur.X);
            if ((prevD >= 0) != (d >= 0))
            {
                // A previous point on the line is already in both parts.
                if (prevD != 0)
                {
                    var p = prev + (cur - prev) * (prevD / (prevD - d));
                    below[belowCount++] = p;
                    above[aboveCount++] = p;
                }

                if (d > 0) below[belowCount++] = cur;
                else if (d < 0) above[aboveCount++] = cur;
            }
            else if (d > 0)
            {
                below[belowCount++] = cur;
            }
            else if (d < 0)
            {
                above[aboveCount++] = cur;
            }
            else
            {
                below[belowCount++] = cur;
                above[aboveCount++] = cur;
            }

            prev = cur;
            prevD = d;
        }
    }
}
