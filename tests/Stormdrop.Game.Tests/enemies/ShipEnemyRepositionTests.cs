/*
 * Checks how an enemy picks a new place to fire from and gets there. The tests bake a walkable
 * surface, place the player and one enemy through the fixture, step so the enemy starts, then
 * watch isChangingPos or call GetPosition directly. The last test skips the bake to reach the
 * fallback.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShipEnemyRepositionTests
{
    private readonly EnemyFixture _f = new();

    [Fact]
    public void After_firing_for_a_while_a_follower_runs_to_a_nearby_walkable_point_and_fires_again()
    {
        _f.Bake();
        // The player is 8 m from the enemy, inside the 12 m FireDistance, so firing can start
        // without walking closer.
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -10));
        var enemy = _f.Enemy(new Vector3(0, 0, -2), e =>
        {
            e.BasicBehavior = ShipEnemy.Movement.WALKER;
            e.FireDistance = 12f;
            e.timeToChangePosition = 1f;
            e.sphereRadius = 5f;
            e.stopingDistanceWhileFiring = 0.5f;
        }, yawDegrees: 180);
        _f.Step();
        enemy.CanAlert(true);

        Assert.True(_f.StepUntil(() => enemy.isChangingPos, 3f), "never moved on");
        var from = enemy.Node.Position;
        var to = enemy.changedPos;
        Assert.True(NavMesh.Active!.SamplePosition(to, 0.05f, out _), $"{to} is not walkable");
        Assert.True(Vector3.Distance(enemy.randomPosition, from) <= enemy.sphereRadius + 0.01f);

        Assert.True(_f.StepUntil(() => !enemy.isChangingPos, 8f), "never arrived");
        Assert.True(enemy.canFire);
        // Height is ignored; 0.6 is the 0.5 stopping distance plus a small margin.
        Assert.True(Vector2.Distance(new(enemy.Node.Position.X, enemy.Node.Position.Z), new(to.X, to.Z)) < 0.6f);
    }

    [Fact]
    public void With_several_tries_the_new_firing_position_is_behind_half_cover()
    {
        // A waist-high wall between the player and the soldier, with room on both sides of it.
        _f.Block("LowWall", new Vector3(0, 0.5f, -2), new Vector3(30, 1f, 0.4f));
        _f.Bake();
        _f.PlaceAt(_f.Player, new Vector3(0, 0, -12));
        var enemy = _f.Enemy(new Vector3(0, 0, 0), e =>
        {
            e.BasicBehavior = ShipEnemy.Movement.IDLE;
            e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER;
            e.sphereRadius = 5f;
            e.coverSamples = 12;
            e.PlayerTaregt = _f.Player.Node;
        });
        _f.Step();

        // One good spot could be luck, so ten are drawn. The wall is 0.4 thick around z = -2,
        // which puts its face on the soldier's side at -1.8.
        for (var i = 0; i < 10; i++)
        {
            var spot = enemy.GetPosition();
            Assert.True(spot.Z > -1.8f, $"try {i}: {spot} is on the player's side of the wall");
        }
    }

    [Fact]
    public void With_no_walkable_surface_near_the_soldier_stays_where_he_is()
    {
        // Nothing was baked here, so the search finds no surface and falls back to his own
        // position.
        var enemy = _f.Enemy(new Vector3(1, 0, 1), e => e.AlertMotions = ShipEnemy.AlertBehaviour.CROUCHER);
        _f.Step();

        Assert.Equal(enemy.Node.Position, enemy.GetPosition());
        Assert.Equal(enemy.Node.Position, enemy.changedPos);
    }
}
