using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The walkable surface of a level, baked from its static geometry. Queries reuse internal buffers
/// and do not allocate once warm; they are meant for the game thread and are not thread-safe.
/// </summary>
public sealed partial class NavMesh
{
    // Lookup tiles bucket regions for nearest-point searches; 16 cells is a few metres.
    private const int TileCells = 16;

    private readonly Vector3 _origin;
    private readonly float _cellSize;
    private readonly int _width;
    private readonly int _depth;
    private readonly int[] _columnStart;
    private readonly float[] _cellY;
    private readonly int[] _cellLinks;
    private readonly int[] _cellRegion;
    private readonly NavRegion[] _regions;
    private readonly NavLink[] _links;
    private readonly int _tilesX;
    private readonly int _tilesZ;
    private readonly int[] _tileStart;
    private readonly int[] _tileRegions;

    /// <summary>The surface agents walk on; whoever builds the level bakes it and sets it here.</summary>
    public static NavMesh? Active { get; set; }

    /// <summary>The settings this surface was baked with (a copy: changing it changes nothing).</summary>
    public NavMeshSettings Settings { get; }

    /// <summary>Number of convex pieces the path search runs over.</summary>
    public int RegionCount => _regions.Length;

    /// <summary>Number of walkable voxel cells after keeping the agent radius from edges.</summary>
    public int CellCount => _cellY.Length;

    /// <summary>Lower corner of the baked volume.</summary>
    public Vector3 BoundsMin => _origin;

    /// <summary>Upper corner of the baked volume (top is the highest cell's ground).</summary>
    public Vector3 BoundsMax { get; }

    private NavMesh(NavMeshSettings settings, Vector3 origin, float cellSize, NavCellGrid grid, NavRegionBuilder regions, float topY)
    {
        Settings = settings;
        _origin = origin;
        _cellSize = cellSize;
        _width = grid.Width;
        _depth = grid.Depth;
        _columnStart = grid.ColumnStart;
        _cellLinks = grid.Links;
        _cellRegion = regions.CellRegion;
        _regions = regions.Regions;
        _links = regions.Links;
        _cellY = grid.Height;
        BoundsMax = new Vector3(origin.X + _width * cellSize, topY, origin.Z + _depth * cellSize);

        _tilesX = (_width + TileCells - 1) / TileCells;
        _tilesZ = (_depth + TileCells - 1) / TileCells;
        (_tileStart, _tileRegions) = BucketRegions();
        _search = new NavSearchBuffers(_regions.Length);
    }

    /// <summary>Forgets the active surface (part of resetting the engine).</summary>
    internal static void Reset()
    {
        Active = null;
        NavMeshAgent.ClearRegistry();
    }

    private (int[] start, int[] regions) BucketRegions()
    {
        var counts = new int[_tilesX * _tilesZ + 1];
        foreach (var r in _regions) ForEachTile(r, t => counts[t]++);
        var start = new int[counts.Length];
        for (var t = 0; t < _tilesX * _tilesZ; t++) start[t + 1] = start[t] + counts[t];
        var fill = (int[])start.Clone();
        var list = new int[start[^1]];
        for (var i = 0; i < _regions.Length; i++)
        {
            var id = i;
            ForEachTile(_regions[i], t => list[fill[t]++] = id);
        }

        return (start, list);
    }

    private void ForEachTile(NavRegion r, Action<int> action)
    {
        for (var tz = r.Z0 / TileCells; tz <= (r.Z0 + r.Depth - 1) / TileCells; tz++)
            for (var tx = r.X0 / TileCells; tx <= (r.X0 + r.Width - 1) / TileCells; tx++)
                action(tx + tz * _tilesX);
    }

    /// <summary>The cell of <paramref name="region"/> in column (x, z), both in cell coordinates.</summary>
    private int RegionCell(int region, int x, int z)
    {
        var column = x + z * _width;
        for (var c = _columnStart[column]; c < _columnStart[column + 1]; c++)
            if (_cellRegion[c] == region) return c;
        return -1;
    }

    /// <summary>Ground height of a region under a world point, clamped into the region.</summary>
    private float RegionHeight(int region, float x, float z)
    {
        ref readonly var r = ref _regions[region];
        var cx = Math.Clamp((int)MathF.Floor((x - _origin.X) / _cellSize), r.X0, r.X0 + r.Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((z - _origin.Z) / _cellSize), r.Z0, r.Z0 + r.Depth - 1);
        return _cellY[RegionCell(region, cx, cz)];
    }

    /// <summary>The point of a region nearest to <paramref name="p"/> in plan, on its ground.</summary>
    private Vector3 ClosestInRegion(int region, Vector3 p)
    {
        ref readonly var r = ref _regions[region];
        var minX = _origin.X + r.X0 * _cellSize;
        var minZ = _origin.Z + r.Z0 * _cellSize;
        var x = Math.Clamp(p.X, minX, minX + r.Width * _cellSize);
        var z = Math.Clamp(p.Z, minZ, minZ + r.Depth * _cellSize);
        return new Vector3(x, RegionHeight(region, x, z), z);
    }
}
