namespace Stormdrop.Engine;

/// <summary>
/// A scene load running in the background: its builder runs a few milliseconds a frame into a
/// stage of its own while the running scene goes on, and the new scene replaces the running one
/// in a single frame once the builder is through.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }

    /// <summary>True once the scene is active, or once the load has been given up.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the load ended without its scene: a later load replaced it or its builder failed.</summary>
    public bool IsAbandoned { get; internal set; }

    /// <summary>0 to 1: how far the builder has come (nine tenths at most until the swap); 1 when the scene is active.</summary>
    public float Progress { get; internal set; }

    internal int FramesLeft { get; set; }
    internal int FramesTotal { get; init; }

    /// <summary>The frame count when the load was asked for.</summary>
    internal long RequestedInFrame { get; init; }

    internal SceneStage Stage { get; } = new();
    internal IEnumerator<SceneBuildStep>? Steps { get; set; }
    internal Task? Waiting { get; set; }
    internal bool StepsFinished { get; set; }
    internal float BuiltFraction { get; set; }
}
