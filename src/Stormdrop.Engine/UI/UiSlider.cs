using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the
/// slider's rectangle. Pressing the track jumps the value there; pressing the handle drags it
/// from where it was grabbed. The fill and handle rectangles follow the value.
/// </summary>
public sealed class UiSlider : Component, IUiPointerHandler, ICloneHook
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private int? _pointerId;
    private float _grabOffset;

    public bool Interactable = true;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectNode? FillRect;

    /// <summary>Its anchors along the slider's axis are put at the value.</summary>
    public RectNode? HandleRect;

    /// <summary>The new value, after every change by a pointer or by code.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set { _min = value; SetValue(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; SetValue(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; SetValue(_value, notify: true); }
    }

    /// <summary>The value, clamped to the range (and rounded if whole numbers).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public bool IsDragging => _pointerId.HasValue;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Object);

    /// <summary>Sets the value and moves the visuals without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        var v = Clamp(value);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged?.Invoke(v);
    }

    private float Clamp(float value)
    {
        if (!float.IsFinite(value)) value = _min;
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = value < lo ? lo : value > hi ? hi : value;
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var lo = reversed ? 1 - t : 0;
            var hi = reversed ? 1 : t;
            FillRect.AnchorMin = vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
        }
        if (HandleRect != null)
        {
            var at = reversed ? 1 - t : t;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            HandleRect.AnchorMin = vertical ? min with { Y = at } : min with { X = at };
            HandleRect.AnchorMax = vertical ? max with { Y = at } : max with { X = at };
        }
    }

    /// <summary>The fraction along the track for a canvas position, before any grab offset.</summary>
    private float FractionAt(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectNode>();
        if (rect == null) return NormalizedValue;
        var r = rect.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (canvasPoint.X - r.X) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.XMax - canvasPoint.X) / r.Width : 0,
            SliderDirection.BottomToTop => r.Height > 0 ? (canvasPoint.Y - r.Y) / r.Height : 0,
            _ => r.Height > 0 ? (r.YMax - canvasPoint.Y) / r.Height : 0,
        };
        return t;
    }

    bool IUiPointerHandler.AcceptsPointer => IsInteractable && !_pointerId.HasValue;

    void IUiPointerHandler.OnUiPointerDown(in UiPointerEvent e)
    {
        if (_pointerId.HasValue) return;
        _pointerId = e.PointerId;
        var at = FractionAt(e.CanvasPosition);
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        _grabOffset = HandleRect != null && HandleRect.IsActiveAndEnabled && HandleRect.ContainsScreenPoint(e.ScreenPosition)
            ? at - NormalizedValue
            : 0f;
        NormalizedValue = at - _grabOffset;
    }

    void IUiPointerHandler.OnUiPointerDrag(in UiPointerEvent e)
    {
        if (_pointerId != e.PointerId || !IsInteractable) return;
        NormalizedValue = FractionAt(e.CanvasPosition) - _grabOffset;
    }

    void IUiPointerHandler.OnUiPointerUp(in UiPointerEvent e)
    {
        if (_pointerId == e.PointerId) _pointerId = null;
    }

    protected internal override void OnDisable() => _pointerId = null;

    void ICloneHook.AfterClone(Component original)
    {
        var o = (UiSlider)original;
        _min = o._min;
        _max = o._max;
        _wholeNumbers = o._wholeNumbers;
        _value = o._value;
        UpdateVisuals();
    }
}
