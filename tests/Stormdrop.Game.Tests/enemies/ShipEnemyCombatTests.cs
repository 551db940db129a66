/*
 * Checks how an alerted ship enemy closes in, fires and hurts the player. A test bakes the
 * fixture, places the player, spawns the enemy, takes one step and then calls CanAlert, so the
 * alarm does not depend on detection. Results are read from canFire, the agent's speed and the
 * list of damage dealt to the player. The first shot to reach the player only stores a reference
 * to him, so damage counts run one behind shots.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShipEnemyCombatTests
{
    /// <summary>
    /// Not baked here because cover has to be in place first: the wall test adds its block and then
    /// calls Bake.
    /// </summary>
    private readonly EnemyFixture _f = new();

    private static void Chaser(ShipEnemy e)
    {
        e.BasicBehavior = ShipEnemy.Movement.WALKER;
        e.AlertMotions = ShipEnemy.AlertBehaviour.FOLLOWER;
        e.FireDistance = 5f;
        // Longer than any run in these tests, so a timed change of position does not disturb them.
        e.timeToChangePosition = 100f;
        e.fireRate = 0.2f;
    }

    [Fact]
    public void A_follower_chases_to_fire_distance_then_stops_and_fires()
    {
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -16));
        var enemy = _f.Enemy(new Vector3(0, 0, 8), Chaser, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        Assert.True(_f.StepUntil(() => enemy.canFire, 20f), "never fired");
        var stoppedAt = Distance(enemy);
        Assert.InRange(stoppedAt, 4.5f, 5f);
        Assert.Equal(0f, enemy.Agent!.Speed);

        _f.StepSeconds(1f);
        // The limit is 0.1 below the one above, which allows for a little drift after stopping.
        Assert.True(Distance(enemy) >= 4.4f, "kept walking into the player");
        Assert.NotEmpty(_f.PlayerDamage);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    public void A_follower_fires_inside_fire_distance_and_runs_from_it_on(float metres, bool fires)
    {
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -5));
        // The player is at Z -5, so 4.9 puts the enemy at -0.1 and 5 puts him at 0. Exactly the
        // fire distance already counts as too far.
        var enemy = _f.Enemy(new Vector3(0, 0, -5 + metres), Chaser, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        _f.Step();

        Assert.Equal(fires, enemy.canFire);
        Assert.Equal(fires ? 0f : enemy.runSpeed, enemy.Agent!.Speed);
    }

    [Fact]
    public void The_first_shot_that_reaches_the_player_only_finds_him_and_each_later_one_hurts_by_a_fixed_amount()
    {
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -3));
        var enemy = _f.Enemy(new Vector3(0, 0, 1), e =>
        {
            Chaser(e);
            e.fireRate = 0.2f;
        }, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        _f.StepSeconds(2.05f);

        Assert.Same(_f.Kit, enemy.damagePlayerRef);
        Assert.InRange(enemy.actualdamageAmount, 15f, 30f);
        // Ten shots in two seconds at one every 0.2 s: the first only finds the player.
        Assert.InRange(_f.PlayerDamage.Count, 8, 9);
        // The amount lies between 15 and 30 but stays the same for this enemy from shot to shot.
        Assert.All(_f.PlayerDamage, d => Assert.Equal(enemy.actualdamageAmount, d));
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, -1f)]
    public void The_players_shield_lowers_every_hit_to_the_minimum(bool armour, float expected)
    {
        _f.Bake();
        var gc = _f.MissionController();
        gc.armourActive = armour;
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -3));
        var enemy = _f.Enemy(new Vector3(0, 0, 1), Chaser, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        _f.StepSeconds(1.5f);

        // A negative expected value marks the case without armour, where no fixed number is known
        // and the enemy's own amount is used.
        var perHit = expected < 0 ? enemy.actualdamageAmount : expected;
        Assert.NotEmpty(_f.PlayerDamage);
        Assert.All(_f.PlayerDamage, d => Assert.Equal(perHit, d));
        Assert.Equal(perHit, enemy.damageTopPlayer);
    }

    [Fact]
    public void A_shot_that_hits_cover_does_nothing_to_the_player_and_sends_the_shooter_after_him()
    {
        // The wall stands at Z -2, between the player at -4 and the enemy at 2.
        _f.Block("Wall", new Vector3(0, 1.5f, -2), new Vector3(16, 3, 0.4f));
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -4));
        var post = new Vector3(0, 0, 2);
        var enemy = _f.Enemy(post, e =>
        {
            e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER;
            // The long stay, with his only patrol point under his feet, keeps him at his post to
            // fire into the wall.
            e.StayTime = 100f;
            e.fireRate = 0.2f;
        }, patrol: [post], yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        Assert.True(_f.StepUntil(() => enemy.canFire, 2f), "never fired");
        _f.StepSeconds(0.5f);

        Assert.Empty(_f.PlayerDamage);
        Assert.Null(enemy.damagePlayerRef);
        // He was spawned as a CROUCHER, so this value shows that the blocked shot changed his
        // behaviour.
        Assert.Equal(ShipEnemy.AlertBehaviour.FOLLOWER, enemy.AlertMotions);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Every_shot_down_a_clear_line_after_the_first_hurts_at_any_range(float metres)
    {
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -18));
        var enemy = _f.Enemy(new Vector3(0, 0, -18 + metres), e =>
        {
            e.BasicBehavior = ShipEnemy.Movement.IDLE;
            e.fireRate = 0.1f;
            // Well above the longest case of 35, so distance does not hold back fire.
            e.FireDistance = 100f;
        }, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);
        // The tracer list is static and may already hold lines, so only the growth is counted.
        var tracersBefore = TracerLines.Lines.Count;

        _f.StepSeconds(3f);

        // Every shot leaves one tracer; only the first, which finds the player, deals nothing.
        var shots = TracerLines.Lines.Count - tracersBefore;
        // Thirty shots would fit in three seconds at 0.1 s each; the floor of 20 guards against a
        // run that hardly fired.
        Assert.True(shots >= 20, $"{shots} shots");
        Assert.Equal(shots - 1, _f.PlayerDamage.Count);
    }

    /// <summary>
    /// Measured on the ground plane only, so a difference in height does not add to the gap.
    /// </summary>
    private float Distance(ShipEnemy enemy)
    {
        var a = enemy.Node.Position;
        var b = _f.Player.Node.Position;
        return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }
}
