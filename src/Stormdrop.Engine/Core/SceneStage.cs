namespace Stormdrop.Engine;

/// <summary>
/// Where a scene being built in the background lives until it replaces the running one: its
/// objects are no roots of the running scene (nothing finds, draws or steps them) and its
/// components wait for their creation hooks until the swap.
/// </summary>
internal sealed class SceneStage
{
    public List<SceneObject> Roots { get; } = new();
    public List<Component> Components { get; } = new();
}
