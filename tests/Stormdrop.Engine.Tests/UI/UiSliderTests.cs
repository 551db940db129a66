/*
 * Checks that a slider turns pointer positions into values and values into the layout of its fill
 * and handle. Most tests make the same wide horizontal slider with MakeSlider and use At to turn a
 * fraction of the track into a window position. Press, Drag and Release on the scene step a frame
 * each, so the slider has handled one gesture before the next begins.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class UiSliderTests : WindowSizeRestoringTests
{
    // A 1000 x 40 slider centred on a 1920 x 1080 window: its track runs from x 460 to 1460.
    private const float TrackLeft = 460;
    private const float TrackWidth = 1000;
    private const float Row = 540;

    private static UiSlider MakeSlider(UiTestScene ui, float min, float max, float value, bool whole = false) =>
        UiFactory.Slider(ui.Canvas, "sensitivityslider", size: new Vector2(TrackWidth, 40), min: min, max: max,
            value: value, wholeNumbers: whole);

    /// <summary>
    /// Fractions outside 0 to 1 are allowed and give points beyond the track: 1.6 is x 2060 and
    /// -0.4 is x 60.
    /// </summary>
    private static Vector2 At(float fraction) => new(TrackLeft + fraction * TrackWidth, Row);

    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.75f, false, 0.75f)]
    [InlineData(10f, 20f, 0.25f, 0.75f, false, 17.5f)]
    [InlineData(0f, 1f, 0.25f, 1.6f, false, 1f)] // dragged past the right end
    [InlineData(0f, 1f, 0.25f, -0.4f, false, 0f)] // dragged past the left end
    [InlineData(0f, 10f, 0.25f, 0.34f, true, 3f)]
    [InlineData(0f, 10f, 0.25f, 0.36f, true, 4f)]
    public void Dragging_from_the_track_sets_the_value(float min, float max, float pressAt, float dragTo, bool whole,
        float expected)
    {
        var ui = new UiTestScene();
        // Starting at min keeps the handle at the left end, so the press at 0.25 lands on the bare
        // track.
        var slider = MakeSlider(ui, min, max, min, whole);
        var reported = new List<float>();
        slider.OnValueChanged += reported.Add;

        ui.Press(At(pressAt));
        ui.Drag(At(dragTo));
        ui.Release();

        Assert.Equal(expected, slider.Value, 3);
        // The press has already moved the value off min, so even the drag to the left end is a
        // change and gets reported.
        Assert.Equal(expected, reported[^1], 3);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_the_value()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, 0, 1, 0.5f);
        var handleCentre = slider.HandleRect!.ScreenCenter;
        Assert.Equal(At(0.5f).X, handleCentre.X, 2);

        // Pressing 12 pixels off the handle's centre must keep that offset: a jump would give
        // 0.512. The 100 pixel drag then adds 100 / 1000, making 0.6.
        ui.Press(handleCentre + new Vector2(12, 0));
        var afterPress = slider.Value;
        ui.Drag(handleCentre + new Vector2(12 + 100, 0));
        ui.Release();

        Assert.Equal(0.5f, afterPress, 4);
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, 0, 4, 0);

        slider.Value = 3;

        // No frame is stepped after the set, so the fill (750 pixels wide) and the handle (x 1210)
        // must follow at once.
        Assert.Equal(TrackWidth * 0.75f, slider.FillRect!.ScreenRect.Width, 2);
        Assert.Equal(At(0.75f).X, slider.HandleRect!.ScreenCenter.X, 2);
    }

    [Fact]
    public void Code_sets_are_clamped_and_reported_only_on_change()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, 0, 1, 0.5f);
        var reported = new List<float>();
        slider.OnValueChanged += reported.Add;

        slider.Value = 7;
        // The first set was clamped to 1 already, so this one changes nothing and is not reported.
        slider.Value = 1;
        slider.Value = -3;
        slider.SetValueWithoutNotify(0.4f);

        Assert.Equal(new[] { 1f, 0f }, reported);
        Assert.Equal(0.4f, slider.Value);
    }

    [Fact]
    public void Vertical_slider_grows_upward_on_screen()
    {
        var ui = new UiTestScene();
        var slider = UiFactory.Slider(ui.Canvas, "updownSlider", size: new Vector2(40, 600), min: -1, max: 1,
            direction: SliderDirection.BottomToTop);
        // The track spans y 240 (top) to 840 (bottom) in window pixels.

        ui.Press(new Vector2(960, 840 - 0.75f * 600));
        ui.Release();

        Assert.Equal(0.5f, slider.Value, 3);
    }

    [Fact]
    public void Non_interactable_slider_ignores_pointers()
    {
        var ui = new UiTestScene();
        var slider = MakeSlider(ui, 0, 1, 0.5f);
        slider.Interactable = false;

        ui.Press(At(0.9f));
        ui.Drag(At(0.1f));
        ui.Release();

        Assert.Equal(0.5f, slider.Value);
    }
}
