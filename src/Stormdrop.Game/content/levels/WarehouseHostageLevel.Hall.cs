/*
 * Builds the warehouse and its yard out of boxes and ready-made props. Build calls Hall and Yard
 * with separate groups; Hall raises the shell and then calls Gantry, which needs the north wall's
 * position, and Racks. The shell is worked out from the hall's size constants, while the racks and
 * the yard mostly use fixed coordinates, so changing the size or place of the hall does not carry
 * them along. The gantry must also stay in step with the bottle that Rescue places above its deck.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The warehouse shell, its racks and gantry, and the yard outside.
public static partial class WarehouseHostageLevel
{
    private const float DoorWidth = 5f;
    private const float DoorHeight = 4.5f;

    private static void Hall(SceneObject group)
    {
        var walls = PropPalette.SteelBlue.Scale(0.9f);
        var (w, d, h) = (HallWidth, HallDepth, HallHeight);
        const float t = 0.4f;
        // With a depth of 34 m centred on z 8, the south wall's middle lies at z -9 and the north
        // wall's at z 25.
        var south = HallZ - d / 2f;
        var north = HallZ + d / 2f;
        PropKit.Solid(group, "wallNorth", walls, new Vector3(0f, h / 2f, north), new Vector3(w + t, h, t));
        // Side walls are shortened by one wall thickness and the north wall is lengthened by the
        // same, so they meet at the corners without overlapping.
        PropKit.Solid(group, "wallWest", walls.Scale(0.92f), new Vector3(-w / 2f, h / 2f, HallZ), new Vector3(t, h, d - t));
        PropKit.Solid(group, "wallEast", walls.Scale(0.92f), new Vector3(w / 2f, h / 2f, HallZ), new Vector3(t, h, d - t));
        // The south front, with a roller-door opening in the middle.
        var side = (w + t - DoorWidth) / 2f;
        PropKit.Solid(group, "wallSouthWest", walls, new Vector3(-(w + t - side) / 2f, h / 2f, south), new Vector3(side, h, t));
        PropKit.Solid(group, "wallSouthEast", walls, new Vector3((w + t - side) / 2f, h / 2f, south), new Vector3(side, h, t));
        // Fills the front above the opening, from 4.5 m up to the 8 m wall top.
        PropKit.Solid(group, "doorHead", walls, new Vector3(0f, (h + DoorHeight) / 2f, south), new Vector3(DoorWidth, h - DoorHeight, t));
        // Its 0.8 m height hangs down from the door head, so the bottom edge is at 3.7 m, just
        // inside the front wall.
        PropKit.Mesh(group, "rollerDoor", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0f, DoorHeight - 0.4f, south + 0.3f),
            new Vector3(DoorWidth, 0.8f, 0.2f));
        PropKit.Mesh(group, "sign", PrimitiveShape.Box, PropPalette.Hazard, new Vector3(0f, h - 1.2f, south - 0.22f), new Vector3(3f, 1f, 0.04f));
        PropKit.Solid(group, "roof", PropPalette.RustDark, new Vector3(0f, h + 0.2f, HallZ), new Vector3(w + 0.8f, 0.4f, d + 0.8f));
        foreach (var x in new[] { -w / 4f, w / 4f })
            PropKit.Mesh(group, "skylight", PrimitiveShape.Box, PropPalette.LampGlow.Scale(0.5f), new Vector3(x, h - 0.05f, HallZ), new Vector3(2f, 0.1f, d - 4f),
                unlit: true);
        // The bound is strict: from z -5 in steps of 7 this gives trusses at -5, 2, 9 and 16, and
        // stops at 23.
        for (var z = south + 4f; z < north - 2f; z += 7f)
            PropKit.Mesh(group, "truss", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, h - 0.5f, z), new Vector3(w - 0.5f, 0.4f, 0.3f));
        Gantry(group, north);
        Racks(group);
    }

    /// <summary>A steel walkway along the north wall, where the kidnapper with the bottle waits.</summary>
    private static void Gantry(SceneObject group, float north)
    {
        const float y = 5f;
        var z = north - 2f;
        // The box is centred 0.1 m below y so that its walking surface is exactly at 5 m. It runs
        // from z 21.3 to 24.7, just short of the north wall's inner face at 24.8. Rescue puts the
        // bottle at the same z of 23, at a height of 6.3 m.
        var deck = PropKit.Solid(group, "gantryDeck", PropPalette.SteelDark, new Vector3(0f, y - 0.1f, z), new Vector3(HallWidth - 1f, 0.2f, 3.4f));
        deck.Tag = Tags.Ground;
        PropKit.Mesh(group, "gantryRail", PrimitiveShape.Box, PropPalette.Hazard, new Vector3(0f, y + 1f, z - 1.65f), new Vector3(HallWidth - 1f, 0.08f, 0.08f));
        // Gives five posts, at x -10, -5, 0, 5 and 10.
        for (var x = -HallWidth / 2f + 2f; x < HallWidth / 2f - 1f; x += 5f)
            PropKit.Solid(group, "gantryPost", PropPalette.SteelDark, new Vector3(x, y / 2f, z - 1.5f), new Vector3(0.25f, y, 0.25f));
    }

    private static void Racks(SceneObject group)
    {
        foreach (var x in new[] { -7.5f, 7.5f })
            foreach (var z in new[] { -5f, 4f })
            {
                PropKit.Solid(group, "rack", PropPalette.Rust, new Vector3(x, 1.6f, z), new Vector3(2f, 3.2f, 6f));
                // The crates rest on the rack's top: a 3.2 m box centred at 1.6 m ends at 3.2 m. A
                // change of rack height has to reach all three numbers.
                CrateProp.Build(group, new Vector3(x, 3.2f, z - 1.4f), 4f, 1.2f);
                CrateProp.Build(group, new Vector3(x + 0.1f, 3.2f, z + 1.5f), -8f, 1f);
            }
        CrateProp.Stack(group, new Vector3(-2f, 0f, -8f), 15f);
        CrateProp.Build(group, new Vector3(3f, 0f, 0f), 30f, 1.2f, pushable: true);
        BarrelProp.Group(group, new Vector3(8.5f, 0f, 12f), 0f, 4, withExplosive: true);
        BarrelProp.Group(group, new Vector3(-9f, 0f, 10f), 20f, 3, withExplosive: false);
        // Work lamps hanging from the trusses over the floor.
        foreach (var (x, z) in new[] { (-4f, HostageZ - 4f), (4f, HostageZ - 4f), (0f, -2f) })
        {
            // Each lamp is stacked downwards from the hall's height: the cable ends at 6.0 m, the
            // shade is centred at 5.9 m, the glow at 5.7 m and the light pool at 5.5 m.
            PropKit.Mesh(group, "lampCable", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(x, HallHeight - 1.2f, z), new Vector3(0.03f, 1.6f, 0.03f));
            PropKit.Mesh(group, "lampShade", PrimitiveShape.Cone, PropPalette.SteelDark, new Vector3(x, HallHeight - 2.1f, z), new Vector3(0.7f, 0.35f, 0.7f));
            PropKit.Mesh(group, "lampGlow", PrimitiveShape.Sphere, PropPalette.LampGlow, new Vector3(x, HallHeight - 2.3f, z), new Vector3(0.3f), unlit: true);
            PropKit.Part(group, "lightPool", new Vector3(x, HallHeight - 2.5f, z), Vector3.Zero).AddComponent<LightPool>(p => p.RadiusMetres = 3f);
        }
    }

    private static void Yard(SceneObject group)
    {
        // The indexes below go up to 4, so the palette needs at least five entries.
        var paints = ContainerProp.Paints;
        ContainerProp.Build(group, new Vector3(-18f, 0f, -16f), 0f, paints[0]);
        ContainerProp.Build(group, new Vector3(-20.6f, 0f, -16f), 0f, paints[2]);
        // Sits one container height up and at x -19.3, midway between the two below at -18 and
        // -20.6, so it rests on both.
        ContainerProp.Build(group, new Vector3(-19.3f, ContainerProp.Height, -16.2f), 2f, paints[3]);
        ContainerProp.Build(group, new Vector3(18f, 0f, -20f), 80f, paints[1]);
        ContainerProp.Build(group, new Vector3(20f, 0f, -4f), 0f, paints[4]);
        CrateProp.Stack(group, new Vector3(8f, 0f, -24f), -20f);
        CoverWallProp.Build(group, new Vector3(-4f, 0f, -20f), 0f, 4f);
        SandbagProp.Build(group, new Vector3(4f, 0f, -12f), 10f, 3.5f);
        BarrelProp.Group(group, new Vector3(-10f, 0f, -28f), 0f, 3, withExplosive: true);
        FenceProp.Build(group, new Vector3(-17f, 0f, -38f), 0f, 26f);
        FenceProp.Build(group, new Vector3(17f, 0f, -38f), 0f, 26f);
        foreach (var (x, z) in new[] { (-14f, -10f), (14f, -10f), (-6f, -30f), (6f, -30f) })
            LampPostProp.Build(group, new Vector3(x, 0f, z), x < 0 ? 90f : -90f);
    }
}
