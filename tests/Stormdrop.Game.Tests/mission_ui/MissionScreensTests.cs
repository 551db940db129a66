/*
 * Walks through the screens that take the HUD's place during a mission: briefing, hint, flashbang
 * instructions, hostage success and the bomb overlay. Each test opens a screen through a
 * controller, acts on it with simulated taps, and checks which parts are visible before and after.
 * Content that must exist when the scene starts is set in OnBuild, before Load steps the first
 * frame.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MissionScreensTests
{
    [Fact]
    public void The_briefing_shows_its_text_at_once_the_panel_after_4_5_s_and_the_start_button_2_5_s_later()
    {
        var f = new MissionUiFixture();
        f.OnBuild = x => x.Level.missionDetails = "Clear the compound.";
        f.Load();
        Assert.Equal("Clear the compound.", f.Ui.missionDetailText!.Text);
        Assert.False(f.Shown(f.Ui.levelStartParent));
        // With the frame stepped by Load this comes to about 4.56 s, just past the panel's 4.5 s.
        // Another 2.5 s reaches 7.06 s, just past the button's 7 s.
        f.Run(4.55f);
        Assert.True(f.Shown(f.Ui.levelStartParent));
        Assert.False(f.Shown(f.Ui.startMissionBtn));
        f.Run(2.5f);
        Assert.True(f.Shown(f.Ui.startMissionBtn));

        f.Tap("startMissionBtn");
        Assert.False(f.Shown(f.Ui.levelStartParent));
        Assert.True(f.Shown(f.Ui.hudParent));
        Assert.True(f.Shown(f.Ui.joystickParent));
    }

    [Fact]
    public void The_hint_screen_opens_its_text_frozen_and_closes_back_to_the_hud()
    {
        var f = new MissionUiFixture();
        f.OnBuild = x => x.Level.hintText = "Shoot the pipe above the fire.";
        f.Load();
        f.Gc.showHintMenu();
        f.Step();
        Assert.True(f.Shown(f.Ui.hintMenuParent));
        Assert.True(f.Shown(f.Ui.timerObj));
        Assert.False(f.Shown(f.Ui.hudParent));

        f.Tap("showHintOnClick");
        // The hint freezes the game, so closing it must set the time scale back to 1 or the
        // mission would stay frozen behind the HUD.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(f.Shown(f.Ui.hintBtnObj));
        Assert.True(f.Shown(f.Ui.hintDeatilObj));
        Assert.Equal("Shoot the pipe above the fire.", f.Ui.hintDetailText!.Text);

        f.Tap("hintGotItOnClick");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Shown(f.Ui.hintMenuParent));
        Assert.True(f.Shown(f.Ui.hudParent));
    }

    [Fact]
    public void Closing_the_flashbang_instructions_brings_the_hud_back_with_the_flashbang_button()
    {
        var f = new MissionUiFixture().Load();
        // Switched off first, so that finding it visible at the end proves that closing the popup
        // turned it on.
        f.Ui.flashbangBtn!.SetActive(false);
        f.Ui.showFlashBangInstructions();
        f.Step();
        Assert.False(f.Shown(f.Ui.hudParent));
        f.Tap("gotFlashBangInstructions");
        Assert.False(f.Shown(f.Ui.flashBangInstructionPopup));
        Assert.True(f.Shown(f.Ui.hudParent));
        Assert.True(f.Shown(f.Ui.flashbangBtn));
    }

    [Fact]
    public void Saving_the_hostages_clears_the_level_and_reports_it_but_pays_nothing()
    {
        var f = new MissionUiFixture().Load();
        Globals.currentLevelNumber = 4;
        f.Gc.setHostageLevelCompleted();
        f.Step();
        Assert.True(f.Shown(f.Ui.hostageLevelCompleteParent));
        Assert.Equal(4, SaveData.LevelsCleared.Read());
        Assert.Equal(1, f.LeaderBoard.HostageReports);
        // Unlike an ordinary success, this one neither adds dollars nor moves the saved level on;
        // only the cleared count and the hostage report change.
        Assert.Equal(0, SaveData.Dollars.Read());
        Assert.Equal(0, SaveData.Level.Read());
    }

    [Fact]
    public void The_bomb_overlay_fades_in_swaps_the_hud_and_shows_the_ring_only_while_the_button_is_held()
    {
        var planting = new PlantingStandIn();
        var f = new MissionUiFixture();
        f.OnBuild = x => x.Ui.plantBomb = planting;
        f.Load();
        f.Ui.StartRoutine(f.Ui.showHud());
        f.Step();
        // The site is only an identity here: the object given to ShowNewBombButton must be the one
        // handed to the planting calls.
        var site = new SceneObject("bombSite");
        f.Ui.ShowNewBombButton(true, site);
        f.Step();

        f.Tap("newBombButton");
        Assert.False(f.Shown(f.Ui.joystickParent));
        Assert.False(f.Shown(f.Ui.newBombButton));
        // Two tap frames and 80 more make about 1.28 s, so the fade already covers the screen
        // while the HUD is still there. The swap at 1.35 s falls within the next 0.2 s.
        f.Run(1.25f);
        Assert.True(f.Shown(f.Ui.fadeIn));
        Assert.True(f.Shown(f.Ui.hudParent));
        f.Run(0.2f); // 1.35 s after the press the overlay replaces the HUD
        Assert.False(f.Shown(f.Ui.hudParent));
        Assert.True(f.Shown(f.Ui.bombHUD));
        f.Run(1f);
        Assert.True(f.Shown(f.Ui.fadeOut));
        Assert.False(f.Shown(f.Ui.fadeIn));
        f.Run(1.5f);
        Assert.False(f.Shown(f.Ui.fadeOut));
        Assert.False(f.Shown(f.Ui.fadeIn?.Parent));

        // Hold and Release are used apart, since a tap would let go before the ring could be
        // checked.
        f.Hold("StartBombPlant");
        Assert.True(f.Shown(f.Ui.bombTimer!.Object));
        f.Release();
        Assert.False(f.Shown(f.Ui.bombTimer.Object));
        // One call for the press and one for the release, in that order, both with the site.
        Assert.Equal([(true, site), (false, site)], planting.Calls);
    }

    private sealed class PlantingStandIn : IBombPlanting
    {
        /// <summary>
        /// Keeps the calls in order, so the test can check the sequence as well as the arguments.
        /// </summary>
        public readonly List<(bool, SceneObject?)> Calls = new();

        public void StartBombPlanting(bool isPress, SceneObject? bombTrigger) => Calls.Add((isPress, bombTrigger));
    }
}
