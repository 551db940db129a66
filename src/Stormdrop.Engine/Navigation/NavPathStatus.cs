namespace Stormdrop.Engine;

/// <summary>Outcome of a path query.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is not on the surface, or there is no surface.</summary>
    Invalid,

    /// <summary>The goal cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,

    /// <summary>The path reaches the goal (or its nearest walkable point).</summary>
    Complete,
}
