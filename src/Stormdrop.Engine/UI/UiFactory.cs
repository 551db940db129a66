using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Builds interface objects in one call each. Every element gets a <see cref="RectNode"/>; the
/// anchor preset also sets the pivot, so <c>position</c> reads as the offset from that corner or
/// edge (y up). A null <c>size</c> fills the parent along stretched axes and is 100 units along
/// fixed ones.
/// </summary>
public static partial class UiFactory
{
    public static readonly Color PanelColor = new(16, 20, 28, 200);
    public static readonly Color ButtonColor = new(245, 245, 245);
    public static readonly Color LabelColor = new(30, 30, 30);

    /// <summary>A root canvas scaled to the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SizeDelta = Vector2.Zero;
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty rectangle, to group or position other elements.</summary>
    public static RectNode Rect(UiParent parent, string name, UiAnchor anchor = UiAnchor.Stretch,
        Vector2 position = default, Vector2? size = null)
    {
        var obj = new SceneObject(name, parent.Object);
        var rect = obj.AddComponent<RectNode>();
        Place(rect, anchor, position, size);
        return rect;
    }

    /// <summary>A rectangle with a background colour (and sprite); fills the parent by default.</summary>
    public static UiPanel Panel(UiParent parent, string name, UiAnchor anchor = UiAnchor.Stretch,
        Vector2 position = default, Vector2? size = null, Color? color = null, UiSprite? sprite = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.Object.AddComponent<UiImage>();
        image.Color = color ?? PanelColor;
        image.Sprite = sprite;
        return rect.Object.AddComponent<UiPanel>();
    }

    /// <summary>A tinted sprite or plain rectangle; give a fill method for bars and rings.</summary>
    public static UiImage Image(UiParent parent, string name, UiAnchor anchor = UiAnchor.Center,
        Vector2 position = default, Vector2? size = null, Color? color = null, UiSprite? sprite = null,
        FillMethod fill = FillMethod.None, bool raycastTarget = true)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.Object.AddComponent<UiImage>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        image.FillMethod = fill;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text label; fills the parent by default, so a button's caption centres on it.</summary>
    public static UiText Text(UiParent parent, string name, string text, UiAnchor anchor = UiAnchor.Stretch,
        Vector2 position = default, Vector2? size = null, float fontSize = 36,
        UiTextAlignment alignment = UiTextAlignment.MiddleCenter, Color? color = null, bool bold = false,
        bool outline = false)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var label = rect.Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.Bold = bold;
        label.Outline = outline;
        return label;
    }

    /// <summary>A group whose alpha and interactivity apply to everything below; fills the parent by default.</summary>
    public static UiGroup Group(UiParent parent, string name, UiAnchor anchor = UiAnchor.Stretch,
        Vector2 position = default, Vector2? size = null, float alpha = 1f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var group = rect.Object.AddComponent<UiGroup>();
        group.Alpha = alpha;
        return group;
    }

    private static void Place(RectNode rect, UiAnchor anchor, Vector2 position, Vector2? size)
    {
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = position;
        if (size.HasValue)
        {
            rect.SizeDelta = size.Value;
            return;
        }
        var stretchX = rect.AnchorMin.X != rect.AnchorMax.X;
        var stretchY = rect.AnchorMin.Y != rect.AnchorMax.Y;
        rect.SizeDelta = new Vector2(stretchX ? 0 : 100, stretchY ? 0 : 100);
    }
}
