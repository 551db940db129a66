/*
 * Builds the depot's fixed surroundings for the first mission. Build calls Perimeter with a ready
 * group, while Yard and VendingCorner take the level and make their own groups. The canopy is
 * placed at TruckPosition, which the truck, its explosion and the first blast point also use. The
 * office shape gives the roof height at which Enemies places a guard, and the vending group's name
 * is how Wire finds it for the mission controller.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The depot itself: fence, tanks, canopy, office, cover and lights.
public static partial class FuelDepotLevel
{
    private static readonly BuildingShape Office = new(8f, 10f, 3.5f) { RoofRamp = true, Walls = PropPalette.Plaster, SideWindows = 2 };
    /// <summary>
    /// Follows the office's height, so the guard on the roof stays on it when the shape changes.
    /// </summary>
    private static float BuildingRoofTop => Office.Height + BuildingProp.RoofThickness;

    private static void Perimeter(SceneObject group)
    {
        // Puts the fence 2 metres inside the play area's limit of 37, and gives each full side a
        // length of 70.
        const float edge = 35f;
        FenceProp.Build(group, new Vector3(0f, 0f, edge), 0f, edge * 2f);
        FenceProp.Build(group, new Vector3(-edge, 0f, 0f), 90f, edge * 2f);
        FenceProp.Build(group, new Vector3(edge, 0f, 0f), 90f, edge * 2f);
        // The south side has the gate the player walks in through.
        var half = edge - 5f;
        // With half at 30, this piece is centred on x -20 and runs from -35 to -5; its twin runs
        // from 5 to 35. Together they leave a gate 10 metres wide.
        FenceProp.Build(group, new Vector3(-5f - half / 2f, 0f, -edge), 0f, half);
        FenceProp.Build(group, new Vector3(5f + half / 2f, 0f, -edge), 0f, half);
        // Posts 0.6 wide at 5.3 have their inner faces at 5, flush with the fence ends, so they do
        // not narrow the gate.
        foreach (var x in new[] { -5.3f, 5.3f })
            PropKit.Solid(group, "gatePost", PropPalette.ConcreteDark, new Vector3(x, 1.4f, -edge), new Vector3(0.6f, 2.8f, 0.6f));
        // The bar is 5.4 long and tilted 28 degrees, so it spans roughly x -4.8 to 0 and leaves
        // the eastern half of the gate clear.
        PropKit.Mesh(group, "gateBarrier", PrimitiveShape.Box, PropPalette.MutedRed, new Vector3(-2.4f, 1.1f, -edge + 0.2f),
            new Vector3(5.4f, 0.14f, 0.14f), new Vector3(0f, 0f, -28f));
        // Enemies puts a guard on this tower's platform by the same X and Z, so move both
        // together.
        WatchTowerProp.Build(group, new Vector3(28f, 0f, -28f), 0f);
        WatchTowerProp.Build(group, new Vector3(-29f, 0f, 29f), 180f);
    }

    private static void Yard(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Depot");
        StorageTankProp.Build(group, new Vector3(-20f, 0f, 27f), 0f, 10f, 8f);
        StorageTankProp.Build(group, new Vector3(-6f, 0f, 29f), 30f, 8f, 7f, PropPalette.ConcreteLight);
        StorageTankProp.Build(group, new Vector3(8f, 0f, 29f), 60f, 8f, 7f);
        StorageTankProp.Build(group, new Vector3(24f, 0f, 28f), 10f, 6f, 9f, PropPalette.Rust);
        CanopyProp.Build(group, TruckPosition, 90f, new Vector2(14f, 9f), 5.5f);
        // The roof guard starts at (-22, 1), almost above this centre, and the vending corner is
        // set out along the office's east side near x -16.4. Moving the office means moving both.
        BuildingProp.Build(group, new Vector3(-22f, 0f, 2f), -90f, Office, "office");
        BuildingProp.Build(group, new Vector3(20f, 0f, 17f), 0f, new BuildingShape(6f, 5f, 3f) { Walls = PropPalette.ConcreteLight, Trim = PropPalette.Concrete },
            "pumpHouse");

        ContainerProp.Build(group, new Vector3(27f, 0f, 2f), 0f, PropPalette.SteelBlue);
        ContainerProp.Build(group, new Vector3(30f, 0f, 2.5f), 0f, PropPalette.Olive);
        // Stacked at one container's height and centred at x 28.5, midway between the two below,
        // so it rests on both; the 4 degree turn keeps the pile from looking too neat.
        ContainerProp.Build(group, new Vector3(28.5f, ContainerProp.Height, 2.2f), 4f, PropPalette.Rust);
        ContainerProp.Build(group, new Vector3(24f, 0f, -16f), 90f, PropPalette.MutedRed);

        // This group and the next stand near the second and third points of the blast chain, (-8,
        // 22) and (12, 24).
        BarrelProp.Group(group, new Vector3(-14f, 0f, 19f), 10f, 5, withExplosive: true);
        BarrelProp.Group(group, new Vector3(13f, 0f, 22f), -20f, 4, withExplosive: true);
        BarrelProp.Build(group, new Vector3(-1.5f, 0f, 15.5f), 0f, explosive: true, loose: true);
        BarrelProp.Build(group, new Vector3(-0.6f, 0f, 16.2f), 0f, explosive: true, loose: true);

        SandbagProp.Build(group, new Vector3(-6f, 0f, -12f), 10f, 4.5f);
        SandbagProp.Build(group, new Vector3(9f, 0f, -8f), -15f, 4f);
        SandbagProp.Build(group, new Vector3(1f, 0f, -24f), 0f, 3.5f);
        CoverWallProp.Build(group, new Vector3(-10f, 0f, 16f), 90f, 4f);
        CoverWallProp.Build(group, new Vector3(16f, 0f, 8f), 80f, 6f);
        CoverWallProp.Build(group, new Vector3(-20f, 0f, -15f), 30f, 4f);
        CrateProp.Stack(group, new Vector3(20f, 0f, -4f), 15f);
        CrateProp.Build(group, new Vector3(-14f, 0f, -10f), 25f, 1.2f, pushable: true);
        // Its height of 1.2 is the size of the crate beneath, so it rests on top. Both can be
        // pushed, and changing the lower one's size means changing this height.
        CrateProp.Build(group, new Vector3(-14.4f, 1.2f, -10.1f), 10f, 1f, pushable: true);
        CrateProp.Build(group, new Vector3(6f, 0f, -16f), -12f);

        // Lamps west of the centre line turn 90 degrees and the rest -90, so the two sides face
        // opposite ways: x -14 gives 90, x 23 gives -90. A lamp at x 0 would count as east.
        foreach (var (x, z) in new[] { (-6f, -26f), (6f, -16f), (-6f, -4f), (13f, 15f), (-14f, 24f), (23f, 9f) })
            LampPostProp.Build(group, new Vector3(x, 0f, z), x < 0 ? 90f : -90f);
        RockProp.Build(group, new Vector3(-28f, 0f, -8f), 20f, 2.2f, PropPalette.RockDark);
        RockProp.Build(group, new Vector3(31f, 0f, 14f), 70f, 1.6f);
        TreeProp.Build(group, new Vector3(-31f, 0f, -31f), 0f, TreeProp.Kind.Palm, 7f);
        TreeProp.Build(group, new Vector3(-28f, 0f, 16f), 40f, TreeProp.Kind.Palm, 6f);
        TreeProp.Build(group, new Vector3(31f, 0f, -31f), 80f, TreeProp.Kind.Palm, 6.5f);
    }

    /// <summary>The vending machine by the office door with a bench and a bin; the mission controller switches the group.</summary>
    private static void VendingCorner(SceneObject level)
    {
        // Whatever should switch on and off with the machine has to be parented here; Wire looks
        // the group up by this name and gives it to the controller.
        var group = LevelScaffold.Group(level, VendingMachineGroupName);
        VendingMachineRig.Build(group, new Vector3(-16.35f, 0f, -1f), -90f);
        PropKit.Solid(group, "bench", PropPalette.Wood, new Vector3(-16.4f, 0.45f, 4.6f), new Vector3(0.6f, 0.1f, 2f));
        // The legs are 0.4 tall from the ground and meet the underside of the seat, which is 0.1
        // thick around 0.45. They are slightly smaller than the seat, so its edges overhang.
        PropKit.Mesh(group, "benchLegs", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(-16.4f, 0.2f, 4.6f), new Vector3(0.5f, 0.4f, 1.8f));
        BarrelProp.Build(group, new Vector3(-16.4f, 0f, -2.3f), 0f, colour: PropPalette.SteelBlue);
    }
}
