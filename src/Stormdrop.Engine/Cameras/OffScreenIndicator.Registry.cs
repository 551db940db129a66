namespace Stormdrop.Engine;

public sealed partial class OffScreenIndicator
{
    private static readonly List<(Node Target, IndicatorKind Kind)> s_targets = new();

    static OffScreenIndicator()
    {
        Runtime.ResettingStatics += static () => s_targets.Clear();
        // A target of a scene that is gone would keep that whole scene alive.
        Runtime.SceneDestroyed += RemoveDestroyed;
    }

    /// <summary>The registered targets, in registration order.</summary>
    public static IReadOnlyList<(Node Target, IndicatorKind Kind)> Targets => s_targets;

    /// <summary>Shows an edge arrow toward <paramref name="target"/> whenever it is outside the main camera's view.</summary>
    public static void Register(Node target, IndicatorKind kind)
    {
        // Targets of an unloaded scene go here too, not only when an indicator draws: a scene
        // with no indicator must not keep the last one's objects alive.
        RemoveDestroyed();
        for (var i = 0; i < s_targets.Count; i++)
        {
            if (s_targets[i].Target != target) continue;
            s_targets[i] = (target, kind);
            return;
        }
        s_targets.Add((target, kind));
    }

    private static void RemoveDestroyed()
    {
        for (var i = s_targets.Count - 1; i >= 0; i--)
            if (s_targets[i].Target.Object.IsDestroyed) s_targets.RemoveAt(i);
    }

    public static void Unregister(Node target)
    {
        for (var i = s_targets.Count - 1; i >= 0; i--)
            if (s_targets[i].Target == target) s_targets.RemoveAt(i);
    }

    public static bool IsRegistered(Node target)
    {
        foreach (var t in s_targets)
            if (t.Target == target) return true;
        return false;
    }
}
