/*
 * Checks the options screen reached from the settings panel: its tabs, key bindings, sliders,
 * steppers and sound switch. A binding button is tapped to start waiting, and the next suitable
 * key press is taken as the new binding. Tests compare the caption on screen with the value held
 * by ControlBindings, GameOptions or SaveData, so that a change seen in just one of them fails.
 * All of them enter through OpenOptions, which starts on the controls page.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class OptionsScreenTests
{
    private static MenuFixture OpenOptions()
    {
        var f = MenuFixture.Opened();
        f.Tap("settingsOnClick");
        f.Tap("openOptions");
        // Fails here if the screen did not open, before a later tap can fail for a less clear
        // reason.
        Assert.True(MenuFixture.Shown("optionsScreen"));
        return f;
    }

    /// <summary>
    /// The caption is a child object named Text; the button object itself does not carry it.
    /// </summary>
    private static string Caption(string button) => MenuFixture.Object(button).FindChild("Text")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_settings_panel_opens_the_options_whose_tabs_show_one_page_each_and_back_returns()
    {
        var f = OpenOptions();
        Assert.True(MenuFixture.Shown("controlsPage"));

        foreach (var (tab, page) in new[] { ("tabVIDEO", "videoPage"), ("tabAUDIO", "audioPage"), ("tabGAME", "gamePage") })
        {
            f.Tap(tab);
            Assert.True(MenuFixture.Shown(page));
            // Assert.Single with a condition demands exactly one match, so a previous page left
            // visible fails as surely as a page that did not open.
            Assert.Single(new[] { "controlsPage", "videoPage", "audioPage", "gamePage" }, MenuFixture.Shown);
        }

        f.Tap("closeOptions");
        Assert.False(MenuFixture.Shown("optionsScreen"));
        Assert.True(MenuFixture.Shown("settingsObj"));
    }

    [Fact]
    public void Press_to_bind_takes_the_next_key_and_a_taken_key_is_swapped_as_the_screen_says()
    {
        var f = OpenOptions();

        f.Tap("bindReloadKeyboard");
        Assert.Equal("press…", Caption("bindReloadKeyboard"));
        f.Key(Key.T);
        Assert.Equal("T", Caption("bindReloadKeyboard"));
        Assert.Equal(Key.T, ControlBindings.KeyOf(ControlAction.Reload, ControlBindings.Device.Keyboard));
        // The binding is also written to the store, under the keyboard prefix followed by the
        // action's name.
        Assert.Equal("T", Store.GetString(StoreKeys.BindingKeyboardPrefix + "Reload"));

        // Reload now holds T and Next gun holds Q. Binding Q to Reload hands T to Next gun, so
        // neither action is left without a key.
        f.Tap("bindReloadKeyboard");
        f.Key(Key.Q);
        Assert.Equal("Q", Caption("bindReloadKeyboard"));
        Assert.Equal("T", Caption("bindNextWeaponKeyboard"));
        Assert.Contains("Q moved from Next gun", MenuFixture.Text("statusText"));
    }

    [Fact]
    public void A_gamepad_button_binds_on_the_gamepad_column_while_keyboard_keys_are_ignored_there()
    {
        var f = OpenOptions();

        f.Tap("bindGrenadeGamepad");
        // A keyboard key does not end the wait on the gamepad column: the caption still asks for a
        // press, and the next gamepad button is taken. The keyboard binding for the same action
        // stays G.
        f.Key(Key.G);
        Assert.Equal("press…", Caption("bindGrenadeGamepad"));
        f.Key(Key.GamepadDpadDown);

        Assert.Equal(Key.GamepadDpadDown, ControlBindings.KeyOf(ControlAction.Grenade, ControlBindings.Device.Gamepad));
        Assert.Equal(Key.G, ControlBindings.KeyOf(ControlAction.Grenade, ControlBindings.Device.Keyboard));
    }

    [Fact]
    public void Escape_cancels_a_waiting_binding_first_and_closes_the_screen_after()
    {
        var f = OpenOptions();
        f.Tap("bindJumpKeyboard");

        // The waiting binding uses up this first Escape, so the screen stays open and Jump keeps
        // Space. With nothing waiting, the second Escape closes the screen.
        f.Key(Key.Escape);
        Assert.True(MenuFixture.Shown("optionsScreen"));
        Assert.Equal("Space", Caption("bindJumpKeyboard"));
        Assert.Equal("Binding cancelled", MenuFixture.Text("statusText"));

        f.Key(Key.Escape);
        f.Run(0.2f);
        Assert.False(MenuFixture.Shown("optionsScreen"));
        Assert.True(MenuFixture.Shown("settingsObj"));
    }

    [Fact]
    public void Reset_bindings_puts_every_key_back()
    {
        var f = OpenOptions();
        // Moves Use from E to H first, so that the reset has something to undo.
        f.Tap("bindUseKeyboard");
        f.Key(Key.H);

        f.Tap("resetBindings");

        Assert.Equal("E", Caption("bindUseKeyboard"));
        Assert.Equal(Key.E, ControlBindings.KeyOf(ControlAction.Use, ControlBindings.Device.Keyboard));
    }

    [Fact]
    public void The_keys_step_a_focused_slider_and_the_stepper_buttons_cycle_a_setting()
    {
        var f = OpenOptions();
        f.Tap("tabAUDIO");
        var navigator = SceneObject.FindFirst<UiFocusNavigator>()!;
        // Focus is set directly because a tap would also move the slider to the point pressed.
        navigator.Focus(MenuFixture.Object("musicVolume").GetComponent<UiSlider>());

        f.Key(Key.Left);
        f.Key(Key.Left);

        Assert.Equal(90, GameOptions.MusicVolume.Value);
        Assert.Equal("90%", MenuFixture.Text("musicVolumeValue"));

        f.Tap("tabVIDEO");
        f.Tap("frameCapUp");
        Assert.Equal(30, GameOptions.FrameCap.Value);
        Assert.Equal("30 fps", Caption("frameCap"));
        // The first press undoes the step up, and the second goes below the starting setting and
        // wraps round to the far end of the list, 240.
        f.Tap("frameCapDown");
        f.Tap("frameCapDown");
        Assert.Equal(240, GameOptions.FrameCap.Value);
    }

    [Fact]
    public void The_sound_row_is_the_sound_switch_and_the_settings_panel_shows_it_after()
    {
        var f = OpenOptions();
        f.Tap("tabAUDIO");

        // Sound starts on, so one press stores 0 and mutes the master volume. The settings panel
        // must show the off picture once the options close, although its own button was not used.
        f.Tap("sound");
        Assert.Equal(0, SaveData.Sound.Read());
        Assert.Equal(0f, Audio.MasterVolume);
        f.Tap("closeOptions");

        Assert.Same(f.Menu.soundsOff, f.Menu.soundsImg!.Sprite);
    }

    [Fact]
    public void The_shoulder_buttons_and_tab_turn_the_tabs_round()
    {
        var f = OpenOptions();

        // The order is controls, video, audio, game. Two steps forward reach audio; three steps
        // back pass video and controls and wrap round to game.
        f.Key(Key.GamepadRightShoulder);
        Assert.True(MenuFixture.Shown("videoPage"));
        f.Key(Key.Tab);
        Assert.True(MenuFixture.Shown("audioPage"));
        f.Key(Key.GamepadLeftShoulder);
        f.Key(Key.GamepadLeftShoulder);
        f.Key(Key.GamepadLeftShoulder);
        Assert.True(MenuFixture.Shown("gamePage"));
    }
}
