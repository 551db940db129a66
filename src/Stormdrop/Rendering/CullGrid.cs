using System.Numerics;

namespace Stormdrop;

/// <summary>
/// Meshes that keep still (the level: ground, walls, crates, buildings), bucketed in square
/// columns over the ground. A camera tests a column's bounds first and its meshes only when the
/// column may show, so a level of thousands of parts costs a camera tens of tests, not thousands.
/// Meshes too big for a column (a ground plane) are kept apart and tested one by one.
/// </summary>
internal sealed class CullGrid
{
    /// <summary>Width of a column, metres.</summary>
    public const float CellMetres = 16f;

    private readonly Dictionary<(int X, int Z), Cell> _cells = new();
    private readonly List<Cell> _cellList = new();
    private readonly Cell _large = new();

    public sealed class Cell
    {
        public readonly List<DrawEntry> Entries = new();
        public Vector3 Centre;
        public float Radius;
        public bool BoundsStale = true;

        public void UpdateBounds()
        {
            BoundsStale = false;
            if (Entries.Count == 0)
            {
                Radius = -1;
                return;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var e in Entries)
            {
                min = Vector3.Min(min, e.Centre - new Vector3(e.Radius));
                max = Vector3.Max(max, e.Centre + new Vector3(e.Radius));
            }
            Centre = (min + max) * 0.5f;
            Radius = (max - min).Length() * 0.5f;
        }
    }

    public int Count { get; private set; }

    public void Add(DrawEntry e)
    {
        var cell = e.Radius > CellMetres ? _large : CellAt(e.Centre);
        e.Cell = cell;
        e.SlotInCell = cell.Entries.Count;
        cell.Entries.Add(e);
        cell.BoundsStale = true;
        Count++;
    }

    public void Remove(DrawEntry e)
    {
        if (e.Cell is not { } cell) return;
        var last = cell.Entries[^1];
        cell.Entries[e.SlotInCell] = last;
        last.SlotInCell = e.SlotInCell;
        cell.Entries.RemoveAt(cell.Entries.Count - 1);
        cell.BoundsStale = true;
        e.Cell = null;
        Count--;
    }

    /// <summary>Adds to <paramref name="visible"/> every shown entry of a column that may be in view, for the caller to test one by one.</summary>
    public void CollectCandidates(in CameraSetup view, List<DrawEntry> visible)
    {
        visible.AddRange(_large.Entries);
        foreach (var cell in _cellList)
        {
            if (cell.BoundsStale) cell.UpdateBounds();
            if (cell.Radius < 0 || !view.MayShow(cell.Centre, cell.Radius)) continue;
            visible.AddRange(cell.Entries);
        }
    }

    private Cell CellAt(Vector3 p)
    {
        var key = ((int)MathF.Floor(p.X / CellMetres), (int)MathF.Floor(p.Z / CellMetres));
        if (_cells.TryGetValue(key, out var cell)) return cell;
        cell = new Cell();
        _cells[key] = cell;
        _cellList.Add(cell);
        return cell;
    }
}
