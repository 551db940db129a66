/*
 * Ties the engine's keys to the raylib inputs they read, through a table filled once when the
 * class is first used and only read afterwards. InputFeed looks keys up forwards to poll the
 * devices, and backwards, from a raylib keyboard code to engine keys, to turn queued presses into
 * key events. ControlFeed uses the mouse lookup to decide which keys follow a mouse button's state
 * instead of their own queue.
 */
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>Which raylib key, mouse button or gamepad button each engine key reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// None must stay first: its value 0 is what an unfilled table slot holds, so a gap between key
    /// values reads as no input.
    /// </summary>
    public enum Source { None, Keyboard, Mouse, Gamepad }

    /// <summary>
    /// Must stay above ByKeyboardCode, whose initializer reads it: static fields are initialized in
    /// textual order.
    /// </summary>
    private static readonly (Source Kind, int Code)[] Table = Build();

    /// <summary>
    /// Check Kind before using Code, since codes overlap between sources and 0 is also raylib's
    /// left mouse button. A value beyond the highest defined key throws.
    /// </summary>
    public static (Source Kind, int Code) Of(Key key) => Table[(int)key];

    /// <summary>The mouse button (raylib number) a key reads, if it reads one.</summary>
    public static int? MouseButtonOf(Key key) => Table[(int)key] is (Source.Mouse, var code) ? code : null;

    /// <summary>The keys that read a keyboard key (raylib code); none for a code no key reads.</summary>
    public static IReadOnlyList<Key> KeysOfKeyboard(int code) =>
        ByKeyboardCode.TryGetValue(code, out var keys) ? keys : [];

    /// <summary>
    /// Filtering on Kind keeps mouse and gamepad codes from being taken for keyboard codes.
    /// </summary>
    private static readonly Dictionary<int, Key[]> ByKeyboardCode = Enum.GetValues<Key>()
        .Where(k => Table[(int)k].Kind == Source.Keyboard)
        .GroupBy(k => Table[(int)k].Code)
        .ToDictionary(g => g.Key, g => g.ToArray());

    private static (Source, int)[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Indexed by key value, so the length is the highest value plus one, not the number of
        // keys.
        var table = new (Source, int)[keys.Max(k => (int)k) + 1];
        foreach (var key in keys) table[(int)key] = Map(key);
        return table;
    }

    private static (Source, int) Map(Key key)
    {
        // Relies on both enums listing the letters consecutively: Key.C is 2 past Key.A, giving
        // raylib's 65 + 2 = 67.
        if (key is >= Key.A and <= Key.Z) return Keyboard(KeyboardKey.A + (key - Key.A));
        if (key is >= Key.Alpha0 and <= Key.Alpha9) return Keyboard(KeyboardKey.Zero + (key - Key.Alpha0));
        if (key is >= Key.F1 and <= Key.F12) return Keyboard(KeyboardKey.F1 + (key - Key.F1));
        // Keys not listed, Key.None among them, read nothing. ControlFeed indexes a three-element
        // array with the mouse codes, so they must stay within 0 to 2.
        return key switch
        {
            Key.Space => Keyboard(KeyboardKey.Space),
            Key.Enter => Keyboard(KeyboardKey.Enter),
            Key.Escape => Keyboard(KeyboardKey.Escape),
            Key.Tab => Keyboard(KeyboardKey.Tab),
            Key.Backspace => Keyboard(KeyboardKey.Backspace),
            Key.LeftShift => Keyboard(KeyboardKey.LeftShift),
            Key.RightShift => Keyboard(KeyboardKey.RightShift),
            Key.LeftControl => Keyboard(KeyboardKey.LeftControl),
            Key.RightControl => Keyboard(KeyboardKey.RightControl),
            Key.LeftAlt => Keyboard(KeyboardKey.LeftAlt),
            Key.RightAlt => Keyboard(KeyboardKey.RightAlt),
            Key.Up => Keyboard(KeyboardKey.Up),
            Key.Down => Keyboard(KeyboardKey.Down),
            Key.Left => Keyboard(KeyboardKey.Left),
            Key.Right => Keyboard(KeyboardKey.Right),
            Key.MouseLeft => (Source.Mouse, (int)MouseButton.Left),
            Key.MouseRight => (Source.Mouse, (int)MouseButton.Right),
            Key.MouseMiddle => (Source.Mouse, (int)MouseButton.Middle),
            Key.GamepadSouth => Pad(GamepadButton.RightFaceDown),
            Key.GamepadEast => Pad(GamepadButton.RightFaceRight),
            Key.GamepadWest => Pad(GamepadButton.RightFaceLeft),
            Key.GamepadNorth => Pad(GamepadButton.RightFaceUp),
            Key.GamepadLeftShoulder => Pad(GamepadButton.LeftTrigger1),
            Key.GamepadRightShoulder => Pad(GamepadButton.RightTrigger1),
            Key.GamepadLeftTrigger => Pad(GamepadButton.LeftTrigger2),
            Key.GamepadRightTrigger => Pad(GamepadButton.RightTrigger2),
            Key.GamepadStart => Pad(GamepadButton.MiddleRight),
            Key.GamepadSelect => Pad(GamepadButton.MiddleLeft),
            Key.GamepadLeftStick => Pad(GamepadButton.LeftThumb),
            Key.GamepadRightStick => Pad(GamepadButton.RightThumb),
            Key.GamepadDpadUp => Pad(GamepadButton.LeftFaceUp),
            Key.GamepadDpadDown => Pad(GamepadButton.LeftFaceDown),
            Key.GamepadDpadLeft => Pad(GamepadButton.LeftFaceLeft),
            Key.GamepadDpadRight => Pad(GamepadButton.LeftFaceRight),
            _ => (Source.None, 0),
        };
    }

    private static (Source, int) Keyboard(KeyboardKey k) => (Source.Keyboard, (int)k);
    private static (Source, int) Pad(GamepadButton b) => (Source.Gamepad, (int)b);
}
