using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Gives the mission's canvas the player's HUD scale on top of its fit to the window.</summary>
public sealed class HudScaleFollower : Component
{
    private Canvas? _canvas;

    protected override void OnUpdate()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas != null) _canvas.UserScale = GameOptions.Factor(GameOptions.HudScale);
    }
}
