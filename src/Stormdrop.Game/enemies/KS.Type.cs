namespace KS;

/// <summary>How a commando enemy arrives: already standing, under a parachute, or down a rope.</summary>
public enum Type
{
    None = 0,
    Soldier = 1,
    SkyDiver = 2,
    Commando = 3,
}
