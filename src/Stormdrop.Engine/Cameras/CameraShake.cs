using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Rotational shake for the main camera: explosions, hits and landings. The shake is written to
/// <see cref="CameraView.ShakeRotation"/> so that the camera's own node (and the aim that follows
/// it) never moves; it wobbles smoothly and dies away linearly over its duration. A disabled
/// shake ignores requests, which is how the settings switch it off.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>The camera to shake; by default the one on this object, else the main camera.</summary>
    public CameraView? View;

    /// <summary>Wobbles per second.</summary>
    public float FrequencyHz = 14f;

    /// <summary>Roll is kept smaller than pitch and yaw; a rolling horizon reads as a fall rather than a jolt.</summary>
    public float RollFactor = 0.4f;

    private float _amount;
    private float _duration;
    private float _remaining;
    private float _clock;
    private Vector3 _phase;

    public bool IsShaking => _remaining > 0;

    /// <summary>The peak angle in degrees at this moment of the shake.</summary>
    public float CurrentAmount => _duration > 0 ? _amount * Math.Clamp(_remaining / _duration, 0f, 1f) : 0f;

    /// <summary>
    /// Shakes by up to <paramref name="amount"/> degrees, dying away over <paramref name="duration"/>
    /// seconds. A weaker shake does not cut short a stronger one that is still running.
    /// </summary>
    public void Shake(float amount, float duration)
    {
        if (!IsActiveAndEnabled || !(amount > 0) || !(duration > 0)) return;
        if (CurrentAmount > amount) return;
        _amount = amount;
        _duration = duration;
        _remaining = duration;
        _phase = new Vector3(GameRandom.Value, GameRandom.Value, GameRandom.Value) * 100f;
    }

    /// <summary>Ends any shake at once.</summary>
    public void Stop()
    {
        _remaining = 0;
        var view = Target();
        if (view != null) view.ShakeRotation = Quaternion.Identity;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnLateUpdate()
    {
        var view = Target();
        if (view == null) return;
        if (_remaining <= 0)
        {
            view.ShakeRotation = Quaternion.Identity;
            return;
        }
        var dt = Time.DeltaTime;
        _remaining = Math.Max(0, _remaining - dt);
        _clock += dt;
        var a = CurrentAmount;
        if (a <= 0)
        {
            view.ShakeRotation = Quaternion.Identity;
            return;
        }
        var t = _clock * FrequencyHz * MathF.Tau;
        var angles = new Vector3(Wobble(t, _phase.X), Wobble(t, _phase.Y), RollFactor * Wobble(t, _phase.Z)) * a;
        // Keep the promise of the amount: the whole tilt, not each axis, stays within it.
        var size = angles.Length();
        if (size > a) angles *= a / size;
        view.ShakeRotation = EulerAngles3.ToQuaternion(angles);
    }

    // Two incommensurate sines: smooth, never repeating visibly, and bounded by 1.
    private static float Wobble(float t, float phase) => 0.6f * MathF.Sin(t + phase) + 0.4f * MathF.Sin(t * 1.73f + phase * 2.1f);

    private CameraView? Target()
    {
        if (View is { IsDestroyed: false }) return View;
        return GetComponent<CameraView>() ?? CameraView.Main;
    }
}
