using Stormdrop.Engine;

namespace Stormdrop.Game;

// The level's enemies while the range runs: storm eyes are switched off and ground soldiers
// stand idle with no reach; at the end they come back and chase with fixed values, whatever
// they had before. Other enemies are left as they are.
public sealed partial class MiniGameFlow
{
    public const float RestoredChaseSpeed = 4f;
    public const float RestoredChaseStopDist = 8f;
    public const float RestoredTargetRange = 10f;

    private void FreezeEnemies()
    {
        foreach (var child in EnemiesOf(index))
        {
            if (child.GetComponent<EyeReduction>() != null) child.SetActive(false);
            else child.GetComponent<IRangeEnemy>()?.SetRangeChase(0f, 0f, 0f, chase: false);
        }
    }

    private void WakeEnemies()
    {
        foreach (var child in EnemiesOf(index))
        {
            if (child.GetComponent<EyeReduction>() != null) child.SetActive(true);
            else child.GetComponent<IRangeEnemy>()?.SetRangeChase(RestoredChaseSpeed, RestoredChaseStopDist, RestoredTargetRange, chase: true);
        }
    }

    /// <summary>Direct children of the entry's active enemy groups.</summary>
    private List<SceneObject> EnemiesOf(int entry)
    {
        var children = new List<SceneObject>();
        if (entry < 0 || entry >= _levelInfo.Length) return children;
        foreach (var group in _levelInfo[entry].enemies)
        {
            if (group is not { ActiveInHierarchy: true }) continue;
            foreach (var child in group.Children) children.Add(child);
        }
        return children;
    }
}
