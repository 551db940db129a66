/*
 * Flies the clifftop parachute from pickup to landing through simulated walking, axes, keys and
 * slider drags. TakeParachute walks the player into the pickup, which swaps him for the rig;
 * GlideOut then carries the rig past the cliff edge so that later climbs and sinks happen over the
 * valley. From there the slider sets the climb speed and arms or disarms the ground trigger, and a
 * ground contact while armed gives the player back. Virtual axes and keys hold their value until
 * changed, so each helper or test that sets one also resets it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The clifftop level's parachute: picked up by walking into it, flown with the axes and the climb slider.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class ParachuteFlightTests
{
    private static GameplayFixture Clifftop()
    {
        var f = new GameplayFixture(GameplayFixture.Clifftop);
        f.StartMission();
        return f;
    }

    private static SkyFly.SkyFly Flight(GameplayFixture f) => f.Gc.parentParachute!.GetComponent<SkyFly.SkyFly>()!;

    /// <summary>
    /// The trigger collider whose Enabled flag tells whether touching the ground can end the
    /// flight.
    /// </summary>
    private static BoxCollider GroundTrigger(GameplayFixture f) =>
        f.Gc.parentParachute!.GetComponentInChildren<PlayerSkyFlyGroundDetected>()!.groundDetectedTrg!;

    /// <summary>
    /// The walk ends as soon as the rig is active; one more frame runs before a caller reads or
    /// steers it.
    /// </summary>
    private static void TakeParachute(GameplayFixture f)
    {
        var pickup = f.Level.FindChild(ClifftopGlideLevel.ParachuteName)!;
        f.WalkTo(pickup.Node.Position, () => f.Gc.parentParachute!.ActiveSelf);
        f.Step();
    }

    /// <summary>Flies straight on until the rig is out over the valley, clear of the cliff top.</summary>
    private static void GlideOut(GameplayFixture f)
    {
        var rig = f.Gc.parentParachute!.Node;
        Input.SetVirtualAxis("Vertical", 1f);
        // Stops 4 m beyond the edge or after 10 s, whichever comes first, so a rig that is stuck
        // cannot hang the test. The half second after the axis is released lets the forward motion
        // settle.
        for (var t = 0f; t < 10f && rig.Position.Z < ClifftopGlideLevel.CliffEdgeZ + 4f; t += GameplayFixture.Frame) f.Step();
        Input.SetVirtualAxis("Vertical", 0f);
        f.Run(0.5f);
    }

    /// <summary>A press on the slider's track at the share <paramref name="share"/> of its height from the bottom.</summary>
    private static void Drag(GameplayFixture f, float share)
    {
        var track = f.Ui.skyFlySlider!.GetComponent<RectNode>()!.ScreenRect;
        // Screen heights grow downwards, so the share is taken off the bottom edge: on a track 200
        // high ending at 600, a share of 0.9 presses at 420.
        Input.HoldPointer(1, new Vector2(track.Center.X, track.YMax - track.Height * share));
        f.Step();
        Input.ReleasePointer(1);
        f.Step();
    }

    [Fact]
    public void Walking_into_the_parachute_puts_the_player_away_and_shows_the_rig_at_his_feet_with_the_flight_controls()
    {
        var f = Clifftop();
        var pickup = f.Level.FindChild(ClifftopGlideLevel.ParachuteName)!;

        f.WalkTo(pickup.Node.Position, () => f.Gc.parentParachute!.ActiveSelf);
        // Read before the next frame, while the player still stands where he touched the pickup.
        var feet = f.Player.Position;
        f.Step();

        Assert.True(pickup.IsDestroyed);
        Assert.True(Vector3.Distance(feet, f.Gc.parentParachute!.Node.Position) < 0.5f);
        Assert.False(f.Gc.fpsPly!.ActiveSelf);
        Assert.False(f.Gc.fpsWeps!.ActiveInHierarchy);
        Assert.False(GameplayFixture.Shown(f.Ui.hudParent));
        Assert.True(GameplayFixture.Shown(f.Ui.skyFlyJoyStick));
        Assert.True(GameplayFixture.Shown(f.Ui.skyFlySlider!.Object));
        // The contact starts disarmed, so the cliff under the rig does not count as a landing at
        // once.
        Assert.False(GroundTrigger(f).Enabled);
    }

    [Fact]
    public void The_slider_at_zero_or_below_arms_the_ground_contact_and_above_zero_climbs_with_it_disarmed()
    {
        var f = Clifftop();
        TakeParachute(f);
        GlideOut(f);
        var flight = Flight(f);
        var rig = f.Gc.parentParachute!.Node;

        // Exactly 0, which a drag only reaches by luck: the slider tells its listener as a drag would.
        Drag(f, 0.9f);
        // The drag to 0.9 has left a climbing value, so setting 0 is a real change that the
        // listener hears.
        f.Ui.skyFlySlider!.Value = 0f;
        f.Step();
        Assert.Equal(0f, flight.upSpeed);
        Assert.True(GroundTrigger(f).Enabled);
        var height = rig.Position.Y;
        f.Run(1f);
        // At 0 the rig neither climbs nor sinks: after a second the height agrees to one decimal.
        Assert.Equal(height, rig.Position.Y, 1);

        Drag(f, 0.9f);
        Assert.False(GroundTrigger(f).Enabled);
        Assert.True(flight.upSpeed > 0.7f);
        f.Run(1f);
        Assert.True(rig.Position.Y > height + 3f, $"climbed only to {rig.Position.Y}");
        Assert.True(f.Logged("UpSpeed "));
    }

    [Fact]
    public void Above_thirty_metres_a_climb_fades_out_within_a_second_and_below_it_comes_back_at_once()
    {
        var f = Clifftop();
        TakeParachute(f);
        var flight = Flight(f);
        var rig = f.Gc.parentParachute!.Node;
        // The slider stays at the top for the rest of the test, so what changes the climb below is
        // the height alone.
        Drag(f, 1f);

        // The rig is placed 1 m above the ceiling instead of flown there, so the fade starts at a
        // known moment. 1.05 s is just longer than the second it may take.
        rig.Position = rig.Position with { Y = SkyFly.SkyFly.CeilingMetres + 1f };
        f.Run(1.05f);
        Assert.Equal(0f, flight.upwardSpeed);
        var top = rig.Position.Y;
        f.Run(0.5f);
        Assert.Equal(top, rig.Position.Y, 2);

        // Back under the ceiling, one frame is enough for the full speed; there is no fade in.
        rig.Position = rig.Position with { Y = SkyFly.SkyFly.CeilingMetres - 5f };
        f.Step();
        Assert.Equal(flight.speed, flight.upwardSpeed);
    }

    [Fact]
    public void A_sinking_flight_lands_on_the_ground_and_gives_back_the_player_with_his_guns_and_ammunition()
    {
        var f = Clifftop();
        var weapons = f.Gc.weaponManager!;
        // Slot, bullets and carried guns are noted before the pickup, as the flight puts the
        // weapons away and the landing must restore these same values.
        var slot = weapons.currentWeaponSlot;
        var bullets = weapons.CurrentWeapon!.bulletsLeft;
        var carried = Enumerable.Range(0, WeaponManager.SlotCount).Where(weapons.IsCarried).ToList();
        TakeParachute(f);
        var rig = f.Gc.parentParachute!;

        // Glide out over the valley, then hold the sink key until the boots touch.
        Input.SetVirtualAxis("Vertical", 1f);
        f.Run(3f);
        Input.SetKey(Key.LeftControl, true);
        // The rig turns inactive on landing, which ends the loop; 30 s is the limit if it never
        // lands.
        for (var t = 0f; t < 30f && rig.ActiveSelf; t += GameplayFixture.Frame) f.Step();
        Input.SetKey(Key.LeftControl, false);
        Input.SetVirtualAxis("Vertical", 0f);
        // The rig's second child marks where the player should be set down. It is read before the
        // next two frames, then compared with his position within 0.6 m.
        var landing = rig.Node.Children[1].Position;
        f.Step(2);

        Assert.False(rig.ActiveSelf);
        Assert.True(f.Logged("Other Name Ground"));
        Assert.True(f.Player.Position.Z > ClifftopGlideLevel.CliffEdgeZ, "landed back on the cliff");
        Assert.True(Vector3.Distance(landing, f.Player.Position) < 0.6f, $"{f.Player.Position} is not at the landing point {landing}");
        Assert.True(f.Gc.fpsPly!.ActiveSelf);
        Assert.True(f.Gc.fpsWeps!.ActiveInHierarchy);
        Assert.True(GameplayFixture.Shown(f.Ui.hudParent));
        Assert.False(GameplayFixture.Shown(f.Ui.skyFlyJoyStick));
        Assert.False(GameplayFixture.Shown(f.Ui.skyFlySlider!.Object));
        Assert.Equal(slot, weapons.currentWeaponSlot);
        Assert.Equal(bullets, weapons.CurrentWeapon!.bulletsLeft);
        Assert.Equal(carried, Enumerable.Range(0, WeaponManager.SlotCount).Where(weapons.IsCarried).ToList());
    }

    [Fact]
    public void Touching_something_that_is_not_ground_while_armed_does_not_land()
    {
        var f = Clifftop();
        TakeParachute(f);
        GlideOut(f);
        var rig = f.Gc.parentParachute!;
        // Low on the track, which arms the contact, as the check at the end confirms.
        Drag(f, 0.2f);
        var crate = new SceneObject("crate");
        // Placed right on the rig, so the two overlap from the first frame.
        crate.Node.Position = rig.Node.Position;
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));

        f.Run(0.3f);

        Assert.True(rig.ActiveSelf);
        // Without this check the test could pass merely because the contact was disarmed.
        Assert.True(GroundTrigger(f).Enabled);
        Assert.False(f.Logged("Other Name"));
    }

    [Fact]
    public void The_rig_stops_at_the_edge_of_the_play_area()
    {
        var f = Clifftop();
        TakeParachute(f);
        var rig = f.Gc.parentParachute!.Node;
        var edge = f.Level.GetComponent<LevelNavigation>()!.boundsMax.X;

        // A quarter turn about the vertical axis points forward flight from +Z to +X, towards the
        // bound under test.
        rig.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        Input.SetVirtualAxis("Vertical", 1f);
        f.Run(12f);
        Input.SetVirtualAxis("Vertical", 0f);

        // Both ends matter: within 3 m shows the rig got as far as the edge in 12 s, and no more
        // than the edge shows it was stopped there.
        Assert.InRange(rig.Position.X, edge - 3f, edge);
    }
}
