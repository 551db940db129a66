using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The land a level stands on: a thick ground slab (top at y = 0, tagged "Ground"), painted
/// patches, raised terraces, the invisible edge of the play area and a ring of hills on the
/// horizon that nobody reaches.
/// </summary>
internal static class LevelTerrain
{
    private const float SlabThickness = 2f;

    public static SceneObject Ground(SceneObject parent, Color colour, Vector2 size, Vector2 centre = default)
    {
        // The slab blocks; the tiled plane on top is what is seen, since fog is worked out per
        // vertex and one huge quad would take the fog of its far corners everywhere.
        var ground = PropKit.Blocker(parent, "Ground", new Vector3(centre.X, -SlabThickness / 2f, centre.Y),
            new Vector3(size.X, SlabThickness, size.Y));
        ground.Tag = Tags.Ground;
        Floor(ground, colour, new Vector3(0f, SlabThickness / 2f, 0f), size);
        return ground;
    }

    /// <summary>A tiled, seen-only floor of <paramref name="size"/> metres at <paramref name="centre"/>.</summary>
    public static MeshRenderer Floor(SceneObject owner, Color colour, Vector3 centre, Vector2 size, float yawDegrees = 0f)
    {
        var floor = PropKit.Mesh(owner, "floor", PrimitiveShape.Plane, colour, centre, new Vector3(size.X, 0f, size.Y),
            new Vector3(0f, yawDegrees, 0f));
        var renderer = floor.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>A flat painted patch on the ground: a road, a dirt yard, a snow drift. Only seen.</summary>
    public static SceneObject Patch(SceneObject parent, Color colour, Vector3 centre, Vector2 size, float yawDegrees = 0f,
        float liftMetres = 0.02f) =>
        Floor(parent, colour, centre + new Vector3(0f, liftMetres, 0f), size, yawDegrees).Object;

    /// <summary>A raised block of land whose walkable top is at <paramref name="topCentre"/>'s height.</summary>
    public static SceneObject Terrace(SceneObject parent, Color top, Color cliff, Vector3 topCentre, Vector2 size,
        float yawDegrees = 0f)
    {
        var height = topCentre.Y + SlabThickness;
        var block = PropKit.Blocker(parent, "terrace", new Vector3(topCentre.X, topCentre.Y - height / 2f, topCentre.Z),
            new Vector3(size.X, height, size.Y), new Vector3(0f, yawDegrees, 0f));
        block.Tag = Tags.Ground;
        PropKit.Strip(block, "cliff", cliff, Vector3.Zero, new Vector3(size.X, height, size.Y), pieceMetres: 20f);
        Floor(block, top, new Vector3(0f, height / 2f + 0.01f, 0f), size + new Vector2(0.02f));
        return block;
    }

    /// <summary>Invisible walls round the play area, high enough that nobody jumps them.</summary>
    public static void Boundary(SceneObject parent, Vector2 min, Vector2 max, float heightMetres = 6f)
    {
        var centre = (min + max) / 2f;
        var size = max - min;
        const float t = 1f;
        var y = heightMetres / 2f - 0.5f;
        PropKit.Blocker(parent, "edgeSouth", new Vector3(centre.X, y, min.Y - t / 2f), new Vector3(size.X + 2f * t, heightMetres, t));
        PropKit.Blocker(parent, "edgeNorth", new Vector3(centre.X, y, max.Y + t / 2f), new Vector3(size.X + 2f * t, heightMetres, t));
        PropKit.Blocker(parent, "edgeWest", new Vector3(min.X - t / 2f, y, centre.Y), new Vector3(t, heightMetres, size.Y));
        PropKit.Blocker(parent, "edgeEast", new Vector3(max.X + t / 2f, y, centre.Y), new Vector3(t, heightMetres, size.Y));
    }

    /// <summary>
    /// A ring of low hills round the level at about <paramref name="radiusMetres"/>, alternating
    /// two colours, half sunk so they rise out of the fog. Seen only: nobody gets that far.
    /// </summary>
    public static void Horizon(SceneObject parent, Color near, Color far, float radiusMetres, int count, float heightMetres,
        int salt = 0, bool peaks = false)
    {
        var ring = new SceneObject("horizon", parent);
        for (var i = 0; i < count; i++)
        {
            var angle = (i + 0.5f * Noise(i, salt)) / count * MathF.Tau;
            var r = radiusMetres * (0.9f + 0.35f * Noise(i, salt + 1));
            var width = radiusMetres * (0.35f + 0.25f * Noise(i, salt + 2));
            var height = heightMetres * (0.6f + 0.8f * Noise(i, salt + 3));
            var centre = new Vector3(MathF.Sin(angle) * r, -height * 0.25f, MathF.Cos(angle) * r);
            var turn = new Vector3(0f, angle * 180f / MathF.PI, 0f);
            if (peaks)
            {
                // A mountain: a cone standing on the ground with a snow cap. The cap is a little
                // wider for its height than the peak and its tip a little higher, so its surface
                // lies just outside the peak's everywhere instead of in it (which flickered).
                var foot = centre with { Y = height * 0.45f };
                PropKit.Mesh(ring, "peak", PrimitiveShape.Cone, i % 2 == 0 ? near : far, foot, new Vector3(width, height, width * 0.8f), turn);
                PropKit.Mesh(ring, "snowCap", PrimitiveShape.Cone, PropPalette.Snow, foot + new Vector3(0f, height * 0.362f, 0f),
                    new Vector3(width * 0.3f, height * 0.29f, width * 0.24f), turn);
                continue;
            }
            PropKit.Mesh(ring, "hill", PrimitiveShape.Sphere, i % 2 == 0 ? near : far, centre,
                new Vector3(width, height, width * 0.8f), turn);
        }
    }

    /// <summary>A repeatable scatter in [0, 1), so a level looks the same every time it is built.</summary>
    public static float Noise(int i, int salt)
    {
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
