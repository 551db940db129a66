namespace Stormdrop.Game;

/// <summary>A planted bomb counting down; it registers itself with the mission controller when shown.</summary>
public interface IPlantedBomb
{
    void BlastBomb();

    void PlayBeepSound(bool isFastBeep);
}
