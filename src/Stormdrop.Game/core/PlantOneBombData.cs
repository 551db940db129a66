namespace Stormdrop.Game;

/// <summary>Authoring data of a plant-one-bomb level; the run time does not read it.</summary>
public sealed class PlantOneBombData
{
    public bool isMainTaskAchieve;
}
