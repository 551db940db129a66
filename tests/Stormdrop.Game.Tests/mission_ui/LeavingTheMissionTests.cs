/*
 * Checks how a mission is left: to the main menu from the pause screen, or by reloading the
 * mission through restart and next. The tests press a button, step frames past the delay, then
 * read the active scene and count the loads. Each load of the mission scene builds new
 * controllers, so f.Ui and f.Gc point to different objects afterwards.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LeavingTheMissionTests
{
    [Fact]
    public void The_main_menu_loads_four_and_a_half_seconds_of_real_time_after_the_press_even_while_paused()
    {
        var f = new MissionUiFixture(withAdverts: true).Load();
        f.Ui.StartRoutine(f.Ui.showHud());
        f.Step();
        f.Tap("pauseGameOnClick");
        // With the time scale at 0 a wait in scaled time would never end, so the later arrival in
        // the menu proves that the delay runs on real time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Shown(f.Ui.pauseMenuParent));

        f.Tap("loadMainMenu");
        Assert.True(f.Shown(f.Ui.loadingScreen));
        // The tap takes two frames, so this ends about 4.44 s after the press, just short of 4.5
        // s. The next run of ten frames carries it to about 4.59 s.
        f.Run(4.4f);
        Assert.Equal(MissionUiFixture.Gameplay, f.Runtime.Scenes.ActiveName);
        Assert.DoesNotContain("mm_game", f.Log.Lines);
        f.Run(0.15f);
        Assert.Equal("MainMenu", f.Runtime.Scenes.ActiveName);
        Assert.Contains("mm_game", f.Log.Lines);
        Assert.Equal(["ShowInterstitial", "ShowBanner"], f.Ads.Calls.TakeLast(2));
    }

    [Theory]
    [InlineData("restartLevel", "NextButton")]
    [InlineData("NextButton", "restartLevel")]
    [InlineData("restartLevel", "restartLevel")]
    public void Restart_and_next_reload_the_mission_once_whichever_is_pressed(string first, string second)
    {
        var f = new MissionUiFixture();
        var loads = 0;
        f.Runtime.Scenes.SceneLoaded += _ => loads++;
        f.Load();
        // The fixture's own first load must not count towards the reloads.
        loads = 0;
        // The old controller is kept because f.Ui is replaced by the reload, and both presses must
        // reach the same object.
        var ui = f.Ui;
        Invoke(ui, first);
        // By the second press the first one's load is already under way.
        f.Step(2);
        Invoke(ui, second);
        // Both presses are counted, but only the first may start a load, as the single SceneLoaded
        // event below shows.
        Assert.Equal(2, ui.loadLevelOnce);
        Assert.Contains("Load Level Once 2", f.Log.Lines);
        f.Run(1f);
        Assert.Equal(1, loads);
        Assert.Equal(MissionUiFixture.Gameplay, f.Runtime.Scenes.ActiveName);
        Assert.NotSame(ui, f.Ui);
        Assert.Equal(0, f.Ui.loadLevelOnce);
    }

    [Fact]
    public void Next_after_a_success_plays_the_next_level_and_the_loading_screen_covers_a_second_press()
    {
        var f = new MissionUiFixture().Load();
        f.Level.killedEnemies = 1;
        f.Gc.setMissionCompleted();
        f.Run(8f);
        f.Tap("NextButton");
        Assert.True(f.Shown(f.Ui.loadingScreen));
        // The button is still found under the loading screen but can't be reached, so a player's
        // second tap has no effect.
        Assert.False(UiInput.FindPressable("NextButton")!.Value.IsReachable);
        var before = f.GameplayLoads;
        f.Run(1f);
        Assert.Equal(before + 1, f.GameplayLoads);
        Assert.Equal(1, f.Gc.getCurrentLevel());
    }

    /// <summary>
    /// Calls the operation directly, because a tap needs the button to be visible and uncovered.
    /// </summary>
    private static void Invoke(UIController ui, string operation)
    {
        if (operation == nameof(UIController.restartLevel)) ui.restartLevel();
        else ui.NextButton();
    }
}
