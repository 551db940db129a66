/*
 * Checks the skydive's controls and readouts in the real scene: the descent slider, the steering
 * sets, the skip, replay and menu buttons, the space and W keys, the jump cue and the altimeter.
 * AtTheDoor loads the dive at the drop point, where the jump button is already showing. Buttons
 * are pressed by name through the fixture's pointer path, and the effect is read back from the
 * diver, the store or the active scene. The timed tests step to just before and just after the
 * moment a change is due.
 */
using SkyDiver;
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDiverUITests
{
    /// <summary>
    /// The callback is set before Load because it runs inside the scene's build; a value such as
    /// the input type is then in place before the first frame.
    /// </summary>
    private static SkyDiveFixture AtTheDoor(Action<SkyDriveScene.Parts>? onBuild = null) =>
        new SkyDiveFixture { Type = GamePlayType.OnlyDive, OnBuild = onBuild }.Load();

    [Fact]
    public void The_descent_slider_set_during_free_fall_changes_the_descent_once_the_parachute_is_open()
    {
        var f = AtTheDoor();
        f.Tap("jumpButton");
        f.RunUntil(() => f.Diver.currentState == Diver.States.FreeFall);
        Assert.Equal(1.4f, f.Diver.verticalSpeed);

        f.Ui.gravitySlider!.Value = 6f;
        Assert.Equal(6f, f.Diver.verticalSpeed);
        f.Tap("parachuteButton");
        // Pulling back removes the forward push, so the diver comes down without gliding forward
        // while the descent speed settles.
        Input.SetVirtualAxis("Vertical", -1f);
        f.Run(15f);

        // 6 × mass a frame over one physics step, 60 frames a second, against the drag: about 20 m/s.
        var expected = 6f * 60f * Time.FixedDeltaTime / f.Diver.rb!.Drag;
        Assert.InRange(-f.Diver.rb.Velocity.Y, expected * 0.85f, expected * 1.1f);
        Input.SetVirtualAxis("Vertical", 0f);
    }

    [Fact]
    public void The_slider_spans_the_divers_descent_range_and_starts_at_its_descent()
    {
        var f = AtTheDoor();
        var slider = f.Ui.gravitySlider!;
        Assert.Equal((0f, 6f, 1.4f), (slider.MinValue, slider.MaxValue, slider.Value));
    }

    [Theory]
    [InlineData(InputType.Joystick)]
    [InlineData(InputType.Tilt)]
    [InlineData(InputType.Touch)]
    public void Opening_the_parachute_shows_the_steering_set_of_the_input_type_and_no_other(InputType type)
    {
        var f = AtTheDoor(p => p.Ui.inputType = type);
        Assert.All(f.Ui.steeringControls, set => Assert.False(SkyDiveFixture.Shown(set)));

        f.JumpAndOpen();

        // The position in steeringControls is the number of the InputType value, so reordering
        // either the list or the enum breaks the match.
        for (var i = 0; i < f.Ui.steeringControls.Count; i++)
            Assert.Equal(i == (int)type, SkyDiveFixture.Shown(f.Ui.steeringControls[i]));
        Assert.True(SkyDiveFixture.Shown(f.Ui.uiElements.updownSlider));
    }

    [Theory]
    [InlineData(null, "false")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    public void AlreadyPlayed_is_written_false_only_when_it_is_missing(string? stored, string expected)
    {
        // The fixture is made first but loaded only after the value is stored, so the scene finds
        // it on its first frame. The null case stores nothing and leaves the key missing.
        var f = new SkyDiveFixture();
        if (stored != null) Store.SetString(StoreKeys.AlreadyPlayed, stored);
        f.Load();
        Assert.Equal(expected, Store.GetString(StoreKeys.AlreadyPlayed));
    }

    [Fact]
    public void Skip_shows_the_loading_screen_and_loads_the_mission_at_once()
    {
        var f = AtTheDoor();
        f.Tap(nameof(SkyDiverUI.Skiped));
        // No extra run is needed: the two frames inside Tap are enough for the mission to become
        // the active scene.
        Assert.Equal(Diver.MissionSceneName, f.ActiveScene);
        Assert.Equal(1, f.GameplayBuilds);
    }

    [Theory]
    [InlineData(nameof(SkyDiverUI.Replay), SkyDriveScene.Name)]
    [InlineData(nameof(SkyDiverUI.LoadMainMainMenu), "MainMenu")]
    public void Replay_and_main_menu_wait_four_and_a_half_seconds_behind_the_loading_screen(string action, string scene)
    {
        var f = AtTheDoor();
        var loading = f.Ui.loadingScreen;
        f.Tap(action);
        Assert.True(SkyDiveFixture.Shown(loading));

        f.Run(4.3f);
        // The first load counts as one build of the skydive, so one build here means that the
        // replay has not happened yet. After the wait a replay makes it two, while the main menu
        // goes from zero to one.
        Assert.Equal(1, f.SkyDiveBuilds);
        Assert.Equal(0, f.MainMenuBuilds);
        f.Run(0.3f);
        Assert.Equal(scene, f.ActiveScene);
        Assert.Equal(scene == SkyDriveScene.Name ? 2 : 1, scene == SkyDriveScene.Name ? f.SkyDiveBuilds : f.MainMenuBuilds);
    }

    [Fact]
    public void Space_presses_the_jump_button_then_the_parachute_button_each_hiding_itself()
    {
        var f = AtTheDoor();
        Input.SetKey(Key.Space, true);
        f.Step();
        // The key is down for a single frame, so this press cannot also reach the parachute button
        // when that appears.
        Input.SetKey(Key.Space, false);
        f.Step();
        Assert.False(SkyDiveFixture.Shown(f.Ui.uiElements.jumpButton));
        f.RunUntil(() => SkyDiveFixture.Shown(f.Ui.uiElements.parachuteButton));

        Input.SetKey(Key.Space, true);
        f.Step();
        Input.SetKey(Key.Space, false);
        f.RunUntil(() => f.Diver.currentState == Diver.States.ParachuteControl, 2f);
        Assert.False(SkyDiveFixture.Shown(f.Ui.uiElements.parachuteButton));

        // W raises the descent through the slider while it shows.
        Input.SetKey(Key.W, true);
        f.Run(1f);
        Input.SetKey(Key.W, false);
        // The descent starts at 1.4, so a second of W has to add between 2.6 and 3.2. That stays
        // below the slider's top of 6, which would otherwise cut the gain short.
        Assert.InRange(f.Diver.verticalSpeed, 4f, 4.6f);
    }

    [Fact]
    public void The_before_jump_cue_plays_a_second_after_the_jump_button_shows_and_every_four_seconds_until_free_fall()
    {
        var f = AtTheDoor();
        var cues = SoundEffects.instance!;
        int Cues() => Audio.Voices.Count(v => v.Clip == cues.beforeJumpSound);
        Assert.True(cues.IsRoutineRunning(nameof(SoundEffects.PlayBeforeJumpSoundRoutine)));
        f.Run(0.9f);
        // The cue is due at 1 s: none has played at 0.9 s and one has at 1.05 s.
        Assert.Equal(0, Cues());
        f.Run(0.15f);
        Assert.Equal(1, Cues());

        f.Tap("jumpButton");
        f.RunUntil(() => f.Diver.currentState == Diver.States.FreeFall);
        Assert.False(cues.isjumpSound);
        // Free fall clears the flag at once, but the routine may be in the middle of its
        // four-second wait, so it gets slightly longer than that to wake and end.
        f.Run(4.1f);
        Assert.False(cues.IsRoutineRunning(nameof(SoundEffects.PlayBeforeJumpSoundRoutine)));
    }

    [Fact]
    public void The_altimeter_shows_the_height_above_the_land_in_the_air_and_hides_on_the_ground()
    {
        var f = AtTheDoor();
        var readout = SceneObject.FindFirst<FlightReadout>()!;
        Assert.True(SkyDiveFixture.Shown(readout.panel));
        // The readout puts a space after the number, so the part before the first space is the
        // whole metres.
        var metres = int.Parse(readout.altitudeText!.Text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // The land is 40 m cells laid between the map's heights, so it may sit a few metres off the smooth height.
        var ground = SkyDriveMap.Height(f.Diver.Node.Position.X, f.Diver.Node.Position.Z);
        Assert.InRange(metres, f.Diver.Node.Position.Y - ground - 4f, f.Diver.Node.Position.Y - ground + 4f);

        f.JumpAndOpen();
        f.HoldOver(SkyDriveMap.Target, 20f);
        f.DescendToTouchdown();
        f.Step();
        Assert.False(SkyDiveFixture.Shown(readout.panel));
    }
}
