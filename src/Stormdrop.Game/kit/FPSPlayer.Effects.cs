using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// What a hit or a flash looks and sounds like from inside: a red glow at the view's edges with an
// arc toward where the hit came from, a kick of the camera and a grunt; a white-out for a flashbang.
public sealed partial class FPSPlayer
{
    /// <summary>Shortest time between two grunts, so a burst of hits is not a burst of grunts.</summary>
    public float painSoundInterval = 0.35f;

    /// <summary>Seconds the red pulse takes to fade from full.</summary>
    public float damagePulseSeconds = 0.6f;

    /// <summary>Seconds the arc toward a hit's source stays, fading.</summary>
    public float hitArcSeconds = 1.2f;

    /// <summary>How many hit directions are remembered at once; a new hit replaces the weakest.</summary>
    public const int HitArcCount = 4;

    /// <summary>Hits whose directions from the player, seen from above, lie closer than this share one arc.</summary>
    public float hitArcMergeDegrees = 30f;

    /// <summary>Seconds a full flashbang white-out takes to fade.</summary>
    public float flashSeconds = 3.5f;

    private float _lastPainTime = float.NegativeInfinity;

    private readonly HitArc[] _hitArcs = new HitArc[HitArcCount];

    /// <summary>Strength of the red hit pulse at the view's edges, 0..1; the HUD draws it.</summary>
    public float DamagePulse { get; private set; }

    /// <summary>The remembered hits with a known source: where each came from and how strong it still shows, 0..1.</summary>
    public ReadOnlySpan<HitArc> HitArcs => _hitArcs;

    /// <summary>Where a hit came from, in the world, and how strongly its arc still shows.</summary>
    public readonly record struct HitArc(Vector3 Source, float Strength);

    /// <summary>Strength of the flashbang white-out, 0..1; the HUD draws it.</summary>
    public float FlashAmount { get; private set; }

    /// <summary>Drops every hit and flash effect at once: a level starts with a clear view.</summary>
    public void ClearHitEffects()
    {
        DamagePulse = 0f;
        FlashAmount = 0f;
        Array.Clear(_hitArcs);
    }

    private void RememberHitSource(Vector3 source, float damage)
    {
        var strength = Math.Clamp(0.55f + damage / 40f, 0f, 1f);
        var from = EyePosition;
        var slot = 0;
        for (var i = 0; i < _hitArcs.Length; i++)
        {
            // A hit from (nearly) the same place or the same way renews its arc rather than taking a
            // second one, so a squad firing from one side shows as one arc, not a fan of them.
            if (_hitArcs[i].Strength > 0 && SameWay(from, _hitArcs[i].Source, source))
            {
                slot = i;
                break;
            }
            if (_hitArcs[i].Strength < _hitArcs[slot].Strength) slot = i;
        }
        // The newest source steers the arc, so a merged arc points at whoever fired last.
        _hitArcs[slot] = new HitArc(source, MathF.Max(strength, _hitArcs[slot].Strength));
    }

    private bool SameWay(Vector3 from, Vector3 a, Vector3 b)
    {
        if (Vector3.DistanceSquared(a, b) < 1f) return true;
        var toA = new Vector2(a.X - from.X, a.Z - from.Z);
        var toB = new Vector2(b.X - from.X, b.Z - from.Z);
        // Right on top of the player has no direction to compare.
        if (toA.LengthSquared() < 1e-4f || toB.LengthSquared() < 1e-4f) return false;
        var cos = Vector2.Dot(Vector2.Normalize(toA), Vector2.Normalize(toB));
        return cos >= MathF.Cos(hitArcMergeDegrees * MathF.PI / 180f);
    }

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
        for (var i = 0; i < _hitArcs.Length; i++)
            if (_hitArcs[i].Strength > 0)
                _hitArcs[i] = _hitArcs[i] with { Strength = MathF.Max(0f, _hitArcs[i].Strength - dt / hitArcSeconds) };
    }
}
