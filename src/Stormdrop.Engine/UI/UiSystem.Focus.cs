using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// The handler a press at a window pixel would reach this frame, when nothing covers it and no
    /// group forbids it; a handler busy with a press of its own still counts.
    /// </summary>
    internal IUiPointerHandler? HandlerAt(Vector2 screen)
    {
        var i = HitIndexAt(screen);
        return i >= 0 && _hits[i].Interactable ? _hits[i].Handler : null;
    }
}
