/*
 * Checks how RectNode and Canvas turn anchors, pivots, sizes and scales into window pixels. A test
 * sets the window size through UiTestScene, builds rects in canvas units, and compares ScreenRect,
 * which has its origin at the top left with Y down, while anchored positions and canvas
 * coordinates have Y up. The canvas scale links the two systems: at 1280 x 720 it is 2/3. Window
 * size is static Input state, so the class joins the collection kept apart from other tests.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class RectNodeLayoutTests : WindowSizeRestoringTests
{
    private const float Tolerance = 0.01f;

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < Tolerance &&
                    MathF.Abs(expected.Y - actual.Y) < Tolerance &&
                    MathF.Abs(expected.Width - actual.Width) < Tolerance &&
                    MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The scale is the smaller of height / 1080 and width / 1520. For 800 x 600 that is min(0.556,
    /// 0.526), so the width decides; for 2560 x 1080 it is min(1, 1.684), so the height does.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1f)] // wider: by the height, so nothing runs off the bottom
    [InlineData(800, 600, 800f / 1520f)] // narrower than the layouts are made for: by the width
    [InlineData(1080, 1920, 1080f / 1520f)] // portrait
    public void Canvas_scale_follows_the_height_down_to_the_narrowest_width(int width, int height, float scale)
    {
        var ui = new UiTestScene(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, ui.Canvas.Size.X, 2);
        Assert.True(ui.Canvas.Size.X >= Canvas.DefaultNarrowestWidth - 0.01f);
    }

    /// <summary>
    /// The even blend is a geometric mean of the two fits: sqrt(1.3333 * 1) = 1.1547, and in
    /// portrait sqrt(0.5625 * 1.7778) = 1, where a plain average would give 1.17.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 1.1547005f)] // between fitting width (1.333) and height (1)
    [InlineData(1080, 1920, 1f)] // portrait: width and height pull equally the other way
    public void A_canvas_set_to_blend_scales_between_width_and_height_evenly(int width, int height, float scale)
    {
        var ui = new UiTestScene(width, height);
        ui.Canvas.MatchWidthOrHeight = 0.5f;
        ui.Canvas.NarrowestWidth = 0f;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Expected values follow from the anchor, then the pivot, then the scale. For the bottom-right
    /// element the right edge is 1920 - 50 = 1870 and the bottom 1080 - 50 = 1030, so the top-left
    /// corner is (1770, 930); times 2/3 that is (1180, 620). The insets leave 1920 - 10 - 30 = 1880
    /// by 1080 - 20 - 40 = 1020.
    /// </summary>
    public static TheoryData<string, int, int, UiRect> Placements => new()
    {
        // element placed on the canvas, window size, expected rectangle in window pixels
        { "top-left 40,-30 200x100", 1920, 1080, new UiRect(40, 30, 200, 100) },
        { "top-left 40,-30 200x100", 1280, 720, new UiRect(26.667f, 20, 133.333f, 66.667f) },
        { "centre 300x150", 1920, 1080, new UiRect(810, 465, 300, 150) },
        { "centre 300x150", 1280, 720, new UiRect(540, 310, 200, 100) },
        { "bottom-right -50,50 100x100", 1920, 1080, new UiRect(1770, 930, 100, 100) },
        { "bottom-right -50,50 100x100", 1280, 720, new UiRect(1180, 620, 66.667f, 66.667f) },
        { "insets 10 20 30 40", 1920, 1080, new UiRect(10, 20, 1880, 1020) },
        { "insets 10 20 30 40", 1280, 720, new UiRect(6.667f, 13.333f, 1253.333f, 680) },
        { "middle half, pivot bottom-left", 1920, 1080, new UiRect(480, 440, 960, 100) },
        { "middle half, pivot bottom-left", 1280, 720, new UiRect(320, 293.333f, 640, 66.667f) },
        { "centre 300x150", 2560, 1080, new UiRect(1130, 465, 300, 150) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_the_rectangle(string placement, int width, int height, UiRect expected)
    {
        var ui = new UiTestScene(width, height);
        var rect = UiFactory.Rect(ui.Canvas, "element");
        // Labels must match the text in Placements exactly; there is no default case, so an
        // unmatched placement would compare a rect that was never configured.
        switch (placement)
        {
            case "top-left 40,-30 200x100":
                rect.SetAnchor(UiAnchor.TopLeft);
                rect.AnchoredPosition = new Vector2(40, -30);
                rect.SizeDelta = new Vector2(200, 100);
                break;
            case "centre 300x150":
                rect.SetAnchor(UiAnchor.Center);
                rect.SizeDelta = new Vector2(300, 150);
                break;
            case "bottom-right -50,50 100x100":
                rect.SetAnchor(UiAnchor.BottomRight);
                rect.AnchoredPosition = new Vector2(-50, 50);
                rect.SizeDelta = new Vector2(100, 100);
                break;
            case "insets 10 20 30 40":
                rect.SetInsets(left: 10, top: 20, right: 30, bottom: 40);
                break;
            case "middle half, pivot bottom-left":
                rect.AnchorMin = new Vector2(0.25f, 0.5f);
                rect.AnchorMax = new Vector2(0.75f, 0.5f);
                rect.Pivot = Vector2.Zero;
                rect.AnchoredPosition = Vector2.Zero;
                // SizeDelta adds to the span between the anchors: the X anchors lie 960 units
                // apart and get 0 more, while the Y anchors coincide, so the height is 100 alone.
                // The pivot at the bottom makes the rect grow up the screen from 540 to 440.
                rect.SizeDelta = new Vector2(0, 100);
                break;
        }

        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void Child_is_placed_in_its_parent_and_scaled_about_the_parent_pivot()
    {
        var ui = new UiTestScene();
        var parent = UiFactory.Rect(ui.Canvas, "panel", UiAnchor.Center, size: new Vector2(400, 200));
        // The panel spans 760..1160 by 440..640, so the child's top-right corner lies at (1150,
        // 450) and its left edge at 1100.
        var child = UiFactory.Rect(parent, "closeBtn", UiAnchor.TopRight, new Vector2(-10, -10), new Vector2(50, 50));

        AssertRect(new UiRect(1100, 450, 50, 50), child.ScreenRect);
        parent.Node.LocalScale = new Vector3(2, 2, 1);
        // The parent grows about its centre (960, 540): the child's offset from it doubles, and so does its size.
        AssertRect(new UiRect(1240, 360, 100, 100), child.ScreenRect);
        Assert.Equal(new Vector2(2, 2), child.RenderScale);
    }

    [Fact]
    public void Cached_rectangles_follow_parent_changes_window_size_and_reparenting()
    {
        var ui = new UiTestScene();
        var parent = UiFactory.Rect(ui.Canvas, "panel", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(400, 200));
        var child = UiFactory.Rect(parent, "label", UiAnchor.Stretch);
        // Reading before each change fills the cache, so a rectangle not recomputed afterwards
        // would fail the next comparison.
        AssertRect(new UiRect(0, 880, 400, 200), child.ScreenRect);

        parent.AnchoredPosition = new Vector2(100, 100);
        AssertRect(new UiRect(100, 780, 400, 200), child.ScreenRect);

        // Half of 1920 x 1080 in both directions makes the scale 0.5, so each number of the
        // rectangle above halves.
        Input.ScreenWidth = 960;
        Input.ScreenHeight = 540;
        AssertRect(new UiRect(50, 390, 200, 100), child.ScreenRect);

        child.Node.SetParent(ui.Canvas.Node, keepWorld: false);
        AssertRect(new UiRect(0, 0, 960, 540), child.ScreenRect);
    }

    [Fact]
    public void Screen_and_canvas_coordinates_convert_both_ways()
    {
        var ui = new UiTestScene(1280, 720);

        AssertNear(new Vector2(0, 1080), ui.Canvas.ScreenToCanvas(Vector2.Zero));
        AssertNear(new Vector2(1920, 0), ui.Canvas.ScreenToCanvas(new Vector2(1280, 720)));
        var p = new Vector2(123.5f, 456.25f);
        AssertNear(p, ui.Canvas.CanvasToScreen(ui.Canvas.ScreenToCanvas(p)));
        // A difference has no origin to shift: 10 / (2/3) = 15, with the sign of Y turned round.
        AssertNear(new Vector2(15, -15), ui.Canvas.ScreenToCanvasDelta(new Vector2(10, 10)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Native_size_comes_from_the_sprite()
    {
        var ui = new UiTestScene();
        var icon = UiFactory.Image(ui.Canvas, "soundsImg", sprite: UiSprite.Icon("soundsOn", "speaker", 96));

        icon.SetNativeSize();

        Assert.Equal(new Vector2(96, 96), icon.Rect!.SizeDelta);
    }
}
