using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    /// <summary>
    /// Straightens a corridor into corners with the funnel algorithm: the path only bends at portal
    /// ends, where the corridor's walls force it to. Works in plan; corners keep their ground height.
    /// </summary>
    private void PullString(Vector3 start, Vector3 goal, int corridor, NavPath path)
    {
        var b = _search;
        var left = b.Left;
        var right = b.Right;
        left[0] = right[0] = start;
        for (var i = 1; i < corridor; i++)
        {
            ref readonly var link = ref _links[b.ParentLink[b.Corridor[i]]];
            left[i] = link.Left;
            right[i] = link.Right;
        }

        left[corridor] = right[corridor] = goal;
        var count = corridor + 1;

        var apex = start;
        var funnelLeft = start;
        var funnelRight = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.Add(start);
        for (var i = 1; i < count; i++)
        {
            var l = left[i];
            var r = right[i];

            // Narrow the right side unless it would cross over the left, which makes the left a corner.
            if (Turn(apex, funnelRight, r) >= 0)
            {
                if (Same(apex, funnelRight) || Turn(apex, funnelLeft, r) < 0)
                {
                    funnelRight = r;
                    rightIndex = i;
                }
                else
                {
                    path.Add(funnelLeft);
                    apex = funnelLeft;
                    apexIndex = leftIndex;
                    funnelRight = apex;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Turn(apex, funnelLeft, l) <= 0)
            {
                if (Same(apex, funnelLeft) || Turn(apex, funnelRight, l) > 0)
                {
                    funnelLeft = l;
                    leftIndex = i;
                }
                else
                {
                    path.Add(funnelRight);
                    apex = funnelRight;
                    apexIndex = rightIndex;
                    funnelLeft = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        path.Add(goal);
    }

    /// <summary>Positive when c lies to the left of the ray a→b in plan (left as a walker facing b sees it).</summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-8f;
    }
}
