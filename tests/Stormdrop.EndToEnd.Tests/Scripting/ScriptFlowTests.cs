/*
 * Plays short scripts through ScriptRunner against a scene built in code, counting frames to check
 * timing and recording aim points to check targeting. The constructor sets up the eye, a hidden
 * banner and the announcer that shows it; tests add targets and walls, then call Play, which
 * alternates the runner's BeforeFrame with a runtime step until an exit code comes back. Time
 * advances only through those steps, so waits turn into exact frame counts. A test may call Play
 * again, and the scene carries on from where it was.
 */
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The lines that steer a script (wait-until, repeat … until … end) and aiming by tag, played
/// against a small scene: a view at the origin, targets with solid shapes, a wall and a banner.
/// </summary>
public sealed class ScriptFlowTests
{
    /// <summary>
    /// At 60 frames a second, a wait in seconds times 60 is the frame count the tests expect.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly Eye eye;

    private sealed class Eye : Component, IViewAimable
    {
        /// <summary>
        /// Keeps every point it is told to aim at, so a test can check both where the aim went and
        /// that it was given only once.
        /// </summary>
        public readonly List<Vector3> Aims = new();
        public void AimAt(Vector3 worldPoint) => Aims.Add(worldPoint);
    }

    /// <summary>Shows its banner after a delay and logs a line each time it is pressed.</summary>
    private sealed class Announcer : Component
    {
        public SceneObject? banner;
        public float showAfterSeconds = 1f;

        /// <summary>
        /// Show is started by its name, so it has no direct caller.
        /// </summary>
        protected override void OnStart() => Schedule(nameof(Show), showAfterSeconds);

        private void Show() => banner?.SetActive(true);
    }

    public ScriptFlowTests()
    {
        eye = new SceneObject("eye").AddComponent<Eye>();
        var banner = new SceneObject("banner");
        banner.SetActive(false);
        new SceneObject("announcer").AddComponent<Announcer>().banner = banner;
        // This step lets the announcer start its one-second delay before any script runs, so the
        // banner is up after 60 further steps.
        runtime.Step(Frame);
    }

    /// <summary>A target tagged "Enemy": a 0.6 × 1.8 m body box and a 0.3 m head box on top.</summary>
    private static SceneObject Target(string name, Vector3 feet)
    {
        var target = new SceneObject(name) { Tag = "Enemy" };
        target.Node.Position = feet;
        // Half of 1.8 is 0.9, so the body box stands on the feet and its middle is the height the
        // aiming tests expect.
        var body = new SceneObject("body", target) { Tag = "Body" };
        body.Node.LocalPosition = new Vector3(0, 0.9f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.4f);
        // The head box is centred at 2 m and is far smaller than the body, so "biggest shape"
        // means the body unless its collider is off.
        var head = new SceneObject("head", target) { Tag = "Head" };
        head.Node.LocalPosition = new Vector3(0, 2f, 0);
        head.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        return target;
    }

    private static void Wall(Vector3 centre, Vector3 size) =>
        new SceneObject("wall") { Node = { Position = centre } }.AddComponent<BoxCollider>().Size = size;

    private ScriptRunner Runner(string script)
    {
        var runner = ScriptRunner.FromText(script, "flow.script", out var error);
        Assert.True(runner != null, error);
        return runner!;
    }

    /// <summary>
    /// Returns the exit code, the number of steps run before it came, and the failure message. A
    /// script that finishes on the first BeforeFrame call reports 0 frames. The limit turns a
    /// script that would run for ever into a test failure.
    /// </summary>
    private (int Code, int Frames, string? Failure) Play(string script, int limit = 5000)
    {
        var runner = Runner(script);
        for (var frames = 0; frames < limit; frames++)
        {
            // A null result means the script needs another frame; any number ends it.
            if (runner.BeforeFrame(runtime, _ => true) is { } code) return (code, frames, runner.FailureMessage);
            runtime.Step(Frame);
        }
        throw new Xunit.Sdk.XunitException("the script never finished");
    }

    /// <summary>
    /// The banner shows after 1 s, so the first row passes at frame 60. The second gives up at 0.5
    /// s, which is frame 30, and the third waits its full 3 s, or 180 frames, because the announcer
    /// stays shown.
    /// </summary>
    [Theory]
    [InlineData("wait-until 3 shown banner", 0, 60)]
    [InlineData("wait-until 0.5 shown banner", 3, 30)]
    [InlineData("wait-until 3 hidden announcer", 3, 180)]
    public void Wait_until_goes_on_the_frame_the_condition_holds_or_fails_when_the_time_is_up(string line, int code, int frames)
    {
        var (result, ran, failure) = Play(line);

        Assert.Equal((code, frames), (result, ran));
        if (code != 0) Assert.Contains("no sign of", failure);
    }

    [Fact]
    public void Wait_until_a_log_line_sees_lines_written_while_it_waits()
    {
        // A quarter of a second is 15 frames, so the line is written while the script is already
        // waiting, and the wait must end on that frame.
        Schedule(0.25f, () => Log.Info("boss spotted"));

        Assert.Equal((0, 15, (string?)null), Play("wait-until 2 log boss spotted"));
        Assert.Equal(3, Play("wait-until 0 log never written").Code);
    }

    [Fact]
    public void A_repeat_runs_its_block_the_number_of_rounds_and_blocks_nest()
    {
        // The repeat and end lines must take no frames themselves, or the total would exceed 126.
        var (code, frames, _) = Play("repeat 3\n  repeat 2\n    wait 0.1\n  end\n  wait 0.5\nend");

        // Three rounds of (2 × 6 frames + 30 frames).
        Assert.Equal((0, 3 * (2 * 6 + 30)), (code, frames));
    }

    [Fact]
    public void A_repeat_until_stops_after_the_round_in_which_its_condition_came_true()
    {
        // The final expect-log fails with 3 once it is reached, and so would a repeat that ran
        // out. The frame count tells them apart: 100 rounds of 15 frames would take 1500.
        var (code, frames, _) = Play("repeat 100 until shown banner\n  wait 0.25\nend\nexpect-log never");

        Assert.Equal(3, code);
        // The banner shows after 1 s: four rounds of a quarter second.
        Assert.Equal(60, frames);
    }

    [Fact]
    public void A_repeat_until_whose_rounds_run_out_fails_on_its_end_and_names_its_start()
    {
        var (code, _, failure) = Play("wait 0.1\nrepeat 2 until log never written\n  wait 0.1\nend");

        Assert.Equal(3, code);
        Assert.Contains("line 4 \"end\" failed: no sign of a log line containing \"never written\" after 2 rounds of the repeat on line 2", failure);
    }

    [Fact]
    public void A_repeat_until_whose_condition_holds_already_skips_its_block()
    {
        // An object that does not exist counts as hidden. The block would fail with 3 if it ran
        // even once, so exit code 0 shows it was skipped.
        Assert.Equal(0, Play("repeat 5 until hidden nothingByThatName\n  expect-log never written\nend").Code);
    }

    [Fact]
    public void Look_at_tag_aims_at_the_middle_of_the_nearest_targets_biggest_shape()
    {
        Target("near", new Vector3(0, 0, 10));
        Target("far", new Vector3(0, 0, 20));

        Assert.Equal(0, Play("look-at-tag Enemy").Code);
        AssertNear(new Vector3(0, 0.9f, 10), Assert.Single(eye.Aims));
    }

    [Fact]
    public void Look_at_tag_passes_over_a_target_behind_cover_for_one_in_clear_sight()
    {
        Target("hidden", new Vector3(0, 0, 10));
        Target("open", new Vector3(8, 0, 14));
        // The wall reaches 1.5 to either side at Z 7 and covers the nearer target. The line to the
        // open one passes that depth at X 4, well clear of it, so the farther target must win.
        Wall(new Vector3(0, 1.5f, 7), new Vector3(3, 3, 0.3f));

        Assert.Equal(0, Play("look-at-tag Enemy").Code);
        AssertNear(new Vector3(8, 0.9f, 14), Assert.Single(eye.Aims));
    }

    [Fact]
    public void Look_at_tag_aims_over_low_cover_at_the_part_still_in_sight()
    {
        Target("crouched", new Vector3(0, 0, 10));
        // Chest-high cover hides the body box's middle but not the head.
        Wall(new Vector3(0, 0.75f, 8), new Vector3(3, 1.5f, 0.3f));
        // From this height the line to the body's middle is at about 1.06 m when it reaches the
        // cover, below its 1.5 m top. The line to the head is at about 1.94 m and passes over.
        eye.Node.Position = new Vector3(0, 1.7f, 0);

        Assert.Equal(0, Play("look-at-tag Enemy").Code);
        AssertNear(new Vector3(0, 2f, 10), Assert.Single(eye.Aims));
    }

    [Fact]
    public void Look_at_tag_with_a_part_aims_at_that_part_and_skips_targets_without_solid_shapes()
    {
        var down = Target("down", new Vector3(0, 0, 5));
        // With its colliders off, the nearer target is still shown and tagged but offers nothing
        // solid, so the aim must go to the one at Z 12.
        foreach (var shape in down.GetComponentsInChildren<Collider>()) shape.Enabled = false;
        Target("standing", new Vector3(3, 0, 12));

        Assert.Equal(0, Play("look-at-tag Enemy Head").Code);
        AssertNear(new Vector3(3, 2f, 12), Assert.Single(eye.Aims));
    }

    [Fact]
    public void Look_at_tag_with_a_part_aims_at_the_biggest_shape_of_a_target_that_has_lost_that_part()
    {
        var hit = Target("hit", new Vector3(0, 0, 6));
        // Only the head is switched off, so the body still makes this a valid target and the aim
        // falls back to it, although the farther one has a head.
        hit.FindChild("head")!.GetComponent<Collider>()!.Enabled = false;
        Target("fresh", new Vector3(0, 0, 15));

        Assert.Equal(0, Play("look-at-tag Enemy Head").Code);
        // The nearer one still counts: the shot finishes him rather than starting on the next.
        AssertNear(new Vector3(0, 0.9f, 6), Assert.Single(eye.Aims));
    }

    [Fact]
    public void Look_at_tag_with_nothing_to_aim_at_fails()
    {
        // Its colliders stay enabled; hiding the object alone must be enough to rule it out.
        Target("away", new Vector3(0, 0, 5)).SetActive(false);

        var (code, _, failure) = Play("look-at-tag Enemy Head");

        Assert.Equal(3, code);
        Assert.Contains("no shown object tagged \"Enemy\" has a solid shape to aim at", failure);
        Assert.Empty(eye.Aims);
    }

    [Fact]
    public void Sighted_holds_only_while_a_target_is_in_clear_sight()
    {
        var target = Target("behindWall", new Vector3(0, 0, 10));
        Wall(new Vector3(0, 1.5f, 7), new Vector3(3, 3, 0.3f));

        Assert.Equal(3, Play("wait-until 0 sighted Enemy").Code);
        // At X 6 the line of sight crosses the wall's depth at X 4.2, beyond its edge at 1.5, so
        // the same target now counts as sighted.
        target.Node.Position = new Vector3(6, 0, 10);
        Assert.Equal(0, Play("wait-until 1 sighted Enemy").Code);
    }

    /// <summary>
    /// Runs an action once after a delay in game time. Call it before Play, since the countdown
    /// moves only when the runtime steps.
    /// </summary>
    private void Schedule(float seconds, Action action) =>
        new SceneObject("later").AddComponent<Later>().Set(seconds, action);

    private sealed class Later : Component
    {
        private Action? _action;
        private float _left;

        public void Set(float seconds, Action action) => (_left, _action) = (seconds, action);

        protected override void OnUpdate()
        {
            // Subtracting 1/60 again and again can leave a tiny remainder above zero where the sum
            // should be exact. The small margin keeps that from delaying the action by a frame,
            // which would break the 15-frame count.
            if (_action == null || (_left -= Time.DeltaTime) > 1e-4f) return;
            _action();
            // Clearing the action makes it run only once, as OnUpdate goes on being called.
            _action = null;
        }
    }

    /// <summary>
    /// Two centimetres of slack absorbs rounding yet is far smaller than the 1.1 m between a
    /// target's body and head, so a wrong part cannot pass.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, aimed at {actual}");
}
