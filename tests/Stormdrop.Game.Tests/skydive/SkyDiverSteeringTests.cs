/*
 * Steers a diver whose canopy is already open, without the scene, the jump or the user interface.
 * The constructor builds a floor and a diver 100 m above it, then starts the Controller routine
 * that reads the axes. Each test sets an axis or places an obstacle, steps frames of 1/60 s and
 * reads the resulting push, turn or velocity.
 */
using System.Numerics;
using SkyDiver;
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game.Tests;

/// <summary>The diver under an open canopy over a flat floor, steered through the shared axes.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDiverSteeringTests
{
    private readonly EffectsClock clock = new() { FrameSeconds = 1f / 60f };
    private readonly Diver diver;

    public SkyDiverSteeringTests()
    {
        var floor = new SceneObject("floor") { Layer = GameLayers.Level };
        // The box is 1 m thick and centred at -0.5, which puts its top at height zero.
        floor.Node.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        var obj = new SceneObject("diver");
        obj.Node.Position = new Vector3(0f, 100f, 0f);
        obj.AddComponent<RigidBody>(b =>
        {
            b.Mass = 80f;
            b.Drag = 0.35f;
            b.UseGravity = false;
        });
        obj.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 0.85f, 0f));
        diver = obj.AddComponent<Diver>(d =>
        {
            d.currentState = Diver.States.ParachuteControl;
            d.hitLayer = GameLayers.LevelMask;
        });
        clock.Step();
        // The state is preset to ParachuteControl and the routine started by hand, after one frame
        // for the new components, since nothing here jumps or opens a canopy to lead to it.
        diver.StartRoutine(diver.Controller());
    }

    /// <summary>
    /// The three cases cover the three rules: no input gives 0.25, a forward input is passed on as
    /// it is, and a backward one gives zero, not a negative push.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-0.5f, 0f)]
    public void Forward_input_sets_the_push_and_none_glides_at_a_quarter(float vertical, float push)
    {
        Input.SetVirtualAxis("Vertical", vertical);
        clock.Step(2);
        Assert.Equal(push, diver.horizontalValue);
        // The axis is held in the static Input and stays set until changed, so it is put back to
        // zero for whatever runs next.
        Input.SetVirtualAxis("Vertical", 0f);
    }

    [Fact]
    public void With_no_input_the_diver_glides_forward_and_pulling_back_stops_the_push()
    {
        clock.Step(600);
        Assert.True(Vector3.Dot(diver.rb!.Velocity, diver.Node.Forward) > 3f, "no glide without input");

        Input.SetVirtualAxis("Vertical", -1f);
        // 900 frames are 15 s, in which a drag of 0.35 leaves about e^-5.25, or 0.5 %, of the
        // glide speed.
        clock.Step(900);
        Assert.InRange(new Vector2(diver.rb.Velocity.X, diver.rb.Velocity.Z).Length(), 0f, 0.3f);
        Input.SetVirtualAxis("Vertical", 0f);
    }

    [Fact]
    public void Held_sideways_input_saturates_X_at_five_and_letting_go_brings_it_back_at_five_a_second()
    {
        Input.SetVirtualAxis("Horizontal", 1f);
        clock.Step(150);
        Assert.Equal(5f, diver.xval);
        var yaw = diver.Node.EulerAngles.Y;
        Assert.True(EulerAngles3.Signed(yaw) > 20f, "held input did not keep turning");

        Input.SetVirtualAxis("Horizontal", 0f);
        // The smoothed axis takes a third of a second to reach zero, then X falls at 5 a second.
        clock.Step(20);
        // These 30 frames are half a second, which takes about 2.5 off the 5 and leaves X near
        // 2.5. The next 60 could take off 5 more, so X must stop at exactly zero and not go below
        // it.
        clock.Step(30);
        Assert.InRange(diver.xval, 0.5f, 3.5f);
        clock.Step(60);
        Assert.Equal(0f, diver.xval);
    }

    [Fact]
    public void An_obstacle_just_ahead_switches_gravity_on_and_the_push_off_until_the_way_is_clear()
    {
        var wall = new SceneObject("wall") { Layer = GameLayers.Level };
        // The wall's middle is 0.8 m ahead and 1 m above the diver's node, so its 3 m of height
        // reach from 0.5 m below the node to 2.5 m above. Its layer has to be in hitLayer to be
        // noticed.
        wall.Node.Position = diver.Node.Position + diver.Node.Forward * 0.8f + new Vector3(0f, 1f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 3f, 0.2f));
        clock.Step(2);
        Assert.True(diver.rb!.UseGravity);

        wall.SetActive(false);
        clock.Step(2);
        Assert.False(diver.rb.UseGravity);
    }
}
