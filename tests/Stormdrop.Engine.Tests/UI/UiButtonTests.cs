/*
 * Simulates pointers over buttons and counts the events that come back. A press goes to the
 * topmost element under the pointer, a click needs the release over the same button, and an up
 * follows a down even when the release is outside, unless the button was hidden meanwhile. What
 * lies on top is decided by canvas sort order, then by siblings and children, and a group can let
 * pointers through. Tests build the scene, subscribe, then gesture, since the counters see nothing
 * from before they were attached. Input is static, so the class joins the collection that runs
 * alone.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class UiButtonTests : WindowSizeRestoringTests
{
    // A 320 x 110 button centred on a 1920 x 1080 window spans x 800..1120, y 485..595 in pixels.
    private static readonly Vector2 Inside = new(960, 540);
    private static readonly Vector2 InsideEdge = new(1115, 590);
    private static readonly Vector2 Outside = new(1200, 540);

    private sealed class Counts
    {
        public int Clicks, Downs, Ups;

        public Counts(UiButton b)
        {
            b.OnClick += () => Clicks++;
            b.OnPointerDown += () => Downs++;
            b.OnPointerUp += () => Ups++;
        }
    }

    /// <summary>
    /// A click is decided at press and release: leaving and coming back still counts, but pressing
    /// outside and sliding in gives neither down nor click.
    /// </summary>
    public static TheoryData<Vector2, Vector2?, Vector2, int, int> Gestures => new()
    {
        // press at, dragged through, released at, clicks, downs (ups always equal downs)
        { Inside, null, Inside, 1, 1 },
        { Inside, null, InsideEdge, 1, 1 },
        { Inside, null, Outside, 0, 1 },
        { Outside, null, Inside, 0, 0 },
        { Outside, null, Outside, 0, 0 },
        { Inside, Outside, Inside, 1, 1 },
        { Inside, InsideEdge, Outside, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Click_needs_press_and_release_over_the_button(Vector2 down, Vector2? via, Vector2 up, int clicks, int downs)
    {
        var ui = new UiTestScene();
        var counts = new Counts(UiFactory.Button(ui.Canvas, "okBtn", "OK"));

        ui.Press(down);
        if (via.HasValue) ui.Drag(via.Value);
        // Moves to the release point while still held, so that Release happens where the row says.
        ui.Drag(up);
        ui.Release();

        Assert.Equal(clicks, counts.Clicks);
        Assert.Equal(downs, counts.Downs);
        Assert.Equal(downs, counts.Ups);
    }

    private sealed class UpdateWatcher : Component
    {
        public bool Clicked;
        public bool SeenInUpdate;

        protected internal override void OnUpdate() => SeenInUpdate |= Clicked;
    }

    [Fact]
    public void Click_is_seen_by_the_same_frame_updates()
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "okBtn", "OK");
        var watcher = new SceneObject("watcher").AddComponent<UpdateWatcher>();
        button.OnClick += () => watcher.Clicked = true;

        ui.Press(Inside);
        // Releasing through Input leaves the frame to the single Step below, so click and update
        // share it; a click raised after the updates would leave SeenInUpdate false.
        Input.ReleasePointer(0);
        ui.Step();

        Assert.True(watcher.SeenInUpdate);
    }

    [Theory]
    [InlineData("hidden parent")]
    [InlineData("hidden button")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void Unavailable_button_does_not_click(string situation)
    {
        var ui = new UiTestScene();
        var parent = UiFactory.Rect(ui.Canvas, "hudParent");
        var button = UiFactory.Button(parent, "okBtn", "OK");
        var counts = new Counts(button);
        switch (situation)
        {
            case "hidden parent": parent.Object.SetActive(false); break;
            case "hidden button": button.Object.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            // The group sits on the parent, so the button's own Interactable is untouched and the
            // block has to be inherited.
            case "group not interactable": parent.Object.AddComponent<UiGroup>().Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
        }

        ui.Click(Inside);

        Assert.Equal(0, counts.Clicks);
        Assert.Equal(0, counts.Downs);
    }

    [Fact]
    public void Non_interactable_button_still_catches_the_pointer()
    {
        var ui = new UiTestScene();
        // The rear button is larger than the front one and both are centred, so the press lies
        // over both; the front one must stop it although it does not itself click.
        var behind = new Counts(UiFactory.Button(ui.Canvas, "behindBtn", size: new Vector2(600, 300)));
        UiFactory.Button(ui.Canvas, "frontBtn").Interactable = false;

        ui.Press(Inside);
        var over = UiInput.IsPointerOverElement(0);
        ui.Release();

        Assert.True(over);
        Assert.Equal(0, behind.Clicks);
    }

    [Fact]
    public void Later_sibling_panel_covers_the_button()
    {
        var ui = new UiTestScene();
        var counts = new Counts(UiFactory.Button(ui.Canvas, "okBtn", "OK"));
        // Spans 760..1160 by 340..740, hiding the whole button; coming later under the same parent
        // puts it on top.
        UiFactory.Panel(ui.Canvas, "popup", UiAnchor.Center, size: new Vector2(400, 400));

        ui.Click(Inside);

        Assert.Equal(0, counts.Clicks);
        Assert.Equal(0, counts.Downs);
    }

    [Fact]
    public void Earlier_sibling_and_parent_panels_lie_underneath()
    {
        var ui = new UiTestScene();
        UiFactory.Panel(ui.Canvas, "backdrop");
        var screen = UiFactory.Panel(ui.Canvas, "screen", UiAnchor.Center, size: new Vector2(800, 600));
        var counts = new Counts(UiFactory.Button(screen, "okBtn", "OK"));

        ui.Click(Inside);

        Assert.Equal(1, counts.Clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var ui = new UiTestScene();
        ui.Canvas.SortOrder = 5;
        var counts = new Counts(UiFactory.Button(ui.Canvas, "okBtn", "OK"));
        // Created later but with order 1 under 5, so the first click reaches the button. Raising
        // it to 9 turns that round, and the second click is caught: one click in total.
        var lower = UiFactory.Canvas("Lower", sortOrder: 1);
        UiFactory.Panel(lower, "cover");

        ui.Click(Inside);
        lower.SortOrder = 9;
        ui.Click(Inside);

        Assert.Equal(1, counts.Clicks);
    }

    [Fact]
    public void Group_that_lets_pointers_through_does_not_cover()
    {
        var ui = new UiTestScene();
        var counts = new Counts(UiFactory.Button(ui.Canvas, "okBtn", "OK"));
        var overlay = UiFactory.Group(ui.Canvas, "flashOverlay");
        // This image stretches over the canvas and comes after the button, so it would catch the
        // press if the group did not let it through.
        UiFactory.Image(overlay, "flash", UiAnchor.Stretch);
        overlay.BlocksPointer = false;

        ui.Click(Inside);

        Assert.Equal(1, counts.Clicks);
    }

    [Fact]
    public void Press_on_a_child_icon_reaches_the_button()
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "grenadeBtn", size: new Vector2(200, 200));
        // Covers the middle 120 units of the button, so the press hits the icon first and has to
        // be passed up to the parent.
        UiFactory.Image(button, "icon", UiAnchor.Center, size: new Vector2(120, 120));
        var counts = new Counts(button);

        ui.Click(Inside);

        Assert.Equal(1, counts.Clicks);
    }

    [Fact]
    public void Hold_button_reports_down_while_held_and_up_on_release_outside()
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "plantBtn");
        var held = new List<bool>();
        button.OnPointerDown += () => held.Add(true);
        button.OnPointerUp += () => held.Add(false);

        ui.Press(Inside);
        var pressedState = button.State;
        // Off the button the look returns to Normal although the pointer is still down; the up
        // event is still owed and must come once the pointer is released.
        ui.Drag(Outside);
        var draggedOffState = button.State;
        ui.Release();

        Assert.Equal(new[] { true, false }, held);
        Assert.Equal(ButtonVisualState.Pressed, pressedState);
        Assert.Equal(ButtonVisualState.Normal, draggedOffState);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Hiding_a_held_button_forgets_the_press()
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "okBtn");
        var counts = new Counts(button);

        ui.Press(Inside);
        button.Object.SetActive(false);
        // A frame runs while the button is hidden, so the press is dropped; showing it again under
        // the same held pointer must not bring it back. Unlike a release outside, this raises no
        // up.
        ui.Step();
        button.Object.SetActive(true);
        ui.Release();

        Assert.Equal(0, counts.Clicks);
        Assert.Equal(0, counts.Ups);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Visual_state_follows_hover_press_and_interactable()
    {
        var ui = new UiTestScene();
        var button = UiFactory.Button(ui.Canvas, "okBtn");
        var image = button.GetComponent<UiImage>()!;
        image.Color = new Color(200, 100, 50);
        button.PressedTint = new Color(128, 128, 128);

        Input.SetMouse(Inside, Vector2.Zero, 0);
        ui.Step();
        var hovered = button.State;
        ui.Press(Inside);
        var pressed = button.State;
        var pressedColour = image.EffectiveColor;
        ui.Release();
        button.Interactable = false;

        Assert.Equal(ButtonVisualState.Hovered, hovered);
        Assert.Equal(ButtonVisualState.Pressed, pressed);
        // The tint multiplies per channel over 255: 200 * 128 / 255 = 100.4, stored as 100, and
        // likewise 50 and 25.
        Assert.Equal(new Color(100, 50, 25), pressedColour);
        Assert.Equal(ButtonVisualState.Disabled, button.State);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_independently()
    {
        var ui = new UiTestScene();
        var left = new Counts(UiFactory.Button(ui.Canvas, "fireBtn", anchor: UiAnchor.Left, position: new Vector2(100, 0)));
        var right = new Counts(UiFactory.Button(ui.Canvas, "jumpBtn", anchor: UiAnchor.Right, position: new Vector2(-100, 0)));

        // The buttons span 100..420 and 1500..1820 at mid height, so each finger holds one. The
        // first is released while the second stays down; the second then slides off, which gives
        // it an up but no click.
        Input.HoldPointer(1, new Vector2(200, 540));
        Input.HoldPointer(2, new Vector2(1700, 540));
        ui.Step();
        ui.Release(1);
        ui.Drag(new Vector2(960, 100), 2);
        ui.Release(2);

        Assert.Equal(1, left.Clicks);
        Assert.Equal(0, right.Clicks);
        Assert.Equal(1, right.Ups);
    }
}
