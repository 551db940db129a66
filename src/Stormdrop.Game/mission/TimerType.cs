namespace Stormdrop.Game;

/// <summary>Whether a countdown speeds the planted bomb's beep up in its last seconds.</summary>
public enum TimerType
{
    bombPlantingTimer = 0,
    oneBombPlantingTime = 1,
}
