namespace Stormdrop.Game;

/// <summary>An enemy that a flashbang blinds (the terrorist).</summary>
public interface IFlashable
{
    void MakeEnemyFlash();
}
