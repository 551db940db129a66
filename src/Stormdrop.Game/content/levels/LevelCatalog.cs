using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Every level object of the mission scene, built under one root: the scripted first mission,
/// then the normal first level, then the rest in the order they are played.
/// </summary>
public static class LevelCatalog
{
    /// <summary>Builders in play order; the first is the scripted mission, the second the normal first level.</summary>
    public static IReadOnlyList<(string Name, Func<SceneObject, SceneObject> Build)> Builders { get; } =
    [
        (FuelDepotLevel.Name, FuelDepotLevel.Build),
        (HarbourLevel.Name, HarbourLevel.Build),
        (DesertCompoundLevel.Name, DesertCompoundLevel.Build),
        (MountainOutpostLevel.Name, MountainOutpostLevel.Build),
        (IndustrialYardLevel.Name, IndustrialYardLevel.Build),
        (VillageLevel.Name, VillageLevel.Build),
        (WarehouseHostageLevel.Name, WarehouseHostageLevel.Build),
        (ClifftopGlideLevel.Name, ClifftopGlideLevel.Build),
        (AirDropCompoundLevel.Name, AirDropCompoundLevel.Build),
        (RooftopRaidLevel.Name, RooftopRaidLevel.Build),
        (DemolitionLevel.Name, DemolitionLevel.Build),
        (StormLevel.Name, StormLevel.Build),
        (GlideBombLevel.Name, GlideBombLevel.Build),
    ];

    /// <summary>
    /// Gives the mission controller its levels: the scripted mission and the normal first level
    /// for entry 0, the rest after them, and the depot's tank and blasts. The level index never
    /// reaches the last entry of the list, so the normal first level closes it again as a marker
    /// and every other level is played.
    /// </summary>
    public static void Wire(GameController gc, IReadOnlyList<SceneObject> levels)
    {
        ArgumentNullException.ThrowIfNull(gc);
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count < 2) throw new ArgumentException("The scripted mission and the normal first level are needed.", nameof(levels));
        gc.forcefullyFailLevel = levels[0];
        gc.firstLevel = levels[1];
        var list = new List<SceneObject?> { levels[0] };
        for (var i = 2; i < levels.Count; i++) list.Add(levels[i]);
        list.Add(levels[1]);
        gc.levels = list.ToArray();
        FuelDepotLevel.Wire(gc, levels[0]);
    }

    /// <summary>Builds every level (all switched off) and returns them in play order.</summary>
    public static IReadOnlyList<SceneObject> BuildAll(SceneObject levelsRoot)
    {
        return BuildEach(levelsRoot).ToList();
    }

    /// <summary>Builds the levels one at a time as the sequence is walked, so a scene load can pause between them.</summary>
    public static IEnumerable<SceneObject> BuildEach(SceneObject levelsRoot)
    {
        ArgumentNullException.ThrowIfNull(levelsRoot);
        foreach (var (_, build) in Builders)
        {
            var level = build(levelsRoot);
            if (level.GetComponent<LevelController>() is { } controller && level.GetComponent<LevelMeta>() is { } meta)
                LevelTaskPreset.Apply(controller, meta);
            yield return level;
        }
    }
}
