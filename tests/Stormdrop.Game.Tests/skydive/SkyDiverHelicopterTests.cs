/*
 * Exercises the helicopter's flight, rotors and doors alone, on a clock stepped by hand instead of
 * in the loaded scene. Build sets up the object and runs one frame, after which each test starts a
 * single routine. A flight goes from the Idle wait to Fly, the climb to half the drop height, then
 * to Target, the leg to the drop point, and ends in Jump with the rotors stopped.
 */
using System.Numerics;
using SkyDiver;
using Stormdrop.Engine;
using Heli = SkyDiver.SkyDiverHelicopter;

namespace Stormdrop.Game.Tests;

/// <summary>A bare helicopter: rotors, doors and a drop point, no diver.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDiverHelicopterTests
{
    private readonly EffectsClock clock = new();

    /// <summary>
    /// The fields are filled in before the first stepped frame. The helicopter stays at the origin,
    /// so the drop vector is also the whole distance to fly.
    /// </summary>
    private Heli Build(Vector3 drop, int doors = 1)
    {
        var obj = new SceneObject("helicopter");
        var heli = obj.AddComponent<Heli>();
        heli.speed = 6f;
        var target = new SceneObject("targetPostion");
        target.Node.Position = drop;
        target.Node.EulerAngles = new Vector3(0f, 30f, 0f);
        heli.targetPostion = target.Node;
        heli.wings = [new Wings { wingTransform = new SceneObject("rotor", obj).Node, rotation = new Vector3(0f, 90f, 0f) }];
        for (var i = 0; i < doors; i++)
            heli.doors.Add(new Door { doorTransform = new SceneObject("door", obj).Node, openAngle = new Vector3(0f, 60f, 0f) });
        clock.Step();
        return heli;
    }

    [Fact]
    public void It_waits_climbs_half_way_then_flies_to_the_drop_point_at_speed_times_the_physics_step_a_frame()
    {
        var heli = Build(new Vector3(0f, 100f, 50f));
        heli.Fly();
        clock.Mark();
        clock.RunTo(2.47f);
        Assert.Equal(Heli.States.Idle, heli.currentState);
        clock.RunTo(2.52f);
        Assert.Equal(Heli.States.Fly, heli.currentState);

        var before = heli.Node.Position;
        clock.Step();
        // Speed is applied per frame, not scaled by the frame's length: 6 × 0.02 = 0.12 m a frame
        // with a physics step of 0.02 s.
        Assert.Equal(6f * Time.FixedDeltaTime, Vector3.Distance(before, heli.Node.Position), 4);

        clock.RunUntil(() => heli.currentState == Heli.States.Target);
        // Half of the 100 m drop height is 50 m, and X and Z are still zero because the climb is
        // purely vertical.
        Assert.Equal(new Vector3(0f, 50f, 0f), heli.Node.Position);
        clock.RunUntil(() => heli.currentState == Heli.States.Jump, 200f);
        Assert.Equal(heli.targetPostion!.Position, heli.Node.Position);
        Assert.Equal(30f, heli.Node.EulerAngles.Y, 3);
        Assert.False(heli.IsWingsRotating);
    }

    [Fact]
    public void A_helicopter_already_at_the_drop_height_ends_its_climb_on_the_first_pass()
    {
        // Half of a drop height of zero is the height it already has, so the climb has nothing to
        // cover.
        var heli = Build(new Vector3(0f, 0f, 30f));
        heli.Fly();
        clock.Mark();
        clock.RunUntil(() => heli.currentState == Heli.States.Fly);
        clock.Step();
        Assert.Equal(Heli.States.Target, heli.currentState);
    }

    [Fact]
    public void Stopping_the_rotors_gives_exactly_one_more_turn()
    {
        var heli = Build(Vector3.Zero);
        var rotor = heli.wings[0].wingTransform!;
        heli.WingsRotation(true);
        clock.Step(10);
        var spun = rotor.LocalEulerAngles.Y;
        Assert.Equal(90f * 10 * EffectsClock.Frame, spun, 3);

        heli.WingsRotation(false);
        clock.Step(5);
        // Five more frames pass but only one adds a turn: 10 + 1 = 11 frames' worth, not 15.
        Assert.Equal(90f * 11 * EffectsClock.Frame, rotor.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// At speed 6 one door takes 20 / 6 = 3.33 s and two take 10 / 6 = 1.67 s, because each door
    /// advances the same shared progress once a frame. Half of either time should put the doors
    /// near 30 of their 60 degrees.
    /// </summary>
    [Theory]
    [InlineData(1, 20f / 6f)]
    [InlineData(2, 10f / 6f)]
    public void The_door_swings_open_in_twenty_over_speed_seconds_shared_among_its_doors(int doors, float seconds)
    {
        var heli = Build(Vector3.Zero, doors);
        heli.OpenDoor(true);
        clock.Mark();
        clock.RunTo(seconds * 0.5f);
        foreach (var door in heli.doors) Assert.InRange(door.doorTransform!.LocalEulerAngles.Y, 25f, 35f);
        clock.RunTo(seconds + 0.1f);
        // The progress moves on before each door, so an earlier door stops one step short of the last.
        foreach (var door in heli.doors) Assert.InRange(door.doorTransform!.LocalEulerAngles.Y, 59.5f, 60.01f);
        Assert.True(heli.IsDoorDone);
    }
}
