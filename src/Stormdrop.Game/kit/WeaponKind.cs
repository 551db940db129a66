namespace Stormdrop.Game;

/// <summary>How a kit weapon works.</summary>
public enum WeaponKind
{
    /// <summary>One ray per shot.</summary>
    Gun,

    /// <summary>Several pellets per shot, in a wide cone.</summary>
    Shotgun,

    /// <summary>A short ray in front of the player; needs no ammunition.</summary>
    Melee,

    /// <summary>Thrown on an arc (grenades, flashbangs); its ammunition counts what is left to throw.</summary>
    Thrown,
}
