using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A level button: levels up to the cleared count are open, the next one is open and highlighted
/// (and becomes the current level), the rest are locked.
/// </summary>
public sealed class LevelBtnController : Component
{
    /// <summary>1-based, set in the scene.</summary>
    public int levelNumber;

    public SceneObject? selectedCircle;
    public SceneObject? lockImage;

    protected override void OnEnable()
    {
        var cleared = SaveData.LevelsCleared.Read();
        lockImage?.SetActive(false);
        if (cleared + 1 < levelNumber)
        {
            lockImage?.SetActive(true);
            return;
        }
        if (levelNumber == cleared + 1)
        {
            selectedCircle?.SetActive(true);
            Globals.currentLevelNumber = levelNumber;
        }
    }
}
