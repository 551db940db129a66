using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>An obstacle that a bomb can open; the bomb placed on it waits hidden until a planting shows it.</summary>
public sealed class HurdleBehaviour : Component
{
    /// <summary>The bomb placed on this obstacle; carries a <see cref="PlantedBombBehaviour"/>.</summary>
    public SceneObject? bomb;

    protected override void OnEnable() => bomb?.SetActive(false);
}
