using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A rocket fired by an enemy launcher: flies straight along its forward axis and blows up at the
/// first thing it meets (or at the end of its life): an explosion effect, a bang, a camera shake
/// that weakens with distance, and blast damage to the player through the kit's player. Rockets
/// do not hurt enemies, so a launcher never clears its own squad.
/// </summary>
public sealed class Rocket : Component
{
    /// <summary>Metres per second; slow enough to see coming and dodge.</summary>
    public float speed = 26f;

    /// <summary>Seconds until the rocket blows up in the air.</summary>
    public float lifeTime = 5f;

    public float blastRadius = 6f;

    /// <summary>Damage at the centre of the blast; it falls off to nothing at the radius.</summary>
    public float blastDamage = 70f;

    /// <summary>Peak camera shake in degrees, felt in full within <see cref="shakeFullMetres"/>, none beyond <see cref="shakeRangeMetres"/>.</summary>
    public float shakeDegrees = 5f;

    public float shakeSeconds = 0.7f;
    public float shakeFullMetres = 6f;
    public float shakeRangeMetres = 40f;

    /// <summary>Spawned at the blast and removed after <see cref="explosionSeconds"/>.</summary>
    public SceneObject? explosion;

    public float explosionSeconds = 3f;
    public AudioClip? blastSound;

    /// <summary>What the rocket can strike.</summary>
    public int layerMask = Physics.AllLayers;

    /// <summary>The shooter, whose own shapes the rocket passes through.</summary>
    public SceneObject? owner;

    private float _age;
    private bool _exploded;

    public bool HasExploded => _exploded;

    protected override void OnStart() => Fly();

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        if (_age >= lifeTime)
        {
            Explode(Node.Position);
            return;
        }
        Fly();
    }

    /// <summary>One flight step, swept with a ray so a fast rocket cannot pass through a thin wall.</summary>
    private void Fly()
    {
        if (_exploded) return;
        var from = Node.Position;
        var step = Node.Forward * (speed * Time.DeltaTime);
        var length = step.Length();
        if (length < 1e-5f) return;
        if (FirstHit(from, step, length, out var point))
        {
            Explode(point);
            return;
        }
        Node.Position = from + step;
    }

    private readonly List<RaycastHit> _hits = new();

    private bool FirstHit(Vector3 from, Vector3 step, float length, out Vector3 point)
    {
        point = default;
        Physics.RaycastAll(from, step, _hits, length, layerMask);
        foreach (var hit in _hits)
        {
            if (IsUnder(hit.Object, Object) || (owner != null && IsUnder(hit.Object, owner))) continue;
            point = hit.Point;
            return true;
        }
        return false;
    }

    /// <summary>Blows the rocket up at <paramref name="point"/>; only the first call counts.</summary>
    public void Explode(Vector3 point)
    {
        if (_exploded) return;
        _exploded = true;
        if (explosion != null)
        {
            var effect = SceneObject.Clone(explosion, point, Quaternion.Identity, null);
            SceneObject.Destroy(effect, explosionSeconds);
        }
        if (blastSound != null) Audio.PlayClipAtPoint(blastSound, point);
        ShakeCamera(point);
        foreach (var player in SceneObject.FindAll<FPSPlayer>())
            player.OnExplosion(point, blastRadius, blastDamage, false);
        SceneObject.Destroy(Object);
    }

    private void ShakeCamera(Vector3 point)
    {
        var shake = CameraView.Main?.GetComponent<CameraShake>() ?? SceneObject.FindFirst<CameraShake>();
        if (shake == null) return;
        var eye = shake.View?.Node.Position ?? shake.Node.Position;
        var d = Vector3.Distance(eye, point);
        if (d >= shakeRangeMetres) return;
        var t = d <= shakeFullMetres ? 1f : 1f - (d - shakeFullMetres) / (shakeRangeMetres - shakeFullMetres);
        shake.Shake(shakeDegrees * t, shakeSeconds);
    }

    private static bool IsUnder(SceneObject shape, SceneObject root)
    {
        for (var o = shape; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
