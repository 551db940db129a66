using Stormdrop.Engine;

namespace Stormdrop.Game;

// What the mission controller needs of the depot: the shootable tank and its blasts live on the
// controller, not on the level, because only the scripted first mission has them.
public static partial class FuelDepotLevel
{
    /// <summary>
    /// Hands <paramref name="gc"/> the depot's tank, its explosion, the points of the chain of
    /// blasts with their templates, and the vending machine group.
    /// </summary>
    public static void Wire(GameController gc, SceneObject level)
    {
        ArgumentNullException.ThrowIfNull(gc);
        ArgumentNullException.ThrowIfNull(level);
        gc.hitTank = true;
        gc.tank = level.FindChild(TankName);
        gc.truckExplosionParticles = level.FindChild(ExplosionName);
        gc.particlesPrefeb = FuelBlastProp.Templates();
        var positions = level.FindChild(PositionsName);
        gc.positions = positions == null ? [] : positions.Children.Select(c => (SceneObject?)c).ToArray();
        gc.vendingMachineParent = level.FindChild(VendingMachineGroupName);
    }
}
