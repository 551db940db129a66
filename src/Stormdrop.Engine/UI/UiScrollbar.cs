using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A vertical scroll bar: a value from 0 (bottom) to 1 (top) shown by a handle along its track.
/// Pressing the track puts the handle there; dragging moves it.
/// </summary>
public sealed class UiScrollbar : Component, IUiPointerHandler
{
    private float _value = 1f;
    private int? _pointerId;

    public bool Interactable = true;

    /// <summary>Moved along the track to show the value; its height is <see cref="HandleSize"/> of the track.</summary>
    public RectNode? HandleRect;

    /// <summary>Share of the track the handle covers, 0 to 1.</summary>
    public float HandleSize = 0.3f;

    public event Action<float>? OnValueChanged;

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            var changed = v != _value;
            _value = v;
            PlaceHandle();
            if (changed) OnValueChanged?.Invoke(v);
        }
    }

    protected internal override void OnStart() => PlaceHandle();

    private void PlaceHandle()
    {
        if (HandleRect == null) return;
        var size = Math.Clamp(HandleSize, 0.05f, 1f);
        var bottom = (1f - size) * _value;
        HandleRect.AnchorMin = new Vector2(0, bottom);
        HandleRect.AnchorMax = new Vector2(1, bottom + size);
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }

    private void FollowPointer(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectNode>();
        if (rect == null || rect.Rect.Height <= 0) return;
        var r = rect.Rect;
        var size = Math.Clamp(HandleSize, 0.05f, 1f);
        var travel = r.Height * (1f - size);
        if (travel <= 0) return;
        Value = (canvasPoint.Y - r.Y - r.Height * size / 2f) / travel;
    }

    bool IUiPointerHandler.AcceptsPointer => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Object);

    void IUiPointerHandler.OnUiPointerDown(in UiPointerEvent e)
    {
        _pointerId = e.PointerId;
        FollowPointer(e.CanvasPosition);
    }

    void IUiPointerHandler.OnUiPointerDrag(in UiPointerEvent e)
    {
        if (_pointerId == e.PointerId) FollowPointer(e.CanvasPosition);
    }

    void IUiPointerHandler.OnUiPointerUp(in UiPointerEvent e)
    {
        if (_pointerId == e.PointerId) _pointerId = null;
    }

    protected internal override void OnDisable() => _pointerId = null;
}
