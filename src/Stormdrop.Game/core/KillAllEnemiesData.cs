namespace Stormdrop.Game;

/// <summary>Authoring data of a kill-all-enemies level; the run time does not read it.</summary>
public sealed class KillAllEnemiesData
{
    public int totalEnemies = 13;
    public int bombCount = 6;
}
