/*
 * Lays out the walled yard and the ground around it, and spawns the level's two waves. Build has
 * Compound and Outskirts fill their scenery groups, then hands the groups from GuardWave and
 * AirDrop to the controller in that order, with the head count of each. Props and spawns share no
 * objects, only matching coordinates, so a tower or house that moves needs its spawn or landing
 * point moved too.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The compound and its surroundings, and the two waves: the guards and the air drop.
public static partial class AirDropCompoundLevel
{
    private const float WallHeight = 3.2f;
    /// <summary>
    /// Start height of the lowest jumper. AirDrop adds each man's extra height to it, so the five
    /// begin between 48 and 60.
    /// </summary>
    private const float DropHeight = 48f;

    /// <summary>
    /// AirDrop also reads this shape's Height to put one landing point on the roof, so a taller
    /// house lifts that point with it.
    /// </summary>
    private static readonly BuildingShape CommandHouse = new(12f, 9f, 5.5f) { RoofRamp = true, Walls = PropPalette.Whitewash, BackDoor = true };
    private static readonly BuildingShape Barracks = new(14f, 7f, 3.8f) { Walls = PropPalette.PlasterShade, Roof = PropPalette.RustDark, SideWindows = 2 };
    private static readonly BuildingShape Garage = new(10f, 8f, 4.4f) { Walls = PropPalette.ConcreteLight, Roof = PropPalette.SteelDark, SideWindows = 0 };

    private static void Compound(SceneObject group)
    {
        var colour = PropPalette.Concrete;
        // The walls meet at the corners: the side walls are centred on z 20 and 52 long, so they
        // run from -6 to 46. The two front pieces cover x -28 to -4 and 4 to 28, which leaves an 8
        // metre gateway in the middle.
        WallProp.Build(group, new Vector3(0f, 0f, 46f), 0f, 56f, WallHeight, colour);
        WallProp.Build(group, new Vector3(-28f, 0f, 20f), 90f, 52f, WallHeight, colour);
        WallProp.Build(group, new Vector3(28f, 0f, 20f), 90f, 52f, WallHeight, colour);
        WallProp.Build(group, new Vector3(-16f, 0f, -6f), 0f, 24f, WallHeight, colour);
        WallProp.Build(group, new Vector3(16f, 0f, -6f), 0f, 24f, WallHeight, colour);
        WatchTowerProp.Build(group, new Vector3(-24f, 0f, 42f), 0f);
        WatchTowerProp.Build(group, new Vector3(24f, 0f, 42f), 0f);

        BuildingProp.Build(group, new Vector3(0f, 0f, 32f), 0f, CommandHouse, "commandHouse");
        BuildingProp.Build(group, new Vector3(-19f, 0f, 24f), -90f, Barracks, "barracks");
        BuildingProp.Build(group, new Vector3(18f, 0f, 26f), 90f, Garage, "garage");
        BuildingProp.Build(group, new Vector3(-18f, 0f, 5f), -90f, new BuildingShape(6f, 6f, 3f) { Walls = PropPalette.Dust }, "storeRoom");

        // The drop zone, painted on the yard for the transport's crews.
        HelipadProp.Build(group, new Vector3(2f, 0f, 12f), 0f, 11f);
        // This pair stands just outside the front wall, at x -8 to -4 and 4 to 8, so it flanks the
        // gateway without blocking it.
        SandbagProp.Build(group, new Vector3(-6f, 0f, -9.5f), 0f, 4f);
        SandbagProp.Build(group, new Vector3(6f, 0f, -9.5f), 0f, 4f);
        SandbagProp.Build(group, new Vector3(-9f, 0f, 16f), 80f, 4f);
        SandbagProp.Build(group, new Vector3(10f, 0f, 4f), -20f, 3.5f);
        ContainerProp.Build(group, new Vector3(12f, 0f, 14f), 90f, PropPalette.SteelBlue);
        ContainerProp.Build(group, new Vector3(-12f, 0f, 36f), 0f, PropPalette.Rust);
        CrateProp.Stack(group, new Vector3(-4f, 0f, 3f), 25f);
        CrateProp.Build(group, new Vector3(7f, 0f, 21f), -15f, 1.2f, pushable: true);
        CrateProp.Build(group, new Vector3(-7f, 0f, 26f), 10f, 1f, pushable: true);
        BarrelProp.Group(group, new Vector3(22f, 0f, 12f), 0f, 4, withExplosive: true);
        BarrelProp.Group(group, new Vector3(-23f, 0f, 12f), 30f, 3, withExplosive: false);
        LampPostProp.Build(group, new Vector3(-3f, 0f, -4f), 0f);
        LampPostProp.Build(group, new Vector3(9f, 0f, 30f), 180f);
    }

    private static void Outskirts(SceneObject group)
    {
        TentProp.Build(group, new Vector3(-34f, 0f, 4f), 90f, 5f, PropPalette.Olive);
        TentProp.Build(group, new Vector3(35f, 0f, -8f), 20f, 4.5f);
        FenceProp.Build(group, new Vector3(-22f, 0f, -20f), 10f, 14f);
        CoverWallProp.Build(group, new Vector3(-3f, 0f, -22f), 0f, 4f, PropPalette.ConcreteLight);
        SandbagProp.Build(group, new Vector3(12f, 0f, -26f), -25f, 3.5f);
        CrateProp.Stack(group, new Vector3(30f, 0f, -20f), 15f, 1f);
        // The turn is worked out from x, so the rocks face different ways without another column:
        // x -36 gives -180 degrees, x 20 gives 100. The spots lie outside the walls but inside the
        // play area.
        foreach (var (x, z, size) in new[] { (-36f, -30f, 2.2f), (34f, 34f, 2.6f), (-38f, 40f, 1.8f), (20f, -38f, 1.6f) })
            RockProp.Build(group, new Vector3(x, 0f, z), x * 5f, size, PropPalette.Rock);
        foreach (var (x, z) in new[] { (-34f, 28f), (36f, 10f), (-30f, -40f), (32f, 46f) })
            TreeProp.Build(group, new Vector3(x, 0f, z), x * 3f, TreeProp.Kind.Pine, 7f);
    }

    private static SceneObject GuardWave(SceneObject level)
    {
        // The group starts inactive. The number of spawns below must equal Guards, which feeds
        // both this wave's entry in WavesIndex and the level's kill total.
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1), active: false);
        Commando(wave, new Vector3(-5f, 0f, 6f), 180f, KS.Type.Soldier, [new(-5f, 0f, 6f), new(6f, 0f, 8f)]);
        Commando(wave, new Vector3(8f, 0f, 18f), 200f, KS.Type.Soldier);
        Commando(wave, new Vector3(-10f, 0f, 30f), 160f, KS.Type.Soldier, [new(-10f, 0f, 30f), new(-4f, 0f, 20f)]);
        // Stands on the platform of the tower that Compound builds at the same x and z.
        Commando(wave, new Vector3(24f, WatchTowerProp.PlatformHeight, 42f), 210f, KS.Type.Soldier);
        return wave;
    }

    /// <summary>Five paratroopers high over the yard and the roofs; the one who jumps highest brings the mechanic out of the garage when he dies.</summary>
    private static SceneObject AirDrop(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(2), active: false);
        var mechanic = Commando(wave, new Vector3(18f, 0f, 20f), 200f, KS.Type.Soldier);
        // His own switch is off as well as the wave's, so activating the wave does not bring him
        // out with the jumpers. He still counts towards it, hence Paratroopers + 1 in WavesIndex.
        mechanic.Object.SetActive(false);
        var roof = CommandHouse.Height + BuildingProp.RoofThickness;
        // Where each comes down, and how much higher than the others he jumps.
        var drops = new (Vector3 Landing, float Above)[]
        {
            (new Vector3(-8f, 0f, 12f), 0f), (new Vector3(6f, 0f, 17f), 6f), (new Vector3(0f, roof, 32f), 12f),
            (new Vector3(14f, 0f, 6f), 3f), (new Vector3(-12f, 0f, 16f), 9f),
        };
        // ToArray makes the spawns happen here and once only; a bare Select would spawn nothing
        // until read, and again on each reading.
        var divers = drops.Select((drop, i) =>
        {
            LevelSpawns.Point(wave, drop.Landing, 180f + i * 25f);
            // Replaces the landing height rather than adding to it, so the roof jumper starts at
            // 48 + 12 = 60, not that plus the roof.
            var sky = drop.Landing with { Y = DropHeight + drop.Above };
            return CommandoTemplate.Spawn(wave, sky, KS.Type.SkyDiver, 180f + i * 25f);
        }).ToArray();
        // Index 2 is the roof landing with the largest Above, 12. Reordering drops means changing
        // this index too, or another man's death will be tied to the mechanic.
        divers[2].isToActiveNext = true;
        divers[2].nextEnemyRef = mechanic.Object;
        return wave;
    }

    private static SpecialEnemy Commando(SceneObject wave, Vector3 position, float yawDegrees, KS.Type type,
        Vector3[]? patrol = null)
    {
        // Point and spawn share one position here; AirDrop makes the two calls itself because its
        // men start far above their points.
        LevelSpawns.Point(wave, position, yawDegrees);
        return CommandoTemplate.Spawn(wave, position, type, yawDegrees, patrol);
    }
}
