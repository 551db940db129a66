/*
 * Spawns enemies in a running mission and follows their map markers and edge arrows from appearing
 * to death. Spawn hides the differences between the enemy kinds behind a component and a kill
 * action, so one theory covers all three. MarkerOf and IsRegistered are both asked by the enemy's
 * node, which is how the map and the arrows tell their targets apart. Each test steps half a
 * second after spawning or waking, so that both have had time to pick up the change.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>Markers on the minimap and edge arrows for the enemies and objectives of the running level.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class EnemyMarkersTests
{
    public enum Kind { Ship, Terrorist, Simple }

    [Theory]
    [InlineData(Kind.Ship)]
    [InlineData(Kind.Terrorist)]
    [InlineData(Kind.Simple)]
    public void A_spawned_enemy_is_marked_red_with_an_edge_arrow_while_it_lives_and_loses_both_when_it_dies(Kind kind)
    {
        var f = new MissionMapFixture().Start();
        var at = f.Player.Position + new Vector3(6f, 0f, 10f);
        var (enemy, kill) = Spawn(f, kind, at);
        f.StepSeconds(0.5f);

        var marker = f.Map.MarkerOf(enemy.Node);
        Assert.NotNull(marker);
        Assert.Equal(MissionUiStyle.Danger, marker.GetComponent<MeshRenderer>()!.Color);
        Assert.True(OffScreenIndicator.IsRegistered(enemy.Node));

        kill();
        // One frame is enough for the removal, unlike the half second given for a marker to
        // appear. The marker fetched earlier is kept so that its destruction can be checked once
        // the map no longer returns it.
        f.Step();

        Assert.Null(f.Map.MarkerOf(enemy.Node));
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_simple_enemy_is_marked_only_once_it_wakes()
    {
        var f = new MissionMapFixture().Start();
        // Outside any level, nothing wakes it but the test.
        var yard = new SceneObject("yard");
        var enemy = SimpleEnemyTemplate.SpawnStationary(yard, f.Player.Position + new Vector3(0f, 0f, 12f));
        f.StepSeconds(0.5f);
        Assert.False(enemy.IsAwake);
        Assert.Null(f.Map.MarkerOf(enemy.Node));
        Assert.False(OffScreenIndicator.IsRegistered(enemy.Node));

        // Calls the sighting directly with the player as its target, so the wake-up does not
        // depend on range or view.
        enemy.sawPlayerInRange(EnemyBase.PlayerTarget());
        f.StepSeconds(0.5f);

        Assert.NotNull(f.Map.MarkerOf(enemy.Node));
        Assert.True(OffScreenIndicator.IsRegistered(enemy.Node));
    }

    [Fact]
    public void The_fuel_tank_is_one_yellow_marker_although_every_part_of_it_carries_its_tag()
    {
        var f = new MissionMapFixture(scripted: true).Start();
        f.StepSeconds(0.5f);
        var tank = f.Gc.tank!;

        var marker = f.Map.MarkerOf(tank.Node);
        Assert.NotNull(marker);
        var yellow = marker.GetComponent<MeshRenderer>()!.Color;
        Assert.NotEqual(MissionUiStyle.Danger, yellow);
        Assert.True(yellow.R > 200 && yellow.G > 200 && yellow.B < 120, $"objective colour {yellow}");
        // The tank's own object is left out because it may carry a collider too, and it is the one
        // that has the marker.
        var parts = tank.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.Object).Where(o => o != tank).ToList();
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Null(f.Map.MarkerOf(p.Node)));
    }

    [Fact]
    public void Markers_are_drawn_by_the_map_alone_which_leaves_out_the_guns_in_hand()
    {
        var f = new MissionMapFixture().Start();
        var (enemy, _) = Spawn(f, Kind.Ship, f.Player.Position + new Vector3(0f, 0f, 10f));
        f.StepSeconds(0.5f);
        var marker = f.Map.MarkerOf(enemy.Node)!;

        // A camera draws a layer when the bit of that number is set in its mask: layer 5 is tested
        // with 1 << 5, which is 32.
        var drawing = RenderRegistry.Cameras.Where(c => c.IsActiveAndEnabled && (c.CullingMask & (1 << marker.Layer)) != 0).ToList();
        Assert.Equal([f.Map.View], drawing);
        Assert.Equal(0, f.Map.View.CullingMask & KitLayers.ViewModelMask);
        Assert.True(f.Map.View.Orthographic);
    }

    /// <summary>
    /// The kill action is returned unused, so the caller chooses when the enemy dies. Each kind
    /// takes its damage through a different method, and 1000 is meant to kill in one hit.
    /// </summary>
    private static (Component Enemy, Action Kill) Spawn(MissionMapFixture f, Kind kind, Vector3 at)
    {
        var level = f.Gc.level!.Object;
        switch (kind)
        {
            case Kind.Ship:
                var ship = ShipEnemyTemplate.Spawn(level, at);
                return (ship, () => ship.getDamage(1000f, null, false));
            case Kind.Terrorist:
                var terrorist = TerroristTemplate.Spawn(level, at, TerroristController.Enemies.Soldier);
                return (terrorist, () => terrorist.damageHit(1000f, Vector3.UnitZ, f.Player.Position, f.Player, true, false, false));
            default:
                // Simple enemies are marked once awake; this one is woken at once.
                var simple = SimpleEnemyTemplate.SpawnStationary(level, at);
                // The enemy gets one frame to start before it is told that it has seen the player.
                f.Step();
                simple.sawPlayerInRange(EnemyBase.PlayerTarget());
                return (simple, () => simple.takeHit(1000f, simple.Object, Vector3.UnitZ));
        }
    }
}
