using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The far look of a ground patch: slopes in blocks of 2 × 2 cells (a quarter of the triangles),
/// flat ground (the valley's fields, the sea) cell by cell as close by, so the field pattern does
/// not change. The blocks on the patch's rim keep the fine points of its edge, so a patch meets
/// its neighbours without a crack whichever way each is drawn.
/// </summary>
internal static class SkyDriveTerrainFar
{
    /// <summary>The patch from (<paramref name="px"/>, <paramref name="pz"/>), <paramref name="cells"/> across, by colour, relative to <paramref name="centre"/>.</summary>
    public static Dictionary<Color, List<Vector3>> Patch(float[,] h, int px, int pz, int cells, Vector3 centre)
    {
        var byColour = new Dictionary<Color, List<Vector3>>();
        List<Vector3> Of(Color colour)
        {
            if (!byColour.TryGetValue(colour, out var list)) byColour[colour] = list = new List<Vector3>();
            return list;
        }
        Vector3 P(int x, int z) => SkyDriveTerrain.Corner(h, x, z) - centre;

        var flat = new bool[cells / 2, cells / 2];
        for (var bx = 0; bx < cells / 2; bx++)
        for (var bz = 0; bz < cells / 2; bz++)
            flat[bx, bz] = FlatBlock(h, px + 2 * bx, pz + 2 * bz);

        // Flat ground as close by: rows of one colour and height merged into long quads.
        for (var z = pz; z < pz + cells; z++)
        for (var x = px; x < px + cells;)
        {
            if (!flat[(x - px) / 2, (z - pz) / 2])
            {
                x++;
                continue;
            }
            var colour = SkyDriveTerrain.CellColour(h, x, z);
            var end = x + 1;
            while (end < px + cells && flat[(end - px) / 2, (z - pz) / 2] && h[end, z] == h[x, z] &&
                   SkyDriveTerrain.CellColour(h, end, z) == colour) end++;
            Of(colour).AddRange([P(x, z), P(x, z + 1), P(end, z), P(end, z), P(x, z + 1), P(end, z + 1)]);
            x = end;
        }

        for (var bx = 0; bx < cells / 2; bx++)
        for (var bz = 0; bz < cells / 2; bz++)
        {
            if (flat[bx, bz]) continue;
            int x = px + 2 * bx, z = pz + 2 * bz;
            var into = Of(SkyDriveTerrain.CellColour(h, x + 1, z + 1));
            var rim = bx == 0 || bz == 0 || bx == cells / 2 - 1 || bz == cells / 2 - 1;
            if (!rim)
            {
                // The fine grid's diagonal, from (x + 2, z) to (x, z + 2).
                into.AddRange([P(x, z), P(x, z + 2), P(x + 2, z), P(x + 2, z), P(x, z + 2), P(x + 2, z + 2)]);
                continue;
            }
            // A fan round the block's middle point, through the fine points of the edges on the rim.
            var ring = new List<Vector3> { P(x, z) };
            if (bz == 0) ring.Add(P(x + 1, z));
            ring.Add(P(x + 2, z));
            if (bx == cells / 2 - 1) ring.Add(P(x + 2, z + 1));
            ring.Add(P(x + 2, z + 2));
            if (bz == cells / 2 - 1) ring.Add(P(x + 1, z + 2));
            ring.Add(P(x, z + 2));
            if (bx == 0) ring.Add(P(x, z + 1));
            var middle = P(x + 1, z + 1);
            for (var i = 0; i < ring.Count; i++)
            {
                var a = ring[i];
                var b = ring[(i + 1) % ring.Count];
                // Wound so the face looks up, as every ground triangle does.
                if (Vector3.Cross(b - a, middle - a).Y > 0) into.AddRange([a, b, middle]);
                else into.AddRange([a, middle, b]);
            }
        }
        return byColour;
    }

    private static bool FlatBlock(float[,] h, int x, int z)
    {
        var y = h[x, z];
        for (var i = 0; i <= 2; i++)
        for (var j = 0; j <= 2; j++)
            if (h[x + i, z + j] != y) return false;
        return true;
    }
}
