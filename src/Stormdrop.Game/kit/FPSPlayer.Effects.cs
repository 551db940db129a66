using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// What a hit or a flash looks and sounds like from inside: a red pulse over the view, a kick of
// the camera and a grunt; a white-out for a flashbang.
public sealed partial class FPSPlayer
{
    /// <summary>Shortest time between two grunts, so a burst of hits is not a burst of grunts.</summary>
    public float painSoundInterval = 0.35f;

    /// <summary>Seconds the red pulse takes to fade from full.</summary>
    public float damagePulseSeconds = 0.6f;

    /// <summary>Seconds a full flashbang white-out takes to fade.</summary>
    public float flashSeconds = 3.5f;

    private float _lastPainTime = float.NegativeInfinity;

    /// <summary>Strength of the red hit pulse over the view, 0..1; the HUD draws it.</summary>
    public float DamagePulse { get; private set; }

    /// <summary>Strength of the flashbang white-out, 0..1; the HUD draws it.</summary>
    public float FlashAmount { get; private set; }

    private void PlayHitEffects(float damage)
    {
        DamagePulse = Math.Clamp(MathF.Max(DamagePulse, 0.35f + damage / 80f), 0f, 0.85f);
        var kick = Math.Clamp(0.8f + damage / 20f, 0.8f, 4f);
        look?.Kick(kick, (GameRandom.Value - 0.5f) * kick);
        var shake = look?.GetComponent<CameraShake>();
        shake?.Shake(Math.Clamp(damage / 12f, 0.4f, 2.5f), 0.25f);
        if (voice != null && Time.GameTime - _lastPainTime >= painSoundInterval)
        {
            _lastPainTime = Time.GameTime;
            voice.PlayOneShot(SoundRecipes.Pain(), 0.8f);
        }
    }

    private void Blind(Vector3 centre, float radius, float distance)
    {
        var reach = MathF.Max(radius, 1f) * 2.5f;
        if (distance >= reach) return;
        var strength = 1f - distance / reach;
        var eye = look?.Node;
        if (eye != null && distance > 0.5f)
        {
            // Facing away softens it, but a bang behind you still whites out part of the view.
            var facing = Vector3.Dot(eye.Forward, Vector3.Normalize(centre - eye.Position));
            strength *= 0.45f + 0.55f * Math.Clamp((facing + 1f) / 2f, 0f, 1f);
        }
        FlashAmount = Math.Clamp(MathF.Max(FlashAmount, strength), 0f, 1f);
    }

    private void FadeEffects()
    {
        var dt = Time.DeltaTime;
        if (DamagePulse > 0) DamagePulse = MathF.Max(0f, DamagePulse - dt / damagePulseSeconds);
        if (FlashAmount > 0) FlashAmount = MathF.Max(0f, FlashAmount - dt / flashSeconds);
    }
}
