/*
 * Steps a spawned soldier through simulated time in an arena and checks the states its controller
 * enters, when its hits land and which animator bools are on. Soldier spawns the enemy and applies
 * settings before the caller takes the first step, and Trace collects state changes over a span.
 * Tests with timing rules read them from the arena's hit list, whose entries carry a time.
 * Positions lie along Z, with the soldier on the positive side and the player at zero or below, so
 * the starting gap is the difference of the two Z values.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these tests and the
/// others in this collection take turns.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class KS_AIControllerTests
{
    /// <summary>
    /// The configure callback runs after Spawn has returned but before the arena is stepped, so the
    /// values it sets are in place for the first simulated step.
    /// </summary>
    private static SpecialEnemy Soldier(EnemyArena arena, Vector3 at, Action<KS_AIController>? configure = null)
    {
        var enemy = CommandoTemplate.Spawn(arena.LevelObject, at, KS.Type.Soldier, 180f);
        configure?.Invoke(enemy.GetComponent<KS_AIController>()!);
        return enemy;
    }

    /// <summary>Every state the controller passes through, once per change, in order.</summary>
    private static List<State> Trace(EnemyArena arena, KS_AIController ai, float seconds)
    {
        var states = new List<State>();
        // The predicate returns false each time, so StepUntil serves as a plain clock that runs
        // for the full span. A state entered and left between two calls of the predicate does not
        // show in the list.
        arena.StepUntil(() =>
        {
            // The empty check has to come first, because states[^1] throws on an empty list.
            if (states.Count == 0 || states[^1] != ai.state) states.Add(ai.state);
            return false;
        }, seconds);
        return states;
    }

    [Fact]
    public void A_soldier_chases_the_player_stops_short_aims_fires_a_burst_of_three_reloads_and_fires_again()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -16), walkable: true);
        var enemy = Soldier(arena, new Vector3(0, 0, 16), ai =>
        {
            // Three shots a second apart and a two-second reload take about four seconds, which
            // leaves most of the 20-second limit for the run.
            ai.reloadTime = 2f;
            ai.fireRate = 1f;
        });
        var ai = enemy.GetComponent<KS_AIController>()!;
        var start = enemy.Node.Position;

        // This is matched as an ordered subsequence. Only a newly entered state that equals
        // cycle[at] moves the index on, so a patrol state before the first CHASE leaves it at 0
        // and does not fail the test.
        var cycle = new[] { State.CHASE, State.AIMING, State.FIRE, State.RELOAD, State.AIMING, State.FIRE };
        var states = new List<State>();
        var at = 0;
        var done = arena.StepUntil(() =>
        {
            if (states.Count == 0 || states[^1] != ai.state)
            {
                states.Add(ai.state);
                if (at < cycle.Length && ai.state == cycle[at]) at++;
            }
            // Four hits are needed as well as the full cycle, since entering FIRE the second time
            // comes before that burst's first bullet has landed. The length test also keeps
            // cycle[at] within bounds once the last state is matched.
            return at == cycle.Length && arena.Hits.Count >= 4;
        }, 20f);

        Assert.True(done, "states: " + string.Join(", ", states) + "; hits " + arena.Hits.Count);
        // It ran to where the player stood and stopped within the chase distance plus the agent's own.
        var gap = Vector3.Distance(enemy.Node.Position, arena.Player.Node.Position);
        // The upper bound is built from the controller's own distances plus one unit of slack, so
        // it follows if those settings change.
        Assert.InRange(gap, 8f, ai.chaseStopDist + ai.agentStoppingDistance + 1f);
        // The gap starts at 32, so moving more than 15 shows that the soldier really ran and did
        // not fire from where he spawned.
        Assert.True(Vector3.Distance(start, enemy.Node.Position) > 15f);
    }

    [Fact]
    public void The_burst_is_three_shots_a_fire_rate_apart_then_a_reload_of_reload_time()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -4), walkable: true);
        var enemy = Soldier(arena, new Vector3(0, 0, 4), ai =>
        {
            ai.fireRate = 0.5f;
            ai.reloadTime = 3f;
        });
        arena.Step(6f);

        var times = arena.Hits.Select(h => h.Time).ToList();
        // Checked before the indexing below, so that too few hits fail with a count and not with
        // an index error.
        Assert.True(times.Count >= 4, "hits: " + times.Count);
        // Hits are registered on whole simulation steps, so a gap of 0.5 s is accepted from 0.45
        // to 0.6 s.
        Assert.InRange(times[1] - times[0], 0.45f, 0.6f);
        Assert.InRange(times[2] - times[1], 0.45f, 0.6f);
        // After the third shot the magazine changes: the fourth comes a reload later.
        Assert.InRange(times[3] - times[2], 3f, 3.2f);
    }

    [Fact]
    public void A_wall_between_them_stops_every_bullet_though_the_soldier_still_fires_at_it()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -4), walkable: true);
        // The wall is centred halfway between soldier and player, across the straight line of
        // fire.
        arena.Wall(new Vector3(0, 0, 0), new Vector3(6f, 3f, 0.4f));
        var enemy = Soldier(arena, new Vector3(0, 0, 4));
        var ai = enemy.GetComponent<KS_AIController>()!;
        var bullets = 0;
        // Bullets stopped by the wall leave no hit to count, so shots are counted from changes in
        // fireRatevalue. The starting value is stored first so that it is not itself taken for a
        // shot.
        var lastClock = ai.fireRatevalue;

        arena.StepUntil(() =>
        {
            if (ai.fireRatevalue != lastClock) bullets++;
            lastClock = ai.fireRatevalue;
            return false;
        }, 6f);

        // Without this count an empty hit list would also pass for a soldier who never fired.
        Assert.True(bullets >= 3, "shots fired: " + bullets);
        Assert.Empty(arena.Hits);
    }

    [Fact]
    public void A_bullet_that_carries_nothing_else_disappears_on_the_player_without_hurting_him()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, 0));
        var bullet = new SceneObject("bare bullet");
        bullet.Node.Position = new Vector3(0, 1.2f, 6f);
        bullet.Node.LookAt(new Vector3(0, 1.2f, 0));
        // With gravity off the bullet keeps its height of 1.2 and flies level at the player, six
        // units away.
        bullet.AddComponent<RigidBody>().UseGravity = false;
        var flight = bullet.AddComponent<KS_EnemyBullet>();

        arena.Step(0.2f);

        // Being inactive after 0.2 s shows that the flight ended, while the empty hit list shows
        // that no damage came with it.
        Assert.False(bullet.ActiveSelf);
        Assert.Empty(arena.Hits);
        Assert.Equal(flight.MuzzleVelocity, flight.initialVelocity.Length(), 3);
    }

    [Fact]
    public void With_no_sight_range_the_soldier_never_chases_or_fires()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -6), walkable: true);
        // The player stands 12 units away with clear ground between, so the zero range is what
        // keeps the soldier from chasing.
        var enemy = Soldier(arena, new Vector3(0, 0, 6), ai => ai.targetRange = 0f);
        // The whole four seconds are traced because a check of the final state alone would miss a
        // short chase.
        var states = Trace(arena, enemy.GetComponent<KS_AIController>()!, 4f);

        Assert.DoesNotContain(State.CHASE, states);
        Assert.DoesNotContain(State.FIRE, states);
        Assert.Empty(arena.Hits);
    }

    [Fact]
    public void A_patrolling_soldier_walks_toward_where_the_player_stands_and_shows_it_with_the_walk_bool()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -18), walkable: true);
        // The two start 36 units apart, far outside the range of 5, so two seconds of walking
        // cannot bring the player into sight.
        var enemy = Soldier(arena, new Vector3(0, 0, 18), ai => ai.targetRange = 5f);
        var ai = enemy.GetComponent<KS_AIController>()!;
        arena.Step(2f);

        // The patrol point is the player's own node and not a copy of its position, so it moves
        // when he does.
        Assert.Same(ai.player!.Node, ai.petrollingPoints[0]);
        Assert.Equal(State.PETROLING, ai.state);
        // Starting at 18, a value under 16 means more than two units walked toward the player.
        Assert.True(enemy.Node.Position.Z < 16f);
        var anim = enemy.GetComponent<Animator>()!;
        Assert.True(anim.GetBool(KS_AIController.WalkParameter));
        Assert.False(anim.GetBool(KS_AIController.RunParameter));
    }

    [Fact]
    public void During_a_reload_a_player_beyond_sight_plus_chase_distance_sends_the_soldier_back_to_his_patrol()
    {
        var arena = new EnemyArena(playerAt: new Vector3(0, 0, -4), walkable: true);
        var enemy = Soldier(arena, new Vector3(0, 0, 4), ai =>
        {
            ai.targetRange = 12f;
            // The long reload matters: the state must change within 0.1 s of the player's jump,
            // far too soon for the reload to have run out.
            ai.reloadTime = 5f;
        });
        var ai = enemy.GetComponent<KS_AIController>()!;
        Assert.True(arena.StepUntil(() => ai.state == State.RELOAD, 8f));

        // This puts the player 23.5 units from the soldier's spawn point at Z 4, against a sight
        // range of 12.
        arena.Player.Node.Position = new Vector3(0, 0, -19.5f);
        arena.Step(0.1f);

        Assert.Equal(State.PETROLING, ai.state);
        Assert.True(enemy.GetComponent<Animator>()!.GetBool(KS_AIController.WalkParameter));
    }

    [Theory]
    [InlineData(nameof(KS_AIController.WalkAnimation), KS_AIController.WalkParameter)]
    [InlineData(nameof(KS_AIController.RunAnimation), KS_AIController.RunParameter)]
    [InlineData(nameof(KS_AIController.ShootAnimation), KS_AIController.ShootParameter)]
    [InlineData(nameof(KS_AIController.ReloadAnimation), KS_AIController.ReloadParameter)]
    public void Each_animation_step_leaves_only_its_own_bool_on(string step, string parameter)
    {
        var arena = new EnemyArena();
        var enemy = Soldier(arena, new Vector3(0, 0, 10), ai => ai.state = State.NONE);
        arena.Step(0.1f);
        var ai = enemy.GetComponent<KS_AIController>()!;
        var anim = enemy.GetComponent<Animator>()!;
        // Each bool starts as the opposite of what is expected. For the walk step, walk is off and
        // the other three are on, so a step that only sets its own bool or only clears the others
        // fails.
        foreach (var p in new[] { KS_AIController.WalkParameter, KS_AIController.RunParameter, KS_AIController.ShootParameter,
                     KS_AIController.ReloadParameter })
            anim.SetBool(p, p != parameter);

        // GetMethod with just a name finds public methods only, so making a step private would
        // give null and throw here.
        typeof(KS_AIController).GetMethod(step)!.Invoke(ai, null);

        foreach (var p in new[] { KS_AIController.WalkParameter, KS_AIController.RunParameter, KS_AIController.ShootParameter,
                     KS_AIController.ReloadParameter })
            Assert.Equal(p == parameter, anim.GetBool(p));
    }
}
