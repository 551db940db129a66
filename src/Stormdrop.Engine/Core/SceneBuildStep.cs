namespace Stormdrop.Engine;

/// <summary>
/// What a stepped scene builder hands back between two pieces of its work: how far the build has
/// come (0 to 1) and, optionally, work running on another thread that the build waits for. A
/// background load may let the next frame run at every step; the running scene keeps drawing.
/// </summary>
public readonly record struct SceneBuildStep(float Progress, Task? Work = null)
{
    /// <summary>A point where the load may pause until the next frame.</summary>
    public static SceneBuildStep At(float progress) => new(progress);

    /// <summary>The build goes on once <paramref name="work"/> has finished; frames keep running meanwhile.</summary>
    public static SceneBuildStep WaitFor(Task work, float progress) => new(progress, work);
}
