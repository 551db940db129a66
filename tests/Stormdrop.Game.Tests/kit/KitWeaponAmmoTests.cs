/*
 * Follows rounds between a gun's magazine and its spare ammunition through firing, reloading and
 * switching. Tests take a gun with Hold, overwrite its counts, then either call TryFire and
 * TryReload directly or set input flags and step frames. A reload takes reloadSeconds and moves
 * rounds only when it completes, so the tests step past that time before they read the final
 * counts.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class KitWeaponAmmoTests
{
    [Theory]
    // magazine, in magazine, spare | shots | after the shots | after a reload (one already under way counts)
    [InlineData(30, 30, 90, 5, 25, 90, 30, 85)]
    [InlineData(30, 3, 2, 3, 0, 2, 2, 0)]
    [InlineData(30, 3, 2, 5, 0, 2, 2, 0)]
    [InlineData(8, 8, 64, 8, 0, 64, 8, 56)]
    [InlineData(30, 0, 0, 2, 0, 0, 0, 0)]
    [InlineData(30, 30, 90, 0, 30, 90, 30, 90)]
    public void Shots_empty_the_magazine_and_a_reload_refills_it_from_the_spare_ammunition(int magazine, int loaded,
        int spare, int shots, int leftAfterShots, int spareAfterShots, int leftAfterReload, int spareAfterReload)
    {
        var f = new KitFixture();
        var gun = f.Hold(4);
        gun.magazineSize = magazine;
        gun.bulletsLeft = loaded;
        gun.ammo = spare;

        for (var i = 0; i < shots; i++)
        {
            gun.TryFire();
            // Long enough for the gun to be ready again; a shorter wait could refuse a shot and
            // leave too many rounds.
            f.StepSeconds(0.12f);
        }
        Assert.Equal(leftAfterShots, gun.bulletsLeft);
        Assert.Equal(spareAfterShots, gun.ammo);

        gun.TryReload();
        f.StepSeconds(gun.reloadSeconds + 0.2f);

        Assert.Equal(leftAfterReload, gun.bulletsLeft);
        Assert.Equal(spareAfterReload, gun.ammo);
    }

    [Fact]
    public void Firing_an_empty_gun_clicks_and_reloads_by_itself()
    {
        var f = new KitFixture();
        var gun = f.Hold(2);
        gun.bulletsLeft = 0;
        gun.ammo = 12;

        // No frame is stepped between the two checks, so the refused shot must start the reload
        // within the same call.
        Assert.False(gun.TryFire());
        Assert.True(gun.IsReloading);
        f.StepSeconds(gun.reloadSeconds + 0.1f);

        Assert.Equal(12, gun.bulletsLeft);
        Assert.Equal(0, gun.ammo);
        Assert.Equal(0, gun.ShotsFired);
    }

    [Fact]
    public void The_reload_button_starts_a_reload_when_it_goes_down()
    {
        var f = new KitFixture();
        var gun = f.Hold(3);
        gun.bulletsLeft = 10;
        // Drops the calls made while the gun was being taken in hand, so that a later
        // AmmunitionChanged can only come from the reload.
        f.Game.Calls.Clear();

        f.Input.ReloadPressed = true;
        f.Step();
        Assert.True(gun.IsReloading);
        f.StepSeconds(gun.reloadSeconds + 0.1f);

        Assert.Equal(30, gun.bulletsLeft);
        // Going from 10 to 30 rounds costs 20, taken from a spare supply that was full when the
        // gun came to hand.
        Assert.Equal(gun.maxAmmo - 20, gun.ammo);
        Assert.Contains("AmmunitionChanged", f.Game.Calls);
    }

    [Fact]
    public void Switching_away_during_a_reload_moves_no_ammunition()
    {
        var f = new KitFixture();
        var gun = f.Hold(4);
        gun.bulletsLeft = 5;
        var spare = gun.ammo;
        gun.TryReload();
        f.StepSeconds(0.3f);

        f.Weapons.Select(1, instant: true);
        // Runs past the moment the reload would have ended, so a reload still counting down in the
        // background would show up in the numbers.
        f.StepSeconds(gun.reloadSeconds + 0.5f);

        Assert.False(gun.IsReloading);
        Assert.Equal(5, gun.bulletsLeft);
        Assert.Equal(spare, gun.ammo);
    }

    [Fact]
    public void Each_shot_tells_the_game_the_ammunition_changed()
    {
        var f = new KitFixture();
        var gun = f.Hold(1);
        f.Game.Calls.Clear();

        gun.TryFire();

        Assert.Equal(["AmmunitionChanged"], f.Game.CallsStartingWith("Ammunition"));
        Assert.Equal(gun.magazineSize - 1, gun.bulletsLeft);
    }

    [Fact]
    public void A_semi_automatic_gun_fires_once_per_press_and_an_automatic_one_while_held()
    {
        var f = new KitFixture();
        var pistol = f.Hold(1);
        f.Input.FireHeld = true;
        f.StepSeconds(1f);
        f.Input.FireHeld = false;
        // One frame with the trigger up ends the press before the next gun is taken.
        f.Step();
        Assert.Equal(1, pistol.ShotsFired);

        var smg = f.Hold(2);
        f.StepSeconds(0.3f);
        f.Input.FireHeld = true;
        f.StepSeconds(1f);
        f.Input.FireHeld = false;
        // 11 to 14 shots in a second mean one about every 0.07 to 0.09 s; the range leaves room
        // for frame rounding.
        Assert.InRange(smg.ShotsFired, 11, 14);
    }
}
