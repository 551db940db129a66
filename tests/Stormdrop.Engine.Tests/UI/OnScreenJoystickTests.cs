/*
 * Drives an on-screen joystick with simulated touches and reads the result as stick.Value and as
 * the Input axes it writes. A press takes hold of the stick, drags move the knob up to the radius,
 * and release or hiding sets the axes back to zero. Screen Y grows downwards while the vertical
 * axis grows upwards, so an upward drag has negative pixels and a positive result. The axes are
 * static Input state, hence the collection that runs alone.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class OnScreenJoystickTests : WindowSizeRestoringTests
{
    // Diameter 260 canvas units: radius 130. Placed at the bottom-left, 100 units in from each edge.
    private static OnScreenJoystick MakeStick(UiTestScene ui, string h = "Horizontal", string v = "Vertical",
        bool dynamic = false, Vector2? zone = null) =>
        UiFactory.Joystick(ui.Canvas, "joyStick", UiAnchor.BottomLeft, new Vector2(100, 100), 260, h, v, dynamic, zone);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Dragging_writes_the_axes_and_release_resets_them(int width, int height)
    {
        var ui = new UiTestScene(width, height);
        var stick = MakeStick(ui);
        var centre = stick.Background!.ScreenCenter;
        // The radius is in canvas units, so it shrinks with the window: at 1280 x 720 the scale is
        // 2/3 and 130 units are about 86.7 pixels. Half of that must give 0.5 at both sizes.
        var radiusPixels = 130 * ui.Canvas.ScaleFactor;

        ui.Press(centre);
        ui.Drag(centre + new Vector2(radiusPixels * 0.5f, 0));
        var halfRight = (Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        ui.Drag(centre + new Vector2(0, -radiusPixels * 3)); // far up the screen
        var fullUp = (Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        var knobOffset = stick.Knob!.AnchoredPosition;
        ui.Release();

        Assert.Equal(0.5f, halfRight.Item1, 3);
        Assert.Equal(0f, halfRight.Item2, 3);
        Assert.Equal(0f, fullUp.Item1, 3);
        Assert.Equal(1f, fullUp.Item2, 3);
        Assert.Equal(130f, knobOffset.Y, 2);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void Diagonal_is_limited_to_the_radius()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui);
        var centre = stick.Background!.ScreenCenter;

        ui.Press(centre);
        // The offset is cut to length 1 as a whole, keeping its direction; limiting X and Y apart
        // would give a length of about 1.41. Down on the screen makes Y negative.
        ui.Drag(centre + new Vector2(400, 400)); // down-right, well outside

        Assert.Equal(1f, stick.Value.Length(), 3);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Value.X, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), stick.Value.Y, 3);
    }

    [Fact]
    public void Custom_axis_names_leave_the_movement_axes_alone()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui, "HorizontalBomb", "VerticalBomb");
        var centre = stick.Background!.ScreenCenter;

        ui.Press(centre);
        ui.Drag(centre + new Vector2(-65, 0));

        Assert.Equal(-0.5f, Input.GetAxisRaw("HorizontalBomb"), 3);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Touch_that_began_outside_does_not_move_the_stick()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui);
        var centre = stick.Background!.ScreenCenter;

        // 600 pixels lie well beyond the 130 unit radius; the later drag onto the stick must not
        // capture it, since the place where a touch starts decides.
        ui.Press(centre + new Vector2(600, 0));
        ui.Drag(centre + new Vector2(30, 0));

        Assert.False(stick.IsHeld);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Hiding_a_held_stick_resets_the_axes()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui);
        var centre = stick.Background!.ScreenCenter;
        ui.Press(centre);
        ui.Drag(centre + new Vector2(100, 0));

        stick.Object.SetActive(false);

        // Checked with no step or release in between, so the reset has to happen while the object
        // is being deactivated.
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Dynamic_stick_centres_where_touched_and_returns_on_release()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui, dynamic: true, zone: new Vector2(800, 600));
        var rest = stick.Background!.ScreenCenter;
        // About 192 pixels from the resting centre, so outside the 130 unit circle yet inside the
        // touch zone.
        var touch = rest + new Vector2(150, -120);

        ui.Press(touch);
        var centreWhileHeld = stick.Background.ScreenCenter;
        var valueAtTouch = stick.Value;
        ui.Drag(touch + new Vector2(65, 0));
        var valueAfterDrag = stick.Value;
        ui.Release();

        Assert.True(Vector2.Distance(touch, centreWhileHeld) < 0.01f);
        Assert.Equal(Vector2.Zero, valueAtTouch);
        Assert.Equal(0.5f, valueAfterDrag.X, 3);
        Assert.True(Vector2.Distance(rest, stick.Background.ScreenCenter) < 0.01f);
    }

    [Fact]
    public void Dynamic_stick_can_stay_hidden_until_touched()
    {
        var ui = new UiTestScene();
        var stick = MakeStick(ui, dynamic: true, zone: new Vector2(800, 600));
        stick.HideWhenIdle = true;
        // Measured on the stick's own rect, because the background moves to the touch.
        var zoneCentre = stick.GetComponent<RectNode>()!.ScreenCenter;
        ui.Step();
        var idleShown = stick.Background!.Object.ActiveSelf;

        ui.Press(zoneCentre + new Vector2(200, 0));
        var heldShown = stick.Background.Object.ActiveSelf;
        ui.Drag(zoneCentre + new Vector2(200, -65));
        var value = stick.Value;
        ui.Release();

        Assert.False(idleShown);
        Assert.True(heldShown);
        Assert.Equal(0.5f, value.Y, 3);
        Assert.False(stick.Background.Object.ActiveSelf);
    }
}
