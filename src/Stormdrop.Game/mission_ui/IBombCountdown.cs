namespace Stormdrop.Game;

/// <summary>The countdown on the HUD's timer object, as the bomb countdown sets it up before showing it.</summary>
public interface IBombCountdown
{
    /// <summary>Counts <paramref name="totalSeconds"/> as a bomb countdown, with <paramref name="additionalText"/> after the seconds.</summary>
    void PrepareBombCountdown(int totalSeconds, string additionalText);
}
