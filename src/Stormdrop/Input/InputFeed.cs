using Raylib_cs;
using Stormdrop.Engine;
using EngineAxis = Stormdrop.Engine.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Stormdrop;

/// <summary>
/// Hands raylib's keyboard, mouse, touch and gamepad state to the engine before each frame.
/// Keys and the mouse touch are fed on change only, so a script holding a key or a pointer keeps
/// it while the real devices sit idle.
/// </summary>
internal sealed class InputFeed
{
    /// <summary>The mouse's touch; real touches get ids from <see cref="TouchIdBase"/> up.</summary>
    public const int MousePointerId = 0;

    public const int TouchIdBase = 1000;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _lastPhysical = new bool[AllKeys.Length];
    private readonly HashSet<int> _touchesHeld = new();
    private readonly HashSet<int> _touchesSeen = new();
    private bool _mouseTouchHeld;
    private bool _gamepadFed;
    private bool _cursorLocked;

    public void Feed()
    {
        ApplyCursorLock();
        Input.ScreenWidth = Raylib.GetScreenWidth();
        Input.ScreenHeight = Raylib.GetScreenHeight();
        Input.SetMouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        FeedKeys();
        FeedMouseTouch();
        FeedTouches();
        FeedGamepad();
    }

    private void ApplyCursorLock()
    {
        if (Cursor.Locked == _cursorLocked) return;
        _cursorLocked = Cursor.Locked;
        if (_cursorLocked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private void FeedKeys()
    {
        var pad = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (key == Key.None) continue;
            var down = IsPhysicallyDown(key, pad);
            if (down == _lastPhysical[i]) continue;
            _lastPhysical[i] = down;
            Input.SetKey(key, down);
        }
    }

    private void FeedMouseTouch()
    {
        var wantTouch = !_cursorLocked && Raylib.IsMouseButtonDown(MouseButton.Left);
        if (wantTouch)
        {
            Input.HoldPointer(MousePointerId, Raylib.GetMousePosition());
            _mouseTouchHeld = true;
        }
        else if (_mouseTouchHeld)
        {
            Input.ReleasePointer(MousePointerId);
            _mouseTouchHeld = false;
        }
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
