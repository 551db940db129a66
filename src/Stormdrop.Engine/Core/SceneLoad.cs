namespace Stormdrop.Engine;

/// <summary>A scene load running in the background; it completes on a later frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }
    public bool IsDone { get; internal set; }

    /// <summary>0 to 1; reaches 1 when the scene is active.</summary>
    public float Progress { get; internal set; }

    internal int FramesLeft { get; set; }
    internal int FramesTotal { get; init; }

    /// <summary>The frame count when the load was asked for.</summary>
    internal long RequestedInFrame { get; init; }
}
