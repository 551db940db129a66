/*
 * Checks the weapon side of GameController: granting guns, grenades, firing, reloading, switching,
 * walls and flashbangs. Each test builds a MissionFixture through Normal, which fills Store first,
 * then calls the method behind a button and runs frames where the kit needs time to react. Results
 * are read from the weapon manager, the kit input flags, the UI, the log and Store. Some effects
 * come at once and others only after frames, so the place of an assertion before or after Run
 * matters.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerWeaponTests
{
    /// <summary>
    /// A menu index from 1 to 3 lands one slot higher: index 2 fills slot 3 and logs
    /// False===True===False. A givenSlot of 0 matches no slot in the loop, so it stands for nothing
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0, "False===False===False", 0)]
    [InlineData(1, "True===False===False", 2)]
    [InlineData(2, "False===True===False", 3)]
    [InlineData(3, "False===False===True", 4)]
    [InlineData(4, "False===False===False", 0)]
    [InlineData(-1, "False===False===False", 0)]
    public void SetHaveWeapon_gives_menu_guns_1_to_3_in_slots_2_to_4_and_nothing_else(int index, string flags,
        int givenSlot)
    {
        var f = Normal();

        f.Gc.SetHaveWeapon(index);

        for (var slot = 2; slot <= 4; slot++) Assert.Equal(slot == givenSlot, f.Weapons.IsCarried(slot));
        Assert.True(f.Logged("SetHaveWeapon==" + flags));
    }

    [Fact]
    public void The_last_grenade_hides_the_buttons_but_the_stock_drops_only_when_the_weapon_is_empty()
    {
        var f = Normal(grenades: 1);
        Assert.Equal(1, f.Gc.grenadeCount);
        Assert.True(f.Weapons.grenades[WeaponManager.GrenadeEntry]!.carried);

        f.Gc.selectBomb(2);

        // Selecting the grenade lowers the count and hides the button at once, while Store still
        // holds 1. The saved stock follows only after the throw has run and the weapon is empty.
        Assert.Equal(0, f.Gc.grenadeCount);
        Assert.True(f.Gc.isGrenadeSelected);
        Assert.False(f.Ui.grenadeBtn!.ActiveSelf);
        Assert.Equal("0", f.Ui.grenadeCountText!.Text);
        Assert.True(f.Logged("Graned Selected 0"));
        Assert.Same(f.Weapons.grenades[WeaponManager.GrenadeEntry], f.Weapons.grenadeWeapon);
        Assert.Equal(1, Store.GetInt(StoreKeys.Grenades));

        f.Run(2f);

        Assert.Equal(0, Store.GetInt(StoreKeys.Grenades));
        Assert.False(f.Weapons.grenades[WeaponManager.GrenadeEntry]!.carried);
        Assert.False(f.KitInput.GrenadeHeld);
    }

    [Fact]
    public void A_grenade_thrown_without_emptying_the_weapon_stays_in_the_stock()
    {
        var f = Normal(grenades: 3);

        f.Gc.selectBomb(2);
        f.Run(2f);

        Assert.Equal(2, f.Gc.grenadeCount);
        // Three grenades less one leaves 2 in the weapon, so it is not empty and the saved stock
        // stays at 3.
        Assert.Equal(2, f.Weapons.grenades[WeaponManager.GrenadeEntry]!.ammo);
        Assert.Equal(3, Store.GetInt(StoreKeys.Grenades));
        Assert.True(f.Ui.grenadeBtn!.ActiveSelf);
    }

    [Fact]
    public void Fire_with_a_grenade_in_hand_puts_it_away_for_the_main_gun_and_does_not_shoot()
    {
        // A mainGunIndex of 1 means slot 2, so that gun has to be granted first for the switch to
        // have somewhere to go.
        var f = Normal(grenades: 2, scene: m => m.Gc.mainGunIndex = 1);
        f.Gc.SetHaveWeapon(1);
        f.Gc.isGrenadeSelected = true;
        f.KitInput.GrenadeHeld = true;

        f.Gc.onFireBtnDown();
        f.Run(1f);

        Assert.False(f.Gc.isGrenadeSelected);
        Assert.False(f.KitInput.GrenadeHeld);
        Assert.False(f.KitInput.FireHeld);
        Assert.Equal(2, f.Weapons.currentWeaponSlot);
        // Shot counts cannot be negative, so a sum of 0 proves that neither the pistol nor the
        // main gun fired.
        Assert.Equal(0, f.Weapons.weapons[1]!.ShotsFired + f.Weapons.weapons[2]!.ShotsFired);
        Assert.True(f.Logged("Grenade Selected"));
        Assert.True(f.Logged("GunSlection==1"));
        Assert.True(f.Logged("Grnade==2"));
        Assert.False(f.Logged("firing"));
    }

    [Fact]
    public void Fire_sets_the_kit_fire_hold_and_the_readout_follows_the_magazine()
    {
        var f = Normal();

        f.Gc.onFireBtnDown();
        Assert.True(f.KitInput.FireHeld);
        Assert.True(f.Logged("firing"));
        Assert.Equal("12/12", f.Ui.ammoText!.Text);

        // Half a second of holding must fire at least one of the 12 rounds, hence the upper bound
        // of 11; the exact number is left open.
        f.Run(0.5f);
        var pistol = f.Weapons.CurrentWeapon!;
        Assert.InRange(pistol.bulletsLeft, 0, 11);
        Assert.Equal(pistol.bulletsLeft + "/12", f.Ui.ammoText.Text);

        f.Gc.onFireBtnUp();
        Assert.False(f.KitInput.FireHeld);
    }

    [Fact]
    public void Reload_presses_for_a_fifth_of_a_second()
    {
        var f = Normal();

        f.Gc.reloadWeapon();
        Assert.True(f.KitInput.ReloadPressed);
        // The two runs reach 0.15 and then 0.25 seconds, one on each side of the 0.2 second press.
        f.Run(0.15f);
        Assert.True(f.KitInput.ReloadPressed);
        f.Run(0.1f);
        Assert.False(f.KitInput.ReloadPressed);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Switching_guns_needs_a_gun_besides_the_pistol(bool haveSpecialGun, bool pressed)
    {
        var f = Normal();
        // This is a static field, so it is set for both cases rather than relying on its previous
        // value.
        OfferManger.haveSpecialGun = haveSpecialGun;
        f.KitInput.GrenadeHeld = true;

        f.Gc.SwitchWeapon(true);

        Assert.Equal(pressed, f.KitInput.SelectNextPressed);
        // A held grenade is let go only when the switch really happens; a refused switch leaves it
        // in hand.
        Assert.Equal(!haveSpecialGun, f.KitInput.GrenadeHeld);
    }

    /// <summary>
    /// With 0 parts a wall still appears and the stock stays at 0 instead of going to -1. With 1
    /// the last part is used and the button hides; with 3 there are 2 left and it stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 2, true)]
    public void A_wall_is_always_placed_and_the_button_hides_once_no_part_is_left(int parts, int left, bool buttonShown)
    {
        var f = Normal(store: () => Store.SetInt(StoreKeys.WallCount, parts));

        f.Gc.CreateWall();
        f.Step();

        var walls = SceneObject.FindAll<MeshRenderer>().Where(r => r.Object.Name.StartsWith("wallObj")).ToList();
        Assert.Single(walls);
        Assert.Equal(f.Gc.wallPos!.Position, walls[0].Node.Position);
        Assert.Equal(left, Store.GetInt(StoreKeys.WallCount));
        Assert.Equal(buttonShown, f.Ui.wallbtn!.ActiveSelf);
    }

    [Fact]
    public void A_flashbang_flashes_the_screen_and_every_flashable_enemy_without_a_stock()
    {
        // The stock is set to 0 to show that the flash works without one and does not push it
        // below zero.
        var f = Normal(store: () => Store.SetInt(StoreKeys.Flashbang, 0));
        var enemies = new[] { new SceneObject("a").AddComponent<Flashed>(), new SceneObject("b").AddComponent<Flashed>() };

        f.Gc.CustomFlashBang();

        Assert.True(f.Gc.falseEffectObj!.ActiveSelf);
        Assert.All(enemies, e => Assert.Equal(1, e.Flashes));
        Assert.Equal(0, Store.GetInt(StoreKeys.Flashbang));
    }

    /// <summary>
    /// The caller's store action runs last, so it can override the two values set here.
    /// </summary>
    private static MissionFixture Normal(int grenades = 0, Action? store = null, Action<MissionFixture>? scene = null) =>
        new(store: () =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            Store.SetInt(StoreKeys.Grenades, grenades);
            store?.Invoke();
        }, scene: scene);

    private sealed class Flashed : Component, IFlashable
    {
        public int Flashes;

        public void MakeEnemyFlash() => Flashes++;
    }
}
