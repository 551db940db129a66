/*
 * Pits the player built from the character kit against a ship enemy, so that damage passes through
 * the mission controller in both directions. One test lets the enemy notice the player and reads
 * the lost health, and the other fires the kit's weapon through its input and reads the head-shot
 * count. The mission controller is created before the enemy in both.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The real character kit's player and a ship enemy from the template, with the mission controller between them.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class KitPlayerAgainstShipEnemyTests
{
    private readonly EnemyFixture _f = new EnemyFixture(kitPlayer: true).Bake();

    [Fact]
    public void A_soldier_sees_the_kit_player_walk_in_and_his_shots_reach_the_mission_controller()
    {
        var gc = _f.MissionController();
        var enemy = _f.Enemy(new Vector3(0, 0, 0), e => e.AlertMotions = ShipEnemy.AlertBehaviour.FOLLOWER,
            yawDegrees: 180);
        // Half a second without an alarm shows that the player's later move, and not the spawn,
        // raises it.
        _f.StepSeconds(0.5f);
        Assert.False(enemy.Alerted);

        _f.Player.Node.Position = new Vector3(0, 0, -8);
        _f.StepSeconds(3f);

        Assert.True(enemy.Alerted);
        Assert.Same(_f.Kit, enemy.damagePlayerRef);
        Assert.NotEmpty(_f.PlayerDamage);
        Assert.True(gc.playerHP < 100, $"health {gc.playerHP}");
    }

    [Fact]
    public void The_kit_pistol_fired_at_a_soldiers_head_scores_two_head_shots_and_the_heads_own_damage()
    {
        var gc = _f.MissionController();
        _f.Player.Node.Position = new Vector3(0, 0, -4);
        var enemy = _f.Enemy(new Vector3(0, 0, 0), e =>
        {
            e.BasicBehavior = ShipEnemy.Movement.IDLE;
            e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER;
        }, yawDegrees: 180);
        _f.StepSeconds(0.5f);
        var weapon = _f.Rig!.Weapons.CurrentWeapon!;
        // All three spread values go to zero so that the shot lands exactly where the view is
        // aimed.
        weapon.spread = 0;
        weapon.moveSpread = 0;
        weapon.spreadPerShot = 0;
        var head = enemy.Object.FindChild("hitHead")!.GetComponent<Collider>()!;

        _f.Rig.Look.AimAt(head.Bounds.Center);
        // Fire is held for a single step, so one shot leaves the weapon; the three steps after it
        // give the hit time to be handled.
        _f.Rig.Input.FireHeld = true;
        _f.Step();
        _f.Rig.Input.FireHeld = false;
        _f.Step(3);

        Assert.Equal(1, weapon.ShotsFired);
        // One bullet counts as two head shots, which is why ShotsFired is checked beside it.
        Assert.Equal(2, gc.headShots);
        Assert.Equal(100f - EnemyFixture.Part(enemy, "hitHead").Damage, enemy.TotalHelath);
        Assert.True(enemy.Alerted);
    }
}
