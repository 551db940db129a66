/*
 * Checks the success screen after a won mission: its rows, the count-up of the total, and the
 * pay-out at the end. Win sets the results and completes the mission; the tests then step to
 * moments on either side of each expected change. The times in their comments count from the win.
 * The pay-out comes last, so what is saved before it differs from what is saved after it.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SuccessTallyTests
{
    private readonly MissionUiFixture _f = new MissionUiFixture().Load();

    /// <summary>
    /// The results are set before the mission is completed, so that the tally is worked out from
    /// them.
    /// </summary>
    private void Win(int kills, int headShots, int health)
    {
        _f.Level.killedEnemies = kills;
        _f.Gc.headShots = headShots;
        _f.Gc.playerHP = health;
        _f.Gc.setMissionCompleted();
    }

    private string Total => _f.Ui.totalRewardText[0]!.Text;

    [Fact]
    public void Ten_kills_four_head_shots_and_73_health_count_up_on_time_and_pay_1236()
    {
        // A balance above zero shows that the pay-out adds to the dollars instead of replacing
        // them.
        SaveData.Dollars.Write(500);
        Win(10, 4, 73);

        _f.Run(2.4f);
        Assert.False(_f.Shown(_f.Ui.missionCompleteParent));
        _f.Run(0.2f); // 2.6 s
        Assert.True(_f.Shown(_f.Ui.missionCompleteParent));
        // The bonuses are 10 x 100, 4 x 50 and 36 for 73 health. They are filled in as the card
        // opens, a second before the total is shown.
        Assert.Equal(["10", "1000", "4", "200", "73%", "36"],
            [_f.Ui.enemiesKilledVal[0]!.Text, _f.Ui.enemiesKilledBonus!.Text, _f.Ui.headShotsVal[0]!.Text,
                _f.Ui.headShotsBonus!.Text, _f.Ui.healthRemainingVal[0]!.Text, _f.Ui.healthRemainingBonus!.Text]);
        Assert.False(_f.Shown(_f.Ui.totalRewardParent));

        _f.Run(1.0f); // 3.6 s
        Assert.True(_f.Shown(_f.Ui.totalRewardParent));
        Assert.False(_f.Shown(_f.Ui.enemiesKilledRow));
        _f.Run(0.4f); // 4.0 s
        Assert.True(_f.Shown(_f.Ui.enemiesKilledRow));

        // The kills count-up runs from 4.1 s at 500 a second: half-way after one second.
        _f.Run(1.1f); // 5.1 s
        // One frame adds about 8 at 500 a second, so the range allows two frames or so around 500.
        Assert.InRange(int.Parse(Total), 480, 520);
        Assert.False(_f.Shown(_f.Ui.headShotsRow));
        _f.Run(1.05f); // 6.15 s
        Assert.Equal("1000", Total);
        Assert.True(_f.Shown(_f.Ui.headShotsRow));
        Assert.False(_f.Shown(_f.Ui.healtBonusRow));

        _f.Run(0.25f); // 6.4 s: head shots added in one step
        Assert.Equal("1200", Total);
        Assert.True(_f.Shown(_f.Ui.healtBonusRow));

        // Health count-up from 6.6 s at 100 a second, then 0.3 s before the pay-out.
        _f.Run(0.5f); // 6.9 s
        Assert.Equal("1236", Total);
        _f.Run(0.15f); // 7.05 s: still inside the 0.3 s before the pay-out
        Assert.Equal(500, SaveData.Dollars.Read());
        Assert.False(_f.Shown(_f.Ui.buttonParent));
        _f.Run(0.25f); // 7.3 s
        Assert.Equal(500 + 1236, SaveData.Dollars.Read());
        Assert.Equal(1236, _f.Ui.totalRewardEarned);
        Assert.True(_f.Shown(_f.Ui.buttonParent));
        Assert.True(_f.Shown(_f.Ui.ButtonParen));
        // The score sent is the whole balance, 500 + 1236, not the tally alone.
        Assert.Equal([1736], _f.LeaderBoard.Scores);
        Assert.Contains("lvlcp_1", _f.Log.Lines);
    }

    [Fact]
    public void The_card_opens_with_dim_stand_ins_that_give_way_to_each_row_as_it_is_counted_in()
    {
        var card = _f.Ui.missionCompleteParent!;
        SceneObject StandIn(string name) => card.FindChild(name)!.FindChild("Caption")!;
        Win(3, 1, 80);

        _f.Run(2.6f);
        Assert.All(["enemiesKilledRowStandIn", "headShotsRowStandIn", "healtBonusRowStandIn", "totalRewardStandIn"],
            name => Assert.True(_f.Shown(StandIn(name)), name));
        _f.Run(1.0f); // 3.6 s: the total is shown, the rows are still to come
        // The total gives way first although it is counted last; the rows then follow one at a
        // time.
        Assert.False(_f.Shown(StandIn("totalRewardStandIn")));
        Assert.True(_f.Shown(StandIn("enemiesKilledRowStandIn")));
        _f.Run(0.4f); // 4.0 s
        Assert.False(_f.Shown(StandIn("enemiesKilledRowStandIn")));
        Assert.True(_f.Shown(StandIn("headShotsRowStandIn")));
        _f.Run(3f);
        Assert.All(["headShotsRowStandIn", "healtBonusRowStandIn"], name => Assert.False(_f.Shown(StandIn(name)), name));
    }

    [Fact]
    public void No_kills_skips_the_kills_count_up()
    {
        Win(0, 0, 100);
        _f.Run(4.05f);
        Assert.True(_f.Shown(_f.Ui.enemiesKilledRow));
        Assert.False(_f.Shown(_f.Ui.headShotsRow));
        // With kills, the head-shot row would wait for the count-up to end. With none it comes 0.2
        // s after the kills row, at about 4.1 s.
        _f.Run(0.1f); // 4.15 s: 3.9 s + 0.2 s, no count-up between
        Assert.True(_f.Shown(_f.Ui.headShotsRow));
        _f.Run(2f);
        // Full health alone is worth 50, half its points.
        Assert.Equal(50, SaveData.Dollars.Read());
    }

    [Fact]
    public void Leaving_before_the_pay_out_pays_nothing_but_the_level_has_already_moved_on()
    {
        Win(10, 4, 73);
        _f.Step();
        // The saved level moves on within a frame of the win, long before the dollars are paid.
        Assert.Equal(1, SaveData.Level.Read());
        _f.Run(5f);
        _f.Runtime.Scenes.Load("MainMenu");
        // The pay-out would have come in this time, so dollars still at 0 prove that leaving ended
        // the count for good.
        _f.Run(5f);
        Assert.Equal(0, SaveData.Dollars.Read());
        Assert.Equal(1, SaveData.Level.Read());
    }

    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(5, 3, 5)]
    public void The_pay_out_raises_levels_cleared_to_the_chosen_level_only_when_it_is_higher(int stored, int chosen,
        int expected)
    {
        // Set after the scene has loaded, so the chosen number is the one in force when the
        // mission is won.
        Globals.currentLevelNumber = chosen;
        SaveData.LevelsCleared.Write(stored);
        Win(1, 0, 0);
        _f.Run(4.5f);
        // Still the old value at 4.5 s: the cleared count is written with the pay-out, not at the
        // win.
        Assert.Equal(stored, SaveData.LevelsCleared.Read());
        _f.Run(2f);
        Assert.Equal(expected, SaveData.LevelsCleared.Read());
        // One kill and no health pay 100, and the dollars don't depend on whether the cleared
        // count rose.
        Assert.Equal(100, SaveData.Dollars.Read());
    }

    [Fact]
    public void The_counting_sound_plays_only_during_the_health_count_up()
    {
        Win(1, 0, 100);
        var counter = _f.Ui.counterSound!;
        // One kill is worth 100, which at 500 a second takes 0.2 s from 4.1 s. This sample falls
        // at the end of that count-up, which must be silent.
        _f.Run(4.3f);
        Assert.False(counter.IsPlaying);
        // 100 health gives 50, which at 100 a second counts for half a second. This sample falls
        // inside that span and the next one after it.
        _f.Run(0.6f);
        Assert.True(counter.IsPlaying);
        _f.Run(0.5f);
        Assert.False(counter.IsPlaying);
    }
}
