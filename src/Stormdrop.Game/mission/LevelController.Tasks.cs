/*
 * Sets the level's task targets and decides when they are met. Two totals are kept apart: bombs
 * and kill-all count as both scenario and task, while head-shot, gun and grenade goals count as
 * tasks only. Scenarios decide when the outcome is judged, tasks decide whether it is a win.
 * SetLevelData fills the targets, then kill and bomb reports raise the progress counters and end
 * in CheckGameStatus.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

public sealed partial class LevelController
{
    private bool _levelDataSet;

    /// <summary>
    /// Task set-up at the start press: turns the level's task list into counters, added to
    /// whatever the scene gave them.
    /// </summary>
    public void SetLevelData()
    {
        // Counting the tasks a second time would leave scenarios that can never be met.
        if (levelMeta == null || _levelDataSet) return;
        // Set before the conditions are looked at, so even a level without any runs this set-up,
        // including the wave switch-on, only once.
        _levelDataSet = true;

        if (isShootEnemies && isWavesMeta)
        {
            Log.Info("Current wave==" + currentWave);
            At(EnemyWaves, currentWave)?.SetActive(true);
        }

        var c = levelMeta.levelConditions;
        if (c == null) return;
        if (c.isGiveInitialSpecialGun)
        {
            isGiveInitialGun = true;
            initialGunName = levelMeta.initialGun.ToString();
            initialtGunId = WeaponSlots.SlotOr(levelMeta.initialGun, initialtGunId);
        }
        if (c.isplantBomb)
        {
            isBombPlant = true;
            totalLevelBombs = c.totalBombCount;
            totaltask += 1;
            totalScenerio += 1;
        }
        // Head-shot, gun and grenade goals are read only for levels that also ask for kills.
        if (!c.isKillEnemies) return;

        isShootEnemies = true;
        totaltask += 1;
        totalScenerio += 1;
        totalEnemiesCount = c.totalEnemies;
        Log.Info("total Enmey " + totalEnemiesCount);
        if (c.isKillWithHeadShot)
        {
            isHeadShotKill = true;
            totaltask += 1;
            headShotCount = c.headShotCount;
        }
        if (c.isKillWithSpecificGun)
        {
            isSpecialGunKill = true;
            totaltask += 1;
            specialGunName = c.specificGunName ?? "";
            specialGunCount = c.specificGunKillCount;
            SpecialGunId = WeaponSlots.SlotOr(levelMeta.gunType, SpecialGunId);
        }
        if (c.isKillWithGrenade)
        {
            isKillWithGrenade = true;
            totaltask += 1;
            grenadeKillCount = c.grenadeKillEnemyCount;
        }
    }

    /// <summary>One planted bomb has detonated.</summary>
    public void UpdateBombPlantedStatus()
    {
        plantedBombCount += 1;
        // The completed flag lets the scenario and task counts rise once, however many bombs
        // follow.
        if (isBombPlant && plantedBombCount >= totalLevelBombs && !isBombTaskCompleted)
        {
            isBombTaskCompleted = true;
            currentScenerioCount += 1;
            TaskCompleted(TaskNames.Bomb);
        }
        CheckGameStatus();
        UpdateTaskUI();
    }

    /// <summary>
    /// Counts a task without checking for repeats, so callers set their own completed flag first.
    /// </summary>
    public void TaskCompleted(string name)
    {
        taskCompleted += 1;
        UpdateTaskUI();
        MissionLinks.TaskPanel?.ShowTaskCompletedAnim(name);
    }

    /// <summary>
    /// The outcome after a counted kill or blast. Once every scenario is met the mission is won
    /// if every task is done, else lost. Nothing stops later checks: each one repeats the call.
    /// </summary>
    public void CheckGameStatus()
    {
        if (currentScenerioCount < totalScenerio) return;
        var hub = Hub;
        if (hub == null) return;
        // Ten kills and three head shots make one scenario and two tasks. If the tenth kill leaves
        // only two head shots, one task of two is done and the mission is lost. A mission already
        // lost is not turned into a win.
        if (taskCompleted < totaltask) hub.setGameOver();
        else if (!hub.IsGameOver) hub.setMissionCompleted();
    }

    private void UpdateHeadShotTask(string? hitAtBodyPartName)
    {
        if (hitAtBodyPartName == Tags.Head) KilledByHeadShots += 1;
        // Checked on kills without a head shot too, so a target of 0 completes at the first
        // counted kill.
        if (KilledByHeadShots >= headShotCount && !isHeadShotTaskCompleted)
        {
            isHeadShotTaskCompleted = true;
            TaskCompleted(TaskNames.Head);
        }
        UpdateTaskUI();
    }

    private void UpdateSpecialGunTask(int playerGunName)
    {
        if (playerGunName == SpecialGunId) specialGunKilled += 1;
        if (specialGunKilled >= specialGunCount && !isSpeciaGunTaskCompleted)
        {
            isSpeciaGunTaskCompleted = true;
            TaskCompleted(TaskNames.SpecialGun);
        }
        UpdateTaskUI();
    }

    private void UpdateGrenadeTask()
    {
        // The caller has already checked that a grenade made the kill.
        killedWithGrenade += 1;
        if (killedWithGrenade >= grenadeKillCount && !isGrenadeTaskCompleted)
        {
            isGrenadeTaskCompleted = true;
            TaskCompleted(TaskNames.Grenade);
        }
        UpdateTaskUI();
    }

    /// <summary>
    /// Gives null for a missing array, an index outside it or an empty slot, so callers need only
    /// one null check.
    /// </summary>
    private static T? At<T>(T?[]? items, int index) where T : class =>
        items != null && index >= 0 && index < items.Length ? items[index] : null;
}
