/*
 * Supplies the store keys under which option values and key bindings persist between runs, so each
 * string must stay unique and unchanged: after a rename, OptionSetting.Load finds no entry under
 * the new key and returns the default, leaving the player's old value unread.
 */
namespace Stormdrop.Game;

// The options screen's keys: every one an int, each with its own default and range in GameOptions.
// Key bindings are strings (a key's name) under "Bind.Keyboard.<action>" and "Bind.Gamepad.<action>".
public static partial class StoreKeys
{
    public const string OptionFieldOfView = "Options.FieldOfView";
    public const string OptionInvertY = "Options.InvertY";
    public const string OptionPadLookSensitivity = "Options.PadLookSensitivity";
    public const string OptionStickDeadZone = "Options.StickDeadZone";
    public const string OptionZoomToggle = "Options.ZoomToggle";
    public const string OptionCrouchToggle = "Options.CrouchToggle";
    public const string OptionFullscreen = "Options.Fullscreen";
    /// <summary>
    /// Width and height are stored as two ints and checked one key at a time, so a damaged width
    /// falls back to its default while a valid stored height is kept.
    /// </summary>
    public const string OptionResolutionWidth = "Options.ResolutionWidth";
    public const string OptionResolutionHeight = "Options.ResolutionHeight";
    public const string OptionVSync = "Options.VSync";
    public const string OptionFrameCap = "Options.FrameCap";
    public const string OptionHudScale = "Options.HudScale";
    public const string OptionMotionBlur = "Options.MotionBlur";
    public const string OptionQuality = "Options.Quality";
    public const string OptionSunShadows = "Options.SunShadows";
    public const string OptionMasterVolume = "Options.MasterVolume";
    public const string OptionMusicVolume = "Options.MusicVolume";
    public const string OptionEffectsVolume = "Options.EffectsVolume";
    public const string OptionVoiceVolume = "Options.VoiceVolume";
    public const string OptionMuteInBackground = "Options.MuteInBackground";
    public const string OptionPauseInBackground = "Options.PauseInBackground";
    public const string OptionTouchControls = "Options.TouchControls";
    public const string OptionCaptions = "Options.Captions";
    /// <summary>
    /// Read through IsOn by MarkerPalette.Current: 0 gives the standard colours, a non-zero value
    /// the colour-blind set.
    /// </summary>
    public const string OptionColourBlindPalette = "Options.ColourBlindPalette";

    /// <summary>
    /// The trailing dot belongs to the key, as the action name is appended directly.
    /// </summary>
    public const string BindingKeyboardPrefix = "Bind.Keyboard.";
    public const string BindingGamepadPrefix = "Bind.Gamepad.";
}
