/*
 * Plans the far woods and the cloud banks as merged meshes in three levels of detail, and places a
 * small village and a harbour out of simple shapes. The costly planning sits behind two lazy
 * values, which Prepare can fill early; otherwise the first Build or Clouds call fills them, and
 * later scenes reuse the same meshes. Build and Clouds then only create scene objects and hand
 * each mesh's levels to DistanceDetail. Planning the clouds also fills a shared puff list, so that
 * list may be read only after the cloud value.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What grows and stands on the land away from the compound: forests on the hillsides and along
/// the river, a village by the north road, a harbour where the east road meets the sea, and the
/// cloud bank the diver falls through. Far trees are crowns only; nobody walks there.
/// </summary>
internal static class SkyDriveScenery
{
    /// <summary>
    /// Side of the square grid cell that offers one candidate clump. Halving it gives about four
    /// times as many candidates, and the triangle count grows with them.
    /// </summary>
    private const float ForestSpacingMetres = 55f;
    private static readonly Color RoofRed = Color.FromHex("#A2472F");
    private static readonly Color Boat = Color.FromHex("#E8E4DA");
    public static readonly Color Cloud = Color.FromHex("#F4F6F9");
    public static readonly Color CloudShade = Color.FromHex("#DDE3EA");

    /// <summary>Forest stretches beyond these distances show one crown per clump, then a plainer one.</summary>
    private const float ForestOneCrownMetres = 700f;
    private const float ForestPlainCrownMetres = 1800f;

    /// <summary>Cloud banks beyond these distances show rounder-faceted puffs.</summary>
    private const float CloudCoarseMetres = 600f;
    private const float CloudCoarsestMetres = 2200f;

    /// <summary>Works out the forests' and clouds' shapes (pure data, safe on any thread).</summary>
    public static void Prepare()
    {
        // Reading Value is what runs the planner. Lazy runs it once, and a second thread asking
        // meanwhile waits for that result.
        _ = s_forests.Value;
        _ = s_clouds.Value;
    }

    public static void Build(SceneObject parent, DistanceDetail detail)
    {
        var scenery = new SceneObject("scenery", parent);
        Forests(scenery, detail);
        Village(scenery, new Vector3(150f, 0f, 920f));
        Harbour(scenery, new Vector3(1560f, 0f, 60f));
    }

    private static readonly Lazy<List<(Vector3 Centre, Color Colour, MeshGeometry[] Levels)>> s_forests = new(BuildForests);
    private static readonly Lazy<List<(Vector3 Centre, MeshGeometry[] Levels)>> s_clouds = new(BuildClouds);
    /// <summary>
    /// Filled as a side effect of BuildClouds, and empty until then. The lazy value runs its
    /// factory only when read, after the static fields are set, so this initialiser can't wipe a
    /// finished list.
    /// </summary>
    private static List<(Vector3 Centre, float Radius)> s_puffs = new();

    private static void Forests(SceneObject parent, DistanceDetail detail)
    {
        var forests = new SceneObject("forests", parent);
        var triangles = 0;
        foreach (var (centre, colour, levels) in s_forests.Value)
        {
            var woods = Merged(forests, "woods", centre, colour, levels[0]);
            // The levels go in from near to far and the first starts at 0, matching the mesh the
            // renderer already holds. For example, woods 1000 m away are past 700 but short of
            // 1800, so they use levels[1].
            detail.Add(woods, (0f, levels[0]), (ForestOneCrownMetres, levels[1]), (ForestPlainCrownMetres, levels[2]));
            triangles += levels[0].TriangleCount;
        }
        Log.Info($"Skydive forests: {s_forests.Value.Count} meshes, {triangles} triangles close by");
    }

    /// <summary>
    /// Places one merged mesh whose corners must be relative to centre, since the node is moved
    /// there. Corners left in map coordinates would be shifted twice.
    /// </summary>
    public static MeshRenderer Merged(SceneObject parent, string name, Vector3 centre, Color colour, MeshGeometry mesh)
    {
        var part = new SceneObject(name, parent);
        part.Node.LocalPosition = centre;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Geometry = mesh;
            r.Color = colour;
            r.CastShadows = false;
        });
    }

    /// <summary>
    /// Clumps of crowns on the hillsides and river banks, merged into one mesh per stretch of land
    /// and colour, in three levels: two crowns a clump, one, and one plainer one for far away.
    /// </summary>
    private static List<(Vector3, Color, MeshGeometry[])> BuildForests()
    {
        const float stretch = 1600f;
        var byStretch = new Dictionary<(int, int, Color), List<Vector3>[]>();
        var n = (int)(2 * SkyDriveMap.HalfExtentMetres / ForestSpacingMetres);
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            // The noise shifts the candidate inside its own cell, so the woods don't stand in
            // visible rows. x and z use different salts (3 and 4) to move independently.
            var x = -SkyDriveMap.HalfExtentMetres + (i + LevelTerrain.Noise(i * 131 + j, 3)) * ForestSpacingMetres;
            var z = -SkyDriveMap.HalfExtentMetres + (j + LevelTerrain.Noise(i * 131 + j, 4)) * ForestSpacingMetres;
            var wild = SkyDriveMap.Wildness(x, z);
            var woods = SkyDriveMap.ValueNoise(x / 500f, z / 500f, 21);
            var nearRiver = SkyDriveMap.DistanceTo(SkyDriveMap.River, x, z, out _);
            var riverside = nearRiver is > 55f and < 140f;
            // Wild land needs denser woods noise than the river banks. With woods at 0.45, a spot
            // 100 m from the river is kept even on tame land, while one 30 m from it is dropped.
            if (!(wild > 0.25f && woods > 0.52f) && !(riverside && woods > 0.4f)) continue;
            var y = SkyDriveMap.Height(x, z);
            if (y < 1f || y > 200f || x > 1300f) continue;
            var h = 9f + 8f * LevelTerrain.Noise(i * 17 + j, 5);
            var colour = LevelTerrain.Noise(i + j * 7, 6) > 0.5f ? PropPalette.Pine : PropPalette.FoliageDark;
            // Floor rather than a bare cast keeps the stretches either side of zero apart: x =
            // -100 gives -1 and x = 100 gives 0, where a cast would give 0 for both.
            var key = ((int)MathF.Floor(x / stretch), (int)MathF.Floor(z / stretch), colour);
            if (!byStretch.TryGetValue(key, out var levels)) byStretch[key] = levels = [new(), new(), new()];
            // Each spot is a clump of two crowns; from afar one wider crown stands for both.
            for (var k = 0; k < 2; k++)
            {
                var offset = new Vector3(MathF.Cos(k * 2.1f + i) * 7f, -0.5f, MathF.Sin(k * 2.1f + j) * 7f);
                // The second crown is the larger. With h = 13 the two are 10.4 and 13.65 high, and
                // the single far crown is 13 high with a radius of 8.38.
                var size = h * (0.8f + 0.25f * k);
                LowPolyShapes.Cone(levels[0], new Vector3(x, y, z) + offset, size * 0.26f, size, 5, i + k);
            }
            var foot = new Vector3(x, y - 0.5f, z);
            LowPolyShapes.Cone(levels[1], foot, h * 0.26f + 5f, h, 4, i);
            LowPolyShapes.Cone(levels[2], foot, h * 0.26f + 5f, h, 3, i);
        }
        var result = new List<(Vector3, Color, MeshGeometry[])>();
        foreach (var ((sx, sz, colour), levels) in byStretch)
        {
            var centre = new Vector3((sx + 0.5f) * stretch, 0f, (sz + 0.5f) * stretch);
            // The corners were gathered in map coordinates and become relative to the stretch's
            // middle here, which Merged adds back. Stretch -1 has its middle at -800. The middle's
            // height is 0, so ground heights pass through unchanged.
            result.Add((centre, colour, levels.Select(corners => MeshGeometry.Flat(corners.Select(c => c - centre).ToList())).ToArray()));
        }
        return result;
    }

    private static void Village(SceneObject parent, Vector3 centre)
    {
        var village = new SceneObject("village", parent) { Layer = GameLayers.Level };
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Integer division pairs the houses across the street: 0 and 1 both stand at -78 m, 12
            // and 13 at 78 m.
            var along = (i / 2 - 3) * 26f;
            // The height comes from the village centre alone and the ground isn't sampled, so a
            // new site must be level at that height.
            var at = centre + new Vector3(side * (16f + 6f * LevelTerrain.Noise(i, 31)), 0f, along);
            var yaw = side > 0 ? -90f : 90f;
            var w = 8f + 4f * LevelTerrain.Noise(i, 32);
            House(village, at, yaw + 8f * LevelTerrain.Noise(i, 33), w, 7f);
        }
    }

    private static void House(SceneObject parent, Vector3 at, float yaw, float width, float depth)
    {
        var house = PropKit.Root(parent, "house", at, yaw);
        PropKit.Mesh(house, "walls", PrimitiveShape.Box, PropPalette.Whitewash, new Vector3(0f, 1.6f, 0f), new Vector3(width, 3.2f, depth));
        foreach (var side in new[] { -1f, 1f })
            PropKit.Mesh(house, "roof", PrimitiveShape.Box, RoofRed, new Vector3(0f, 3.9f, side * depth * 0.25f),
                new Vector3(width + 0.6f, 0.25f, depth * 0.6f), new Vector3(side * -32f, 0f, 0f));
        // The door's middle lies 2 cm outside the wall and the door is 5 cm thick, so it stands
        // 4.5 cm proud and its face never shares a plane with the wall.
        PropKit.Mesh(house, "door", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, 1f, -depth / 2f - 0.02f), new Vector3(1f, 2f, 0.05f));
    }

    private static void Harbour(SceneObject parent, Vector3 at)
    {
        var harbour = new SceneObject("harbour", parent);
        PropKit.Mesh(harbour, "pier", PrimitiveShape.Box, PropPalette.Quay, at + new Vector3(160f, 0f, 0f), new Vector3(260f, 1.2f, 12f));
        PropKit.Mesh(harbour, "lighthouse", PrimitiveShape.Cylinder, PropPalette.Whitewash, at + new Vector3(290f, 8f, 0f), new Vector3(4f, 16f, 4f));
        PropKit.Mesh(harbour, "lamp", PrimitiveShape.Cone, PropPalette.MutedRed, at + new Vector3(290f, 17.5f, 0f), new Vector3(4.4f, 3f, 4.4f));
        for (var i = 0; i < 5; i++)
        {
            // Boats lie 80 to 232 m out, within the pier's 30 to 290 m, on alternate sides. Sea
            // level is added to the harbour's own height, so that height must stay 0 for them to
            // float.
            var boat = at + new Vector3(80f + i * 38f, SkyDriveMap.SeaLevel + 0.4f, (i % 2 == 0 ? 1 : -1) * 16f);
            PropKit.Mesh(harbour, "hull", PrimitiveShape.Capsule, Boat, boat, new Vector3(4f, 14f, 3f), new Vector3(90f, 0f, 0f));
            PropKit.Mesh(harbour, "cabin", PrimitiveShape.Box, PropPalette.SteelBlue, boat + new Vector3(0f, 1.6f, -1f), new Vector3(2.6f, 2f, 4f));
        }
    }

    /// <summary>
    /// The cloud bank: banks of flattened puffs a few hundred metres up, one of them right in the
    /// diver's fall line, each bank one mesh. Returns each puff's centre and radius for the cloud veil.
    /// </summary>
    public static List<(Vector3 Centre, float Radius)> Clouds(SceneObject parent, DistanceDetail detail)
    {
        var clouds = new SceneObject("clouds", parent);
        // This read must come before s_puffs is used below, because it is what fills the list. The
        // list itself is returned, not a copy, so a caller that changed it would affect later
        // scenes.
        foreach (var (centre, levels) in s_clouds.Value)
        {
            var bank = Merged(clouds, "cloudBank", centre, Cloud, levels[0]);
            detail.Add(bank, (0f, levels[0]), (CloudCoarseMetres, levels[1]), (CloudCoarsestMetres, levels[2]));
        }
        SoftCloudRims.Build(clouds, s_puffs);
        return s_puffs;
    }

    private static List<(Vector3, MeshGeometry[])> BuildClouds()
    {
        var puffs = new List<(Vector3, float)>();
        var banks = new List<(Vector3, MeshGeometry[])>();
        var drop = SkyDriveMap.DropPoint;
        // The first bank sits near the drop point; the 34 that follow are scattered in a ring
        // round (0, -300). A bank's index also seeds its noise, so inserting one earlier reshapes
        // those after it.
        var centres = new List<Vector3> { new(drop.X + 20f, 640f, drop.Z + 30f) };
        for (var i = 0; i < 34; i++)
        {
            var angle = LevelTerrain.Noise(i, 41) * MathF.Tau;
            var r = 300f + 2200f * LevelTerrain.Noise(i, 42);
            centres.Add(new Vector3(MathF.Cos(angle) * r, 560f + 180f * LevelTerrain.Noise(i, 43), MathF.Sin(angle) * r - 300f));
        }
        for (var c = 0; c < centres.Count; c++)
        {
            var corners = new List<Vector3>();
            var coarse = new List<Vector3>();
            var coarsest = new List<Vector3>();
            var count = 5 + (int)(5 * LevelTerrain.Noise(c, 44));
            for (var k = 0; k < count; k++)
            {
                // Steps of 13 per bank keep the noise inputs of different banks apart as long as
                // no bank has more than 13 puffs.
                var radius = 24f + 32f * LevelTerrain.Noise(c * 13 + k, 45);
                var offset = k == 0
                    ? Vector3.Zero
                    : new Vector3((LevelTerrain.Noise(c * 13 + k, 46) - 0.5f) * 170f, (LevelTerrain.Noise(c * 13 + k, 47) - 0.3f) * 26f,
                        (LevelTerrain.Noise(c * 13 + k, 48) - 0.5f) * 120f);
                var radii = new Vector3(1.1f * radius, 0.45f * radius, 0.95f * radius);
                LowPolyShapes.Ellipsoid(corners, offset, radii, 6, 10);
                LowPolyShapes.Ellipsoid(coarse, offset, radii, 5, 8);
                LowPolyShapes.Ellipsoid(coarsest, offset, radii, 3, 6);
                // Puffs are stored in map coordinates, unlike the mesh corners, which are relative
                // to the bank. The sphere approximates the flattened shape: radius 40 gives
                // half-sizes 44, 18 and 38, and a sphere of 28.
                puffs.Add((centres[c] + offset, radius * 0.7f));
            }
            banks.Add((centres[c], [MeshGeometry.Flat(corners), MeshGeometry.Flat(coarse), MeshGeometry.Flat(coarsest)]));
        }
        s_puffs = puffs;
        return banks;
    }
}
