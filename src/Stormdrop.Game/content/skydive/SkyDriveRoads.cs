using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Roads and water: the roads laid on the land in short flat pieces with a centre line, lifted
/// onto a bridge where they cross the river, and the river's water in pieces along its course.
/// All seen only; the land beneath carries the diver.
/// </summary>
internal static class SkyDriveRoads
{
    private const float PieceMetres = 36f;
    private const float RiverWidthMetres = 70f;
    public static readonly Color Water = Color.FromHex("#4A7F92");
    private static readonly Color Asphalt = Color.FromHex("#4B4945");
    private static readonly Color Line = Color.FromHex("#D9D2BC");

    /// <summary>Works out the river's shape (pure data, safe on any thread).</summary>
    public static void Prepare() => _ = s_river.Value;

    public static void Build(SceneObject parent)
    {
        var roads = new SceneObject("roads", parent);
        foreach (var road in SkyDriveMap.Roads) Lay(roads, road);
        var river = new SceneObject("river", parent);
        foreach (var (centre, mesh) in s_river.Value) SkyDriveScenery.Merged(river, "water", centre, Water, mesh);
    }

    private static readonly Lazy<List<(Vector3 Centre, MeshGeometry Mesh)>> s_river = new(BuildRiver);

    /// <summary>The river's water: a sheet along each stretch of its course, each stretch one mesh.</summary>
    private static List<(Vector3, MeshGeometry)> BuildRiver()
    {
        var stretches = new List<(Vector3, MeshGeometry)>();
        for (var i = 0; i + 1 < SkyDriveMap.River.Length; i++)
        {
            var from = SkyDriveMap.River[i];
            var to = SkyDriveMap.River[i + 1];
            var centre = new Vector3((from.X + to.X) / 2f, SkyDriveMap.RiverWater, (from.Y + to.Y) / 2f);
            var corners = new List<Vector3>();
            Pieces(from, to, 120f, (mid, yaw, length) =>
                LowPolyShapes.Sheet(corners, new Vector3(mid.X, SkyDriveMap.RiverWater, mid.Y) - centre,
                    new Vector2(RiverWidthMetres, length + 30f), yaw, 150f));
            stretches.Add((centre, MeshGeometry.Flat(corners)));
        }
        return stretches;
    }

    private static void Lay(SceneObject parent, Vector2[] road)
    {
        for (var i = 0; i + 1 < road.Length; i++)
            Pieces(road[i], road[i + 1], PieceMetres, (mid, yaw, length) =>
            {
                var overRiver = SkyDriveMap.DistanceTo(SkyDriveMap.River, mid.X, mid.Y, out _) < 48f;
                var y = overRiver ? 1.6f : MathF.Max(SkyDriveMap.Height(mid.X, mid.Y), 0f) + 0.12f;
                var centre = new Vector3(mid.X, y, mid.Y);
                var piece = PropKit.Mesh(parent, overRiver ? "bridge" : "road", PrimitiveShape.Box, overRiver ? PropPalette.Concrete : Asphalt,
                    centre, new Vector3(SkyDriveMap.RoadWidthMetres, overRiver ? 0.8f : 0.2f, length + 1f), new Vector3(0f, yaw, 0f));
                piece.GetComponent<MeshRenderer>()!.CastShadows = false;
                PropKit.Mesh(parent, "roadLine", PrimitiveShape.Box, Line, centre + new Vector3(0f, overRiver ? 0.42f : 0.11f, 0f),
                    new Vector3(0.3f, 0.02f, length * 0.5f), new Vector3(0f, yaw, 0f));
                if (!overRiver) return;
                foreach (var side in new[] { -1f, 1f })
                {
                    var offset = Vector3.Transform(new Vector3(side * SkyDriveMap.RoadWidthMetres / 2f, 0.9f, 0f),
                        EulerAngles3.ToQuaternion(new Vector3(0f, yaw, 0f)));
                    PropKit.Mesh(parent, "railing", PrimitiveShape.Box, PropPalette.ConcreteLight, centre + offset,
                        new Vector3(0.3f, 1f, length + 1f), new Vector3(0f, yaw, 0f));
                }
            });
    }

    /// <summary>Calls <paramref name="place"/> for each piece of at most <paramref name="pieceMetres"/> along a segment.</summary>
    private static void Pieces(Vector2 from, Vector2 to, float pieceMetres, Action<Vector2, float, float> place)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-3f) return;
        var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var count = Math.Max(1, (int)MathF.Ceiling(length / pieceMetres));
        var piece = length / count;
        for (var i = 0; i < count; i++) place(from + d * ((i + 0.5f) / count), yaw, piece);
    }
}
