using Raylib_cs;
using Stormdrop.Engine;
using EngineAxis = Stormdrop.Engine.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Stormdrop;

/// <summary>
/// Hands raylib's keyboard, mouse, touch and gamepad to the engine before each frame. Keys and
/// mouse buttons go through <see cref="ControlFeed"/>, which also takes the presses and releases
/// the window reported between frames (raylib's queue of pressed keys, the window's mouse-button
/// callback), so a tap shorter than a frame still presses once.
/// </summary>
internal sealed class InputFeed
{
    /// <summary>The mouse's touch; real touches get ids from <see cref="TouchIdBase"/> up.</summary>
    public const int MousePointerId = ControlFeed.MousePointerId;

    public const int TouchIdBase = 1000;

    /// <summary>Logged when the window's mouse-button events cannot be taken.</summary>
    public const string SampledMouseMessage = "Mouse buttons are read once a frame: a click shorter than a frame may be missed";

    private readonly ControlFeed _controls = new();
    private readonly List<(int Button, bool Down)> _buttonEvents = new();
    private readonly List<Key> _pressedThisFrame = new();
    private readonly HashSet<int> _touchesHeld = new();
    private readonly HashSet<int> _touchesSeen = new();
    private readonly Func<Key, bool> _keyDown;
    private readonly Func<int, bool> _buttonDown = b => Raylib.IsMouseButtonDown((MouseButton)b);
    private readonly Func<Key, int?> _mouseButtonOf = KeyMap.MouseButtonOf;
    private bool _gamepadFed;
    private bool _cursorLocked;
    private bool _pad;

    /// <summary>Made once the window is open: it takes the window's mouse-button events from then on.</summary>
    public InputFeed()
    {
        _keyDown = key => IsPhysicallyDown(key, _pad);
        if (!WindowMouseEvents.Install()) Log.Info(SampledMouseMessage);
    }

    public void Feed()
    {
        ApplyCursorLock();
        Input.ScreenWidth = Raylib.GetScreenWidth();
        Input.ScreenHeight = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        Input.SetMouse(mouse, Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        TakeWindowEvents();
        _pad = Raylib.IsGamepadAvailable(0);
        _controls.Frame(_keyDown, _buttonDown, _mouseButtonOf, mouse, _cursorLocked);
        FeedTouches();
        FeedGamepad();
    }

    /// <summary>
    /// The presses since the last frame. raylib queues pressed keys but not releases, so a key
    /// reported pressed that is up again now was released within the same gap.
    /// </summary>
    private void TakeWindowEvents()
    {
        _pressedThisFrame.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            foreach (var key in KeyMap.KeysOfKeyboard(code))
            {
                _controls.KeyPressed(key);
                _pressedThisFrame.Add(key);
            }
        foreach (var key in _pressedThisFrame)
            if (!IsPhysicallyDown(key, false)) _controls.KeyReleased(key);

        _buttonEvents.Clear();
        WindowMouseEvents.Drain(_buttonEvents);
        foreach (var (button, down) in _buttonEvents) _controls.MouseButton(button, down);
    }

    private void ApplyCursorLock()
    {
        if (Cursor.Locked == _cursorLocked) return;
        _cursorLocked = Cursor.Locked;
        if (_cursorLocked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>
    /// On the desktop raylib reports the mouse as touch point 0; further points are real fingers.
    /// </summary>
    private void FeedTouches()
    {
        _touchesSeen.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var id = TouchIdBase + Raylib.GetTouchPointId(i);
            _touchesSeen.Add(id);
            _touchesHeld.Add(id);
            Input.HoldPointer(id, Raylib.GetTouchPosition(i));
        }
        if (_touchesHeld.Count == _touchesSeen.Count) return;
        _touchesHeld.RemoveWhere(id =>
        {
            if (_touchesSeen.Contains(id)) return false;
            Input.ReleasePointer(id);
            return true;
        });
    }

    private void FeedGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            if (!_gamepadFed) return;
            _gamepadFed = false;
            foreach (var axis in Enum.GetValues<EngineAxis>()) Input.SetGamepadAxis(axis, 0);
            return;
        }
        _gamepadFed = true;
        Input.SetGamepadAxis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftX));
        Input.SetGamepadAxis(EngineAxis.LeftY, Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftY));
        Input.SetGamepadAxis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightX));
        Input.SetGamepadAxis(EngineAxis.RightY, Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightY));
        // raylib reports a released trigger as -1; the engine counts 0 (released) to 1.
        Input.SetGamepadAxis(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftTrigger) + 1f) / 2f);
        Input.SetGamepadAxis(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightTrigger) + 1f) / 2f);
    }

    private static bool IsPhysicallyDown(Key key, bool pad)
    {
        var mapped = KeyMap.Of(key);
        return mapped.Kind switch
        {
            KeyMap.Source.Keyboard => Raylib.IsKeyDown((KeyboardKey)mapped.Code),
            KeyMap.Source.Mouse => Raylib.IsMouseButtonDown((MouseButton)mapped.Code),
            KeyMap.Source.Gamepad => pad && Raylib.IsGamepadButtonDown(0, (GamepadButton)mapped.Code),
            _ => false,
        };
    }
}
