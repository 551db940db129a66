/*
 * Checks the user-level progress bar that appears when a mission ends. A success adds a tenth to
 * the saved progress and the bar then fills towards it; only a completed fill raises the user
 * level and starts the bar again. Progress and level live in SaveData, so they carry over while
 * the scene is reloaded.
 */
namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ProgressBarTests
{
    /// <summary>Wins a mission, stays on the success screen for a while after it shows, then leaves to the menu.</summary>
    private static void WinAndLeave(MissionUiFixture f, float secondsOnScreen)
    {
        f.Load();
        f.Gc.setMissionCompleted();
        // The success screen takes 2.5 s to appear, so the second argument counts from then.
        // Leaving straight afterwards cuts off a fill still under way.
        f.Run(2.5f + secondsOnScreen);
        f.Runtime.Scenes.Load("MainMenu");
        f.Step();
    }

    [Fact]
    public void Ten_successes_from_nothing_raise_the_user_level_once_and_start_the_bar_again()
    {
        var f = new MissionUiFixture();
        var levels = new List<int>();
        for (var i = 1; i <= 11; i++)
        {
            WinAndLeave(f, 1.2f);
            levels.Add(SaveData.UserLevel.Read());
            // The tenth win is left out because it fills the bar and the stored value starts
            // again. The eleventh is checked after the loop and must give 0.1.
            if (i < 10) Assert.Equal(0.1f * i, SaveData.ProgressValue.Read(), 4);
        }
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2], levels);
        Assert.Equal(0.1f, SaveData.ProgressValue.Read(), 5);
    }

    [Fact]
    public void Leaving_the_tenth_success_before_the_bar_has_filled_keeps_the_user_level()
    {
        var f = new MissionUiFixture();
        SaveData.ProgressValue.Write(0.9f);
        // A tenth takes a second to fill, so 0.8 s leaves too early. The progress of 0.9 + 0.1 is
        // already saved, but the level still waits for the fill.
        WinAndLeave(f, 0.8f);
        Assert.Equal(1, SaveData.UserLevel.Read());
        Assert.True(SaveData.ProgressValue.Read() >= 1f);
    }

    [Fact]
    public void The_bar_fills_a_tenth_in_a_second_and_shows_the_rounded_percent_and_the_level()
    {
        var f = new MissionUiFixture();
        SaveData.ProgressValue.Write(0.3f);
        SaveData.UserLevel.Write(3);
        f.Load();
        var bar = ScreenSpaceCameraController.instance!;
        Assert.Equal("30%", bar.progressText!.Text);
        Assert.False(bar.canvas!.Object.ActiveSelf);

        f.Gc.setMissionCompleted();
        f.Run(2.55f);
        Assert.True(bar.canvas.Object.ActiveSelf);
        // The target jumps to 0.3 + 0.1 at once, while the visible fill follows over the next
        // second.
        Assert.Equal(0.4f, bar.targetProgress, 5);
        f.Run(0.5f);
        // Half a second in, the bar should be near 0.35. At a tenth a second, the margin of 0.01
        // allows 0.1 s either way.
        Assert.InRange(bar.progressBar!.FillAmount, 0.34f, 0.36f);
        Assert.Equal("Level 3", bar.userLevelText!.Text);
        Assert.True(bar.userLevelText.Object.ActiveSelf);
        f.Run(0.6f);
        Assert.Equal("40%", bar.progressText.Text);
    }

    [Fact]
    public void The_failure_panel_shows_the_bar_without_moving_it()
    {
        var f = new MissionUiFixture();
        SaveData.ProgressValue.Write(0.5f);
        f.Load();
        f.Gc.setGameOver();
        f.Run(2f);
        var bar = ScreenSpaceCameraController.instance!;
        Assert.True(bar.canvas!.Object.ActiveSelf);
        // A failure shows the same bar but must leave both the saved progress and the fill at 0.5.
        Assert.Equal(0.5f, SaveData.ProgressValue.Read());
        Assert.Equal(0.5f, bar.progressBar!.FillAmount, 5);
    }
}
