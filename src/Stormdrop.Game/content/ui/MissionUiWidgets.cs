using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The mission interface's building blocks, each in the house style of <see cref="MissionUiStyle"/>.</summary>
public static class MissionUiWidgets
{
    /// <summary>White outlined text, readable over the world.</summary>
    public static UiText Label(UiParent parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size,
        float fontSize = 36, UiTextAlignment alignment = UiTextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = UiFactory.Text(parent, name, text, anchor, position, size, fontSize, alignment,
            color ?? MissionUiStyle.Text, bold, outline: true);
        label.OutlineColor = new Color(0, 0, 0, 200);
        return label;
    }

    /// <summary>A dark translucent rounded panel.</summary>
    public static UiPanel Card(UiParent parent, string name, UiAnchor anchor, Vector2 position, Vector2 size,
        Color? color = null, UiSprite? shape = null) =>
        UiFactory.Panel(parent, name, anchor, position, size, color ?? MissionUiStyle.Panel, shape ?? MissionUiStyle.PanelShape);

    /// <summary>A decorative image that lets pointers through to what lies below.</summary>
    public static UiImage Decor(UiParent parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color,
        UiSprite? sprite = null, FillMethod fill = FillMethod.None) =>
        UiFactory.Image(parent, name, anchor, position, size, color, sprite, fill, raycastTarget: false);

    /// <summary>
    /// A full-screen screen: a dim backdrop that catches every pointer, hidden until something
    /// shows it.
    /// </summary>
    public static SceneObject Screen(UiParent parent, string name, bool shown = false)
    {
        var screen = UiFactory.Panel(parent, name, UiAnchor.Stretch, color: MissionUiStyle.Dim).Object;
        screen.SetActive(shown);
        return screen;
    }

    /// <summary>A pill-shaped button with a caption; the primary one is amber, the others dark.</summary>
    public static UiButton TextButton(UiParent parent, string name, string caption, UiAnchor anchor, Vector2 position,
        Vector2? size = null, Action? onClick = null, bool primary = false, float fontSize = 40)
    {
        var button = UiFactory.Button(parent, name, caption, anchor, position, size ?? new Vector2(360, 100), onClick,
            primary ? MissionUiStyle.Accent : MissionUiStyle.ButtonSecondary, MissionUiStyle.PillShape,
            primary ? MissionUiStyle.AccentDark : MissionUiStyle.Text, fontSize);
        var label = button.Object.FindChild("Text")?.GetComponent<UiText>();
        if (label != null) label.Bold = true;
        MissionUiStyle.Tint(button);
        return button;
    }

    /// <summary>A round touch control with a rim, carrying an icon or a short caption.</summary>
    public static UiButton RoundButton(UiParent parent, string name, UiAnchor anchor, Vector2 position, float diameter,
        Action? onClick = null, Color? fill = null)
    {
        var button = UiFactory.Button(parent, name, null, anchor, position, new Vector2(diameter), onClick,
            fill ?? MissionUiStyle.ControlFill, MissionUiStyle.Round);
        Decor(button, "Rim", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.ControlRim, MissionUiStyle.Rim);
        MissionUiStyle.Tint(button);
        return button;
    }

    /// <summary>An icon centred on a control, a share of its size.</summary>
    public static UiImage IconOn(UiParent parent, string iconName, float size, Color? color = null, Vector2 offset = default) =>
        Decor(parent, "Icon", UiAnchor.Center, offset, new Vector2(size), color ?? MissionUiStyle.Text,
            MissionUiStyle.Icon(iconName, size));

    /// <summary>A caption centred on a control.</summary>
    public static UiText CaptionOn(UiParent parent, string caption, float fontSize, Vector2 offset = default, Color? color = null) =>
        Label(parent, "Caption", caption, UiAnchor.Center, offset, new Vector2(260, fontSize * 1.4f), fontSize,
            color: color, bold: true);

    /// <summary>A small amber badge at a control's upper right showing a count.</summary>
    public static UiText CountBadge(UiParent control, string labelName, string count = "0")
    {
        var badge = Decor(control, labelName + "Badge", UiAnchor.TopRight, new Vector2(12, 12), new Vector2(54),
            MissionUiStyle.Accent, MissionUiStyle.Round);
        return UiFactory.Text(badge, labelName, count, UiAnchor.Stretch, fontSize: 32,
            color: MissionUiStyle.AccentDark, bold: true);
    }

    /// <summary>A horizontal bar: a dark track and a filled image in front of it.</summary>
    public static UiImage Bar(UiParent parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var track = Decor(parent, name + "Track", anchor, position, size, MissionUiStyle.Track, MissionUiStyle.BarShape);
        var bar = Decor(track, name, UiAnchor.Stretch, default, Vector2.Zero, fillColor, MissionUiStyle.BarShape,
            FillMethod.Horizontal);
        bar.FillAmount = 1f;
        return bar;
    }
}
