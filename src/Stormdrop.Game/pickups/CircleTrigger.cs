using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The marked circle in front of the vending machine: only from inside it do shots on the machine count.</summary>
public sealed class CircleTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        var gc = GameController.instance;
        if (gc != null) gc.canPlayerShootVm = true;
        Log.Info(Object.Name + " Player can Shoot");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == Tags.Player) CannotShoot();
    }

    protected override void OnDisable() => CannotShoot();

    private void CannotShoot()
    {
        var gc = GameController.instance;
        if (gc != null) gc.canPlayerShootVm = false;
        Log.Info(Object.Name + " Player can not Shoot");
    }
}
