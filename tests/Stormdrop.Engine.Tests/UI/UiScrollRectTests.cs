/*
 * Checks a scroll view whose content is twice as tall as its window, so the bar has something to
 * scroll. The tests link view, content and scrollbar through UiScrollRect, then move the bar by
 * value or by mouse wheel and step frames to let the layout follow. A bar value of 1 shows the top
 * of the content and 0 the bottom.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class UiScrollRectTests : WindowSizeRestoringTests
{
    [Theory]
    [InlineData(1f, new[] { true, true, false, false })]
    [InlineData(0f, new[] { false, false, true, true })]
    public void The_bar_places_the_content_and_only_items_wholly_inside_the_view_show_and_take_presses(float bar, bool[] shown)
    {
        var scene = new UiTestScene();
        var view = UiFactory.Rect(scene.Canvas, "view", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        var content = UiFactory.Rect(view, "content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 400));
        var clicks = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The lambda captures a copy per pass; capturing i itself would make every click
            // report 4.
            var index = i;
            UiFactory.Button(content, "item" + i, null, UiAnchor.Top, new Vector2(0, -i * 100), new Vector2(200, 100),
                () => clicks.Add(index));
        }
        // The bar spans 110 to 130 right of centre and the view ends at 100, so it takes none of
        // the clicks on the items.
        var track = UiFactory.Image(scene.Canvas, "bar", UiAnchor.Center, new Vector2(120, 0), new Vector2(20, 200));
        var scrollbar = track.Object.AddComponent<UiScrollbar>();
        view.Object.AddComponent<UiScrollRect>(s =>
        {
            s.Content = content;
            s.VerticalScrollbar = scrollbar;
        });
        scrollbar.Value = bar;
        scene.Step(2);

        for (var i = 0; i < 4; i++)
        {
            var item = SceneObject.Find("item" + i)!;
            Assert.Equal(shown[i], item.GetComponent<UiGroup>()!.Alpha == 1f);
            // Hidden items are clicked too. With the bar at 1 the view covers y 440 to 640 and the
            // item centres are at 490, 590, 690 and 790, so the last two clicks must count for
            // nothing.
            scene.Click(item.GetComponent<RectNode>()!.ScreenRect.Center);
        }
        Assert.Equal(Enumerable.Range(0, 4).Where(i => shown[i]), clicks);
    }

    [Fact]
    public void The_wheel_over_the_view_moves_the_bar_within_its_ends()
    {
        var scene = new UiTestScene();
        var view = UiFactory.Rect(scene.Canvas, "view", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        var content = UiFactory.Rect(view, "content", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 400));
        var scrollbar = UiFactory.Image(scene.Canvas, "bar", UiAnchor.Center, new Vector2(120, 0), new Vector2(20, 200))
            .Object.AddComponent<UiScrollbar>();
        view.Object.AddComponent<UiScrollRect>(s =>
        {
            s.Content = content;
            s.VerticalScrollbar = scrollbar;
        });

        // One notch down moves the bar a quarter of its travel, from 1 to 0.75; the ten notches
        // that follow stop at 0.
        Input.SetMouse(new Vector2(960, 540), Vector2.Zero, -1f);
        scene.Step();
        Assert.Equal(0.75f, scrollbar.Value, 4);
        Input.SetMouse(new Vector2(960, 540), Vector2.Zero, -10f);
        scene.Step();
        Assert.Equal(0f, scrollbar.Value);
        // Input is static, so the wheel is put back to zero and not left turned.
        Input.SetMouse(new Vector2(960, 540), Vector2.Zero, 0f);
    }
}
