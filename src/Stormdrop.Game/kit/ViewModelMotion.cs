using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Moves the weapon holder under the camera so the gun in hand feels held: it lags behind the
/// look (sway), bobs with the walk, dips when sprinting, comes to the centre when zoomed, kicks
/// back with each shot, drops away to holster and rises to draw, tilts while reloading. Scoped,
/// the model is hidden so the scope overlay has the view.
/// </summary>
public sealed class ViewModelMotion : Component
{
    public float swayAmount = 0.0035f;
    public float swayLimit = 0.05f;
    public float swaySmoothing = 9f;
    public float bobAmount = 0.012f;

    /// <summary>
    /// Scale of the models about the eye. The guns are built full size at arm's length; drawn at
    /// this scale they look the same but sit close enough not to poke through a wall in front.
    /// </summary>
    public float modelScale = 0.5f;

    /// <summary>How far a zoomed gun comes toward the eye, in metres at full size.</summary>
    public float aimPull = 0.1f;

    /// <summary>
    /// How far below the line of sight a zoomed gun rests, in metres at full size: its sights
    /// frame the target from underneath instead of covering it.
    /// </summary>
    public float aimDrop = 0.075f;

    /// <summary>The kick's springs advance in steps no longer than this, so a long frame cannot blow them up.</summary>
    public const float SpringStepSeconds = 1f / 240f;

    /// <summary>The longest frame the motion follows; a longer hitch is taken as this long.</summary>
    public const float LongestFrameSeconds = 0.1f;

    public FPSInputController? input;
    public FPSCameraLook? look;
    public FPSWalker? walker;
    public WeaponManager? manager;

    private Vector2 _sway;
    private float _bobPhase;
    private float _bobWeight;
    private float _sprint;
    private float _aim;
    private float _kickBack;
    private float _kickBackSpeed;
    private float _kickPitch;
    private float _kickPitchSpeed;
    private float _lower;
    private float _lowerFrom;
    private float _lowerTo;
    private float _lowerStart;
    private float _lowerSeconds;
    private float _reloadStart = -1f;
    private float _reloadSeconds;
    private float _swingStart = -1f;

    /// <summary>How far the gun is lowered: 0 in hand, 1 holstered.</summary>
    public float Lowered => _lower;

    /// <summary>Lowers the gun out of view over <paramref name="seconds"/>.</summary>
    public void Holster(float seconds) => AnimateLower(1f, seconds);

    /// <summary>Raises the gun from below over <paramref name="seconds"/>.</summary>
    public void Draw(float seconds)
    {
        _lower = 1f;
        AnimateLower(0f, seconds);
    }

    /// <summary>Puts the gun in hand at once.</summary>
    public void Snap()
    {
        _lower = 0;
        _lowerTo = 0;
        _lowerSeconds = 0;
    }

    /// <summary>A shot: the gun kicks back by <paramref name="back"/> metres and up with the recoil.</summary>
    public void Kick(float back, float recoilDegrees)
    {
        _kickBackSpeed -= back * 28f;
        _kickPitchSpeed -= recoilDegrees * 55f;
    }

    public void StartReload(float seconds)
    {
        _reloadStart = Time.GameTime;
        _reloadSeconds = MathF.Max(seconds, 0.01f);
    }

    public void EndReload() => _reloadStart = -1f;

    /// <summary>A knife slash or a throw: a quick arc across the view.</summary>
    public void Swing() => _swingStart = Time.GameTime;

    protected override void OnCreate()
    {
        input ??= GetComponentInParent<FPSInputController>();
        look ??= GetComponentInParent<FPSCameraLook>();
        walker ??= GetComponentInParent<FPSWalker>();
        manager ??= GetComponent<WeaponManager>();
    }

    protected override void OnLateUpdate()
    {
        var dt = Math.Clamp(Time.DeltaTime, 0f, LongestFrameSeconds);
        var now = Time.GameTime;
        if (_lowerSeconds > 0)
        {
            var t = Math.Clamp((now - _lowerStart) / _lowerSeconds, 0f, 1f);
            _lower = _lowerFrom + (_lowerTo - _lowerFrom) * t * t * (3f - 2f * t);
            if (t >= 1f) _lowerSeconds = 0;
        }

        var lookDelta = input?.LookDelta ?? Vector2.Zero;
        var targetSway = Vector2.Clamp(-lookDelta * swayAmount, new Vector2(-swayLimit), new Vector2(swayLimit));
        _sway += (targetSway - _sway) * (1f - MathF.Exp(-swaySmoothing * dt));

        var speed = walker?.HorizontalSpeed ?? 0f;
        var grounded = walker?.IsGrounded ?? true;
        _bobWeight += ((grounded ? Math.Clamp(speed / 4.6f, 0f, 1.6f) : 0f) - _bobWeight) * (1f - MathF.Exp(-8f * dt));
        _bobPhase += speed * dt * 3.1f;
        _sprint += ((walker?.IsSprinting ?? false ? 1f : 0f) - _sprint) * (1f - MathF.Exp(-10f * dt));
        _aim += ((look?.IsZoomed ?? false ? 1f : 0f) - _aim) * (1f - MathF.Exp(-16f * dt));

        StepSprings(dt);

        var reload = _reloadStart >= 0 ? Math.Clamp((now - _reloadStart) / _reloadSeconds, 0f, 1f) : 0f;
        if (reload >= 1f) _reloadStart = -1f;
        var reloadDip = MathF.Sin(reload * MathF.PI);
        var swing = _swingStart >= 0 ? Math.Clamp((now - _swingStart) / 0.28f, 0f, 1f) : 1f;
        var swingArc = MathF.Sin(swing * MathF.PI);

        var bob = new Vector3(MathF.Cos(_bobPhase) * bobAmount, -MathF.Abs(MathF.Sin(_bobPhase)) * bobAmount, 0) *
                  _bobWeight * (1f - 0.8f * _aim);
        var gun = manager?.CurrentWeapon;
        var hip = gun?.Node.LocalPosition ?? Vector3.Zero;
        var sights = new Vector3(hip.X, hip.Y + (gun?.sightHeight ?? 0f), 0);
        var aim = (-sights - new Vector3(0, aimDrop, aimPull)) * modelScale * _aim;
        var position = bob + new Vector3(_sway.X, _sway.Y, 0) * (1f - 0.7f * _aim) + aim +
                       new Vector3(0.02f, -0.04f, 0) * _sprint +
                       new Vector3(0, -0.3f, -0.08f) * _lower +
                       new Vector3(0, -0.06f, 0) * reloadDip +
                       new Vector3(-0.05f, 0.02f, 0.05f) * swingArc +
                       new Vector3(0, 0, _kickBack);
        var euler = new Vector3(
            38f * _lower + 16f * _sprint + 24f * reloadDip + _kickPitch - 20f * swingArc,
            -24f * _sprint + _sway.X * 200f - 35f * swingArc,
            -18f * reloadDip + _sway.X * 150f + 25f * swingArc);
        Node.LocalPosition = position;
        Node.LocalRotation = EulerAngles3.ToQuaternion(euler);
        Node.LocalScale = new Vector3(look is { IsScoped: true } ? 1e-4f : modelScale);
    }

    /// <summary>Damped springs bring the kick back to rest, integrated in short fixed steps whatever the frame time.</summary>
    private void StepSprings(float dt)
    {
        while (dt > 0f)
        {
            var step = MathF.Min(dt, SpringStepSeconds);
            dt -= step;
            _kickBackSpeed += (-_kickBack * 320f - _kickBackSpeed * 26f) * step;
            _kickBack += _kickBackSpeed * step;
            _kickPitchSpeed += (-_kickPitch * 260f - _kickPitchSpeed * 22f) * step;
            _kickPitch += _kickPitchSpeed * step;
        }
    }

    private void AnimateLower(float to, float seconds)
    {
        _lowerFrom = _lower;
        _lowerTo = to;
        _lowerStart = Time.GameTime;
        _lowerSeconds = MathF.Max(seconds, 0.001f);
    }
}
