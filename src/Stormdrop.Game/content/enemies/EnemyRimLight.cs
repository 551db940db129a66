using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Gives an enemy's body the outline light (its tint is the level's, see <see cref="LevelLightTable"/>),
/// so a soldier reads against a backdrop of his own colours at a distance.
/// </summary>
public static class EnemyRimLight
{
    public static void Mark(SceneObject body)
    {
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (!renderer.Unlit) renderer.RimLit = true;
    }
}
