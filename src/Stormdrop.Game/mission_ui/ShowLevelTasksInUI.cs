using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The task pop-up: lists what the level asks before play. The level controller fills it when the
/// pop-up starts; only the rows of the tasks the level has are shown.
/// </summary>
public sealed class ShowLevelTasksInUI : Component, ITaskPopUp
{
    private static ShowLevelTasksInUI? s_instance;

    static ShowLevelTasksInUI()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first pop-up enabled in the running scene; none once it has been destroyed.</summary>
    public static ShowLevelTasksInUI? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public UiText? plantBombText;
    public UiText? totalEnemiesText;
    public UiText? headShotText;
    public UiText? gunPropertiesText;
    public UiText? grenadePropertiesText;

    public SceneObject? plantbombObj;
    public SceneObject? totalEnemiesObj;
    public SceneObject? headShotObj;
    public SceneObject? gunPropertiesObj;
    public SceneObject? grenadePropertiesObj;

    protected override void OnEnable()
    {
        if (instance != null) return;
        instance = this;
        MissionLinks.TaskPopUp = this;
    }

    protected override void OnStart() => LevelController.instance?.SetPopUi();

    /// <summary>
    /// Shows the rows of the level's tasks and writes the two counts it states. The bomb row and
    /// the wording of the gun and grenade rows are the scene's.
    /// </summary>
    public void SetTaskUI(bool isBombPlant, int bombCount, bool isTotalEnemies, int enemiesCount, bool isHeadShot,
        int headShotCount, bool isGunProperties, int gunKillCount, string gunName, bool isGrenade, int grenadeCount)
    {
        totalEnemiesObj?.SetActive(isTotalEnemies);
        headShotObj?.SetActive(isHeadShot);
        gunPropertiesObj?.SetActive(isGunProperties);
        grenadePropertiesObj?.SetActive(isGrenade);
        if (isTotalEnemies && totalEnemiesText != null) totalEnemiesText.Text = "kill " + enemiesCount + " enemies.";
        if (isHeadShot && headShotText != null) headShotText.Text = "kill " + headShotCount + " with headShot.";
    }
}
