/*
 * Builds the scene tree of the storm level from fixed coordinates and returns its root. Build
 * fills in the kill target, then lays the terrain, the station, the storm eye and a trigger, and
 * last hands two enemy waves to the level's controller. GuardWave places its men through the
 * Commando helper, while AirDrop does its own spawning because each man starts high above his
 * landing point. The constants for the counts feed both the kill target and the wave sizes, so
 * they must agree with the number of men the two wave methods spawn.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A radar station on the salt flats as a dust storm closes in: only the storm's eye is safe, and
/// it shrinks every twenty seconds. Three commandos hold the station; when they fall, five more
/// parachute in. The storm kills anyone it catches, them included: every one of the eight must die.
/// </summary>
public static class StormLevel
{
    public const string Name = "StormLevel";
    public const int Guards = 3;
    public const int Paratroopers = 5;
    public const int EnemyCount = Guards + Paratroopers;

    public const float EyeDiameterMetres = 84f;
    public const float ShrinkMetres = 8f;
    public const float ShrinkEverySeconds = 20f;
    private const float DropHeight = 46f;

    /// <summary>
    /// With a diameter of 84 m the eye starts 42 m in radius round this point, which takes in the
    /// three guards and the five landings. The farthest landing, (-30, 14), is about 31.6 m out, so
    /// moving the centre or a landing needs this distance worked out again.
    /// </summary>
    public static readonly Vector3 EyeCentre = new(0f, 0f, 4f);

    private static readonly Vector2 AreaMin = new(-60f, -60f);
    private static readonly Vector2 AreaMax = new(60f, 60f);

    private static readonly LevelSky Haze = new(Color.FromHex("#8C8474"), Color.FromHex("#D2B88E"), Color.FromHex("#C2A47C"), 30f, 150f)
    {
        Ground = Color.FromHex("#9C8566"),
        Ambient = Color.FromHex("#8A7F70"),
        Sun = Color.FromHex("#FFD9A0"),
        SunAngles = new Vector3(30f, -120f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Haze, new Vector3(0f, 0f, -28f), 0f,
            "A dust storm is sweeping over the Kesh radar station, and the commandos holding it are waiting for reinforcements "
            + "to drop in before it hits. Wipe them all out. Only the calm eye of the storm is safe, and it is closing.",
            "Stay inside the red line: out in the storm you lose health every two seconds. Enemies caught outside the eye die "
            + "too, and still count.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showEnemiesProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        // The same total goes into both condition records; taking each from EnemyCount keeps them
        // equal.
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Sand, new Vector2(300f, 300f));
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(0f, 0f, 8f), new Vector2(30f, 26f));
        LevelTerrain.Patch(terrain, PropPalette.Dust, new Vector3(0f, 0f, -22f), new Vector2(6f, 30f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.SandDark, PropPalette.Ochre.Scale(0.75f), 170f, 12, 30f, 9);

        Station(LevelScaffold.Group(level, "Station"));
        StormEyeProp.Build(level, EyeCentre, EyeDiameterMetres, ShrinkMetres, ShrinkEverySeconds);
        // The box spans z -23 to -17, and its centre at half its 3 m height puts its base on the
        // ground. The point given to Create, at z -28, lies south of it.
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -20f), new Vector3(40f, 3f, 6f));

        var controller = LevelScaffold.Controller(level);
        controller.isWavesMeta = true;
        controller.isShootEnemies = true;
        controller.EnemyWaves = [GuardWave(level), AirDrop(level)];
        // Entries pair up by index with EnemyWaves: three men in the first group, five in the
        // second, adding up to the eight of the kill target.
        controller.WavesIndex = [Guards, Paratroopers];
        return level;
    }

    private static void Station(SceneObject group)
    {
        BuildingProp.Build(group, new Vector3(0f, 0f, 14f), 180f,
            new BuildingShape(12f, 8f, 4.6f) { Walls = PropPalette.ConcreteLight, Roof = PropPalette.SteelDark, RoofRamp = true });
        WatchTowerProp.Build(group, new Vector3(-16f, 0f, 20f), 30f);
        StorageTankProp.Build(group, new Vector3(18f, 0f, 20f), 0f, 6f);
        ContainerProp.Build(group, new Vector3(14f, 0f, -2f), 80f);
        ContainerProp.Build(group, new Vector3(-14f, 0f, 0f), 100f);
        SandbagProp.Build(group, new Vector3(0f, 0f, -8f), 0f, 6f);
        SandbagProp.Build(group, new Vector3(-6f, 0f, 30f), 15f, 5f);
        CrateProp.Stack(group, new Vector3(6f, 0f, 2f), 20f);
        CrateProp.Stack(group, new Vector3(-4f, 0f, 4f), -10f);
        // Each rock's x doubles as its yaw, which turns the four differently without a third
        // number. Their centres are 46 m or more from EyeCentre, outside the eye's starting
        // radius.
        foreach (var (x, z) in new[] { (-40f, -20f), (38f, 30f), (-30f, 44f), (44f, -36f) })
            RockProp.Build(group, new Vector3(x, 0f, z), x, 2.2f);
    }

    private static SceneObject GuardWave(SceneObject level)
    {
        // Both waves are created inactive and reach the controller through EnemyWaves in Build.
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1), active: false);
        Commando(wave, new Vector3(-4f, 0f, 8f), 180f, KS.Type.Soldier, [new(-4f, 0f, 8f), new(8f, 0f, 10f)]);
        Commando(wave, new Vector3(10f, 0f, 24f), 200f, KS.Type.Soldier);
        Commando(wave, new Vector3(-12f, 0f, 26f), 160f, KS.Type.Soldier);
        return wave;
    }

    /// <summary>Paratroopers over the eye; those who come down near its edge are soon caught by the storm.</summary>
    private static SceneObject AirDrop(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(2), active: false);
        // The loop below runs over this array and not up to Paratroopers, so adding or removing a
        // landing means changing that constant as well.
        var landings = new[]
        {
            new Vector3(-6f, 0f, 0f), new Vector3(12f, 0f, 12f), new Vector3(-30f, 0f, 14f),
            new Vector3(28f, 0f, -10f), new Vector3(2f, 0f, 34f),
        };
        for (var i = 0; i < landings.Length; i++)
        {
            LevelSpawns.Point(wave, landings[i], 180f + i * 30f);
            // The with expression changes only a copy, so the spawn point stays on the ground
            // while the man starts above it. Heights step by 4 m, giving 46, 50, 54, 58 and 62,
            // and yaws step by 30 degrees from 180 to 300.
            CommandoTemplate.Spawn(wave, landings[i] with { Y = DropHeight + i * 4f }, KS.Type.SkyDiver, 180f + i * 30f);
        }
        return wave;
    }

    /// <summary>
    /// Puts a spawn point and a man at one and the same place, which suits enemies who start on the
    /// ground. A patrol is optional, and the one used here begins at the man's own position.
    /// </summary>
    private static SpecialEnemy Commando(SceneObject wave, Vector3 position, float yawDegrees, KS.Type type,
        Vector3[]? patrol = null)
    {
        LevelSpawns.Point(wave, position, yawDegrees);
        return CommandoTemplate.Spawn(wave, position, type, yawDegrees, patrol);
    }
}
