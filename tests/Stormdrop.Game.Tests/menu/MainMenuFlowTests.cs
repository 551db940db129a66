/*
 * Follows the player through the main menu: the start reward, sound and sensitivity, level choice,
 * starting a mission, leaving the game and opening web addresses. Most tests begin from
 * MenuFixture.Opened, which stores the start reward as taken; those about the reward load the
 * scene themselves so that the pop-up can appear. Delays are checked by running to just before and
 * just after the moment, in frames of 1/64 s. Results are read from SaveData, Globals, the
 * controller's fields and the shown objects.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MainMenuFlowTests
{
    [Fact]
    public void A_first_start_shows_no_cash_sound_on_level_one_next_and_the_start_reward_after_one_and_a_fifth_seconds()
    {
        // Load is used without Opened, because Opened would store the reward as taken and the
        // pop-up would not come.
        var f = new MenuFixture().Load();

        Assert.Equal("0", MenuFixture.Text("totalDollarsText"));
        Assert.Equal("0", MenuFixture.Text("totalScoreText"));
        Assert.Equal(1f, Audio.MasterVolume);
        Assert.Same(f.Menu.soundsOn, f.Menu.soundsImg!.Sprite);
        Assert.Equal(1, Globals.currentLevelNumber);

        // Run rounds to whole frames. With the one frame from Load, this reaches 71 frames (1.11
        // s) and the next run 81 (1.27 s), so the pop-up must appear between them, around 1.2 s.
        f.Run(1.1f);
        Assert.False(MenuFixture.Shown("welcomeMsgObj"));
        f.Run(0.15f);
        Assert.True(MenuFixture.Shown("welcomeMsgObj"));
        Assert.False(f.Menu.guns!.ActiveSelf);

        f.Tap("takeStartCashOnClick");
        f.Run(1f);
        f.Tap("settingsOnClick");
        Assert.Equal(0.5f, f.Menu.sensitivitySlider!.Value);
    }

    [Fact]
    public void Once_the_start_reward_is_taken_returning_to_the_main_menu_never_shows_it_again()
    {
        var f = new MenuFixture().Load();
        f.Run(1.3f);
        f.Tap("takeStartCashOnClick");
        Assert.Equal(1, SaveData.StartCashAwarded.Read());

        f.Tap("settingsOnClick");
        f.Tap("backFromSetting");
        // Three seconds is well past the 1.2 s delay, so a pop-up that was merely late would still
        // be caught.
        f.Run(3f);

        Assert.False(MenuFixture.Shown("welcomeMsgObj"));
        Assert.True(MenuFixture.Shown("mainMenuParent"));
    }

    [Fact]
    public void Until_the_reward_is_taken_the_pop_up_comes_back_each_time_the_main_menu_shows()
    {
        var f = new MenuFixture().Load();
        f.Run(1.3f);
        // Hiding the object directly leaves StartCashAwarded unstored, so the next return to the
        // main menu must start the delay again.
        MenuFixture.Object("welcomeMsgObj").SetActive(false); // as if covered by another screen's close

        f.Tap("showLevelSelection");
        f.Tap("backFomLevelSelection");
        f.Run(1.3f);

        Assert.True(MenuFixture.Shown("welcomeMsgObj"));
    }

    /// <summary>
    /// Any stored value other than 1 counts as off, so a press on 2 stores 1, just as it does on 0.
    /// The press goes by the on or off state, not by arithmetic on the stored number.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(0, false, 1)]
    [InlineData(1, true, 0)]
    public void Sound_is_on_only_when_stored_as_one_and_a_press_stores_the_other_state(int stored, bool on, int afterPress)
    {
        var f = MenuFixture.Opened(() => SaveData.Sound.Write(stored));
        Assert.Equal(on ? 1f : 0f, Audio.MasterVolume);
        Assert.Same(on ? f.Menu.soundsOn : f.Menu.soundsOff, f.Menu.soundsImg!.Sprite);

        f.Tap("settingsOnClick");
        f.Tap("soundsBtnOnClick");

        Assert.Equal(afterPress, SaveData.Sound.Read());
        Assert.Equal(afterPress == 1 ? 1f : 0f, Audio.MasterVolume);
        Assert.Same(afterPress == 1 ? f.Menu.soundsOn : f.Menu.soundsOff, f.Menu.soundsImg!.Sprite);
    }

    [Fact]
    public void Dragging_the_sensitivity_slider_stores_every_value_it_passes_and_settings_reopen_on_the_last()
    {
        var f = MenuFixture.Opened();
        f.Tap("settingsOnClick");
        var slider = f.Menu.sensitivitySlider!;
        var track = slider.GetComponent<RectNode>()!.ScreenRect;

        var stored = new List<float>();
        Input.HoldPointer(1, new System.Numerics.Vector2(track.X + 2, track.Center.Y));
        f.Step();
        // The pointer stays held while it moves 25 pixels a frame over the first four fifths of
        // the track. The store must match the slider after each frame, not just on release.
        for (var x = track.X + 2; x < track.X + track.Width * 0.8f; x += 25)
        {
            Input.HoldPointer(1, new System.Numerics.Vector2(x, track.Center.Y));
            f.Step();
            Assert.Equal(slider.Value, SaveData.Sensitivity.Read());
            stored.Add(SaveData.Sensitivity.Read());
        }
        Input.ReleasePointer(1);
        f.Step();
        // Guards against a slider that never moved, for which the comparisons in the loop would
        // pass as well.
        Assert.True(stored.Distinct().Count() > 5);

        var last = SaveData.Sensitivity.Read();
        f.Tap("backFromSetting");
        // Moves the slider to zero without raising its change event, so the stored value stays as
        // it was. Reopening the settings must then read the store; otherwise the old slider
        // position would hide a missing read.
        slider.SetValueWithoutNotify(0f);
        f.Run(0.5f);
        f.Tap("settingsOnClick");
        Assert.Equal(last, slider.Value);
    }

    [Fact]
    public void With_four_levels_cleared_one_to_four_are_open_five_is_next_and_current_and_six_is_locked()
    {
        // Four cleared levels make level 5 the next one: 1 to 5 have no lock, 5 alone carries the
        // circle, and 6 and above are locked.
        var f = MenuFixture.Opened(() => SaveData.LevelsCleared.Write(4));
        f.Tap("showLevelSelection");

        var buttons = SceneObject.FindAll<LevelBtnController>().OrderBy(b => b.levelNumber).ToList();
        Assert.Equal(MainMenuLayout.LevelCount, buttons.Count);
        foreach (var b in buttons)
        {
            Assert.Equal(b.levelNumber > 5, b.lockImage!.ActiveSelf);
            Assert.Equal(b.levelNumber == 5, b.selectedCircle!.ActiveSelf);
        }
        Assert.Equal(5, Globals.currentLevelNumber);
        Assert.False(f.CanPress("SelectLevel6"));

        f.Tap("SelectLevel2");
        Assert.Equal(2, Globals.currentLevelNumber);
    }

    [Fact]
    public void Start_fades_the_music_out_within_two_seconds_and_loads_the_skydive_in_the_background_after_four_and_a_half()
    {
        var f = MenuFixture.Opened();
        var menu = f.Menu;
        f.Run(2f);
        Assert.Equal(1f, menu.music!.Volume);
        f.Tap("nextFromMainMenu");
        f.Run(0.5f);
        f.Tap("doneSelection");

        f.Tap("startButton");
        Assert.True(MenuFixture.Shown("loadingScreen"));
        Assert.False(menu.guns!.ActiveSelf);
        // This run and the two after it take 128, 147 and 13 frames. The load must not have begun
        // after 275 frames (4.30 s) and must have begun by 288 (4.5 s).
        f.Run(2f);
        Assert.Equal(0f, menu.music.Volume);
        f.Run(2.3f);
        Assert.Null(menu.gameSceneLoad);
        f.Run(0.2f);
        Assert.NotNull(menu.gameSceneLoad);
        // The load has begun but the scene has not been entered. The six extra frames let the
        // background load finish and switch scenes; the fixture's empty skydive counts the entry.
        Assert.Equal(0, f.SkydiveLoads);
        f.Step(6);

        Assert.Equal(1, f.SkydiveLoads);
        Assert.Equal(MainMenuController.SkydiveScene, f.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Play_goes_to_the_gun_selection_and_back_returns_to_the_main_menu_after_a_fifth_of_a_second()
    {
        var f = MenuFixture.Opened();
        f.Tap("nextFromMainMenu");
        Assert.True(MenuFixture.Shown("gunsSlector"));
        Assert.False(MenuFixture.Shown("mainMenuParent"));

        f.Tap("doneSelection");
        f.Tap("backeFromGunSelection");
        Assert.False(MenuFixture.Shown("gunSelectionParent"));
        // The gun selection closes at once but the main menu waits: it is still hidden after 10
        // more frames (0.16 s) and shown after 16 (0.25 s).
        f.Run(0.15f);
        Assert.False(MenuFixture.Shown("mainMenuParent"));
        f.Run(0.1f);
        Assert.True(MenuFixture.Shown("mainMenuParent"));
    }

    [Fact]
    public void Exit_yes_saves_and_asks_the_program_to_close_and_no_closes_the_panel()
    {
        var f = MenuFixture.Opened();
        f.Tap("GameExitt");
        // The gun models are hidden while the exit panel is open and must come back when the
        // player answers no.
        Assert.False(f.Menu.guns!.ActiveSelf);
        f.Tap("GameExitt_No");
        Assert.False(MenuFixture.Shown("ExitPanel"));
        Assert.True(f.Menu.guns.ActiveSelf);
        Assert.False(Application.IsQuitRequested);

        f.Tap("GameExitt");
        f.Tap("GameExitt_Yes");
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Rate_us_more_games_and_privacy_open_their_addresses_through_the_safe_opener()
    {
        var f = MenuFixture.Opened();
        f.Tap("rateUsOnClick");
        f.Tap("PP");
        f.Tap("moreGamesOnClick");
        f.Tap("MoreGames0");
        f.Tap("closeMoreGames");

        // Four of the taps concern addresses, yet three are expected, since moreGamesOnClick just
        // opens the panel that holds MoreGames0. The rate address is the store address with the
        // package identifier added at its end.
        Assert.Equal(
        [
            f.Menu.storeAppDetailsAddress + Application.PackageIdentifier,
            MainMenuLayout.PrivacyAddress,
            MainMenuLayout.MoreGames[0].Address,
        ], f.OpenedAddresses);
        Assert.False(MenuFixture.Shown("moreGamesObj"));
    }

    [Fact]
    public void A_rate_address_that_is_not_http_is_refused()
    {
        var f = MenuFixture.Opened();
        // The closing question mark turns the appended package identifier into a query, so the
        // address still points at a local file. An empty list shows that the launcher was not
        // called.
        f.Menu.storeAppDetailsAddress = "file:///etc/passwd?";
        f.Tap("rateUsOnClick");
        Assert.Empty(f.OpenedAddresses);
    }
}
