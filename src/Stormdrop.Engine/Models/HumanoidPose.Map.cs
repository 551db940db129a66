namespace Stormdrop.Engine;

public sealed partial class HumanoidPose
{
    private static readonly Dictionary<string, PoseKind> s_map = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_unmapped = new(StringComparer.Ordinal);

    static HumanoidPose()
    {
        ResetMap();
        Runtime.ResettingStatics += ResetMap;
    }

    /// <summary>
    /// Shows <paramref name="kind"/> while an animator plays a state (or blend motion) of this name;
    /// "Layer.State" names take precedence over plain ones. Content adds its own state names here.
    /// </summary>
    public static void MapState(string stateName, PoseKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        s_map[stateName] = kind;
    }

    /// <summary>The pose a state name maps to, or null when it has none.</summary>
    public static PoseKind? PoseFor(string stateName) => s_map.TryGetValue(stateName, out var k) ? k : null;

    private static PoseKind? Lookup(AnimatorStateInfo info)
    {
        if (s_map.TryGetValue(info.FullName, out var k) || s_map.TryGetValue(info.Name, out k)) return k;
        return Unmapped(info.FullName);
    }

    private static PoseKind? Unmapped(string name)
    {
        if (s_unmapped.Add(name)) Log.Warn($"HumanoidPose: no pose for state \"{name}\".");
        return null;
    }

    private static void ResetMap()
    {
        s_map.Clear();
        s_unmapped.Clear();
        foreach (var kind in Enum.GetValues<PoseKind>()) s_map[kind.ToString()] = kind;
        s_map["Empty"] = PoseKind.None;
        s_map["Shoot"] = PoseKind.Fire;
        s_map["Death"] = PoseKind.DeathBackward;
        s_map["Die"] = PoseKind.DeathBackward;
        s_map["Fall"] = PoseKind.FreeFall;
        s_map["Rope"] = PoseKind.Hanging;
    }
}
