/*
 * Places the village's buildings and the props between them, all at fixed coordinates under the
 * group it is given. Build calls Houses and then Lanes, each with its own group, and Houses hands
 * the church to a separate method because its tower is put together from loose pieces. The shape
 * of the tall house is shared with the enemy placement, which reads HouseRoofTop to stand a
 * soldier on that roof.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The houses and the church round the square, and the walls, trees and clutter of the lanes.
public static partial class VillageLevel
{
    private static readonly BuildingShape TallHouse = new(8f, 8f, 3.6f) { RoofRamp = true, Walls = PropPalette.Whitewash, Roof = PropPalette.RustDark };
    /// <summary>
    /// Worked out from the shape on each read, so a change to the height of TallHouse also moves
    /// the soldier whom Enemies puts on the roof.
    /// </summary>
    private static float HouseRoofTop => TallHouse.Height + BuildingProp.RoofThickness;

    private static void Houses(SceneObject group)
    {
        // The soldier on the roof is placed at this same x and z, (-18, 20), in Enemies; move the
        // two together.
        BuildingProp.Build(group, new Vector3(-18f, 0f, 20f), -90f, TallHouse, "houseSquareWest");
        BuildingProp.Build(group, new Vector3(17f, 0f, 22f), 90f, new BuildingShape(9f, 7f, 3.4f) { Walls = PropPalette.Plaster, Roof = PropPalette.Rust }, "houseSquareEast");
        // A soldier's patrol in Enemies has its ends at x -24 and x -10, on either side of this
        // house, the one shape here with a back door.
        BuildingProp.Build(group, new Vector3(-16f, 0f, 4f), -90f, new BuildingShape(7f, 6f, 3.2f) { Walls = PropPalette.Whitewash, BackDoor = true }, "houseLaneWest");
        BuildingProp.Build(group, new Vector3(16f, 0f, 6f), 90f, new BuildingShape(8f, 6f, 3.2f) { Walls = PropPalette.Dust }, "houseLaneEast");
        BuildingProp.Build(group, new Vector3(-28f, 0f, 32f), 150f, new BuildingShape(7f, 6f, 3f) { Walls = PropPalette.PlasterShade }, "farmhouse");
        BuildingProp.Build(group, new Vector3(28f, 0f, 34f), -150f, new BuildingShape(6f, 6f, 3f) { Walls = PropPalette.Whitewash }, "barnHouse");
        Church(group, new Vector3(0f, 0f, 30f));
    }

    private static void Church(SceneObject group, Vector3 at)
    {
        BuildingProp.Build(group, at, 0f, new BuildingShape(9f, 12f, 6.5f) { Walls = PropPalette.Whitewash, Trim = PropPalette.Dust, Roof = PropPalette.ConcreteDark, SideWindows = 2 },
            "church");
        // For the church at (0, 0, 30) this gives (-6.2, 0, 33). The tower parts below are offsets
        // from it, so they follow when the church is moved.
        var tower = at + new Vector3(-6.2f, 0f, 3f);
        PropKit.Solid(group, "belfry", PropPalette.Whitewash, tower + new Vector3(0f, 5.5f, 0f), new Vector3(3f, 11f, 3f));
        // The tower is 3 m deep, so its south face is 1.5 m from the centre. At -1.52 and 0.04 m
        // thick, the panel's back touches that face and its front stands clear of it.
        PropKit.Mesh(group, "belfryOpening", PrimitiveShape.Box, PropPalette.Window, tower + new Vector3(0f, 9.3f, -1.52f), new Vector3(1.2f, 1.5f, 0.04f));
        // The belfry ends at 11 m, and a 3 m cone centred at 12.5 m starts exactly there. Its 3.6
        // m base overhangs the tower by 0.3 m on each side.
        PropKit.Mesh(group, "spire", PrimitiveShape.Cone, PropPalette.RustDark, tower + new Vector3(0f, 12.5f, 0f), new Vector3(3.6f, 3f, 3.6f));
    }

    private static void Lanes(SceneObject group)
    {
        // A well and market awnings in the square.
        PropKit.Solid(group, "well", PropPalette.Rock, new Vector3(0f, 0.45f, 14f), new Vector3(1.8f, 0.9f, 1.8f), shape: PrimitiveShape.Cylinder);
        // Shares its x and z with the well, so the two must move together.
        CanopyProp.Build(group, new Vector3(0f, 0f, 14f), 0f, new Vector2(3.4f, 3.4f), 2.4f, PropPalette.Wood, PropPalette.WoodDark);
        CanopyProp.Build(group, new Vector3(-6f, 0f, 19f), 10f, new Vector2(4f, 3f), 2.5f, PropPalette.Canvas, PropPalette.WoodDark);
        CanopyProp.Build(group, new Vector3(7f, 0f, 9f), -15f, new Vector2(4f, 3f), 2.5f, PropPalette.MutedRed, PropPalette.WoodDark);
        CrateProp.Build(group, new Vector3(-6f, 0f, 19f), 5f, 0.9f);
        CrateProp.Build(group, new Vector3(7.5f, 0f, 9.4f), 25f, 0.9f, pushable: true);

        // Low stone walls between the lanes: cover to throw over.
        var stone = PropPalette.Rock;
        // The walls in this run share a height of 1.1 m and a thickness of 0.5 m; only place, yaw
        // and length differ.
        WallProp.Build(group, new Vector3(-9f, 0f, -10f), 0f, 12f, 1.1f, stone, 0.5f);
        WallProp.Build(group, new Vector3(10f, 0f, -8f), 10f, 10f, 1.1f, stone, 0.5f);
        WallProp.Build(group, new Vector3(-26f, 0f, 12f), 90f, 14f, 1.1f, stone, 0.5f);
        WallProp.Build(group, new Vector3(26f, 0f, 16f), 90f, 12f, 1.1f, stone, 0.5f);
        WallProp.Build(group, new Vector3(-8f, 0f, 38f), 0f, 10f, 1.1f, stone, 0.5f);
        FenceProp.Build(group, new Vector3(30f, 0f, -4f), 80f, 14f);
        SandbagProp.Build(group, new Vector3(-4f, 0f, 6f), 0f, 3.5f);
        SandbagProp.Build(group, new Vector3(9f, 0f, 24f), -20f, 3.5f);
        BarrelProp.Group(group, new Vector3(13f, 0f, 12f), 0f, 3, withExplosive: true);
        CrateProp.Stack(group, new Vector3(-22f, 0f, 6f), 30f, 1f);

        // Orchards and a few old trees.
        foreach (var (x, z, h) in new[]
                 {
                     (-32f, -12f, 5f), (-36f, -4f, 6f), (-30f, 2f, 5.5f), (32f, -20f, 6f), (36f, -12f, 5f), (-6f, -24f, 6.5f),
                     (10f, -26f, 5.5f), (34f, 40f, 7f), (-38f, 42f, 6f), (14f, 42f, 6f),
                 })
            TreeProp.Build(group, new Vector3(x, 0f, z), x * 11f, TreeProp.Kind.Broadleaf, h);
        foreach (var (x, z) in new[] { (-20f, -30f), (24f, -32f), (36f, 12f) })
            TreeProp.Build(group, new Vector3(x, 0f, z), x, TreeProp.Kind.Pine, 8f);
        RockProp.Build(group, new Vector3(-14f, 0f, -28f), 20f, 1.6f);
        RockProp.Build(group, new Vector3(22f, 0f, -16f), 70f, 1.3f);
    }
}
