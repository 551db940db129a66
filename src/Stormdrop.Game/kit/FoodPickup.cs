using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Food or drink: the game turns it into one more medipack; alone, the kit heals a little.</summary>
public sealed class FoodPickup : KitPickup
{
    /// <summary>Hit points it restores when no game is registered.</summary>
    public float healthWithoutGame = 10f;

    protected override bool Give(FPSPlayer player)
    {
        var game = KitHooks.Game;
        if (game != null)
        {
            game.MedipackPicked();
            return true;
        }
        player.hitPoints = MathF.Min(player.maxHitPoints, player.hitPoints + healthWithoutGame);
        return true;
    }
}
