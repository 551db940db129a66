/*
 * Checks the hostage level from its wiring to its play. The first test only builds the level and
 * compares the rescue controller's parallel arrays, while the others activate it so that physics,
 * animation and the baked surface answer. Between them they cover the shots at the pipes, the
 * bottle's flight and the fires it sets off, and the walk from the start to the trigger. Positions
 * come from the level's own objects, so moving a prop changes what is tested.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class WarehouseHostageLevelTests
{
    [Fact]
    public void The_rescue_has_a_hostage_per_fire_that_flares_near_them_and_a_jet_per_pipe_plus_the_main()
    {
        var (_, level) = LevelTestKit.Build(WarehouseHostageLevel.Name);
        var rescue = level.GetComponent<HostageLevelController>()!;

        Assert.Equal(WarehouseHostageLevel.HostageCount, rescue.hostages.Length);
        // The loop below uses the hostage's index on fireObjs, so there must be no fewer fires
        // than hostages; extra fires are allowed.
        Assert.True(rescue.fireObjs.Length >= rescue.hostages.Length);
        for (var i = 0; i < rescue.hostages.Length; i++)
        {
            var hostage = rescue.hostages[i]!;
            Assert.NotNull(hostage.Controller!.BaseLayer.FindState(HostageLevelController.TiedUpState));
            // Hostage i panics when fire i flares up: that fire is the one beside them.
            Assert.InRange(Vector3.Distance(LevelTestKit.Flat(hostage.Node.Position), LevelTestKit.Flat(rescue.fireObjs[i]!.Node.Position)), 0f, 2.5f);
        }
        Assert.All(rescue.fireObjs, f => Assert.False(f!.ActiveSelf));
        // Pipes and smoke objects must match one to one, while waterStreams may be longer than the
        // pipe list.
        Assert.Equal(rescue.breakablePipObjs.Length, rescue.smokeObjs.Length);
        Assert.True(rescue.waterStreams.Length >= 4);
        Assert.True(rescue.waterStreams.Length >= rescue.breakablePipObjs.Length);
        Assert.All(rescue.waterStreams, j => Assert.False(j!.ActiveSelf));
        Assert.All(rescue.smokeObjs, s => Assert.False(s!.ActiveSelf));
        var bottle = rescue.molotovObj!.GetComponent<RigidBody>()!;
        // A kinematic body is not moved by gravity, so the bottle stays where it was placed until
        // it is thrown.
        Assert.True(bottle.IsKinematic);
        var trigger = level.FindChild(WarehouseHostageLevel.HostageTriggerName)!;
        // FindChild may search deeper than one level, so the parent is compared to pin the trigger
        // directly under the level root.
        Assert.Same(level, trigger.Parent);
        Assert.True(trigger.GetComponent<PlayerTriggerController>()!.isHostageLevel);
    }

    [Fact]
    public void A_shot_from_the_floor_at_any_bursting_pipe_strikes_a_pipe_shape()
    {
        var (_, level) = LevelTestKit.Activate(WarehouseHostageLevel.Name);
        var rescue = level.GetComponent<HostageLevelController>()!;
        // The eye stands 1.6 above the second hostage's position and 6 back along Z. The level
        // therefore needs at least two hostages.
        var eye = rescue.hostages[1]!.Node.Position + new Vector3(0f, 1.6f, -6f);

        foreach (var pipe in rescue.breakablePipObjs)
        {
            // The ray is aimed at the pipe's own origin, so a prop standing in between would be
            // struck first and fail the tag check.
            var at = pipe!.Node.Position;
            Assert.True(Physics.Raycast(eye, at - eye, out var hit, 30f, KitLayers.ShotMask), pipe.Name);
            Assert.Equal(GameController.PipeTag, hit.Object.Tag);
        }
    }

    [Fact]
    public void The_hostages_sit_tied_up_and_the_thrown_bottle_lands_on_the_floor_between_them_and_the_door()
    {
        var (runtime, level) = LevelTestKit.Activate(WarehouseHostageLevel.Name);
        var rescue = level.GetComponent<HostageLevelController>()!;
        // Activate has already run one frame; this second one comes before the animation state and
        // the hip height are read.
        runtime.Step(1 / 60f);

        foreach (var hostage in rescue.hostages)
        {
            Assert.Equal(HostageLevelController.TiedUpState, hostage!.GetCurrentState(0).Name);
            var hips = hostage.Object.FindChild(nameof(HumanoidJoint.Hips))!;
            // Hips between 0.4 and 0.7 above the floor mean the seated pose really moved the
            // joints, which the state's name alone would not show.
            Assert.InRange(hips.Node.Position.Y, 0.4f, 0.7f);
        }
        Assert.False(rescue.molotovObj!.ActiveSelf);

        rescue.fireMolotove();
        // 150 steps of 1/60 s give the bottle 2.5 seconds to fly and come to rest.
        for (var i = 0; i < 150; i++) runtime.Step(1 / 60f);

        var bottle = rescue.molotovObj.Node.Position;
        var chairs = rescue.hostages.Average(h => h!.Node.Position.Z);
        var trigger = level.FindChild(WarehouseHostageLevel.HostageTriggerName)!.Node.Position.Z;
        Assert.InRange(bottle.Y, -0.05f, 0.4f);
        // The range runs from the trigger's Z up to the chairs' mean Z, so it also requires the
        // trigger to lie on the lower-Z side of the hostages.
        Assert.InRange(bottle.Z, trigger, chairs);
        Assert.InRange(bottle.X, -6f, 6f);
        // These fires were off when the level was built, so the throw must have lit them within
        // the simulated time.
        Assert.All(rescue.fireObjs, f => Assert.True(f!.ActiveSelf));
    }

    [Fact]
    public void Walking_in_from_the_start_reaches_the_trigger_by_the_hostages()
    {
        var (_, level) = LevelTestKit.Activate(WarehouseHostageLevel.Name);
        var mesh = NavMesh.Active!;
        mesh.SamplePosition(level.GetComponent<LevelController>()!.playerStartingPosition!.Position, 1f, out var start);
        // The trigger's height is dropped to 0 because the search reaches only 1 unit, and the
        // trigger's origin may lie above the floor.
        mesh.SamplePosition(level.FindChild(WarehouseHostageLevel.HostageTriggerName)!.Node.Position with { Y = 0f }, 1f, out var goal);

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(start, goal, new NavPath(64)));
    }
}
