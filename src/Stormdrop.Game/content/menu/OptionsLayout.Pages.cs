/*
 * Fills the option pages, with one method for each tab. Each method adds its rows to the page held
 * in `_page`, so it must run while its own page is set there. A row is placed by a column and a
 * row number, and the helpers turn these into positions. Values held in an OptionSetting use the
 * short helper calls, while window size, sound and adverts pass their own text and step functions.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// What each tab holds.
internal sealed partial class OptionsLayout
{
    /// <summary>
    /// The halves fill the 1700-wide page: the left one covers 0 to 820 and the right one 880 to
    /// 1700, leaving a gap of 60.
    /// </summary>
    private static readonly Column LeftHalf = new(0, 0, 820, RowHeight + 4);
    private static readonly Column RightHalf = new(880, 0, 820, RowHeight + 4);
    /// <summary>
    /// Leaves 250 free on either side of the 1700-wide page.
    /// </summary>
    private static readonly Column Centre = new(250, -10, 1200, WideRowHeight);

    /// <summary>The video page's nine rows, a little closer together so the last clears the back button.</summary>
    private static readonly Column VideoRows = new(250, -10, 1200, WideRowHeight - 10);

    private void BuildControls()
    {
        var actions = ControlBindings.All;
        // Rounds up, so an odd action goes to the left: 21 actions give 11 on the left and 10 on
        // the right. The modulo below then restarts the right column at row 1, under its heading.
        var perColumn = (actions.Count + 1) / 2;
        ColumnHeading(LeftHalf, 0, "bindHeadingLeft", "KEYBOARD / MOUSE", "GAMEPAD");
        ColumnHeading(RightHalf, 0, "bindHeadingRight", "KEYBOARD / MOUSE", "GAMEPAD");
        for (var i = 0; i < actions.Count; i++)
            BindingRow(i < perColumn ? LeftHalf : RightHalf, 1 + i % perColumn, actions[i]);
        // First row below the longer column, so the paired settings line up even when the right
        // column is one binding short.
        var row = perColumn + 1;
        SensitivitySlider(LeftHalf, row);
        Stepper(RightHalf, row, GameOptions.InvertY, "invertY");
        Slider(LeftHalf, row + 1, GameOptions.PadLookSensitivity, "padLookSensitivity");
        Slider(RightHalf, row + 1, GameOptions.StickDeadZone, "stickDeadZone");
        Stepper(LeftHalf, row + 2, GameOptions.ZoomToggle, "zoomToggle");
        Stepper(RightHalf, row + 2, GameOptions.CrouchToggle, "crouchToggle");
        // Beside the card's back button, below the page.
        MissionUiWidgets.TextButton(_page, "resetBindings", "RESET BINDINGS", UiAnchor.BottomLeft, new Vector2(0, -76),
            new Vector2(380, 96), _screen.ResetBindings, fontSize: 32);
    }

    private void BuildVideo()
    {
        Stepper(VideoRows, 0, GameOptions.Fullscreen, "fullscreen");
        Stepper(VideoRows, 1, "resolution", "Window size", ShownResolution, StepResolution);
        Stepper(VideoRows, 2, GameOptions.VSync, "vsync");
        Stepper(VideoRows, 3, GameOptions.FrameCap, "frameCap");
        Slider(VideoRows, 4, GameOptions.FieldOfView, "fieldOfView");
        Slider(VideoRows, 5, GameOptions.HudScale, "hudScale");
        Stepper(VideoRows, 6, GameOptions.MotionBlur, "motionBlur");
        Stepper(VideoRows, 7, GameOptions.Quality, "quality");
        Stepper(VideoRows, 8, GameOptions.SunShadows, "sunShadows");
    }

    private void BuildAudio()
    {
        // The direction is ignored, because with two values either arrow has to flip the setting.
        // Any stored value but 1 shows as "Off", and a press from there stores 1. The volume is
        // set as well, so the change is heard at once.
        Stepper(Centre, 0, "sound", "Sound", () => SaveData.Sound.Read() == 1 ? "On" : "Off", _ =>
        {
            var on = SaveData.Sound.Read() != 1;
            SaveData.Sound.Write(on ? 1 : 0);
            Audio.MasterVolume = on ? 1f : 0f;
        });
        Slider(Centre, 1, GameOptions.MasterVolume, "masterVolume");
        Slider(Centre, 2, GameOptions.MusicVolume, "musicVolume");
        Slider(Centre, 3, GameOptions.EffectsVolume, "effectsVolume");
        Slider(Centre, 4, GameOptions.VoiceVolume, "voiceVolume");
        Stepper(Centre, 5, GameOptions.MuteInBackground, "muteInBackground");
    }

    private void BuildGame()
    {
        Stepper(Centre, 0, GameOptions.PauseInBackground, "pauseInBackground");
        Stepper(Centre, 1, GameOptions.TouchControls, "touchControls");
        Stepper(Centre, 2, "advertsOff", "Adverts", () => AdvertSwitch.IsOffForGood ? "Off for good" : "On (press to turn off)",
            _ =>
            {
                // The row works one way only: once adverts are off, further presses change
                // nothing.
                if (!AdvertSwitch.IsOffForGood) AdvertSwitch.TurnOffForGood();
            });
        Stepper(Centre, 3, GameOptions.Captions, "captions");
        Stepper(Centre, 4, GameOptions.ColourBlindPalette, "colourBlindPalette");
        MissionUiWidgets.Label(_page, "gameHint",
            "F12 saves a screenshot. Alt frees the mouse pointer while playing. F11 switches fullscreen.",
            UiAnchor.TopLeft, new Vector2(Centre.X, Centre.Y(6)), new Vector2(Centre.Width, 50), 26,
            color: MissionUiStyle.TextMuted);
    }

    private static string ShownResolution() =>
        string.Create(CultureInfo.InvariantCulture, $"{GameOptions.ResolutionWidth.Value} × {GameOptions.ResolutionHeight.Value}");

    /// <summary>
    /// Width and height are two settings but one choice, so the next mode is found from the pair
    /// and both halves are then written. The stepper's refresh shows the result.
    /// </summary>
    private static void StepResolution(int direction)
    {
        var (w, h) = DisplayModes.Next((GameOptions.ResolutionWidth.Value, GameOptions.ResolutionHeight.Value), direction);
        GameOptions.ResolutionWidth.Set(w);
        GameOptions.ResolutionHeight.Set(h);
    }
}
