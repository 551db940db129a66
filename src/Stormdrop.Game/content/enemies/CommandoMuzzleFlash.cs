using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Shows the flash at the commando's muzzle with every shot: a shot moves the fire clock on.</summary>
public sealed class CommandoMuzzleFlash : Component
{
    public KS_AIController? controller;
    public SceneObject? flash;

    private float _lastShotClock;

    protected override void OnStart() => controller ??= GetComponent<KS_AIController>();

    protected override void OnLateUpdate()
    {
        if (controller == null || controller.fireRatevalue == _lastShotClock) return;
        _lastShotClock = controller.fireRatevalue;
        flash?.SetActive(true);
    }
}
