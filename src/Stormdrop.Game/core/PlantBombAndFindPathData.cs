namespace Stormdrop.Game;

/// <summary>Authoring data of a plant-bomb-and-open-path level; the run time does not read it.</summary>
public sealed class PlantBombAndFindPathData
{
    public int totalBombCount = 2;
    public int totalEnemies = 5;
}
