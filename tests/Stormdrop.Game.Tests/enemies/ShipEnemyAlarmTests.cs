/*
 * Checks what alerts a ship enemy: the player entering its detection sphere, a hit, a delay, or
 * another enemy's alarm. Sentry keeps the enemies still, so distances change only when a test
 * calls PlaceAt. Steps after each placement let the overlap be noticed before the alarm is read.
 * The spreading tests compare the gap between two enemies with the sum of their detector ranges.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShipEnemyAlarmTests
{
    private readonly EnemyFixture _f = new EnemyFixture().Bake();

    // A soldier who stands his ground whatever happens, so only the alarm changes.
    private static void Sentry(ShipEnemy e)
    {
        e.BasicBehavior = ShipEnemy.Movement.IDLE;
        e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_player_walking_into_the_detection_sphere_raises_the_alarm(bool canDetect, bool alerted)
    {
        var enemy = _f.Enemy(Vector3.Zero, e =>
        {
            Sentry(e);
            e.canDetectPlayer = canDetect;
        });
        _f.Step(5);
        // The enemy must still be calm here, or the alarm below could not be put down to the
        // player's move.
        Assert.False(enemy.Alerted);

        // Two units inside the sphere's edge, whatever the detector range is.
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -enemy.DetectorRange + 2));
        _f.Step(3);

        Assert.Equal(alerted, enemy.Alerted);
        Assert.Equal(alerted, enemy.Anim!.GetBool(ShipEnemy.AlertedParameter));
    }

    [Fact]
    public void A_hit_raises_the_alarm_and_costs_health()
    {
        var enemy = _f.Enemy(Vector3.Zero, Sentry);
        _f.Step();

        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(10f, false);

        Assert.True(enemy.Alerted);
        Assert.Equal(90f, enemy.TotalHelath);
        // The trigger name is the prefix plus hitTrg, so the check below follows whichever of the
        // three numbers was chosen.
        Assert.InRange(enemy.hitTrg, 1, 3);
        Assert.True(enemy.Anim!.IsTriggerSet(ShipEnemy.HitPrefix + enemy.hitTrg));
    }

    [Fact]
    public void A_standing_croucher_stays_put_and_holds_fire_even_after_being_shot()
    {
        var enemy = _f.Enemy(new Vector3(2, 0, 3), Sentry);
        _f.PlaceAt(_f.Player, new Vector3(2, 0, -3));
        _f.Step();
        var start = enemy.Node.Position;

        // The hit is what raises the alarm, so the checks below cover an enemy who is alerted and
        // still does nothing.
        EnemyFixture.Part(enemy, "hitTorso").ApplyDamage(10f, false);
        _f.StepSeconds(2f);

        Assert.True(enemy.Alerted);
        Assert.False(enemy.canFire);
        Assert.Empty(_f.PlayerDamage);
        Assert.True(Vector3.Distance(start, enemy.Node.Position) < 0.05f);
    }

    [Fact]
    public void A_delayed_enemy_alerts_by_itself_after_its_delay()
    {
        var enemy = _f.Enemy(Vector3.Zero, e =>
        {
            Sentry(e);
            e.AlertDelayed = true;
            e.alertDelayedTime = 2f;
        });

        // The two spans end at 1.9 s and 2.1 s, one on each side of the delay.
        _f.StepSeconds(1.9f);
        Assert.False(enemy.Alerted);
        _f.StepSeconds(0.2f);
        Assert.True(enemy.Alerted);
    }

    // An enemy set not to pass alarms on passes them anyway once its sphere has touched another.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_alarm_spreads_only_when_two_spheres_start_to_overlap(bool canAlertOther)
    {
        void Small(ShipEnemy e)
        {
            Sentry(e);
            // Two ranges of 4 overlap below a gap of 8, so neighbours 6 apart already overlap when
            // the alarm is raised.
            e.DetectorRange = 4f;
            e.canAlertOther = canAlertOther;
        }

        var alarmed = _f.Enemy(Vector3.Zero, Small);
        var neighbour = _f.Enemy(new Vector3(6, 0, 0), Small);
        _f.Step(3);

        EnemyFixture.Part(alarmed, "hitTorso").ApplyDamage(10f, false);
        _f.Step(10);
        // The overlap began before the alarm, so ten more steps pass nothing on.
        Assert.False(neighbour.Alerted);

        // At 12 apart the spheres separate; coming back to 6 makes a new overlap begin, and that
        // one carries the alarm.
        _f.PlaceAt(neighbour.Object, new Vector3(12, 0, 0));
        _f.Step(3);
        Assert.False(neighbour.Alerted);
        _f.PlaceAt(neighbour.Object, new Vector3(6, 0, 0));
        _f.Step(3);

        Assert.True(neighbour.Alerted);
    }

    [Fact]
    public void A_spread_alarm_passes_on_down_a_line_of_spheres()
    {
        void Small(ShipEnemy e)
        {
            Sentry(e);
            // Two ranges of 3 overlap below a gap of 6, and the enemies stand 7.5 apart, so none
            // touch at the start.
            e.DetectorRange = 3f;
        }

        var first = _f.Enemy(new Vector3(-15, 0, 0), Small);
        var second = _f.Enemy(new Vector3(-7.5f, 0, 0), Small);
        var third = _f.Enemy(new Vector3(0, 0, 0), Small);
        _f.Step(3);
        EnemyFixture.Part(first, "hitTorso").ApplyDamage(10f, false);

        // The second walks into the first's sphere, then on into the third's.
        _f.PlaceAt(second.Object, new Vector3(-11, 0, 0));
        _f.Step(3);
        // At -11 the second is 4 from the first but 11 from the third, so only the second is
        // alerted.
        Assert.True(second.Alerted);
        Assert.False(third.Alerted);
        // Now it is 4 from the third and 11 from the first, so the alarm can only have come
        // through the second.
        _f.PlaceAt(second.Object, new Vector3(-4, 0, 0));
        _f.Step(3);

        Assert.True(third.Alerted);
    }
}
