/*
 * Clones a small template holding a button and a slider under a live canvas, then checks that the
 * copy carries over layout values and that references between components point inside the copy.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class UiCloneTests : WindowSizeRestoringTests
{
    [Fact]
    public void Cloned_interface_keeps_its_layout_values_and_its_own_references()
    {
        var ui = new UiTestScene();
        var template = SceneObject.CreateTemplate("settingsRow");
        template.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SizeDelta = Vector2.Zero;
        var button = UiFactory.Button(template, "soundsBtn", "Sound", UiAnchor.Left, new Vector2(40, 0));
        button.GetComponent<UiImage>()!.Alpha = 0.8f;
        UiFactory.Slider(template, "sensitivityslider", UiAnchor.Right, new Vector2(-40, 0), min: 0, max: 1, value: 0.25f);

        var row = SceneObject.Clone(template, parent: ui.Canvas.Object);
        var clonedButton = row.FindChild("soundsBtn")!.GetComponent<UiButton>()!;
        var clonedSlider = row.FindChild("sensitivityslider")!.GetComponent<UiSlider>()!;
        var clicks = 0;
        // The handler is added to the clone after copying, so the count shows that the clone
        // itself is laid out and pressable at its own screen position.
        clonedButton.OnClick += () => clicks++;
        ui.Click(clonedButton.GetComponent<RectNode>()!.ScreenCenter);

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(40, 0), clonedButton.GetComponent<RectNode>()!.AnchoredPosition);
        Assert.Equal(0.8f, clonedButton.GetComponent<UiImage>()!.Alpha);
        Assert.Equal(0.25f, clonedSlider.Value);
        // A reference still pointing into the template would fail here, because the fill's parent
        // would be the template's slider object.
        Assert.Same(clonedSlider.Object, clonedSlider.FillRect!.Object.Parent);
        Assert.Same(clonedButton.GetComponent<UiImage>(), clonedButton.TargetGraphic);
    }
}
