using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The task description of a level, beside its level controller on the level object. Filled in
/// by the level's builder; nothing writes it while the game runs.
/// </summary>
public sealed class LevelMeta : Component
{
    public TypeOfLevel levelType;
    public GunType gunType;
    public InitialGun initialGun;
    public PlantBombAndFindPathData plantBombAndFindData = new();
    public ShootASniperData shootASniper = new();
    public KillAllEnemiesData killAllTheEnemies = new();
    public PlantOneBombData plantABombData = new();
    public LevelWithConditions levelConditions = new();

    // Authoring switches: which groups of fields a level editor shows.
    public bool showInitialGunPanel;
    public bool showBombProperties;
    public bool showEnemiesProperties;
    public bool showHeadShotProperties;
    public bool showSpecificGunProperties;
    public bool showGrenadeProperties;

    /// <summary>Writes the level's tasks to the log as one line; a designer's aid.</summary>
    public void PrintLevelData() => Log.Info(DescribeLevelData());

    /// <summary>The line <see cref="PrintLevelData"/> writes.</summary>
    public string DescribeLevelData()
    {
        var c = levelConditions ?? new LevelWithConditions();
        return "Is Initial Gun" + c.isGiveInitialSpecialGun + " Gun is : " + initialGun
            + "isPlantBomb : " + c.isplantBomb + "Level data is : " + c.totalBombCount + " : " + c.totalEnemies
            + " :headShot Kill : " + c.isKillWithHeadShot + " HeadShot Count : " + c.headShotCount
            + " : SpecificGun : " + c.isKillWithSpecificGun + " Gun Name : " + gunType
            + " Gun Kill Count " + c.specificGunKillCount + " With Grenade : " + c.isKillWithGrenade
            + "Granade Count : " + c.grenadeKillEnemyCount;
    }
}
