using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Bullet hits: what a hit on an enemy part scores, and how the kit's shots reach the game by
// the tag of the shape they strike.
public sealed partial class GameController
{
    public const string GasTankTag = "GasTank";
    public const string PipeTag = "Pipe";

    /// <summary>Shots on the vending machine, after the offer was accepted, that break it open.</summary>
    public const int VendingMachineHits = 5;

    /// <summary>Damage every shot on a head part deals through the damage receivers.</summary>
    public const float HeadDamage = 100f;

    /// <summary>A bullet hit on an enemy part.</summary>
    public void hitEnemy(float damage, SceneObject enemyObj, Vector3 direction)
    {
        if (level != null && !level.allEnemiesActive && !level.isSaperatelyTriggered)
            level.playerEnterInRange(playerObject?.Object ?? mainPlayer?.Object);
        if (enemyObj.Tag == Tags.Head)
        {
            Log.Info("HeadShot");
            ui?.headShotEffect?.SetActive(true);
            headShots += 1;
        }
        enemyObj.GetComponentInParent<IEnemyHitTaker>()?.takeHit(damage, enemyObj, direction);
    }

    /// <summary>A head shot scored by an enemy's own hit handling.</summary>
    public void AddHeadShot()
    {
        Log.Info("Got Head Shot From function Caled");
        ui?.headShotEffect?.SetActive(true);
        headShots += 1;
    }

    /// <summary>
    /// One ray hit of the player's gun, handed over before the kit's own impact handling. Every
    /// step whose tag matches runs, in this order; they are not exclusive.
    /// </summary>
    private void HandOverShot(SceneObject hitObject, Vector3 hitPoint, float weaponDamage, Vector3 shotDirection,
        Node weaponNode)
    {
        var tag = hitObject.Tag;
        var weaponPosition = weaponNode.Position;
        var player = playerObject ?? mainPlayer ?? weaponNode;
        var playerPosition = player.Position;
        var shapePosition = hitObject.Node.Position;

        if (tag is Tags.Head or Tags.EnemyHead or Tags.EnemyBody)
        {
            hitEnemy(weaponDamage, hitObject, shotDirection);
            SpawnBlood(hitPoint, shotDirection);
        }

        if (tag == Tags.VendingMachine && canPlayerShootVm) HitVendingMachine(hitObject, shotDirection, weaponPosition);

        if (tag == Tags.TinPack)
        {
            var miniGame = SceneObject.FindFirst<IMiniGame>();
            if (miniGame is { shooting: true })
            {
                hitObject.GetComponentInParent<ITinPack>()?.explode(weaponPosition - shapePosition);
                miniGame.GameOverStatus();
            }
        }

        // A tank already going up is not set off again: each shot would restart its blasts.
        if (tag == GasTankTag && hitTank && SaveData.ForceFail.Read() == 0 && !IsRoutineRunning(nameof(DestroyTank)))
        {
            isTankDestroy = true;
            StartRoutine(DestroyTank());
        }

        if (tag is Tags.Legs or Tags.Body)
        {
            hitObject.GetComponent<ISpecialEnemyDamageReceiver>()
                ?.ApplyDamage(weaponDamage, playerPosition, shapePosition, player, true, false);
            SpawnBlood(hitPoint, shotDirection);
            hitObject.GetComponent<IBulletDamageReceiver>()
                ?.ApplyDamage(weaponDamage, weaponPosition, weaponPosition, weaponNode, true, false, false);
        }

        if (tag == Tags.Head)
        {
            SpawnBlood(hitPoint, shotDirection);
            hitObject.GetComponent<IBulletDamageReceiver>()
                ?.ApplyDamage(HeadDamage, weaponPosition, weaponPosition, weaponNode, true, false, true);
            hitObject.GetComponent<ISpecialEnemyDamageReceiver>()
                ?.ApplyDamage(HeadDamage, playerPosition, shapePosition, player, true, false);
        }

        if (tag == PipeTag) hitPipe();
    }

    private void HitVendingMachine(SceneObject machineObject, Vector3 shotDirection, Vector3 weaponPosition)
    {
        Log.Info("I am Hitting VendingMachine");
        var panel = ui?.getWeaponFreePanel;
        if (panel != null && !panel.ActiveSelf && !canFreeGun) panel.SetActive(true);
        if (!hitVm) return;
        bulletsHitVM += 1;
        if (bulletsHitVM < VendingMachineHits) return;
        var machine = machineObject.GetComponentInParent<IVendingMachine>();
        if (machine != null)
        {
            machine.explode(shotDirection);
            machine.GunMove(weaponPosition - machineObject.Node.Position);
        }
        bulletsHitVM = 0;
        hitVm = false;
        canFreeGun = false;
    }

    /// <summary>The enemy blood burst at a hit point, spraying back toward the shooter.</summary>
    private static void SpawnBlood(Vector3 hitPoint, Vector3 shotDirection)
    {
        var back = shotDirection.LengthSquared() > 0f ? -Vector3.Normalize(shotDirection) : Vector3.UnitY;
        KitEffects.Blood(hitPoint, back);
    }
}
