/*
 * Builds the glide bomb mission: a high ridge where the player starts and a guarded yard in the
 * valley below. Build sets the goals and the bomb supply, shapes ridge, ramp and ground, fills the
 * yard, and then hands the guards to the level's controller as a single wave. Guards creates that
 * wave inactive, so the controller needs the reference it is given. RidgeHeight ties the start,
 * the terrace, the ramp and the boundary together, and what stands in the yard is placed relative
 * to YardCentre.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A smugglers' yard in a dry valley, seen from a ridge above it: trucks, fuel drums and a
/// warehouse, with commandos guarding them. The player starts on the ridge with a drone carrying
/// glide bombs: drop one, steer it down onto the yard and blow the guards apart, then finish the
/// rest with the rifle.
/// </summary>
public static class GlideBombLevel
{
    public const string Name = "GlideBombLevel";
    /// <summary>
    /// Must match the number of posts in Guards. It feeds the goals and the wave data, while the
    /// briefing spells out "six" in its own text and has to be edited separately.
    /// </summary>
    public const int EnemyCount = 6;
    public const int BombsGiven = 3;
    public const float RidgeHeight = 16f;

    public static readonly Vector3 PlayerStart = new(0f, RidgeHeight, -30f);
    /// <summary>
    /// Yard props and guard posts are offsets from this point, so changing it shifts the whole
    /// yard, but not the ridge or the ramp.
    /// </summary>
    public static readonly Vector3 YardCentre = new(0f, 0f, 14f);

    private static readonly Vector2 AreaMin = new(-40f, -40f);
    private static readonly Vector2 AreaMax = new(40f, 40f);

    private static readonly LevelSky Valley = new(Color.FromHex("#5C88BC"), Color.FromHex("#D6D2C0"), Color.FromHex("#C8C4B2"), 70f, 260f)
    {
        Ground = Color.FromHex("#857556"),
        Ambient = Color.FromHex("#7C8090"),
        Sun = Color.FromHex("#FFEBC8"),
        SunAngles = new Vector3(48f, -30f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Valley, PlayerStart, 0f,
            "A gang of smugglers is moving rifles through the yard at Dar Hamid, under guard by hired commandos. You are on the "
            + "ridge above it with a bomb drone. Kill all six guards.",
            "Press the bomb button to drop a glide bomb from the drone, then steer it with the stick (or WASD) while it falls. "
            + "It goes off on whatever it touches, so aim for groups of guards.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showEnemiesProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        // The same total goes into the conditions above and into this block; both come from
        // EnemyCount so that they agree.
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);
        level.AddComponent<GlideBombSupply>().bombsGiven = BombsGiven;

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Earth, new Vector2(260f, 260f));
        LevelTerrain.Patch(terrain, PropPalette.Dust, YardCentre, new Vector2(44f, 36f));
        // The terrace fills the full width of the play area from z -40 to z -24, and the player
        // starts on it at z -30.
        LevelTerrain.Terrace(terrain, PropPalette.Olive, PropPalette.RockDark, new Vector3(0f, RidgeHeight, -32f), new Vector2(80f, 16f));
        // The boundary is raised to 22 metres, 6 above the ridge. At a height suited to the valley
        // floor, someone on the ridge could step over it.
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax, RidgeHeight + 6f);
        LevelTerrain.Horizon(terrain, PropPalette.RockDark, PropPalette.Rock, 160f, 12, 50f, 13);
        // The ramp is the way down on foot. Its 26 metre run, turned 180 degrees from z 2, ends at
        // z -24, exactly the terrace's edge, and it climbs the full RidgeHeight. Change the run or
        // the start and a gap opens between the two.
        RampProp.Build(terrain, new Vector3(32f, 0f, 2f), 180f, RidgeHeight, 26f, 6f, PropPalette.Earth, filled: true);

        Yard(LevelScaffold.Group(level, "Yard"));
        // The box surrounds the start: x -10 to 10, z -35 to -25 and 16 to 19 metres up, so the
        // player is already inside it when the level begins.
        LevelScaffold.RangeTrigger(level, PlayerStart + new Vector3(0f, 1.5f, 0f), new Vector3(20f, 3f, 10f));

        var controller = LevelScaffold.Controller(level);
        controller.isWavesMeta = true;
        controller.isShootEnemies = true;
        // One wave, and one matching entry in WavesIndex with its six guards. A further wave needs
        // an entry in both arrays.
        controller.EnemyWaves = [Guards(level)];
        controller.WavesIndex = [EnemyCount];
        return level;
    }

    private static void Yard(SceneObject group)
    {
        BuildingProp.Build(group, YardCentre + new Vector3(0f, 0f, 14f), 180f,
            new BuildingShape(16f, 8f, 5f) { Walls = PropPalette.PlasterShade, Roof = PropPalette.RustDark, SideWindows = 2 });
        FuelTankTruckProp.Build(group, YardCentre + new Vector3(-10f, 0f, -2f), 70f);
        FuelTankTruckProp.Build(group, YardCentre + new Vector3(12f, 0f, 2f), -80f);
        ContainerProp.Build(group, YardCentre + new Vector3(-16f, 0f, 10f), 10f);
        ContainerProp.Build(group, YardCentre + new Vector3(17f, 0f, 12f), -5f);
        // The turn comes from X, so the drums do not line up: x -3 gives -60 degrees and x 7 gives
        // 140.
        foreach (var (x, z) in new[] { (-3f, -6f), (4f, -4f), (-6f, 4f), (7f, 6f) })
            BarrelProp.Build(group, YardCentre + new Vector3(x, 0f, z), x * 20f);
        CrateProp.Stack(group, YardCentre + new Vector3(0f, 0f, 2f), 15f);
        // Stands at z -2, on the ridge side of the yard.
        FenceProp.Build(group, YardCentre + new Vector3(0f, 0f, -16f), 0f, 40f);
        // Loose crates a blast throws about.
        foreach (var (x, z) in new[] { (-4f, 0f), (3f, 3f), (-9f, 9f), (10f, 12f), (0f, 6f) })
        {
            // At 0.45, half the crate's 0.9 size, it starts resting on the ground. Placed lower,
            // the rigid body would begin overlapping the ground.
            var crate = PropKit.Solid(group, "looseCrate", PropPalette.Wood, YardCentre + new Vector3(x, 0.45f, z), new Vector3(0.9f));
            crate.AddComponent<RigidBody>().Mass = 12f;
        }
    }

    private static SceneObject Guards(SceneObject level)
    {
        // Created inactive, so the guards below are spawned under a group that is switched off
        // until it is activated.
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1), active: false);
        // Offsets from YardCentre, not level positions: (-12, 0, 16) becomes (-12, 0, 30).
        var posts = new (Vector3 At, float Yaw)[]
        {
            (new(-2f, 0f, -2f), 180f), (new(2f, 0f, 0f), 170f), (new(-8f, 0f, 6f), 200f),
            (new(9f, 0f, 8f), 160f), (new(-12f, 0f, 16f), 180f), (new(12f, 0f, 18f), 190f),
        };
        foreach (var (at, yaw) in posts)
        {
            // Spawn point and commando share this position and yaw, and both belong to the wave,
            // so each guard stands exactly on its own point.
            var position = YardCentre + at;
            LevelSpawns.Point(wave, position, yaw);
            CommandoTemplate.Spawn(wave, position, KS.Type.Soldier, yaw);
        }
        return wave;
    }
}
