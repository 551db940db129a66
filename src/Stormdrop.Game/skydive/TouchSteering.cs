using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The touch steering set: press anywhere on its area and drag; the drag from where the press
/// began, over <see cref="fullDragCanvasUnits"/>, feeds the steering axes, and letting go flies
/// straight again.
/// </summary>
public sealed class TouchSteering : Component, IUiPointerHandler
{
    public float fullDragCanvasUnits = 220f;
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    private int? _pointerId;
    private Vector2 _pressedAt;

    public Vector2 Value { get; private set; }

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && !_pointerId.HasValue;

    void IUiPointerHandler.OnUiPointerDown(in UiPointerEvent e)
    {
        _pointerId = e.PointerId;
        _pressedAt = e.CanvasPosition;
    }

    void IUiPointerHandler.OnUiPointerDrag(in UiPointerEvent e)
    {
        if (_pointerId != e.PointerId) return;
        var drag = (e.CanvasPosition - _pressedAt) / fullDragCanvasUnits;
        if (drag.Length() > 1f) drag = Vector2.Normalize(drag);
        Set(drag);
    }

    void IUiPointerHandler.OnUiPointerUp(in UiPointerEvent e)
    {
        if (_pointerId != e.PointerId) return;
        _pointerId = null;
        Set(Vector2.Zero);
    }

    protected override void OnDisable()
    {
        _pointerId = null;
        Set(Vector2.Zero);
    }

    private void Set(Vector2 value)
    {
        Value = value;
        Input.SetVirtualAxis(horizontalAxis, value.X);
        Input.SetVirtualAxis(verticalAxis, value.Y);
    }
}
