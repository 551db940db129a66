using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The open canopy's life: its fabric flutters, louder the faster it flies, and the canopy sways
/// a little on its lines. Runs while the parachute is shown.
/// </summary>
public sealed class CanopyFlap : Component
{
    public Node? canopy;
    public RigidBody? body;
    public SoundSource? flutter;
    public float swayDegrees = 3f;

    private float _clock;
    private Quaternion _rest = Quaternion.Identity;
    private bool _restKnown;

    protected override void OnUpdate()
    {
        if (canopy == null) return;
        var open = canopy.Object.ActiveInHierarchy;
        if (!open)
        {
            if (flutter is { IsPlaying: true }) flutter.Stop();
            return;
        }
        if (!_restKnown)
        {
            _rest = canopy.LocalRotation;
            _restKnown = true;
        }
        _clock += Time.DeltaTime;
        var speed = body is { IsKinematic: false } ? body.Velocity.Length() : 0f;
        var sway = swayDegrees * (0.4f + Math.Clamp(speed / 20f, 0f, 1f));
        canopy.LocalRotation = _rest * EulerAngles3.ToQuaternion(new Vector3(
            sway * 0.5f * MathF.Sin(_clock * 1.7f), 0f, sway * MathF.Sin(_clock * 1.1f)));
        if (flutter == null) return;
        if (!flutter.IsPlaying) flutter.Play();
        flutter.SetVolume(0.25f + 0.5f * Math.Clamp(speed / 25f, 0f, 1f));
    }
}
