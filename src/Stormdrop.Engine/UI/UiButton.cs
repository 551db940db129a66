namespace Stormdrop.Engine;

/// <summary>The look a button asks the renderer for.</summary>
public enum ButtonVisualState { Normal, Hovered, Pressed, Disabled }

/// <summary>
/// A pressable element. A click happens when a pointer that pressed the button is released while
/// still over it; pointer down and up are reported on their own for hold-to-act buttons.
/// Listeners are not copied when a button is cloned: bind them on the clone.
/// </summary>
public sealed class UiButton : Component, IUiPointerHandler
{
    private int _pressCount;
    private bool _pressedOver;

    /// <summary>Off: presses are caught but do nothing, and the button shows as disabled.</summary>
    public bool Interactable = true;

    public Color NormalTint = Color.White;
    public Color HoveredTint = new(235, 235, 235);
    public Color PressedTint = new(190, 190, 190);
    public Color DisabledTint = new(160, 160, 160, 140);

    /// <summary>Released over the button after a press on it.</summary>
    public event Action? OnClick;

    /// <summary>A pointer went down on the button.</summary>
    public event Action? OnPointerDown;

    /// <summary>The pointer that pressed the button was released, inside or not.</summary>
    public event Action? OnPointerUp;

    /// <summary>The graphic tinted by the button's state; when none is set, the image on its own object.</summary>
    public UiGraphic? TargetGraphic;

    /// <summary>Interactable, enabled, shown, and no enclosing group forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Object);

    /// <summary>Held by at least one pointer.</summary>
    public bool IsPressed => _pressCount > 0;

    public ButtonVisualState State
    {
        get
        {
            if (!IsInteractable) return ButtonVisualState.Disabled;
            if (_pressCount > 0 && _pressedOver) return ButtonVisualState.Pressed;
            if (UiSystem.Current?.Hovered == this) return ButtonVisualState.Hovered;
            return ButtonVisualState.Normal;
        }
    }

    /// <summary>The tint for <see cref="State"/>.</summary>
    public Color CurrentTint => State switch
    {
        ButtonVisualState.Hovered => HoveredTint,
        ButtonVisualState.Pressed => PressedTint,
        ButtonVisualState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>Presses the button from the keyboard or a gamepad: a click, when it is interactable.</summary>
    public bool Submit()
    {
        if (!IsInteractable) return false;
        OnClick?.Invoke();
        return true;
    }

    /// <summary>Drops every listener of <see cref="OnClick"/>.</summary>
    public void ClearClickListeners() => OnClick = null;

    /// <summary>Drops every listener of the click and the pointer events.</summary>
    public void ClearAllListeners()
    {
        OnClick = null;
        OnPointerDown = null;
        OnPointerUp = null;
    }

    bool IUiPointerHandler.AcceptsPointer => IsInteractable;

    void IUiPointerHandler.OnUiPointerDown(in UiPointerEvent e)
    {
        _pressCount++;
        _pressedOver = true;
        OnPointerDown?.Invoke();
    }

    void IUiPointerHandler.OnUiPointerDrag(in UiPointerEvent e) => _pressedOver = e.IsOverTarget;

    void IUiPointerHandler.OnUiPointerUp(in UiPointerEvent e)
    {
        if (_pressCount == 0) return;
        _pressCount--;
        OnPointerUp?.Invoke();
        if (e.IsOverTarget && IsInteractable) OnClick?.Invoke();
    }

    protected internal override void OnEnable() => LinkTarget();

    protected internal override void OnStart() => LinkTarget();

    private void LinkTarget()
    {
        TargetGraphic ??= GetComponent<UiImage>();
        if (TargetGraphic != null) TargetGraphic.TintSource = this;
    }

    protected internal override void OnDisable()
    {
        // A hidden button forgets its presses; its release will never arrive.
        _pressCount = 0;
        _pressedOver = false;
    }

    public override string ToString() => $"UiButton on {Object.Name}";
}
