using System.Numerics;

namespace Stormdrop.Engine;

public static partial class UiFactory
{
    /// <summary>
    /// A button: an image that tints with the button's state and, when <paramref name="label"/> is
    /// given, a child caption named "Text" that fills it.
    /// </summary>
    public static UiButton Button(UiParent parent, string name, string? label = null,
        UiAnchor anchor = UiAnchor.Center, Vector2 position = default, Vector2? size = null,
        Action? onClick = null, Color? color = null, UiSprite? sprite = null, Color? labelColor = null,
        float fontSize = 36)
    {
        var image = Image(parent, name, anchor, position, size ?? new Vector2(320, 110), color ?? ButtonColor, sprite);
        var button = image.Object.AddComponent<UiButton>();
        button.TargetGraphic = image;
        if (label != null) Text(image, "Text", label, fontSize: fontSize, color: labelColor ?? LabelColor);
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    /// <summary>
    /// A slider with children "Background", "Fill" (stretched to the value) and "Handle" (a knob at
    /// the value).
    /// </summary>
    public static UiSlider Slider(UiParent parent, string name, UiAnchor anchor = UiAnchor.Center,
        Vector2 position = default, Vector2? size = null, float min = 0, float max = 1, float value = 0,
        bool wholeNumbers = false, SliderDirection direction = SliderDirection.LeftToRight,
        Color? trackColor = null, Color? fillColor = null, Color? handleColor = null)
    {
        var root = Rect(parent, name, anchor, position, size ?? new Vector2(500, 40));
        var slider = root.Object.AddComponent<UiSlider>();
        Image(root, "Background", UiAnchor.Stretch, color: trackColor ?? new Color(60, 60, 70),
            sprite: UiSprite.RoundedRect("slider-track", 12));
        var fill = Image(root, "Fill", UiAnchor.Stretch, color: fillColor ?? new Color(80, 170, 255),
            sprite: UiSprite.RoundedRect("slider-fill", 12), raycastTarget: false);
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var thickness = vertical ? root.SizeDelta.X : root.SizeDelta.Y;
        // The slider moves the handle's anchors along its axis; across it the handle stays centred.
        var handle = Image(root, "Handle", UiAnchor.Center, size: new Vector2(thickness * 1.6f),
            color: handleColor ?? Color.White, sprite: UiSprite.Circle("slider-handle"));
        slider.Direction = direction;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// An on-screen stick: a zone (the returned component's object, <paramref name="zoneSize"/> or
    /// the stick's diameter), a "Background" circle centred in it and a "Knob" inside that.
    /// </summary>
    public static OnScreenJoystick Joystick(UiParent parent, string name, UiAnchor anchor = UiAnchor.BottomLeft,
        Vector2 position = default, float diameter = 260, string horizontalAxis = "Horizontal",
        string verticalAxis = "Vertical", bool dynamic = false, Vector2? zoneSize = null,
        Color? backgroundColor = null, Color? knobColor = null)
    {
        var zone = Rect(parent, name, anchor, position, zoneSize ?? new Vector2(diameter));
        var stick = zone.Object.AddComponent<OnScreenJoystick>();
        var background = Image(zone, "Background", UiAnchor.Center, size: new Vector2(diameter),
            color: backgroundColor ?? new Color(255, 255, 255, 70), sprite: UiSprite.Circle("stick-base", diameter));
        var knob = Image(background, "Knob", UiAnchor.Center, size: new Vector2(diameter * 0.42f),
            color: knobColor ?? new Color(255, 255, 255, 170), sprite: UiSprite.Circle("stick-knob", diameter * 0.42f));
        stick.Background = background.Rect;
        stick.Knob = knob.Rect;
        stick.HorizontalAxis = horizontalAxis;
        stick.VerticalAxis = verticalAxis;
        stick.Dynamic = dynamic;
        return stick;
    }
}
