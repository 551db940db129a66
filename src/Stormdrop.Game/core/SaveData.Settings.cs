namespace Stormdrop.Game;

public static partial class SaveData
{
    /// <summary>"Sound" as the mission, the HUD and the menu read it: on until the player says otherwise.</summary>
    public static readonly StoredInt Sound = new(StoreKeys.Sound, 1);

    /// <summary>"Sound" as the skydive sound cues read it: silent until a value has been stored.</summary>
    public static readonly StoredInt SoundForSkydiveCues = new(StoreKeys.Sound, 0);

    public static readonly StoredReal Sensitivity = new(StoreKeys.Sensitivity, 0.5f);
    public static readonly StoredReal MySliderValue = new(StoreKeys.MySliderValue, 0.5f);

    /// <summary>Created as "false" by the HUD at mission start.</summary>
    public static readonly StoredText IsAutoShoot = new(StoreKeys.IsAutoShoot, StoreValues.False);

    /// <summary>Created as "false" by its readers.</summary>
    public static readonly StoredText AlreadyPlayed = new(StoreKeys.AlreadyPlayed, StoreValues.False);

    public static readonly StoredText Animation = new(StoreKeys.Animation, StoreValues.NotPlayed);
    public static readonly StoredText RateUsClicked = new(StoreKeys.RateUsClicked);

    /// <summary>Kept by the minimap itself, which passes its own default through <see cref="StoredReal.WithDefault"/>.</summary>
    public static readonly StoredReal MinimapCameraHeight = new(StoreKeys.MinimapCameraHeight);
}
