/*
 * Feeds device events straight into a ControlFeed and steps a real runtime to see what the game
 * makes of them. The constructor builds a canvas with one button and finds its centre, where the
 * pointer then stays. A test queues presses and releases first, then runs frames in which the
 * devices report everything up, so a press that is seen can only come from the queued events.
 * Results are read from the click counter, a key-watching component or the global Input state.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// Presses and releases that the window reports between two frames, handed to a real runtime
/// with a button and a key reader: a tap shorter than a frame must still press once.
/// </summary>
public sealed class ControlFeedTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly ControlFeed feed = new();
    private readonly Vector2 buttonCentre;
    private int clicks;

    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// Read on each update, so a test may change it after adding the component.
        /// </summary>
        public Key Key = Key.F;
        public int Presses;

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key)) Presses++;
        }
    }

    public ControlFeedTests()
    {
        // The canvas stretches over the screen, so the size is set before the layout is built and
        // stepped.
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SetInsets(0, 0, 0, 0);
        var obj = new SceneObject("startMissionBtn", canvas);
        obj.AddComponent<RectNode>().SetSize(300, 100);
        obj.AddComponent<UiImage>();
        obj.AddComponent<UiButton>().OnClick += () => clicks++;
        // One step runs before the button is looked up and its centre read.
        runtime.Step(Frame);
        buttonCentre = UiInput.FindPressable("startMissionBtn")!.Value.ScreenCenter;
    }

    /// <summary>One frame in which the devices report everything up, as after a tap that is over.</summary>
    private void FrameWithEverythingUp(bool cursorLocked = false)
    {
        // The feed goes first, so that the step sees this frame's input.
        feed.Frame(_ => false, _ => false, KeyMapOf, buttonCentre, cursorLocked);
        runtime.Step(Frame);
    }

    private static int? KeyMapOf(Key key) => key == Key.MouseLeft ? ControlFeed.LeftButton : null;

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_presses_the_button_once()
    {
        feed.MouseButton(ControlFeed.LeftButton, true);
        feed.MouseButton(ControlFeed.LeftButton, false);

        // A press and a release need two frames when handed on one at a time; the other two would
        // show a repeated click.
        for (var i = 0; i < 4; i++) FrameWithEverythingUp();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_clicks_between_two_frames_press_the_button_twice()
    {
        for (var i = 0; i < 2; i++)
        {
            feed.MouseButton(ControlFeed.LeftButton, true);
            feed.MouseButton(ControlFeed.LeftButton, false);
        }

        // Two presses and two releases take four frames, one change in each, which leaves two
        // spare. Merging them would lose a click.
        for (var i = 0; i < 6; i++) FrameWithEverythingUp();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_key_tap_between_two_frames_is_down_for_one_frame()
    {
        var watcher = new SceneObject("keys").AddComponent<KeyWatcher>();
        feed.KeyPressed(Key.F);
        feed.KeyReleased(Key.F);

        FrameWithEverythingUp();
        Assert.True(Input.GetKey(Key.F));
        FrameWithEverythingUp();
        Assert.False(Input.GetKey(Key.F));
        // A third frame, after the key is already up, would expose a second press.
        FrameWithEverythingUp();

        Assert.Equal(1, watcher.Presses);
    }

    [Fact]
    public void With_the_cursor_locked_a_quick_click_fires_once_and_touches_nothing()
    {
        var watcher = new SceneObject("keys").AddComponent<KeyWatcher>();
        watcher.Key = Key.MouseLeft;
        feed.MouseButton(ControlFeed.LeftButton, true);
        feed.MouseButton(ControlFeed.LeftButton, false);

        for (var i = 0; i < 3; i++) FrameWithEverythingUp(cursorLocked: true);

        Assert.Equal(1, watcher.Presses);
        Assert.False(Input.GetKey(Key.MouseLeft));
        // The pointer position passed in is still the button's centre, so only the locked cursor
        // keeps the button from being clicked.
        Assert.Equal(0, clicks);
    }
}
