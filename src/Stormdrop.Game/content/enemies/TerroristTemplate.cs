using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The terrorist prefabs, one per type: a masked or helmeted gunman built from primitives with
/// head, body and leg hit shapes, a floating health bar, a rifle (or a rocket tube) with its muzzle
/// flash, bullets that streak like tracers, his voice, his animation controller and a ragdoll to
/// die into. Levels place terrorists with <see cref="Spawn"/>.
/// </summary>
public static partial class TerroristTemplate
{
    public const string MuzzleName = "Muzzle";

    private static readonly Dictionary<TerroristController.Enemies, SceneObject> s_templates = new();
    private static readonly Dictionary<TerroristController.Enemies, SceneObject> s_bodies = new();

    static TerroristTemplate() => Runtime.ResettingStatics += () =>
    {
        s_templates.Clear();
        s_bodies.Clear();
    };

    /// <summary>
    /// Places a terrorist of <paramref name="type"/> at <paramref name="position"/> (on the walkable
    /// surface) facing <paramref name="yawDegrees"/>. With patrol points he walks them until the alarm;
    /// without, he stands. <paramref name="route"/> gives the points he fights from once alerted;
    /// <paramref name="configure"/> sets anything else before he wakes up.
    /// </summary>
    public static TerroristController Spawn(SceneObject? parent, Vector3 position, TerroristController.Enemies type,
        IReadOnlyList<Vector3>? patrolPoints = null, TerroristRoute? route = null, float yawDegrees = 0f,
        Action<TerroristController>? configure = null)
    {
        Prepare();
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        using (Runtime.Current.BeginBuild())
        {
            var obj = SceneObject.Clone(Template(type), position, rotation, parent);
            var t = obj.GetComponent<TerroristController>()!;
            var name = obj.Name;
            t.WalkingPoints = Markers(parent, name, "patrol", patrolPoints);
            t.CurrentBehave = t.WalkingPoints.Length > 0
                ? TerroristController.Behave.WALKING
                : TerroristTuning.OpeningWithoutPatrol(type);
            if (route != null)
            {
                t.AlertPoints = Markers(parent, name, "alert", route.Alert);
                t.CoverPoints = Markers(parent, name, "cover", route.Cover);
                t.MoveWhileFire = Markers(parent, name, "move-and-fire", route.MoveWhileFire);
                t.PingPong = route.PingPong;
                if (type is TerroristController.Enemies.Tactical && t.CoverPoints.Length > 0) t.AttackCoverThenAttack = true;
            }
            configure?.Invoke(t);
            return t;
        }
    }

    /// <summary>The prefab of a type, built on first use.</summary>
    public static SceneObject Template(TerroristController.Enemies type)
    {
        if (s_templates.TryGetValue(type, out var template) && !template.IsDestroyed) return template;
        template = Build(type, DeadBody(type));
        s_templates[type] = template;
        return template;
    }

    /// <summary>What every scene with terrorists needs once: the layer rules and the poses of the states.</summary>
    public static void Prepare()
    {
        EnemyLayers.Configure();
        TerroristAnimator.MapPoses();
    }

    private static SceneObject DeadBody(TerroristController.Enemies type)
    {
        if (s_bodies.TryGetValue(type, out var body) && !body.IsDestroyed) return body;
        body = BuildDeadBody(type);
        s_bodies[type] = body;
        return body;
    }

    private static Node?[] Markers(SceneObject? parent, string owner, string kind, IReadOnlyList<Vector3>? points)
    {
        if (points is not { Count: > 0 }) return [];
        var nodes = new Node?[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var marker = new SceneObject($"{owner} {kind} point {i + 1}", parent);
            marker.Node.Position = points[i];
            nodes[i] = marker.Node;
        }
        return nodes;
    }
}
