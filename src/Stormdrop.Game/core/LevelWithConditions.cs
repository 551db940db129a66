namespace Stormdrop.Game;

/// <summary>The task list of a level, as the level designer fills it in.</summary>
public sealed class LevelWithConditions
{
    public int totalBombCount = 2;
    public int totalEnemies = 5;
    public int headShotCount;
    public int specificGunKillCount;
    public int grenadeKillEnemyCount;
    public bool isGiveInitialSpecialGun;
    public bool isplantBomb;
    public bool isKillEnemies;

    // The three kill-based side tasks below count only on a level that also has the kill-all task.
    public bool isKillWithHeadShot;
    public bool isKillWithSpecificGun;
    public bool isKillWithGrenade;

    /// <summary>Display name of the specific gun for the task list.</summary>
    public string specificGunName = "";
}
