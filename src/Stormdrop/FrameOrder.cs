namespace Stormdrop;

/// <summary>The order the window loop runs a frame's parts in (<c>--frame-order</c>).</summary>
internal enum FrameOrder
{
    /// <summary>
    /// The game steps while GL rasterises the frame before, then that frame is shown: more frames
    /// a second on software GL, what the player does shows one frame later.
    /// </summary>
    Overlapped,

    /// <summary>Step, draw, show, one after another: the least delay from input to picture.</summary>
    Sequential,
}
