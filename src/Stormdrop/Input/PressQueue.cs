namespace Stormdrop;

/// <summary>
/// One on/off control (a key, a mouse button) whose presses and releases arrive as events between
/// frames, handed to the game one change a frame. A tap whose press and release both fall between
/// two frames (a touchpad tap, a synthetic click) is thus down for one frame and up the next,
/// instead of never being seen by a game that only looks at the state once a frame.
/// </summary>
internal sealed class PressQueue
{
    private readonly Queue<bool> _pending = new();
    private bool _last;

    /// <summary>Changes not yet handed to the game.</summary>
    public int Pending => _pending.Count;

    /// <summary>The control went down. Down already (its release fell in the same gap): up first, then down again.</summary>
    public void Press()
    {
        if (_last) Enqueue(false);
        Enqueue(true);
    }

    /// <summary>The control came up.</summary>
    public void Release()
    {
        if (_last) Enqueue(false);
    }

    /// <summary>This frame's state: the oldest change not yet handed on, else what the device reports now.</summary>
    public bool Next(bool polledDown)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        _last = polledDown;
        return polledDown;
    }

    private void Enqueue(bool down)
    {
        _pending.Enqueue(down);
        _last = down;
    }
}
