/*
 * Checks the help panel that shows one of three texts and hides itself after a set time. Most
 * tests take a hidden panel from Build, activate it and move time on with Run. The last one builds
 * the real layout and reaches the panel through a tap on a consumable's help button.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class HelpMessageTests
{
    private const float Frame = TaskListFixture.Frame;

    /// <summary>
    /// Returns a panel that is already hidden, so each test decides when its time starts. Leaving
    /// diableTime null keeps the component's own default, which the timing test expects to be 4 s.
    /// </summary>
    private static HelpMessage Build(Runtime runtime, float? diableTime = null, bool withWallText = true)
    {
        var obj = new SceneObject("helpMessage");
        HelpMessage help;
        using (runtime.BeginBuild())
        {
            help = obj.AddComponent<HelpMessage>();
            help.messageTxt = new SceneObject("messageTxt", obj).AddComponent<UiText>();
            // Marks an untouched text: a test that still finds "before" knows that nothing was
            // written.
            help.messageTxt.Text = "before";
            help.medipackMessage = "medipack help";
            help.armorMessage = "armour help";
            if (withWallText) help.wallMessage = "wall help";
            else help.wallMessage = null!;
            if (diableTime.HasValue) help.diableTime = diableTime.Value;
            obj.SetActive(false);
        }
        return help;
    }

    private static void Run(Runtime runtime, float seconds)
    {
        // Rounds to whole frames, because cutting off could lose a frame to floating-point error.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) runtime.Step(Frame);
    }

    /// <summary>
    /// Only 1 to 3 select a text; numbers on either side leave the old one standing.
    /// </summary>
    [Theory]
    [InlineData(1, "medipack help")]
    [InlineData(2, "armour help")]
    [InlineData(3, "wall help")]
    [InlineData(4, "before")]
    [InlineData(0, "before")]
    [InlineData(-1, "before")]
    public void Each_help_button_shows_its_own_text(int val, string expected)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var help = Build(runtime);

        help.OnClicked_Help(val);

        Assert.Equal(expected, help.messageTxt!.Text);
    }

    [Fact]
    public void An_unset_help_string_shows_an_empty_message()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var help = Build(runtime, withWallText: false);

        // A null string must overwrite "before" with an empty text and not leave the old message
        // up.
        help.OnClicked_Help(3);

        Assert.Equal("", help.messageTxt!.Text);
    }

    [Theory]
    [InlineData(null, 4f)]
    [InlineData(1.5f, 1.5f)]
    public void The_message_hides_itself_its_time_after_it_was_shown(float? diableTime, float hidesAfter)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var help = Build(runtime, diableTime);
        runtime.Step(Frame);

        help.Object.SetActive(true);
        // 4 selects no text, so this click leaves the message as it was and the panel still hides
        // on time.
        help.OnClicked_Help(4);
        // Checks 0.1 s on each side of the limit: for 1.5 s the panel is up at 1.4 s and gone by
        // 1.6 s.
        Run(runtime, hidesAfter - 0.1f);
        Assert.True(help.Object.ActiveSelf);
        Assert.Equal("before", help.messageTxt!.Text);

        Run(runtime, 0.2f);
        Assert.False(help.Object.ActiveSelf);
    }

    [Fact]
    public void Shown_again_after_being_hidden_it_stays_its_full_time()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var help = Build(runtime);
        runtime.Step(Frame);

        help.Object.SetActive(true);
        Run(runtime, 1f);
        help.Object.SetActive(false);
        Run(runtime, 1f);
        help.Object.SetActive(true);

        // A timer left from the first showing would end 2 s into the second one. The panel is
        // therefore checked at 3.5 s, still up, and at 4.1 s, gone.
        Run(runtime, 3.5f);
        Assert.True(help.Object.ActiveSelf, "the first showing's time must not cut the second short");
        Run(runtime, 0.6f);
        Assert.False(help.Object.ActiveSelf);
    }

    [Fact]
    public void A_help_button_on_a_consumable_shows_its_text_when_tapped()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        // The screen size is fixed before the canvas is built, so the button's centre is a known
        // place to press.
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        var canvas = UiFactory.Canvas("MissionCanvas");
        var medipack = UiFactory.Button(canvas, "MediPackBtn", size: new System.Numerics.Vector2(124, 124));
        var help = TaskPanelLayout.BuildHelpMessage(canvas);
        TaskPanelLayout.AddHelpButton(medipack, help, 1);
        runtime.Step(Frame);
        Assert.False(help.Object.ActiveSelf);

        // The button is found by its handler's name with the argument 1 joined on.
        var button = UiInput.FindPressable("OnClicked_Help1") ?? throw new InvalidOperationException("no help button");
        // A tap takes two frames, one with the pointer down and one after its release.
        Input.HoldPointer(1, button.ScreenCenter);
        runtime.Step(Frame);
        Input.ReleasePointer(1);
        runtime.Step(Frame);

        Assert.True(help.Object.ActiveSelf);
        Assert.Equal(help.medipackMessage, help.messageTxt!.Text);
        Run(runtime, 4.1f);
        Assert.False(help.Object.ActiveSelf);
    }
}
