using Stormdrop.Engine;

namespace Stormdrop.Game;

// Damage and healing. Above 30 health the caller's damage is replaced by a small random amount,
// so that fights stay long; only at 30 or less does a hit take its full value.
public sealed partial class GameController
{
    /// <summary>Health above which damage is replaced by a random amount.</summary>
    public const int FullDamageHealth = 30;

    /// <summary>Every damage the player takes: the kit's player, the storm, the fuel tank.</summary>
    public void takePlayerDamage(int damageVal)
    {
        if (levelCompleted) return;

        int d;
        if (playerHP > FullDamageHealth && isLevelOneFirstTime)
        {
            d = GameRandom.Range(6, 12);
            Log.Info("isLevelOneFirstTime " + d);
        }
        else if (playerHP > FullDamageHealth)
        {
            d = getCurrentLevel() == 0 ? GameRandom.Range(2, 4) : GameRandom.Range(4, 8);
        }
        else
        {
            d = damageVal;
        }

        playerHP -= d;
        Log.Info("Player Damage Value : " + d);
        ui?.updateSlider(d);
        playerHP = Math.Clamp(playerHP, 0, 100);
        ui?.updateHealth(playerHP);

        if (isLevelOneFirstTime && playerHP <= 1)
        {
            // The scripted first mission cannot be survived; it ends in its own pop-up, and
            // the next run gets the normal first level.
            Log.Info("Better Luck next time");
            ui?.forceFullyLevelFailPopUp?.SetActive(true);
            level?.Object.SetActive(false);
            isLevelOneFirstTime = false;
            SaveData.ForcefullyFailLevel.Write(1);
        }
        else if (!isTankDestroy && playerHP <= 1)
        {
            setGameOver();
        }
    }

    /// <summary>Heals by <paramref name="val"/>, capped at 100.</summary>
    public void AddPlayerHealth(int val)
    {
        playerHP += val;
        ui?.updateSlider(-val);
        if (playerHP <= 100)
        {
            ui?.updateHealth(playerHP);
        }
        else
        {
            playerHP = 100;
            ui?.updateHealth(100);
            ui?.updateSlider(-100);
        }
        ui?.HealthWarnig("One MediPack consumed and health increased");
    }
}
