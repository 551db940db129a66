using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// Where a terrorist goes once alerted: the alert points it advances on, the cover points it falls
/// back to, and the points a tactical expert walks between firing. Points are on the walkable surface.
/// </summary>
public sealed record TerroristRoute
{
    public IReadOnlyList<Vector3> Alert { get; init; } = [];
    public IReadOnlyList<Vector3> Cover { get; init; } = [];
    public IReadOnlyList<Vector3> MoveWhileFire { get; init; } = [];

    /// <summary>Walk the point lists back and forth instead of wrapping round.</summary>
    public bool PingPong { get; init; }
}
