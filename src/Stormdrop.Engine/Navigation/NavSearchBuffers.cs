using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Scratch state of path and nearest-point searches, sized once per surface so that queries do not
/// allocate. A search stamp marks what the current search has touched, so nothing needs clearing.
/// </summary>
internal sealed class NavSearchBuffers
{
    public readonly float[] Cost;
    public readonly float[] Estimate;
    public readonly int[] Parent;
    public readonly int[] ParentLink;
    public readonly Vector3[] Entry;
    public readonly int[] Corridor;
    public readonly Vector3[] Left;
    public readonly Vector3[] Right;

    private readonly int[] _stamp;
    private readonly int[] _seen;
    private readonly int[] _heap;
    private readonly int[] _heapSlot;
    private int _currentStamp;
    private int _currentSeen;
    private int _heapCount;

    public NavSearchBuffers(int regions)
    {
        Cost = new float[regions];
        Estimate = new float[regions];
        Parent = new int[regions];
        ParentLink = new int[regions];
        Entry = new Vector3[regions];
        Corridor = new int[regions];
        Left = new Vector3[regions + 2];
        Right = new Vector3[regions + 2];
        _stamp = new int[regions];
        _seen = new int[regions];
        _heap = new int[regions];
        _heapSlot = new int[regions];
    }

    public int OpenCount => _heapCount;

    /// <summary>Starts a path search: every region unvisited, the open list empty.</summary>
    public void BeginSearch()
    {
        if (++_currentStamp == int.MaxValue)
        {
            Array.Clear(_stamp);
            _currentStamp = 1;
        }

        _heapCount = 0;
    }

    /// <summary>True the first time a region is touched in this search (then it is marked).</summary>
    public bool Visit(int region)
    {
        if (_stamp[region] == _currentStamp) return false;
        _stamp[region] = _currentStamp;
        _heapSlot[region] = -1;
        return true;
    }

    /// <summary>Starts a nearest-point search over regions.</summary>
    public void BeginNearest()
    {
        if (++_currentSeen == int.MaxValue)
        {
            Array.Clear(_seen);
            _currentSeen = 1;
        }
    }

    /// <summary>True the first time a region is looked at in this nearest-point search.</summary>
    public bool FirstLook(int region)
    {
        if (_seen[region] == _currentSeen) return false;
        _seen[region] = _currentSeen;
        return true;
    }

    /// <summary>Adds a region to the open list, or moves it up after its estimate dropped.</summary>
    public void PushOrUpdate(int region)
    {
        var slot = _heapSlot[region];
        if (slot < 0)
        {
            slot = _heapCount++;
            _heap[slot] = region;
            _heapSlot[region] = slot;
        }

        SiftUp(slot);
    }

    /// <summary>Takes the open region with the lowest estimate.</summary>
    public int Pop()
    {
        var top = _heap[0];
        _heapSlot[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapSlot[_heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        var item = _heap[slot];
        var key = Estimate[item];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            var p = _heap[parent];
            if (Estimate[p] <= key) break;
            _heap[slot] = p;
            _heapSlot[p] = slot;
            slot = parent;
        }

        _heap[slot] = item;
        _heapSlot[item] = slot;
    }

    private void SiftDown(int slot)
    {
        var item = _heap[slot];
        var key = Estimate[item];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Estimate[_heap[child + 1]] < Estimate[_heap[child]]) child++;
            var c = _heap[child];
            if (Estimate[c] >= key) break;
            _heap[slot] = c;
            _heapSlot[c] = slot;
            slot = child;
        }

        _heap[slot] = item;
        _heapSlot[item] = slot;
    }
}
