/*
 * Checks which guns the player carries, which one is in hand and how switching behaves over time.
 * Ownership is read from the static OfferManger indices, and the first frame turns it into
 * carried, loaded guns and picks the starting one. Tests therefore set ownership, main gun or
 * grenade count before the first step. Later changes go through SetCarried, Select, input flags or
 * a pickup, with enough frames for the switch to finish.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class WeaponManagerTests
{
    private static int[] Carried(WeaponManager w) =>
        Enumerable.Range(0, WeaponManager.SlotCount).Where(w.IsCarried).ToArray();

    [Fact]
    public void The_weapon_list_holds_each_gun_at_its_slot()
    {
        var f = new KitFixture();
        string?[] names = ["", "M1911", "MP5", "AK47", "M4", "Sniper", "", "Knife", "ShotGun"];

        for (var slot = 0; slot < WeaponManager.SlotCount; slot++)
        {
            var weapon = f.Weapons.WeaponInSlot(slot);
            // An empty slot has no weapon and compares as an empty name, as slots 0 and 6 do.
            Assert.Equal(names[slot], weapon?.Object.Name ?? "");
            if (weapon != null) Assert.Equal(slot, weapon.weaponNumber);
        }
    }

    /// <summary>
    /// Each gun has its own value that means owned: pistol 0, knife 1, MP5 2 and M4 3. Another
    /// value does not count, even a higher one, so 0, 2, 3, 2 leaves only the pistol in slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, new[] { 1 })]
    [InlineData(0, 1, 2, 3, new[] { 1, 2, 4, 7 })]
    [InlineData(0, 1, 0, 3, new[] { 1, 4, 7 })]
    [InlineData(1, 0, 2, 0, new[] { 2 })]
    [InlineData(0, 2, 3, 2, new[] { 1 })]
    public void The_mission_starts_with_every_owned_gun_full(int pistol, int knife, int mp5, int m4, int[] slots)
    {
        var f = new KitFixture(scene: () =>
        {
            OfferManger.pistolIndex = pistol;
            OfferManger.knifeIndex = knife;
            OfferManger.mp5GunIndex = mp5;
            OfferManger.m4GunIndex = m4;
        });
        foreach (var weapon in f.Weapons.weapons)
        {
            if (weapon == null) continue;
            // Drains the guns before the first frame, so full counts afterwards can only come from
            // the mission start.
            weapon.bulletsLeft = 1;
            weapon.ammo = 2;
        }

        f.Step();

        Assert.Equal(slots, Carried(f.Weapons));
        foreach (var slot in slots)
        {
            var gun = f.Weapon(slot);
            Assert.Equal(gun.magazineSize, gun.bulletsLeft);
            Assert.Equal(gun.maxAmmo, gun.ammo);
        }
    }

    // The M4 (slot 4) is owned; the MP5 (slot 2) and the AK47 (slot 3) are not.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 4)]
    [InlineData(3, 5, 4)]
    [InlineData(0, 5, 1)]
    [InlineData(2, 5, 5)]
    [InlineData(1, 0, 1)]
    public void The_main_gun_is_in_hand_first_else_the_named_first_weapon_else_the_first_carried(int mainGunIndex,
        int firstSlot, int inHand)
    {
        // Main gun 3 stands for the M4 in slot 4 and wins even over a named slot 5. Main gun 2,
        // the MP5, is not owned, so the named slot 5 is used; with nothing named, the choice falls
        // to slot 1.
        var f = new KitFixture(game: g => g.MainGun = mainGunIndex, scene: () => OfferManger.m4GunIndex = 3);
        // Zero means that no first weapon is named. The slot must also be carried, and both are
        // set before the first step because the choice is made there.
        if (firstSlot > 0)
        {
            f.Weapons.SetCarried(firstSlot);
            f.Weapons.firstWeaponSlot = firstSlot;
        }

        f.Step();

        Assert.Equal(inHand, f.Weapons.currentWeaponSlot);
        Assert.True(f.Weapons.CurrentWeapon!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void The_grenade_weapon_is_loaded_with_the_game_count_and_carried_when_above_zero(int count, bool carried)
    {
        var f = new KitFixture(game: g => g.Grenades = count);

        f.Step();

        var grenade = f.Weapons.grenades[WeaponManager.GrenadeEntry]!;
        Assert.Equal(count, grenade.ammo);
        Assert.Equal(carried, grenade.carried);
        // Holds for a count of 0 too: the grenade is still the selected one, only not carried.
        Assert.Same(grenade, f.Weapons.grenadeWeapon);
        Assert.Equal(WeaponManager.GrenadeEntry, f.Weapons.currentGrenade);
    }

    [Fact]
    public void Select_next_skips_guns_not_carried_and_wraps_round()
    {
        var f = new KitFixture();
        f.Step();
        f.Weapons.SetCarried(4);
        f.Weapons.SetCarried(8);
        var seen = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            f.Input.SelectNextPressed = true;
            f.Step();
            // The button has to come up between presses, since a held one switches just once.
            f.Input.SelectNextPressed = false;
            f.StepSeconds(0.5f);
            seen.Add(f.Weapons.currentWeaponSlot);
        }

        // Slots 1, 4 and 8 are carried and slot 1 is in hand, so the fourth press has already
        // wrapped round.
        Assert.Equal([4, 8, 1, 4], seen);
    }

    [Fact]
    public void Holding_select_next_switches_once()
    {
        var f = new KitFixture();
        f.Step();
        f.Weapons.SetCarried(2);
        f.Weapons.SetCarried(3);

        f.Input.SelectNextPressed = true;
        f.StepSeconds(1.5f);

        // Slot 3 is carried as well, so a repeating button would have moved on to it within 1.5 s.
        Assert.Equal(2, f.Weapons.currentWeaponSlot);
    }

    [Fact]
    public void Selecting_a_gun_not_carried_changes_nothing()
    {
        var f = new KitFixture();
        f.Step();

        f.Runtime.Step(KitFixture.Frame);
        // Starts the switching routine directly, without going through Select or the input, so the
        // routine itself must refuse the slot.
        f.Rig.Root.GetComponent<FPSPlayer>()!.StartRoutine(f.Weapons.SelectWeapon(5));
        f.StepSeconds(0.6f);

        Assert.Equal(1, f.Weapons.currentWeaponSlot);
        Assert.False(f.Weapon(5).Object.ActiveSelf);
    }

    [Fact]
    public void A_switch_lowers_the_gun_before_the_next_one_is_in_hand_and_blocks_firing_meanwhile()
    {
        var f = new KitFixture();
        f.Step();
        f.Weapons.SetCarried(3);

        f.Weapons.Select(3);
        f.Step();
        Assert.True(f.Weapons.IsSwitching);
        // The slot changes only once the old gun is down, so mid-switch the old number still
        // stands.
        Assert.Equal(1, f.Weapons.currentWeaponSlot);
        f.Input.FireHeld = true;
        f.Step();
        Assert.Equal(0, f.Weapon(1).ShotsFired);

        // The trigger stays held through the whole switch, so the new gun fires without a fresh
        // press.
        f.StepSeconds(f.Weapons.holsterSeconds + f.Weapons.drawSeconds);
        Assert.False(f.Weapons.IsSwitching);
        Assert.Equal(3, f.Weapons.currentWeaponSlot);
        f.Step();
        Assert.True(f.Weapon(3).ShotsFired > 0);
    }

    [Fact]
    public void Walking_into_a_weapon_pickup_gives_the_gun_and_puts_it_in_hand()
    {
        SceneObject pickup = null!;
        var f = new KitFixture(scene: () =>
        {
            pickup = new SceneObject("MP5Pickup");
            pickup.Node.Position = new System.Numerics.Vector3(0, 0.8f, 4);
            pickup.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.6f;
            });
            pickup.AddComponent<WeaponPickup>(p => p.weaponNumber = 2);
        });
        f.Step();
        Assert.False(f.Weapons.IsCarried(2));

        f.Input.Forward = 1;
        f.StepUntil(() => pickup.IsDestroyed, 3f);
        f.StepSeconds(0.6f);

        Assert.True(f.Weapons.IsCarried(2));
        Assert.Equal(2, f.Weapons.currentWeaponSlot);
        // The pickup also writes the ownership index, using the value that counts as owning the
        // MP5 at a mission start.
        Assert.Equal(2, OfferManger.mp5GunIndex);
        Assert.True(OfferManger.haveSpecialGun);
    }
}
