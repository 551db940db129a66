using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The level's edge for the parachute rig: the invisible walls that keep walkers in the play area
/// stop the rig too, so nobody glides out of the level and lands where he cannot walk back.
/// </summary>
public sealed class ParachutePlayArea : Component
{
    /// <summary>How far inside the play area's edge the rig stops, in metres.</summary>
    public float marginMetres = 2f;

    protected override void OnLateUpdate()
    {
        var area = GameController.instance?.level?.GetComponent<LevelNavigation>();
        if (area == null) return;
        var position = Node.Position;
        var x = Math.Clamp(position.X, area.boundsMin.X + marginMetres, area.boundsMax.X - marginMetres);
        var z = Math.Clamp(position.Z, area.boundsMin.Z + marginMetres, area.boundsMax.Z - marginMetres);
        if (x != position.X || z != position.Z) Node.Position = new Vector3(x, position.Y, z);
    }
}
