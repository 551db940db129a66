namespace Stormdrop.Game;

/// <summary>What the player can do with a key or a gamepad button; each has one of each, rebindable.</summary>
public enum ControlAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight,
    Fire, Zoom, Jump, Sprint, Crouch, Reload, Use,
    NextWeapon, MainGun, Grenade, Flashbang, FireButton, Pause,
}
