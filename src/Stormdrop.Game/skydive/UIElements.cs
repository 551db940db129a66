using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>The three dive controls the interface shows and hides by the diver's state.</summary>
public sealed class UIElements
{
    /// <summary>Holds the descent slider.</summary>
    public SceneObject? updownSlider;

    public SceneObject? jumpButton;
    public SceneObject? parachuteButton;
}
