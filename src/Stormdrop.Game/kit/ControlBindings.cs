using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Which key (keyboard or mouse) and which gamepad button does each action. Bindings are kept in
/// the store under their own keys by the key's name; a damaged or unknown name falls back to the
/// default with one log line. A key is bound to one action per device: binding a key that another
/// action holds swaps the two.
/// </summary>
public static class ControlBindings
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>The outcome of a bind, as the options screen reports it.</summary>
    public readonly record struct BindResult(bool Accepted, ControlAction? SwappedWith, string Message);

    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    private static readonly Key[] KeyboardKeys = new Key[Actions.Length];
    private static readonly Key[] GamepadKeys = new Key[Actions.Length];
    private static bool s_loaded;

    static ControlBindings() => Runtime.ResettingStatics += static () => s_loaded = false;

    /// <summary>Keys that keep their own job: screenshots, fullscreen, the cursor release and the menus' Enter and back.</summary>
    public static readonly Key[] Reserved = [Key.F11, Key.F12, Key.LeftAlt, Key.RightAlt, Key.Enter];

    public static IReadOnlyList<ControlAction> All => Actions;

    public static Key DefaultKeyboard(ControlAction action) => action switch
    {
        ControlAction.MoveForward => Key.W,
        ControlAction.MoveBack => Key.S,
        ControlAction.MoveLeft => Key.A,
        ControlAction.MoveRight => Key.D,
        ControlAction.Fire => Key.MouseLeft,
        ControlAction.Zoom => Key.MouseRight,
        ControlAction.Jump => Key.Space,
        ControlAction.Sprint => Key.LeftShift,
        ControlAction.Crouch => Key.C,
        ControlAction.Reload => Key.R,
        ControlAction.Use => Key.E,
        ControlAction.NextWeapon => Key.Q,
        ControlAction.MainGun => Key.Alpha1,
        ControlAction.Grenade => Key.G,
        ControlAction.Flashbang => Key.V,
        ControlAction.FireButton => Key.F,
        ControlAction.Pause => Key.Escape,
        _ => Key.None,
    };

    public static Key DefaultGamepad(ControlAction action) => action switch
    {
        ControlAction.Fire => Key.GamepadRightTrigger,
        ControlAction.Zoom => Key.GamepadLeftTrigger,
        ControlAction.Jump => Key.GamepadSouth,
        ControlAction.Sprint => Key.GamepadLeftStick,
        ControlAction.Crouch => Key.GamepadEast,
        ControlAction.Reload => Key.GamepadWest,
        ControlAction.Use => Key.GamepadDpadUp,
        ControlAction.NextWeapon => Key.GamepadNorth,
        ControlAction.MainGun => Key.GamepadDpadLeft,
        ControlAction.Grenade => Key.GamepadRightShoulder,
        ControlAction.Flashbang => Key.GamepadLeftShoulder,
        ControlAction.Pause => Key.GamepadStart,
        _ => Key.None,
    };

    public static Key Default(ControlAction action, Device device) =>
        device == Device.Keyboard ? DefaultKeyboard(action) : DefaultGamepad(action);

    public static Key KeyOf(ControlAction action, Device device)
    {
        EnsureLoaded();
        return Table(device)[(int)action];
    }

    /// <summary>Whether the action's key or button is held this frame.</summary>
    public static bool Held(ControlAction action) =>
        Down(KeyOf(action, Device.Keyboard)) || Down(KeyOf(action, Device.Gamepad));

    /// <summary>Whether the action's key or button went down this frame.</summary>
    public static bool Pressed(ControlAction action) =>
        Went(KeyOf(action, Device.Keyboard)) || Went(KeyOf(action, Device.Gamepad));

    public static bool HeldOn(ControlAction action, Device device) => Down(KeyOf(action, device));

    public static bool PressedOn(ControlAction action, Device device) => Went(KeyOf(action, device));

    public static bool Released(ControlAction action)
    {
        var keyboard = KeyOf(action, Device.Keyboard);
        var pad = KeyOf(action, Device.Gamepad);
        return (keyboard != Key.None && Input.GetKeyUp(keyboard)) || (pad != Key.None && Input.GetKeyUp(pad));
    }

    /// <summary>Whether a key belongs to a device: keyboard keys and mouse buttons, or gamepad buttons.</summary>
    public static bool IsOn(Key key, Device device) =>
        key != Key.None && (key >= Key.GamepadSouth) == (device == Device.Gamepad);

    /// <summary>Binds a key to an action; a key another action holds is swapped; reserved keys are refused.</summary>
    public static BindResult Bind(ControlAction action, Device device, Key key)
    {
        EnsureLoaded();
        if (!IsOn(key, device))
            return new BindResult(false, null, $"{KeyNames.Of(key)} is not a {(device == Device.Keyboard ? "keyboard or mouse key" : "gamepad button")}");
        if (Array.IndexOf(Reserved, key) >= 0 || (key == Key.Escape && action != ControlAction.Pause))
            return new BindResult(false, null, $"{KeyNames.Of(key)} is reserved and cannot be bound");
        var table = Table(device);
        var old = table[(int)action];
        if (old == key) return new BindResult(true, null, $"{ActionNames.Of(action)}: {KeyNames.Of(key)}");
        var holder = Array.IndexOf(table, key);
        if (holder >= 0 && (ControlAction)holder == ControlAction.Pause && old == Key.None)
            return new BindResult(false, null, $"{KeyNames.Of(key)} is needed for {ActionNames.Of(ControlAction.Pause)}");
        Store(action, device, key);
        if (holder < 0) return new BindResult(true, null, $"{ActionNames.Of(action)}: {KeyNames.Of(key)}");
        var other = (ControlAction)holder;
        Store(other, device, old);
        return new BindResult(true, other,
            $"{KeyNames.Of(key)} moved from {ActionNames.Of(other)}; {ActionNames.Of(other)} now uses {KeyNames.Of(old)}");
    }

    public static void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            Store(action, Device.Keyboard, DefaultKeyboard(action));
            Store(action, Device.Gamepad, DefaultGamepad(action));
        }
        s_loaded = true;
        Log.Info("Key bindings reset to their defaults");
    }

    /// <summary>Reads every binding from the store; a damaged one keeps its default and logs a line.</summary>
    public static void Load()
    {
        foreach (var device in new[] { Device.Keyboard, Device.Gamepad })
        {
            var table = Table(device);
            foreach (var action in Actions) table[(int)action] = Read(action, device);
        }
        s_loaded = true;
        ApplyToMovementAxes();
    }

    private static Key Read(ControlAction action, Device device)
    {
        var fallback = Default(action, device);
        var storeKey = StoreKeyOf(action, device);
        if (!StoreGuard.HasKey(storeKey)) return fallback;
        var name = StoreGuard.GetString(storeKey, "");
        if (name == nameof(Key.None)) return Key.None;
        if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && IsOn(key, device)
            && Array.IndexOf(Reserved, key) < 0)
            return key;
        Log.Warn($"Setting \"{storeKey}\" is damaged (\"{name}\"); using the default {KeyNames.Of(fallback)}");
        return fallback;
    }

    private static void Store(ControlAction action, Device device, Key key)
    {
        Table(device)[(int)action] = key;
        StoreGuard.SetString(StoreKeyOf(action, device), key.ToString());
        if (device == Device.Keyboard) ApplyToMovementAxes();
    }

    private static void ApplyToMovementAxes()
    {
        Input.ForwardKey = KeyboardKeys[(int)ControlAction.MoveForward];
        Input.BackKey = KeyboardKeys[(int)ControlAction.MoveBack];
        Input.LeftKey = KeyboardKeys[(int)ControlAction.MoveLeft];
        Input.RightKey = KeyboardKeys[(int)ControlAction.MoveRight];
    }

    private static string StoreKeyOf(ControlAction action, Device device) =>
        (device == Device.Keyboard ? StoreKeys.BindingKeyboardPrefix : StoreKeys.BindingGamepadPrefix) + action;

    private static Key[] Table(Device device) => device == Device.Keyboard ? KeyboardKeys : GamepadKeys;

    private static void EnsureLoaded()
    {
        if (!s_loaded) Load();
    }

    // The triggers are analogue: a pull past half way holds their button.
    private static bool Down(Key key) => key switch
    {
        Key.None => false,
        Key.GamepadRightTrigger => Input.GetKey(key) || Input.GetGamepadAxis(GamepadAxis.RightTrigger) > FPSInputController.TriggerThreshold,
        Key.GamepadLeftTrigger => Input.GetKey(key) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > FPSInputController.TriggerThreshold,
        _ => Input.GetKey(key),
    };

    private static bool Went(Key key) => key != Key.None && Input.GetKeyDown(key);
}
