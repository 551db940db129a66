using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The ground under the skydive: one height field of <see cref="SkyDriveMap.Cells"/>² cells that
/// the diver's rays and body meet, drawn as the same triangles in patches, each patch one mesh
/// per ground colour (fields, meadow, scrub, rock, sand). Beyond the map the plains and the sea
/// run on into the haze, and a ring of mountains stands on the horizon.
/// </summary>
internal static class SkyDriveTerrain
{
    private const int PatchCells = 40;

    /// <summary>Patches farther than this from the camera are drawn in their far look.</summary>
    private const float FarLookMetres = 1300f;

    private static readonly Color[] Fields =
    {
        Color.FromHex("#8FA65A"), Color.FromHex("#B7A95E"), Color.FromHex("#9C8A5C"), Color.FromHex("#7E9B4E"),
        Color.FromHex("#A8B466"), Color.FromHex("#6F8A48"),
    };

    private static readonly Color Meadow = Color.FromHex("#6F8E45");
    private static readonly Color MeadowDark = Color.FromHex("#5D7A3C");
    private static readonly Color Scrub = Color.FromHex("#7A7A48");
    private static readonly Color Rock = Color.FromHex("#8C8474");
    private static readonly Color RockDark = Color.FromHex("#6E685C");
    private static readonly Color Shore = Color.FromHex("#C9B98E");
    private static readonly Color Mud = Color.FromHex("#7A6A4C");

    public static readonly Color SeaColour = Color.FromHex("#3F6E80");
    public static readonly Color PlainsColour = Color.FromHex("#7C9150");

    private static readonly Lazy<float[,]> s_heights = new(BuildHeights);
    private static readonly Lazy<List<(Vector3 Centre, Color Colour, MeshGeometry Mesh, MeshGeometry? Far)>> s_patches = new(BuildPatches);

    /// <summary>Each ground mesh: its place, colour, close shape and far shape (none where the far look has none of its colour).</summary>
    internal static IReadOnlyList<(Vector3 Centre, Color Colour, MeshGeometry Mesh, MeshGeometry? Far)> Patches => s_patches.Value;

    /// <summary>Heights of the grid points, [x, z] from the map's south-west corner.</summary>
    public static float[,] Heights => s_heights.Value;

    /// <summary>Works out the ground's heights and shapes (pure data, safe on any thread).</summary>
    public static void Prepare() => _ = s_patches.Value;

    public static SceneObject Build(SceneObject parent, DistanceDetail detail)
    {
        var root = new SceneObject("terrain", parent) { Layer = GameLayers.Level, Tag = Tags.Ground };
        root.Node.LocalPosition = new Vector3(-SkyDriveMap.HalfExtentMetres, 0f, -SkyDriveMap.HalfExtentMetres);
        root.AddComponent<HeightFieldCollider>().SetHeights(Heights, SkyDriveMap.CellMetres);

        var patches = new SceneObject("terrainPatches", parent);
        foreach (var (centre, colour, mesh, far) in s_patches.Value)
        {
            var patch = new SceneObject("patch", patches);
            patch.Node.LocalPosition = centre;
            var renderer = patch.AddComponent<MeshRenderer>(r =>
            {
                r.Geometry = mesh;
                r.Color = colour;
                r.CastShadows = false;
            });
            detail.Add(renderer, (0f, mesh), (FarLookMetres, far));
        }
        BuildBeyond(parent);
        int triangles = 0, farTriangles = 0;
        foreach (var (_, _, mesh, far) in s_patches.Value)
        {
            triangles += mesh.TriangleCount;
            farTriangles += far?.TriangleCount ?? 0;
        }
        Log.Info($"Skydive land: {s_patches.Value.Count} ground meshes, {triangles} triangles close by, {farTriangles} far away");
        return root;
    }

    /// <summary>Plains to the west, north and south, the sea to the east, and far mountains.</summary>
    private static void BuildBeyond(SceneObject parent)
    {
        var beyond = new SceneObject("beyond", parent);
        const float h = SkyDriveMap.HalfExtentMetres;
        const float far = 9000f;
        SkyDriveScenery.Merged(beyond, "sea", new Vector3((1250f + far) / 2f, SkyDriveMap.SeaLevel, 0f), SeaColour,
            Sheet(new Vector2(far - 1250f, 2f * far)));
        Plain(beyond, new Vector3((-far - h) / 2f, -0.2f, 0f), new Vector2(far - h, 2f * far));
        Plain(beyond, new Vector3((1250f - h) / 2f, -0.2f, (h + far) / 2f), new Vector2(h + 1250f, far - h));
        Plain(beyond, new Vector3((1250f - h) / 2f, -0.2f, -(h + far) / 2f), new Vector2(h + 1250f, far - h));
        LevelTerrain.Horizon(beyond, Color.FromHex("#7D8C86"), Color.FromHex("#8E9A96"), 6200f, 28, 900f, salt: 17, peaks: true);
    }

    private static void Plain(SceneObject parent, Vector3 centre, Vector2 size) =>
        SkyDriveScenery.Merged(parent, "plain", centre, PlainsColour, Sheet(size));

    private static readonly Dictionary<Vector2, MeshGeometry> s_sheets = new();

    /// <summary>
    /// A flat sheet for the land beyond the map, in cells that keep the haze across it smooth;
    /// made once a size, as every content mesh is kept for the life of the program.
    /// </summary>
    private static MeshGeometry Sheet(Vector2 size)
    {
        lock (s_sheets)
        {
            if (s_sheets.TryGetValue(size, out var known)) return known;
            var corners = new List<Vector3>();
            LowPolyShapes.Sheet(corners, Vector3.Zero, size, 0f, 600f);
            return s_sheets[size] = MeshGeometry.Flat(corners);
        }
    }

    private static float[,] BuildHeights()
    {
        var n = SkyDriveMap.Cells + 1;
        var heights = new float[n, n];
        for (var x = 0; x < n; x++)
        for (var z = 0; z < n; z++)
        {
            var (wx, wz) = World(x, z);
            heights[x, z] = SkyDriveMap.Height(wx, wz);
        }
        return heights;
    }

    private static (float X, float Z) World(int x, int z) =>
        (x * SkyDriveMap.CellMetres - SkyDriveMap.HalfExtentMetres, z * SkyDriveMap.CellMetres - SkyDriveMap.HalfExtentMetres);

    private static List<(Vector3, Color, MeshGeometry, MeshGeometry?)> BuildPatches()
    {
        var heights = Heights;
        var result = new List<(Vector3, Color, MeshGeometry, MeshGeometry?)>();
        var byColour = new Dictionary<Color, List<Vector3>>();
        for (var px = 0; px < SkyDriveMap.Cells; px += PatchCells)
        for (var pz = 0; pz < SkyDriveMap.Cells; pz += PatchCells)
        {
            byColour.Clear();
            var (cx, cz) = World(px + PatchCells / 2, pz + PatchCells / 2);
            var centre = new Vector3(cx, 0f, cz);
            for (var z = pz; z < pz + PatchCells && z < SkyDriveMap.Cells; z++)
            for (var x = px; x < px + PatchCells && x < SkyDriveMap.Cells;)
            {
                var colour = CellColour(heights, x, z);
                if (!byColour.TryGetValue(colour, out var corners)) byColour[colour] = corners = new List<Vector3>();
                // Flat cells of one colour in a row (the valley's fields) make one long quad.
                var end = x + 1;
                if (IsFlat(heights, x, z))
                    while (end < px + PatchCells && end < SkyDriveMap.Cells && IsFlat(heights, end, z) &&
                           heights[end, z] == heights[x, z] && CellColour(heights, end, z) == colour) end++;
                var v00 = Corner(heights, x, z) - centre;
                var v01 = Corner(heights, x, z + 1) - centre;
                var v10 = Corner(heights, end, z) - centre;
                var v11 = Corner(heights, end, z + 1) - centre;
                // The same split as the height field's, so what is seen is what is hit.
                corners.AddRange([v00, v01, v10, v10, v01, v11]);
                x = end;
            }
            var far = SkyDriveTerrainFar.Patch(heights, px, pz, PatchCells, centre);
            foreach (var (colour, corners) in byColour)
                result.Add((centre, colour, MeshGeometry.Flat(corners), far.TryGetValue(colour, out var f) ? MeshGeometry.Flat(f) : null));
        }
        return result;
    }

    internal static bool IsFlat(float[,] h, int x, int z) =>
        h[x, z] == h[x + 1, z] && h[x, z] == h[x, z + 1] && h[x, z] == h[x + 1, z + 1];

    internal static Vector3 Corner(float[,] heights, int x, int z)
    {
        var (wx, wz) = World(x, z);
        return new Vector3(wx, heights[x, z], wz);
    }

    internal static Color CellColour(float[,] h, int x, int z)
    {
        var a = h[x, z];
        var b = h[x + 1, z];
        var c = h[x, z + 1];
        var d = h[x + 1, z + 1];
        var mean = (a + b + c + d) / 4f;
        var slope = (MathF.Max(MathF.Max(a, b), MathF.Max(c, d)) - MathF.Min(MathF.Min(a, b), MathF.Min(c, d))) / SkyDriveMap.CellMetres;
        var (wx, wz) = World(x, z);
        var coast = wx > 1000f;
        if (mean < SkyDriveMap.SeaLevel + 1.2f) return coast ? Shore : Mud;
        if (coast && mean < 4f) return Shore;
        if (slope > 0.75f) return RockDark;
        if (slope > 0.5f || mean > 190f) return Rock;
        if (slope > 0.3f) return Scrub;
        if (SkyDriveMap.Wildness(wx, wz) < 0.35f && mean < 8f)
        {
            // Farmland: fields a few cells across, each its own crop.
            var field = SkyDriveMap.ValueNoise(MathF.Floor(x / 3f) * 0.77f, MathF.Floor(z / 2f) * 0.77f, 11);
            return Fields[(int)(field * Fields.Length * 0.999f)];
        }
        return SkyDriveMap.ValueNoise(wx / 300f, wz / 300f, 5) > 0.5f ? Meadow : MeadowDark;
    }
}
