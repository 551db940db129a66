/*
 * Covers what hits do to a ship enemy: health lost per body part, how a kill is reported to the
 * level, and what becomes of the body and gun. Most tests spawn a motionless sentry, take one
 * step, and then apply damage straight to a named body part. Kill reports are read from the
 * level's counters, which stay at zero unless a weapon manager has been set up through Weapons.
 * Head-shot scores are read from the mission controller.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShipEnemyDamageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// baked fixture.
    /// </summary>
    private readonly EnemyFixture _f = new EnemyFixture().Bake();

    private static void Sentry(ShipEnemy e)
    {
        e.BasicBehavior = ShipEnemy.Movement.IDLE;
        e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER;
    }

    [Fact]
    public void Four_hits_of_25_leave_the_enemy_alive_at_0_and_a_fifth_kills_him()
    {
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        var torso = EnemyFixture.Part(enemy, "hitTorso");

        for (var i = 0; i < 4; i++) torso.ApplyDamage(25f, false);
        // Four times 25 uses up exactly the 100 health, and 0 still counts as alive.
        Assert.Equal(0f, enemy.TotalHelath);
        Assert.False(enemy.Dead);

        torso.ApplyDamage(25f, false);
        Assert.True(enemy.Dead);
        // The part that took the killing hit is remembered.
        Assert.Same(torso.Node, enemy.bodyHitted);
    }

    [Theory]
    [InlineData("hitHead", 1f, 100f, 75f)]
    [InlineData("hitHead", 2f, 100f, 75f)]
    [InlineData("hitLeftLowerLeg", 1f, 20f, 80f)]
    [InlineData("hitLeftLowerLeg", 2f, 20f, 60f)]
    public void The_damage_multiplier_scales_body_hits_but_a_head_takes_its_own_damage(string part, float multiplier,
        float damage, float healthLeft)
    {
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        var receiver = enemy.Object.FindChild(part)!.GetComponent<FpsDamageManager>()!;
        // For the lower leg, 20 times 2 costs 40 and leaves 60. The head is handed 100 yet loses
        // 25 under either multiplier.
        receiver.damageMultiplier = multiplier;

        receiver.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, _f.Player.Node, true, false, part == "hitHead");

        Assert.Equal(healthLeft, enemy.TotalHelath);
    }

    [Fact]
    public void A_head_shot_through_the_hand_over_counts_twice_and_shuts_the_head()
    {
        var gc = _f.MissionController();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -6));
        var enemy = _f.Enemy(Vector3.Zero, Sentry, yawDegrees: 180);
        _f.Step();
        var weapon = new SceneObject("Rifle").AddComponent<KitWeapon>();
        weapon.damage = 30f;
        _f.Step();
        var head = enemy.Object.FindChild("hitHead")!;
        var headCentre = head.GetComponent<Collider>()!.Bounds.Center;
        // The eye is level with the head's centre and straight in front of it, so the ray runs
        // flat and meets no other part first.
        var eye = new Vector3(0, headCentre.Y, -6);

        // A real raycast supplies the hit that is handed over, and the tag check makes sure it is
        // the head before any score is read.
        Assert.True(Physics.Raycast(eye, headCentre - eye, out var hit, 20f));
        Assert.Equal(Tags.Head, hit.Object.Tag);
        ((IKitGameHooks)gc).ShotHit(hit, weapon, Vector3.UnitZ);

        Assert.Equal(2, gc.headShots);
        Assert.Equal(100f - EnemyFixture.Part(enemy, "hitHead").Damage, enemy.TotalHelath);
        _f.Step();
        // This passes when the ray meets nothing or meets some other object; only finding the head
        // again fails.
        Assert.False(Physics.Raycast(eye, headCentre - eye, out hit, 20f) && hit.Object == head);
    }

    [Fact]
    public void A_grenade_on_the_head_is_a_blast_hit_and_kills_as_an_explosion_not_a_head_shot()
    {
        var gc = _f.MissionController();
        var level = _f.Level(l =>
        {
            l.isShootEnemies = true;
            l.totalEnemiesCount = 10;
            l.isKillWithGrenade = true;
            l.grenadeKillCount = 5;
        });
        // The grenade counter below depends on this, since a kill without a weapon manager is not
        // reported.
        _f.Weapons(slot: 2);
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        var head = enemy.Object.FindChild("hitHead")!;
        var centre = head.GetComponent<Collider>()!.Bounds.Center;

        // The blast is centred on the head itself, and its 150 is more than the enemy's full
        // health.
        head.GetComponent<FpsDamageManager>()!.OnExplosion(centre, 6f, 150f, isFlash: false);

        Assert.True(enemy.Dead);
        Assert.Equal(0, gc.headShots);
        Assert.Equal(1, level.killedWithGrenade);
    }

    [Fact]
    public void A_flashbang_hurts_no_body_part()
    {
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        var torso = enemy.Object.FindChild("hitTorso")!.GetComponent<FpsDamageManager>()!;

        // The same blast as one that kills, with only the flash flag changed, so the flag alone
        // explains the untouched health.
        torso.OnExplosion(torso.Node.Position, 6f, 150f, isFlash: true);

        Assert.Equal(100f, enemy.TotalHelath);
        Assert.False(enemy.Alerted);
    }

    // The level counts head shots for "Head", the special gun for slot 3 and grenade kills for
    // the explosion flag, so its counters show what each kill reported.
    [Theory]
    [InlineData("hitHead", 3, false, Tags.Head)]
    [InlineData("hitTorso", 2, false, Tags.Body)]
    [InlineData("hitRightUpperLeg", 3, true, Tags.Legs)]
    public void A_kill_reports_the_body_part_the_weapon_slot_and_the_explosion_flag(string part, int slot, bool grenade,
        string tag)
    {
        // All three goals are switched on together, so each row also shows which counters must
        // stay at zero. The leg row, with slot 3 and the explosion flag, gives 0 head shots, 1
        // special-gun kill and 1 grenade kill.
        var level = _f.Level(l =>
        {
            l.isShootEnemies = true;
            l.totalEnemiesCount = 10;
            l.isHeadShotKill = true;
            l.headShotCount = 5;
            l.isSpecialGunKill = true;
            l.SpecialGunId = 3;
            l.specialGunCount = 5;
            l.isKillWithGrenade = true;
            l.grenadeKillCount = 5;
        });
        _f.Weapons(slot);
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        // The loop below may need several hits, because a head takes its own damage and not the
        // 200 passed in.
        var hitPoint = EnemyFixture.Part(enemy, part);
        hitPoint.isBombDie = false;

        while (!enemy.Dead) hitPoint.ApplyDamage(200f, grenade);

        Assert.Equal(tag, enemy.bodyHitted!.Object.Tag);
        // Exactly one kill is counted, however many hits it took.
        Assert.Equal(1, level.killedEnemies);
        Assert.Equal(tag == Tags.Head ? 1 : 0, level.KilledByHeadShots);
        Assert.Equal(slot == 3 ? 1 : 0, level.specialGunKilled);
        Assert.Equal(grenade ? 1 : 0, level.killedWithGrenade);
    }

    [Fact]
    public void Without_a_weapon_manager_the_kill_goes_unreported_but_the_enemy_dies()
    {
        // No call to Weapons is made here, and that is the only thing missing for the kill to be
        // counted.
        var level = _f.Level(l => l.isShootEnemies = true);
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();

        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(500f, false);

        Assert.True(enemy.Dead);
        Assert.Equal(0, level.killedEnemies);
    }

    [Fact]
    public void At_death_the_gun_drops_as_a_body_and_both_are_removed_after_destroy_time()
    {
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        // Checked while he lives, so that the later check proves death removed the marker.
        Assert.True(OffScreenIndicator.IsRegistered(enemy.Node));
        // The gun and its height are taken before death, because afterwards it has no parent and
        // has fallen.
        var gun = enemy.GunObject!;
        var heldAt = gun.Node.Position;

        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(500f, false);
        _f.StepSeconds(1f);

        Assert.Null(gun.Parent);
        Assert.NotNull(gun.GetComponent<RigidBody>());
        Assert.True(gun.Node.Position.Y < heldAt.Y - 0.3f, $"gun at {gun.Node.Position}, held at {heldAt}");
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));
        Assert.Equal(ShipEnemy.DeathTrigger, enemy.Anim!.GetCurrentState(0).Name);

        // One second has already passed, so this reaches 0.1 s beyond destroyTime in total.
        _f.StepSeconds(enemy.destroyTime - 1f + 0.1f);
        Assert.True(enemy.Object.IsDestroyed);
        Assert.True(gun.IsDestroyed);
    }

    [Fact]
    public void A_body_takes_no_more_shots_and_its_head_scores_nothing()
    {
        var gc = _f.MissionController();
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();
        var head = EnemyFixture.Part(enemy, "hitHead");
        // The kill goes through the torso so that no head shot is scored before the hit on the
        // head below.
        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(500f, false);
        _f.Step();

        head.ApplyDamage(100f, false);

        Assert.Equal(0, gc.headShots);
        Assert.False(head.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_hit_plays_a_reaction_that_freezes_the_enemy_where_he_stands()
    {
        // With a gap of 20 and a fire distance of 3, he is still running when he is hit.
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -15));
        var enemy = _f.Enemy(new Vector3(0, 0, 5), e =>
        {
            e.BasicBehavior = ShipEnemy.Movement.WALKER;
            e.AlertMotions = ShipEnemy.AlertBehaviour.FOLLOWER;
            e.FireDistance = 3f;
        }, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);
        _f.StepSeconds(1f);
        // He must be moving first, or standing still later would prove nothing.
        Assert.True(enemy.Agent!.Velocity.Length() > 1f, "not running");

        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(10f, false);
        // Three steps pass before the position is noted, which gives him time to come to a stop.
        _f.Step(3);
        var frozenAt = enemy.Node.Position;
        _f.StepSeconds(0.25f);

        // The reaction must still be playing here, so that the stillness was measured within it.
        Assert.True(enemy.OnHit);
        Assert.True(Vector3.Distance(frozenAt, enemy.Node.Position) < 0.05f);
        Assert.True(_f.StepUntil(() => !enemy.OnHit, 1f));
        _f.StepSeconds(0.5f);
        // Once the reaction ends he runs on without a new alarm.
        Assert.True(Vector3.Distance(frozenAt, enemy.Node.Position) > 0.3f, "did not run on");
    }
}
