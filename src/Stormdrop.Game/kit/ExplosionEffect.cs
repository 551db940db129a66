using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A blast's look: a fireball that swells and fades, flames and a smoke cloud (a white flash for a flashbang).</summary>
public sealed class ExplosionEffect : Component
{
    public MeshRenderer? fireball;

    /// <summary>Soft glowing sprites at the heart of the blast, brighter than the fireball round them.</summary>
    public ParticleEmitter? core;
    public ParticleEmitter? flames;
    public ParticleEmitter? smoke;

    /// <summary>Flames left burning on the ground under the blast for a moment; none after a flash or in the air.</summary>
    public FireFlicker? afterburn;

    /// <summary>How far below the blast the ground may be for flames to be left on it.</summary>
    public float afterburnReachMetres = 2.5f;

    /// <summary>Seconds the fireball takes to swell and fade.</summary>
    public float fireballSeconds = 0.35f;

    private float _startedAt = float.NegativeInfinity;
    private float _radius = 4f;
    private Color _colour;

    /// <summary>Starts the effect for a blast of <paramref name="radius"/> metres.</summary>
    public void Play(float radius, bool isFlash)
    {
        _radius = MathF.Max(radius, 0.5f);
        _startedAt = Time.GameTime;
        // The fireball is a thin shell round the glowing core, not a solid disc hiding it.
        _colour = isFlash ? new Color(255, 255, 245, 200) : new Color(255, 185, 80, 110);
        core?.Emit(isFlash ? 4 : 10);
        flames?.Emit(isFlash ? 6 : 40);
        smoke?.Emit(isFlash ? 10 : 22);
        LeaveAfterburn(isFlash);
        if (fireball != null)
        {
            fireball.Object.SetActive(true);
            fireball.Color = _colour;
            fireball.Node.LocalScale = new Vector3(0.2f);
        }
    }

    private void LeaveAfterburn(bool isFlash)
    {
        if (afterburn == null) return;
        if (isFlash || !Physics.Raycast(Node.Position + Vector3.UnitY * 0.2f, -Vector3.UnitY, out var ground,
                afterburnReachMetres, KitLayers.ShotMask))
        {
            afterburn.Extinguish();
            return;
        }
        afterburn.Node.Position = ground.Point;
        afterburn.Ignite();
    }

    protected override void OnUpdate()
    {
        if (fireball == null || !fireball.Object.ActiveSelf) return;
        var t = (Time.GameTime - _startedAt) / fireballSeconds;
        if (t >= 1f || t < 0)
        {
            fireball.Object.SetActive(false);
            return;
        }
        var size = _radius * 0.9f * (0.25f + 0.75f * MathF.Sqrt(t));
        fireball.Node.LocalScale = new Vector3(size);
        fireball.Color = _colour.WithAlpha(_colour.Alpha01 * (1f - t * t));
    }
}
