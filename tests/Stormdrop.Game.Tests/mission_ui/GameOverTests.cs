/*
 * Ends a mission with setGameOver, runs a little over a second until the failure panel is up, and
 * checks the time scale, the figures shown and the count of failures in a row. MissionUiFixture
 * loads the scene, and state kept in statics such as Time and Globals outlives a load.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameOverTests
{
    [Fact]
    public void From_the_game_over_screen_on_the_time_scale_is_held_at_one_every_frame()
    {
        var f = new MissionUiFixture().Load();
        f.Gc.setGameOver();
        f.Run(1.05f);
        Assert.True(f.Shown(f.Ui.gameOverParent));
        Assert.False(f.Shown(f.Ui.hudParent));
        Assert.True(f.Ui.isGameOn);

        // The mission controller's freeze, 1.5 s later, lasts no more than the frame it falls in.
        var frozenFrames = 0;
        var longestFreeze = 0;
        var run = 0;
        for (var i = 0; i < 3 * 64; i++)
        {
            f.Step();
            // Counts frozen frames in a row and starts again at zero when time moves. Total and
            // longest run both being 1 means a single frozen frame.
            run = Time.TimeScale == 0f ? run + 1 : 0;
            if (run > 0) frozenFrames++;
            longestFreeze = Math.Max(longestFreeze, run);
        }
        Assert.Equal(1, frozenFrames);
        Assert.Equal(1, longestFreeze);
        // A freeze set from outside is undone within one step as well.
        Time.TimeScale = 0f;
        f.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("Game is not Pause", f.Log.Lines);
        Assert.Equal(0, SaveData.Dollars.Read());
        Assert.Equal(0, SaveData.Level.Read());
    }

    [Fact]
    public void The_failure_panel_shows_the_kills_and_head_shots_of_the_mission()
    {
        var f = new MissionUiFixture().Load();
        // The figures are set before the game over, and index 1 belongs to the failure panel.
        // Index 0 has to keep its "0".
        f.Level.killedEnemies = 7;
        f.Gc.headShots = 2;
        f.Gc.setGameOver();
        f.Run(1.1f);
        Assert.Equal("7", f.Ui.enemiesKilledVal[1]!.Text);
        Assert.Equal("2", f.Ui.headShotsVal[1]!.Text);
        Assert.Equal("0", f.Ui.enemiesKilledVal[0]!.Text);
        Assert.Contains("lvlfl_0", f.Log.Lines);
    }

    [Fact]
    public void Four_failures_in_a_row_bring_the_counter_back_to_zero()
    {
        // One fixture is loaded five times, so the counter carries over: the fourth failure wraps
        // to 0 and the fifth counts 1 again.
        var f = new MissionUiFixture();
        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            f.Load();
            f.Gc.setGameOver();
            f.Run(1.1f);
            counts.Add(Globals.levelsFailedOnTrot);
        }
        Assert.Equal([1, 2, 3, 0, 1], counts);
    }
}
