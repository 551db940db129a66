using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Covers the cells with rectangles and joins the rectangles by their shared edges.</summary>
internal sealed class NavRegionBuilder
{
    // Capping the side keeps open ground in squarish pieces: long thin strips make poor search nodes.
    private const int MaxRegionSide = 128;

    private readonly NavCellGrid _grid;
    private readonly Vector3 _origin;
    private readonly float _cellSize;
    private readonly List<NavRegion> _regions = new();
    private readonly List<NavLink> _links = new();

    public NavRegionBuilder(NavCellGrid grid, Vector3 origin, float cellSize)
    {
        _grid = grid;
        _origin = origin;
        _cellSize = cellSize;
        CellRegion = new int[grid.CellCount];
        Array.Fill(CellRegion, -1);
    }

    public int[] CellRegion { get; }
    public NavRegion[] Regions { get; private set; } = Array.Empty<NavRegion>();
    public NavLink[] Links { get; private set; } = Array.Empty<NavLink>();

    public void Build()
    {
        var rows = new int[MaxRegionSide * MaxRegionSide];
        var other = new int[MaxRegionSide * MaxRegionSide];
        for (var z = 0; z < _grid.Depth; z++)
        {
            for (var x = 0; x < _grid.Width; x++)
            {
                var column = x + z * _grid.Width;
                for (var c = _grid.ColumnStart[column]; c < _grid.ColumnStart[column + 1]; c++)
                    if (CellRegion[c] < 0) GrowRectangle(c, x, z, rows, other);
            }
        }

        var regions = _regions.ToArray();
        for (var r = 0; r < regions.Length; r++)
        {
            regions[r].FirstLink = _links.Count;
            AddPortals(r, regions[r]);
            regions[r].LinkCount = _links.Count - regions[r].FirstLink;
        }

        Links = _links.ToArray();
        MarkIslands(regions, Links);
        Regions = regions;
    }

    private void GrowRectangle(int first, int x, int z, int[] rows, int[] other)
    {
        // Grow both ways (rows along X first, or columns along Z first) and keep the bigger rectangle.
        var (alongX, acrossX) = Grow(first, 2, 1, rows);
        var (alongZ, acrossZ) = Grow(first, 1, 2, other);
        int width, depth;
        int[] cells;
        if (alongX * acrossX >= alongZ * acrossZ)
        {
            (width, depth, cells) = (alongX, acrossX, rows);
        }
        else
        {
            (width, depth, cells) = (acrossZ, alongZ, other);
        }

        var id = _regions.Count;
        for (var i = 0; i < width * depth; i++) CellRegion[cells[i]] = id;
        _regions.Add(new NavRegion { X0 = x, Z0 = z, Width = width, Depth = depth, Island = -1 });
    }

    /// <summary>
    /// Extends a line of free cells from <paramref name="first"/> in direction <paramref name="along"/>, then
    /// adds parallel lines in direction <paramref name="across"/> while each cell steps on from the line
    /// before and the new line is linked along itself. Returns the line length and the line count.
    /// </summary>
    private (int Length, int Lines) Grow(int first, int along, int across, int[] cells)
    {
        var links = _grid.Links;
        var length = 1;
        cells[0] = first;
        while (length < MaxRegionSide)
        {
            var n = links[cells[length - 1] * 4 + along];
            if (n < 0 || CellRegion[n] >= 0) break;
            cells[length++] = n;
        }

        var lines = 1;
        while (lines < MaxRegionSide)
        {
            var previous = (lines - 1) * length;
            var line = lines * length;
            var ok = true;
            for (var i = 0; i < length && ok; i++)
            {
                var n = links[cells[previous + i] * 4 + across];
                ok = n >= 0 && CellRegion[n] < 0 && (i == 0 || links[cells[line + i - 1] * 4 + along] == n);
                if (ok) cells[line + i] = n;
            }

            if (!ok) break;
            lines++;
        }

        return (length, lines);
    }

    private void AddPortals(int id, NavRegion r)
    {
        // -X and +X edges run along Z; -Z and +Z edges run along X.
        AddEdge(id, r, 0, r.X0, r.Z0, 0, 1, r.Depth);
        AddEdge(id, r, 2, r.X0 + r.Width - 1, r.Z0, 0, 1, r.Depth);
        AddEdge(id, r, 3, r.X0, r.Z0, 1, 0, r.Width);
        AddEdge(id, r, 1, r.X0, r.Z0 + r.Depth - 1, 1, 0, r.Width);
    }

    private void AddEdge(int id, NavRegion r, int dir, int x, int z, int stepX, int stepZ, int length)
    {
        var runStart = 0;
        var runTo = -1;
        int runFirstCell = -1, runFirstNeighbour = -1, lastCell = -1, lastNeighbour = -1;
        for (var i = 0; i <= length; i++)
        {
            int cell = -1, neighbour = -1, to = -1;
            if (i < length)
            {
                cell = CellAt(x + stepX * i, z + stepZ * i, id);
                neighbour = _grid.Links[cell * 4 + dir];
                to = neighbour >= 0 ? CellRegion[neighbour] : -1;
            }

            if (i == length || to != runTo)
            {
                if (runTo >= 0)
                    EmitPortal(dir, x, z, stepX, stepZ, runStart, i, runFirstCell, runFirstNeighbour, lastCell, lastNeighbour, runTo);
                runStart = i;
                runTo = to;
                runFirstCell = cell;
                runFirstNeighbour = neighbour;
            }

            lastCell = cell;
            lastNeighbour = neighbour;
        }
    }

    private void EmitPortal(int dir, int x, int z, int stepX, int stepZ, int from, int to,
        int firstCell, int firstNeighbour, int lastCell, int lastNeighbour, int region)
    {
        // The portal lies on the cell boundary on the far side in the walking direction.
        var edgeX = x + (dir == 2 ? 1 : 0);
        var edgeZ = z + (dir == 1 ? 1 : 0);
        var startHeight = (_grid.Height[firstCell] + _grid.Height[firstNeighbour]) * 0.5f;
        var endHeight = (_grid.Height[lastCell] + _grid.Height[lastNeighbour]) * 0.5f;
        var low = Point(edgeX + stepX * from, edgeZ + stepZ * from, startHeight);
        var high = Point(edgeX + stepX * to, edgeZ + stepZ * to, endHeight);

        // Seen from inside, walking +X has +Z on the left, -X has -Z, +Z has -X and -Z has +X.
        var lowIsLeft = dir is 0 or 1;
        _links.Add(new NavLink { To = region, Left = lowIsLeft ? low : high, Right = lowIsLeft ? high : low });
    }

    private Vector3 Point(int cellX, int cellZ, float height) => new(
        _origin.X + cellX * _cellSize,
        height,
        _origin.Z + cellZ * _cellSize);

    private int CellAt(int x, int z, int region)
    {
        var column = x + z * _grid.Width;
        for (var c = _grid.ColumnStart[column]; c < _grid.ColumnStart[column + 1]; c++)
            if (CellRegion[c] == region) return c;
        throw new InvalidOperationException("Region cell missing from its column.");
    }

    private static void MarkIslands(NavRegion[] regions, NavLink[] links)
    {
        var stack = new Stack<int>();
        var island = 0;
        for (var seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed].Island >= 0) continue;
            regions[seed].Island = island;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                var r = stack.Pop();
                for (var l = regions[r].FirstLink; l < regions[r].FirstLink + regions[r].LinkCount; l++)
                {
                    var to = links[l].To;
                    if (regions[to].Island >= 0) continue;
                    regions[to].Island = island;
                    stack.Push(to);
                }
            }

            island++;
        }
    }
}
