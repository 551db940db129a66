using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The scripted first mission: a fuel depot at dusk, held by more soldiers than a recruit can
/// handle. A fuel tank truck stands under the filling canopy in the middle of the yard; shot,
/// it sets off a chain of blasts through the depot toward the player. The vending machine by the
/// office is there, but the mission controller keeps it switched off on this first run.
/// </summary>
public static partial class FuelDepotLevel
{
    public const string Name = "FuelDepotLevel";
    public const string TankName = "tank";
    public const string ExplosionName = "truckExplosionParticles";
    public const string PositionsName = "positions";
    public const string VendingMachineGroupName = "vendingMachineParent";
    public const int EnemyCount = 8;

    private static readonly Vector2 AreaMin = new(-37f, -37f);
    private static readonly Vector2 AreaMax = new(37f, 37f);
    private static readonly Vector3 TruckPosition = new(4f, 0f, 10f);

    private static readonly LevelSky Dusk = new(Color.FromHex("#3C4A7A"), Color.FromHex("#E49A6C"), Color.FromHex("#B98470"), 30f, 170f)
    {
        Ground = Color.FromHex("#6E5A48"),
        Ambient = Color.FromHex("#6C6274"),
        Sun = Color.FromHex("#FFB27C"),
        SunAngles = new Vector3(14f, 70f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Dusk, new Vector3(0f, 0f, -30f), 0f,
            "Recruit, your first drop. A rebel cell has taken the Harran fuel depot and is loading a tank truck for a "
            + "strike on the valley road. Get in through the south gate, clear the yard and keep that truck from leaving.",
            "Too many guns in that yard? Look at the tank truck under the canopy. Fuel burns.");
        Describe(level);
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Earth, new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.Tarmac, new Vector3(0f, 0f, 8f), new Vector2(44f, 36f));
        LevelTerrain.Patch(terrain, PropPalette.Tarmac.Scale(1.08f), new Vector3(0f, 0f, -23f), new Vector2(8f, 26f), liftMetres: 0.015f);
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(-22f, 0f, -20f), new Vector2(14f, 10f), 20f, 0.01f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.SandDark.Scale(0.8f), PropPalette.Earth.Scale(0.7f), 140f, 14, 40f, 1);

        Perimeter(LevelScaffold.Group(level, "Perimeter"));
        Yard(level);
        var truck = FuelTankTruckProp.Build(level, TruckPosition, 90f, TankName);
        FuelBlastProp.Build(level, TruckPosition, 90f, ExplosionName).AddComponent<ScorchOnEnable>().target = truck;
        BlastPositions(level);
        VendingCorner(level);
        Enemies(level);
        return level;
    }

    private static void Describe(SceneObject level)
    {
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.KillAllEnemies;
        meta.showEnemiesProperties = true;
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = EnemyCount;
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
    }

    /// <summary>
    /// Where the chain of blasts goes off, from the truck outward toward the gate. The last entry
    /// only marks the end of the chain: the final blast is placed beside the player.
    /// </summary>
    private static void BlastPositions(SceneObject level)
    {
        var group = new SceneObject(PositionsName, level);
        Vector3[] points =
        [
            TruckPosition + new Vector3(0f, 1f, 0f), new(-8f, 1f, 22f), new(12f, 1f, 24f), new(-14f, 1f, 6f),
            new(16f, 1f, -2f), new(0f, 1f, -8f), new(-4f, 1f, -18f), new(0f, 0f, -27f),
        ];
        for (var i = 0; i < points.Length; i++)
            new SceneObject("position" + (i + 1), group).Node.LocalPosition = points[i];
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        LevelSpawns.Ship(wave, new Vector3(-12f, 0f, 21f), 180f);
        LevelSpawns.Ship(wave, new Vector3(9f, 0f, 23f), 200f, [new(9f, 0f, 23f), new(14f, 0f, 12f)]);
        LevelSpawns.Ship(wave, new Vector3(22f, 0f, 6f), 240f);
        LevelSpawns.Ship(wave, new Vector3(-17f, 0f, 13f), 160f, [new(-17f, 0f, 13f), new(-8f, 0f, 4f)]);
        LevelSpawns.Ship(wave, new Vector3(-22f, BuildingRoofTop, 1f), 120f);
        LevelSpawns.Ship(wave, new Vector3(14f, 0f, -13f), 200f);
        LevelSpawns.Ship(wave, new Vector3(-11f, 0f, -5f), 170f);
        LevelSpawns.Ship(wave, new Vector3(28f, WatchTowerProp.PlatformHeight, -28f), 300f);
    }
}
