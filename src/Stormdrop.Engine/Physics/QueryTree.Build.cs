/*
 * Builds a binary tree over the entries' boxes for `Build` to fold into four-wide nodes.
 * `BuildBinary` sizes the scratch arrays and starts `BuildNode` at the root; that method boxes its
 * range of `_order`, asks `Split` to partition it, then recurses into both halves. The bin arrays
 * are shared scratch, refilled for each axis and finished with before the recursion. Entry boxes
 * and centres must be current before the build starts.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// The binary tree the four-wide one is folded from: top-down, each range split where the binned
// surface-area cost is lowest. A node's two children sit side by side.
internal sealed partial class QueryTree
{
    private const int Bins = 12;

    /// <summary>
    /// A permutation of entry indices; each node covers one contiguous range, which `Split`
    /// reorders in place.
    /// </summary>
    private int[] _order = new int[16];
    private Vector3[] _binaryMin = new Vector3[32];
    private Vector3[] _binaryMax = new Vector3[32];
    // A binary node's first child (the second follows it), or for a leaf the complement of its entry.
    private int[] _binaryChild = new int[32];
    private int _binaryCount;
    private readonly Vector3[] _binMin = new Vector3[Bins];
    private readonly Vector3[] _binMax = new Vector3[Bins];
    private readonly int[] _binCount = new int[Bins];

    private int BuildBinary()
    {
        if (_order.Length < Count) _order = new int[_entries.Length];
        // A binary tree with n leaves has 2n - 1 nodes, so twice the count is enough. Old contents
        // can be dropped because each build rewrites what it uses.
        if (_binaryChild.Length < Count * 2)
        {
            _binaryMin = new Vector3[_entries.Length * 2];
            _binaryMax = new Vector3[_entries.Length * 2];
            _binaryChild = new int[_entries.Length * 2];
        }
        for (var i = 0; i < Count; i++) _order[i] = i;
        _binaryCount = 1;
        BuildNode(0, 0, Count);
        return 0;
    }

    /// <summary>
    /// The range must not be empty. Node 0 is the root, so a child index is at least 1, while a
    /// leaf's complement is negative (entry 0 becomes -1); the sign alone tells them apart.
    /// </summary>
    private void BuildNode(int node, int start, int end)
    {
        var boundsMin = new Vector3(float.MaxValue);
        var boundsMax = new Vector3(float.MinValue);
        var centreMin = boundsMin;
        var centreMax = boundsMax;
        for (var i = start; i < end; i++)
        {
            var e = _order[i];
            boundsMin = Vector3.Min(boundsMin, _entryMin[e]);
            boundsMax = Vector3.Max(boundsMax, _entryMax[e]);
            centreMin = Vector3.Min(centreMin, _entryCentre[e]);
            centreMax = Vector3.Max(centreMax, _entryCentre[e]);
        }
        _binaryMin[node] = boundsMin;
        _binaryMax[node] = boundsMax;
        if (end - start == 1)
        {
            _binaryChild[node] = ~_order[start];
            return;
        }
        var mid = Split(start, end, centreMin, centreMax);
        // Both slots are reserved before recursing, since the first child's subtree takes further
        // slots and the second child must stay at `children + 1`.
        var children = _binaryCount;
        _binaryCount += 2;
        _binaryChild[node] = children;
        BuildNode(children, start, mid);
        BuildNode(children + 1, mid, end);
    }

    /// <summary>Sorts the range around the cheapest of the binned splits and returns where the halves meet.</summary>
    private int Split(int start, int end, Vector3 centreMin, Vector3 centreMax)
    {
        var bestCost = float.MaxValue;
        var bestAxis = -1;
        var bestBin = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var low = centreMin[axis];
            var span = centreMax[axis] - low;
            // Centres that coincide on this axis cannot be separated by it, and the span is a
            // divisor in `BinOf`.
            if (span < 1e-6f) continue;
            Array.Fill(_binCount, 0);
            Array.Fill(_binMin, new Vector3(float.MaxValue));
            Array.Fill(_binMax, new Vector3(float.MinValue));
            for (var i = start; i < end; i++)
            {
                var e = _order[i];
                var bin = BinOf(_entryCentre[e][axis], low, span);
                _binCount[bin]++;
                _binMin[bin] = Vector3.Min(_binMin[bin], _entryMin[e]);
                _binMax[bin] = Vector3.Max(_binMax[bin], _entryMax[e]);
            }
            for (var split = 1; split < Bins; split++)
            {
                var cost = SideCost(0, split) + SideCost(split, Bins);
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestAxis = axis;
                bestBin = split;
            }
        }
        // No axis separates the centres, so the range is halved by count: 4 to 9 splits at 6.
        if (bestAxis < 0) return (start + end) / 2;
        var lowest = centreMin[bestAxis];
        var width = centreMax[bestAxis] - lowest;
        int left = start, right = end - 1;
        while (left <= right)
        {
            // Uses the same low and span as the binning, so each entry lands on the side its cost
            // was counted for. After a swap `left` stays put, because the entry brought in is
            // still untested.
            if (BinOf(_entryCentre[_order[left]][bestAxis], lowest, width) < bestBin)
            {
                left++;
                continue;
            }
            (_order[left], _order[right]) = (_order[right], _order[left]);
            right--;
        }
        // An empty half would recurse on an unchanged range without end, so the middle is used
        // instead.
        return left == start || left == end ? (start + end) / 2 : left;
    }

    /// <summary>
    /// Entry count times half the surface area of their joint box; the missing factor of two does
    /// not affect comparisons. Three entries in a 1 by 2 by 3 box cost 3 * (2 + 6 + 3) = 33.
    /// </summary>
    private float SideCost(int fromBin, int toBin)
    {
        var count = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var b = fromBin; b < toBin; b++)
        {
            if (_binCount[b] == 0) continue;
            count += _binCount[b];
            min = Vector3.Min(min, _binMin[b]);
            max = Vector3.Max(max, _binMax[b]);
        }
        // Large enough to lose against ordinary splits, yet two such sides still add up without
        // overflowing.
        if (count == 0) return float.MaxValue / 4;
        var d = max - min;
        return count * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
    }

    /// <summary>
    /// With low 0 and span 10, a centre at 5 falls in bin 6; one at 10 computes to 12 and is
    /// clamped to 11.
    /// </summary>
    private static int BinOf(float value, float low, float span) =>
        Math.Clamp((int)((value - low) / span * Bins), 0, Bins - 1);
}
