using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The kit's input flags, in one place for every source: the on-screen buttons and the game's
/// touch input write the flags below; the desktop's mouse, keyboard and gamepad are read by the
/// same component (see its desktop half); the combined values (<see cref="IsFiring"/>,
/// <see cref="MoveForward"/> …) are what the walker, the look and the weapons act on.
/// </summary>
public sealed partial class FPSInputController : Component
{
    private bool _grenadeHeld;
    private bool _usePressed;
    private bool _automaticFire;
    private bool _lastReload;
    private bool _lastSelectNext;
    private bool _lastSelectNextGrenade;
    private bool _throwRequested;
    private bool _useRequested;

    /// <summary>
    /// The HUD's indicator that automatic fire is on. The kit sets it from the stored setting at
    /// mission start; after that only the automatic-fire button moves it (auto-aim leaves it alone).
    /// </summary>
    public SceneObject? autoShootIndicator;

    /// <summary>The look whose camera aims the reticle; found on a child when not set.</summary>
    public FPSCameraLook? look;

    /// <summary>The weapons whose range the reticle check uses; found on a child when not set.</summary>
    public WeaponManager? weapons;

    // Flags written by buttons and the game's touch input.

    /// <summary>The fire button is held.</summary>
    public bool FireHeld { get; set; }

    /// <summary>The reload button is pressed; a reload starts when it goes down.</summary>
    public bool ReloadPressed { get; set; }

    /// <summary>The select-next button is pressed; the next carried gun comes when it goes down.</summary>
    public bool SelectNextPressed { get; set; }

    /// <summary>The select-next-grenade button is pressed; the next carried grenade is taken when it goes down.</summary>
    public bool SelectNextGrenadePressed { get; set; }

    /// <summary>The zoom is held (the game's zoom button toggles it).</summary>
    public bool ZoomHeld { get; set; }

    /// <summary>The sprint button is held.</summary>
    public bool SprintHeld { get; set; }

    /// <summary>Crouching is held.</summary>
    public bool CrouchHeld { get; set; }

    /// <summary>Forward movement from the on-screen controls, −1 (back) to 1.</summary>
    public float Forward { get; set; }

    /// <summary>Sideways movement from the on-screen controls, −1 (left) to 1.</summary>
    public float Strafe { get; set; }

    /// <summary>Horizontal look this frame; positive turns right. Degrees before the look's sensitivity.</summary>
    public float LookX { get; set; }

    /// <summary>Vertical look this frame; positive looks up. Degrees before the look's sensitivity.</summary>
    public float LookY { get; set; }

    /// <summary>
    /// A grenade is held: the grenade weapon throws once for every time this is set, then the gun
    /// comes back. It is cleared when the grenade weapon has thrown its last grenade.
    /// </summary>
    public bool GrenadeHeld
    {
        get => _grenadeHeld;
        set
        {
            _grenadeHeld = value;
            if (value) _throwRequested = true;
        }
    }

    /// <summary>The use action: set, it picks up the usable object in front of the player once.</summary>
    public bool UsePressed
    {
        get => _usePressed;
        set
        {
            _usePressed = value;
            if (value) _useRequested = true;
        }
    }

    /// <summary>Fires by itself while the reticle rests on an enemy.</summary>
    public bool AutomaticFire
    {
        get => _automaticFire;
        set
        {
            if (_automaticFire == value) return;
            _automaticFire = value;
            AutomaticFireChanged?.Invoke(value);
        }
    }

    /// <summary>Automatic fire was switched; the HUD hides its fire button while it is on.</summary>
    public event Action<bool>? AutomaticFireChanged;

    // What the kit acts on.

    /// <summary>The weapon fires: the fire button, the desktop's trigger or automatic fire.</summary>
    public bool IsFiring => FireHeld || _desktopFire || AutoFiring;

    public bool IsZooming => ZoomHeld || _desktopZoom;

    public bool IsSprinting => SprintHeld || _desktopSprint;

    public bool IsCrouching => CrouchHeld || _desktopCrouch;

    /// <summary>
    /// Forward movement from whichever source pushes harder: the on-screen controls or the
    /// "Vertical" axis (keys and sticks, read only while playing, so no screen walks the player).
    /// </summary>
    public float MoveForward => Stronger(Forward, IsPlaying ? Input.GetAxis("Vertical") : 0f);

    /// <summary>Sideways movement, likewise from the controls or the "Horizontal" axis.</summary>
    public float MoveStrafe => Stronger(Strafe, IsPlaying ? Input.GetAxis("Horizontal") : 0f);

    /// <summary>This frame's look (x right, y up), degrees before sensitivity, from every source; the invert option flips y.</summary>
    public System.Numerics.Vector2 LookDelta =>
        new(LookX + _desktopLook.X, (LookY + _desktopLook.Y) * (GameOptions.InvertY.IsOn ? -1f : 1f));

    /// <summary>The reticle rests on something tagged as an enemy or one of its body parts.</summary>
    public bool ReticleOnEnemy { get; private set; }

    /// <summary>Automatic fire is shooting now.</summary>
    public bool AutoFiring => _automaticFire && ReticleOnEnemy && Time.TimeScale > 0;

    /// <summary>A reload was asked for this frame.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>The next carried gun was asked for this frame.</summary>
    public bool SelectNextRequested { get; private set; }

    /// <summary>The previous carried gun was asked for this frame (desktop wheel).</summary>
    public bool SelectPreviousRequested { get; private set; }

    /// <summary>The next carried grenade was asked for this frame.</summary>
    public bool SelectNextGrenadeRequested { get; private set; }

    /// <summary>The main gun was asked for this frame and the game left it to the kit.</summary>
    public bool MainGunRequested { get; private set; }

    /// <summary>A grenade (list entry), asked for this frame by a desktop key the game left to the kit; −1 for none.</summary>
    public int GrenadeEntryRequested { get; private set; } = -1;

    /// <summary>A jump was asked for this frame.</summary>
    public bool JumpRequested { get; private set; }

    /// <summary>Takes the pending throw, if the grenade hold was set since the last one.</summary>
    public bool ConsumeThrowRequest()
    {
        var requested = _throwRequested;
        _throwRequested = false;
        return requested;
    }

    /// <summary>Takes the pending use action, if any.</summary>
    public bool ConsumeUseRequest()
    {
        var requested = _useRequested;
        _useRequested = false;
        return requested;
    }

    /// <summary>Lets go of everything held, as when the mission ends.</summary>
    public void ReleaseAll()
    {
        FireHeld = false;
        ZoomHeld = false;
        SprintHeld = false;
        CrouchHeld = false;
        Forward = 0;
        Strafe = 0;
        LookX = 0;
        LookY = 0;
        _grenadeHeld = false;
        _throwRequested = false;
    }

    protected override void OnCreate()
    {
        look ??= GetComponentInChildren<FPSCameraLook>(includeInactive: true);
        weapons ??= GetComponentInChildren<WeaponManager>(includeInactive: true);
    }

    protected override void OnStart()
    {
        // The stored setting applies by itself at every mission start; the indicator follows.
        _automaticFire = SaveData.IsAutoShoot.IsTrue;
        autoShootIndicator?.SetActive(_automaticFire);
        AutomaticFireChanged?.Invoke(_automaticFire);
    }

    protected override void OnUpdate()
    {
        ReadDesktop();
        ReloadRequested = (ReloadPressed && !_lastReload) || _desktopReload;
        _lastReload = ReloadPressed;
        SelectNextRequested = (SelectNextPressed && !_lastSelectNext) || _desktopNext;
        _lastSelectNext = SelectNextPressed;
        SelectPreviousRequested = _desktopPrevious;
        SelectNextGrenadeRequested = SelectNextGrenadePressed && !_lastSelectNextGrenade;
        _lastSelectNextGrenade = SelectNextGrenadePressed;
        UpdateReticle();
    }

    protected override void OnDisable() => ReleaseDesktop();

    private static float Stronger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
