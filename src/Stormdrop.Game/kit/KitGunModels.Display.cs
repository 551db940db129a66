using Stormdrop.Engine;

namespace Stormdrop.Game;

// The guns on show in the menu: the very models the player holds, without the hands and arms.
public static partial class KitGunModels
{
    private static readonly HashSet<string> HandParts = ["Hand", "Wrist", "Forearm", "SupportHand", "SupportForearm"];

    /// <summary>
    /// Builds the gun of <paramref name="slot"/> (the kit's slot numbers) under <paramref name="root"/>
    /// along +Z with the grip at the origin, for display; false for a slot without a gun model.
    /// </summary>
    public static bool BuildDisplay(SceneObject root, int slot)
    {
        switch (slot)
        {
            case 1: Pistol(root); break;
            case 2: Mp5(root); break;
            case 3: Ak47(root); break;
            case 4: M4(root); break;
            case 5: SniperRifle(root); break;
            case 7: Knife(root); break;
            case 8: Shotgun(root); break;
            default: return false;
        }
        foreach (var child in root.Node.Children.ToList())
            if (HandParts.Contains(child.Object.Name)) child.Object.SetActive(false);
        return true;
    }
}
