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

    /// <summary>True while the game runs and no screen wants the pointer.</summary>
    public static bool IsPlaying => KitInput.CaptureAllowed && Time.TimeScale > 0;

    private void ReadDesktop()
    {
        ClearDesktopFrame();
        var playing = IsPlaying;
        var freeCursor = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        var capture = playing && !freeCursor;
        Cursor.Locked = capture;
        _lockedByUs = capture;
        if (!playing) return;

        var captured = Cursor.Locked;
        _desktopFire = (captured && Input.GetMouseButton(0)) ||
                       Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
        _desktopZoom = (captured && Input.GetMouseButton(1)) ||
                       Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;
        _desktopSprint = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || Input.GetKey(Key.GamepadLeftStick);
        _desktopCrouch = Input.GetKey(Key.C) || Input.GetKey(Key.LeftControl) || Input.GetKey(Key.GamepadEast);

        var look = Vector2.Zero;
        if (captured) look += new Vector2(Input.MouseDelta.X, -Input.MouseDelta.Y) * MouseLookPerPixel;
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), -Input.GetGamepadAxis(GamepadAxis.RightY));
        if (stick.Length() > 0.15f) look += stick * StickLookPerSecond * Time.UnscaledDeltaTime;
        _desktopLook = look;

        _desktopReload = Input.GetKeyDown(Key.R) || Input.GetKeyDown(Key.GamepadWest);
        JumpRequested = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.GamepadSouth);
        if (Input.GetKeyDown(Key.E) || Input.GetKeyDown(Key.GamepadDpadUp)) _useRequested = true;

        var scroll = captured ? Input.ScrollDelta : 0f;
        if (Input.GetKeyDown(Key.Q) || Input.GetKeyDown(Key.GamepadNorth) || scroll < 0)
            _desktopNext = !OfferToGame(KitAction.NextWeapon);
        if (scroll > 0) _desktopPrevious = !OfferToGame(KitAction.PreviousWeapon);
        if (Input.GetKeyDown(Key.Alpha1)) MainGunRequested = !OfferToGame(KitAction.MainGun);
        if (Input.GetKeyDown(Key.G) || Input.GetKeyDown(Key.GamepadRightShoulder))
        {
            if (!OfferToGame(KitAction.Grenade)) GrenadeEntryRequested = WeaponManager.GrenadeEntry;
        }
        if (Input.GetKeyDown(Key.V) || Input.GetKeyDown(Key.GamepadLeftShoulder))
        {
            if (!OfferToGame(KitAction.Flashbang)) GrenadeEntryRequested = WeaponManager.FlashbangEntry;
        }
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
