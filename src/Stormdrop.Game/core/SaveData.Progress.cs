namespace Stormdrop.Game;

/// <summary>
/// Typed access to every stored key, as each reader sees it. Where two readers of one key pass
/// different defaults there is one accessor per reader, so the difference a fresh installation
/// shows is written down here and nowhere else.
/// </summary>
public static partial class SaveData
{
    public static readonly StoredInt Dollars = new(StoreKeys.Dollars);
    public static readonly StoredInt CurrentScore = new(StoreKeys.CurrentScore);
    public static readonly StoredInt LevelsCleared = new(StoreKeys.LevelsCleared);

    /// <summary>Created as 0 by its reader (<see cref="StoredInt.ReadOrCreate"/>).</summary>
    public static readonly StoredInt Level = new(StoreKeys.Level);

    public static readonly StoredReal ProgressValue = new(StoreKeys.ProgressValue);
    public static readonly StoredInt UserLevel = new(StoreKeys.UserLevel, 1);
    public static readonly StoredInt StartCashAwarded = new(StoreKeys.StartCashAwarded);
    public static readonly StoredInt SelectedGunIndex = new(StoreKeys.SelectedGunIndex, -1);

    /// <summary>Presence markers only; written 0.</summary>
    public static readonly StoredInt FirstTime = new(StoreKeys.FirstTime);

    public static readonly StoredInt UserFirstTime = new(StoreKeys.UserFirstTime);

    /// <summary>"Grenades" as the mission reads it: none on a fresh installation.</summary>
    public static readonly StoredInt GrenadesForMission = new(StoreKeys.Grenades);

    /// <summary>"Grenades" as the gun-selection display and its add action read it.</summary>
    public static readonly StoredInt GrenadesShownInGunSelection = new(StoreKeys.Grenades, 3);

    /// <summary>"Grenades" as the gun-selection buy action reads it.</summary>
    public static readonly StoredInt GrenadesForGunSelectionBuy = new(StoreKeys.Grenades, 2);

    public static readonly StoredInt Flashbang = new(StoreKeys.Flashbang);
    public static readonly StoredInt MediPack = new(StoreKeys.MediPack);
    public static readonly StoredInt ArmourToPlayer = new(StoreKeys.ArmourToPlayer);

    /// <summary>Pickup counters; created as 0 by their reader.</summary>
    public static readonly StoredInt HealthCount = new(StoreKeys.HealthCount);

    public static readonly StoredInt ArmorCount = new(StoreKeys.ArmorCount);
    public static readonly StoredInt WallCount = new(StoreKeys.WallCount);

    /// <summary>Glide bombs; the glide-bomb interface creates it as 0.</summary>
    public static readonly StoredInt BombsLeft = new(StoreKeys.BombsLeft);

    public static readonly StoredInt ForcefullyFailLevel = new(StoreKeys.ForcefullyFailLevel);
    public static readonly StoredInt ForceFail = new(StoreKeys.ForceFail);
    public static readonly StoredInt IsLevel5FailedOnce = new(StoreKeys.IsLevel5FailedOnce);

    /// <summary>Ownership of menu gun <paramref name="gun"/> (1..3): holds the gun's number when owned.</summary>
    public static StoredInt Weapon(int gun) => new(StoreKeys.Weapon(gun));

    /// <summary>The second ownership key of menu gun <paramref name="gun"/>, written with <see cref="Weapon"/>.</summary>
    public static StoredInt Guns(int gun) => new(StoreKeys.Guns(gun));

    /// <summary>1 once gun <paramref name="gun"/> of the gun-selection screen has been bought.</summary>
    public static StoredInt GunBought(int gun) => new(StoreKeys.GunBought(gun));

    /// <summary>The state of the mystery box with this id: "Not Collected" until it is opened.</summary>
    public static StoredText MysteryBox(string? uniqueId) =>
        new(StoreKeys.MysteryBox(uniqueId), StoreValues.NotCollected);

    /// <summary>
    /// Raises "LevelsCleared" to <paramref name="levelNumber"/> when the stored value is lower;
    /// winning an earlier level again never lowers it.
    /// </summary>
    public static void RaiseLevelsCleared(int levelNumber)
    {
        if (LevelsCleared.Read() < levelNumber) LevelsCleared.Write(levelNumber);
    }

    /// <summary>Asks the store to write itself out now.</summary>
    public static void Save() => StoreGuard.Save();
}
