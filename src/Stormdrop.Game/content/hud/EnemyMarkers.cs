using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps the minimap's markers and the off-screen arrows in step with the running level, from
/// the outside, so the enemies need not know about either: every living enemy gets a red marker
/// (ship enemies and terrorists once they are in the level, simple enemies once woken) and loses
/// it the frame it dies; objectives (bomb sites, the fuel tank) get a yellow one. Terrorists and
/// simple enemies are registered for edge arrows here; ship enemies register themselves.
/// </summary>
public sealed class EnemyMarkers : Component
{
    public Minimap? map;

    public Color enemyColor = MissionUiStyle.Danger;
    public Color objectiveColor = new(255, 226, 70);

    /// <summary>Tags of the objects that are objectives of a level.</summary>
    public string[] objectiveTags = [Tags.BombPlant, GameController.GasTankTag];

    /// <summary>Seconds between looks for newly spawned or woken enemies; deaths are seen every frame.</summary>
    public float scanSeconds = 0.25f;

    private readonly Dictionary<Node, Mark> _marks = new();
    private readonly List<Node> _gone = new();

    /// <summary>What put a marker on a node: the enemy component (none for objectives), and whether the arrow is ours to remove.</summary>
    private readonly record struct Mark(Component? Enemy, bool OwnsArrow);

    /// <summary>Whether <paramref name="target"/> has a marker from this component.</summary>
    public bool IsMarked(Node target) => _marks.ContainsKey(target);

    protected override void OnEnable()
    {
        Sweep();
        Scan();
        ScheduleRepeating(nameof(Scan), scanSeconds, scanSeconds);
    }

    protected override void OnDisable() => CancelScheduled(nameof(Scan));

    protected override void OnLateUpdate() => Sweep();

    protected override void OnDestroy()
    {
        foreach (var (node, mark) in _marks)
            if (mark.OwnsArrow) OffScreenIndicator.Unregister(node);
        _marks.Clear();
    }

    /// <summary>Whether an enemy component still counts as a living, active enemy.</summary>
    public static bool IsLiving(Component enemy) => enemy switch
    {
        ShipEnemy s => !s.Dead,
        TerroristController t => !t.dead,
        EnemyBase e => e.IsAwake && !e.isDead,
        _ => false,
    };

    private void Scan()
    {
        if (map is not { IsDestroyed: false }) return;
        foreach (var e in SceneObject.FindAll<ShipEnemy>()) Consider(e, ownsArrow: false);
        foreach (var e in SceneObject.FindAll<TerroristController>()) Consider(e, ownsArrow: true);
        foreach (var e in SceneObject.FindAll<EnemyBase>()) Consider(e, ownsArrow: true);
        foreach (var tag in objectiveTags)
            foreach (var obj in SceneObject.FindAllWithTag(tag))
            {
                if (_marks.ContainsKey(obj.Node) || PartOfTagged(obj, tag)) continue;
                _marks[obj.Node] = new Mark(null, false);
                map.AddMarker(obj.Node, objectiveColor);
            }
    }

    /// <summary>Props hand their tag down to their parts; one marker per objective, on its root.</summary>
    private static bool PartOfTagged(SceneObject obj, string tag)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p.Tag == tag) return true;
        return false;
    }

    private void Consider(Component enemy, bool ownsArrow)
    {
        if (_marks.ContainsKey(enemy.Node) || !enemy.IsActiveAndEnabled || !IsLiving(enemy)) return;
        _marks[enemy.Node] = new Mark(enemy, ownsArrow);
        map!.AddMarker(enemy.Node, enemyColor);
        if (ownsArrow) OffScreenIndicator.Register(enemy.Node, IndicatorKind.Enemy);
    }

    /// <summary>Gives every marker on the map its colour again (the marker palette changed).</summary>
    public void Recolour()
    {
        if (map is not { IsDestroyed: false }) return;
        foreach (var (node, mark) in _marks)
        {
            var renderer = map.MarkerOf(node)?.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Color = mark.Enemy != null ? enemyColor : objectiveColor;
        }
    }

    /// <summary>Drops the marks of the dead, the removed and whatever left the level (it is found again if it comes back).</summary>
    private void Sweep()
    {
        foreach (var (node, mark) in _marks)
        {
            var obj = node.Object;
            var stays = !obj.IsDestroyed && obj.ActiveInHierarchy &&
                        (mark.Enemy == null || (!mark.Enemy.IsDestroyed && IsLiving(mark.Enemy)));
            if (!stays) _gone.Add(node);
        }
        foreach (var node in _gone)
        {
            if (_marks.Remove(node, out var mark) && mark.OwnsArrow) OffScreenIndicator.Unregister(node);
            if (map is { IsDestroyed: false }) map.RemoveMarker(node);
        }
        _gone.Clear();
    }
}
