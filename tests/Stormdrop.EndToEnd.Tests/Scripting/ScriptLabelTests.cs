/*
 * Checks how scripts read on-screen labels, and that a loop of lines that take no frame still lets
 * the game run. The constructor builds a small canvas in the engine's running scene, so the
 * runtime has to exist first, which its field initialiser ensures. Play then alternates the
 * runner's BeforeFrame with one engine step until an exit code comes back: 0 for success, 3 for a
 * failed line. Lines that lack their text go to ScriptParser alone and nothing is played.
 */
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>Reading labels (<c>expect-text</c>, the <c>text</c> condition) and loops that take no frame.</summary>
public sealed class ScriptLabelTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>Counts cash up by 10 a frame into its label, as the HUD does after a kill.</summary>
    private sealed class CashCounter : Component
    {
        public UiText? label;
        public int cash;

        protected override void OnUpdate()
        {
            // After n frames the label reads 10 × n, so "$ 120" appears in frame 12 and "fifty" is
            // logged once, in frame 5. The frame counts asserted below rest on this step.
            cash += 10;
            label!.Text = $"$ {cash}";
            if (cash == 50) Log.Info("fifty");
        }
    }

    public ScriptLabelTests()
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SetInsets(0, 0, 0, 0);
        var cash = Label(canvas, "cashText", "$ 0");
        // The label is set before the first step, because OnUpdate uses it without a null check.
        new SceneObject("counter").AddComponent<CashCounter>().label = cash;
        Label(canvas, "healthText", "HEALTH 100");
        Label(canvas, "hiddenText", "secret").Object.SetActive(false);
        // The button object carries no UiText itself; its text sits on the child "caption".
        // Reading "NEXT LEVEL" through NextButton therefore shows that the lookup goes down to
        // children.
        var button = new SceneObject("NextButton", canvas);
        button.AddComponent<RectNode>().SetSize(200, 80);
        Label(button, "caption", "NEXT LEVEL");
        new SceneObject("blankPanel", canvas).AddComponent<RectNode>();
    }

    private static UiText Label(SceneObject parent, string name, string text)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectNode>().SetSize(300, 60).AnchoredPosition = Vector2.Zero;
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        return label;
    }

    private (int Code, int Frames, string? Failure) Play(string script, int limit = 600)
    {
        var runner = ScriptRunner.FromText(script, "labels.script", out var error);
        Assert.True(runner != null, error);
        for (var frames = 0; frames < limit; frames++)
        {
            // The script is asked before the step, so the returned frame count is the number of
            // steps already taken when it finished.
            if (runner!.BeforeFrame(runtime, _ => true) is { } code) return (code, frames, runner.FailureMessage);
            runtime.Step(Frame);
        }
        throw new Xunit.Sdk.XunitException("the script never finished");
    }

    [Theory]
    [InlineData("expect-text healthText HEALTH 100", null)]
    [InlineData("expect-text healthText 100", null)]
    [InlineData("expect-text NextButton NEXT LEVEL", null)]
    [InlineData("expect-text healthText HEALTH 90", "\"healthText\" reads \"HEALTH 100\", not \"HEALTH 90\"")]
    [InlineData("expect-text hiddenText secret", "\"hiddenText\" is hidden")]
    [InlineData("expect-text nowhere 1", "no object named \"nowhere\"")]
    [InlineData("expect-text blankPanel 1", "\"blankPanel\" has no label")]
    public void Expect_text_reads_the_label_of_the_shown_object(string line, string? failure)
    {
        var (code, _, message) = Play(line);

        Assert.Equal(failure == null ? 0 : 3, code);
        if (failure != null) Assert.Contains(failure, message);
    }

    [Fact]
    public void Wait_until_text_goes_on_the_frame_the_label_reads_the_text()
    {
        // The twelfth step writes "$ 120"; the next BeforeFrame sees it and runs expect-text in
        // the same call, before the label can move on to "$ 130".
        var (code, frames, _) = Play("wait-until 2 text cashText $ 120\nexpect-text cashText $ 120");

        Assert.Equal(0, code);
        Assert.Equal(12, frames);
    }

    [Fact]
    public void A_text_condition_that_never_holds_names_the_label_and_text()
    {
        var (code, _, message) = Play("wait-until 0.1 text healthText HEALTH 0");

        Assert.Equal(3, code);
        Assert.Contains("no sign of \"healthText\" reading \"HEALTH 0\"", message);
    }

    [Theory]
    [InlineData("expect-text healthText", "expect-text takes")]
    [InlineData("wait-until 1 text healthText", "needs the name of an object and the text")]
    public void A_label_line_without_its_text_is_refused(string line, string reason)
    {
        ScriptParser.Parse(line, out var errors);

        Assert.Contains(reason, Assert.Single(errors));
    }

    [Fact]
    public void A_huge_repeat_of_lines_that_take_no_frame_lets_the_frames_run_on()
    {
        // The axis line uses up no frame, so a runner that spun through all the repeats in one
        // call would never let the counter reach 50. It has to hand back null now and then for the
        // log line to appear.
        var runner = ScriptRunner.FromText("repeat 2000000000 until log fifty\naxis Horizontal 0\nend", "loop.script", out _)!;
        var frames = 0;
        while (runner.BeforeFrame(runtime, _ => true) == null)
        {
            // Compared before it is incremented, so at most 100 steps run, and on exit the count
            // equals the steps taken.
            Assert.True(frames++ < 100, "the loop never let its condition come true");
            runtime.Step(Frame);
        }

        Assert.Equal(5, frames);
        Assert.Null(runner.FailureMessage);
    }
}
