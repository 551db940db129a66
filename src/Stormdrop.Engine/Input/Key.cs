namespace Stormdrop.Engine;

/// <summary>Keyboard keys, mouse buttons and gamepad buttons the game reads.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    MouseLeft, MouseRight, MouseMiddle,
    GamepadSouth, GamepadEast, GamepadWest, GamepadNorth,
    GamepadLeftShoulder, GamepadRightShoulder, GamepadLeftTrigger, GamepadRightTrigger,
    GamepadStart, GamepadSelect, GamepadLeftStick, GamepadRightStick,
    GamepadDpadUp, GamepadDpadDown, GamepadDpadLeft, GamepadDpadRight,
}

/// <summary>Analogue gamepad inputs, each in [-1, 1] (triggers in [0, 1]).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>A touch, or the mouse while its left button is held. Positions are window pixels, origin top-left.</summary>
public readonly record struct Pointer(int Id, System.Numerics.Vector2 Position, PointerPhase Phase, System.Numerics.Vector2 Delta);
