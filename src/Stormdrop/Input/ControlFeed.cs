using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Hands the keys, the mouse buttons and the mouse's touch to the engine, one change of each a
/// frame: the presses and releases the window reported since the last frame first, then whatever
/// the devices report now. Only changes are fed, so a script holding a key or a pointer keeps it
/// while the real devices sit idle.
/// </summary>
internal sealed class ControlFeed
{
    /// <summary>The mouse's touch.</summary>
    public const int MousePointerId = 0;

    /// <summary>Mouse buttons by raylib number: left, right, middle.</summary>
    public const int MouseButtonCount = 3;

    public const int LeftButton = 0;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly PressQueue[] _keys;
    private readonly bool[] _fed;
    private readonly PressQueue[] _buttons = [new(), new(), new()];
    private readonly bool[] _buttonsNow = new bool[MouseButtonCount];
    private bool _touchHeld;

    public ControlFeed()
    {
        var size = AllKeys.Max(k => (int)k) + 1;
        _keys = new PressQueue[size];
        for (var i = 0; i < size; i++) _keys[i] = new PressQueue();
        _fed = new bool[size];
    }

    /// <summary>The window reported a key going down.</summary>
    public void KeyPressed(Key key) => _keys[(int)key].Press();

    /// <summary>The window reported a key coming up.</summary>
    public void KeyReleased(Key key) => _keys[(int)key].Release();

    /// <summary>The window reported a mouse button (raylib number) going down or up.</summary>
    public void MouseButton(int button, bool down)
    {
        if (button < 0 || button >= MouseButtonCount) return;
        if (down) _buttons[button].Press();
        else _buttons[button].Release();
    }

    /// <summary>
    /// Feeds one frame. <paramref name="keyDown"/> and <paramref name="buttonDown"/> say what the
    /// devices report now; <paramref name="mouseButtonOf"/> names the mouse button a key reads, if
    /// any. The mouse's left button is also the touch at <paramref name="mouse"/>, except while the
    /// cursor is locked to the view (then it is only the fire key).
    /// </summary>
    public void Frame(Func<Key, bool> keyDown, Func<int, bool> buttonDown, Func<Key, int?> mouseButtonOf, Vector2 mouse,
        bool cursorLocked)
    {
        for (var b = 0; b < MouseButtonCount; b++) _buttonsNow[b] = _buttons[b].Next(buttonDown(b));
        foreach (var key in AllKeys)
        {
            if (key == Key.None) continue;
            var i = (int)key;
            var down = mouseButtonOf(key) is { } button ? _buttonsNow[button] : _keys[i].Next(keyDown(key));
            if (down == _fed[i]) continue;
            _fed[i] = down;
            Input.SetKey(key, down);
        }
        FeedTouch(!cursorLocked && _buttonsNow[LeftButton], mouse);
    }

    private void FeedTouch(bool down, Vector2 at)
    {
        if (down)
        {
            Input.HoldPointer(MousePointerId, at);
            _touchHeld = true;
        }
        else if (_touchHeld)
        {
            Input.ReleasePointer(MousePointerId);
            _touchHeld = false;
        }
    }
}
