/*
 * Builds a level that runs along +Z: rock shelf, river, sandy bank, then the camp. Build creates
 * the level and its kill goal first, then adds terrain, cliff, camp, parachute, wake-up trigger,
 * enemies and pickups, each placed by its own method. Those methods share only the constants and
 * matching coordinates, so the cliff pieces follow CliffHeight and CliffEdgeZ, while tower guard,
 * huts and pickups have to be kept in line by hand.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A clifftop drop at late afternoon: the player starts on a rock shelf twenty-two metres above
/// a river valley, with a parachute at the cliff's edge. Glide down over the river onto the
/// smugglers' camp on the far bank and clear it. The camp only wakes when someone walks into it.
/// </summary>
public static partial class ClifftopGlideLevel
{
    public const string Name = "ClifftopGlideLevel";
    public const string ParachuteName = "parachutePickup";
    /// <summary>
    /// Sets the shelf's top, the player's start, the rails, the parachute and the rise of the ramp
    /// together, so changing it keeps them level with each other. The ramp's length stays 50, so a
    /// higher cliff makes it steeper.
    /// </summary>
    public const float CliffHeight = 22f;
    /// <summary>
    /// Must equal the number of spawns in Enemies, since the kill goal is set from this number and
    /// not from the men placed.
    /// </summary>
    public const int EnemyCount = 6;

    /// <summary>The cliff's edge, facing the valley (+Z).</summary>
    public const float CliffEdgeZ = -26f;

    /// <summary>
    /// The near side, z -52, is also the back of the shelf, and x -45 to 45 is its full width.
    /// </summary>
    private static readonly Vector2 AreaMin = new(-45f, -52f);
    private static readonly Vector2 AreaMax = new(45f, 62f);

    private static readonly LevelSky Afternoon = new(Color.FromHex("#5C8AC0"), Color.FromHex("#F0CFA0"), Color.FromHex("#D8C0A0"), 50f, 240f)
    {
        Ground = Color.FromHex("#6E7A4E"),
        Ambient = Color.FromHex("#7C7A86"),
        Sun = Color.FromHex("#FFD9A8"),
        SunAngles = new Vector3(24f, -40f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        // The player starts on the shelf 18 metres back from the edge, facing the valley, with the
        // parachute straight ahead on x 0.
        var level = LevelScaffold.Create(levelsRoot, Name, Afternoon, new Vector3(0f, CliffHeight, -44f), 0f,
            "Smugglers are moving rifles through the Sarn valley from a camp on the river bank. There is no road in that "
            + "they do not watch. You go in from above: take the parachute at the edge of the cliff and glide down onto them.",
            "Walk into the parachute at the cliff's edge. Steer with the stick, push the slider up to climb and pull it "
            + "down to land.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.KillAllEnemies;
        meta.showEnemiesProperties = true;
        meta.levelConditions.isKillEnemies = true;
        // The total is stored here and in killAllTheEnemies; both come from EnemyCount so that
        // they cannot disagree.
        meta.levelConditions.totalEnemies = EnemyCount;
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        Valley(LevelScaffold.Group(level, "Terrain"));
        Cliff(LevelScaffold.Group(level, "Cliff"));
        Camp(LevelScaffold.Group(level, "Camp"));
        Parachute(level);
        // Covers x -30 to 30 and z 2 to 42, but only from the ground up to 3 metres. The shelf is
        // far above it, and a glider passing higher than that over the camp is not yet inside.
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, 22f), new Vector3(60f, 3f, 40f));
        Enemies(level);
        Pickups(level);
        return level;
    }

    private static void Valley(SceneObject terrain)
    {
        LevelTerrain.Ground(terrain, PropPalette.Grass, new Vector2(260f, 260f));
        // The water spans z -10.5 to -1.5, the sand after it -0.5 to 4.5, and the camp's earth 12
        // to 48, so a glide from the edge at -26 crosses them in that order.
        LevelTerrain.Patch(terrain, PropPalette.Water, new Vector3(0f, 0f, -6f), new Vector2(200f, 9f), 0f, 0.03f);
        LevelTerrain.Patch(terrain, PropPalette.Sand, new Vector3(0f, 0f, 2f), new Vector2(200f, 5f), 0f, 0.02f);
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, 30f), new Vector2(46f, 36f), 0f, 0.025f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.Foliage, PropPalette.RockDark, 160f, 16, 50f, 11);
        for (var i = 0; i < 9; i++)
        {
            // Nine pines spaced 9.5 apart run from x -38 to 38, forming a row behind the camp. The
            // noise shifts each one's z and height so that the row does not look ruled.
            var x = -38f + i * 9.5f;
            TreeProp.Build(terrain, new Vector3(x, 0f, 55f - LevelTerrain.Noise(i, 5) * 4f), i * 40f, TreeProp.Kind.Pine,
                7f + LevelTerrain.Noise(i, 9) * 3f);
        }
    }

    /// <summary>The shelf the player starts on: a block of rock whose face drops to the valley.</summary>
    private static void Cliff(SceneObject group)
    {
        // The terrace is placed by its centre, so half the depth is taken from the edge: -26 - 13
        // = -39, which puts the shelf between z -52 and -26. Changing the depth moves the back and
        // leaves the edge where it is.
        const float depth = 26f;
        LevelTerrain.Terrace(group, PropPalette.Grass.Scale(0.9f), PropPalette.Rock, new Vector3(0f, CliffHeight, CliffEdgeZ - depth / 2f),
            new Vector2(90f, depth));
        RockProp.Build(group, new Vector3(-14f, CliffHeight, -40f), 20f, 3f);
        RockProp.Build(group, new Vector3(16f, CliffHeight, -44f), -30f, 4f);
        TreeProp.Build(group, new Vector3(-8f, CliffHeight, -48f), 0f, TreeProp.Kind.Pine, 8f);
        TreeProp.Build(group, new Vector3(10f, CliffHeight, -36f), 60f, TreeProp.Kind.Pine, 7f);
        // A goat track down the west end: the long way round for whoever will not fly.
        RampProp.Build(group, new Vector3(-40f, 0f, CliffEdgeZ + 50f), 180f, CliffHeight, 50f, 3f, PropPalette.Earth, filled: true);
        // A low rail along the edge, open where the parachute lies.
        PropKit.Solid(group, "railWest", PropPalette.WoodDark, new Vector3(-20f, CliffHeight + 0.5f, CliffEdgeZ - 0.6f),
            new Vector3(34f, 0.15f, 0.15f));
        // With the west rail this leaves x -3 to 3 open in front of the parachute. The west rail
        // ends at x -37, clear of the ramp, which is 3 wide around x -40.
        PropKit.Solid(group, "railEast", PropPalette.WoodDark, new Vector3(20f, CliffHeight + 0.5f, CliffEdgeZ - 0.6f),
            new Vector3(34f, 0.15f, 0.15f));
    }

    private static void Camp(SceneObject group)
    {
        // Pickups puts the mystery box at z 43 behind this hut, so the two should move together.
        BuildingProp.Build(group, new Vector3(-10f, 0f, 36f), 180f, new BuildingShape(8f, 6f, 3.2f) { Walls = PropPalette.Wood }, "depotHut");
        BuildingProp.Build(group, new Vector3(11f, 0f, 40f), 180f, new BuildingShape(7f, 6f, 3f) { Walls = PropPalette.Plaster }, "radioHut");
        TentProp.Build(group, new Vector3(-14f, 0f, 20f), 90f);
        TentProp.Build(group, new Vector3(14f, 0f, 22f), -90f);
        // Enemies posts a man on this tower's platform using the same x and z.
        WatchTowerProp.Build(group, new Vector3(22f, 0f, 14f), 200f);
        CrateProp.Build(group, new Vector3(-3f, 0f, 24f), 10f);
        CrateProp.Build(group, new Vector3(4f, 0f, 28f), -20f, 1.4f);
        SandbagProp.Build(group, new Vector3(0f, 0f, 16f), 0f, 5f);
        SandbagProp.Build(group, new Vector3(-6f, 0f, 30f), 90f, 4f);
        BarrelProp.Group(group, new Vector3(6f, 0f, 34f), 0f, 4, withExplosive: true);
    }

    private static void Parachute(SceneObject level)
    {
        var pickup = new SceneObject(ParachuteName, level);
        // 2.5 metres back from the edge, so the pack lies on the shelf behind the line of the
        // rails and is reached before the drop.
        pickup.Node.LocalPosition = new Vector3(0f, CliffHeight, CliffEdgeZ - 2.5f);
        pickup.AddComponent<SphereCollider>(c =>
        {
            // A trigger lets the player walk into the pack instead of being stopped by it. The
            // centre is raised by 1 so that the sphere sits around a standing body rather than
            // half under the rock.
            c.IsTrigger = true;
            c.Radius = 1.1f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        pickup.AddComponent<PickUpParachute>();
        ParachutePackModel.Build(pickup);
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        // A patrol's first point repeats the spawn position, so the man starts on his route; those
        // given no points have no route.
        LevelSpawns.Ship(wave, new Vector3(-4f, 0f, 20f), 180f, [new(-4f, 0f, 20f), new(6f, 0f, 20f)]);
        LevelSpawns.Ship(wave, new Vector3(8f, 0f, 30f), 200f);
        LevelSpawns.Ship(wave, new Vector3(-10f, 0f, 31f), 170f);
        LevelSpawns.Ship(wave, new Vector3(22f, WatchTowerProp.PlatformHeight, 14f), 200f);
        LevelSpawns.Ship(wave, new Vector3(12f, 0f, 46f), 190f, [new(12f, 0f, 46f), new(-2f, 0f, 46f)]);
        LevelSpawns.Ship(wave, new Vector3(-18f, 0f, 26f), 150f);
    }
}
