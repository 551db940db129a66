using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The walking agents bucketed by where they stand in plan, in square cells, so an agent keeping
/// clear of the others looks at its neighbours only instead of at every agent in the level (a crowd
/// of 160 soldiers was 25,000 distance tests a frame). It is filled from the agents' positions at
/// the first look of each frame and whenever the list of agents changes; an agent that moves itself
/// is moved in it at once. A look reaches a metre past the asked range, so an agent nudged by other
/// code since the grid was filled is still found. The answer lists agents in the order of the
/// agents' list, so pushes add up in the same order, to the same sum, as a walk over every agent.
/// </summary>
internal sealed class NavAgentGrid
{
    private const float CellMetres = 2f;
    private const float SlackMetres = 1f;
    private const int Slots = 1024;
    private const int MaxCellsAcross = 32;

    private readonly int[] _head = new int[Slots];
    private int[] _next = [];
    private int[] _previous = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private int _count;
    private long _filledFrame = -1;
    private bool _stale = true;

    /// <summary>The widest body among the agents when the grid was filled, metres.</summary>
    public float WidestRadius { get; private set; }

    /// <summary>The list of agents changed: fill the grid again at the next look.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>Fills the grid from <paramref name="agents"/> unless it is already filled for this frame.</summary>
    public void EnsureFilled(List<NavMeshAgent> agents, long frame)
    {
        if (!_stale && _filledFrame == frame) return;
        _stale = false;
        _filledFrame = frame;
        _count = agents.Count;
        if (_next.Length < _count)
        {
            var size = Math.Max(64, _count * 2);
            _next = new int[size];
            _previous = new int[size];
            _cellX = new int[size];
            _cellZ = new int[size];
        }
        Array.Fill(_head, -1);
        WidestRadius = 0;
        for (var i = 0; i < _count; i++)
        {
            var agent = agents[i];
            agent.GridIndex = i;
            WidestRadius = MathF.Max(WidestRadius, agent.Radius);
            Link(i, agent.Node.Position);
        }
    }

    /// <summary>An agent of the filled grid now stands at <paramref name="position"/>.</summary>
    public void Moved(int index, Vector3 position)
    {
        if (_stale || (uint)index >= (uint)_count) return;
        if (CellOf(position.X) == _cellX[index] && CellOf(position.Z) == _cellZ[index]) return;
        Unlink(index);
        Link(index, position);
    }

    /// <summary>Fills <paramref name="into"/>, in list order, with every agent that may stand within <paramref name="range"/> of <paramref name="position"/> in plan.</summary>
    public void Near(Vector3 position, float range, List<int> into)
    {
        into.Clear();
        var reach = range + SlackMetres;
        var x0 = CellOf(position.X - reach);
        var x1 = CellOf(position.X + reach);
        var z0 = CellOf(position.Z - reach);
        var z1 = CellOf(position.Z + reach);
        if ((long)x1 - x0 > MaxCellsAcross || (long)z1 - z0 > MaxCellsAcross)
        {
            // A look wider than the grid is worth: every agent.
            for (var i = 0; i < _count; i++) into.Add(i);
            return;
        }
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            for (var i = _head[Slot(x, z)]; i >= 0; i = _next[i])
                if (_cellX[i] == x && _cellZ[i] == z) into.Add(i);
        into.Sort();
    }

    private void Link(int index, Vector3 position)
    {
        var x = CellOf(position.X);
        var z = CellOf(position.Z);
        _cellX[index] = x;
        _cellZ[index] = z;
        var slot = Slot(x, z);
        _previous[index] = -1;
        _next[index] = _head[slot];
        if (_head[slot] >= 0) _previous[_head[slot]] = index;
        _head[slot] = index;
    }

    private void Unlink(int index)
    {
        var previous = _previous[index];
        var next = _next[index];
        if (previous >= 0) _next[previous] = next;
        else _head[Slot(_cellX[index], _cellZ[index])] = next;
        if (next >= 0) _previous[next] = previous;
    }

    private static int CellOf(float metres)
    {
        // Far-off or broken positions share the outermost cells rather than overflowing.
        var cell = MathF.Floor(metres / CellMetres);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1e6f, 1e6f);
    }

    private static int Slot(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Slots);
}
