/*
 * Checks what grenades, bullets and flashes do to an enemy, and that a dead or blinded one stops
 * shooting. Most tests start from AwakeEnemy, which opens the level so that a stationary enemy
 * wakes and fires at the player. They then call a hit method directly and read the enemy's health,
 * flags and animator. Whether it still shoots is judged from arena.Hits, the list of damage the
 * player has taken, usually by comparing the count before and after a stretch of game time.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class EnemyBaseTests
{
    /// <summary>A stationary enemy 8 m north of the player, facing him, already woken.</summary>
    private static (EnemyArena Arena, EnemyBase Enemy) AwakeEnemy(int hp = 100, float fireSpeed = 0.5f)
    {
        var arena = new EnemyArena();
        var enemy = SimpleEnemyTemplate.SpawnStationary(arena.LevelObject, new Vector3(0, 0, 8), yawDegrees: 180f,
            configure: e =>
            {
                e.HP = hp;
                e.fireSpeed = fireSpeed;
            });
        // Steps once before the level opens, so the enemy is already running when
        // playerEnterInRange is called, and again afterwards to let it wake.
        arena.Step(0.1f);
        arena.Level.playerEnterInRange(arena.Player.Object);
        arena.Step(0.1f);
        // Guards the later tests: an enemy that never woke would also never fire, and the checks
        // for silence would pass for the wrong reason.
        Assert.True(enemy.IsAwake);
        return (arena, enemy);
    }

    /// <summary>
    /// The loss does not simply shrink with distance. It is 120 at 5 m and 0 at 10 m, yet 60 at 20
    /// m, because a value that has gone below zero still counts by its size and does not heal.
    /// </summary>
    [Theory]
    [InlineData(5f, 120)]
    [InlineData(8f, 30)]
    [InlineData(10f, 0)]
    [InlineData(20f, 60)]
    public void A_grenade_takes_the_size_of_its_distance_value(float distance, int loss)
    {
        // With 1000 health the largest loss, 120, cannot kill, so the exact amount can be read
        // from what is left.
        var (_, enemy) = AwakeEnemy(hp: 1000);

        enemy.hitByGrenade(150f, enemy.Node.Position + new Vector3(distance, 0, 0));

        Assert.Equal(1000 - loss, enemy.HP);
        Assert.False(enemy.isDead);
    }

    [Fact]
    public void A_kit_grenade_reaches_the_enemy_through_its_blast()
    {
        var (_, enemy) = AwakeEnemy(hp: 1000);

        ((IExplosionReceiver)enemy).OnExplosion(enemy.Node.Position + new Vector3(0, 0, 5), 12f, 150f, isFlash: false);

        // The blast is 5 m away, so the loss is the same 120 as for a direct hitByGrenade at that
        // distance: 1000 - 120 = 880.
        Assert.Equal(880, enemy.HP);
    }

    [Fact]
    public void A_grenade_death_stops_the_enemy_for_good_and_a_second_grenade_replays_the_fall()
    {
        var (arena, enemy) = AwakeEnemy();
        arena.Step(2f);
        // Proves that the enemy was firing, without which the unchanged hit count at the end would
        // mean nothing.
        Assert.NotEmpty(arena.Hits);

        // The first argument is 0 and the grenade still kills from 4 m, so the loss does not rest
        // on that argument.
        enemy.hitByGrenade(0f, enemy.Node.Position + new Vector3(0, 0, 4));
        Assert.True(enemy.isDead);
        // A grenade death leaves health at exactly 0, unlike a bullet death, which can leave it
        // below zero.
        Assert.Equal(0, enemy.HP);
        Assert.Null(enemy.target);
        Assert.All(enemy.colliders, box => Assert.False(box!.Enabled));
        arena.Step(2f);
        var fallen = enemy.animator!.GetCurrentState(0);
        Assert.StartsWith("DieByGrenade", fallen.Name);
        // The fall has played to its end by now, so a normalized time under 0.5 after the second
        // grenade can only mean that it began again.
        Assert.True(fallen.NormalizedTime >= 1f);
        var hitsWhenDead = arena.Hits.Count;

        enemy.hitByGrenade(0f, enemy.Node.Position + new Vector3(0, 0, 4));
        arena.Step(0.2f);

        var replay = enemy.animator.GetCurrentState(0);
        Assert.StartsWith("DieByGrenade", replay.Name);
        Assert.True(replay.NormalizedTime < 0.5f, $"the fall should have started over, at {replay}");
        // Three seconds would hold about six shots at the 0.5 s fire interval.
        arena.Step(3f);
        Assert.Equal(hitsWhenDead, arena.Hits.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_shot_dead_stops_firing_and_falls_or_goes_limp(bool hasRagdoll)
    {
        var arena = new EnemyArena();
        var enemy = SimpleEnemyTemplate.Spawn(arena.LevelObject, new Vector3(0, 0, 8), SimpleEnemyStyle.Stationary, 180f,
            hasRagdoll, configure: e =>
            {
                e.fireSpeed = 0.5f;
            });
        arena.Step(0.1f);
        arena.Level.playerEnterInRange(arena.Player.Object);
        arena.Step(1.2f);
        Assert.NotEmpty(arena.Hits);
        // A ragdoll enemy is hit on its per-bone shapes, a plain one on its simple boxes.
        var shapes = enemy.GetComponentsInChildren<Collider>()
            .Where(c => c.Object.Tag == Tags.EnemyBody && Array.IndexOf(enemy.colliders, c) < 0 == hasRagdoll).ToList();
        // Assert.All passes on an empty list, so this check keeps the next one from succeeding
        // with no shapes at all.
        Assert.NotEmpty(shapes);
        Assert.All(shapes, c => Assert.True(c.IsActiveAndEnabled));

        enemy.takeHit(150f, shapes[0].Object, -Vector3.UnitZ);
        // Counted right after the killing shot and before any step, so a shot fired later by the
        // dead enemy would show.
        var hits = arena.Hits.Count;
        arena.Step(2f);

        Assert.True(enemy.isDead);
        Assert.Equal(hits, arena.Hits.Count);
        Assert.All(enemy.colliders, box => Assert.False(box!.Enabled));
        if (hasRagdoll)
        {
            Assert.NotNull(Ragdoll.Of(enemy.Object));
            // The limp body and the animator exclude each other: with a ragdoll the animator is
            // off, without one it plays the bullet death.
            Assert.False(enemy.animator!.Enabled);
        }
        else
        {
            Assert.Null(Ragdoll.Of(enemy.Object));
            Assert.Equal(SimpleEnemyAnimator.DieByBulletState, enemy.animator!.GetCurrentState(0).Name);
        }
    }

    [Fact]
    public void Bullets_do_not_hurt_a_dead_enemy()
    {
        var (_, enemy) = AwakeEnemy(hp: 30);
        var torso = enemy.colliders[1]!.Object;

        enemy.takeHit(40f, torso, Vector3.UnitZ);
        Assert.True(enemy.isDead);
        enemy.takeHit(40f, torso, Vector3.UnitZ);

        // The first hit takes 30 to -10 and is not clamped at 0. A second one that counted would
        // leave -50.
        Assert.Equal(-10, enemy.HP);
    }

    /// <summary>
    /// At level 1 the blindness shrinks from 10 s at 5 m to 2 s at 30 m, while at level 5 a flash
    /// 30 m away lasts the full 10 s again.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 10f)]
    [InlineData(12f, 1, 4f)]
    [InlineData(30f, 1, 2f)]
    [InlineData(30f, 5, 10f)]
    public void A_flash_blinds_for_a_time_set_by_distance_and_level_and_the_enemy_then_fires_again(float distance,
        int level, float seconds)
    {
        var (arena, enemy) = AwakeEnemy();
        // Must be set before the flash, since the duration is already fixed when hitByFlash
        // returns.
        Globals.currentLevelNumber = level;
        arena.Step(1f);

        enemy.hitByFlash(enemy.Node.Position + new Vector3(distance, 0, 0));
        var flashedAt = arena.Now;
        Assert.Equal(seconds, enemy.flashDuration);
        Assert.True(enemy.isFlashed);

        // Looks 0.1 s before the end and then 0.1 s after it, which pins the recovery to the
        // stated time.
        arena.Step(seconds - 0.1f);
        Assert.True(enemy.isFlashed);
        Assert.Equal(0, arena.HitsBetween(flashedAt, arena.Now));

        arena.Step(0.2f);
        Assert.False(enemy.isFlashed);
        var recoveredAt = arena.Now;
        // Blinded, it turned to face a random spot; it must turn back and fire again.
        arena.Step(3f);
        Assert.True(arena.HitsBetween(recoveredAt, arena.Now) > 0, "the enemy should fire again after the flash");
    }

    [Fact]
    public void A_flash_does_not_bring_a_dead_enemy_back_to_fire()
    {
        var (arena, enemy) = AwakeEnemy();
        enemy.hitByGrenade(0f, enemy.Node.Position + new Vector3(0, 0, 3));
        Assert.True(enemy.isDead);
        var hits = arena.Hits.Count;

        enemy.hitByFlash(enemy.Node.Position + new Vector3(3, 0, 0));
        // Runs longer than 10 s, the longest flash tested above, so a recovery that restarted the
        // firing would have happened by now.
        arena.Step(14f);

        Assert.Equal(hits, arena.Hits.Count);
        Assert.False(enemy.isFlashed);
    }

    [Fact]
    public void A_shot_into_cover_makes_no_sound_no_flash_and_no_recoil_while_a_clear_shot_does_all_three()
    {
        // fireSpeed is the time between shots, so 100 s keeps the enemy from firing by itself and
        // the two direct calls are the only shots.
        var (arena, enemy) = AwakeEnemy(fireSpeed: 100f);
        var flash = enemy.bulletPoint!.Children[0].Object;
        // Stands halfway between the player at 0 and the enemy at 8 m, and is 3 m high, so it
        // blocks the line of fire.
        var wall = arena.Wall(new Vector3(0, 0, 4), new Vector3(4, 3, 0.5f));
        arena.Step(0.5f);
        var voices = ShotVoices(enemy);

        enemy.fireAtPlayer();

        Assert.Empty(arena.Hits);
        Assert.False(flash.ActiveSelf);
        Assert.False(enemy.animator!.IsTriggerSet(EnemyBase.FireTrigger));
        Assert.Equal(voices, ShotVoices(enemy));

        SceneObject.Destroy(wall);
        // Lets the destroyed wall leave the scene before the second shot is tried.
        arena.Step(0.1f);
        enemy.fireAtPlayer();

        Assert.Single(arena.Hits);
        Assert.Equal(enemy.fireStrength, arena.Hits[0].Damage);
        Assert.True(flash.ActiveSelf);
        Assert.True(enemy.animator.IsTriggerSet(EnemyBase.FireTrigger));
        Assert.Equal(voices + 1, ShotVoices(enemy));
    }

    private static int ShotVoices(EnemyBase enemy) => Audio.Voices.Count(v => v.Clip == enemy.fireSound);
}
