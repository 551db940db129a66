using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A mountain outpost on a cold grey day, in two tiers: a supply camp in the valley and the
/// outpost proper on a plateau above, reached by one ramp up the pass. The enemies come in two
/// waves: the camp first, while a dust storm fills the pass; when the camp falls the storm
/// clears and the plateau's garrison takes the field.
/// </summary>
public static partial class MountainOutpostLevel
{
    public const string Name = "MountainOutpostLevel";
    public const string StormName = "StormObj1";
    public const int FirstWave = 4;
    public const int SecondWave = 5;
    public const float PlateauHeight = 5f;
    private const float CliffZ = 24f;

    private static readonly Vector2 AreaMin = new(-40f, -40f);
    private static readonly Vector2 AreaMax = new(40f, 50f);

    private static readonly LevelSky Cold = new(Color.FromHex("#8094AC"), Color.FromHex("#C8CED2"), Color.FromHex("#B4BCC2"), 35f, 175f)
    {
        Ground = Color.FromHex("#767A74"),
        Ambient = Color.FromHex("#7A8494"),
        Sun = Color.FromHex("#E6ECF4"),
        SunAngles = new Vector3(30f, 20f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Cold, new Vector3(0f, 0f, -32f), 0f,
            "Hill 1212 watches the only road over the Karst pass. Take the supply camp in the valley first; the garrison on "
            + "the plateau will come down on you once it falls. Hold, then climb the pass and finish them.",
            "A storm is sitting in the pass. Clear the camp and it will lift: the way up opens and the second wave comes.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.KillAllEnemies;
        meta.showEnemiesProperties = true;
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = FirstWave + SecondWave;
        meta.killAllTheEnemies.totalEnemies = FirstWave + SecondWave;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        Land(LevelScaffold.Group(level, "Terrain"));
        Camp(LevelScaffold.Group(level, "Camp"));
        Outpost(LevelScaffold.Group(level, "Outpost"));
        // Across the pass, where the ramp runs between the rock shoulders: nobody gets round it.
        var storm = StormWallProp.Build(level, new Vector3(0f, 2.5f, CliffZ - 3f), 0f, 14f, 8f, StormName);

        var controller = LevelScaffold.Controller(level);
        controller.isWavesMeta = true;
        controller.isShootEnemies = true;
        controller.EnemyWaves = [Camp1(level), Garrison(level)];
        controller.WavesIndex = [FirstWave, SecondWave];
        controller.StormObj = [storm];
        Pickups(level);
        return level;
    }

    private static SceneObject Camp1(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1), active: false);
        LevelSpawns.Ship(wave, new Vector3(-10f, 0f, -4f), 170f, [new(-10f, 0f, -4f), new(-2f, 0f, -10f)]);
        LevelSpawns.Ship(wave, new Vector3(9f, 0f, 2f), 200f);
        LevelSpawns.Ship(wave, new Vector3(-3f, 0f, 8f), 180f);
        LevelSpawns.Ship(wave, new Vector3(15f, 0f, -12f), 220f, [new(15f, 0f, -12f), new(6f, 0f, -16f)]);
        return wave;
    }

    private static SceneObject Garrison(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(2), active: false);
        var h = PlateauHeight;
        LevelSpawns.Ship(wave, new Vector3(0f, h, 32f), 180f);
        LevelSpawns.Ship(wave, new Vector3(-12f, h + Bunker.Height + BuildingProp.RoofThickness, 39f), 170f);
        LevelSpawns.Ship(wave, new Vector3(12f, h, 33f), 200f, [new(12f, h, 33f), new(4f, h, 28f)]);
        // At the tower's foot, not on it: from its platform a rifle reaches the whole valley below the cliff.
        LevelSpawns.Ship(wave, new Vector3(25f, h, 33f), 210f);
        LevelSpawns.Ship(wave, new Vector3(-24f, h, 40f), 150f);
        return wave;
    }
}
