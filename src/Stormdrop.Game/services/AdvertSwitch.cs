using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Whether adverts run at all: off for one run with the program's --no-ads option, or for good
/// once the player has turned them off in the settings (stored as "AdvertsOff" = 1).
/// </summary>
public static class AdvertSwitch
{
    /// <summary>The stored setting: 1 turns every advert off for good, anything else leaves them on.</summary>
    public const string StoredKey = "AdvertsOff";

    static AdvertSwitch() => Runtime.ResettingStatics += static () => SwitchedOffForRun = false;

    /// <summary>Set by the desktop program for --no-ads: this run starts with no advert manager.</summary>
    public static bool SwitchedOffForRun { get; set; }

    public static bool IsOffForGood => StoreGuard.GetInt(StoredKey, 0) == 1;

    public static bool IsOff => SwitchedOffForRun || IsOffForGood;

    /// <summary>The settings' "adverts off": stored, and the running advert manager goes at once.</summary>
    public static void TurnOffForGood()
    {
        StoreGuard.SetInt(StoredKey, 1);
        Log.Info("Adverts turned off for good");
        AdsManager.Instance?.Retire();
    }
}
