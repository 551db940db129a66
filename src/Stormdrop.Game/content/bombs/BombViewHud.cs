using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>While the bomb camera is the view, the player's crosshair and kit readouts are put away.</summary>
public sealed class BombViewHud : Component
{
    public SceneObject? bombCam;
    public SceneObject? kitHud;

    private bool _hidden;

    protected override void OnLateUpdate()
    {
        var hide = bombCam is { ActiveSelf: true };
        if (hide == _hidden || kitHud == null) return;
        _hidden = hide;
        kitHud.SetActive(!hide);
    }
}
