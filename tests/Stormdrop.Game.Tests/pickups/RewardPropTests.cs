/*
 * Checks props that burst, disappear or switch off: an effect holder, a tin pack, and the vending
 * machine with its circle. The first two tests build their objects by hand in a bare runtime and
 * advance it in fixed frames, because timing is what they measure. The other two take the machine
 * and the circle from the harbour level, where the game controller and the log show the result.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class RewardPropTests
{
    private const float Frame = 1f / 60f;

    private static void Run(Runtime runtime, float seconds)
    {
        // Only whole frames are run, so the time that passes can exceed the requested seconds by a
        // fraction of a frame.
        for (var t = 0f; t < seconds; t += Frame) runtime.Step(Frame);
    }

    [Fact]
    public void An_effect_holder_shows_its_particles_and_removes_itself_after_four_seconds()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var spark = new SceneObject("spark");
        spark.SetActive(false);
        var holder = new SceneObject("effect");
        holder.AddComponent<Destroy>(d => d.particles = [spark]);

        runtime.Step(Frame);
        Assert.True(spark.ActiveSelf);
        // Together with the first frame this stays just under four seconds; the next 0.2 seconds
        // go past it.
        Run(runtime, 3.9f);
        Assert.False(holder.IsDestroyed);
        Run(runtime, 0.2f);

        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_tin_pack_throws_its_pieces_once_and_goes_two_seconds_after_the_first_shot()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var can = new SceneObject("can") { Tag = Tags.TinPack };
        var shape = can.AddComponent<BoxCollider>();
        var piece = new SceneObject("piece", can);
        // The piece starts out kinematic, so that its release by the explosion can be seen.
        var body = piece.AddComponent<RigidBody>(r => r.IsKinematic = true);
        piece.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f));
        var pack = can.AddComponent<ExplosionTinPack>(t => t.allbodies = [body]);
        runtime.Step(Frame);

        pack.explode(new Vector3(0f, 0f, 1f));
        runtime.Step(Frame);
        var speed = body.Velocity.Length();
        pack.explode(new Vector3(0f, 0f, 1f));
        runtime.Step(Frame);

        Assert.False(shape.Enabled);
        Assert.False(body.IsKinematic);
        Assert.InRange(speed, 1.5f, 7f);
        // The margin of 0.5 allows for small changes of speed between two frames, yet is well
        // below the 1.5 that a throw gives at least.
        Assert.True(body.Velocity.Length() <= speed + 0.5f, "the second shot threw the pieces again");
        Run(runtime, 2.05f);
        Assert.True(can.IsDestroyed);
    }

    [Fact]
    public void A_gun_the_machine_cannot_grant_still_bursts_out_but_nobody_owns_it()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        var machine = f.Find<ExplosionVendingMachine>();
        // The number has to be replaced before the machine bursts, so that the gun coming out is
        // already one it cannot grant.
        machine.pickWeapon!.GetComponent<WeaponPickup>()!.weaponNumber = 3;

        machine.explode(new Vector3(1f, 0f, 0f));
        machine.GunMove(new Vector3(1f, 0f, 0f));
        f.Step();

        Assert.True(machine.bulletShootTimeOver);
        Assert.False(OfferManger.haveSpecialGun);
        Assert.False(machine.pickWeapon.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(f.Logged("bulletShootTimeOver"));
    }

    [Fact]
    public void Switching_the_circle_off_with_the_player_inside_stops_the_shots_counting()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        f.StartMission();
        var circle = f.Find<CircleTrigger>();
        // The walk ends when the flag itself turns true, so the test is sure to start with shots
        // counting.
        f.WalkTo(circle.Node.Position, () => f.Gc.canPlayerShootVm);

        // The player never walks out of the circle, so switching it off must clear the flag
        // itself. No frame is run before the check: the change has to happen at once.
        circle.Object.SetActive(false);

        Assert.False(f.Gc.canPlayerShootVm);
        Assert.True(f.Logged(VendingMachineRig.CircleName + " Player can not Shoot"));
    }
}
