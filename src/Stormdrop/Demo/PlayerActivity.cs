/*
 * Polls raylib's input state for the mouse, then the keyboard, then gamepad 0, and stops at the
 * first sign of input.
 */
using Raylib_cs;

namespace Stormdrop.Demo;

/// <summary>Whether the player at the window pressed, clicked, scrolled or moved anything since the last frame.</summary>
internal static class PlayerActivity
{
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the filtered list is made once and
    /// reused.
    /// </summary>
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly GamepadButton[] Buttons =
        Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    public static bool SinceLastFrame()
    {
        if (Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || Raylib.GetMouseWheelMove() != 0f) return true;
        for (var b = 0; b < 3; b++)
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) return true;
        // IsKeyPressed is true only in the frame a key goes down, so a held key doesn't count.
        foreach (var key in Keys)
            if (Raylib.IsKeyPressed(key)) return true;
        if (!Raylib.IsGamepadAvailable(0)) return false;
        foreach (var button in Buttons)
            if (Raylib.IsGamepadButtonPressed(0, button)) return true;
        return false;
    }
}
