using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace SkyFly;

/// <summary>
/// The in-mission parachute flight on the rig: the steering axes fly it along its own forward
/// and right and yaw it, the climb slider lifts or sinks it. Above 30 m a climb fades out within
/// a second; sinking is never limited. Moving the slider to 0 or below arms the ground contact.
/// </summary>
public sealed class SkyFly : Component
{
    /// <summary>World height from which a climb fades out.</summary>
    public const float CeilingMetres = 30f;

    /// <summary>Degrees per second of yaw at full sideways input.</summary>
    public const float TurnDegreesPerSecond = 50f;

    private static SkyFly? s_instance;

    static SkyFly()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    public static SkyFly? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>Horizontal speed in metres per second, and the climb-rate factor.</summary>
    public float speed = 6f;

    /// <summary>The slider's value: positive climbs, negative sinks.</summary>
    public float upSpeed;

    /// <summary>The climb factor: <see cref="speed"/> below the ceiling, fading to 0 above it.</summary>
    public float upwardSpeed;

    public float xInput;
    public float yInput;

    private UiSlider? _slider;

    private static UiSlider? Slider => UIController.instance?.skyFlySlider ?? GameController.instance?.ui?.skyFlySlider;

    /// <summary>The climb slider's current value.</summary>
    public float SliderValue => _slider?.Value ?? Slider?.Value ?? 0f;

    /// <summary>Whether the ground contact is armed.</summary>
    public bool GroundDetectedTrg
    {
        get => PlayerSkyFlyGroundDetected.instance?.groundDetectedTrg?.Enabled ?? false;
        set
        {
            if (PlayerSkyFlyGroundDetected.instance?.groundDetectedTrg is { } trigger) trigger.Enabled = value;
        }
    }

    protected override void OnStart()
    {
        instance ??= this;
        _slider = Slider;
        if (_slider != null) _slider.OnValueChanged += SliderControllFly;
        upwardSpeed = speed;
    }

    protected override void OnDestroy()
    {
        if (_slider != null) _slider.OnValueChanged -= SliderControllFly;
    }

    public void SliderControllFly(float value)
    {
        GroundDetectedTrg = value <= 0f;
        upSpeed = value;
        Log.Info("UpSpeed " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SkyFlyt() => Physics.Gravity = new Vector3(0f, 0.2f, 0f);

    public void ControlFly(float y) => Physics.Gravity = new Vector3(0f, y, 0f);

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        xInput = Input.GetAxis("Horizontal");
        yInput = Input.GetAxis("Vertical");
        Log.Info("xInput " + xInput.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var node = Node;
        node.Position += (node.Forward * yInput + node.Right * xInput) * speed * dt;
        node.Position += node.Up * upSpeed * upwardSpeed * dt;

        if (node.Position.Y >= CeilingMetres && SliderValue >= 0f)
            upwardSpeed = MathF.Max(0f, upwardSpeed - speed * dt);
        else
            upwardSpeed = speed;

        node.Rotate(node.Up * xInput * TurnDegreesPerSecond * dt);
    }
}
