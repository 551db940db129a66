using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A touch stick: a pointer that goes down in the stick's rectangle drags the knob within a
/// radius around the background's centre, and the offset, as a fraction of the radius, is written
/// to a pair of virtual axes. Releasing (or hiding the stick) puts both axes back to zero.
/// In dynamic mode the rectangle is a zone: the background jumps to where it is touched and
/// returns to its resting place on release.
/// </summary>
public sealed class OnScreenJoystick : Component, IUiPointerHandler
{
    private int? _pointerId;
    private Vector2 _value;
    private Vector2 _restPosition;
    private bool _restKnown;

    /// <summary>The stick's circle; its centre is the neutral point. None uses the stick's own rectangle.</summary>
    public RectNode? Background;

    /// <summary>Moved inside the background; expected to be its child, anchored at its centre.</summary>
    public RectNode? Knob;

    public string HorizontalAxis = "Horizontal";
    public string VerticalAxis = "Vertical";

    /// <summary>How far the knob travels, in canvas units; 0 takes half the background's width.</summary>
    public float RadiusCanvasUnits;

    /// <summary>The background appears where the stick's zone is touched.</summary>
    public bool Dynamic;

    /// <summary>In dynamic mode, shows the background only while the stick is held.</summary>
    public bool HideWhenIdle;

    public bool Interactable = true;

    /// <summary>The stick's deflection: each component in [-1, 1], length at most 1; up is positive y.</summary>
    public Vector2 Value => _value;

    public bool IsHeld => _pointerId.HasValue;

    /// <summary>The pointer holding the stick, if any.</summary>
    public int? PointerId => _pointerId;

    bool IUiPointerHandler.AcceptsPointer =>
        Interactable && IsActiveAndEnabled && !_pointerId.HasValue && UiGroup.AllowsInteraction(Object);

    void IUiPointerHandler.OnUiPointerDown(in UiPointerEvent e)
    {
        if (_pointerId.HasValue) return;
        _pointerId = e.PointerId;
        var canvasPoint = e.CanvasPosition;
        if (Dynamic && Background != null)
        {
            CentreBackgroundAt(canvasPoint);
            if (HideWhenIdle) Background.Object.SetActive(true);
        }
        Follow(canvasPoint);
    }

    void IUiPointerHandler.OnUiPointerDrag(in UiPointerEvent e)
    {
        if (_pointerId == e.PointerId) Follow(e.CanvasPosition);
    }

    void IUiPointerHandler.OnUiPointerUp(in UiPointerEvent e)
    {
        if (_pointerId != e.PointerId) return;
        Release();
    }

    protected internal override void OnStart()
    {
        if (Dynamic && HideWhenIdle && !_pointerId.HasValue) Background?.Object.SetActive(false);
    }

    protected internal override void OnDisable()
    {
        if (_pointerId.HasValue || _value != Vector2.Zero) Release();
    }

    private void Release()
    {
        _pointerId = null;
        SetValue(Vector2.Zero);
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        if (!Dynamic || Background == null) return;
        if (_restKnown) Background.AnchoredPosition = _restPosition;
        if (HideWhenIdle && !Background.IsDestroyed) Background.Object.SetActive(false);
    }

    private void CentreBackgroundAt(Vector2 canvasPoint)
    {
        var bg = Background!;
        if (!_restKnown)
        {
            _restPosition = bg.AnchoredPosition;
            _restKnown = true;
        }
        // Offsets are in the parent's layout units, which differ from canvas units under a scale.
        var parent = bg.ParentRect;
        var target = parent?.CanvasToLayout(canvasPoint) ?? canvasPoint;
        bg.AnchoredPosition += target - bg.LayoutRect.Center;
    }

    private void Follow(Vector2 canvasPoint)
    {
        var area = Background ?? GetComponent<RectNode>();
        if (area == null) return;
        var local = area.CanvasToLayout(canvasPoint) - area.LayoutRect.Center;
        var radius = RadiusCanvasUnits > 0 ? RadiusCanvasUnits : area.LayoutSize.X * 0.5f;
        if (radius <= 0) return;
        var length = local.Length();
        if (length > radius) local *= radius / length;
        if (Knob != null) Knob.AnchoredPosition = local;
        SetValue(local / radius);
    }

    private void SetValue(Vector2 value)
    {
        if (value == _value && _pointerId.HasValue) return;
        _value = value;
        Input.SetVirtualAxis(HorizontalAxis, value.X);
        Input.SetVirtualAxis(VerticalAxis, value.Y);
    }
}
