using Stormdrop.Engine;

namespace Stormdrop.Reliability;

/// <summary>
/// Presses a scene's entry elements (<see cref="SceneEntry.EntryClicks"/>) in order, each once it
/// is shown, so that random play also reaches what lies behind an opening screen.
/// </summary>
internal sealed class EntryClicks
{
    private const int PointerId = 199;
    private const int GiveUpFrames = 900;

    private readonly Queue<string> _pending = new();
    private bool _pressed;
    private int _waited;

    /// <summary>Queues the entry clicks of <paramref name="scene"/>, dropping any left from the scene before.</summary>
    public void Enter(string scene)
    {
        _pending.Clear();
        _pressed = false;
        _waited = 0;
        foreach (var name in SceneTable.Find(scene)?.EntryClicks ?? []) _pending.Enqueue(name);
    }

    /// <summary>Whether an entry click is still to come; while one is, it has the pointer.</summary>
    public bool Busy => _pending.Count > 0;

    /// <summary>Presses or releases the next entry element; call before each frame while <see cref="Busy"/>.</summary>
    public void Act()
    {
        if (_pressed)
        {
            Input.ReleasePointer(PointerId);
            _pressed = false;
            _pending.Dequeue();
            _waited = 0;
            return;
        }
        if (UiInput.FindPressable(_pending.Peek()) is { IsReachable: true } element)
        {
            Input.HoldPointer(PointerId, element.ScreenCenter);
            _pressed = true;
        }
        else if (++_waited > GiveUpFrames)
        {
            _pending.Dequeue();
            _waited = 0;
        }
    }
}
