/*
 * Checks the order of the dive's states, the start at the door and the speed of the free fall, all
 * on the real scene. The full dive goes through the same button presses as a player's, while a
 * probe component records each change of the diver's and the helicopter's state. The other two
 * tests use OnlyDive, which begins at the drop point and so skips the walk and the flight.
 */
using SkyDiver;
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;
using Heli = SkyDiver.SkyDiverHelicopter;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDiveSequenceTests
{
    [Fact]
    public void A_whole_dive_walks_boards_flies_jumps_falls_opens_and_lands_in_the_order_of_its_states()
    {
        var f = new SkyDiveFixture().Load();
        // Load has already stepped one frame, so both lists begin with the state after that frame,
        // not with the one the scene was built in.
        var diverStates = new List<Diver.States> { f.Diver.currentState };
        var heliStates = new List<Heli.States> { f.Parts.Helicopter.currentState };
        var probe = new SceneObject("probe").AddComponent<StateProbe>();
        probe.OnFrame = () =>
        {
            // A state is added only when it differs from the last one recorded, so one that lasts
            // many frames appears once, while Land can appear twice because other states lie
            // between.
            if (diverStates[^1] != f.Diver.currentState) diverStates.Add(f.Diver.currentState);
            if (heliStates[^1] != f.Parts.Helicopter.currentState) heliStates.Add(f.Parts.Helicopter.currentState);
        };

        f.JumpAndOpen();
        f.DescendToTouchdown();

        // The scene starts walking in its first frame. Hang is left within the frame the jump button is pressed in: its pass sets Jump before it waits.
        Assert.Equal(
            [
                Diver.States.GetHeli, Diver.States.OnHeli, Diver.States.Land, Diver.States.Jump,
                Diver.States.FreeFall, Diver.States.Parachute, Diver.States.ParachuteControl, Diver.States.Land,
            ], diverStates);
        Assert.Equal([Heli.States.Idle, Heli.States.Fly, Heli.States.Target, Heli.States.Jump], heliStates);
        Assert.Equal(f.Parts.Helicopter.targetPostion!.Position, f.Parts.Helicopter.Node.Position);
        Assert.True(f.Diver.isOnGround);
        Assert.False(SkyDiveFixture.Shown(f.Parts.Helicopter.Object), "the helicopter stays after touchdown");
        Assert.False(SkyDiveFixture.Shown(f.Ui.uiElements.updownSlider));
        Assert.Contains(f.Log.Lines, l => l.Contains("Jump Button Activated"));
        Assert.Contains(f.Log.Lines, l => l.Contains("Parachute Button is Activated"));
    }

    [Fact]
    public void Starting_at_the_door_puts_the_helicopter_at_the_drop_point_without_flying_it()
    {
        var f = new SkyDiveFixture { Type = GamePlayType.OnlyDive }.Load();

        var heli = f.Parts.Helicopter;
        Assert.Equal(heli.targetPostion!.Position, heli.Node.Position);
        Assert.Equal(Heli.States.Idle, heli.currentState);
        Assert.Equal(Diver.States.Land, f.Diver.currentState);
        Assert.True(SkyDiveFixture.Shown(f.Ui.uiElements.jumpButton));
        Assert.False(SkyDiveFixture.Shown(heli.ladder!.Object), "the ladder stays out at the drop point");
        // Three seconds outlast the roughly 2.5 s that a flown helicopter idles before its climb,
        // so a flight started by mistake would show in the position below.
        f.Run(3f);
        Assert.True(heli.IsWingsRotating, "only a flown helicopter stops its rotors");
        Assert.Equal(heli.targetPostion.Position, heli.Node.Position);
    }

    [Fact]
    public void The_free_fall_is_driven_by_force_and_drag_toward_a_steady_speed()
    {
        var f = new SkyDiveFixture { Type = GamePlayType.OnlyDive }.Load();
        f.Tap("jumpButton");
        f.RunUntil(() => f.Diver.currentState == Diver.States.FreeFall);
        var start = f.Diver.Node.Position.Y;

        f.Run(12f);

        var rb = f.Diver.rb!;
        // The expected speed below counts only the added force and the drag, so it holds only with
        // gravity off.
        Assert.False(rb.UseGravity);
        // 15 × mass is added once a frame and acts over a physics step: 60 × 15 × 0.02 m/s each second, against the drag.
        var acceleration = f.Diver.freeFallExtraForce * 60f * Time.FixedDeltaTime;
        // The speed settles where drag × speed equals the push. With a force of 15 the push is 15
        // × 60 × 0.02 = 18 m/s each second, and the range below allows for a fall that is still
        // approaching that limit after 12 s.
        var terminal = acceleration / rb.Drag;
        Assert.InRange(-rb.Velocity.Y, terminal * 0.85f, terminal * 1.1f);
        Assert.True(start - f.Diver.Node.Position.Y > 300f, "the diver fell less than 300 m in 12 s");
    }

    /// <summary>Looks at the states before and after the routines of every frame.</summary>
    private sealed class StateProbe : Component
    {
        public Action? OnFrame;
        protected override void OnUpdate() => OnFrame?.Invoke();
        protected override void OnLateUpdate() => OnFrame?.Invoke();
    }
}
