/*
 * Plays the harbour's vending machine as a player would and reads the results from the game
 * controller, the machine and OfferManger. Each test builds a mission with a recorded advert
 * service, walks into the circle, and shoots the glass through ShootOnce, which recognises a hit
 * by its log line. The order matters: the player stands in the circle, a first hit brings up the
 * offer, the yes button starts the video, and hits count only once the reward is paid and a frame
 * has run.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The harbour's vending machine, shot through the fire button, with the free-gun video paid by a stand-in service.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class VendingMachineTests
{
    private const string HitLine = "I am Hitting VendingMachine";

    private static (GameplayFixture F, ExplosionVendingMachine Machine, CircleTrigger Circle, MissionUiFixture.AdvertsStandIn Ads) Harbour()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        var ads = new MissionUiFixture.AdvertsStandIn();
        MissionAds.Service = ads;
        f.StartMission();
        return (f, f.Find<ExplosionVendingMachine>(), f.Find<CircleTrigger>(), ads);
    }

    private static int Hits(GameplayFixture f) => f.Log.Lines.Count(l => l.Contains(HitLine, StringComparison.Ordinal));

    /// <summary>Fires at the machine's glass until one more shot has struck it.</summary>
    private static void ShootOnce(GameplayFixture f, ExplosionVendingMachine machine)
    {
        // One call may fire up to 12 times, as a shot may log no hit. The loop stops at the first
        // new hit line, and the final check fails if none came or if one shot logged two. It works
        // only from inside the circle, since shots from outside log no hit.
        var before = Hits(f);
        for (var tries = 0; tries < 12 && Hits(f) == before; tries++) f.FireAt(Glass(machine));
        Assert.Equal(before + 1, Hits(f));
    }

    private static Vector3 Glass(ExplosionVendingMachine machine) => machine.Node.Position + new Vector3(0f, 1.1f, 0f);

    private static void EnterCircle(GameplayFixture f, CircleTrigger circle) =>
        f.WalkTo(circle.Node.Position, () => f.Gc.canPlayerShootVm);

    [Fact]
    public void Hits_only_count_after_the_offer_is_paid_and_the_fifth_breaks_the_machine_open_and_grants_its_gun()
    {
        var (f, machine, circle, ads) = Harbour();
        EnterCircle(f, circle);
        Assert.True(f.Logged(VendingMachineRig.CircleName + " Player can Shoot"));

        // Before the offer is taken every hit only brings the offer back.
        for (var i = 0; i < 3; i++)
        {
            ShootOnce(f, machine);
            Assert.True(GameplayFixture.Shown(f.Ui.getWeaponFreePanel));
            Assert.Equal(0, f.Gc.bulletsHitVM);
            // The first two offers are declined, while the third is left open for the yes button
            // below.
            if (i < 2) f.Tap("NoWeaponFree");
        }

        f.Tap("YesWeaponFree");
        Assert.Contains("ShowRewardedVideo", ads.Calls);
        // Accepting only starts the video; the flag turns on after the reward is paid and a frame
        // has run.
        Assert.False(f.Gc.hitVm);
        ads.PayReward();
        f.Step();
        Assert.True(f.Gc.hitVm);
        Assert.False(GameplayFixture.Shown(f.Ui.getWeaponFreePanel));

        for (var i = 1; i <= 4; i++) ShootOnce(f, machine);
        Assert.Equal(4, f.Gc.bulletsHitVM);
        Assert.False(machine.bulletShootTimeOver);

        ShootOnce(f, machine);

        Assert.True(machine.bulletShootTimeOver);
        // The fifth hit takes the count from 4 back to 0 and closes the paid state in one go.
        Assert.Equal(0, f.Gc.bulletsHitVM);
        Assert.False(f.Gc.hitVm);
        Assert.Equal(2, OfferManger.mp5GunIndex);
        Assert.True(OfferManger.haveSpecialGun);
        Assert.True(f.Gc.weaponManager!.IsCarried(2));
        Assert.False(machine.pickWeapon!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.All(machine.allbodies, b => Assert.False(b!.IsKinematic));
        f.Run(2.1f);
        Assert.True(machine.IsDestroyed);
    }

    [Fact]
    public void Four_counted_hits_stay_counted_while_the_player_steps_out_and_shots_from_outside_are_ordinary()
    {
        var (f, machine, circle, ads) = Harbour();
        EnterCircle(f, circle);
        ShootOnce(f, machine);
        f.Tap("YesWeaponFree");
        ads.PayReward();
        f.Step();
        for (var i = 1; i <= 4; i++) ShootOnce(f, machine);

        var outside = circle.Node.Position + new Vector3(VendingMachineRig.CircleRadiusMetres + 3f, 0f, 0f);
        f.WalkTo(outside, () => !f.Gc.canPlayerShootVm && Vector3.Distance(f.Player.Position, circle.Node.Position) > 4.5f);
        Assert.True(f.Logged(VendingMachineRig.CircleName + " Player can not Shoot"));
        var hitsBefore = Hits(f);
        // FireAt is used directly because ShootOnce would fail when no hit line comes.
        f.FireAt(Glass(machine));
        Assert.Equal(hitsBefore, Hits(f));
        Assert.Equal(4, f.Gc.bulletsHitVM);

        EnterCircle(f, circle);
        // The count of 4 survived the walk, so this single hit is the fifth.
        ShootOnce(f, machine);

        Assert.True(machine.bulletShootTimeOver);
    }
}
