namespace Stormdrop.Engine;

/// <summary>
/// The open ground of a heightfield: one cell per walkable span top, linked to the cells of the
/// four neighbouring columns an agent can step to. Directions: 0 = -X, 1 = +Z, 2 = +X, 3 = -Z.
/// </summary>
internal sealed class NavCellGrid
{
    public static readonly int[] DirX = { -1, 0, 1, 0 };
    public static readonly int[] DirZ = { 0, 1, 0, -1 };

    public readonly int Width;
    public readonly int Depth;

    /// <summary>First cell of each column; column c holds cells ColumnStart[c] .. ColumnStart[c + 1] - 1.</summary>
    public readonly int[] ColumnStart;

    /// <summary>Height of the ground in voxels.</summary>
    public readonly int[] Floor;

    /// <summary>World height of the ground, finer than its voxel.</summary>
    public readonly float[] Height;

    /// <summary>Bottom of the solid above in voxels, or int.MaxValue under open sky.</summary>
    public readonly int[] Ceiling;

    /// <summary>Neighbour cell per direction (index cell * 4 + dir), -1 where there is none.</summary>
    public readonly int[] Links;

    public int CellCount => Floor.Length;

    private NavCellGrid(int width, int depth, int[] columnStart, int[] floor, float[] height, int[] ceiling)
    {
        Height = height;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        Links = new int[floor.Length * 4];
    }

    /// <summary>Collects the walkable span tops and links those an agent can step between.</summary>
    public static NavCellGrid FromHeightfield(NavHeightfield hf, int clearance, int climb)
    {
        var columns = hf.Width * hf.Depth;
        var start = new int[columns + 1];
        var count = 0;
        for (var c = 0; c < columns; c++)
        {
            start[c] = count;
            for (var s = hf.FirstSpan(c); s != -1; s = hf.NextSpan(s))
                if (hf.IsWalkable(s)) count++;
        }

        start[columns] = count;
        var floor = new int[count];
        var height = new float[count];
        var ceiling = new int[count];
        var i = 0;
        for (var c = 0; c < columns; c++)
        {
            for (var s = hf.FirstSpan(c); s != -1; s = hf.NextSpan(s))
            {
                if (!hf.IsWalkable(s)) continue;
                var n = hf.NextSpan(s);
                floor[i] = hf.SpanMax(s);
                height[i] = hf.SpanTop(s);
                ceiling[i] = n == -1 ? int.MaxValue : hf.SpanMin(n);
                i++;
            }
        }

        var grid = new NavCellGrid(hf.Width, hf.Depth, start, floor, height, ceiling);
        grid.LinkNeighbours(clearance, climb);
        return grid;
    }

    private void LinkNeighbours(int clearance, int climb)
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var column = x + z * Width;
                for (var c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                {
                    for (var dir = 0; dir < 4; dir++)
                    {
                        Links[c * 4 + dir] = -1;
                        var nx = x + DirX[dir];
                        var nz = z + DirZ[dir];
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                        var nColumn = nx + nz * Width;
                        for (var n = ColumnStart[nColumn]; n < ColumnStart[nColumn + 1]; n++)
                        {
                            if (Math.Abs(Floor[n] - Floor[c]) > climb) continue;
                            var gap = (long)Math.Min(Ceiling[n], Ceiling[c]) - Math.Max(Floor[n], Floor[c]);
                            if (gap < clearance) continue;
                            Links[c * 4 + dir] = n;
                            break;
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Removes every cell whose near edge is closer than <paramref name="radiusCells"/> to the edge of
    /// the ground (a wall, a drop or a step too high), so an agent's centre on the rest keeps its body clear.
    /// </summary>
    public NavCellGrid Erode(float radiusCells, int clearance, int climb)
    {
        // Distance in half cells, 2 per step straight or diagonal. Counting diagonals like straight steps
        // keeps the walkable edge square round a box's corners: a rounded, staircased edge would cut the
        // ground around every obstacle into many small regions for the path search to wade through.
        var keepFrom = (int)MathF.Ceiling(radiusCells * 2f - 1e-3f);
        if (keepFrom <= 0) return this;
        var dist = EdgeDistance();

        var columns = Width * Depth;
        var start = new int[columns + 1];
        var kept = 0;
        for (var c = 0; c < columns; c++)
        {
            start[c] = kept;
            for (var i = ColumnStart[c]; i < ColumnStart[c + 1]; i++)
                if (dist[i] >= keepFrom) kept++;
        }

        start[columns] = kept;
        var floor = new int[kept];
        var height = new float[kept];
        var ceiling = new int[kept];
        var k = 0;
        for (var i = 0; i < CellCount; i++)
        {
            if (dist[i] < keepFrom) continue;
            floor[k] = Floor[i];
            height[k] = Height[i];
            ceiling[k] = Ceiling[i];
            k++;
        }

        var eroded = new NavCellGrid(Width, Depth, start, floor, height, ceiling);
        eroded.LinkNeighbours(clearance, climb);
        return eroded;
    }

    private int[] EdgeDistance()
    {
        var dist = new int[CellCount];
        for (var c = 0; c < CellCount; c++)
        {
            var inner = Links[c * 4] >= 0 && Links[c * 4 + 1] >= 0 && Links[c * 4 + 2] >= 0 && Links[c * 4 + 3] >= 0;
            dist[c] = inner ? int.MaxValue / 2 : 0;
        }

        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
                Relax(dist, x + z * Width, 0, 3, 3, 2);

        for (var z = Depth - 1; z >= 0; z--)
            for (var x = Width - 1; x >= 0; x--)
                Relax(dist, x + z * Width, 2, 1, 1, 0);

        return dist;
    }

    // Looks back along dirA (and its diagonal turn dirA then turnA) and dirB (then turnB).
    private void Relax(int[] dist, int column, int dirA, int turnA, int dirB, int turnB)
    {
        for (var c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
        {
            var d = dist[c];
            if (d == 0) continue;
            var a = Links[c * 4 + dirA];
            if (a >= 0)
            {
                d = Math.Min(d, dist[a] + 2);
                var aa = Links[a * 4 + turnA];
                if (aa >= 0) d = Math.Min(d, dist[aa] + 2);
            }

            var b = Links[c * 4 + dirB];
            if (b >= 0)
            {
                d = Math.Min(d, dist[b] + 2);
                var bb = Links[b * 4 + turnB];
                if (bb >= 0) d = Math.Min(d, dist[bb] + 2);
            }

            dist[c] = d;
        }
    }
}
