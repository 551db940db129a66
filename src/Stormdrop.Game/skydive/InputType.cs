namespace SkyDiver;

/// <summary>The steering controls shown under the open parachute; each has its own control set.</summary>
public enum InputType
{
    Joystick = 0,
    Tilt = 1,
    Touch = 2,
}
