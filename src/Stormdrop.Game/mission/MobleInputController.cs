using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mission's touch input: the movement stick, the walk and run buttons, grenade selection and
/// the look drag on the free part of the screen, all written into the kit's input flags.
/// </summary>
public sealed partial class MobleInputController : Component
{
    /// <summary>Look value per pixel of drag, before the sensitivity.</summary>
    public const float LookScale = 0.08f;

    /// <summary>A drag component of this size or less, after scaling to the frame, does not turn the view.</summary>
    public const float LookDeadZone = 0.1f;

    /// <summary>A stick deflection beyond this, forward or back, sprints.</summary>
    public const float SprintDeflection = 0.75f;

    /// <summary>How fast forward movement dies away after the run button is let go, per second.</summary>
    public const float RunReleasePerSecond = 5f;

    /// <summary>The movement stick of the on-screen controls.</summary>
    public OnScreenJoystick? walker;

    /// <summary>The kit's input flags.</summary>
    public FPSInputController? input;

    /// <summary>Look sensitivity, 0.2..1; replaced from the store when the component starts.</summary>
    public float sensitivity = 1.0f;

    public float moveValue;
    public bool isRunPress;

    protected override void OnCreate() => input ??= SceneObject.FindFirst<FPSInputController>();

    protected override void OnStart() => updateSensitivity();

    protected override void OnUpdate()
    {
        if (input == null) return;
        var stick = walker != null && walker.IsActiveAndEnabled ? walker.Value : default;
        input.SprintHeld = stick.Y > SprintDeflection || stick.Y < -SprintDeflection;
        input.Strafe = stick.X;
        input.Forward = stick.Y;
        UpdateLook();
    }

    protected override void OnDisable()
    {
        if (input == null) return;
        input.LookX = 0f;
        input.LookY = 0f;
    }

    /// <summary>Reads the stored sensitivity again, clamped to [0.2, 1].</summary>
    public void updateSensitivity() => sensitivity = Math.Clamp(SaveData.Sensitivity.Read(), 0.2f, 1.0f);

    /// <summary>Flips the kit's zoom hold.</summary>
    public void zoomBtnOnClick()
    {
        if (input != null) input.ZoomHeld = !input.ZoomHeld;
    }

    public void walkBtnPreseed()
    {
        if (input != null) input.Forward = 1f;
    }

    public void walkBtnUnPressed()
    {
        if (input != null) input.Forward = 0f;
    }

    public void runBtnPressed(bool isRunning)
    {
        if (input != null)
        {
            input.SprintHeld = isRunning;
            input.Forward = 1f;
        }
        isRunPress = isRunning;
        Log.Info("Run : " + isRunning);
    }

    /// <summary>Sprint off; the forward movement runs down instead of stopping dead.</summary>
    public void runBtnUnPressed()
    {
        if (input != null) input.SprintHeld = false;
        StartRoutine(RunDown());
    }

    public void selectGrenade()
    {
        if (input != null) input.GrenadeHeld = true;
    }

    public void deselectGrenade()
    {
        if (input != null) input.GrenadeHeld = false;
    }

    public void selectNextGrenade()
    {
        if (input != null) input.SelectNextGrenadePressed = true;
        Schedule(nameof(disableSelectGrenade), 0.1f);
    }

    /// <summary>Scheduled by name 0.1 s after <see cref="selectNextGrenade"/>.</summary>
    public void disableSelectGrenade()
    {
        if (input != null) input.SelectNextGrenadePressed = false;
    }

    private IEnumerator RunDown()
    {
        while (input != null && input.Forward != 0f)
        {
            var step = RunReleasePerSecond * Time.DeltaTime;
            var forward = input.Forward;
            input.Forward = MathF.Abs(forward) <= step ? 0f : forward - MathF.Sign(forward) * step;
            yield return null;
        }
    }
}
