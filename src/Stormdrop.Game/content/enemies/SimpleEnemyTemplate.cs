using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The simple mission enemy prefabs: a militiaman built from primitives (a different colour for each
/// movement style, so a player learns who will pop up, who runs and who side-steps), his simple hit
/// boxes (or per-bone shapes and a ragdoll), a rifle with its muzzle flash, and his animation
/// controller. Place enemies as children of the level object with the Spawn methods; they wake up
/// when the level opens.
/// </summary>
public static partial class SimpleEnemyTemplate
{
    private static readonly Dictionary<(SimpleEnemyStyle, bool), SceneObject> s_templates = new();

    static SimpleEnemyTemplate() => Runtime.ResettingStatics += s_templates.Clear;

    /// <summary>
    /// Places an enemy of <paramref name="style"/> at <paramref name="position"/> under
    /// <paramref name="parent"/> (the level object, or a group under it), facing <paramref name="yawDegrees"/>.
    /// <paramref name="configure"/> sets anything else (its style's fields, health, fire rate) before it wakes.
    /// </summary>
    public static EnemyBase Spawn(SceneObject? parent, Vector3 position, SimpleEnemyStyle style, float yawDegrees = 0f,
        bool hasRagdoll = false, bool isAboveGround = false, Action<EnemyBase>? configure = null)
    {
        Prepare();
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        using (Runtime.Current.BeginBuild())
        {
            var obj = SceneObject.Clone(Template(style, hasRagdoll), position, rotation, parent);
            var enemy = obj.GetComponent<EnemyBase>()!;
            enemy.isAboveGround = isAboveGround;
            configure?.Invoke(enemy);
            return enemy;
        }
    }

    /// <summary>An enemy that stands and fires.</summary>
    public static EnemyBase SpawnStationary(SceneObject? parent, Vector3 position, float yawDegrees = 0f,
        bool isAboveGround = false, Action<EnemyBase>? configure = null) =>
        Spawn(parent, position, SimpleEnemyStyle.Stationary, yawDegrees, isAboveGround: isAboveGround, configure: configure);

    /// <summary>An enemy that crouches behind the cover in front of it and comes up to fire.</summary>
    public static EnemyBase SpawnHider(SceneObject? parent, Vector3 position, float yawDegrees = 0f,
        Action<EnemyBase>? configure = null) =>
        Spawn(parent, position, SimpleEnemyStyle.Hider, yawDegrees, configure: configure);

    /// <summary>
    /// An enemy that runs from its spawn point through <paramref name="points"/> and fires from each;
    /// after the last it runs back to the start, or with <paramref name="stopAtLast"/> stays there firing.
    /// </summary>
    public static EnemyBase SpawnRunner(SceneObject? parent, Vector3 position, IReadOnlyList<Vector3> points,
        bool stopAtLast = false, float yawDegrees = 0f, Action<EnemyBase>? configure = null) =>
        Spawn(parent, position, SimpleEnemyStyle.Runner, yawDegrees, configure: enemy =>
        {
            var runner = enemy.GetComponent<EnemyRunner>()!;
            runner.moveToPoints = [position, .. points];
            runner.stopAtLast = stopAtLast;
            configure?.Invoke(enemy);
        });

    /// <summary>An enemy that side-steps between its spawn point and <paramref name="strafeTo"/> while aiming.</summary>
    public static EnemyBase SpawnStrafer(SceneObject? parent, Vector3 position, Vector3 strafeTo, float yawDegrees = 0f,
        Action<EnemyBase>? configure = null) =>
        Spawn(parent, position, SimpleEnemyStyle.Strafer, yawDegrees, configure: enemy =>
        {
            var strafer = enemy.GetComponent<EnemyStrafer>()!;
            strafer.maxMoveToPos = strafeTo;
            // Stepping toward the far end is stepping right when it lies to the enemy's right.
            var right = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0));
            strafer.isMoveRight = Vector3.Dot(strafeTo - position, right) >= 0;
            configure?.Invoke(enemy);
        });

    /// <summary>The prefab of a style, built on first use.</summary>
    public static SceneObject Template(SimpleEnemyStyle style, bool hasRagdoll = false)
    {
        var key = (style, hasRagdoll);
        if (s_templates.TryGetValue(key, out var template) && !template.IsDestroyed) return template;
        template = Build(style, hasRagdoll);
        s_templates[key] = template;
        return template;
    }

    /// <summary>What every scene with simple enemies needs once: the layer rules and the poses of the states.</summary>
    public static void Prepare()
    {
        EnemyLayers.Configure();
        SimpleEnemyAnimator.MapPoses();
    }

    /// <summary>What an enemy's shot ray can strike: not enemies, their detection spheres, ragdolls or thrown grenades.</summary>
    public static int ShotMask =>
        Physics.AllLayers & ~(1 << EnemyLayers.HitShapes) & ~(1 << EnemyLayers.Detector) & ~(1 << KitLayers.Thrown)
        & ~(1 << Ragdoll.Layer);
}
