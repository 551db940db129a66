/*
 * Checks the movement styles of the simple enemies: standing still, hiding, running between points
 * and strafing. Each test spawns one enemy with its random time ranges narrowed to a single value,
 * calls Open to wake it and steps the arena through a timetable that can be worked out beforehand.
 * The results are read from the node's position, the animator's bools and the hits on the player
 * within a window of game time. Two tests add a flash, to see what blindness does to a style that
 * is already under way.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class EnemyStyleTests
{
    /// <summary>
    /// Steps first so that the enemy is running before the level tells it of the player. The
    /// configured times start counting from here.
    /// </summary>
    private static void Open(EnemyArena arena)
    {
        arena.Step(0.1f);
        arena.Level.playerEnterInRange(arena.Player.Object);
    }

    [Fact]
    public void Enemies_idle_until_the_level_opens_and_then_wake_with_the_player_as_target()
    {
        var arena = new EnemyArena();
        var enemy = SimpleEnemyTemplate.SpawnStationary(arena.LevelObject, new Vector3(0, 0, 8), 180f,
            configure: e => e.fireSpeed = 1.3f);
        // Three seconds would be enough for two shots at the 1.3 s interval, so the empty hit list
        // shows that the enemy really idles.
        arena.Step(3f);
        Assert.False(enemy.IsAwake);
        Assert.Empty(arena.Hits);

        Open(arena);
        arena.Step(3f);

        Assert.True(enemy.IsAwake);
        Assert.Equal(arena.Player.Node, enemy.target);
        Assert.True(enemy.animator!.GetBool(EnemyBase.AimPlayerParameter));
        // Shots at 1.3 and 2.6 s make two; a third fits if the first comes sooner.
        Assert.InRange(arena.Hits.Count, 2, 3);
    }

    [Fact]
    public void A_hider_stays_down_then_comes_up_firing_and_goes_down_again()
    {
        var arena = new EnemyArena();
        var enemy = SimpleEnemyTemplate.SpawnHider(arena.LevelObject, new Vector3(0, 0, 8), 180f, configure: e =>
        {
            e.fireSpeed = 0.5f;
            var hider = e.GetComponent<EnemyHider>()!;
            (hider.hideTimeMin, hider.hideTimeMax) = (2f, 2f);
            (hider.fireTimeMin, hider.fireTimeMax) = (3f, 3f);
        });
        Open(arena);
        arena.Step(0.05f);
        // The reference for the times below, taken three frames after opening.
        var woke = arena.Now;
        Assert.True(enemy.animator!.GetBool(EnemyBase.CrouchParameter));

        arena.Step(2.1f);
        Assert.False(enemy.animator.GetBool(EnemyBase.CrouchParameter));
        arena.Step(3f);
        Assert.True(enemy.animator.GetBool(EnemyBase.CrouchParameter));
        // Going down must also cancel the pending Fire call, or the enemy would go on shooting
        // from cover.
        Assert.False(enemy.GetComponent<EnemyHider>()!.IsScheduled(nameof(EnemyMovementStyle.Fire)));
        // Brings the clock to about 6.9 s after waking, just short of 7 s, when the enemy would
        // come up again.
        arena.Step(1.8f);

        // Down for 2 s, up at 2 s, first shot a second later, shots every 0.5 s until down again at 5 s.
        Assert.Equal(0, arena.HitsBetween(woke, woke + 2.9f));
        // Shots are due at 3, 3.5, 4, 4.5 and 5 s. The last falls together with going down, so
        // four are accepted as well as five.
        Assert.InRange(arena.HitsBetween(woke + 2.9f, woke + 5.05f), 4, 5);
        Assert.Equal(0, arena.HitsBetween(woke + 5.05f, woke + 7f));
    }

    [Fact]
    public void A_flashed_hider_resumes_firing_without_going_back_to_hiding()
    {
        var arena = new EnemyArena();
        var enemy = SimpleEnemyTemplate.SpawnHider(arena.LevelObject, new Vector3(0, 0, 8), 180f, configure: e =>
        {
            var hider = e.GetComponent<EnemyHider>()!;
            (hider.hideTimeMin, hider.hideTimeMax) = (2f, 2f);
            (hider.fireTimeMin, hider.fireTimeMax) = (3f, 3f);
            e.fireSpeed = 0.5f;
        });
        Open(arena);
        arena.Step(1f);

        // Comes 1 s after opening, while the enemy is still in its 2 s of hiding, so the flash
        // breaks into the cycle before it has fired at all.
        enemy.hitByFlash(enemy.Node.Position + new Vector3(20, 0, 0));
        var blindFrom = arena.Now;
        arena.Step(enemy.flashDuration + 0.1f);
        Assert.Equal(0, arena.HitsBetween(blindFrom, arena.Now));
        // Takes whichever pose the flash left it in; the test only asks that the pose no longer
        // changes.
        var crouchedAfterFlash = enemy.animator!.GetBool(EnemyBase.CrouchParameter);
        var recovered = arena.Now;

        // Out of its cycle for good: it neither comes up nor goes down again, however long it fights,
        // and it fires every fire interval all the while.
        for (var i = 0; i < 12; i++)
        {
            // Twelve half seconds make 6 s, longer than a whole cycle of 2 s down and 3 s up, so a
            // cycle still running would show as a change of pose.
            arena.Step(0.5f);
            Assert.Equal(crouchedAfterFlash, enemy.animator.GetBool(EnemyBase.CrouchParameter));
        }
        // 6 s at one shot each 0.5 s is 12, with two allowed for a late start.
        Assert.InRange(arena.HitsBetween(recovered, arena.Now), 10, 12);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_runs_its_points_and_either_holds_the_last_or_runs_back_to_its_start(bool stopAtLast)
    {
        var arena = new EnemyArena();
        var start = new Vector3(-4, 0, 10);
        Vector3[] points = [new(0, 0, 10), new(4, 0, 10)];
        var enemy = SimpleEnemyTemplate.SpawnRunner(arena.LevelObject, start, points, stopAtLast, 180f, e =>
        {
            e.fireSpeed = 0.5f;
            var runner = e.GetComponent<EnemyRunner>()!;
            runner.startDelay = 0f;
            (runner.stayTimeMin, runner.stayTimeMax) = (1.5f, 1.5f);
        });
        var runner = enemy.GetComponent<EnemyRunner>()!;
        Open(arena);

        // 4 m at 4 m/s, a stay, 4 m more: at the last point after about 3.5 s.
        Assert.True(arena.StepUntil(() => Vector3.Distance(enemy.Node.Position, points[1]) <= EnemyRunner.ReachedMetres, 5f));
        var arrived = arena.Now;
        // Outlasts the 1.5 s stay, so a runner that does not hold the last point has already set
        // off.
        arena.Step(1.6f);

        if (stopAtLast)
        {
            arena.Step(4f);
            Assert.True(runner.HasStoppedForGood);
            Assert.True(Vector3.Distance(enemy.Node.Position, points[1]) <= EnemyRunner.ReachedMetres);
            // The window is about 3.6 s long, from 2 s to 5.6 s after arrival, which holds seven
            // shots or so at 0.5 s each.
            Assert.InRange(arena.HitsBetween(arrived + 2f, arena.Now), 6, 9);
        }
        else
        {
            // The way back is 8 m, about 2 s at 4 m/s, so the 4 s limit is generous.
            Assert.True(arena.StepUntil(() => Vector3.Distance(enemy.Node.Position, start) <= EnemyRunner.ReachedMetres, 4f),
                "the runner should run back to where it started");
            Assert.False(runner.HasStoppedForGood);
            Assert.True(arena.StepUntil(() => Vector3.Distance(enemy.Node.Position, points[0]) <= EnemyRunner.ReachedMetres, 4f),
                "and start the circuit again");
        }
    }

    [Fact]
    public void A_strafer_turns_back_at_each_end_and_its_walk_bools_follow()
    {
        var arena = new EnemyArena();
        var start = new Vector3(0, 0, 10);
        var far = new Vector3(3, 0, 10);
        var enemy = SimpleEnemyTemplate.SpawnStrafer(arena.LevelObject, start, far, 180f, e =>
        {
            var strafer = e.GetComponent<EnemyStrafer>()!;
            strafer.strafeSpeed = 2f;
            // Without a start wait it moves at once, and the 60 s intervals lie beyond the length
            // of the test, so the turns come from reaching an end.
            strafer.startWait = 0f;
            (strafer.strafIntervalMin, strafer.strafIntervalMax) = (60f, 60f);
        });
        var strafer = enemy.GetComponent<EnemyStrafer>()!;
        var animator = enemy.animator!;
        Open(arena);
        arena.Step(0.2f);
        Assert.True(strafer.canMove);
        // Which way counts as right is not assumed. The first direction is recorded, and the later
        // checks only ask that it flips at each end.
        var outward = strafer.isMoveRight;
        Assert.Equal(outward, animator.GetBool(EnemyBase.WalkRightParameter));
        Assert.Equal(!outward, animator.GetBool(EnemyBase.WalkLeftParameter));

        // The new target is the sign of the turn. The 3 m take 1.5 s at 2 m/s, half of the limit.
        Assert.True(arena.StepUntil(() => strafer.targetPos == start, 3f), "it should turn at the far end");
        // One frame at 2 m/s covers about 0.03 m, which the extra 0.05 m allows for.
        Assert.True(Vector3.Distance(enemy.Node.Position, far) <= EnemyStrafer.ReachedMetres + 0.05f);
        Assert.Equal(!outward, strafer.isMoveRight);
        Assert.Equal(!outward, animator.GetBool(EnemyBase.WalkRightParameter));
        Assert.Equal(outward, animator.GetBool(EnemyBase.WalkLeftParameter));

        Assert.True(arena.StepUntil(() => strafer.targetPos == far, 3f), "and again at its start");
        Assert.True(Vector3.Distance(enemy.Node.Position, start) <= EnemyStrafer.ReachedMetres + 0.05f);
        Assert.Equal(outward, strafer.isMoveRight);
        Assert.InRange(enemy.Node.Position.X, -0.05f, 3.05f);
    }

    /// <summary>
    /// Unlike the hider, which leaves its cycle after a flash, the strafer keeps its movement and
    /// loses only its aim and fire.
    /// </summary>
    [Fact]
    public void A_strafer_flashed_on_the_move_paces_on_blind_and_fires_again_once_it_sees()
    {
        var arena = new EnemyArena();
        var start = new Vector3(0, 0, 10);
        var far = new Vector3(3, 0, 10);
        var enemy = SimpleEnemyTemplate.SpawnStrafer(arena.LevelObject, start, far, 180f, e =>
        {
            var strafer = e.GetComponent<EnemyStrafer>()!;
            strafer.startWait = 0f;
            (strafer.strafIntervalMin, strafer.strafIntervalMax) = (60f, 60f);
            e.fireSpeed = 0.5f;
        });
        var strafer = enemy.GetComponent<EnemyStrafer>()!;
        Open(arena);
        arena.Step(0.5f);
        Assert.True(strafer.canMove);

        // The flash is 12 m away, which gives 4 s of blindness.
        enemy.hitByFlash(enemy.Node.Position + new Vector3(0, 0, 12));
        Assert.Equal(4f, enemy.flashDuration);
        var blindFrom = arena.Now;
        var xs = new List<float>();
        // Stops sampling between 0.5 and 0.25 s before sight returns, so the checks below still
        // see a blind enemy.
        while (arena.Now < blindFrom + enemy.flashDuration - 0.5f)
        {
            arena.Step(0.25f);
            xs.Add(enemy.Node.Position.X);
        }

        // Blind, it stops aiming and firing but keeps stepping between its ends.
        Assert.True(strafer.canMove);
        Assert.False(strafer.canLookAtPlayer);
        // Compares the extremes and not the first and last positions, since a strafer that turned
        // back could end near where it began.
        Assert.True(xs.Max() - xs.Min() > 1f, "it stood still while blind");
        Assert.Equal(0, arena.HitsBetween(blindFrom, arena.Now));

        // At least 3.5 s of the 4 s have passed, so 0.6 s more carries it past the end of the
        // flash.
        arena.Step(0.6f);
        var seen = arena.Now;
        var x = enemy.Node.Position.X;
        arena.Step(2f);
        Assert.True(strafer.canLookAtPlayer);
        Assert.True(strafer.canMove);
        Assert.NotEqual(x, enemy.Node.Position.X);
        // 2 s hold four shots at 0.5 s each; the lower bound of two leaves time to aim again
        // first.
        Assert.InRange(arena.HitsBetween(seen, arena.Now), 2, 4);
    }
}
