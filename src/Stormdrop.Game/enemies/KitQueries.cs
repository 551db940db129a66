using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>What the enemies read of the character kit: the weapon in the player's hand and where the player stands.</summary>
internal static class KitQueries
{
    /// <summary>The slot of the player's weapon in hand; false when the scene has no weapon manager.</summary>
    public static bool TryCurrentWeaponSlot(out int slot)
    {
        var manager = GameController.instance?.weaponManager is { IsDestroyed: false } known
            ? known
            : SceneObject.FindFirst<WeaponManager>();
        slot = manager?.currentWeaponSlot ?? 0;
        return manager != null;
    }

    /// <summary>The position of the mission controller's player walker, when there is one.</summary>
    public static Vector3? PlayerWalkerPosition()
    {
        var player = GameController.instance?.playerObject ?? GameController.instance?.mainPlayer;
        if (player == null || player.Object.IsDestroyed) return null;
        var walker = player.Object.GetComponentInParent<FPSWalker>() ?? player.Object.GetComponentInChildren<FPSWalker>();
        return walker?.Node.Position;
    }
}
