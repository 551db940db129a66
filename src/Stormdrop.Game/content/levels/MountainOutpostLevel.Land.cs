/*
 * Lays out the ground and props of the mountain level in two tiers that meet at CliffZ: valley
 * floor at y = 0 to the south, plateau at PlateauHeight to the north. Build hands each method its
 * own group under the switched-off level, so all of this stands before LevelNavigation bakes the
 * walkable surface on first switch-on. Positions are plain level coordinates, and the wave methods
 * place soldiers and patrols among these props by the same numbers, so a moved prop can end up in
 * a soldier's way.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The valley floor, the cliff and plateau, the ramp up the pass, the camp below and the outpost above.
public static partial class MountainOutpostLevel
{
    /// <summary>
    /// Garrison stands a man on this roof by adding Height and the roof thickness to PlateauHeight,
    /// so a new height carries him along.
    /// </summary>
    private static readonly BuildingShape Bunker = new(10f, 8f, 3.3f)
    {
        RoofRamp = true,
        Walls = PropPalette.Concrete,
        Trim = PropPalette.ConcreteDark,
        Roof = PropPalette.ConcreteDark,
        SideWindows = 1,
    };

    private static void Land(SceneObject terrain)
    {
        LevelTerrain.Ground(terrain, PropPalette.Grass.Scale(0.85f), new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, -6f), new Vector2(40f, 30f));
        // The path (z -36 to -20) overlaps the yard (z -21 to 9); its lift of 0.03 against the
        // default 0.02 keeps the two from lying in one plane.
        LevelTerrain.Patch(terrain, PropPalette.Earth.Scale(0.9f), new Vector3(0f, 0f, -28f), new Vector2(6f, 16f), 0f, 0.03f);
        // Runs the plateau 30 m past the play area so its far edge stays out of reach: 50 + 30 -
        // 24 = 56 m deep, centred on z = 52.
        var plateauDepth = AreaMax.Y + 30f - CliffZ;
        LevelTerrain.Terrace(terrain, PropPalette.Grass.Scale(0.78f), PropPalette.RockDark,
            new Vector3(0f, PlateauHeight, CliffZ + plateauDepth / 2f), new Vector2(200f, plateauDepth));
        LevelTerrain.Patch(terrain, PropPalette.Snow, new Vector3(-20f, PlateauHeight, 44f), new Vector2(22f, 10f), 15f, 0.03f);
        LevelTerrain.Patch(terrain, PropPalette.Snow, new Vector3(26f, PlateauHeight, 46f), new Vector2(16f, 8f), -20f, 0.03f);
        // The 11 is used twice and must stay the same: the ramp is set at z = 13, and 13 + 11 = 24
        // brings it to the cliff.
        RampProp.Build(terrain, new Vector3(0f, 0f, CliffZ - 11f), 0f, PlateauHeight, 11f, 6f, PropPalette.Earth, filled: true);
        // Rock shoulders either side of the pass, so the ramp reads as a cut through the cliff.
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors place, turn and tilt. Build puts the storm wall at this
            // same z, so shoulders and storm must move together.
            PropKit.Solid(terrain, "shoulder", PropPalette.RockDark, new Vector3(side * 6.5f, 1.8f, CliffZ - 3f), new Vector3(6f, 3.6f, 6f),
                new Vector3(0f, side * 12f, side * 4f));
            RockProp.Build(terrain, new Vector3(side * 9f, 0f, CliffZ - 8f), side * 30f, 3f, PropPalette.RockDark);
        }
        foreach (var (x, z, size) in new[] { (-22f, 21f, 3.2f), (-32f, 20f, 2.4f), (20f, 21.5f, 2.8f), (33f, 20f, 3.5f), (-28f, -26f, 2f), (30f, -30f, 2.6f) })
            RockProp.Build(terrain, new Vector3(x, 0f, z), x * 5f, size, PropPalette.Rock.Scale(0.95f));
        // Walls of 14 m reach y = 13.5, which is 8.5 m above the plateau; the default 6 m would
        // end only half a metre above it.
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax, 14f);
        LevelTerrain.Horizon(terrain, PropPalette.RockDark, PropPalette.Rock.Scale(0.9f), 150f, 14, 90f, 5, peaks: true);
        // Trees north of the cliff line are lifted onto the plateau. The remainder keeps the sign
        // of x: 34 gives 7 + 1 = 8, while -20 would give 7 - 2 = 5.
        foreach (var (x, z) in new[] { (-36f, 10f), (-30f, -10f), (34f, 6f), (30f, -18f), (-18f, -34f), (22f, -36f), (36f, 34f), (-36f, 44f), (6f, 46f) })
            TreeProp.Build(terrain, new Vector3(x, z > CliffZ ? PlateauHeight : 0f, z), x, TreeProp.Kind.Pine, 7f + (x % 3f));
    }

    private static void Camp(SceneObject group)
    {
        TentProp.Build(group, new Vector3(-16f, 0f, 4f), 80f, 5f, PropPalette.Olive);
        TentProp.Build(group, new Vector3(-17f, 0f, -8f), 100f, 4.5f, PropPalette.OliveDark);
        TentProp.Build(group, new Vector3(18f, 0f, 6f), -90f, 5f);
        HelipadProp.Build(group, new Vector3(14f, 0f, -20f), 0f, 11f);
        SandbagProp.Build(group, new Vector3(-4f, 0f, -16f), 0f, 4.5f);
        SandbagProp.Build(group, new Vector3(6f, 0f, -6f), -20f, 4f);
        SandbagProp.Build(group, new Vector3(-8f, 0f, 6f), 15f, 3.5f);
        CrateProp.Stack(group, new Vector3(4f, 0f, 8f), 12f);
        CrateProp.Build(group, new Vector3(-11f, 0f, -12f), 30f, 1.2f, pushable: true);
        CrateProp.Build(group, new Vector3(10f, 0f, -2f), 5f);
        BarrelProp.Group(group, new Vector3(20f, 0f, -4f), 0f, 5, withExplosive: true);
        BarrelProp.Group(group, new Vector3(-22f, 0f, -2f), 30f, 3, withExplosive: false);
        CoverWallProp.Build(group, new Vector3(0f, 0f, -2f), 90f, 4f);
    }

    private static void Outpost(SceneObject group)
    {
        var h = PlateauHeight;
        // Garrison repeats this x and z for the man on the roof; change both together.
        BuildingProp.Build(group, new Vector3(-12f, h, 39f), 0f, Bunker, "bunker");
        BuildingProp.Build(group, new Vector3(12f, h, 41f), 0f, new BuildingShape(8f, 6f, 3.2f) { Walls = PropPalette.OliveDark, Trim = PropPalette.Olive },
            "radioHut");
        WatchTowerProp.Build(group, new Vector3(28f, h, 30f), 0f);
        HelipadProp.Build(group, new Vector3(-26f, h, 32f), 0f, 10f);
        PropKit.Solid(group, "mastFoot", PropPalette.ConcreteDark, new Vector3(18f, h + 0.3f, 44f), new Vector3(1.4f, 0.6f, 1.4f));
        PropKit.Mesh(group, "mast", PrimitiveShape.Cylinder, PropPalette.SteelLight, new Vector3(18f, h + 8f, 44f), new Vector3(0.3f, 16f, 0.3f));
        PropKit.Mesh(group, "dish", PrimitiveShape.Cylinder, PropPalette.Whitewash, new Vector3(18f, h + 12f, 43.6f), new Vector3(1.4f, 0.2f, 1.4f),
            new Vector3(70f, 0f, 0f));
        // Three sandbag walls, the outer two turned inward, cover the head of the ramp at z = 24.
        SandbagProp.Build(group, new Vector3(0f, h, 29f), 0f, 5f);
        SandbagProp.Build(group, new Vector3(-6f, h, 31f), 40f, 3f);
        SandbagProp.Build(group, new Vector3(7f, h, 31f), -40f, 3f);
        CrateProp.Stack(group, new Vector3(4f, h, 38f), -10f);
        BarrelProp.Group(group, new Vector3(-20f, h, 44f), 0f, 4, withExplosive: true);
        TentProp.Build(group, new Vector3(24f, h, 42f), 90f, 4.5f, PropPalette.OliveDark);
    }
}
