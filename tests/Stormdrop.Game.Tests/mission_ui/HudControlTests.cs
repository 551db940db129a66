/*
 * Presses the buttons and the slider of the mission interface and checks the kit input, the saved
 * settings and the parts shown. Playing fills the store, loads the mission and starts the HUD; the
 * tests then tap controls by handler name. Settings have to be stored before the load, because the
 * interface reads them as it starts.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class HudControlTests
{
    /// <summary>A mission in play with the kit's input and look; <paramref name="stored"/> fills the fresh store first.</summary>
    private static MissionUiFixture Playing(string? storedAutoShoot = null, Action? stored = null)
    {
        var f = new MissionUiFixture();
        // Written after the fixture is made and before Load. With null nothing is written, which
        // leaves the key unset for the test of the default.
        if (storedAutoShoot != null) SaveData.IsAutoShoot.Write(storedAutoShoot);
        stored?.Invoke();
        // Load runs this callback, so it must be set first. It adds the input and look components
        // that the tests read, and gives the input the same indicator object as the interface.
        f.OnBuild = x =>
        {
            x.Ui.playerInput = new SceneObject("playerInput").AddComponent<FPSInputController>();
            x.Ui.playerInput.autoShootIndicator = x.Ui.autoShootOn;
            x.Ui.lookControl = new SceneObject("lookControl").AddComponent<FPSCameraLook>();
        };
        f.Load();
        // showHud is a routine, so it has to be started and given a frame before controls can be
        // tapped.
        f.Ui.StartRoutine(f.Ui.showHud());
        f.Step();
        return f;
    }

    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void The_first_press_of_automatic_fire_always_turns_it_on_and_the_second_off(string stored)
    {
        var f = Playing(stored);
        Assert.Equal(stored == "true", f.Ui.playerInput!.AutomaticFire);

        // With "true" stored, automatic fire is already on, and the first press still leaves it
        // on. The button does not simply negate the current state.
        f.Tap("AutoShoot_Clicked");
        Assert.True(f.Ui.playerInput.AutomaticFire);
        Assert.True(f.Shown(f.Ui.autoShootOn));
        Assert.Equal("true", SaveData.IsAutoShoot.Read());

        f.Tap("AutoShoot_Clicked");
        Assert.False(f.Ui.playerInput.AutomaticFire);
        Assert.False(f.Shown(f.Ui.autoShootOn));
        Assert.Equal("false", SaveData.IsAutoShoot.Read());
    }

    [Fact]
    public void The_fire_button_goes_while_the_kit_fires_by_itself()
    {
        var f = Playing("false");
        Assert.NotNull(UiInput.FindPressable("onFireBtnDown"));
        f.Tap("AutoShoot_Clicked");
        // FindPressable returns null once the button can no longer be pressed.
        Assert.Null(UiInput.FindPressable("onFireBtnDown"));
        f.Tap("AutoShoot_Clicked");
        Assert.NotNull(UiInput.FindPressable("onFireBtnDown"));
    }

    [Fact]
    public void A_mission_start_writes_false_for_automatic_fire_only_when_nothing_is_stored()
    {
        // Without a stored value the start writes "false". The second mission begins with "true"
        // and must leave it alone.
        Playing();
        Assert.Equal("false", SaveData.IsAutoShoot.Read());
        var f = Playing("true");
        Assert.Equal("true", SaveData.IsAutoShoot.Read());
        Assert.True(f.Ui.action);
    }

    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void Auto_aim_flips_automatic_fire_without_touching_the_indicator_or_the_stored_setting(string stored)
    {
        var f = Playing(stored);
        var indicatorShown = stored == "true";
        Assert.Equal(indicatorShown, f.Shown(f.Ui.autoShootOn));

        // With "true" stored the kit is already firing by itself, and this tap leaves it so. The
        // second tap turns it off in both rows, while indicator and store keep their starting
        // state.
        f.Tap("autoAimBtn");
        Assert.True(f.Ui.isAutoAim);
        Assert.True(f.Ui.playerInput!.AutomaticFire);
        Assert.Equal(indicatorShown, f.Shown(f.Ui.autoShootOn));
        Assert.Equal(stored, SaveData.IsAutoShoot.Read());

        f.Tap("autoAimBtn");
        Assert.False(f.Ui.playerInput.AutomaticFire);
        Assert.Equal(indicatorShown, f.Shown(f.Ui.autoShootOn));
        Assert.Equal(stored, SaveData.IsAutoShoot.Read());
    }

    [Fact]
    public void The_pause_slider_writes_both_sensitivity_keys_and_the_look_takes_the_new_value()
    {
        // Starts low, so that the jump to the maximum is a clear change.
        var f = Playing(stored: () => SaveData.Sensitivity.Write(0.2f));
        f.Tap("pauseGameOnClick");
        var slider = f.Ui.sensitivityslider!;
        Assert.Equal(0.2f, slider.Value, 4);

        // A press at the far right end of the track sets the slider to its maximum.
        var track = slider.GetComponent<RectNode>()!.ScreenRect;
        // One pixel inside the right edge, so the press still hits the track; the value is then
        // compared with 1 to two decimals.
        Input.HoldPointer(1, new System.Numerics.Vector2(track.XMax - 1, track.Center.Y));
        f.Step();
        f.Release();

        Assert.Equal(1f, SaveData.Sensitivity.Read(), 2);
        Assert.Equal(SaveData.Sensitivity.Read(), SaveData.MySliderValue.Read());
        // The look's range runs from 0.5 to 3: a setting of 0.2 gives 1 and a setting of 1 gives
        // 3.
        Assert.Equal(0.5f + 2.5f * SaveData.Sensitivity.Read(), f.Ui.lookControl!.sensitivity, 3);
    }

    [Fact]
    public void Enabling_the_interface_shows_the_sliders_own_copy_of_the_sensitivity()
    {
        // The two keys get different values to show which one the slider reads. Showing 0.8 must
        // not write back over the stored 0.2.
        var f = Playing(stored: () =>
        {
            SaveData.Sensitivity.Write(0.2f);
            SaveData.MySliderValue.Write(0.8f);
        });
        Assert.Equal(0.8f, f.Ui.sensitivityslider!.Value, 4);
        Assert.Equal(0.2f, SaveData.Sensitivity.Read());
    }

    [Fact]
    public void With_sound_stored_off_the_pause_menu_shows_it_off_and_one_press_turns_it_on()
    {
        // The stored 0 has to silence the master volume from the start, not only change the icon.
        // One press then updates store, icon and volume together.
        var f = Playing(stored: () => SaveData.Sound.Write(0));
        f.Tap("pauseGameOnClick");
        Assert.Same(f.Ui.soundsOff, f.Ui.soundsImg!.Sprite);
        Assert.Equal(0f, Audio.MasterVolume);

        f.Tap("soundsBtnOnClick");
        Assert.Equal(1, SaveData.Sound.Read());
        Assert.Same(f.Ui.soundsOn, f.Ui.soundsImg.Sprite);
        Assert.Equal(1f, Audio.MasterVolume);
    }

    [Fact]
    public void Pause_and_resume_swap_the_hud_for_the_menu_and_back()
    {
        var f = Playing();
        f.Tap("pauseGameOnClick");
        Assert.False(f.Shown(f.Ui.hudParent));
        Assert.False(f.Shown(f.Ui.joystickParent));
        Assert.True(f.Shown(f.Ui.pauseMenuParent));
        Assert.Contains("game_pause", f.Log.Lines);

        // Resuming has to restore the time scale as well as the HUD and the joystick.
        f.Tap("resumeGameOnclick");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.Shown(f.Ui.hudParent));
        Assert.True(f.Shown(f.Ui.joystickParent));
        Assert.False(f.Shown(f.Ui.pauseMenuParent));
    }
}
