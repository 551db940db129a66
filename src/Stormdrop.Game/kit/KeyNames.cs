/*
 * Turns a key or button value into display text through one switch: digits are worked out from
 * their offset, listed keys get hand-written names, and the rest fall back to the enum's own name.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A key or button as the options screen and the help texts name it.</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm subtracts Alpha0, so Alpha7 gives 7 and the text "7"; this relies on the ten
    /// digit keys being consecutive in the enum. Invariant culture keeps that text the same in
    /// every locale.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.MouseLeft => "Left mouse",
        Key.MouseRight => "Right mouse",
        Key.MouseMiddle => "Middle mouse",
        Key.GamepadSouth => "Pad A",
        Key.GamepadEast => "Pad B",
        Key.GamepadWest => "Pad X",
        Key.GamepadNorth => "Pad Y",
        Key.GamepadLeftShoulder => "Pad LB",
        Key.GamepadRightShoulder => "Pad RB",
        Key.GamepadLeftTrigger => "Pad LT",
        Key.GamepadRightTrigger => "Pad RT",
        Key.GamepadStart => "Pad Start",
        Key.GamepadSelect => "Pad Back",
        Key.GamepadLeftStick => "Pad L-stick",
        Key.GamepadRightStick => "Pad R-stick",
        Key.GamepadDpadUp => "D-pad up",
        Key.GamepadDpadDown => "D-pad down",
        Key.GamepadDpadLeft => "D-pad left",
        Key.GamepadDpadRight => "D-pad right",
        _ => key.ToString(),
    };
}
