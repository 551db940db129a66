namespace KS.Enemy;

/// <summary>The states of the commando's ground behaviour; <see cref="NONE"/> leaves it inactive.</summary>
public enum State
{
    NONE = 0,
    IDLE = 1,
    PETROLING = 2,
    CHASE = 3,
    AIMING = 4,
    FIRE = 5,
    RELOAD = 6,
}
