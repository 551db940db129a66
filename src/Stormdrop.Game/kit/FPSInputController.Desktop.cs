using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Mouse, keyboard and gamepad. While playing the mouse is captured for looking (held Alt frees it
// to click the on-screen buttons); any screen that clears KitInput.CaptureAllowed, and pause
// (time scale 0), give it back. F, Esc, 1, G and V belong to the game: F and Esc are not read here,
// 1, G and V (and Q and the wheel) are offered to the game first and done by the kit only when the
// game declines.
public sealed partial class FPSInputController
{
    /// <summary>Look degrees (before sensitivity) per pixel of captured mouse movement.</summary>
    public const float MouseLookPerPixel = 0.08f;

    /// <summary>Look degrees (before sensitivity) per second at full right-stick deflection.</summary>
    public const float StickLookPerSecond = 120f;

    /// <summary>A trigger pressed further than this counts as held.</summary>
    public const float TriggerThreshold = 0.5f;

    private bool _desktopFire;
    private bool _desktopZoom;
    private bool _desktopSprint;
    private bool _desktopCrouch;
    private bool _desktopReload;
    private bool _desktopNext;
    private bool _desktopPrevious;
    private bool _lockedByUs;
    private Vector2 _desktopLook;
    private bool _zoomLatched;
    private bool _crouchLatched;
    private bool _clickTakesPointer;
    private static bool s_waitingForClick;

    static FPSInputController() => Runtime.ResettingStatics += static () => s_waitingForClick = false;

    /// <summary>True while the game runs and no screen wants the pointer.</summary>
    public static bool IsPlaying => KitInput.CaptureAllowed && Time.TimeScale > 0;

    private void ReadDesktop()
    {
        ClearDesktopFrame();
        var playing = IsPlaying;
        var freeCursor = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        // Back from the background the pointer stays free until the player clicks in the window;
        // that click only takes the pointer, it does not fire.
        if (s_waitingForClick && Input.GetMouseButtonDown(0))
        {
            s_waitingForClick = false;
            _clickTakesPointer = true;
        }
        var capture = playing && !freeCursor && !s_waitingForClick;
        Cursor.Locked = capture;
        _lockedByUs = capture;
        if (!playing) return;
        if (_clickTakesPointer && !Input.GetMouseButton(0)) _clickTakesPointer = false;

        var captured = Cursor.Locked;
        _desktopFire = !_clickTakesPointer && Held(ControlAction.Fire, captured);
        _desktopZoom = ReadHoldOrToggle(ControlAction.Zoom, GameOptions.ZoomToggle, ref _zoomLatched, captured);
        _desktopSprint = Held(ControlAction.Sprint, captured);
        _desktopCrouch = ReadHoldOrToggle(ControlAction.Crouch, GameOptions.CrouchToggle, ref _crouchLatched, captured);

        var look = Vector2.Zero;
        if (captured) look += new Vector2(Input.MouseDelta.X, -Input.MouseDelta.Y) * MouseLookPerPixel;
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), -Input.GetGamepadAxis(GamepadAxis.RightY));
        if (stick.Length() > GameOptions.Factor(GameOptions.StickDeadZone))
            look += stick * StickLookPerSecond * GameOptions.Factor(GameOptions.PadLookSensitivity) * Time.UnscaledDeltaTime;
        _desktopLook = look;

        _desktopReload = Pressed(ControlAction.Reload, captured);
        JumpRequested = Pressed(ControlAction.Jump, captured);
        if (Pressed(ControlAction.Use, captured)) _useRequested = true;

        var scroll = captured ? Input.ScrollDelta : 0f;
        if (Pressed(ControlAction.NextWeapon, captured) || scroll < 0)
            _desktopNext = !OfferToGame(KitAction.NextWeapon);
        if (scroll > 0) _desktopPrevious = !OfferToGame(KitAction.PreviousWeapon);
        if (Pressed(ControlAction.MainGun, captured)) MainGunRequested = !OfferToGame(KitAction.MainGun);
        if (Pressed(ControlAction.Grenade, captured))
        {
            if (!OfferToGame(KitAction.Grenade)) GrenadeEntryRequested = WeaponManager.GrenadeEntry;
        }
        if (Pressed(ControlAction.Flashbang, captured))
        {
            if (!OfferToGame(KitAction.Flashbang)) GrenadeEntryRequested = WeaponManager.FlashbangEntry;
        }
    }

    /// <summary>Held, or flipped by each press when the option says toggle.</summary>
    private static bool ReadHoldOrToggle(ControlAction action, OptionSetting toggle, ref bool latched, bool captured)
    {
        if (!toggle.IsOn)
        {
            latched = false;
            return Held(action, captured);
        }
        if (Pressed(action, captured)) latched = !latched;
        return latched;
    }

    // A free pointer's clicks belong to the on-screen buttons: a mouse binding counts only while captured.
    private static bool Held(ControlAction action, bool captured) =>
        captured || !IsMouse(action) ? ControlBindings.Held(action) : ControlBindings.HeldOn(action, ControlBindings.Device.Gamepad);

    private static bool Pressed(ControlAction action, bool captured) =>
        captured || !IsMouse(action) ? ControlBindings.Pressed(action) : ControlBindings.PressedOn(action, ControlBindings.Device.Gamepad);

    private static bool IsMouse(ControlAction action) =>
        ControlBindings.KeyOf(action, ControlBindings.Device.Keyboard) is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle;

    /// <summary>The window went to the background: the pointer is given back until the next click.</summary>
    public static void ReleasePointerUntilClick()
    {
        s_waitingForClick = true;
        Cursor.Locked = false;
    }

    private static bool OfferToGame(KitAction action) => KitHooks.Game?.DesktopAction(action) ?? false;

    private void ClearDesktopFrame()
    {
        _desktopFire = false;
        _desktopZoom = false;
        _desktopSprint = false;
        _desktopCrouch = false;
        _desktopReload = false;
        _desktopNext = false;
        _desktopPrevious = false;
        _desktopLook = Vector2.Zero;
        JumpRequested = false;
        MainGunRequested = false;
        GrenadeEntryRequested = -1;
    }

    private void ReleaseDesktop()
    {
        ClearDesktopFrame();
        if (_lockedByUs) Cursor.Locked = false;
        _lockedByUs = false;
    }
}
