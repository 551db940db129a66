using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class DesktopControlsTests
{
    private static void Press(KitFixture f, Key key)
    {
        Input.SetKey(key, true);
        f.Step();
        Input.SetKey(key, false);
        f.Step();
    }

    [Fact]
    public void The_pointer_is_captured_while_playing_and_given_back_to_screens_and_pause()
    {
        var f = new KitFixture();
        f.Step();
        Assert.True(Cursor.Locked);

        // Three conditions are broken in turn, with the previous one restored in the same frame,
        // so each is shown to free the pointer by itself.
        KitInput.CaptureAllowed = false;
        f.Step();
        Assert.False(Cursor.Locked);

        KitInput.CaptureAllowed = true;
        Time.TimeScale = 0;
        f.Step();
        Assert.False(Cursor.Locked);

        Time.TimeScale = 1;
        Input.SetKey(Key.LeftAlt, true);
        f.Step();
        Assert.False(Cursor.Locked);
        Input.SetKey(Key.LeftAlt, false);
        f.Step();
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void The_left_mouse_button_fires_only_while_the_pointer_is_captured()
    {
        var f = new KitFixture();
        var gun = f.Hold(4);

        KitInput.CaptureAllowed = false;
        // The button stays down through both halves, so the shots in the second half come from the
        // capture returning and not from a new press.
        Input.SetKey(Key.MouseLeft, true);
        f.StepSeconds(0.3f);
        Assert.Equal(0, gun.ShotsFired);

        KitInput.CaptureAllowed = true;
        f.StepSeconds(0.3f);
        Input.SetKey(Key.MouseLeft, false);
        Assert.True(gun.ShotsFired > 0);
    }

    [Fact]
    public void Captured_mouse_movement_turns_the_view_by_the_sensitivity()
    {
        // A stored 0.2 gives a sensitivity of 0.5 + 2.5 × 0.2 = 1. It is written in the scene
        // callback, which runs before the rig is built.
        var f = new KitFixture(scene: () => SaveData.Sensitivity.Write(0.2f));
        f.Step();

        Input.SetMouse(Vector2.Zero, new Vector2(50, 20), 0);
        f.Step();

        var degrees = FPSInputController.MouseLookPerPixel * f.Look.sensitivity;
        Assert.Equal(50 * degrees, f.Look.Yaw, 2);
        Assert.Equal(20 * degrees, f.Look.Pitch, 2);
    }

    [Fact]
    public void R_reloads_and_Q_takes_the_next_gun_the_game_leaves_to_the_kit()
    {
        var f = new KitFixture();
        var pistol = f.Hold(1);
        f.Weapons.SetCarried(3);
        pistol.bulletsLeft = 2;

        Press(f, Key.R);
        Assert.True(pistol.IsReloading);
        // Waits out the reload with a small margin, so that Q is not pressed in the middle of one.
        f.StepSeconds(pistol.reloadSeconds + 0.1f);

        Press(f, Key.Q);
        f.StepSeconds(0.5f);

        Assert.Equal(3, f.Weapons.currentWeaponSlot);
        Assert.Contains("DesktopAction NextWeapon", f.Game.Calls);
    }

    [Theory]
    [InlineData(Key.G, "Grenade", true)]
    [InlineData(Key.G, "Grenade", false)]
    [InlineData(Key.Alpha1, "MainGun", true)]
    [InlineData(Key.Q, "NextWeapon", true)]
    public void Keys_the_game_owns_go_to_the_game_first_and_the_kit_acts_only_when_it_declines(Key key, string action,
        bool gameTakesIt)
    {
        var f = new KitFixture(game: g =>
        {
            g.Grenades = 3;
            g.TakeDesktopActions = gameTakesIt;
        });
        f.Step();
        f.Weapons.SetCarried(4);
        f.Weapons.Select(4, instant: true);
        f.Step();

        Press(f, key);
        f.StepSeconds(1.5f);

        // The list must hold exactly one entry: the press asks the game once, although many more
        // frames run afterwards.
        Assert.Equal(["DesktopAction " + action], f.Game.CallsStartingWith("DesktopAction"));
        // A throw by the kit takes the grenades from 3 to 2, while the gun keys show up as a slot
        // other than 4.
        var kitActed = action switch
        {
            "Grenade" => f.Weapons.grenades[WeaponManager.GrenadeEntry]!.ammo == 2,
            _ => f.Weapons.currentWeaponSlot != 4,
        };
        Assert.Equal(!gameTakesIt, kitActed);
    }

    [Fact]
    public void The_kit_never_reads_F_or_Escape()
    {
        var f = new KitFixture();
        var gun = f.Hold(4);

        Input.SetKey(Key.F, true);
        f.StepSeconds(0.3f);
        Input.SetKey(Key.F, false);
        Press(f, Key.Escape);

        Assert.Equal(0, gun.ShotsFired);
        Assert.Equal(1f, Time.TimeScale);
    }
}
