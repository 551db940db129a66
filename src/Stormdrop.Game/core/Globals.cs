using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Choices carried from one scene to the next within a run. They survive scene loads and start
/// afresh with the application, which for us means with every new <see cref="Runtime"/>.
/// </summary>
public static class Globals
{
    /// <summary>1-based number of the level chosen in the menu.</summary>
    public static int currentLevelNumber;

    /// <summary>Missions lost in a row.</summary>
    public static int levelsFailedOnTrot;

    /// <summary>Consulted by a grenade's detonation; nothing in the game sets it.</summary>
    public static bool isFlashSelected;

    static Globals()
    {
        Reset();
        Runtime.ResettingStatics += Reset;
    }

    private static void Reset()
    {
        currentLevelNumber = 1;
        levelsFailedOnTrot = 0;
        isFlashSelected = false;
    }
}
