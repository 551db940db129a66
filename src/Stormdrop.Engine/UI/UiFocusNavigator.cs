using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Keyboard and gamepad control of the interface: the arrows, the D-pad or the left stick move the focus to the
/// nearest shown, pressable button or slider in that direction; Enter or the south button presses
/// the focused button; left and right step a focused slider; Escape or the east button asks to go
/// back (<see cref="BackRequested"/>). Only elements a press at their centre would reach take
/// focus, so a pop-up keeps the focus to itself. A ring is drawn round the focused element while
/// the keys are in use; moving the mouse hides it, and pressing an element focuses it.
/// </summary>
public sealed partial class UiFocusNavigator : Component
{
    public Color RingColor = new(255, 178, 46);

    /// <summary>Ring line width and gap round the element, in canvas units.</summary>
    public float RingThickness = 6f;

    public float RingPadding = 10f;

    /// <summary>A slider moves by this share of its range per key press.</summary>
    public float SliderStep = 0.05f;

    /// <summary>Where the focus goes first when one of them can take it (a screen's main control); else the top-left element.</summary>
    public readonly List<Component> PreferredFocus = new();

    /// <summary>Escape or the gamepad's east button was pressed.</summary>
    public event Action? BackRequested;

    /// <summary>The focused button or slider, if any.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the ring is drawn: the keys were used last, not the mouse.</summary>
    public bool IsRingShown => _keysInUse && Focused != null;

    private readonly List<Component> _candidates = new();
    private bool _keysInUse;

    /// <summary>Focuses an element (a button or a slider) as if the keys had moved there.</summary>
    public void Focus(Component? element)
    {
        Focused = element;
        if (element != null) _keysInUse = true;
    }

    protected internal override void OnCreate() => BuildRing();

    protected internal override void OnUpdate()
    {
        CollectCandidates();
        FollowMouse();
        if (Focused != null && !_candidates.Contains(Focused)) Focused = _keysInUse ? DefaultCandidate() : null;

        var direction = PressedDirection();
        if (direction != Vector2.Zero) Move(direction);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadSouth)) Submit();
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadEast)) BackRequested?.Invoke();
    }

    protected internal override void OnLateUpdate() => PlaceRing();

    protected internal override void OnDisable()
    {
        Focused = null;
        _keysInUse = false;
        PlaceRing();
    }

    private void FollowMouse()
    {
        if (Input.MouseDelta != Vector2.Zero) _keysInUse = false;
        var ui = UiSystem.Current;
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase != PointerPhase.Began) continue;
            _keysInUse = false;
            if (ui?.HandlerAt(pointers[i].Position) is Component pressed && _candidates.Contains(pressed)) Focused = pressed;
        }
    }

    /// <summary>How far the left stick must lean to count as one step; it must come back before the next.</summary>
    public const float StickThreshold = 0.6f;

    private Vector2 _stickHeld;

    private Vector2 PressedDirection()
    {
        var stick = StickDirection();
        var fromStick = stick != _stickHeld ? stick : Vector2.Zero;
        _stickHeld = stick;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.GamepadDpadUp)) return new Vector2(0, -1);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.GamepadDpadDown)) return new Vector2(0, 1);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadDpadLeft)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDpadRight)) return new Vector2(1, 0);
        return fromStick;
    }

    /// <summary>The left stick as one of the four directions (window pixels, y down), or none.</summary>
    private static Vector2 StickDirection()
    {
        var x = Input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }

    private void Move(Vector2 direction)
    {
        var wasShown = _keysInUse;
        _keysInUse = true;
        if (Focused == null || !wasShown)
        {
            // The first key press only shows where the focus is.
            Focused ??= DefaultCandidate();
            return;
        }
        if (Focused is UiSlider slider && direction.Y == 0)
        {
            var step = (slider.MaxValue - slider.MinValue) * SliderStep;
            if (slider.WholeNumbers) step = Math.Max(1f, MathF.Round(step));
            slider.Value += direction.X * step;
            return;
        }
        Focused = Nearest(Focused, direction) ?? Focused;
    }

    private void Submit()
    {
        if (Focused == null || !_keysInUse)
        {
            _keysInUse = true;
            Focused ??= DefaultCandidate();
            return;
        }
        if (Focused is UiButton button) button.Submit();
    }
}
