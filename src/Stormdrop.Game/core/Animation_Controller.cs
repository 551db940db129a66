using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Shows the intro animation and remembers that it has been shown.</summary>
public sealed class Animation_Controller : Component
{
    public SceneObject? Anim1;
    public SceneObject? Gameplay;

    protected override void OnStart()
    {
        Anim1?.SetActive(true);
        SaveData.Animation.Write(StoreValues.Played);
    }
}
