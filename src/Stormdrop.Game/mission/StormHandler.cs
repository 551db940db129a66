using System.Collections;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The safe zone of a storm level: a trigger volume (the eye) that the scene shrinks. Outside it
/// the player takes storm damage every two seconds, with the warning shown and the view shaking;
/// a commando enemy whose body leaves it dies.
/// </summary>
public sealed class StormHandler : Component
{
    /// <summary>Below this local size (x or z) the eye turns near-opaque and the log warns.</summary>
    public const float AlertSize = 6f;

    public const float AlertAlpha = 0.85f;
    public const int StormDamage = 30;
    public const float DamageIntervalSeconds = 2f;

    /// <summary>The player is outside and the damage chain runs.</summary>
    public bool reduceHealth;

    /// <summary>Strength of the shake while the player stands in the storm, degrees.</summary>
    public float stormShakeDegrees = 0.35f;

    /// <summary>The mission controller; by default its single instance.</summary>
    public GameController? gc;

    // Long enough to last while the player stays out; entering the eye stops it.
    private const float HeldShakeSeconds = 1e6f;

    private bool _alerted;

    // Body parts of commandos are hit shapes that only queries see, so the trigger pass never
    // reports them leaving; the eye watches them itself, a few times a second.
    private const float BodyWatchSeconds = 0.1f;
    private readonly Dictionary<Collider, bool> _bodiesInside = new();
    private float _nextBodyWatch;

    private GameController? Controller => gc is { IsDestroyed: false } ? gc : GameController.instance;

    protected override void OnUpdate()
    {
        WatchBodies();
        var scale = Node.LocalScale;
        var small = scale.X <= AlertSize || scale.Z <= AlertSize;
        // Said once as the eye closes rather than every frame, which would flood the log.
        if (small && !_alerted) Log.Info("Be Alert Storm is Coming");
        _alerted = small;
        if (!small) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Color = renderer.Color.WithAlpha(AlertAlpha);
    }

    protected override void OnTriggerExit(Collider other) => BodyLeft(other.Object);

    protected override void OnTriggerEnter(Collider other) => BodyEntered(other.Object);

    internal void BodyLeft(SceneObject body)
    {
        if (body.Tag == Tags.Player)
        {
            Log.Info("Ontrigger Exit other.tag" + body.Tag);
            Controller?.ui?.playerInStorm?.SetActive(true);
            Shake()?.Shake(stormShakeDegrees, HeldShakeSeconds);
            reduceHealth = true;
            StartRoutine(ReducePlayerHealth());
            return;
        }
        if (body.Tag != Tags.Body) return;
        var enemy = body.GetComponentInParent<SpecialEnemy>();
        if (enemy == null) return;
        enemy.damageHit(100f, Tags.Body, true);
        Log.Info(body.Name + " Enemy has moved out of the eye");
    }

    internal void BodyEntered(SceneObject body)
    {
        if (body.Tag != Tags.Player) return;
        Controller?.ui?.playerInStorm?.SetActive(false);
        Shake()?.Stop();
        reduceHealth = false;
        StopRoutine(nameof(ReducePlayerHealth));
    }

    private void WatchBodies()
    {
        if (Time.GameTime < _nextBodyWatch) return;
        _nextBodyWatch = Time.GameTime + BodyWatchSeconds;
        var centre = Node.Position;
        var scale = Node.LossyScale;
        var radius = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 0.5f;
        foreach (var enemy in SceneObject.FindAll<SpecialEnemy>())
        {
            if (enemy.dead) continue;
            foreach (var part in enemy.GetComponentsInChildren<Collider>())
            {
                if (part.Object.Tag != Tags.Body || !part.QueryOnly) continue;
                var at = part.Bounds.Center - centre;
                var inside = at.X * at.X + at.Z * at.Z <= radius * radius;
                if (_bodiesInside.TryGetValue(part, out var was) && was && !inside) BodyLeft(part.Object);
                _bodiesInside[part] = inside;
            }
        }
        foreach (var gone in _bodiesInside.Keys.Where(c => c.IsDestroyed).ToList()) _bodiesInside.Remove(gone);
    }

    private static CameraShake? Shake() => CameraView.Main?.GetComponent<CameraShake>();

    private IEnumerator ReducePlayerHealth()
    {
        while (true)
        {
            Log.Info("Reduce Player Health");
            Controller?.takePlayerDamage(StormDamage);
            yield return new WaitSeconds(DamageIntervalSeconds);
            if (!reduceHealth) yield break;
            Log.Info("Corutin Started");
        }
    }
}
