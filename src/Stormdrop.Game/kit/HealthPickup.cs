using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A health kit: with a game registered the game heals the player (whatever the health); alone,
/// the kit raises the hit points and leaves the kit lying while the player is at full health.
/// </summary>
public sealed class HealthPickup : KitPickup
{
    public float healthToAdd = 25f;

    protected override bool Give(FPSPlayer player)
    {
        var game = KitHooks.Game;
        if (game != null)
        {
            game.HealthPicked((int)healthToAdd);
            return true;
        }
        if (player.hitPoints >= player.maxHitPoints) return false;
        player.hitPoints = MathF.Min(player.maxHitPoints, player.hitPoints + healthToAdd);
        return true;
    }
}
