namespace Stormdrop.Game;

/// <summary>The bomb-planting scenario: swaps the player for the animated bomb hands and back.</summary>
public interface IBombScenario
{
    void EnableBombScenerio(bool isEnable);
}
