namespace Stormdrop.Game;

/// <summary>Kind of a level; an authoring label only, the run time does not read it.</summary>
public enum TypeOfLevel
{
    none = 0,
    PlantBombAndOpenPath = 1,
    ShootASniper = 2,
    KillAllEnemies = 3,
    PlantOneBomb = 4,
    levelWithConditions = 5,
}
