/*
 * Checks the fuel depot level and the references a GameController receives from it. Most tests
 * activate the level, add a bare controller to a new object and call FuelDepotLevel.Wire, which
 * must come before any of the controller's references are read. Rays and stepped frames then show
 * that those references point at working objects. The last test goes through LevelCatalog instead,
 * building all levels and wiring them in one call.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FuelDepotLevelTests
{
    [Fact]
    public void A_shot_at_the_truck_strikes_a_shape_tagged_as_the_gas_tank_of_the_rigid_body_the_controller_throws()
    {
        var (runtime, level) = LevelTestKit.Activate(FuelDepotLevel.Name);
        var gc = new SceneObject("gc").AddComponent<GameController>();
        FuelDepotLevel.Wire(gc, level);
        var tank = gc.tank!;
        var body = tank.GetComponent<RigidBody>();

        // The ray runs from 1.6 above the player's start to 2.4 above the truck's origin, so it
        // also proves that nothing in the level blocks that shot.
        var from = level.GetComponent<LevelController>()!.playerStartingPosition!.Position + new Vector3(0f, 1.6f, 0f);
        var at = tank.Node.Position + new Vector3(0f, 2.4f, 0f);
        Assert.True(Physics.Raycast(from, at - from, out var hit, 100f, KitLayers.ShotMask));
        Assert.Equal(GameController.GasTankTag, hit.Object.Tag);
        // Needed before the next line, since Assert.Same would pass if both bodies were null.
        Assert.NotNull(body);
        Assert.Same(body, hit.Body);
        Assert.True(gc.hitTank);
        _ = runtime;
    }

    [Fact]
    public void The_truck_stands_still_on_the_ground_until_it_is_blown_up()
    {
        var (runtime, level) = LevelTestKit.Activate(FuelDepotLevel.Name);
        var tank = level.FindChild(FuelDepotLevel.TankName)!;
        var before = tank.Node.Position;

        // 120 steps of 1/60 make two seconds, time enough for a badly placed body to drop, slide
        // or tip.
        for (var i = 0; i < 120; i++) runtime.Step(1 / 60f);

        Assert.InRange(Vector3.Distance(before, tank.Node.Position), 0f, 0.05f);
        // A dot product of 0.999 allows a lean of about 2.5 degrees from upright.
        Assert.True(Vector3.Dot(tank.Node.Up, Vector3.UnitY) > 0.999f, "the truck tipped over");
    }

    [Fact]
    public void The_controller_gets_a_chain_of_blast_points_from_the_truck_toward_the_gate_and_templates_that_go_off_when_copied()
    {
        var (runtime, level) = LevelTestKit.Activate(FuelDepotLevel.Name);
        var gc = new SceneObject("gc").AddComponent<GameController>();
        FuelDepotLevel.Wire(gc, level);

        Assert.True(gc.positions.Length >= 3);
        var truck = gc.tank!.Node.Position;
        var start = level.GetComponent<LevelController>()!.playerStartingPosition!.Position;
        // The chain starts at the truck and ends near the player's way in.
        Assert.InRange(Vector3.Distance(LevelTestKit.Flat(gc.positions[0]!.Node.Position), LevelTestKit.Flat(truck)), 0f, 1f);
        // Only the last point is compared with the truck's distance to the start; the points
        // between may bend freely.
        Assert.True(Vector3.Distance(gc.positions[^1]!.Node.Position, start) < Vector3.Distance(truck, start));
        Assert.False(gc.truckExplosionParticles!.ActiveSelf);

        Assert.NotEmpty(gc.particlesPrefeb);
        var blast = SceneObject.Clone(gc.particlesPrefeb[0]!, truck);
        // The copy needs one step before its emitters hold particles that can be counted.
        runtime.Step(1 / 60f);
        Assert.True(blast.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.Count) > 0);
    }

    [Fact]
    public void The_vending_machine_group_is_in_the_depot_and_a_shot_at_it_reaches_a_vending_machine_shape()
    {
        var (_, level) = LevelTestKit.Activate(FuelDepotLevel.Name);
        var gc = new SceneObject("gc").AddComponent<GameController>();
        FuelDepotLevel.Wire(gc, level);
        var group = gc.vendingMachineParent!;
        var machine = group.FindChild("vendingMachine")!;

        Assert.Same(level, group.Parent);
        // The ray starts 4 units in front of the machine, against its forward direction, and 1.2
        // up. With a length of 6 it reaches 2 units past the machine's origin.
        var front = machine.Node.Position + machine.Node.Forward * -4f + new Vector3(0f, 1.2f, 0f);
        Assert.True(Physics.Raycast(front, machine.Node.Forward, out var hit, 6f, KitLayers.ShotMask));
        Assert.Equal(Tags.VendingMachine, hit.Object.Tag);
    }

    [Fact]
    public void The_catalogue_gives_the_controller_the_scripted_mission_first_and_plays_every_other_level()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var levels = LevelCatalog.BuildAll(new SceneObject("Levels"));
        var gc = new SceneObject("gc").AddComponent<GameController>();

        // With 13 levels built, the controller's list must also have 13 entries: the scripted
        // mission at 0, catalogue entries 2 to 12 at 1 to 11, and a last one that is not compared.
        LevelCatalog.Wire(gc, levels);

        Assert.Same(levels[0], gc.forcefullyFailLevel);
        Assert.Same(levels[1], gc.firstLevel);
        Assert.Same(levels[0], gc.levels[0]);
        // The index never reaches the last entry: every level but the first two sits before it.
        Assert.Equal(levels.Skip(2), gc.levels.Skip(1).Take(gc.levels.Length - 2));
        // The catalogue's wiring has to pass on the depot's own references as well as the list of
        // levels.
        Assert.NotNull(gc.tank);
    }
}
