using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The commando prefabs, one per way of arriving: a special-forces soldier built from primitives
/// with a damage entry on every body part, a rifle in his hands and another slung on his back,
/// the ground probe under his boots, his health bar, his minimap dot, the tracer bullets he fires
/// and the body he leaves. The sky diver carries his canopy. Levels place them with the
/// <c>Spawn</c> helpers; rope commandos hang from a <see cref="RopeHelicopter"/>.
/// </summary>
public static partial class CommandoTemplate
{
    /// <summary>Sight range: inside it they chase, aim and fire.</summary>
    public const float SightMetres = 42f;

    public const float SkyDiverFallMetresPerSecond = 4.5f;
    public const float RopeSlideMetresPerSecond = 3.2f;

    private static readonly Dictionary<KS.Type, SceneObject> s_templates = new();
    private static SceneObject? s_body;
    private static SceneObject? s_bullet;

    static CommandoTemplate() => Runtime.ResettingStatics += () =>
    {
        s_templates.Clear();
        s_body = null;
        s_bullet = null;
    };

    /// <summary>What every scene with commandos needs once: the layer rules and the poses of the states.</summary>
    public static void Prepare()
    {
        EnemyLayers.Configure();
        CommandoAnimator.MapPoses();
    }

    /// <summary>
    /// Places a commando of <paramref name="type"/> under <paramref name="parent"/>, feet at
    /// <paramref name="position"/> (world space), facing <paramref name="yawDegrees"/>. He hunts
    /// the player (the object tagged "Player"), walking <paramref name="patrol"/> between fights.
    /// </summary>
    public static SpecialEnemy Spawn(SceneObject? parent, Vector3 position, KS.Type type, float yawDegrees = 0f,
        IReadOnlyList<Vector3>? patrol = null, Action<SpecialEnemy>? configure = null)
    {
        Prepare();
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        using (Runtime.Current.BeginBuild())
        {
            var obj = SceneObject.Clone(Template(type), position, rotation, parent);
            var enemy = obj.GetComponent<SpecialEnemy>()!;
            var ai = obj.GetComponent<KS_AIController>()!;
            ai.player = PlayerAim();
            ai.petrollingPoints = PatrolPoints(parent, obj.Name, patrol);
            configure?.Invoke(enemy);
            return enemy;
        }
    }

    /// <summary>The prefab of a kind, built on first use.</summary>
    public static SceneObject Template(KS.Type type)
    {
        if (s_templates.TryGetValue(type, out var template) && !template.IsDestroyed) return template;
        template = Build(type, DeadBody(), Bullet());
        s_templates[type] = template;
        return template;
    }

    /// <summary>
    /// What the commandos aim and walk at: a point in the player's chest, on a child of the object
    /// tagged "Player" (its own node is at the feet, and a shot at the feet is stopped by any
    /// knee-high crate). Null while the scene has no player.
    /// </summary>
    public static SceneObject? PlayerAim()
    {
        var player = SceneObject.FindWithTag(Tags.Player);
        if (player == null) return null;
        var aim = player.FindChild(AimPointName);
        if (aim != null) return aim;
        aim = new SceneObject(AimPointName, player);
        aim.Node.LocalPosition = new Vector3(0f, 1.25f, 0f);
        return aim;
    }

    public const string AimPointName = "commandoAimPoint";

    /// <summary>
    /// The patrol list: element 0 is a place-holder that becomes the player when the ground
    /// behaviour starts; the given points follow it.
    /// </summary>
    private static Node?[] PatrolPoints(SceneObject? parent, string owner, IReadOnlyList<Vector3>? points)
    {
        var count = points?.Count ?? 0;
        var nodes = new Node?[count + 1];
        for (var i = 0; i < count; i++)
        {
            var marker = new SceneObject($"{owner} patrol point {i + 1}", parent);
            marker.Node.Position = points![i];
            nodes[i + 1] = marker.Node;
        }
        return nodes;
    }

    private static SceneObject DeadBody() => s_body is { IsDestroyed: false } ? s_body : s_body = BuildDeadBody();

    private static SceneObject Bullet() => s_bullet is { IsDestroyed: false } ? s_bullet : s_bullet = BuildBullet();
}
