using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Which pairs of the trigger pass's grid-searched shapes overlap, one bit a pair, with a second
/// bit set when a pair is found overlapping in the current step. A crowd of detection spheres that
/// all overlap one another is tens of thousands of pairs; keeping them as bits rather than in a
/// dictionary makes a pair that stays overlapping cost two bit operations a step, and the pairs
/// that ended (overlapping last step, not found this step) come out of one sweep over the words.
/// Colliders get a slot the first time they take part and keep it until they leave the world.
/// </summary>
internal sealed class TriggerPairMatrix
{
    private readonly List<Collider?> _owners = new();
    private readonly Stack<int> _free = new();
    private ulong[] _overlapping = [];
    private ulong[] _seen = [];
    private int _capacity;
    private int _words;

    public Collider? Owner(int slot) => _owners[slot];

    public int SlotOf(Collider c)
    {
        if (c.TriggerSlot >= 0) return c.TriggerSlot;
        int slot;
        if (_free.Count > 0)
        {
            slot = _free.Pop();
            _owners[slot] = c;
        }
        else
        {
            slot = _owners.Count;
            _owners.Add(c);
            if (slot >= _capacity) Grow();
        }
        c.TriggerSlot = slot;
        return slot;
    }

    /// <summary>True when the pair was already found overlapping in this step.</summary>
    public bool SeenThisStep(int a, int b) => Test(_seen, a, b);

    public bool WasOverlapping(int a, int b) => Test(_overlapping, a, b);

    /// <summary>The pair overlaps in this step.</summary>
    public void MarkOverlapping(int a, int b)
    {
        Set(_seen, a, b);
        Set(_overlapping, a, b);
    }

    /// <summary>
    /// Ends the step: every pair that overlapped before and was not found now is handed to
    /// <paramref name="ended"/> and cleared; the seen bits are cleared for the next step.
    /// </summary>
    public void EndStep(Action<int, int> ended)
    {
        for (var row = 0; row < _owners.Count; row++)
        {
            var start = row * _words;
            for (var w = 0; w < _words; w++)
            {
                var gone = _overlapping[start + w] & ~_seen[start + w];
                _seen[start + w] = 0;
                if (gone == 0) continue;
                _overlapping[start + w] &= ~gone;
                while (gone != 0)
                {
                    var bit = BitOperations.TrailingZeroCount(gone);
                    gone &= gone - 1;
                    ended(row, w * 64 + bit);
                }
            }
        }
    }

    /// <summary>A collider leaves the world: its pairs are forgotten (their exits are the caller's) and its slot freed.</summary>
    public void Release(Collider c)
    {
        var slot = c.TriggerSlot;
        if (slot < 0) return;
        c.TriggerSlot = -1;
        for (var other = 0; other < _owners.Count; other++)
        {
            Clear(_overlapping, slot, other);
            Clear(_seen, slot, other);
        }
        _owners[slot] = null;
        _free.Push(slot);
    }

    public void Reset()
    {
        foreach (var c in _owners)
            if (c != null) c.TriggerSlot = -1;
        _owners.Clear();
        _free.Clear();
        Array.Clear(_overlapping);
        Array.Clear(_seen);
    }

    // A pair is kept once, in the row of its lower slot.
    private int Index(int a, int b, out ulong mask)
    {
        var (row, column) = a < b ? (a, b) : (b, a);
        mask = 1UL << (column & 63);
        return row * _words + (column >> 6);
    }

    private bool Test(ulong[] bits, int a, int b) => (bits[Index(a, b, out var mask)] & mask) != 0;
    private void Set(ulong[] bits, int a, int b) => bits[Index(a, b, out var mask)] |= mask;
    private void Clear(ulong[] bits, int a, int b) => bits[Index(a, b, out var mask)] &= ~mask;

    private void Grow()
    {
        var capacity = Math.Max(64, _capacity * 2);
        var words = capacity / 64;
        var overlapping = new ulong[capacity * words];
        var seen = new ulong[capacity * words];
        for (var row = 0; row < _capacity; row++)
        {
            Array.Copy(_overlapping, row * _words, overlapping, row * words, _words);
            Array.Copy(_seen, row * _words, seen, row * words, _words);
        }
        _overlapping = overlapping;
        _seen = seen;
        _capacity = capacity;
        _words = words;
    }
}
