namespace Stormdrop.Game;

/// <summary>
/// Writes a level's tasks onto its controller as the scene would carry them, so the task panel
/// reads right from the first moment and wave levels know they are kill levels before the start
/// press; the start press then sets the same values again from the level's description.
/// </summary>
public static class LevelTaskPreset
{
    public static void Apply(LevelController controller, LevelMeta meta)
    {
        var c = meta.levelConditions;
        if (c == null) return;
        if (c.isplantBomb)
        {
            controller.isBombPlant = true;
            controller.totalLevelBombs = c.totalBombCount;
        }
        if (!c.isKillEnemies) return;
        controller.isShootEnemies = true;
        controller.totalEnemiesCount = c.totalEnemies;
        if (c.isKillWithHeadShot)
        {
            controller.isHeadShotKill = true;
            controller.headShotCount = c.headShotCount;
        }
        if (c.isKillWithSpecificGun)
        {
            controller.isSpecialGunKill = true;
            controller.specialGunName = c.specificGunName ?? "";
            controller.specialGunCount = c.specificGunKillCount;
            controller.SpecialGunId = WeaponSlots.SlotOr(meta.gunType, controller.SpecialGunId);
        }
        if (c.isKillWithGrenade)
        {
            controller.isKillWithGrenade = true;
            controller.grenadeKillCount = c.grenadeKillEnemyCount;
        }
    }
}
