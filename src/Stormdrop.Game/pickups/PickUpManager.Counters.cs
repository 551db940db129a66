using Stormdrop.Engine;

namespace Stormdrop.Game;

// The counters. A health or armour counter makes at most one pack per call, so with the
// pickups' +1 steps it runs 0, 1, 2, 3 and the fourth part yields a pack and leaves 0. The
// pack's button is only hidden by a call that made no pack and left the counter at 0 or below
// (the refresh at the next mission start hides it, whatever packs are held).
public sealed partial class PickUpManager
{
    public void SetHealthCounter(int counter)
    {
        var c = counter + SaveData.HealthCount.Read();
        if (c > PartsPerPack - 1)
        {
            GameController.instance?.AddMediPack(1);
            Hud?.HideMedipackBtn(true);
            c -= PartsPerPack;
        }
        else if (c <= 0)
        {
            Hud?.HideMedipackBtn(false);
        }
        SaveData.HealthCount.Write(c);
        SaveData.Save();
        updateHealthCountText();
    }

    public void SetArmorCounter(int counter)
    {
        var c = counter + SaveData.ArmorCount.Read();
        if (c > PartsPerPack - 1)
        {
            GameController.instance?.AddArmourToPlayer(1);
            Hud?.HideArmourBtn(true);
            c -= PartsPerPack;
        }
        else if (c <= 0)
        {
            Hud?.HideArmourBtn(false);
        }
        SaveData.ArmorCount.Write(c);
        SaveData.Save();
        updatearmorCountText();
    }

    /// <summary>Adds <paramref name="counter"/> to the wall parts, never below 0.</summary>
    public void SetWallCounter(int counter)
    {
        var c = counter + SaveData.WallCount.Read();
        if (c <= 0)
        {
            Hud?.HideWallBtn(false);
            c = 0;
        }
        else
        {
            Hud?.HideWallBtn(true);
        }
        SaveData.WallCount.Write(c);
        SaveData.Save();
        updateWallCountText();
        if (SaveData.WallCount.Read() > 0) Hud?.HideWallBtn(true);
    }

    /// <summary>Adds <paramref name="counter"/> to the glide bombs; the count has no lower limit.</summary>
    public void SetBombCounter(int counter)
    {
        var c = counter + SaveData.BombsLeft.Read();
        Hud?.hideBombBtn(c > 0);
        SaveData.BombsLeft.Write(c);
        SaveData.Save();
        updatebombCountText();
        Log.Info("BobmLeft===" + SaveData.BombsLeft.Read());
    }

    public int getHealthCounter() => Logged(SaveData.HealthCount.Read());

    public int getArmorCounter() => Logged(SaveData.ArmorCount.Read());

    public int getWallCounter() => Logged(SaveData.WallCount.Read());

    public int getBombCounter() => Logged(SaveData.BombsLeft.Read());

    public void updateHealthCountText() => Show(Healthkit_PartCounttxt, SaveData.HealthCount.Read());

    public void updatearmorCountText() => Show(armor_PartCounttxt, SaveData.ArmorCount.Read());

    public void updateWallCountText() => Show(wall_PartCounttxt, SaveData.WallCount.Read());

    public void updatebombCountText() => Show(bombTxt, SaveData.BombsLeft.Read());

    private static int Logged(int value)
    {
        Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return value;
    }
}
