using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Solid voxel columns of the level: each column holds sorted, non-overlapping spans of solid
/// space, and each span remembers whether its top is ground an agent may stand on.
/// </summary>
internal sealed partial class NavHeightfield
{
    public readonly int Width;
    public readonly int Depth;
    public readonly Vector3 Origin;
    public readonly float CellSize;
    public readonly float CellHeight;
    public readonly int MaxHeight;

    // Spans live in flat pools linked per column; merged spans go to a free list for reuse.
    private readonly int[] _head;
    private int[] _min = new int[1024];
    private int[] _max = new int[1024];
    private float[] _top = new float[1024];
    private bool[] _walkable = new bool[1024];
    private int[] _next = new int[1024];
    private int _count;
    private int _free = -1;

    public NavHeightfield(int width, int depth, Vector3 origin, float cellSize, float cellHeight, int maxHeight)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        MaxHeight = maxHeight;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
    }

    public int FirstSpan(int column) => _head[column];
    public int NextSpan(int span) => _next[span];
    public int SpanMin(int span) => _min[span];
    public int SpanMax(int span) => _max[span];
    /// <summary>Exact world height of the span's top, finer than its voxel.</summary>
    public float SpanTop(int span) => _top[span];
    public bool IsWalkable(int span) => _walkable[span];
    public void ClearWalkable(int span) => _walkable[span] = false;

    /// <summary>Adds solid space to a column, merging with every span it touches.</summary>
    public void AddSpan(int column, int min, int max, float top, bool walkable)
    {
        var prev = -1;
        var cur = _head[column];
        while (cur != -1)
        {
            if (_min[cur] > max) break;
            if (_max[cur] < min)
            {
                prev = cur;
                cur = _next[cur];
                continue;
            }

            // The top surface decides walkability; tops within one voxel are the same surface.
            if (_max[cur] > max + 1) walkable = _walkable[cur];
            else if (_max[cur] >= max - 1) walkable |= _walkable[cur];
            min = Math.Min(min, _min[cur]);
            max = Math.Max(max, _max[cur]);
            top = MathF.Max(top, _top[cur]);

            var next = _next[cur];
            Release(cur);
            if (prev == -1) _head[column] = next;
            else _next[prev] = next;
            cur = next;
        }

        var s = Allocate();
        _min[s] = min;
        _max[s] = max;
        _top[s] = top;
        _walkable[s] = walkable;
        _next[s] = cur;
        if (prev == -1) _head[column] = s;
        else _next[prev] = s;
    }

    private int Allocate()
    {
        if (_free != -1)
        {
            var s = _free;
            _free = _next[s];
            return s;
        }

        if (_count == _min.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _top, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _next, size);
        }

        return _count++;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }

    /// <summary>Ground with less than <paramref name="clearance"/> voxels of free space above is not walkable.</summary>
    public void FilterLowCeilings(int clearance)
    {
        for (var c = 0; c < _head.Length; c++)
        {
            for (var s = _head[c]; s != -1; s = _next[s])
            {
                if (!_walkable[s]) continue;
                var n = _next[s];
                var ceiling = n == -1 ? int.MaxValue : _min[n];
                if ((long)ceiling - _max[s] < clearance) _walkable[s] = false;
            }
        }
    }
}
