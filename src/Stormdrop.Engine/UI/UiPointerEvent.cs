using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>What an interface element learns about a pointer that pressed it.</summary>
/// <param name="PointerId">The touch's id from <see cref="Input.Pointers"/>.</param>
/// <param name="ScreenPosition">Window pixels, origin top-left.</param>
/// <param name="ScreenDelta">Movement since the last frame, in window pixels.</param>
/// <param name="IsOverTarget">Whether the pointer is over the element it pressed (the top-most element there resolves to it).</param>
/// <param name="Canvas">The canvas of the pressed element, for converting to canvas units.</param>
public readonly record struct UiPointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 ScreenDelta,
    bool IsOverTarget, Canvas? Canvas)
{
    /// <summary>The position in canvas units (origin bottom-left, y up).</summary>
    public Vector2 CanvasPosition => Canvas?.ScreenToCanvas(ScreenPosition) ?? ScreenPosition;
}
