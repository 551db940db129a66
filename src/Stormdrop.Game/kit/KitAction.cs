namespace Stormdrop.Game;

/// <summary>Desktop controls that the game may take over through <see cref="IKitGameHooks.DesktopAction"/>.</summary>
public enum KitAction
{
    /// <summary>Q or the wheel turned down.</summary>
    NextWeapon,

    /// <summary>The wheel turned up.</summary>
    PreviousWeapon,

    /// <summary>The 1 key.</summary>
    MainGun,

    /// <summary>The G key.</summary>
    Grenade,

    /// <summary>The V key.</summary>
    Flashbang,
}
