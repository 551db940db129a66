using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Where the character kit hands control to the game. The mission controller implements it and
/// registers itself in <see cref="KitHooks.Game"/>; with nothing registered the kit runs on its
/// own rules (its player keeps its own hit points, shots go straight to the impact handling).
/// </summary>
public interface IKitGameHooks
{
    /// <summary>The player's health as the game keeps it; the kit's player copies it at start and after all updates.</summary>
    int AuthoritativeHealth { get; }

    /// <summary>Grenades the grenade weapon is loaded with when the mission starts.</summary>
    int GrenadeCount { get; }

    /// <summary>The gun the player starts with; the kit first selects slot <c>MainGunIndex + 1</c> unless the game named a first weapon.</summary>
    int MainGunIndex { get; }

    /// <summary>Every damage the player receives, truncated, before the kit plays its hit effects.</summary>
    void PlayerDamaged(int damage);

    /// <summary>
    /// One ray hit of the player's weapon, before the kit's own impact handling (pushing bodies,
    /// its own receivers, sparks and decals). A shot hands each shape it strikes over once.
    /// </summary>
    void ShotHit(in RaycastHit hit, KitWeapon weapon, Vector3 shotDirection);

    /// <summary>The player walked into (true, the trigger's object) or out of (false, null) a trigger tagged "BombPlant".</summary>
    void BombSiteChanged(bool inside, SceneObject? trigger);

    /// <summary>The grenade weapon has thrown its last grenade and is no longer carried.</summary>
    void GrenadeWeaponEmptied();

    /// <summary>Food or drink was picked up: one more medipack.</summary>
    void MedipackPicked();

    /// <summary>A health pickup was walked into; the game heals the player by <paramref name="amount"/>.</summary>
    void HealthPicked(int amount);

    /// <summary>The current weapon's bullets changed (a shot, the end of a reload, a new gun in hand).</summary>
    void AmmunitionChanged();

    /// <summary>
    /// A desktop control the game may own (main gun, grenade, flashbang, next and previous gun).
    /// Return true when the game handled it; false lets the kit act on its own.
    /// </summary>
    bool DesktopAction(KitAction action);
}
