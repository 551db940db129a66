using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The price list of the main menu's guns, indexed by gun index 0 to 3 (pistol, knife, MP5, M4).</summary>
public sealed class InventoryController : Component
{
    private static InventoryController? s_instance;

    public Weapon[] weapons = [];

    static InventoryController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first controller started; one left behind by an earlier scene reads as absent.</summary>
    public static InventoryController? instance => s_instance is { IsDestroyed: true } ? null : s_instance;

    protected override void OnStart()
    {
        if (instance == null) s_instance = this;
    }

    /// <summary>The price of gun <paramref name="index"/>; 0 for a gun the list does not have.</summary>
    public int PriceOf(int index) => index >= 0 && index < weapons.Length ? weapons[index].weaponPrice : 0;
}
