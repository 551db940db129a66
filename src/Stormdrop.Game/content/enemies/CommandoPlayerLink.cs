using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Gives the commando's ground behaviour its player before that behaviour starts, when the level
/// was built before the player was: the aim point in the chest of the object tagged "Player".
/// </summary>
public sealed class CommandoPlayerLink : Component
{
    public KS_AIController? controller;

    protected override void OnStart()
    {
        controller ??= GetComponent<KS_AIController>();
        if (controller is { player: null }) controller.player = CommandoTemplate.PlayerAim();
    }
}
