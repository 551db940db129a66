using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>Builds one level of the catalogue in a fresh runtime, and finds its parts.</summary>
internal static class LevelTestKit
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in LevelCatalog.Builders) data.Add(name);
        return data;
    }

    /// <summary>A fresh runtime with the level built under a root, still switched off.</summary>
    public static (Runtime Runtime, SceneObject Level) Build(string name)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var root = new SceneObject("Levels");
        var build = LevelCatalog.Builders.Single(b => b.Name == name).Build;
        return (runtime, build(root));
    }

    /// <summary>The level switched on, as the mission controller does, and one frame run.</summary>
    public static (Runtime Runtime, SceneObject Level) Activate(string name)
    {
        var (runtime, level) = Build(name);
        level.SetActive(true);
        runtime.Step(1 / 60f);
        return (runtime, level);
    }

    /// <summary>Every spawn node of the level (wave groups and extra opposition alike).</summary>
    public static List<SceneObject> SpawnPoints(SceneObject level)
    {
        var points = new List<SceneObject>();
        foreach (var group in level.Children)
            foreach (var child in group.Children)
                if (child.Name.StartsWith("spawn", StringComparison.Ordinal))
                    points.Add(child);
        return points;
    }

    public static int ShipEnemies(SceneObject level) =>
        level.GetComponentsInChildren<ShipEnemy>(includeInactive: true).Count;

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
