namespace Stormdrop.Game;

/// <summary>The task pop-up that lists what a level asks before play.</summary>
public interface ITaskPopUp
{
    void SetTaskUI(bool isBombPlant, int bombCount, bool isTotalEnemies, int enemiesCount, bool isHeadShot,
        int headShotCount, bool isGunProperties, int gunKillCount, string gunName, bool isGrenade, int grenadeCount);
}
