namespace Stormdrop;

/// <summary>
/// A benchmark's handle on the window loop: it may take over whole frames (the loop then neither
/// steps the game nor draws it) and hears how long each frame's parts took.
/// </summary>
internal interface IFrameHook
{
    /// <summary>Called once the renderers exist, before the first frame.</summary>
    void Attach(Stormdrop.Engine.Runtime runtime, SceneRenderer scene, UiRenderer ui);

    /// <summary>True when the coming frame is the hook's own.</summary>
    bool TakesFrame();

    /// <summary>Draws the hook's own frame, between the loop's begin and end of drawing.</summary>
    void DrawOwnFrame();

    /// <summary>
    /// A frame has been shown: <paramref name="stepMs"/> in the game's step (0 for the hook's own),
    /// <paramref name="submitMs"/> handing the drawing to GL, <paramref name="presentMs"/> waiting
    /// for GL to finish and show it.
    /// </summary>
    void FrameDone(bool own, double stepMs, double submitMs, double presentMs);

    /// <summary>The order the coming game frame runs its parts in; null leaves it to the launch options.</summary>
    FrameOrder? Order => null;

    /// <summary>True when the run should end now.</summary>
    bool Finished { get; }
}
