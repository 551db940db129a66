using Stormdrop.Engine;

namespace Stormdrop.Game;

// Scene start, the level index and the start of play.
public sealed partial class GameController
{
    protected override void OnCreate()
    {
        foreach (var entry in levels) entry?.SetActive(false);
        Time.TimeScale = 1f;

        var firstRun = SaveData.ForcefullyFailLevel.Read() == 0;
        if (levels.Length > 0) levels[0] = firstRun ? forcefullyFailLevel : firstLevel;
        isLevelOneFirstTime = firstRun;
        vendingMachineParent?.SetActive(!firstRun);

        var index = getCurrentLevel();
        var levelObject = index >= 0 && index < levels.Length ? levels[index] : null;
        if (levelObject != null)
        {
            levelObject.SetActive(true);
            level = levelObject.GetComponent<LevelController>();
        }
        if (level != null)
        {
            level.gc = this;
            PlacePlayer(level);
            if (ui != null) StartRoutine(ui.showLevelStartDetails(level.missionDetails));
        }

        if (mainGunIndex != 0) SetHaveWeapon(mainGunIndex);
        grenadeCount = SaveData.GrenadesForMission.Read();
        ui?.UpdateMedipackCount(MedipackCount);
        ui?.updateGrenadeCounter(grenadeCount);

        Audio.MasterVolume = SaveData.Sound.Read() == 1 ? 1f : 0f;
        StartRoutine(fadeInMusic());

        // The slot the level object holds now, before its task set-up may recompute it.
        var registered = LevelController.instance;
        if (registered != null) SetInitialGun(registered.initialtGunId);
    }

    protected override void OnStart()
    {
        // A mission never starts without a medipack or a shield.
        AddMediPack(SaveData.MediPack.Read() <= 0 ? 1 : 0);
        AddArmourToPlayer(SaveData.ArmourToPlayer.Read() <= 0 ? 1 : 0);
        if (grenadeCount >= 1) ui?.showGrenadeBtns();
        else ui?.hideGrenadeBtns();
    }

    /// <summary>
    /// The index of the level to play. The last entry of <see cref="levels"/> is never chosen:
    /// a stored index at or past it, or below 0, folds back to 0.
    /// </summary>
    public int getCurrentLevel()
    {
        if (!SaveData.Level.Exists)
        {
            SaveData.Level.Write(0);
            return 0;
        }
        // A negative index (a hand-edited save) is as far outside the list as one past its end.
        var stored = SaveData.Level.Read();
        if (stored < 0 || stored >= levels.Length - 1) SaveData.Level.Write(0);
        return SaveData.Level.Read();
    }

    /// <summary>Advances the stored level index; the next read folds it back when it runs past the list.</summary>
    public void SetLevel()
    {
        var stored = SaveData.Level.Read();
        SaveData.Level.Write(stored < levels.Length ? stored + 1 : 0);
    }

    /// <summary>The briefing's start button.</summary>
    public void startMissionOnClick()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Click();
        level?.SetLevelData();
        KitPlayer()?.ClearHitEffects();
        if (ui != null) StartRoutine(ui.showHud());
    }

    private void PlacePlayer(LevelController active)
    {
        if (mainPlayer == null) return;
        if (active.playerStartingPosition != null) mainPlayer.Position = active.playerStartingPosition.Position;
        mainPlayer.EulerAngles = active.startRotationAngles;
    }

    private void Click() => ui?.btnClick?.Play();
}
