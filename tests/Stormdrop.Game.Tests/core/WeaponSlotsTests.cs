/*
 * Checks that a gun kind maps to the same weapon slot through GunType and InitialGun, and that a
 * kind without a slot gives back the caller's fallback.
 */
namespace Stormdrop.Game.Tests;

public sealed class WeaponSlotsTests
{
    [Theory]
    [InlineData(GunType.none, 1)]
    [InlineData(GunType.knife, 7)]
    [InlineData(GunType.M1911, 1)]
    [InlineData(GunType.ShotGun, 8)]
    [InlineData(GunType.MP5, 2)]
    [InlineData(GunType.AK47, 3)]
    [InlineData(GunType.M4, 4)]
    [InlineData(GunType.Sniper, 5)]
    public void Each_gun_kind_has_its_slot_for_both_enumerations(GunType kind, int slot)
    {
        Assert.Equal(slot, WeaponSlots.SlotOr(kind, -1));
        // The cast goes through int, so it holds only while both enumerations number their kinds
        // alike.
        Assert.Equal(slot, WeaponSlots.SlotOr((InitialGun)(int)kind, -1));
        Assert.Equal(kind.ToString(), ((InitialGun)(int)kind).ToString());
    }

    [Theory]
    [InlineData(GunType.Grenade)]
    [InlineData((GunType)42)]
    public void A_kind_without_a_slot_leaves_the_target_unchanged(GunType kind)
    {
        Assert.False(WeaponSlots.TryGetSlot(kind, out _));
        // No kind in the test above has slot 6, so 6 can come only from the fallback.
        Assert.Equal(6, WeaponSlots.SlotOr(kind, 6));
        Assert.Equal(6, WeaponSlots.SlotOr((InitialGun)(int)kind, 6));
    }
}
