using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Object layers the kit relies on.</summary>
public static class KitLayers
{
    /// <summary>The player's capsule: the player's own shots and thrown grenades pass through it.</summary>
    public const int Player = 8;

    /// <summary>Thrown grenades, which fly out of the player's capsule without touching it.</summary>
    public const int Thrown = 9;

    /// <summary>Everything the player's shots and aim checks can strike.</summary>
    public static int ShotMask => Physics.AllLayers & ~(1 << Player) & ~(1 << Thrown);

    /// <summary>Keeps thrown grenades and the player's capsule apart; the rig builder calls it.</summary>
    public static void Configure() => Physics.SetLayerCollision(Player, Thrown, false);
}
