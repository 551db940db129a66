using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Stacks the shown children of its object from the top down, so rows that are hidden leave no
/// gap, and fits a background's height to them.
/// </summary>
public sealed class TaskListStack : Component
{
    /// <summary>Canvas units between two rows.</summary>
    public float spacing = 6f;

    /// <summary>Resized to hold the rows plus <see cref="backgroundExtra"/>; optional.</summary>
    public RectNode? background;

    /// <summary>Height the background has beyond the rows: its heading and margins.</summary>
    public float backgroundExtra;

    protected override void OnEnable() => Arrange();

    protected override void OnLateUpdate() => Arrange();

    /// <summary>Places the shown rows one under the other; returns the height they take.</summary>
    public float Arrange()
    {
        var y = 0f;
        var any = false;
        foreach (var child in Node.Children)
        {
            if (!child.Object.ActiveSelf) continue;
            var rect = child.Object.GetComponent<RectNode>();
            if (rect == null) continue;
            if (any) y += spacing;
            var at = new Vector2(rect.AnchoredPosition.X, -y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y += rect.SizeDelta.Y;
            any = true;
        }
        if (background != null)
        {
            var size = new Vector2(background.SizeDelta.X, y + backgroundExtra);
            if (background.SizeDelta != size) background.SizeDelta = size;
        }
        return y;
    }
}
