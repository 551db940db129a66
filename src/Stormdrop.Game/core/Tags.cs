/*
 * Holds tag strings as compile-time constants, so they can serve as case labels; C# string
 * equality is case-sensitive, so each value must match an object's tag letter for letter.
 */
namespace Stormdrop.Game;

/// <summary>Object tags that the game's code tests.</summary>
public static class Tags
{
    public const string Head = "Head";
    public const string Body = "Body";
    public const string Legs = "Legs";
    public const string EnemyHead = "EnemyHead";
    public const string EnemyBody = "EnemyBody";
    public const string Player = "Player";
    /// <summary>
    /// Lower-case, unlike the constant's name: an object tagged "Target" does not equal it.
    /// </summary>
    public const string Target = "target";
    public const string Enemy = "Enemy";
    /// <summary>
    /// All capitals in the value, so nameof(Npc) would not give this tag.
    /// </summary>
    public const string Npc = "NPC";
    public const string Ground = "Ground";
    public const string BombPlant = "BombPlant";
    public const string Hurdle = "Hurdle";
    public const string VendingMachine = "VendingMachine";
    public const string TinPack = "TinPack";
    public const string Usable = "Usable";
}
