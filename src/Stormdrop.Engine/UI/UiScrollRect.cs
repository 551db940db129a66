using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A scroll view: a content rectangle larger than the view's own, shown through it at a normalised
/// position (0 = left / bottom, 1 = right / top). The renderer does not clip, so items of the
/// content that do not lie wholly inside the view are hidden instead: each direct child of the
/// content gets a group whose alpha and pointer blocking the view owns.
/// </summary>
public sealed class UiScrollRect : Component
{
    /// <summary>The moving rectangle; its children are the items.</summary>
    public RectNode? Content;

    /// <summary>When set, the vertical position follows the bar (and the mouse wheel moves the bar).</summary>
    public UiScrollbar? VerticalScrollbar;

    /// <summary>Scroll-bar travel per notch of the mouse wheel over the view.</summary>
    public float WheelStep = 0.25f;

    /// <summary>Horizontal position; not clamped here, the placement of the content is.</summary>
    public float HorizontalNormalizedPosition;

    /// <summary>Vertical position, 1 at the top; not clamped here, the placement of the content is.</summary>
    public float VerticalNormalizedPosition = 1f;

    protected internal override void OnLateUpdate()
    {
        var view = GetComponent<RectNode>();
        if (view == null || Content == null) return;
        if (VerticalScrollbar != null)
        {
            if (Input.ScrollDelta != 0 && view.ContainsScreenPoint(Input.MousePosition))
                VerticalScrollbar.Value += Input.ScrollDelta * WheelStep;
            VerticalNormalizedPosition = VerticalScrollbar.Value;
        }
        PlaceContent(view, Content);
        HideItemsOutside(view, Content);
    }

    private void PlaceContent(RectNode view, RectNode content)
    {
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        var spare = content.SizeDelta - view.Rect.Size;
        var h = Math.Clamp(HorizontalNormalizedPosition, 0f, 1f);
        var v = Math.Clamp(VerticalNormalizedPosition, 0f, 1f);
        content.AnchoredPosition = new Vector2(-Math.Max(0, spare.X) * h, Math.Max(0, spare.Y) * (1f - v));
    }

    private static void HideItemsOutside(RectNode view, RectNode content)
    {
        var r = view.ScreenRect;
        foreach (var child in content.Node.Children)
        {
            var item = child.Object.GetComponent<RectNode>();
            if (item == null) continue;
            var group = child.Object.GetComponent<UiGroup>() ?? child.Object.AddComponent<UiGroup>();
            var s = item.ScreenRect;
            const float slack = 1f;
            var inside = s.X >= r.X - slack && s.Y >= r.Y - slack && s.XMax <= r.XMax + slack && s.YMax <= r.YMax + slack;
            group.Alpha = inside ? 1f : 0f;
            group.BlocksPointer = inside;
        }
    }
}
