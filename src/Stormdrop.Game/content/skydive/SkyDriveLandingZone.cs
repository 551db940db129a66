/*
 * Builds the landing zone and returns the GroundTarget that ties the pad to the cover point. Build
 * makes a zone object on the level layer, BuildPad adds the painted pad, its smoke and the cover
 * node, and BuildCompound fills in the buildings, props, wall and trees around them. Both helpers
 * share CoverPoint, so the sandbags move with the spot they shield. The pad is placed at
 * SkyDriveMap.Target but the compound and CoverPoint are measured from the zone's origin, so the
 * two line up only while Target is the origin.
 */
using System.Numerics;
using Stormdrop.Engine;
using SkyDiver;

namespace Stormdrop.Game;

/// <summary>
/// The mission area the diver lands in: a walled compound on the valley floor with its
/// buildings, watch towers, vehicles and trees, and in its yard the landing target — a square
/// pad painted in rings with a cross and an orange smoke marker that reads from a kilometre up.
/// Beside the pad, behind sandbags at the nearest building, is the cover point.
/// </summary>
internal static class SkyDriveLandingZone
{
    /// <summary>
    /// Side of the square pad. The slab, rings, cross, corner lamps and smoke marker scale from it,
    /// but CoverPoint and the compound don't: at 30 m the pad's edge is at x = -15, which leaves
    /// the cover point 6 m clear of it.
    /// </summary>
    public const float PadMetres = 30f;

    public static readonly Color PadOrange = Color.FromHex("#F26B1D");
    public static readonly Color PadWhite = Color.FromHex("#F4F1E8");
    public static readonly Color Smoke = new(255, 120, 40, 200);

    /// <summary>Where the diver runs after a good landing.</summary>
    public static readonly Vector3 CoverPoint = new(-21f, 0f, 13f);

    public static GroundTarget Build(SceneObject parent)
    {
        var zone = new SceneObject("landingZone", parent) { Layer = GameLayers.Level };
        var target = BuildPad(zone);
        BuildCompound(zone);
        return target;
    }

    private static GroundTarget BuildPad(SceneObject zone)
    {
        // The layer puts the pad in both SkyDriveLayers.TargetMask and GroundMask, so it counts as
        // the target and also as ground to land on.
        var pad = new SceneObject("GroundTarget", zone) { Layer = SkyDriveLayers.Target, Tag = Tags.Ground };
        pad.Node.LocalPosition = SkyDriveMap.Target;
        // The pad the diver's target ray finds: a thin slab on the target layer.
        PropKit.AddBox(pad, new Vector3(PadMetres, 0.1f, PadMetres), new Vector3(0f, 0.05f, 0f));
        // Same size and offset as the collision box above, so what is seen matches what is hit;
        // both have their top at 0.1 m.
        PropKit.AddMesh(pad, PrimitiveShape.Box, PadWhite, new Vector3(PadMetres, 0.1f, PadMetres), new Vector3(0f, 0.05f, 0f));
        // Fractions are of the pad's side and give each disc's diameter: 27.6, 21.6, 15.6 and 9 m.
        // They must run from large to small, because each disc is laid on top of the last and a
        // larger one would cover it.
        var rings = new[] { (0.92f, PadOrange), (0.72f, PadWhite), (0.52f, PadOrange), (0.3f, PadWhite) };
        // Each disc is 0.02 m thick and y is its centre, so the first fills 0.10 to 0.12 m,
        // resting on the slab, and the next 0.12 to 0.14 m. After four steps y is 0.19, which sets
        // the cross on the innermost disc.
        var y = 0.11f;
        foreach (var (fraction, colour) in rings)
        {
            PropKit.Mesh(pad, "ring", PrimitiveShape.Cylinder, colour, new Vector3(0f, y, 0f),
                new Vector3(PadMetres * fraction, 0.02f, PadMetres * fraction));
            y += 0.02f;
        }
        // Each bar is 7.5 m long, so the cross stays within the 9 m white disc. The two share one
        // height, and their overlap doesn't show because they have the same colour.
        PropKit.Mesh(pad, "crossA", PrimitiveShape.Box, PadOrange, new Vector3(0f, y, 0f), new Vector3(PadMetres * 0.25f, 0.02f, 1.4f), new Vector3(0f, 45f, 0f));
        PropKit.Mesh(pad, "crossB", PrimitiveShape.Box, PadOrange, new Vector3(0f, y, 0f), new Vector3(PadMetres * 0.25f, 0.02f, 1.4f), new Vector3(0f, -45f, 0f));
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
            PropKit.Mesh(pad, "cornerLamp", PrimitiveShape.Sphere, PropPalette.LampGlow,
                new Vector3(corner.X * PadMetres / 2f, 0.3f, corner.Y * PadMetres / 2f), new Vector3(0.6f), unlit: true);

        // Stands 2 m beyond both edges of one corner, clear of the paint. The -90 pitch points the
        // part's local +Z axis straight up.
        var smoke = PropKit.Part(pad, "smokeMarker", new Vector3(PadMetres / 2f + 2f, 0.3f, -PadMetres / 2f - 2f), new Vector3(-90f, 0f, 0f));
        PropKit.Mesh(smoke, "canister", PrimitiveShape.Cylinder, PropPalette.SteelDark, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f));
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            // At 14 a second and 9 seconds each, about 126 particles are alive at once, under the
            // cap of 160. Raising the rate or the lifetime means checking MaxParticles too.
            e.RatePerSecond = 14f;
            e.LifetimeSeconds = 9f;
            e.Speed = 3.5f;
            e.Focus = 0.85f;
            e.StartSize = 1.6f;
            e.EndSize = 11f;
            e.StartColor = Smoke;
            e.EndColor = new Color(255, 170, 110, 0);
            // Negative, so the smoke is lifted instead of falling.
            e.GravityScale = -0.04f;
            e.MaxParticles = 160;
        });

        // A child of the zone, not of the pad, so CoverPoint is read in the zone's space. The
        // GroundTarget goes on the pad object, next to its collider, and carries this node as the
        // place to run to.
        var cover = new SceneObject("coverPoint", zone);
        cover.Node.LocalPosition = CoverPoint;
        var target = pad.AddComponent<GroundTarget>();
        target.target = cover.Node;
        return target;
    }

    private static void BuildCompound(SceneObject zone)
    {
        // Buildings round the yard, fronts to the pad.
        var plaster = new BuildingShape(12f, 9f, 4.2f) { SideWindows = 2 };
        var store = new BuildingShape(16f, 10f, 5.5f) { Walls = PropPalette.Whitewash, Roof = PropPalette.ConcreteDark };
        var barracks = new BuildingShape(20f, 8f, 3.8f) { Walls = PropPalette.Sand, Trim = PropPalette.SandDark, SideWindows = 3 };
        BuildingProp.Build(zone, new Vector3(-28f, 0f, 22f), 200f, plaster, "commandPost");
        BuildingProp.Build(zone, new Vector3(30f, 0f, 26f), 150f, store, "store");
        BuildingProp.Build(zone, new Vector3(-34f, 0f, -24f), -70f, barracks, "barracks");
        BuildingProp.Build(zone, new Vector3(36f, 0f, -30f), 60f, plaster with { Walls = PropPalette.Ochre }, "armoury");
        BuildingProp.Build(zone, new Vector3(2f, 0f, 46f), 180f, barracks with { Walls = PropPalette.Plaster }, "quarters");

        // Offset from CoverPoint toward the pad, so the bags stand between the two.
        SandbagProp.Build(zone, CoverPoint + new Vector3(2.5f, 0f, -1.8f), 30f, 5f);
        SandbagProp.Build(zone, new Vector3(18f, 0f, -12f), -20f, 6f);
        WatchTowerProp.Build(zone, new Vector3(-58f, 0f, 58f), 45f);
        WatchTowerProp.Build(zone, new Vector3(58f, 0f, -58f), 225f);
        ContainerProp.Build(zone, new Vector3(44f, 0f, 4f), 90f);
        ContainerProp.Build(zone, new Vector3(47f, 0f, 10f), 84f);
        CrateProp.Stack(zone, new Vector3(-16f, 0f, -14f), 12f);
        TentProp.Build(zone, new Vector3(-10f, 0f, -44f), 0f, 7f);
        TentProp.Build(zone, new Vector3(6f, 0f, -46f), 10f, 7f);
        StorageTankProp.Build(zone, new Vector3(-48f, 0f, -4f), 0f, 7f, 6f);

        // The wall round it, with the gate to the road on the south side.
        const float half = 62f;
        WallProp.Build(zone, new Vector3(0f, 0f, half), 0f, 2f * half);
        WallProp.Build(zone, new Vector3(-half, 0f, 0f), 90f, 2f * half);
        WallProp.Build(zone, new Vector3(half, 0f, 0f), 90f, 2f * half);
        // The south side is two 52 m lengths centred at x = -36 and 36. They span 10 to 62 m on
        // either side and leave a 20 m gate, where the road from the airfield ends. These numbers
        // are worked out from half, so change them together with it.
        WallProp.Build(zone, new Vector3(-36f, 0f, -half), 0f, 52f);
        WallProp.Build(zone, new Vector3(36f, 0f, -half), 0f, 52f);

        // Arguments are evaluated left to right, so the yaw and the kind use i before the
        // increment and the last argument uses it after. The first tree gets yaw 0, Pine and 8;
        // the second 47, Broadleaf and 9; the third 94, Broadleaf and 7. Every third tree is a
        // pine.
        var i = 0;
        foreach (var at in new[] { new Vector3(-50f, 0f, 40f), new Vector3(-44f, 0f, 48f), new Vector3(48f, 0f, 44f),
                     new Vector3(20f, 0f, 52f), new Vector3(-52f, 0f, -40f), new Vector3(24f, 0f, -50f), new Vector3(52f, 0f, -14f) })
            TreeProp.Build(zone, at, i * 47f, i++ % 3 == 0 ? TreeProp.Kind.Pine : TreeProp.Kind.Broadleaf, 7f + i % 3);
    }
}
