using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Object layers the kit relies on.</summary>
public static class KitLayers
{
    /// <summary>The player's capsule: the player's own shots and thrown grenades pass through it.</summary>
    public const int Player = 8;

    /// <summary>Thrown grenades, which fly out of the player's capsule without touching it.</summary>
    public const int Thrown = 9;

    /// <summary>
    /// The first-person view models under the weapon holder. Only the view-model camera draws
    /// them, after the world and on a cleared depth buffer, so a gun never sinks into a wall the
    /// player stands against. Nothing on it has a collision shape.
    /// </summary>
    public const int ViewModel = 28;

    public static int ViewModelMask => 1 << ViewModel;

    /// <summary>Everything the player's shots and aim checks can strike.</summary>
    public static int ShotMask => Physics.AllLayers & ~(1 << Player) & ~(1 << Thrown) & ~ViewModelMask;

    /// <summary>Keeps thrown grenades and the player's capsule apart; the rig builder calls it.</summary>
    public static void Configure() => Physics.SetLayerCollision(Player, Thrown, false);
}
