/*
 * Pins down when routines on a component begin, resume and stop, measured in whole frames of 1/60
 * s. A Runner holds iterator methods that write to its Marks list as they go, so the order of
 * marks shows when the engine resumed them. Tests start an iterator with StartRoutine, advance
 * time with runtime.Step and compare the marks. Where the length of a wait matters, FramesUntil
 * counts the steps instead.
 */
using System.Collections;

namespace Stormdrop.Engine.Tests;

public sealed class RoutineTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();

        public IEnumerator GameWait(float seconds)
        {
            Marks.Add("begin");
            yield return new WaitSeconds(seconds);
            Marks.Add("game");
        }

        public IEnumerator RealWait(float seconds)
        {
            Marks.Add("begin");
            yield return new WaitRealSeconds(seconds);
            Marks.Add("real");
        }

        public IEnumerator Ticker(string label)
        {
            // The loop has no end, so a ticker stops only when something outside stops it. The
            // number in the mark is how often it has resumed: 0 at the start, 1 after the first
            // resume.
            for (var i = 0; ; i++)
            {
                Marks.Add($"{label}{i}");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer-begin");
            yield return Inner();
            Marks.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner-1");
            yield return null;
            Marks.Add("inner-2");
        }

        public IEnumerator UntilFlag(Func<bool> flag)
        {
            yield return new WaitUntil(flag);
            Marks.Add("flag");
        }
    }

    private Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Steps first and checks afterwards, so the result is 1 or more even if the condition held
    /// before the call. Running out of frames gives -1, which no expected count equals.
    /// </summary>
    private int FramesUntil(Func<bool> done, int limit = 1000)
    {
        for (var i = 1; i <= limit; i++)
        {
            runtime.Step(Frame);
            if (done()) return i;
        }
        return -1;
    }

    [Fact]
    public void The_first_step_runs_at_once()
    {
        var r = NewRunner();
        r.StartRoutine(r.Ticker("t"));
        Assert.Equal(new[] { "t0" }, r.Marks);

        runtime.Step(Frame);
        Assert.Equal(new[] { "t0", "t1" }, r.Marks);
    }

    [Fact]
    public void A_routine_started_inside_a_frame_resumes_on_the_next_frame_not_the_same_one()
    {
        var r = NewRunner();
        r.Node.Object.AddComponent<StartsOnUpdate>().Target = r;
        runtime.Step(Frame);
        Assert.Equal(new[] { "t0" }, r.Marks);
        runtime.Step(Frame);
        Assert.Equal(new[] { "t0", "t1" }, r.Marks);
    }

    private sealed class StartsOnUpdate : Component
    {
        public Runner? Target;
        /// <summary>
        /// Without this guard the second frame would start Ticker again, and the restart would
        /// write a second t0 instead of t1.
        /// </summary>
        private bool started;

        protected internal override void OnUpdate()
        {
            if (started) return;
            started = true;
            Target!.StartRoutine(Target.Ticker("t"));
        }
    }

    /// <summary>
    /// At 60 frames a second, 1 s is 60 steps and 0.5 s is 30. A wait of 0 s still takes one step,
    /// because the routine hands control back at its yield. The counts are exact, so rounding in
    /// the summed frame times must not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void A_game_time_wait_lasts_its_seconds_of_frames(float seconds, int frames)
    {
        var r = NewRunner();
        r.StartRoutine(r.GameWait(seconds));
        Assert.Equal(frames, FramesUntil(() => r.Marks.Contains("game")));
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_freeze_while_real_time_waits_keep_running()
    {
        var game = NewRunner();
        var real = NewRunner();
        game.StartRoutine(game.GameWait(0.5f));
        real.StartRoutine(real.RealWait(0.5f));
        Time.TimeScale = 0;

        for (var i = 0; i < 120; i++) runtime.Step(Frame);

        Assert.Contains("real", real.Marks);
        Assert.DoesNotContain("game", game.Marks);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(2f, Time.RealTime, 3);

        Time.TimeScale = 1;
        // The full 30 frames are still due, so none of the frozen ones counted towards the wait.
        Assert.Equal(30, FramesUntil(() => game.Marks.Contains("game")));
    }

    [Fact]
    public void At_half_time_scale_a_game_time_wait_takes_twice_the_frames()
    {
        var r = NewRunner();
        // Each frame now adds 1/120 s of game time, so 0.5 s takes 60 frames.
        Time.TimeScale = 0.5f;
        r.StartRoutine(r.GameWait(0.5f));
        Assert.Equal(60, FramesUntil(() => r.Marks.Contains("game")));
    }

    [Fact]
    public void Restarting_the_same_routine_stops_the_running_instance()
    {
        var r = NewRunner();
        r.StartRoutine(r.Ticker("a"));
        runtime.Step(Frame);
        // The two calls differ in their argument but come from the same method, and that makes
        // them the same routine: a ends after a1, and b0 is written at once.
        r.StartRoutine(r.Ticker("b"));
        runtime.Step(Frame);
        runtime.Step(Frame);

        Assert.Equal(new[] { "a0", "a1", "b0", "b1", "b2" }, r.Marks);
    }

    [Fact]
    public void Different_routines_on_one_component_run_side_by_side()
    {
        var r = NewRunner();
        r.StartRoutine(r.Ticker("t"));
        r.StartRoutine(r.GameWait(1f / 60f));
        runtime.Step(Frame);

        Assert.Equal(new[] { "t0", "begin", "t1", "game" }, r.Marks);
    }

    [Fact]
    public void Stopping_by_handle_and_by_method_name_ends_the_routine()
    {
        var a = NewRunner();
        var handle = a.StartRoutine(a.Ticker("a"));
        var b = NewRunner();
        b.StartRoutine(b.Ticker("b"));
        Assert.True(b.IsRoutineRunning(nameof(Runner.Ticker)));

        a.StopRoutine(handle);
        b.StopRoutine(nameof(Runner.Ticker));
        runtime.Step(Frame);

        Assert.Equal(new[] { "a0" }, a.Marks);
        Assert.Equal(new[] { "b0" }, b.Marks);
        Assert.True(handle!.IsDone);
        Assert.False(b.IsRoutineRunning(nameof(Runner.Ticker)));
    }

    [Fact]
    public void Hiding_the_object_or_a_parent_stops_its_routines_for_good()
    {
        var parent = new SceneObject("parent");
        var r = new SceneObject("child", parent).AddComponent<Runner>();
        r.StartRoutine(r.Ticker("t"));
        parent.SetActive(false);
        runtime.Step(Frame);
        // Hiding does not merely pause the ticker: showing the parent again and stepping adds no
        // t1.
        parent.SetActive(true);
        runtime.Step(Frame);

        Assert.Equal(new[] { "t0" }, r.Marks);
        Assert.False(r.IsRoutineRunning(nameof(Runner.Ticker)));
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_object()
    {
        var r = NewRunner();
        r.Object.SetActive(false);

        // Calling Ticker just creates the iterator; its body runs when first advanced. The empty
        // list shows that a refused start does not run even the first step.
        Assert.Null(r.StartRoutine(r.Ticker("x")));
        r.Object.SetActive(true);
        runtime.Step(Frame);
        Assert.Empty(r.Marks);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var r = NewRunner();
        r.StartRoutine(r.Outer());
        Assert.Equal(new[] { "outer-begin", "inner-1" }, r.Marks);
        // One step finishes Inner and resumes Outer, so returning from a nested routine costs no
        // frame of its own.
        runtime.Step(Frame);
        Assert.Equal(new[] { "outer-begin", "inner-1", "inner-2", "outer-end" }, r.Marks);
    }

    [Fact]
    public void A_wait_until_resumes_on_the_frame_its_condition_holds()
    {
        var r = NewRunner();
        var flag = false;
        // The lambda captures the variable, not its value, so setting flag later is seen at the
        // next check.
        r.StartRoutine(r.UntilFlag(() => flag));
        runtime.Step(Frame);
        runtime.Step(Frame);
        Assert.Empty(r.Marks);
        flag = true;
        runtime.Step(Frame);
        Assert.Equal(new[] { "flag" }, r.Marks);
    }
}
