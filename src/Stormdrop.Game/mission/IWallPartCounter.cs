namespace Stormdrop.Game;

/// <summary>The stored wall-part counter as the pickup manager keeps it (with its button and label).</summary>
public interface IWallPartCounter
{
    int getWallCounter();

    /// <summary>Adds <paramref name="counter"/> to the stored count, never below 0.</summary>
    void SetWallCounter(int counter);
}
