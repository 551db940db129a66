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
    ];

    /// <summary>Builds every level (all switched off) and returns them in play order.</summary>
    public static IReadOnlyList<SceneObject> BuildAll(SceneObject levelsRoot)
    {
        ArgumentNullException.ThrowIfNull(levelsRoot);
        var levels = new List<SceneObject>(Builders.Count);
        foreach (var (_, build) in Builders) levels.Add(build(levelsRoot));
        return levels;
    }
}
