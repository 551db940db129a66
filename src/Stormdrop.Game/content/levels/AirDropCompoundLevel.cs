using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A militia supply compound on the steppe at dusk: a walled yard round a command house with a
/// ramp to its roof, barracks, a garage and a painted drop zone. Four guards hold it; after they
/// fall, a transport overhead drops five paratroopers onto the yard and the roofs, and the last of
/// the highest jumper brings the garage's mechanic out fighting when he dies. Every one must die, three by head shots.
/// </summary>
public static partial class AirDropCompoundLevel
{
    public const string Name = "AirDropCompoundLevel";
    public const int Guards = 4;
    public const int Paratroopers = 5;

    /// <summary>The guards, the paratroopers and the man the last paratrooper's death brings out.</summary>
    public const int EnemyCount = Guards + Paratroopers + 1;

    public const int HeadShots = 3;

    private static readonly Vector2 AreaMin = new(-44f, -46f);
    private static readonly Vector2 AreaMax = new(44f, 52f);

    private static readonly LevelSky Dusk = new(Color.FromHex("#3E5478"), Color.FromHex("#E3A877"), Color.FromHex("#B9917A"), 50f, 230f)
    {
        Ground = Color.FromHex("#6F6650"),
        Ambient = Color.FromHex("#6C6477"),
        Sun = Color.FromHex("#FFC58E"),
        SunAngles = new Vector3(18f, 60f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Dusk, new Vector3(0f, 0f, -40f), 0f,
            "The Karsak militia keeps its supplies in the old collective farm at Zhanatas, and its friends fly in more men "
            + "whenever it is hit. Take the four guards out, then deal with the paratroopers they will drop on you. "
            + "Nobody leaves the compound, and three of them must go down with a shot to the head.",
            "Paratroopers can be shot while they hang under their canopies. A head shot kills in the air as well as on the ground.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showEnemiesProperties = true;
        meta.showHeadShotProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        tasks.isKillWithHeadShot = true;
        tasks.headShotCount = HeadShots;
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Dust, new Vector2(260f, 260f));
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, 20f), new Vector2(50f, 48f));
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(0f, 0f, -24f), new Vector2(7f, 40f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.OliveDark, PropPalette.Ochre.Scale(0.7f), 160f, 14, 40f, 7);

        Compound(LevelScaffold.Group(level, "Compound"));
        Outskirts(LevelScaffold.Group(level, "Outskirts"));
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -12f), new Vector3(34f, 3f, 8f));

        var controller = LevelScaffold.Controller(level);
        controller.isWavesMeta = true;
        controller.isShootEnemies = true;
        controller.EnemyWaves = [GuardWave(level), AirDrop(level)];
        controller.WavesIndex = [Guards, Paratroopers + 1];
        return level;
    }
}
