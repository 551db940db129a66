/*
 * Drives keys, gamepad, stick, mouse and pointer presses through a focus navigator and checks
 * where the focus lands. A test builds its own Grid, which creates the scene, the elements, a
 * hidden pop-up and the navigator, and steps one frame before any input arrives. Input is then set
 * through the static Input class and takes effect as frames are stepped. Outcomes are read from
 * the navigator, the slider's value and the Clicks and Backs records that the grid's handlers
 * fill.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class UiFocusNavigatorTests : WindowSizeRestoringTests
{
    //   [a]  [b]
    //   [c]  [slider]
    // and a pop-up, hidden at first, whose one button covers the grid.
    private sealed class Grid
    {
        public readonly UiTestScene Scene = new();
        public readonly UiButton A, B, C;
        public readonly UiSlider Slider;
        public readonly SceneObject PopUp;
        public readonly UiButton PopUpButton;
        public readonly UiFocusNavigator Navigator;
        public readonly List<string> Clicks = new();
        public int Backs;

        public Grid()
        {
            A = Button("a", new Vector2(-300, 150));
            B = Button("b", new Vector2(300, 150));
            C = Button("c", new Vector2(-300, -150));
            Slider = UiFactory.Slider(Scene.Canvas, "slider", position: new Vector2(300, -150), value: 0.5f);
            PopUp = UiFactory.Panel(Scene.Canvas, "popUp").Object;
            PopUpButton = UiFactory.Button(PopUp.GetComponent<RectNode>()!, "ok", "OK", onClick: () => Clicks.Add("ok"));
            PopUp.SetActive(false);
            Navigator = Scene.Canvas.Object.AddComponent<UiFocusNavigator>();
            Navigator.BackRequested += () => Backs++;
            Scene.Step();
        }

        private UiButton Button(string name, Vector2 at) =>
            UiFactory.Button(Scene.Canvas, name, name, position: at, onClick: () => Clicks.Add(name));

        /// <summary>
        /// Holds the key for one frame and leaves it up for another, so two calls with the same key
        /// count as two presses and not as one long one.
        /// </summary>
        public void Key(Key key)
        {
            Input.SetKey(key, true);
            Scene.Step();
            Input.SetKey(key, false);
            Scene.Step();
        }
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_top_left_element_and_arrows_move_to_the_nearest_in_line()
    {
        var g = new Grid();
        Assert.False(g.Navigator.IsRingShown);

        // Down does not move yet: had it also taken a step, the focus would be on c.
        g.Key(Key.Down);
        Assert.Same(g.A, g.Navigator.Focused);
        Assert.True(g.Navigator.IsRingShown);
        Assert.True(SceneObject.Find("FocusRing") is { ActiveInHierarchy: true });

        g.Key(Key.Right);
        Assert.Same(g.B, g.Navigator.Focused);
        g.Key(Key.GamepadDpadDown);
        Assert.Same(g.Slider, g.Navigator.Focused);
        // Up has to come before Left, because a focused slider takes Left as a change of its
        // value.
        g.Key(Key.Up);
        g.Key(Key.Left);
        Assert.Same(g.A, g.Navigator.Focused);
        // Nothing lies to the left of a, so the focus stays there and does not wrap round to b.
        g.Key(Key.Left);
        Assert.Same(g.A, g.Navigator.Focused);
    }

    [Fact]
    public void A_lean_of_the_left_stick_moves_the_focus_one_step_until_it_comes_back()
    {
        var g = new Grid();
        g.Key(Key.Down);
        Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        g.Scene.Step(5);
        Assert.Same(g.B, g.Navigator.Focused);
        Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        g.Scene.Step();
        // A positive LeftY leans down, which takes the focus from b to the slider below it.
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0.9f);
        g.Scene.Step();
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        g.Scene.Step();
        Assert.Same(g.Slider, g.Navigator.Focused);
    }

    [Fact]
    public void Enter_and_the_south_button_press_the_focused_button_and_left_right_step_a_focused_slider()
    {
        var g = new Grid();
        g.Key(Key.Down);
        g.Key(Key.Enter);
        g.Key(Key.Down);
        g.Key(Key.GamepadSouth);
        Assert.Equal(["a", "c"], g.Clicks);

        g.Key(Key.Right);
        Assert.Same(g.Slider, g.Navigator.Focused);
        // A press steps the value by 0.05, so two take it from 0.5 to 0.6 and one back gives 0.55.
        g.Key(Key.Right);
        g.Key(Key.Right);
        Assert.Equal(0.6f, g.Slider.Value, 4);
        g.Key(Key.GamepadDpadLeft);
        Assert.Equal(0.55f, g.Slider.Value, 4);
    }

    [Fact]
    public void A_disabled_button_is_passed_over_and_a_pop_up_keeps_the_focus_to_itself()
    {
        var g = new Grid();
        g.B.Interactable = false;
        g.Key(Key.Down);
        // With b out of play the top row has no other target, so Right goes from a to the slider
        // in the row below.
        g.Key(Key.Right);
        Assert.Same(g.Slider, g.Navigator.Focused);

        g.PopUp.SetActive(true);
        // One frame without any key is enough for the open pop-up to take the focus from the
        // slider.
        g.Scene.Step();
        Assert.Same(g.PopUpButton, g.Navigator.Focused);
        g.Key(Key.Down);
        Assert.Same(g.PopUpButton, g.Navigator.Focused);
        g.Key(Key.Enter);
        Assert.Equal(["ok"], g.Clicks);
    }

    [Fact]
    public void Escape_and_the_east_button_ask_to_go_back_and_moving_the_mouse_hides_the_ring()
    {
        var g = new Grid();
        g.Key(Key.Escape);
        g.Key(Key.GamepadEast);
        Assert.Equal(2, g.Backs);

        g.Key(Key.Down);
        Assert.True(g.Navigator.IsRingShown);
        // The second argument is the mouse movement. The frame after it reports none, which checks
        // that the ring stays hidden once the mouse rests.
        Input.SetMouse(new Vector2(10, 10), new Vector2(4, 0), 0);
        g.Scene.Step();
        Input.SetMouse(new Vector2(10, 10), Vector2.Zero, 0);
        g.Scene.Step();
        Assert.False(g.Navigator.IsRingShown);
        // The ring is deactivated and not destroyed, so it takes the search that includes inactive
        // objects to find it.
        Assert.True(SceneObject.FindIncludingInactive("FocusRing") is { ActiveSelf: false });
    }

    [Fact]
    public void Pressing_an_element_focuses_it_for_the_keys()
    {
        var g = new Grid();
        var centre = g.Slider.GetComponent<RectNode>()!.ScreenRect.Center;
        // At 0.5 the handle stands at the slider's centre, so this press gives the focus without
        // changing the value that the key steps start from.
        g.Scene.Press(centre);
        g.Scene.Release();
        Assert.Same(g.Slider, g.Navigator.Focused);
        Assert.False(g.Navigator.IsRingShown);

        // The first key only brings the ring back; the next ones step the value.
        g.Key(Key.Left);
        Assert.True(g.Navigator.IsRingShown);
        g.Key(Key.Left);
        g.Key(Key.Left);
        Assert.Equal(0.4f, g.Slider.Value, 4);
    }
}
