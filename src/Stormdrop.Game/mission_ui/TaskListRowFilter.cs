using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Shows the task panel's row of each task the running level has and hides the others, so the
/// panel lists only what this level asks. The rows' texts are the task panel's to fill. A level
/// with none of the counted tasks shows its <see cref="LevelObjective"/> in the objective row
/// instead, so the list is never an empty box.
/// </summary>
public sealed class TaskListRowFilter : Component
{
    /// <summary>The level whose tasks decide; the registered level controller when none is set.</summary>
    public LevelController? level;

    public SceneObject? enemiesRow;
    public SceneObject? headShotRow;
    public SceneObject? specialGunRow;
    public SceneObject? grenadeRow;
    public SceneObject? bombRow;

    /// <summary>Shown, with the level's objective in <see cref="objectiveText"/>, only while the level has no counted task.</summary>
    public SceneObject? objectiveRow;

    public UiText? objectiveText;

    /// <summary>Fill the objective row with the objective's short caption (the panel) rather than its sentence (the pop-up).</summary>
    public bool useCaption;

    protected override void OnLateUpdate()
    {
        if (level is null or { IsDestroyed: true }) level = LevelController.instance;
        if (level == null) return;
        Show(enemiesRow, level.isShootEnemies);
        Show(headShotRow, level.isHeadShotKill);
        Show(specialGunRow, level.isSpecialGunKill);
        Show(grenadeRow, level.isKillWithGrenade);
        Show(bombRow, level.isBombPlant);
        var none = !level.isShootEnemies && !level.isHeadShotKill && !level.isSpecialGunKill && !level.isKillWithGrenade &&
                   !level.isBombPlant;
        Show(objectiveRow, none);
        if (none && objectiveText != null)
        {
            var objective = level.GetComponent<LevelObjective>();
            objectiveText.Text = useCaption ? objective?.caption ?? "OBJECTIVE" : objective?.line ?? "Complete the mission.";
        }
    }

    private static void Show(SceneObject? row, bool shown)
    {
        if (row != null && row.ActiveSelf != shown) row.SetActive(shown);
    }
}
