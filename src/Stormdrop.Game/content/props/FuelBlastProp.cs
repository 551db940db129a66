using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The fuel depot's explosions: templates of blasts that go off when copied (for the chain of
/// blasts after the tank is hit), and the tank's own fireball, which stays burning once set off.
/// </summary>
public static class FuelBlastProp
{
    /// <summary>Blast templates of a few sizes, outside the scene, for copying at random.</summary>
    public static SceneObject[] Templates() =>
        [Template("fuelBlastSmall", 3f, 0.7f, 1.5f), Template("fuelBlastLarge", 6f, 1f, 3f)];

    private static SceneObject Template(string name, float radius, float volume, float shakeDegrees)
    {
        var template = KitEffectTemplates.Explosion();
        template.Name = name;
        template.AddComponent<BlastOnStart>(b =>
        {
            b.radiusMetres = radius;
            b.volume = volume;
            b.shakeAmount = shakeDegrees;
            b.shakeDuration = 0.8f;
        });
        return template;
    }

    /// <summary>
    /// The tank's explosion, switched off until the tank goes up: a white-hot core and a short
    /// flash, a burst of flame, thrown debris, a smoke column, a bang, and a wreck fire that keeps
    /// burning.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, string name = "truckExplosionParticles")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        root.Layer = 0;
        root.SetActive(false);
        var up = new Vector3(-90f, 0f, 0f);
        var burst = PropKit.Part(root, "fireball", new Vector3(0f, 2f, 0f), up);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 140;
            e.LifetimeSeconds = 1.4f;
            e.Speed = 11f;
            e.Focus = 0.35f;
            e.StartSize = 1.6f;
            e.EndSize = 0.4f;
            e.StartColor = PropPalette.FlameInner;
            e.EndColor = PropPalette.MutedRed.WithAlpha(0f);
            e.GravityScale = -0.2f;
            e.MaxParticles = 140;
        });
        // A white-hot core and one brief flash that lights the air round it, both glowing.
        var core = PropKit.Part(root, "core", new Vector3(0f, 1.8f, 0f), up);
        core.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 24;
            e.LifetimeSeconds = 0.45f;
            e.Speed = 4f;
            e.Focus = 0.2f;
            e.StartSize = 3.2f;
            e.EndSize = 1.2f;
            e.StartColor = new Color(255, 250, 220);
            e.EndColor = PropPalette.FlameInner.WithAlpha(0f);
            e.GravityScale = 0f;
            e.MaxParticles = 24;
            e.Additive = true;
            e.OwnRandom = true;
        });
        var flash = PropKit.Part(root, "flash", new Vector3(0f, 2.5f, 0f), up);
        flash.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 1;
            e.LifetimeSeconds = 0.18f;
            e.Speed = 0f;
            e.StartSize = 22f;
            e.EndSize = 30f;
            e.StartColor = new Color(255, 236, 190, 200);
            e.EndColor = new Color(255, 160, 80, 0);
            e.GravityScale = 0f;
            e.MaxParticles = 1;
            e.Additive = true;
            e.OwnRandom = true;
        });
        // Dark fragments thrown out and falling back: they cover, they do not glow.
        var debris = PropKit.Part(root, "debris", new Vector3(0f, 1.5f, 0f), up);
        debris.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 36;
            e.LifetimeSeconds = 1.8f;
            e.Speed = 14f;
            e.Focus = 0.45f;
            e.StartSize = 0.35f;
            e.EndSize = 0.25f;
            e.StartColor = PropPalette.Soot;
            e.EndColor = PropPalette.Soot.WithAlpha(0f);
            e.GravityScale = 1.4f;
            e.MaxParticles = 36;
            e.Additive = false;
            e.OwnRandom = true;
        });
        var smoke = PropKit.Part(root, "smokeColumn", new Vector3(0f, 3f, 0f), up);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 40;
            e.RatePerSecond = 8f;
            e.LifetimeSeconds = 4f;
            e.Speed = 3f;
            e.Focus = 0.8f;
            e.StartSize = 1.5f;
            e.EndSize = 5f;
            e.StartColor = PropPalette.Soot.WithAlpha(0.85f);
            e.EndColor = PropPalette.ConcreteDark.WithAlpha(0f);
            e.GravityScale = -0.05f;
            e.MaxParticles = 80;
        });
        root.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Explosion();
            s.PlayOnEnable = true;
            s.Volume = 1f;
        });
        FireProp.Build(root, new Vector3(0.6f, 0f, -1.5f), 0f, 2.2f, "wreckFire");
        FireProp.Build(root, new Vector3(-1.2f, 0f, 2f), 0f, 1.4f, "wreckFire");
        return root;
    }
}
