using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Enemy placement: a group per wave ("EnemyWave1", …) or per kind of extra opposition, holding
/// one named empty node per spawn point ("spawn1", …) and, for ship enemies, the soldier himself.
/// </summary>
internal static class LevelSpawns
{
    public const string WavePrefix = "EnemyWave";
    public const string SpawnPrefix = "spawn";
    public const string TerroristGroup = "TerroristSpawns";
    public const string SimpleEnemyGroup = "SimpleEnemySpawns";

    public static string WaveName(int waveNumber) => WavePrefix + waveNumber;

    public static SceneObject Group(SceneObject level, string name, bool active = true)
    {
        var group = new SceneObject(name, level);
        if (!active) group.SetActive(false);
        return group;
    }

    /// <summary>An empty node marking where an enemy stands, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Point(SceneObject group, Vector3 position, float yawDegrees)
    {
        var count = 0;
        foreach (var child in group.Children)
            if (child.Name.StartsWith(SpawnPrefix, StringComparison.Ordinal)) count++;
        var point = new SceneObject(SpawnPrefix + (count + 1), group);
        point.Node.LocalPosition = position;
        point.Node.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return point;
    }

    /// <summary>A ship soldier on a new spawn point; with patrol points he walks them, otherwise he stands guard.</summary>
    public static ShipEnemy Ship(SceneObject group, Vector3 position, float yawDegrees, Vector3[]? patrol = null,
        Action<ShipEnemy>? configure = null)
    {
        Point(group, position, yawDegrees);
        return ShipEnemyTemplate.Spawn(group, position, patrol, configure, yawDegrees);
    }

    /// <summary>A terrorist on a new spawn point: extra opposition, whose kills count for nothing.</summary>
    public static TerroristController Terrorist(SceneObject group, Vector3 position, float yawDegrees,
        TerroristController.Enemies type = TerroristController.Enemies.Soldier, Vector3[]? patrol = null)
    {
        Point(group, position, yawDegrees);
        return TerroristTemplate.Spawn(group, position, type, patrol, yawDegrees: yawDegrees);
    }

    /// <summary>A militiaman of the simple family on a new spawn point: extra opposition too.</summary>
    public static EnemyBase Militia(SceneObject group, Vector3 position, float yawDegrees)
    {
        Point(group, position, yawDegrees);
        return SimpleEnemyTemplate.SpawnStationary(group, position, yawDegrees);
    }
}
