/*
 * Builds the shared mission ground from blocks, flat meshes and drums, and sets the light over it.
 * Build is the entry: it sets the lighting, makes a root object and hands it to one helper per
 * group, which hangs its pieces under that root. House, Sandbags and Palm are the repeated pieces
 * those helpers place. The helpers share no state and agree only through coordinates: y = 0 is the
 * top of the ground and the compound is centred on the origin. Nothing checks for overlaps, so a
 * moved piece must be compared with the other groups by hand.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The ground both mission levels share: a walled desert compound with a road, low houses, a
/// warehouse, cover of crates, sandbags and barrels, a few palms and rocks, under a low sun.
/// The player starts in the south and looks north (+Z) into the compound.
/// </summary>
internal static class GameplayWorld
{
    /// <summary>Half the side of the walkable square, in metres.</summary>
    public const float HalfSizeMetres = 70f;

    /// <summary>
    /// The returned root holds the ground and all that stands on it, so a caller can treat the
    /// compound as one object. The Sun is made without a parent and is not added to this root.
    /// </summary>
    public static SceneObject Build()
    {
        Lighting();
        var world = new SceneObject("world");
        Ground(world);
        Houses(world);
        Warehouse(world);
        Cover(world);
        Walls(world);
        Scenery(world);
        return world;
    }

    /// <summary>
    /// These values are set on SceneLighting itself and not on an object of the world, so a later
    /// build that writes them replaces them for the whole scene.
    /// </summary>
    private static void Lighting()
    {
        SceneLighting.SkyTop = Color.FromHex("#4F86C6");
        SceneLighting.SkyHorizon = Color.FromHex("#E9D8B8");
        SceneLighting.Ground = Color.FromHex("#8F7F62");
        SceneLighting.Ambient = Color.FromHex("#7C7A84");
        SceneLighting.SunColor = Color.FromHex("#FFE9C4");
        SceneLighting.FogColor = Color.FromHex("#E2D3B6");
        SceneLighting.FogStart = 45f;
        SceneLighting.FogEnd = 190f;

        var sun = new SceneObject("Sun");
        sun.Node.EulerAngles = new Vector3(42f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        // Read only after the angles are set; taken earlier, it would be the forward of an
        // unturned node and not match the light.
        SceneLighting.SunDirection = sun.Node.Forward;
    }

    /// <summary>
    /// The slab is 1 m thick with its centre at y = -0.5, which puts its top face at y = 0, the
    /// level the other helpers measure from.
    /// </summary>
    private static void Ground(SceneObject world)
    {
        // A thick slab, so nothing fast tunnels through the floor.
        var ground = GameplayProps.Block(world, "Ground", GameplayPalette.Sand, new Vector3(0f, -0.5f, 0f),
            new Vector3(HalfSizeMetres * 2f, 1f, HalfSizeMetres * 2f), tag: Tags.Ground);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The flat layers end at slightly different heights so that they do not flicker where they
        // cross: dune patches at 0.01, this road at 0.02 and the cross road at 0.022. Keep the
        // tops distinct when changing a thickness or a centre.
        GameplayProps.Mesh(world, "road", PrimitiveShape.Box, GameplayPalette.Road, new Vector3(0f, 0.01f, 10f),
            new Vector3(7f, 0.02f, HalfSizeMetres * 2f - 4f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        GameplayProps.Mesh(world, "crossRoad", PrimitiveShape.Box, GameplayPalette.Road, new Vector3(0f, 0.012f, 30f),
            new Vector3(HalfSizeMetres * 2f - 4f, 0.02f, 6f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Spreads the patches without a table: x advances 19 m each time while z cycles through
        // -40, -4 and 32. For i = 4 that gives x = 26, z = -4 and a yaw of 108 degrees.
        for (var i = 0; i < 6; i++)
            GameplayProps.Mesh(world, "duneShade", PrimitiveShape.Box, GameplayPalette.DarkSand,
                new Vector3(-50f + i * 19f, 0.005f, -40f + (i % 3) * 36f), new Vector3(14f, 0.01f, 9f), yaw: i * 27f)
                .GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>
    /// Sizes are width, height and depth along the house's own axes, before the yaw turns it. The
    /// door is on the local -Z side, so a yaw of 0 faces it south and 180 faces it north.
    /// </summary>
    private static void Houses(SceneObject world)
    {
        House(world, "houseWest", new Vector3(-14f, 0f, 22f), new Vector3(9f, 4f, 7f), 0f);
        House(world, "houseEast", new Vector3(14f, 0f, 20f), new Vector3(8f, 3.5f, 8f), 90f);
        House(world, "houseNorthWest", new Vector3(-16f, 0f, 42f), new Vector3(10f, 6f, 8f), 180f);
        House(world, "houseNorthEast", new Vector3(15f, 0f, 44f), new Vector3(7f, 3.5f, 7f), 200f);
        House(world, "guardPost", new Vector3(6f, 0f, -6f), new Vector3(3.5f, 3f, 3.5f), 0f);
    }

    /// <summary>A flat-roofed house: four walls with a door gap facing the road, a parapet and windows.</summary>
    private static void House(SceneObject world, string name, Vector3 position, Vector3 size, float yaw)
    {
        // The node sits at ground level in the middle of the floor plan and the parts are offset
        // from it, so a part that rises from the ground has its centre at half its height.
        var house = new SceneObject(name, world);
        house.Node.Position = position;
        house.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        const float wall = 0.3f;
        var (w, h, d) = (size.X, size.Y, size.Z);
        var colour = GameplayPalette.Plaster;
        GameplayProps.Block(house, "wallBack", colour, new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, wall));
        GameplayProps.Block(house, "wallLeft", GameplayPalette.PlasterShade, new Vector3(-w / 2f, h / 2f, 0f),
            new Vector3(wall, h, d));
        GameplayProps.Block(house, "wallRight", GameplayPalette.PlasterShade, new Vector3(w / 2f, h / 2f, 0f),
            new Vector3(wall, h, d));
        // The front has a door gap of 1.6 m in the middle.
        var side = (w - 1.6f) / 2f;
        // With w = 9, side is 3.7 and the centre lies 2.65 from the middle, so the panel covers
        // 0.8 to 4.5: from the edge of the gap to the corner of the house.
        GameplayProps.Block(house, "wallFrontLeft", colour, new Vector3(-(w - side) / 2f, h / 2f, -d / 2f),
            new Vector3(side, h, wall));
        GameplayProps.Block(house, "wallFrontRight", colour, new Vector3((w - side) / 2f, h / 2f, -d / 2f),
            new Vector3(side, h, wall));
        // Spans the gap from h - 0.8 up to h, so a 4 m house keeps 3.2 m clear below it. The width
        // must equal the gap used for side above.
        GameplayProps.Block(house, "lintel", colour, new Vector3(0f, h - 0.4f, -d / 2f), new Vector3(1.6f, 0.8f, wall));
        // The roof occupies h to h + 0.2, and the parapet's centre at h + 0.45 with a height of
        // 0.5 makes it start exactly on top of that.
        GameplayProps.Block(house, "roof", GameplayPalette.Concrete, new Vector3(0f, h + 0.1f, 0f),
            new Vector3(w + 0.3f, 0.2f, d + 0.3f));
        GameplayProps.Mesh(house, "parapet", PrimitiveShape.Box, GameplayPalette.PlasterShade,
            new Vector3(0f, h + 0.45f, -d / 2f), new Vector3(w + 0.3f, 0.5f, 0.25f));
        GameplayProps.Mesh(house, "door", PrimitiveShape.Box, GameplayPalette.Door, new Vector3(0f, 1.1f, -d / 2f - 0.02f),
            new Vector3(1.6f, 2.2f, 0.05f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Runs twice, for -1 and 1, to mirror the windows about the door. In a 9 m wide house they
        // sit about 2.8 m to either side.
        for (var i = -1; i <= 1; i += 2)
            GameplayProps.Mesh(house, "window", PrimitiveShape.Box, GameplayPalette.Window,
                new Vector3(i * w / 3.2f, h * 0.6f, -d / 2f - 0.03f), new Vector3(1f, 0.9f, 0.05f))
                .GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>
    /// Walls close three sides; the +X side has only pillars, which leaves it open towards the
    /// middle of the compound, as the shed stands at x = -30.
    /// </summary>
    private static void Warehouse(SceneObject world)
    {
        var shed = new SceneObject("warehouse", world);
        shed.Node.Position = new Vector3(-30f, 0f, 2f);
        GameplayProps.Block(shed, "wallBack", GameplayPalette.Concrete, new Vector3(-6f, 3f, 0f), new Vector3(0.4f, 6f, 16f));
        GameplayProps.Block(shed, "wallNorth", GameplayPalette.Concrete, new Vector3(0f, 3f, 8f), new Vector3(12f, 6f, 0.4f));
        GameplayProps.Block(shed, "wallSouth", GameplayPalette.Concrete, new Vector3(0f, 3f, -8f), new Vector3(12f, 6f, 0.4f));
        GameplayProps.Block(shed, "roof", GameplayPalette.Rust, new Vector3(0f, 6.2f, 0f), new Vector3(12.6f, 0.3f, 16.6f));
        // Gives pillars at z = -6, -2, 2 and 6. These steps are exact in floating point, so the <=
        // test does include the last one.
        for (var z = -6f; z <= 6f; z += 4f)
            GameplayProps.Drum(shed, "pillar", GameplayPalette.Rust, new Vector3(5.6f, 3f, z), 0.35f, 6f);
        GameplayProps.LooseCrate(shed, "crate", new Vector3(-3.5f, 0.6f, -4f), 1.2f, 10f);
        // Rests on the crate before it: that one is 1.2 m high and ends at y = 1.2, and this one's
        // centre at 1.8 puts its underside there. Change both together.
        GameplayProps.LooseCrate(shed, "crate", new Vector3(-3.4f, 1.8f, -4.1f), 1.2f, -5f);
        GameplayProps.LooseCrate(shed, "crate", new Vector3(-3.5f, 0.6f, -2.6f), 1.2f, 3f);
        GameplayProps.LooseCrate(shed, "crate", new Vector3(-2f, 0.5f, 3f), 1f, 30f);
    }

    /// <summary>
    /// Crate centres are at half the crate's size, 0.6 for 1.2 m and 0.5 for 1 m, so they start
    /// resting on the ground instead of dropping or overlapping it.
    /// </summary>
    private static void Cover(SceneObject world)
    {
        Sandbags(world, new Vector3(-4f, 0f, 12f), 4.5f, 0f);
        Sandbags(world, new Vector3(5f, 0f, 14f), 3.5f, 20f);
        Sandbags(world, new Vector3(0f, 0f, 36f), 5f, 0f);
        Sandbags(world, new Vector3(-22f, 0f, 30f), 4f, 90f);
        GameplayProps.LooseCrate(world, "crate", new Vector3(3.2f, 0.6f, 6f), 1.2f, 15f);
        GameplayProps.LooseCrate(world, "crate", new Vector3(4.3f, 0.5f, 6.6f), 1f, -10f);
        GameplayProps.LooseCrate(world, "crate", new Vector3(-6f, 0.6f, 26f), 1.2f, 40f);
        GameplayProps.LooseCrate(world, "crate", new Vector3(9f, 0.6f, 32f), 1.2f, 5f);
        // The parity of i picks both the colour and the row, so the barrels zigzag between z = 8
        // and z = 8.6 at 0.75 m spacing.
        for (var i = 0; i < 4; i++)
        {
            var barrel = GameplayProps.Drum(world, "barrel", i % 2 == 0 ? GameplayPalette.Barrel : GameplayPalette.Rust,
                new Vector3(-9f + i * 0.75f, 0.55f, 8f + (i % 2) * 0.6f), 0.6f, 1.1f);
            barrel.AddComponent<RigidBody>().Mass = 20f;
        }
    }

    /// <summary>A low, chest-high sandbag wall: cover to crouch behind and shoot over.</summary>
    private static void Sandbags(SceneObject world, Vector3 position, float length, float yaw)
    {
        // Callers pass the point on the ground; half the 1.1 m height is added here to lift the
        // block's centre.
        var wall = GameplayProps.Block(world, "sandbags", GameplayPalette.Sandbag, position + new Vector3(0f, 0.55f, 0f),
            new Vector3(length, 1.1f, 0.8f), yaw);
        // Hung under the wall block and not under world, so it follows the wall's place and yaw.
        GameplayProps.Mesh(wall, "top", PrimitiveShape.Capsule, GameplayPalette.Sandbag.Scale(0.92f),
            new Vector3(0f, 0.55f, 0f), new Vector3(1f, 0.25f, 0.9f));
    }

    /// <summary>
    /// The walls stand 62 m from the centre, 8 m inside the edge of the ground slab, so the slab
    /// continues beyond them.
    /// </summary>
    private static void Walls(SceneObject world)
    {
        const float h = 3f;
        var edge = HalfSizeMetres - 8f;
        GameplayProps.Block(world, "perimeterNorth", GameplayPalette.PlasterShade, new Vector3(0f, h / 2f, edge),
            new Vector3(edge * 2f, h, 0.6f));
        GameplayProps.Block(world, "perimeterWest", GameplayPalette.PlasterShade, new Vector3(-edge, h / 2f, 0f),
            new Vector3(0.6f, h, edge * 2f));
        GameplayProps.Block(world, "perimeterEast", GameplayPalette.PlasterShade, new Vector3(edge, h / 2f, 0f),
            new Vector3(0.6f, h, edge * 2f));
        // The south wall has the gate the player comes through.
        var half = (edge * 2f - 8f) / 2f;
        // Each half is (124 - 8) / 2 = 58 m long and centred 33 m from the middle, so it runs from
        // 4 to 62 and leaves an 8 m gate.
        GameplayProps.Block(world, "perimeterSouthWest", GameplayPalette.PlasterShade,
            new Vector3(-(4f + half / 2f), h / 2f, -edge), new Vector3(half, h, 0.6f));
        GameplayProps.Block(world, "perimeterSouthEast", GameplayPalette.PlasterShade,
            new Vector3(4f + half / 2f, h / 2f, -edge), new Vector3(half, h, 0.6f));
    }

    private static void Scenery(SceneObject world)
    {
        var palms = new[] { new Vector3(-8f, 0f, -4f), new Vector3(10f, 0f, 4f), new Vector3(-26f, 0f, 40f),
            new Vector3(26f, 0f, 30f), new Vector3(-40f, 0f, -30f), new Vector3(35f, 0f, -25f) };
        foreach (var at in palms) Palm(world, at);
        var rocks = new[] { new Vector3(20f, 0.4f, -12f), new Vector3(-18f, 0.5f, -20f), new Vector3(40f, 0.6f, 48f) };
        // Size and yaw come from the index, so reordering the array reshapes the rocks. Heights
        // are 1.2, 1.5 and 1.8 m, and the centres are low enough to sink each rock 0.2 to 0.3 m
        // into the ground.
        for (var i = 0; i < rocks.Length; i++)
            GameplayProps.Block(world, "rock", GameplayPalette.Rock, rocks[i], new Vector3(2.2f + i, 1.2f + i * 0.3f, 1.8f),
                yaw: i * 33f);
    }

    /// <summary>A palm: a leaning trunk and a crown of drooping fronds, each its own unscaled-parent piece.</summary>
    private static void Palm(SceneObject world, Vector3 at)
    {
        var palm = new SceneObject("palm", world);
        palm.Node.Position = at;
        // Derives the turn from the position, so palms differ from one another yet come out the
        // same on every build.
        palm.Node.EulerAngles = new Vector3(0f, at.X * 17f, 0f);
        var trunk = GameplayProps.Drum(palm, "trunk", GameplayPalette.Trunk, new Vector3(0f, 2.5f, 0f), 0.35f, 5f);
        trunk.Node.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        for (var i = 0; i < 6; i++)
        {
            var frond = GameplayProps.Mesh(palm, "frond", PrimitiveShape.Box, GameplayPalette.Palm,
                new Vector3(0f, 5.1f, 0f), new Vector3(0.5f, 0.05f, 2.6f));
            frond.Node.LocalEulerAngles = new Vector3(22f, i * 60f, 0f);
            // The rotation has to be set first, since Forward depends on it. A frond is 2.6 m
            // long, so moving it 1.1 m outwards leaves its inner end 0.2 m past the crown's centre
            // and the six fronds overlap there.
            frond.Node.Position += frond.Node.Forward * 1.1f;
        }
    }
}
