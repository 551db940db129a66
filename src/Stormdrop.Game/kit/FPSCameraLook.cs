using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// First-person look: yaw turns the player's body, pitch tilts the camera. Sensitivity comes from
/// the stored setting (0.5 + 2.5 × "Sensitivity"); recoil and hits kick the view and it settles
/// back; zooming narrows the field of view (a scope for guns that have one).
/// </summary>
public sealed partial class FPSCameraLook : Component, IViewAimable
{
    /// <summary>Sensitivity at a stored setting of 0; the setting's 0..1 adds up to <see cref="SensitivityRange"/>.</summary>
    public const float SensitivityBase = 0.5f;

    public const float SensitivityRange = 2.5f;

    /// <summary>The node that yaws (the player's root); the parent when not set.</summary>
    public Node? body;

    /// <summary>The kit's player, for pickups and receivers that find it through the camera.</summary>
    public FPSPlayer? player;

    /// <summary>The input that feeds the look; found above when not set.</summary>
    public FPSInputController? input;

    /// <summary>Multiplies the look values; set from the store when the look starts.</summary>
    public float sensitivity = SensitivityBase + SensitivityRange * 0.5f;

    /// <summary>Furthest the view tilts up (negative) and down, in degrees.</summary>
    public float minPitch = -85f;

    public float maxPitch = 85f;

    /// <summary>How quickly recoil settles back, per second (exponential).</summary>
    public float recoilRecovery = 7f;

    /// <summary>Seconds after the last kick before the view starts to settle.</summary>
    public float recoilRecoveryDelay = 0.08f;

    private float _pitch;
    private float _kick;
    private float _ownYaw;
    private float _lastKickTime = float.NegativeInfinity;

    /// <summary>The sensitivity a stored setting gives.</summary>
    public static float SensitivityFor(float storedSetting) => SensitivityBase + SensitivityRange * storedSetting;

    /// <summary>Pitch of the aim in degrees (positive looks down), recoil included.</summary>
    public float Pitch => Math.Clamp(_pitch + _kick, minPitch, maxPitch);

    /// <summary>Yaw of the body in degrees, (−180, 180].</summary>
    public float Yaw => EulerAngles3.Signed(BodyNode == Node ? _ownYaw : BodyNode.EulerAngles.Y);

    private Node BodyNode => body ?? Node.Parent ?? Node;

    /// <summary>Reads the stored sensitivity again (the settings slider calls this).</summary>
    public void UpdateSensitivity() => sensitivity = SensitivityFor(SaveData.Sensitivity.Read());

    /// <summary>Turns body and camera so the view's centre points at <paramref name="worldPoint"/>.</summary>
    public void AimAt(Vector3 worldPoint)
    {
        var d = worldPoint - Node.Position;
        if (d.LengthSquared() < 1e-8f) return;
        var horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(-d.Y, horizontal) * 180f / MathF.PI;
        _kick = 0;
        SetAngles(yaw, pitch);
    }

    /// <summary>Sets the view directly: yaw of the body and pitch of the camera, in degrees.</summary>
    public void SetAngles(float yawDegrees, float pitchDegrees)
    {
        var b = BodyNode;
        if (b == Node) _ownYaw = yawDegrees;
        else b.Rotation = EulerAngles3.ToQuaternion(new Vector3(0, yawDegrees, 0));
        _pitch = Math.Clamp(pitchDegrees, minPitch, maxPitch);
        Apply();
    }

    /// <summary>
    /// Kicks the view: <paramref name="upDegrees"/> lifts it, <paramref name="rightDegrees"/> turns it.
    /// The lift settles back over a moment; the turn stays, as a real kick would leave it.
    /// </summary>
    public void Kick(float upDegrees, float rightDegrees)
    {
        _kick -= upDegrees;
        _lastKickTime = Time.GameTime;
        if (rightDegrees != 0) Turn(rightDegrees);
        Apply();
    }

    protected override void OnCreate()
    {
        input ??= GetComponentInParent<FPSInputController>();
        player ??= GetComponentInParent<FPSPlayer>();
    }

    protected override void OnStart()
    {
        UpdateSensitivity();
        _pitch = Math.Clamp(EulerAngles3.Signed(Node.LocalEulerAngles.X), minPitch, maxPitch);
        Apply();
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale > 0 && input != null)
        {
            var look = input.LookDelta * sensitivity * ZoomLookFactor;
            if (look.X != 0) Turn(look.X);
            if (look.Y != 0) _pitch = Math.Clamp(_pitch - look.Y, minPitch, maxPitch);
        }
        SettleKick();
        UpdateZoom();
        Apply();
    }

    private void Turn(float degrees)
    {
        var b = BodyNode;
        if (b == Node)
        {
            _ownYaw += degrees;
            return;
        }
        b.Rotation = Quaternion.Normalize(EulerAngles3.ToQuaternion(new Vector3(0, degrees, 0)) * b.Rotation);
    }

    private void SettleKick()
    {
        if (_kick == 0 || Time.GameTime - _lastKickTime < recoilRecoveryDelay) return;
        _kick *= MathF.Exp(-recoilRecovery * Time.DeltaTime);
        if (MathF.Abs(_kick) < 1e-3f) _kick = 0;
    }

    private void Apply() =>
        Node.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(Pitch, BodyNode == Node ? _ownYaw : 0, 0));
}
