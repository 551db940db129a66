using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The controller of one level object: turns the level's task description into counters,
/// counts kills and detonated bombs, completes tasks, decides the outcome after each of them,
/// runs the enemy waves and opens the level when the player comes into range.
/// </summary>
public sealed partial class LevelController : Component
{
    private static LevelController? s_instance;

    static LevelController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The registered level controller of the running scene; none once it has been destroyed.</summary>
    public static LevelController? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public Vector3 startRotationAngles;
    public bool allEnemiesActive;
    public string missionDetails = "";

    /// <summary>The mission controller, handed in when it activates this level.</summary>
    public IMissionHub? gc;

    public SceneObject? activationTrigger;
    public string hintText = "";
    public SceneObject? plantedBomb;
    public SceneObject? bombParticles;
    public bool isSaperatelyTriggered;
    public Node? playerStartingPosition;
    public LevelMeta? levelMeta;

    public bool isGiveInitialGun;
    public string initialGunName = "";
    public int initialtGunId = 1;

    public bool isBombPlant;
    public int totalLevelBombs;
    public int plantedBombCount;

    public bool isShootEnemies;
    public bool isWavesMeta;
    public int totalEnemiesCount;
    public int killedEnemies;
    public SceneObject?[] StormObj = [];
    public SceneObject?[] EnemyWaves = [];
    public int[] WavesIndex = [];
    public int currentWave;
    public int enemyKilledInWave;

    public bool isHeadShotKill;
    public int headShotCount;
    public int KilledByHeadShots;

    public bool isSpecialGunKill;
    public string specialGunName = "";
    public int specialGunCount;
    public int specialGunKilled;
    public int SpecialGunId;

    public int grenadeKillCount;
    public bool isKillWithGrenade;
    public int killedWithGrenade;

    public int taskCompleted;
    public int totaltask;
    public int totalScenerio;
    public int currentScenerioCount;

    public bool isBombTaskCompleted;
    public bool isEnemyTaskComplete;
    public bool isHeadShotTaskCompleted;
    public bool isSpeciaGunTaskCompleted;
    public bool isGrenadeTaskCompleted;

    /// <summary>
    /// The mission controller this level reports to: the one that activated it, else the
    /// registered one.
    /// </summary>
    internal IMissionHub? Hub => MissionLinks.Live(gc) ?? MissionLinks.Hub;

    protected override void OnEnable()
    {
        // A controller whose level object has been switched off is no longer the running
        // level's, so the level that is switched on in its place takes over.
        var registered = instance;
        if (registered == null || !registered.IsActiveAndEnabled) instance = this;
        levelMeta = GetComponent<LevelMeta>();
        Schedule(nameof(SetLeveltaskUI), 1.0f);
    }

    public void SetLeveltaskUI() => UpdateTaskUI();

    /// <summary>Called by the task pop-up when it opens.</summary>
    public void SetPopUi() => SetTaskPopUpUI();

    public void SetTaskPopUpUI() =>
        MissionLinks.TaskPopUp?.SetTaskUI(isBombPlant, totalLevelBombs, isShootEnemies, totalEnemiesCount,
            isHeadShotKill, headShotCount, isSpecialGunKill, specialGunCount, specialGunName, isKillWithGrenade,
            grenadeKillCount);

    /// <summary>The player came into range: the level's enemies are live and the range trigger goes.</summary>
    public void playerEnterInRange(SceneObject? player)
    {
        allEnemiesActive = true;
        activationTrigger?.SetActive(false);
    }

    /// <summary>Kept for the triggers that name a group of enemies; levels open through <see cref="playerEnterInRange"/>.</summary>
    public void activateCertainEnemies(SceneObject? player, SceneObject?[]? enemiesToActivate)
    {
    }

    public void enablePlantBomb() => Hub?.enablePlantBomb();

    /// <summary>The bomb has been picked up: the plant button shows, not yet pressable.</summary>
    public void pickupBomb() => Hub?.showBombBtn();

    public bool HeadShotsTaskComplete() => KilledByHeadShots >= headShotCount;

    public bool SpecialGunTaskComplete() => specialGunKilled >= specialGunCount;

    public bool GrenadeTaskComplete() => killedWithGrenade >= grenadeKillCount;

    public int GetGunId() => initialtGunId;

    public void AddATask() => totaltask += 1;

    private static void UpdateTaskUI() => MissionLinks.TaskPanel?.UpdateTaskUI();
}
