using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    /// <summary>How far a query's start may be from the surface and still count as on it, in metres.</summary>
    internal float StartTolerance => MathF.Max(Settings.AgentHeight, Settings.AgentRadius + 2 * _cellSize);

    /// <summary>
    /// Finds the shortest-looking path over the surface and writes its corners into <paramref name="path"/>.
    /// A goal off the surface is replaced by its nearest walkable point; a goal that cannot be reached
    /// gives a <see cref="NavPathStatus.Partial"/> path to the reachable point closest to it.
    /// </summary>
    /// <returns><see cref="NavPathStatus.Invalid"/> (and no corners) when the start is not on the surface.</returns>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!FindNearest(from, StartTolerance, -1, out var startRegion, out var start)) return NavPathStatus.Invalid;
        if (!FindNearest(to, float.PositiveInfinity, -1, out var goalRegion, out var goal)) return NavPathStatus.Invalid;

        var status = NavPathStatus.Complete;
        var island = _regions[startRegion].Island;
        if (_regions[goalRegion].Island != island)
        {
            status = NavPathStatus.Partial;
            FindNearest(to, float.PositiveInfinity, island, out goalRegion, out goal);
        }

        var corridor = SearchCorridor(startRegion, start, goalRegion, goal);
        if (corridor == 0) return NavPathStatus.Invalid;
        PullString(start, goal, corridor, path);
        path.Status = status;
        return status;
    }

    /// <summary>
    /// A* over regions. A region's cost is measured to the point where the search entered it (the
    /// closest point of the portal to the parent's entry), which follows the ground far better than
    /// region centres do. Fills the corridor start to goal and returns its length (0 when none).
    /// </summary>
    private int SearchCorridor(int startRegion, Vector3 start, int goalRegion, Vector3 goal)
    {
        var b = _search;
        b.BeginSearch();
        b.Visit(startRegion);
        b.Cost[startRegion] = 0;
        b.Entry[startRegion] = start;
        b.Parent[startRegion] = -1;
        b.ParentLink[startRegion] = -1;
        b.Estimate[startRegion] = Vector3.Distance(start, goal);
        b.PushOrUpdate(startRegion);

        var found = false;
        while (b.OpenCount > 0)
        {
            var n = b.Pop();
            if (n == goalRegion)
            {
                found = true;
                break;
            }

            var from = b.Entry[n];
            ref readonly var region = ref _regions[n];
            for (var l = region.FirstLink; l < region.FirstLink + region.LinkCount; l++)
            {
                ref readonly var link = ref _links[l];
                var entry = PortalEntry(link.Left, link.Right, from, goal);
                var cost = b.Cost[n] + Vector3.Distance(from, entry);
                var m = link.To;
                if (!b.Visit(m) && cost >= b.Cost[m]) continue;
                b.Cost[m] = cost;
                b.Entry[m] = entry;
                b.Parent[m] = n;
                b.ParentLink[m] = l;
                b.Estimate[m] = cost + Vector3.Distance(entry, goal);
                b.PushOrUpdate(m);
            }
        }

        if (!found) return 0;
        var length = 0;
        for (var r = goalRegion; r >= 0; r = b.Parent[r]) length++;
        var i = length;
        for (var r = goalRegion; r >= 0; r = b.Parent[r]) b.Corridor[--i] = r;
        return length;
    }

    /// <summary>
    /// The point of a portal where a walker from <paramref name="from"/> heading for <paramref name="goal"/>
    /// would best cross it: the one that makes from → portal → goal shortest. Portals run along X or Z.
    /// </summary>
    private static Vector3 PortalEntry(Vector3 a, Vector3 b, Vector3 from, Vector3 goal)
    {
        var alongZ = MathF.Abs(a.X - b.X) < MathF.Abs(a.Z - b.Z);
        // Work in portal coordinates: u across the portal line, v along it.
        var line = alongZ ? a.X : a.Z;
        var fu = (alongZ ? from.X : from.Z) - line;
        var fv = alongZ ? from.Z : from.X;
        var gu = (alongZ ? goal.X : goal.Z) - line;
        var gv = alongZ ? goal.Z : goal.X;
        // A goal on the walker's side is mirrored across: the shortest bounce off a line crosses it there.
        if ((fu > 0) == (gu > 0)) gu = -gu;
        var denominator = fu - gu;
        var v = MathF.Abs(denominator) < 1e-6f ? fv : fv + (gv - fv) * (fu / denominator);
        var av = alongZ ? a.Z : a.X;
        var bv = alongZ ? b.Z : b.X;
        var t = MathF.Abs(bv - av) < 1e-6f ? 0f : Math.Clamp((v - av) / (bv - av), 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
