using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Gun ownership for missions, published by the menu and read by the character kit's weapon
/// manager when a mission starts. Not stored: it lives as long as the application, which for us
/// means as long as the current <see cref="Runtime"/>.
/// </summary>
public static class OfferManger
{
    /// <summary>The player owns at least one gun besides the pistol; the mission allows switching guns only then.</summary>
    public static bool haveSpecialGun;

    /// <summary>The pistol is given when this is 0.</summary>
    public static int pistolIndex;

    /// <summary>The knife is given when this is 1.</summary>
    public static int knifeIndex;

    /// <summary>The MP5 is given when this is 2.</summary>
    public static int mp5GunIndex;

    /// <summary>The M4 is given when this is 3.</summary>
    public static int m4GunIndex;

    /// <summary>Names of stored keys that nothing writes; the mission logs the value under <see cref="m4Gun"/>.</summary>
    public static string knife = "knife";

    public static string mp5Gun = "mp5Gun";
    public static string m4Gun = "m4Gun";

    static OfferManger()
    {
        Reset();
        Runtime.ResettingStatics += Reset;
    }

    private static void Reset()
    {
        haveSpecialGun = false;
        pistolIndex = 0;
        knifeIndex = 0;
        mp5GunIndex = 0;
        m4GunIndex = 0;
        knife = "knife";
        mp5Gun = "mp5Gun";
        m4Gun = "m4Gun";
    }
}
