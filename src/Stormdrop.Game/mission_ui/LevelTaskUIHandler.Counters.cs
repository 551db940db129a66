using Stormdrop.Engine;

namespace Stormdrop.Game;

public sealed partial class LevelTaskUIHandler
{
    /// <summary>Shows the level's current counters: enemies, head shots, the asked-for gun, grenades.</summary>
    public void UpdateTaskUI()
    {
        // A panel that opened before its level existed picks the level up now and fills in from
        // the next update, so it never shows half a level.
        if (levelController is null or { IsDestroyed: true })
        {
            levelController = LevelController.instance;
            return;
        }
        UpdateTotalEnemiesUI(levelController);
        UpdateHeadShotUI(levelController);
        UpdateSpecialGunUI(levelController);
        UpdateGrenadeUI(levelController);
    }

    /// <summary>The same as <see cref="UpdateTaskUI"/>; the panel reads the level itself.</summary>
    public void SetLevelTaskUI(int cash, bool isTotalEnemies, bool isHeadShot, bool isSpecialGun, bool isGrenade) =>
        UpdateTaskUI();

    /// <summary>The picture of the gun whose slot the level's gun task counts; unknown slots keep the last one.</summary>
    public void SetGunImage()
    {
        if (gunImage == null || levelController is null or { IsDestroyed: true }) return;
        var sprite = SpriteForSlot(levelController.SpecialGunId);
        if (sprite != null) gunImage.Sprite = sprite;
    }

    private UiSprite? SpriteForSlot(int slot) => slot switch
    {
        1 => m1911Sprite,
        2 => mp5Sprite,
        3 => ak47Sprite,
        4 => mp4Sprite,
        5 => sniperSprite,
        7 => knifeSprite,
        8 => shotGunSprite,
        _ => null,
    };

    // Counters are shown as they stand, past the target too (7/5): the level decides completion.
    private void UpdateTotalEnemiesUI(LevelController level)
    {
        if (!level.isShootEnemies) return;
        SetText(totalEnemiesText, level.totalEnemiesCount.ToString());
        SetText(killedEnemyTxt, level.killedEnemies.ToString());
    }

    private void UpdateHeadShotUI(LevelController level)
    {
        if (!level.isHeadShotKill) return;
        SetText(headShotText, level.KilledByHeadShots + "/" + level.headShotCount);
    }

    private void UpdateSpecialGunUI(LevelController level)
    {
        if (!level.isSpecialGunKill) return;
        SetText(specialGunNameText, level.specialGunName);
        SetText(specialGunKillCountText, level.specialGunKilled + "/" + level.specialGunCount);
        SetGunImage();
    }

    private void UpdateGrenadeUI(LevelController level)
    {
        if (!level.isKillWithGrenade) return;
        SetText(grenadeText, level.killedWithGrenade + "/" + level.grenadeKillCount);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
