/*
 * Places the fixed scenery of the desert level: Compound builds what stands inside and along the
 * walls, Outskirts what lies beyond them. Both fill a group handed in by Build and work in level
 * coordinates. The commander's house shape and the roof height taken from it are shared with
 * Enemies, which puts a guard on that roof. The towers and the tents also have guards placed by
 * matching coordinates, so moving them means moving those spawns too.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The compound walls, its houses and the cover in the yard, and the camp and scrub outside.
public static partial class DesertCompoundLevel
{
    private const float WallHeight = 3f;
    private static readonly BuildingShape Commander = new(10f, 10f, 5.5f) { RoofRamp = true, Walls = PropPalette.Plaster, BackDoor = true };
    /// <summary>
    /// Taken from the house shape, so the roof guard's spawn height follows when the house is made
    /// taller or lower.
    /// </summary>
    private static float CommanderRoofTop => Commander.Height + BuildingProp.RoofThickness;

    private static void Compound(SceneObject group)
    {
        var colour = PropPalette.PlasterShade;
        // The four sides meet at the corners: this one covers x -24 to 24 at z 42, and the side
        // walls, 46 long around z 19, run from z -4 to z 42.
        WallProp.Build(group, new Vector3(0f, 0f, 42f), 0f, 48f, WallHeight, colour);
        WallProp.Build(group, new Vector3(-24f, 0f, 19f), 90f, 46f, WallHeight, colour);
        WallProp.Build(group, new Vector3(24f, 0f, 19f), 90f, 46f, WallHeight, colour);
        // The south wall, with the gate.
        WallProp.Build(group, new Vector3(-13.5f, 0f, -4f), 0f, 21f, WallHeight, colour);
        // Each southern half is 21 long around x 13.5 or -13.5, so they end at x 3 and -3 and
        // leave a gate 6 metres wide.
        WallProp.Build(group, new Vector3(13.5f, 0f, -4f), 0f, 21f, WallHeight, colour);
        // At 7.2 metres the arch overlaps the wall ends by 0.6 on each side. Its underside is at
        // 3.2, just above the walls, which leaves room to walk through.
        PropKit.Mesh(group, "gateArch", PrimitiveShape.Box, colour.Scale(0.9f), new Vector3(0f, WallHeight + 0.6f, -4f),
            new Vector3(7.2f, 0.8f, 0.6f));
        // Enemies stands a guard at this X and Z on the platform, and another at the tower below.
        WatchTowerProp.Build(group, new Vector3(20f, 0f, 37f), 0f);
        WatchTowerProp.Build(group, new Vector3(-20f, 0f, 37f), 0f);

        BuildingProp.Build(group, new Vector3(0f, 0f, 31f), 0f, Commander, "commanderHouse");
        BuildingProp.Build(group, new Vector3(-15f, 0f, 26f), -90f, new BuildingShape(9f, 7f, 3.6f) { Walls = PropPalette.Whitewash }, "houseWest");
        BuildingProp.Build(group, new Vector3(15f, 0f, 27f), 90f, new BuildingShape(8f, 8f, 3.4f) { Roof = PropPalette.RustDark }, "houseEast");
        BuildingProp.Build(group, new Vector3(-15f, 0f, 7f), -90f, new BuildingShape(7f, 6f, 3.2f) { Walls = PropPalette.Dust }, "storeHouse");
        BuildingProp.Build(group, new Vector3(16f, 0f, 8f), 90f, new BuildingShape(6f, 5f, 3f) { Walls = PropPalette.Plaster, SideWindows = 0 }, "guardRoom");

        SandbagProp.Build(group, new Vector3(-5f, 0f, -7.5f), 0f, 4f);
        SandbagProp.Build(group, new Vector3(5f, 0f, -7.5f), 0f, 4f);
        SandbagProp.Build(group, new Vector3(0f, 0f, 12f), 0f, 5f);
        SandbagProp.Build(group, new Vector3(-6f, 0f, 22f), 30f, 3.5f);
        CrateProp.Stack(group, new Vector3(7f, 0f, 19f), 20f);
        CrateProp.Build(group, new Vector3(-4f, 0f, 6f), 35f, 1.2f, pushable: true);
        CrateProp.Build(group, new Vector3(9f, 0f, 1f), -10f, 1f, pushable: true);
        BarrelProp.Group(group, new Vector3(-20f, 0f, 14f), 0f, 4, withExplosive: true);
        BarrelProp.Group(group, new Vector3(19f, 0f, 16f), 60f, 3, withExplosive: false);
        PropKit.Solid(group, "well", PropPalette.Rock, new Vector3(-6f, 0.45f, 14f), new Vector3(1.8f, 0.9f, 1.8f), shape: PrimitiveShape.Cylinder);
        TreeProp.Build(group, new Vector3(8f, 0f, 36f), 0f, TreeProp.Kind.Palm, 7f);
        TreeProp.Build(group, new Vector3(-9f, 0f, 37f), 20f, TreeProp.Kind.Palm, 6f);
    }

    private static void Outskirts(SceneObject group)
    {
        // The guard Enemies places at (31, 0, 6) stands between these two tents.
        TentProp.Build(group, new Vector3(31f, 0f, 12f), 0f, 5f, PropPalette.Olive);
        TentProp.Build(group, new Vector3(33f, 0f, 0f), 10f, 4.5f);
        CrateProp.Stack(group, new Vector3(29f, 0f, -6f), -30f, 1f);
        BarrelProp.Group(group, new Vector3(35f, 0f, 6f), 0f, 3, withExplosive: true);
        SandbagProp.Build(group, new Vector3(-14f, 0f, -18f), 20f, 4f);
        SandbagProp.Build(group, new Vector3(12f, 0f, -22f), -30f, 3.5f);
        CoverWallProp.Build(group, new Vector3(2f, 0f, -16f), 0f, 4f, PropPalette.ConcreteLight);
        // The turn is worked out from X to vary the rocks without storing an angle: x -30 gives
        // -210 degrees and x 8 gives 56. Two rocks with the same X would face the same way. The
        // palms below do the same with a factor of 3.
        foreach (var (x, z, size) in new[] { (-30f, -6f, 2.4f), (-22f, -30f, 1.6f), (26f, -28f, 2f), (36f, 30f, 2.6f), (-34f, 30f, 1.8f), (8f, -30f, 1.2f) })
            RockProp.Build(group, new Vector3(x, 0f, z), x * 7f, size, PropPalette.Rock.Scale(1.05f));
        foreach (var (x, z) in new[] { (-30f, 20f), (30f, -14f), (-36f, -28f), (34f, 38f) })
            TreeProp.Build(group, new Vector3(x, 0f, z), x * 3f, TreeProp.Kind.Palm, 6.5f);
    }
}
