using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The kit's short-lived effects, all drawn from the scene's <see cref="ObjectPool"/>: sparks
/// and a bullet hole where a shot strikes, blood for the game's hits on enemies, and the
/// explosion of a grenade.
/// </summary>
public static class KitEffects
{
    /// <summary>Seconds a bullet hole stays before it is handed back.</summary>
    public const float DecalSeconds = 18f;

    /// <summary>Makes the first copies of every effect now, so the first shots of a mission cost nothing extra.</summary>
    public static void Prewarm()
    {
        var pool = ObjectPool.Instance;
        pool.Prewarm(pool.Template("Sparks", KitEffectTemplates.Sparks), 6);
        pool.Prewarm(pool.Template("Blood", KitEffectTemplates.Blood), 6);
        pool.Prewarm(pool.Template("Decal", KitEffectTemplates.Decal), 24);
        pool.Prewarm(pool.Template("Explosion", KitEffectTemplates.Explosion), 2);
    }

    /// <summary>A shot's mark on a surface: sparks, dust, a hole stuck to what was hit, and a tick of sound.</summary>
    public static void BulletImpact(in RaycastHit hit)
    {
        Sparks(hit.Point, hit.Normal, 10);
        Decal(hit.Point, hit.Normal, hit.Object);
        Audio.PlayClipAtPoint(SoundRecipes.Impact(), hit.Point, 0.35f);
    }

    /// <summary>A spray of sparks and dust off a surface.</summary>
    public static void Sparks(Vector3 point, Vector3 normal, int count)
    {
        var pool = ObjectPool.Instance;
        var effect = pool.Get(pool.Template("Sparks", KitEffectTemplates.Sparks), point + normal * 0.02f, Facing(normal));
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>()) emitter.Emit(count);
        pool.Release(effect, 0.9f);
    }

    /// <summary>Blood from a hit on a body, sprayed back along <paramref name="normal"/>.</summary>
    public static void Blood(Vector3 point, Vector3 normal)
    {
        var pool = ObjectPool.Instance;
        var effect = pool.Get(pool.Template("Blood", KitEffectTemplates.Blood), point, Facing(normal));
        effect.GetComponent<ParticleEmitter>()?.Emit(14);
        pool.Release(effect, 0.9f);
    }

    /// <summary>A bullet hole on a surface, carried along by <paramref name="stuckTo"/> when given.</summary>
    public static SceneObject Decal(Vector3 point, Vector3 normal, SceneObject? stuckTo)
    {
        var pool = ObjectPool.Instance;
        // The hole is a flat disc standing on its y axis: turn that axis onto the surface normal.
        var rotation = Facing(normal) * EulerAngles3.ToQuaternion(new Vector3(90, 0, 0));
        var decal = pool.Get(pool.Template("Decal", KitEffectTemplates.Decal), point + normal * 0.004f, rotation,
            stuckTo is { IsDestroyed: false } ? stuckTo : null);
        pool.Release(decal, DecalSeconds);
        return decal;
    }

    /// <summary>The fireball, flames, smoke and bang of a blast (a white flash and bang for a flashbang).</summary>
    public static void Explosion(Vector3 centre, float radius, bool isFlash)
    {
        var pool = ObjectPool.Instance;
        var effect = pool.Get(pool.Template("Explosion", KitEffectTemplates.Explosion), centre, Quaternion.Identity);
        effect.GetComponent<ExplosionEffect>()?.Play(radius, isFlash);
        pool.Release(effect, 3f);
        Audio.PlayClipAtPoint(SoundRecipes.Explosion(), centre, isFlash ? 0.8f : 1f);
    }

    /// <summary>A rotation whose forward axis is <paramref name="normal"/>.</summary>
    private static Quaternion Facing(Vector3 normal) =>
        normal.LengthSquared() > 1e-8f ? Node.LookRotation(normal, Vector3.UnitY) : Quaternion.Identity;
}
