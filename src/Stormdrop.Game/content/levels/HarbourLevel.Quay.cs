/*
 * Places the fixed scenery on the landward side of the harbour. Build calls Quay once, and Quay
 * passes its group on to Edge for the kerb and blocking rails and to Gantry for the crane. World x
 * runs along the water and z towards it, with the quay ending at QuayEdgeZ. The openings in the
 * rail have to match the jetty placed in Quay and the gangway placed in Build.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The quay: its edge, sheds, container stacks, the gantry crane, a jetty and the clutter between.
public static partial class HarbourLevel
{
    private static readonly BuildingShape Warehouse = new(14f, 9f, 5f)
    {
        RoofRamp = true,
        Walls = PropPalette.ConcreteLight,
        Trim = PropPalette.Concrete,
        Roof = PropPalette.Rust,
        SideWindows = 2,
    };

    /// <summary>
    /// Worked out on each read, not stored, because the order in which static fields spread over a
    /// partial class are initialised is not defined, and a stored value could read Warehouse before
    /// it is set. Enemies uses it to stand a soldier at x −6, z −38, the warehouse's own spot.
    /// </summary>
    private static float WarehouseRoofTop => Warehouse.Height + BuildingProp.RoofThickness;

    private static void Quay(SceneObject group)
    {
        Edge(group);
        BuildingProp.Build(group, new Vector3(-6f, 0f, -38f), 180f, Warehouse, "warehouse");
        BuildingProp.Build(group, new Vector3(-30f, 0f, -36f), 180f,
            new BuildingShape(16f, 10f, 6f) { Walls = PropPalette.SteelBlue, Trim = PropPalette.SteelBlue.Scale(0.85f), Roof = PropPalette.ConcreteDark, BackDoor = true },
            "shed");
        BuildingProp.Build(group, new Vector3(24f, 0f, -35f), 180f, new BuildingShape(8f, 8f, 3.5f) { Walls = PropPalette.Whitewash }, "harbourOffice");

        var paints = ContainerProp.Paints;
        ContainerProp.Build(group, new Vector3(16f, 0f, -12f), 90f, paints[0]);
        ContainerProp.Build(group, new Vector3(16f, 0f, -9.4f), 90f, paints[1]);
        // Rests at container height across the two below, whose centres lie at z −12 and −9.4, so
        // it has to move with them.
        ContainerProp.Build(group, new Vector3(16.3f, ContainerProp.Height, -10.6f), 88f, paints[2]);
        ContainerProp.Build(group, new Vector3(28f, 0f, -16f), 0f, paints[3]);
        ContainerProp.Build(group, new Vector3(30.6f, 0f, -16f), 0f, paints[4]);
        ContainerProp.Build(group, new Vector3(-18f, 0f, -22f), 90f, paints[2]);
        ContainerProp.Build(group, new Vector3(-24f, 0f, -22f), 90f, paints[0]);
        ContainerProp.Build(group, new Vector3(-21f, ContainerProp.Height, -22.2f), 92f, paints[3]);
        ContainerProp.Build(group, new Vector3(38f, 0f, -2f), 30f, paints[1]);
        ContainerProp.Build(group, new Vector3(-38f, 0f, -10f), -15f, paints[4]);

        Gantry(group, new Vector3(32f, 0f, 2f));
        // The last argument is the drop from quay to sea, 1.6, turned positive. Edge hard-codes
        // its jetty rails around x −40 and 16 metres out, so they must move with this call.
        DockProp.Build(group, new Vector3(-40f, 0f, QuayEdgeZ), 0f, 16f, 5f, -WaterLevel);
        CoverWallProp.Build(group, new Vector3(-6f, 0f, -12f), 0f, 6f, PropPalette.ConcreteLight);
        CoverWallProp.Build(group, new Vector3(8f, 0f, -2f), 0f, 4f, PropPalette.ConcreteLight);
        CoverWallProp.Build(group, new Vector3(-14f, 0f, 2f), 20f, 4f, PropPalette.ConcreteLight);
        CrateProp.Stack(group, new Vector3(6f, 0f, -18f), 10f);
        CrateProp.Build(group, new Vector3(-2f, 0f, 3f), 15f, 1.2f, pushable: true);
        CrateProp.Build(group, new Vector3(-3.2f, 0f, 3.8f), -20f, 1f, pushable: true);
        CrateProp.Build(group, new Vector3(-10f, 0f, -30f), 5f);
        BarrelProp.Group(group, new Vector3(10f, 0f, 4f), 0f, 5, withExplosive: true);
        BarrelProp.Group(group, new Vector3(-30f, 0f, -6f), 40f, 3, withExplosive: false);
        foreach (var x in new[] { -36f, -16f, 8f, 26f, 44f })
            LampPostProp.Build(group, new Vector3(x, 0f, 4.5f), 0f);
    }

    /// <summary>The quay edge: a kerb with bollards and, above it, the invisible rail that keeps walkers out of the water.</summary>
    private static void Edge(SceneObject group)
    {
        // The ship is turned by −90 degrees, so a point at GangwayZ along its length falls at
        // world x = −GangwayZ. The opening is 2.4 wide around that x.
        var gapFrom = -ShipDeckProp.GangwayZ - 1.2f;
        var gapTo = -ShipDeckProp.GangwayZ + 1.2f;
        // The jetty leaves the quay at x = −40, so the rail opens there too.
        foreach (var (from, to) in new[] { (AreaMin.X, -42.6f), (-37.4f, gapFrom), (gapTo, AreaMax.X) })
        {
            // The first run, −50 to −42.6, gives a length of 7.4 centred at −46.3. Lengths stay
            // positive only while the gangway's x lies between −36.2 and 48.8; outside that a kerb
            // and its rail get a negative size.
            var length = to - from;
            var centre = new Vector3((from + to) / 2f, 0f, QuayEdgeZ - 0.2f);
            PropKit.Mesh(group, "kerb", PrimitiveShape.Box, PropPalette.ConcreteLight, centre + new Vector3(0f, 0.12f, 0f),
                new Vector3(length, 0.24f, 0.4f));
            PropKit.Blocker(group, "quayRail", centre + new Vector3(0f, 0.75f, 0f), new Vector3(length, 1.5f, 0.4f));
        }
        // The jetty's own sides.
        foreach (var x in new[] { -42.7f, -37.3f })
            PropKit.Blocker(group, "jettyRail", new Vector3(x, 0.75f, QuayEdgeZ + 8f), new Vector3(0.3f, 1.5f, 16f));
        PropKit.Blocker(group, "jettyEnd", new Vector3(-40f, 0.75f, QuayEdgeZ + 16.1f), new Vector3(5.4f, 1.5f, 0.3f));
        // Candidates run from −46 to 42 in steps of 8. The one at −38 is dropped because it is
        // within 3 of the jetty's centre, and the gangway clears 2.5 on either side likewise.
        for (var x = -46f; x <= 46f; x += 8f)
            if (MathF.Abs(x + ShipDeckProp.GangwayZ) > 2.5f && MathF.Abs(x + 40f) > 3f)
                PropKit.Mesh(group, "bollard", PrimitiveShape.Cylinder, PropPalette.SteelDark, new Vector3(x, 0.4f, QuayEdgeZ - 0.7f),
                    new Vector3(0.45f, 0.55f, 0.45f));
    }

    /// <summary>A container gantry straddling the quay edge, its boom out over the water.</summary>
    private static void Gantry(SceneObject group, Vector3 at)
    {
        var paint = PropPalette.Hazard.Scale(0.9f);
        foreach (var x in new[] { -5f, 5f })
            foreach (var z in new[] { -4f, 4f })
                PropKit.Solid(group, "gantryLeg", paint, at + new Vector3(x, 7f, z), new Vector3(0.9f, 14f, 0.9f));
        foreach (var x in new[] { -5f, 5f })
            PropKit.Mesh(group, "gantrySill", PrimitiveShape.Box, paint.Scale(0.9f), at + new Vector3(x, 13.5f, 0f), new Vector3(1f, 1f, 9f));
        // The underside, at 14.6 − 0.6 = 14, rests on the tops of the legs. With the crane based
        // at z 2 the boom covers z −5 to 25, so 17 of its 30 metres hang beyond the quay edge.
        PropKit.Mesh(group, "gantryBoom", PrimitiveShape.Box, paint, at + new Vector3(0f, 14.6f, 8f), new Vector3(11f, 1.2f, 30f));
        PropKit.Mesh(group, "gantryCab", PrimitiveShape.Box, PropPalette.Whitewash, at + new Vector3(0f, 13.4f, 10f), new Vector3(2.2f, 1.8f, 2.4f));
        PropKit.Mesh(group, "gantryCable", PrimitiveShape.Box, PropPalette.SteelDark, at + new Vector3(0f, 10f, 10f), new Vector3(0.08f, 6f, 0.08f));
        PropKit.Mesh(group, "gantrySpreader", PrimitiveShape.Box, PropPalette.Hazard, at + new Vector3(0f, 6.9f, 10f), new Vector3(2.5f, 0.3f, 6.2f));
    }
}
