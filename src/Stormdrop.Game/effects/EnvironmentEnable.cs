using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Shows the scene's environment before the first frame; it is authored hidden.</summary>
public sealed class EnvironmentEnable : Component
{
    public SceneObject? environment;

    protected override void OnStart() => environment?.SetActive(true);
}
