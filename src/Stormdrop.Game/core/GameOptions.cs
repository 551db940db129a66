using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The player's options beyond the sound switch and the look sensitivity (which keep their own
/// keys): controls, video, audio and game. Each reads its key on first use; a change is stored
/// at once and announced, so whatever applies it does so in the same frame.
/// </summary>
public static class GameOptions
{
    public const int DefaultFieldOfView = 65;

    public enum TouchControlsMode { Auto, Shown, Hidden }

    public enum QualityLevel { Low, Medium, High }

    static GameOptions() => Runtime.ResettingStatics += static () =>
    {
        Changed = null;
        foreach (var setting in All) setting.Forget();
    };

    /// <summary>A setting took a new value.</summary>
    public static event Action<OptionSetting>? Changed;

    public static readonly OptionSetting FieldOfView = new(StoreKeys.OptionFieldOfView, "Field of view", DefaultFieldOfView,
        60, 110, 5, v => v.ToString(CultureInfo.InvariantCulture) + "°");
    public static readonly OptionSetting InvertY = Toggle(StoreKeys.OptionInvertY, "Invert look up/down", false);
    public static readonly OptionSetting PadLookSensitivity = Percent(StoreKeys.OptionPadLookSensitivity, "Gamepad look speed", 100, 25, 300, 25);
    public static readonly OptionSetting StickDeadZone = Percent(StoreKeys.OptionStickDeadZone, "Stick dead zone", 15, 0, 50, 5);
    public static readonly OptionSetting ZoomToggle = new(StoreKeys.OptionZoomToggle, "Zoom", 0, 0, 1, describe: HoldOrToggle);
    public static readonly OptionSetting CrouchToggle = new(StoreKeys.OptionCrouchToggle, "Crouch", 0, 0, 1, describe: HoldOrToggle);

    public static readonly OptionSetting Fullscreen = Toggle(StoreKeys.OptionFullscreen, "Fullscreen", false);
    public static readonly OptionSetting ResolutionWidth = new(StoreKeys.OptionResolutionWidth, "Window width", 1280, 320, 16384);
    public static readonly OptionSetting ResolutionHeight = new(StoreKeys.OptionResolutionHeight, "Window height", 720, 180, 16384);
    public static readonly OptionSetting VSync = Toggle(StoreKeys.OptionVSync, "Vertical sync", true);
    public static readonly OptionSetting FrameCap = new(StoreKeys.OptionFrameCap, "Frame-rate cap", 0, 0, 240,
        describe: v => v == 0 ? "None" : v.ToString(CultureInfo.InvariantCulture) + " fps", choices: [0, 30, 60, 90, 120, 144, 240]);
    public static readonly OptionSetting HudScale = Percent(StoreKeys.OptionHudScale, "HUD scale", 100, 75, 150, 5);
    public static readonly OptionSetting MotionBlur = Toggle(StoreKeys.OptionMotionBlur, "Motion blur", true);
    public static readonly OptionSetting Quality = new(StoreKeys.OptionQuality, "Quality", (int)QualityLevel.High, 0, 2,
        describe: v => ((QualityLevel)v).ToString());

    /// <summary>
    /// Shadows of everything in the sun near the player (a shadow map, its detail by the quality
    /// preset) instead of soft patches under people only. Off by default: on software GL it costs
    /// about as much as the rest of the scene.
    /// </summary>
    public static readonly OptionSetting SunShadows = Toggle(StoreKeys.OptionSunShadows, "Sun shadows", false);

    public static readonly OptionSetting MasterVolume = Percent(StoreKeys.OptionMasterVolume, "Master volume", 100, 0, 100, 5);
    public static readonly OptionSetting MusicVolume = Percent(StoreKeys.OptionMusicVolume, "Music", 100, 0, 100, 5);
    public static readonly OptionSetting EffectsVolume = Percent(StoreKeys.OptionEffectsVolume, "Effects", 100, 0, 100, 5);
    public static readonly OptionSetting VoiceVolume = Percent(StoreKeys.OptionVoiceVolume, "Voices", 100, 0, 100, 5);
    public static readonly OptionSetting MuteInBackground = Toggle(StoreKeys.OptionMuteInBackground, "Mute when in the background", true);

    public static readonly OptionSetting PauseInBackground = Toggle(StoreKeys.OptionPauseInBackground, "Pause when in the background", true);
    public static readonly OptionSetting TouchControls = new(StoreKeys.OptionTouchControls, "On-screen controls",
        (int)TouchControlsMode.Auto, 0, 2, describe: v => (TouchControlsMode)v switch
        {
            TouchControlsMode.Shown => "Shown",
            TouchControlsMode.Hidden => "Hidden",
            _ => "Auto",
        });
    public static readonly OptionSetting Captions = Toggle(StoreKeys.OptionCaptions, "Captions for sounds", false);
    public static readonly OptionSetting ColourBlindPalette = Toggle(StoreKeys.OptionColourBlindPalette, "Colour-blind markers", false);

    public static readonly OptionSetting[] All =
    [
        FieldOfView, InvertY, PadLookSensitivity, StickDeadZone, ZoomToggle, CrouchToggle,
        Fullscreen, ResolutionWidth, ResolutionHeight, VSync, FrameCap, HudScale, MotionBlur, Quality, SunShadows,
        MasterVolume, MusicVolume, EffectsVolume, VoiceVolume, MuteInBackground,
        PauseInBackground, TouchControls, Captions, ColourBlindPalette,
    ];

    /// <summary>A percentage setting as a factor (100 % is 1).</summary>
    public static float Factor(OptionSetting setting) => setting.Value / 100f;

    /// <summary>Reads every setting now; damaged ones log a line each, missing ones one line between them.</summary>
    public static void LoadAll()
    {
        var missing = All.Count(s => !StoreGuard.HasKey(s.Key));
        foreach (var setting in All) setting.Load();
        if (missing > 0) Log.Info($"Settings: {missing} not stored yet, using their defaults");
    }

    /// <summary>Every option, the sound switch and the sensitivity back to their defaults (key bindings reset on their own).</summary>
    public static void ResetToDefaults()
    {
        foreach (var setting in All) setting.Set(setting.Default);
        SaveData.Sound.Write(1);
        SaveData.Sensitivity.Write(SaveData.Sensitivity.Default);
        Log.Info("Settings reset to their defaults");
    }

    internal static void Announce(OptionSetting setting) => Changed?.Invoke(setting);

    private static OptionSetting Toggle(string key, string label, bool on) =>
        new(key, label, on ? 1 : 0, 0, 1, describe: v => v != 0 ? "On" : "Off");

    private static OptionSetting Percent(string key, string label, int value, int min, int max, int step) =>
        new(key, label, value, min, max, step, v => v.ToString(CultureInfo.InvariantCulture) + "%");

    private static string HoldOrToggle(int v) => v != 0 ? "Toggle" : "Hold";
}
