using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// The broad-phase shapes of one layer, bucketed by the centre of their boxes in square columns
/// over the ground and rebuilt every step (a counting sort into flat arrays, nothing allocated once
/// warm). A box query visits only the columns it could reach, so spheres spread over a level find
/// their neighbours without testing every shape on the layer.
/// </summary>
internal sealed class ShapeGrid
{
    /// <summary>Columns along each side at most; a level is cut into at most this many squared.</summary>
    private const int MaxColumns = 48;

    /// <summary>Narrowest column, metres: finer than this costs more in columns than it saves in tests.</summary>
    private const float MinColumnMetres = 4f;

    public readonly record struct Entry(Collider Collider, RigidBodyShape Shape, JBoundingBox Box);

    private Entry[] _unsorted = new Entry[64];
    private Entry[] _sorted = new Entry[64];
    private int[] _cellOf = new int[64];
    private int[] _cellStart = new int[MaxColumns * MaxColumns + 1];
    private int _count;
    private float _minX, _minZ, _cellSize;
    private int _columnsX, _columnsZ;

    /// <summary>Half the widest box on the layer: how far past a query's box a centre may lie and still touch it.</summary>
    private float _reach;

    public int Count => _count;

    /// <summary>Empties the grid and lets go of its shapes, so a scene that is gone is not kept alive here.</summary>
    public void Clear()
    {
        Array.Clear(_unsorted, 0, _count);
        Array.Clear(_sorted, 0, Math.Min(_count, _sorted.Length));
        _count = 0;
    }

    public void Add(Collider collider, RigidBodyShape shape, in JBoundingBox box)
    {
        if (_count == _unsorted.Length) Array.Resize(ref _unsorted, _count * 2);
        _unsorted[_count++] = new Entry(collider, shape, box);
    }

    /// <summary>Sorts what was added into columns; call once after the adds, before any query.</summary>
    public void Build()
    {
        if (_count == 0) return;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, reach = 0;
        for (var i = 0; i < _count; i++)
        {
            var box = _unsorted[i].Box;
            var cx = (box.Min.X + box.Max.X) * 0.5f;
            var cz = (box.Min.Z + box.Max.Z) * 0.5f;
            minX = MathF.Min(minX, cx);
            minZ = MathF.Min(minZ, cz);
            maxX = MathF.Max(maxX, cx);
            maxZ = MathF.Max(maxZ, cz);
            reach = MathF.Max(reach, MathF.Max(box.Max.X - box.Min.X, box.Max.Z - box.Min.Z) * 0.5f);
        }
        _minX = minX;
        _minZ = minZ;
        _reach = reach;
        _cellSize = MathF.Max(MinColumnMetres, MathF.Max(maxX - minX, maxZ - minZ) / MaxColumns);
        _columnsX = Math.Clamp((int)((maxX - minX) / _cellSize) + 1, 1, MaxColumns);
        _columnsZ = Math.Clamp((int)((maxZ - minZ) / _cellSize) + 1, 1, MaxColumns);
        if (_sorted.Length < _count)
        {
            _sorted = new Entry[_unsorted.Length];
            _cellOf = new int[_unsorted.Length];
        }
        var cells = _columnsX * _columnsZ;
        Array.Clear(_cellStart, 0, cells + 1);
        for (var i = 0; i < _count; i++)
        {
            var box = _unsorted[i].Box;
            var cell = Cell((box.Min.X + box.Max.X) * 0.5f, (box.Min.Z + box.Max.Z) * 0.5f);
            _cellOf[i] = cell;
            _cellStart[cell + 1]++;
        }
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        // Each cell's entries go after those of the cells before it, in the order they came.
        Span<int> next = cells <= 256 ? stackalloc int[cells] : new int[cells];
        _cellStart.AsSpan(0, cells).CopyTo(next);
        for (var i = 0; i < _count; i++) _sorted[next[_cellOf[i]]++] = _unsorted[i];
    }

    /// <summary>Adds to <paramref name="into"/> every entry whose box meets <paramref name="box"/>.</summary>
    public void Query(in JBoundingBox box, List<Entry> into)
    {
        if (_count == 0) return;
        var x0 = Column(box.Min.X - _reach - _minX, _columnsX);
        var x1 = Column(box.Max.X + _reach - _minX, _columnsX);
        var z0 = Column(box.Min.Z - _reach - _minZ, _columnsZ);
        var z1 = Column(box.Max.Z + _reach - _minZ, _columnsZ);
        for (var z = z0; z <= z1; z++)
        {
            var from = _cellStart[z * _columnsX + x0];
            var to = _cellStart[z * _columnsX + x1 + 1];
            for (var i = from; i < to; i++)
            {
                ref readonly var entry = ref _sorted[i];
                if (!JBoundingBox.Disjoint(box, entry.Box)) into.Add(entry);
            }
        }
    }

    private int Cell(float x, float z) => Column(z - _minZ, _columnsZ) * _columnsX + Column(x - _minX, _columnsX);

    private int Column(float offset, int columns) => Math.Clamp((int)MathF.Floor(offset / _cellSize), 0, columns - 1);
}
