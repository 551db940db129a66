/*
 * Checks calls scheduled by method name on a component: when they fire, how they repeat and how
 * they are cancelled. A Caller logs each call with the frame it ran on, and the tests step the
 * Runtime in 1/60 second frames and compare the log. Expected frames are absolute Time.FrameCount
 * values, so the first step of each test has to be frame 1.
 */
namespace Stormdrop.Engine.Tests;

public sealed class DelayedCallTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private sealed class Caller : Component
    {
        public readonly List<(string Name, long Frame)> Calls = new();

        public void Ping() => Calls.Add((nameof(Ping), Time.FrameCount));

        // Private on purpose: delayed calls reach any visibility.
        private void Pong() => Calls.Add((nameof(Pong), Time.FrameCount));

        /// <summary>
        /// These wrappers name the private method from inside the class, because nameof(Pong) would
        /// not compile in the tests outside it.
        /// </summary>
        public void SchedulePong(float delaySeconds) => Schedule(nameof(Pong), delaySeconds);
        public void CancelPong() => CancelScheduled(nameof(Pong));
        public bool PongScheduled => IsScheduled(nameof(Pong));
    }

    private Caller NewCaller() => new SceneObject("caller").AddComponent<Caller>();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>
    /// The delay times 60 gives the frame, so 0.5 seconds is frame 30. A zero delay still waits for
    /// the first step instead of running inside Schedule. Running 90 frames also shows that the
    /// call fires only once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void A_call_happens_on_the_frame_its_delay_runs_out(float delaySeconds, long frame)
    {
        var c = NewCaller();
        c.Schedule(nameof(Caller.Ping), delaySeconds);
        Run(90);
        Assert.Equal(new[] { (nameof(Caller.Ping), frame) }, c.Calls);
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_other_calls_alone()
    {
        var c = NewCaller();
        c.Schedule(nameof(Caller.Ping), 0.5f);
        c.SchedulePong(0.5f);
        c.CancelPong();

        Assert.False(c.PongScheduled);
        Assert.True(c.IsScheduled(nameof(Caller.Ping)));
        Run(60);
        Assert.Equal(new[] { nameof(Caller.Ping) }, c.Calls.Select(x => x.Name));
    }

    [Fact]
    public void Cancelling_all_removes_every_call_of_that_component_only()
    {
        var c = NewCaller();
        var other = NewCaller();
        c.Schedule(nameof(Caller.Ping), 0.2f);
        c.SchedulePong(0.2f);
        // Ping now has a one-off and a repeating entry, so cancelling has to remove both kinds.
        c.ScheduleRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        other.Schedule(nameof(Caller.Ping), 0.2f);

        c.CancelAllScheduled();
        Run(60);

        Assert.Empty(c.Calls);
        Assert.Single(other.Calls);
    }

    [Fact]
    public void A_repeating_call_fires_after_its_delay_then_every_period_until_cancelled()
    {
        var c = NewCaller();
        c.ScheduleRepeating(nameof(Caller.Ping), 0.5f, 0.25f);
        Run(60);
        // The first call is due at 0.5 seconds, frame 30, and the 0.25 second period adds 15
        // frames each time.
        Assert.Equal(new long[] { 30, 45, 60 }, c.Calls.Select(x => x.Frame));
        Assert.True(c.IsScheduled(nameof(Caller.Ping)));

        c.CancelScheduled(nameof(Caller.Ping));
        Run(60);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void Calls_wait_in_game_time_and_freeze_at_time_scale_zero()
    {
        var c = NewCaller();
        c.Schedule(nameof(Caller.Ping), 0.5f);
        Time.TimeScale = 0;
        Run(120);
        Assert.Empty(c.Calls);

        Time.TimeScale = 1;
        // Thirty frames are the whole half second, so the 120 paused frames neither used up the
        // delay nor dropped the call.
        Run(30);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_in_the_same_frame_does_not_run()
    {
        var c = NewCaller();
        var canceller = c.Object.AddComponent<Canceller>();
        canceller.Target = c;
        // Both calls fall due on frame 30. The canceller's is scheduled first and so runs first,
        // while Pong is already due but has not run; swapping these two Schedule lines would let
        // Pong through.
        canceller.Schedule(nameof(Canceller.CancelTarget), 0.5f);
        c.SchedulePong(0.5f);

        Run(60);

        Assert.Empty(c.Calls);
    }

    private sealed class Canceller : Component
    {
        public Caller? Target;
        public void CancelTarget() => Target!.CancelPong();
    }
}
