using Stormdrop.Engine;

namespace Stormdrop.Game;

// The deployable cover wall.
public sealed partial class GameController
{
    /// <summary>The deployable wall template.</summary>
    public SceneObject? wallObj;

    /// <summary>Where a deployed wall stands.</summary>
    public Node? wallPos;

    /// <summary>Deploys a wall. One is placed even when no wall part is left; the button then hides.</summary>
    public void CreateWall()
    {
        if (wallObj != null && wallPos != null) SceneObject.Clone(wallObj, wallPos.Position, wallPos.Rotation);
        var counter = SceneObject.FindFirst<IWallPartCounter>();
        var parts = counter?.getWallCounter() ?? SaveData.WallCount.Read();
        if (parts > 0)
        {
            ChangeWallParts(counter, -1);
        }
        else
        {
            ChangeWallParts(counter, 0);
            ui?.HideWallBtn(false);
        }
    }

    // Without the pickup manager the stored count and the button follow the same rule it applies.
    private void ChangeWallParts(IWallPartCounter? counter, int change)
    {
        if (counter != null)
        {
            counter.SetWallCounter(change);
            return;
        }
        var parts = Math.Max(0, SaveData.WallCount.Read() + change);
        SaveData.WallCount.Write(parts);
        ui?.HideWallBtn(parts > 0);
    }
}
