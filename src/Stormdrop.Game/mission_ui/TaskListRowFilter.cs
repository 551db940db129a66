using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Shows the task panel's row of each task the running level has and hides the others, so the
/// panel lists only what this level asks. The rows' texts are the task panel's to fill.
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

    protected override void OnLateUpdate()
    {
        if (level is null or { IsDestroyed: true }) level = LevelController.instance;
        if (level == null) return;
        Show(enemiesRow, level.isShootEnemies);
        Show(headShotRow, level.isHeadShotKill);
        Show(specialGunRow, level.isSpecialGunKill);
        Show(grenadeRow, level.isKillWithGrenade);
        Show(bombRow, level.isBombPlant);
    }

    private static void Show(SceneObject? row, bool shown)
    {
        if (row != null && row.ActiveSelf != shown) row.SetActive(shown);
    }
}
