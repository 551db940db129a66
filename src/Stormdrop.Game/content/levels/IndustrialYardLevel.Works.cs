/*
 * Fills the industrial yard with its fixed scenery: buildings, tanks, a chimney, cover, and the
 * two larger set pieces built by Siding and PipeRack. Build calls Works once, after the ground is
 * laid, and all of it goes into the group passed in. Positions are hard-coded world coordinates,
 * except that Siding takes its z and PipeRack its base point from Works. FactoryRoofTop links this
 * code to Enemies, which puts a soldier on the factory roof.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The works: sheds, tanks, the pipe rack, the chimney, the containers and the clutter of a yard.
public static partial class IndustrialYardLevel
{
    private static readonly BuildingShape Factory = new(16f, 12f, 6f)
    {
        RoofRamp = true,
        Walls = PropPalette.ConcreteLight,
        Trim = PropPalette.Concrete,
        Roof = PropPalette.Rust,
        SideWindows = 2,
    };

    /// <summary>
    /// Enemies reads this for the soldier at x 18, z 30, where Works puts the factory, so moving
    /// the building means moving him. As a property it is worked out on use, when the static fields
    /// are already set.
    /// </summary>
    private static float FactoryRoofTop => Factory.Height + BuildingProp.RoofThickness;

    private static void Works(SceneObject group)
    {
        BuildingProp.Build(group, new Vector3(-26f, 0f, 20f), -90f,
            new BuildingShape(22f, 12f, 7f) { Walls = PropPalette.SteelBlue, Trim = PropPalette.SteelBlue.Scale(0.85f), Roof = PropPalette.RustDark, BackDoor = true, SideWindows = 3 },
            "warehouse");
        BuildingProp.Build(group, new Vector3(18f, 0f, 30f), 0f, Factory, "factory");
        BuildingProp.Build(group, new Vector3(-30f, 0f, -28f), 0f, new BuildingShape(7f, 6f, 3.2f) { Walls = PropPalette.Whitewash }, "gatehouse");
        StorageTankProp.Build(group, new Vector3(30f, 0f, 8f), 0f, 7f, 8f, PropPalette.ConcreteLight);
        StorageTankProp.Build(group, new Vector3(31f, 0f, -16f), 40f, 6f, 6f, PropPalette.SteelLight);
        PropKit.Solid(group, "chimney", PropPalette.RustDark, new Vector3(-4f, 11f, 40f), new Vector3(2.4f, 22f, 2.4f), shape: PrimitiveShape.Cylinder);
        // Slightly wider than the shaft, 2.5 against 2.4, so its surface shows outside instead of
        // coinciding with the chimney's.
        PropKit.Mesh(group, "chimneyBand", PrimitiveShape.Cylinder, PropPalette.Whitewash, new Vector3(-4f, 19f, 40f), new Vector3(2.5f, 1.2f, 2.5f));
        PipeRack(group, new Vector3(2f, 0f, 10f));
        Siding(group, -25f);

        // The class uses indexes 0 to 4, so there must be at least five paints.
        var paints = ContainerProp.Paints;
        ContainerProp.Build(group, new Vector3(-12f, 0f, -4f), 90f, paints[0]);
        ContainerProp.Build(group, new Vector3(-12f, ContainerProp.Height, -4.2f), 92f, paints[2]);
        ContainerProp.Build(group, new Vector3(14f, 0f, -2f), 0f, paints[3]);
        ContainerProp.Build(group, new Vector3(16.6f, 0f, -2f), 0f, paints[1]);
        ContainerProp.Build(group, new Vector3(6f, 0f, 32f), 90f, paints[4]);
        ContainerProp.Build(group, new Vector3(-24f, 0f, -12f), 20f, paints[1]);
        SandbagProp.Build(group, new Vector3(-2f, 0f, -10f), 0f, 4f);
        CoverWallProp.Build(group, new Vector3(6f, 0f, -12f), 0f, 6f);
        CoverWallProp.Build(group, new Vector3(-18f, 0f, 2f), 90f, 4f);
        CoverWallProp.Build(group, new Vector3(24f, 0f, 20f), 0f, 4f);
        CrateProp.Stack(group, new Vector3(8f, 0f, 22f), 0f);
        CrateProp.Build(group, new Vector3(-8f, 0f, 16f), 20f, 1.2f, pushable: true);
        CrateProp.Build(group, new Vector3(22f, 0f, -8f), -15f, 1f, pushable: true);
        BarrelProp.Group(group, new Vector3(-16f, 0f, 30f), 0f, 5, withExplosive: true);
        BarrelProp.Group(group, new Vector3(26f, 0f, 0f), 90f, 4, withExplosive: true);
        BarrelProp.Group(group, new Vector3(-2f, 0f, 28f), 30f, 3, withExplosive: false);
        // The sign of x picks the yaw, so posts west and east of the middle are turned opposite
        // ways.
        foreach (var (x, z) in new[] { (-10f, -20f), (12f, -20f), (-14f, 32f), (28f, 20f) })
            LampPostProp.Build(group, new Vector3(x, 0f, z), x < 0 ? 90f : -90f);
        FenceProp.Build(group, new Vector3(0f, 0f, -38f), 0f, 20f);
        FenceProp.Build(group, new Vector3(24f, 0f, -38f), 0f, 24f);
    }

    /// <summary>A rail siding across the south of the yard with two container wagons standing on it.</summary>
    private static void Siding(SceneObject group, float z)
    {
        LevelTerrain.Patch(group, PropPalette.Earth.Scale(0.8f), new Vector3(0f, 0f, z), new Vector2(80f, 3.2f), 0f, 0.03f);
        // A rail 0.14 high and centred at 0.1 has its underside at 0.03, level with the lift given
        // to the earth bed.
        foreach (var offset in new[] { -0.72f, 0.72f })
            PropKit.Strip(group, "rail", PropPalette.SteelLight, new Vector3(0f, 0.1f, z + offset), new Vector3(80f, 0.14f, 0.1f), pieceMetres: 20f);
        foreach (var (x, paint) in new[] { (-19f, ContainerProp.Paints[3]), (14f, ContainerProp.Paints[0]) })
        {
            // The heights stack: bogies fill 0 to 0.9, this deck 0.9 to 1.2, and the containers
            // start at 1.2. Changing one means changing those above it.
            PropKit.Solid(group, "flatcar", PropPalette.SteelDark, new Vector3(x, 1.05f, z), new Vector3(13f, 0.3f, 2.7f));
            foreach (var end in new[] { -4.5f, 4.5f })
                PropKit.Solid(group, "bogie", PropPalette.Rubber, new Vector3(x + end, 0.45f, z), new Vector3(2.4f, 0.9f, 2f));
            ContainerProp.Build(group, new Vector3(x - 3.2f, 1.2f, z), 90f, paint);
            ContainerProp.Build(group, new Vector3(x + 3.2f, 1.2f, z), 90f, ContainerProp.Paints[4]);
        }
    }

    /// <summary>Steel frames carrying three pipes across the yard at head height and more.</summary>
    private static void PipeRack(SceneObject group, Vector3 at)
    {
        const float length = 28f;
        const float height = 4.2f;
        // Gives five frames, at −14, −7, 0, 7 and 14 from the base point. The 0.01 keeps the last
        // one if adding up floats slightly overshoots the end.
        for (var x = -length / 2f; x <= length / 2f + 0.01f; x += 7f)
        {
            foreach (var z in new[] { -1f, 1f })
                PropKit.Solid(group, "rackLeg", PropPalette.SteelDark, at + new Vector3(x, height / 2f, z), new Vector3(0.3f, height, 0.3f));
            PropKit.Mesh(group, "rackBeam", PrimitiveShape.Box, PropPalette.SteelDark, at + new Vector3(x, height, 0f), new Vector3(0.3f, 0.3f, 2.5f));
        }
        // The thinner the pipe, the lower its centre, which keeps the undersides near the beam's
        // top at 4.35: here 4.55 − 0.25 = 4.3, and 4.325 for the other two. At 30 long they reach
        // 1 past the end frames.
        PipeProp.Build(group, at + new Vector3(0f, height + 0.35f, -0.6f), 0f, length + 2f, 0.5f, name: "rackPipe", shootable: false);
        PipeProp.Build(group, at + new Vector3(0f, height + 0.3f, 0.1f), 0f, length + 2f, 0.35f, leaking: true, name: "rackPipe", shootable: false);
        PipeProp.Build(group, at + new Vector3(0f, height + 0.25f, 0.7f), 0f, length + 2f, 0.25f, name: "rackPipe", shootable: false);
    }
}
