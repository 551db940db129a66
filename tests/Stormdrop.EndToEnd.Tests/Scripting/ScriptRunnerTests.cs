/*
 * Plays whole scripts against a hand-built interface and checks what reaches the buttons, keys,
 * axes, store and log. The constructor lays out one button for each situation a click can meet,
 * plus a key watcher and a target to look at. Play calls BeforeFrame, then steps the runtime, and
 * repeats until an exit code appears, so effects show up one step after the line that caused them.
 * Handlers note the frame number of each press, which lets tests assert exact timing. Screenshots
 * go to Shoot, which records paths instead of writing files.
 */
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>Plays scripts against a small interface built here: the runner must act through real input.</summary>
public sealed class ScriptRunnerTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly List<string> screenshots = new();
    private readonly List<string> buttonEvents = new();
    /// <summary>
    /// Shoot's answer to the runner; a test sets it to false to play a failed write.
    /// </summary>
    private bool screenshotsWork = true;

    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// Counts the frames in which Space went down, whereas HeldFrames counts those in which it
        /// was held. Both run on across several Play calls in one test.
        /// </summary>
        public int DownEdges;
        public int HeldFrames;

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Space)) DownEdges++;
            if (Input.GetKey(Key.Space)) HeldFrames++;
        }
    }

    /// <summary>
    /// Stands in the scene as a view that can be turned; AimedAt stays null until look-at picks
    /// this component.
    /// </summary>
    private sealed class Eye : Component, IViewAimable
    {
        public Vector3? AimedAt;
        public void AimAt(Vector3 worldPoint) => AimedAt = worldPoint;
    }

    public ScriptRunnerTests()
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SetInsets(0, 0, 0, 0);
        var ok = AddButton(canvas, "okButton", new Vector2(-400, 0));
        // Logged at the press, while "ok pressed" is logged at the click. A script can thus tell a
        // button that is held from one that has been let go.
        ok.OnPointerDown += () => Log.Info("ok down");
        ok.OnClick += () =>
        {
            buttonEvents.Add($"click@{Time.FrameCount}");
            Log.Info("ok pressed");
            Store.SetInt("presses", Store.GetInt("presses") + 1);
        };
        ok.OnPointerDown += () => buttonEvents.Add($"down@{Time.FrameCount}");
        // The buttons are 150 wide and 200 apart, so they do not overlap and a press at one centre
        // cannot land on a neighbour.
        AddButton(canvas, "hiddenButton", new Vector2(-200, 0)).Object.SetActive(false);
        AddButton(canvas, "lockedButton", new Vector2(0, 0)).Interactable = false;
        AddButton(canvas, "coveredButton", new Vector2(200, 0));
        // Added after coveredButton and centred on it, so it takes the press. It spans x from 50
        // to 350, which touches lockedButton's right edge but not its centre at 0.
        var cover = new SceneObject("coverPanel", canvas);
        cover.AddComponent<RectNode>().SetSize(300, 300).AnchoredPosition = new Vector2(200, 0);
        cover.AddComponent<UiImage>();
        // A rectangle with no button on it, for the case where a click finds the object but
        // nothing to press.
        new SceneObject("label", canvas).AddComponent<RectNode>();
        new SceneObject("keys").AddComponent<KeyWatcher>();
        new SceneObject("target").Node.Position = new Vector3(1, 2, 3);
    }

    private static UiButton AddButton(SceneObject canvas, string name, Vector2 position)
    {
        var obj = new SceneObject(name, canvas);
        obj.AddComponent<RectNode>().SetSize(150, 80).AnchoredPosition = position;
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }

    private ScriptRunner Runner(string script)
    {
        var runner = ScriptRunner.FromText(script, "test.script", out var error);
        Assert.True(runner != null, error);
        return runner!;
    }

    private bool Shoot(string path)
    {
        screenshots.Add(path);
        return screenshotsWork;
    }

    /// <summary>Runs the script to its end the way the program's loop does; returns the code and frames run.</summary>
    private (int Code, int Frames) Play(ScriptRunner runner, float frameSeconds = Frame, int limit = 2000)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            // A non-null result ends the run; the count returned with it is the number of steps
            // completed before that call.
            if (runner.BeforeFrame(runtime, Shoot) is { } code) return (code, frames);
            runtime.Step(frameSeconds);
        }
        throw new Xunit.Sdk.XunitException("the script never finished");
    }

    private (int Code, int Frames) Play(string script) => Play(Runner(script));

    [Fact]
    public void Click_presses_on_one_frame_and_releases_on_the_next_at_the_elements_centre()
    {
        // The press goes in before step 1 and the release before step 2. The third BeforeFrame,
        // with 2 steps done, finds the log line and the stored value and ends the script.
        var (code, frames) = Play("click okButton\nexpect-log ok pressed\nexpect-store presses 1");

        Assert.Equal(0, code);
        Assert.Equal(new[] { "down@1", "click@2" }, buttonEvents);
        Assert.Equal(2, frames);
    }

    [Fact]
    public void Hold_and_release_press_and_lift_on_separate_frames()
    {
        // The hold takes frame 1, the 0.5 s wait takes 30 frames (2 to 31), and the release lands
        // in frame 32.
        var (code, _) = Play("hold okButton\nwait 0.5\nexpect-log ok down\nrelease okButton\nexpect-store presses 1");

        Assert.Equal(0, code);
        Assert.Equal(new[] { "down@1", "click@32" }, buttonEvents);
    }

    [Theory]
    [InlineData("click missingButton", "no object named \"missingButton\"")]
    [InlineData("click hiddenButton", "\"hiddenButton\" is hidden")]
    [InlineData("click lockedButton", "not an interactable interface element")]
    [InlineData("click label", "not an interactable interface element")]
    [InlineData("click coveredButton", "covered by \"coverPanel\"")]
    [InlineData("hold missingButton", "no object named")]
    [InlineData("release okButton", "is not held")]
    [InlineData("expect-log never written", "no log line so far contains \"never written\"")]
    [InlineData("expect-store presses 1", "nothing is stored under \"presses\"")]
    [InlineData("look-at nowhere", "no shown object named \"nowhere\"")]
    [InlineData("look-at target", "nothing in the scene has a view to turn")]
    public void A_line_that_cannot_be_carried_out_stops_the_script_with_exit_3_and_names_the_line(string line, string reason)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var runner = Runner($"# setup\nwait 0.1\n{line}\nclick okButton");

        var (code, _) = Play(runner);

        Assert.Equal(3, code);
        Assert.StartsWith($"script test.script, line 3 \"{line}\" failed: ", runner.FailureMessage);
        Assert.Contains(reason, runner.FailureMessage);
        Assert.Contains(runner.FailureMessage, log.Lines);
        Assert.Empty(buttonEvents);
        // Asking again after a failure gives the same code, so the result stays once the script
        // has ended.
        Assert.Equal(3, runner.BeforeFrame(runtime, Shoot));
    }

    /// <summary>
    /// A wait that does not divide evenly is rounded up: 0.12 s at 0.05 s a frame is 2.4 frames, so
    /// 3. Even ones must not gain a frame from float rounding: 0.5 s at 1/60 is exactly 30.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.05f, 0.12f, 3)]
    public void Wait_lasts_as_many_frames_as_their_real_time_adds_up_to(float frameSeconds, float seconds, int frames)
    {
        Assert.Equal((0, frames), Play(Runner($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}"), frameSeconds));
    }

    [Fact]
    public void Wait_counts_frames_even_while_the_game_is_paused()
    {
        // With the game's time scale at zero the wait still ends after 60 steps, so it must count
        // the step's real length, not scaled game time.
        Time.TimeScale = 0;
        Assert.Equal((0, 60), Play("wait 1"));
    }

    [Fact]
    public void Key_tap_holds_for_exactly_one_frame_and_down_holds_until_up()
    {
        var keys = SceneObject.Find("keys")!.GetComponent<KeyWatcher>()!;

        Assert.Equal(0, Play("key space tap").Code);
        Assert.Equal((1, 1), (keys.DownEdges, keys.HeldFrames));

        Assert.Equal(0, Play("key Space down\nwait 0.1\nkey Space up").Code);
        Assert.Equal(2, keys.DownEdges);
        // One held frame from the earlier tap, then one for the down line and six for the 0.1 s
        // wait. The frame of the up line no longer counts as held.
        Assert.Equal(1 + 7, keys.HeldFrames);
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void Axis_holds_a_virtual_axis_until_changed()
    {
        // The script ends after the wait, yet the axis still reads 0.5, so the value outlives the
        // script that set it until another axis line changes it.
        Assert.Equal(0, Play("axis Horizontal 0.5\nwait 1").Code);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);

        Assert.Equal(0, Play("axis Horizontal 0\nwait 1").Code);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Look_at_turns_the_first_enabled_view_to_the_object()
    {
        // Created first but disabled, so choosing the first view without checking Enabled would
        // turn the wrong one.
        var off = new SceneObject("offEye").AddComponent<Eye>();
        off.Enabled = false;
        var eye = new SceneObject("eye").AddComponent<Eye>();

        Assert.Equal(0, Play("look-at target").Code);
        Assert.Equal(new Vector3(1, 2, 3), eye.AimedAt);
        Assert.Null(off.AimedAt);
    }

    /// <summary>
    /// Whole numbers compare exactly: 16777217 does not fit in a float and would pass as 16777216
    /// if converted. Floats get a small tolerance: .25009 passes for 0.25 and 0.2502 does not. It
    /// must also cover float spacing, as 123456.79 is stored about 0.0009 off. Strings must match
    /// whole, so "Jo" fails against "Jo Doe".
    /// </summary>
    [Theory]
    [InlineData("count", "7", true)]
    [InlineData("count", "7.0", true)]
    [InlineData("count", "7.00005", false)]
    [InlineData("count", "8", false)]
    [InlineData("count", "seven", false)]
    [InlineData("big", "16777217", true)]
    [InlineData("big", "16777216", false)]
    [InlineData("volume", "0.25", true)]
    [InlineData("volume", ".25009", true)]
    [InlineData("volume", "0.2502", false)]
    [InlineData("distance", "3000.1", true)]
    [InlineData("distance", "3000.2", false)]
    [InlineData("far", "123456.79", true)]
    [InlineData("far", "123456.9", false)]
    [InlineData("name", "Jo Doe", true)]
    [InlineData("name", "Jo", false)]
    [InlineData("digits", "0042", true)]
    public void Expect_store_compares_by_the_kind_the_key_holds(string key, string expected, bool passes)
    {
        Store.SetInt("count", 7);
        Store.SetInt("big", 16777217);
        Store.SetFloat("volume", 0.25f);
        Store.SetFloat("distance", 3000.1f);
        Store.SetFloat("far", 123456.79f);
        Store.SetString("name", "Jo Doe");
        Store.SetString("digits", "0042");

        var runner = Runner($"expect-store {key} {expected}");
        Assert.Equal(passes ? 0 : 3, Play(runner).Code);
        if (!passes) Assert.Contains($"\"{key}\" holds", runner.FailureMessage);
    }

    [Fact]
    public void Screenshot_hands_the_path_to_the_program_and_fails_when_it_cannot_write()
    {
        Assert.Equal(0, Play("screenshot shots/one.png").Code);
        Assert.Equal(new[] { "shots/one.png" }, screenshots);

        screenshotsWork = false;
        var runner = Runner("screenshot /nowhere/two.png");
        Assert.Equal(3, Play(runner).Code);
        Assert.Contains("could not write a screenshot to /nowhere/two.png", runner.FailureMessage);
    }

    [Fact]
    public void Quit_ends_the_run_at_once_with_exit_0()
    {
        // The click would fail with exit 3 if it were reached; the result (0, 0) shows that quit
        // stops the script before any step.
        Assert.Equal((0, 0), Play("quit\nclick missingButton"));
    }

    [Fact]
    public void Expect_log_sees_lines_written_before_the_first_frame_but_not_the_scripts_own_text()
    {
        var runner = Runner("expect-log early line\nexpect-log ok pressed");
        Log.Info("early line");

        var (code, _) = Play(runner);

        Assert.Equal(3, code);
        Assert.Contains("line 2", runner.FailureMessage);
    }
}
