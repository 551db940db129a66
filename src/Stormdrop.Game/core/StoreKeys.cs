namespace Stormdrop.Game;

/// <summary>
/// Every key the game keeps in the persistent store. This is the only file that spells them;
/// everything else goes through <see cref="SaveData"/>, which also fixes each key's kind.
/// </summary>
public static partial class StoreKeys
{
    // Progress and economy.

    /// <summary>int: cash balance, the game's only currency.</summary>
    public const string Dollars = "Dollars";

    /// <summary>int: accumulated score.</summary>
    public const string CurrentScore = "CurrentScore";

    /// <summary>int: highest 1-based level number cleared; only ever raised.</summary>
    public const string LevelsCleared = "LevelsCleared";

    /// <summary>int: index of the next mission in the mission controller's level list.</summary>
    public const string Level = "level";

    /// <summary>real: player experience, 0..1.</summary>
    public const string ProgressValue = "progressValue";

    /// <summary>int: player experience level.</summary>
    public const string UserLevel = "UserLevel";

    /// <summary>int: 1 once the one-time start reward has been taken.</summary>
    public const string StartCashAwarded = "StartCashAwarded";

    /// <summary>int: presence marker of the first gun-selection component.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>int: presence marker of the second gun-selection component.</summary>
    public const string UserFirstTime = "UserFirstTime";

    /// <summary>int: gun chosen on the gun-selection screen.</summary>
    public const string SelectedGunIndex = "SelectedGunIndex";

    /// <summary>int: grenade stock carried into missions.</summary>
    public const string Grenades = "Grenades";

    /// <summary>int: flashbang stock bought in the menu.</summary>
    public const string Flashbang = "Flashbang";

    /// <summary>int: medipack stock.</summary>
    public const string MediPack = "MediPack";

    /// <summary>int: armour ("Defence Shield") stock.</summary>
    public const string ArmourToPlayer = "ArmourToPlayer";

    /// <summary>int: pickup counter.</summary>
    public const string HealthCount = "healthCount";

    /// <summary>int: pickup counter.</summary>
    public const string ArmorCount = "armorCount";

    /// <summary>int: pickup counter.</summary>
    public const string WallCount = "WallCount";

    /// <summary>int: glide-bomb counter.</summary>
    public const string BombsLeft = "BombsLeft";

    /// <summary>int: 1 once the scripted first mission has been played out.</summary>
    public const string ForcefullyFailLevel = "ForcefullyFailLevel";

    /// <summary>int: 1 once the fuel tank of the scripted first mission has blown up.</summary>
    public const string ForceFail = "ForceFail";

    /// <summary>int: 1 once a mission has been lost while level number 5 was current.</summary>
    public const string IsLevel5FailedOnce = "isLevel5FailedOnce";

    // Settings and first-run markers.

    /// <summary>int: 1 = sound on, anything else = off.</summary>
    public const string Sound = "Sound";

    /// <summary>real: look sensitivity, 0..1.</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>real: the mission pause slider's own copy of the sensitivity.</summary>
    public const string MySliderValue = "MySliderValue";

    /// <summary>string flag: automatic firing on.</summary>
    public const string IsAutoShoot = "IsAutoShoot";

    /// <summary>string flag: the skydive sequence has been played to its end.</summary>
    public const string AlreadyPlayed = "AlreadyPlayed";

    /// <summary>string: "Played" once the intro animation has been shown.</summary>
    public const string Animation = "Animation";

    /// <summary>string flag: the player accepted the rate-us request.</summary>
    public const string RateUsClicked = "RateUsClicked";

    /// <summary>real: camera height of the minimap, kept by the minimap itself.</summary>
    public const string MinimapCameraHeight = "MinimapCameraHeight";

    // Keys built from a number or an id.

    /// <summary>int: i when menu gun i (1..3) is owned, else 0.</summary>
    public static string Weapon(int gun) => "Weapon" + gun;

    /// <summary>int: i when menu gun i (1..3) is owned; written together with <see cref="Weapon"/>.</summary>
    public static string Guns(int gun) => "Guns" + gun;

    /// <summary>int: 1 when that gun of the gun-selection screen has been bought.</summary>
    public static string GunBought(int gun) => "Gun" + gun + "Bought";

    /// <summary>string: a mystery box's state, stored under the box's own unique id.</summary>
    public static string MysteryBox(string? uniqueId) => uniqueId ?? string.Empty;
}
