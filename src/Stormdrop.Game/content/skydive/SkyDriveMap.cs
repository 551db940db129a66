using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// The lie of the land under the skydive, in metres with the landing target at the origin: the
/// flat valley floor round the mission compound, the airfield to the south, the road between
/// them and on to the coast, the river to the north, hills to the west and north and the sea to
/// the east. The height function is the one truth the ground's shape, its picture and the roads
/// all follow.
/// </summary>
internal static class SkyDriveMap
{
    public const float HalfExtentMetres = 2400f;
    public const float CellMetres = 40f;
    public const int Cells = (int)(2 * HalfExtentMetres / CellMetres);

    public const float SeaLevel = -1.5f;
    public const float RiverWater = -1.2f;

    /// <summary>Where the mission compound's landing pad lies.</summary>
    public static readonly Vector3 Target = Vector3.Zero;

    public static readonly Vector3 Airfield = new(-260f, 0f, -1250f);

    /// <summary>The diver's starting spot on the airfield apron, and the helipad the helicopter waits on.</summary>
    public static readonly Vector3 DiverStart = Airfield + new Vector3(32f, 0f, -6f);

    public static readonly Vector3 Helipad = Airfield + new Vector3(0f, 0f, 0f);

    /// <summary>The drop point: about a kilometre up, short of the target and heading toward it.</summary>
    public static readonly Vector3 DropPoint = new(-70f, 1000f, -430f);

    public const float DropHeadingDegrees = 8f;

    /// <summary>The river's course, west to east, into the sea.</summary>
    public static readonly Vector2[] River =
    {
        new(-2600f, 900f), new(-1700f, 760f), new(-1100f, 880f), new(-500f, 640f), new(0f, 560f),
        new(520f, 700f), new(1000f, 560f), new(1500f, 620f), new(2600f, 520f),
    };

    /// <summary>Roads: the airfield to the compound, the compound north over the river bridge, and east to the coast.</summary>
    public static readonly Vector2[][] Roads =
    {
        new Vector2[] { new(-260f, -1190f), new(-230f, -820f), new(-120f, -480f), new(-40f, -180f), new(0f, -70f) },
        new Vector2[] { new(60f, 30f), new(120f, 260f), new(90f, 560f), new(160f, 900f), new(60f, 1500f), new(-120f, 2300f) },
        new Vector2[] { new(70f, 0f), new(420f, -60f), new(820f, 40f), new(1250f, -20f), new(1560f, 60f) },
        new Vector2[] { new(-230f, -820f), new(-900f, -700f), new(-1500f, -900f), new(-2300f, -760f) },
    };

    public const float RoadWidthMetres = 9f;

    private const float HillMetres = 260f;

    /// <summary>Ground height at a point; 0 on the valley floor.</summary>
    public static float Height(float x, float z)
    {
        // The hills settle into plains toward the edge of the map, which the haze swallows.
        var edge = 1f - SmoothStep(1800f, HalfExtentMetres, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        var hills = HillMetres * Ridges(x, z) * Wildness(x, z) * edge;
        var coast = SmoothStep(1250f, 1650f, x + 120f * MathF.Sin(z / 380f));
        var land = hills * (1f - coast) + (SeaLevel - 6f) * coast;
        var river = DistanceTo(River, x, z, out _);
        var carve = 1f - SmoothStep(16f, 46f, river);
        return land + (RiverWater - 2.5f - land) * carve;
    }

    /// <summary>0 on the valley floor (compound, airfield, roads, river banks), rising to 1 in the hills.</summary>
    public static float Wildness(float x, float z)
    {
        var p = new Vector2(x, z);
        var compound = SmoothStep(380f, 760f, Vector2.Distance(p, new Vector2(Target.X, Target.Z)));
        var airfield = SmoothStep(260f, 600f, Vector2.Distance(p, new Vector2(Airfield.X, Airfield.Z)));
        var road = 1f;
        foreach (var r in Roads) road = MathF.Min(road, SmoothStep(30f, 180f, DistanceTo(r, x, z, out _)));
        var banks = SmoothStep(60f, 260f, DistanceTo(River, x, z, out _));
        return MathF.Min(MathF.Min(compound, airfield), MathF.Min(road, banks));
    }

    /// <summary>Rolling ridges in [0, 1]: a few octaves of smooth noise, sharpened toward the crests.</summary>
    private static float Ridges(float x, float z)
    {
        var n = 0.55f * ValueNoise(x / 900f, z / 900f, 1) + 0.3f * ValueNoise(x / 380f, z / 380f, 2) +
                0.15f * ValueNoise(x / 150f, z / 150f, 3);
        // The west and the far north are mountainous, the south gentler.
        var region = 0.55f + 0.45f * SmoothStep(-200f, -1600f, x) + 0.35f * SmoothStep(900f, 2000f, z);
        return MathF.Pow(n, 1.6f) * region;
    }

    /// <summary>Distance from a point to a polyline, and the nearest point's fraction along the nearest segment.</summary>
    public static float DistanceTo(Vector2[] line, float x, float z, out Vector2 nearest)
    {
        var p = new Vector2(x, z);
        var best = float.MaxValue;
        nearest = line[0];
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var q = a + ab * t;
            var d = Vector2.Distance(p, q);
            if (d < best)
            {
                best = d;
                nearest = q;
            }
        }
        return best;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise in [0, 1] on a unit lattice.</summary>
    public static float ValueNoise(float x, float z, int salt)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        var ux = fx * fx * (3f - 2f * fx);
        var uz = fz * fz * (3f - 2f * fz);
        var a = Lattice(ix, iz, salt);
        var b = Lattice(ix + 1, iz, salt);
        var c = Lattice(ix, iz + 1, salt);
        var d = Lattice(ix + 1, iz + 1, salt);
        return a + (b - a) * ux + (c - a) * uz + (a - b - c + d) * ux * uz;
    }

    private static float Lattice(int x, int z, int salt) => LevelTerrain.Noise(x * 7919 + z * 104729, salt);
}
