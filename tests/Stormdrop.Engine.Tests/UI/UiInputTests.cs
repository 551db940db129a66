/*
 * Checks how the interface answers questions about pointers: whether a touch or the mouse is over
 * an element, which element is on top at a point, and which named element can be pressed. Tests
 * place elements in a fresh UiTestScene, set pointers through the static Input class and step
 * frames so that the interface system routes them before UiInput is asked. FindPressable and
 * ElementAt are asked about a point or a name instead of a held pointer. The last test calls the
 * system's update directly to measure its allocations.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Input and the current UiSystem are static, and classes sharing a collection do not run in
/// parallel with one another, so they cannot disturb each other's pointers.
/// </summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class UiInputTests : WindowSizeRestoringTests
{
    /// <summary>
    /// The middle of the default 1920 x 1080 window, where elements created without an anchor or
    /// position are expected to lie.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 EmptyCorner = new(1800, 100);

    [Fact]
    public void Pointer_over_element_is_answered_per_touch()
    {
        var ui = new UiTestScene();
        UiFactory.Button(ui.Canvas, "fireBtn");

        Input.HoldPointer(3, Centre);
        Input.HoldPointer(7, EmptyCorner);
        ui.Step();

        Assert.True(UiInput.IsPointerOverElement(3));
        Assert.False(UiInput.IsPointerOverElement(7));
        // An id that was never held answers false and does not throw.
        Assert.False(UiInput.IsPointerOverElement(99));
        Assert.True(UiInput.IsPointerOverAnyElement);
    }

    [Theory]
    [InlineData("label", false)]
    [InlineData("image", true)]
    [InlineData("image, not a raycast target", false)]
    [InlineData("hidden image", false)]
    [InlineData("disabled image", false)]
    [InlineData("image in a pass-through group", false)]
    public void What_counts_as_an_interface_element(string element, bool over)
    {
        var ui = new UiTestScene();
        // The strings must match the InlineData above exactly: an unmatched one would add no
        // element, and a case expecting false would then pass without testing anything.
        switch (element)
        {
            case "label":
                UiFactory.Text(ui.Canvas, "EnemyName", "Enemy Name");
                break;
            case "image":
                UiFactory.Image(ui.Canvas, "healthbar", size: new Vector2(400, 60));
                break;
            case "image, not a raycast target":
                UiFactory.Image(ui.Canvas, "crosshair", raycastTarget: false);
                break;
            case "hidden image":
                UiFactory.Image(ui.Canvas, "headShotEffect").Object.SetActive(false);
                break;
            case "disabled image":
                UiFactory.Image(ui.Canvas, "ArmourIcone").Enabled = false;
                break;
            case "image in a pass-through group":
                var fx = UiFactory.Group(ui.Canvas, "fx");
                fx.BlocksPointer = false;
                UiFactory.Image(fx, "flash");
                break;
        }

        ui.Press(Centre);

        Assert.Equal(over, UiInput.IsPointerOverElement(0));
        Assert.Equal(over, UiInput.IsPointerOverAnyElement);
    }

    [Fact]
    public void Ended_touch_still_answers_in_its_last_frame()
    {
        var ui = new UiTestScene();
        UiFactory.Button(ui.Canvas, "fireBtn");
        ui.Press(Centre);

        Input.ReleasePointer(0);
        ui.Step();
        // The answer has to be stored here, because the next step drops the ended touch and turns
        // it to false.
        var inEndFrame = UiInput.IsPointerOverElement(0);
        ui.Step();

        Assert.True(inEndFrame);
        Assert.False(UiInput.IsPointerOverElement(0));
    }

    [Fact]
    public void Element_at_is_the_top_most_and_mouse_hover_is_reported()
    {
        var ui = new UiTestScene();
        var panel = UiFactory.Panel(ui.Canvas, "pauseMenuParent", UiAnchor.Center, size: new Vector2(800, 600));
        var button = UiFactory.Button(panel, "resumeBtn");

        Input.SetMouse(Centre, Vector2.Zero, 0);
        ui.Step();

        Assert.Same(button.Object, UiInput.ElementAt(Centre));
        // The panel reaches 400 to each side of the centre, so a point 300 to the right is still
        // on it but past the button.
        Assert.Same(panel.Object, UiInput.ElementAt(Centre + new Vector2(300, 0)));
        Assert.Null(UiInput.ElementAt(EmptyCorner));
        Assert.True(UiInput.IsMouseOverElement);
        Assert.Same(button, UiSystem.Current!.Hovered);
    }

    [Fact]
    public void Find_pressable_gives_a_centre_that_a_press_reaches()
    {
        // A window smaller than the default, with a corner anchor, shows that the centre returned
        // is in window pixels: the click at it must reach the button.
        var ui = new UiTestScene(1280, 720);
        var button = UiFactory.Button(ui.Canvas, "startMissionBtn", "Start", UiAnchor.BottomRight, new Vector2(-60, 60));
        var clicks = 0;
        button.OnClick += () => clicks++;

        var found = UiInput.FindPressable("startMissionBtn");
        Assert.NotNull(found);
        ui.Click(found.Value.ScreenCenter);

        Assert.True(found.Value.IsReachable);
        Assert.Same(button.Object, found.Value.Object);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("off screen")]
    [InlineData("not pressable")]
    [InlineData("inside a pass-through group")]
    public void Find_pressable_skips_what_cannot_be_pressed(string situation)
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "okBtn");
        switch (situation)
        {
            case "hidden": button.Object.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            // An offset of 5000 puts the button far outside the 1920 pixel wide window.
            case "off screen": button.GetComponent<RectNode>()!.AnchoredPosition = new Vector2(5000, 0); break;
            // Removes the button component alone, so an object with the right name remains but has
            // nothing to press.
            case "not pressable": Component.DestroyComponent(button); break;
            case "inside a pass-through group": button.Object.AddComponent<UiGroup>().BlocksPointer = false; break;
        }

        Assert.Null(UiInput.FindPressable("okBtn"));
    }

    [Fact]
    public void Find_pressable_prefers_the_copy_that_is_not_covered()
    {
        var ui = new UiTestScene();
        var visible = UiFactory.Button(ui.Canvas, "NextButton", anchor: UiAnchor.Left, position: new Vector2(100, 0));
        UiFactory.Button(ui.Canvas, "NextButton");
        // Created last, so it lies on top: it spans x 660 to 1260 and hides the centred copy,
        // while the one at the left edge stays clear.
        UiFactory.Panel(ui.Canvas, "loadingScreen", UiAnchor.Center, size: new Vector2(600, 400));

        var found = UiInput.FindPressable("NextButton");

        Assert.Same(visible.Object, found!.Value.Object);
        UiFactory.Panel(ui.Canvas, "curtain");
        // With the curtain over both copies a result still comes back, so callers have to read
        // IsReachable and not just test for null.
        var onlyCovered = UiInput.FindPressable("NextButton");
        Assert.False(onlyCovered!.Value.IsReachable);
    }

    [Fact]
    public void Routing_held_pointers_allocates_nothing()
    {
        var ui = new UiTestScene();
        for (var i = 0; i < 30; i++)
            UiFactory.Button(ui.Canvas, $"btn{i}", "Go", UiAnchor.TopLeft, new Vector2(20 + i * 60, -20), new Vector2(50, 50));
        var slider = UiFactory.Slider(ui.Canvas, "sensitivityslider", size: new Vector2(1000, 40));
        var stick = UiFactory.Joystick(ui.Canvas, "joyStick", position: new Vector2(100, 100));
        Input.HoldPointer(1, Centre);
        Input.HoldPointer(2, stick.Background!.ScreenCenter);
        ui.Step();
        // Both pointers are moved and stepped before measuring, so that the drags are already
        // under way and their first-time work is not counted.
        Input.HoldPointer(1, Centre + new Vector2(100, 0));
        Input.HoldPointer(2, stick.Background.ScreenCenter + new Vector2(30, 0));
        ui.Step(3);
        var system = (IEngineSystem)UiSystem.Current!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calling PreUpdate directly keeps the rest of the runtime's frame out of the measurement.
        for (var i = 0; i < 200; i++) system.PreUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that both pointers were really being routed; with nothing held, zero bytes would
        // prove little.
        Assert.True(slider.IsDragging && stick.IsHeld);
    }
}
