using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The ship enemy prefab: a soldier built from primitives with head, body and leg hit shapes,
/// a detection sphere, a rifle with its muzzle flash, his sounds and his animation controller,
/// tuned to be fair to fight (he misses more the farther you are, takes half cover when he moves,
/// and calls his squad when alarmed). Levels place soldiers with <see cref="Spawn"/>.
/// </summary>
public static partial class ShipEnemyTemplate
{
    public const string DetectorName = "Detector";
    public const string GunName = "GunObject";
    public const string MuzzleName = "Muzzle";

    /// <summary>Height of the detection sphere's centre above the feet, metres.</summary>
    public const float DetectorHeight = 1.2f;

    /// <summary>Where the rifle's barrel ends, in the gun mount's space.</summary>
    private static readonly Vector3 BarrelTip = new(0, 0.075f, 0.56f);

    private static readonly Dictionary<int, SceneObject> s_templates = new();

    static ShipEnemyTemplate() => Runtime.ResettingStatics += s_templates.Clear;

    /// <summary>Number of kit variants (headgear and skin); the coverall colour varies on top of these.</summary>
    public static int VariantCount => ShipEnemyLooks.Headgears.Length * 3;

    /// <summary>
    /// Places one soldier standing at <paramref name="position"/> (on the walkable surface) facing
    /// <paramref name="yawDegrees"/>. With patrol points he walks them in order, waiting a few
    /// seconds at each; without, he stands. <paramref name="configure"/> sets anything else (alert
    /// behaviour, range, delay) before the soldier wakes up.
    /// </summary>
    public static ShipEnemy Spawn(SceneObject? parent, Vector3 position, IReadOnlyList<Vector3>? patrolPoints = null,
        Action<ShipEnemy>? configure = null, float yawDegrees = 0f, int variant = -1)
    {
        Prepare();
        var index = variant >= 0 ? variant % VariantCount : GameRandom.Range(0, VariantCount);
        var template = Template(index);
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        using (Runtime.Current.BeginBuild())
        {
            var obj = SceneObject.Clone(template, position, rotation, parent);
            var enemy = obj.GetComponent<ShipEnemy>()!;
            if (patrolPoints is { Count: > 0 })
            {
                enemy.BasicBehavior = ShipEnemy.Movement.WALKER;
                enemy.Waypoints = Waypoints(parent, obj.Name, patrolPoints);
            }
            configure?.Invoke(enemy);
            return enemy;
        }
    }

    /// <summary>The prefab of one kit variant, built on first use.</summary>
    public static SceneObject Template(int variant)
    {
        if (s_templates.TryGetValue(variant, out var template) && !template.IsDestroyed) return template;
        var headgear = ShipEnemyLooks.Headgears[variant % ShipEnemyLooks.Headgears.Length];
        template = Build(ShipEnemyLooks.For(headgear, variant / ShipEnemyLooks.Headgears.Length));
        s_templates[variant] = template;
        return template;
    }

    /// <summary>What every scene with ship enemies needs once: the layer rules and the poses of the states.</summary>
    public static void Prepare()
    {
        EnemyLayers.Configure();
        ShipEnemyAnimator.MapPoses();
    }

    private static Node?[] Waypoints(SceneObject? parent, string owner, IReadOnlyList<Vector3> points)
    {
        var nodes = new Node?[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var marker = new SceneObject(owner + " waypoint " + (i + 1), parent);
            marker.Node.Position = points[i];
            nodes[i] = marker.Node;
        }
        return nodes;
    }
}
