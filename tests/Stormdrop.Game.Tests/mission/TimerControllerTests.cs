/*
 * Plants a bomb, or switches the timer on directly, and follows the countdown until the timer
 * object hides itself. The first test steps frame by frame and records the text, the moment of the
 * fast beep and the frames after zero. The second changes the timer's settings before activating
 * it and checks only the outcome.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The bomb countdown after a planting in the real mission scene.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class TimerControllerTests
{
    /// <summary>
    /// Follows the number in every text but the first, which is a bare "20 sec".
    /// </summary>
    private const string After = " sec  to move away from the dead circle";

    [Fact]
    public void The_countdown_shows_each_whole_second_speeds_the_beep_up_at_five_and_blasts_the_frame_after_zero()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var gate = f.Plant("westGate");
        var timer = f.Ui.timerObj!.GetComponent<TimerController>()!;
        var text = timer.timerText!;
        var bomb = gate.bomb!.GetComponent<PlantedBombBehaviour>()!;
        f.PutPlayer(new Vector3(0f, 0f, -34f));
        // The timer object becomes active some time after the planting, so the test waits for it
        // before it starts recording.
        Assert.True(f.RunUntil(() => timer.Object.ActiveSelf, 3f));
        Assert.Equal("20 sec", text.Text);

        var shown = new List<string> { text.Text };
        string? textAtFastBeep = null;
        var framesAfterZero = -1;
        while (timer.Object.ActiveSelf && shown.Count < 2000)
        {
            f.Step();
            // Only changes are recorded, as one text stays up for many frames.
            if (shown[^1] != text.Text) shown.Add(text.Text);
            if (textAtFastBeep == null && bomb.beepSource!.Clip == SoundRecipes.FastBeep()) textAtFastBeep = text.Text;
            // Goes from -1 to 0 on the frame that first shows zero, then up by one a frame. "20
            // sec" does not match, since the text has to begin with "0 sec".
            if (framesAfterZero >= 0 || text.Text.StartsWith("0 sec", StringComparison.Ordinal)) framesAfterZero++;
        }

        var expected = new List<string> { "20 sec" };
        for (var s = 19; s >= 0; s--) expected.Add(s.ToString(CultureInfo.InvariantCulture) + After);
        Assert.Equal(expected, shown.Distinct());
        Assert.Equal("5" + After, textAtFastBeep);
        // The frame that first shows 0 counts as frame 0: time is up on the next one.
        Assert.Equal(1, framesAfterZero);
        Assert.True(timer.isCalculateTime);
        Assert.False(bomb.Object.ActiveSelf);
        Assert.Equal(1, f.Gc.level!.plantedBombCount);
    }

    [Fact]
    public void A_countdown_of_the_other_kind_never_asks_for_the_fast_beep_and_time_up_with_no_bomb_just_hides_it()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var timer = f.Ui.timerObj!.GetComponent<TimerController>()!;
        // Kind and length are set while the timer is still hidden, before activation starts the
        // countdown. Six seconds let it pass five, where the other kind switches to the fast beep.
        timer.timerType = TimerType.oneBombPlantingTime;
        timer.totalTime = 6;
        // With no bomb to blast, the planted count has to stay at 0.
        f.Gc.plantedBombBehaviour = null;
        timer.Object.SetActive(true);
        f.Run(6.2f);
        Assert.False(timer.Object.ActiveSelf);
        Assert.False(timer.isCheckForFastBeep);
        Assert.Equal(0, f.Gc.level!.plantedBombCount);
    }
}
