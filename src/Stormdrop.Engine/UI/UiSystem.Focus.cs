using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class UiSystem
{
    /// <summary>The handler a press at a window pixel would reach this frame, if it would react.</summary>
    internal IUiPointerHandler? ReactiveHandlerAt(Vector2 screen)
    {
        var i = HitIndexAt(screen);
        return i >= 0 ? ReactiveHandlerAtIndex(i) : null;
    }
}
