/*
 * Plays a mission scene through GameplayFixture and checks how the options act on it: key
 * bindings, focus loss, the options screen, the HUD scale and the touch controls. Tests set
 * options either in the fixture's callback or while the mission runs, then send keys, taps or
 * focus changes and step frames so that the scene can react. Input, cursor, time scale and options
 * are static, so the tests share them, and the class belongs to the runtime collection whose tests
 * run one after another.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The options as the real mission scene meets them: the pause key, the background and the pause screen.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MissionOptionsTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the second step, a
    /// following press of the same key might not be seen as a new one.
    /// </summary>
    private static void Press(GameplayFixture f, Key key)
    {
        Input.SetKey(key, true);
        f.Step();
        Input.SetKey(key, false);
        f.Step();
    }

    /// <summary>
    /// Both signs are required: a stopped clock without the menu, or a menu over a running game, is
    /// not a pause.
    /// </summary>
    private static bool Paused(GameplayFixture f) => Time.TimeScale == 0f && GameplayFixture.Shown(f.Ui.pauseMenuParent);

    [Fact]
    public void A_rebound_pause_key_pauses_the_mission_and_still_does_after_a_restart()
    {
        // Both fixtures use this one store, so it is the only thing that carries the binding over
        // to the second run.
        var store = new MemoryStore();
        var f = new GameplayFixture(GameplayFixture.Harbour, () => Store.Use(store));
        f.StartMission();
        ControlBindings.Bind(ControlAction.Pause, ControlBindings.Device.Keyboard, Key.P);

        // The old key must have stopped working: binding P replaces Escape and does not add to it.
        Press(f, Key.Escape);
        Assert.False(Paused(f));
        Press(f, Key.P);
        Assert.True(Paused(f));

        // A new fixture plays the restarted program. Nothing is bound here, so P can work only if
        // the binding was saved.
        var again = new GameplayFixture(GameplayFixture.Harbour, () => Store.Use(store));
        again.StartMission();
        Press(again, Key.Escape);
        Assert.False(Paused(again));
        Press(again, Key.P);
        Assert.True(Paused(again));
    }

    [Fact]
    public void Losing_focus_pauses_through_the_pause_button_flow_and_frees_the_pointer_until_a_click()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        f.StartMission();
        Assert.True(Cursor.Locked);

        AppLifecycle.ReportFocus(false);
        f.Step();

        Assert.True(Paused(f));
        // The pause button's log entry shows that focus loss takes the same route as a tap on the
        // button.
        Assert.True(f.Logged("game_pause"));
        Assert.False(Cursor.Locked);

        AppLifecycle.ReportFocus(true);
        // Neither the returning focus nor the tap on resume captures the pointer; that takes the
        // click in the game below.
        f.Tap("resumeGameOnclick");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Cursor.Locked);
        Press(f, Key.MouseLeft);
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void With_pausing_in_the_background_off_the_mission_runs_on_and_the_pointer_waits_for_a_click()
    {
        // The option is set in the fixture's callback, before the mission starts.
        var f = new GameplayFixture(GameplayFixture.Harbour, () => GameOptions.PauseInBackground.Set(false));
        f.StartMission();

        AppLifecycle.ReportFocus(false);
        f.Step();
        Assert.False(Paused(f));
        Assert.False(Cursor.Locked);

        AppLifecycle.ReportFocus(true);
        // Half a second with focus and no click shows that the pointer is not captured by time
        // alone.
        f.Run(0.5f);
        Assert.False(Cursor.Locked);
        // Read just before the click. That click only captures the pointer, so the number must be
        // the same afterwards, although the left button also fires.
        var shots = f.Gc.weaponManager!.CurrentWeapon!.ShotsFired;
        Input.SetKey(Key.MouseLeft, true);
        f.Step();
        Input.SetKey(Key.MouseLeft, false);
        f.Step();
        Assert.True(Cursor.Locked);
        Assert.Equal(shots, f.Gc.weaponManager!.CurrentWeapon!.ShotsFired);
    }

    [Fact]
    public void The_pause_screen_opens_the_options_and_escape_closes_them_without_resuming()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        f.StartMission();
        f.Tap("pauseGameOnClick");

        f.Tap("openOptions");
        Assert.True(OptionsScreen.IsOpen);
        f.Tap("tabVIDEO");
        Assert.True(GameplayFixture.Shown(SceneObject.FindIncludingInactive("videoPage")));

        Press(f, Key.Escape);
        // A further frame gives a wrongly passed-on Escape time to resume the game before the
        // checks.
        f.Step();

        Assert.False(OptionsScreen.IsOpen);
        Assert.True(Paused(f));
        // With the options closed, the next Escape reaches the pause screen and resumes.
        Press(f, Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_hud_scale_multiplies_into_the_mission_canvas()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        var canvas = f.Ui.hudParent!.GetComponentInParent<Canvas>()!;
        // The scale at the option's starting value is the base for the comparison, so the test
        // doesn't depend on the canvas size.
        var fitted = canvas.ScaleFactor;

        GameOptions.HudScale.Set(150);
        f.Step();

        // The option is a percentage: 150 multiplies the fitted scale by 1.5. Four decimals are
        // compared because the values are floats.
        Assert.Equal(fitted * 1.5f, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(GameOptions.TouchControlsMode.Auto, false, true)]
    [InlineData(GameOptions.TouchControlsMode.Shown, true, true)]
    [InlineData(GameOptions.TouchControlsMode.Hidden, false, false)]
    public void The_touch_controls_follow_their_option_and_in_auto_show_only_while_the_pointer_is_free(
        GameOptions.TouchControlsMode mode, bool shownWhileCaptured, bool shownWhileFree)
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => GameOptions.TouchControls.Set((int)mode));
        f.StartMission();
        // The fire button stands for all touch controls here. Its group's alpha is read because
        // the object may stay active while invisible.
        var fire = SceneObject.FindIncludingInactive("onFireBtnDown")!.GetComponent<UiGroup>()!;
        Assert.True(Cursor.Locked);
        Assert.Equal(shownWhileCaptured, fire.Alpha > 0);

        // Holding the left Alt key frees the pointer during play, which is when the Auto mode
        // shows the controls.
        Input.SetKey(Key.LeftAlt, true);
        f.Step(2);
        Assert.Equal(shownWhileFree, fire.Alpha > 0);
        // Visibility alone is not enough: in Hidden mode the button must also be out of reach for
        // presses.
        Assert.Equal(mode != GameOptions.TouchControlsMode.Hidden, UiInput.FindPressable("onFireBtnDown") != null);
        // Key state is static, so the key is released before the test ends.
        Input.SetKey(Key.LeftAlt, false);
    }
}
